/*
 * Checks how prefabs are named, sized and anchored when InstantiateController puts them under a
 * parent, and how resource paths resolve to prefabs and sprites. The constructor creates the
 * prefab pool, registers the game's prefabs and two test pages, and builds a 400 by 300 parent on
 * a canvas. The pool and the registrations must be in place before a test asks a controller for an
 * object.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash.Game.Tests.Ui.Framework;

public sealed class ViewPlacementTests : GameTest
{
    private const string PagePath = "Prefab/UI/Centred";
    /// <summary>
    /// Larger than the 400 by 300 parent on both axes, so a page that was wrongly fitted to its
    /// parent would show a different size.
    /// </summary>
    private static readonly Vector2 PageSize = new(1080f, 1920f);
    private const string StretchedPath = "Prefab/UI/Stretched";

    private readonly RectTransform _parent;

    public ViewPlacementTests()
    {
        Host.Engine.Pools.Create(PrefabController.PoolName);
        PrefabContent.Register(Host.Engine);
        Host.Engine.Resources.RegisterObject(PagePath, () =>
        {
            var go = new GameObject("x", new RectTransform());
            ((RectTransform)go.Transform).SizeDelta = PageSize;
            return go;
        });
        Host.Engine.Resources.RegisterObject(StretchedPath, () =>
        {
            var go = new GameObject("x", new RectTransform());
            var rect = (RectTransform)go.Transform;
            rect.StretchToParent();
            // With anchors on the parent's corners, SizeDelta is added to the parent's size, so
            // negative values are margins: 400 - 20 = 380 wide and 300 - 40 = 260 high.
            rect.SizeDelta = new Vector2(-20, -40);
            return go;
        });
        var canvas = new GameObject("canvas", new RectTransform(), Host.Engine).AddComponent<Canvas>();
        var parent = new GameObject("parent", new RectTransform(), Host.Engine);
        parent.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        _parent = (RectTransform)parent.Transform;
        _parent.SizeDelta = new Vector2(400, 300);
    }

    [Fact]
    public void A_page_keeps_its_resource_size_under_a_smaller_parent()
    {
        // Position and scale are passed with three different components or an uneven scale, so a
        // swapped or dropped value would fail the checks below.
        var go = InstantiateController.GetInstance().InstantiateGameObject(PagePath, new Vector3(10, 20, 5), new Vector3(0.5f, 0.5f, 1f), _parent, false)!;
        var rect = (RectTransform)go.Transform;

        Assert.Equal("Centred", go.Name);
        Assert.Same(_parent, rect.Parent);
        Assert.Equal(PageSize, rect.Rect.Size);
        Assert.Equal(new Vector3(10, 20, 5), rect.AnchoredPosition3D);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), rect.LocalScale);
        Assert.Equal(EStretch.AlignCenter, InstantiateController.GetInstance().Stretch(rect));
    }

    [Fact]
    public void A_stretched_page_keeps_its_margins_and_fills_its_parent()
    {
        var go = InstantiateController.GetInstance().InstantiateGameObject(StretchedPath, Vector3.Zero, Vector3.One, _parent, false)!;
        var rect = (RectTransform)go.Transform;

        Assert.Equal(new Vector2(-20, -40), rect.SizeDelta);
        Assert.Equal(new Vector2(380, 260), rect.Rect.Size);
        Assert.Equal(EStretch.FullParent, InstantiateController.GetInstance().Stretch(rect));
    }

    /// <summary>
    /// FullParent needs the anchors at 0 and 1 on both axes, within a small tolerance: 1.000001
    /// still passes as 1 but 1.001 does not. Stretching along X alone, or a point anchor in a
    /// corner, falls to AlignCenter.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, EStretch.AlignCenter)]
    [InlineData(0f, 0f, 1f, 1f, EStretch.FullParent)]
    [InlineData(0f, 0f, 1.000001f, 1f, EStretch.FullParent)]
    [InlineData(0f, 0f, 1.001f, 1f, EStretch.AlignCenter)]
    [InlineData(0f, 0.5f, 1f, 0.5f, EStretch.AlignCenter)]
    [InlineData(0f, 0f, 0f, 0f, EStretch.AlignCenter)]
    public void Anchors_classify_a_rectangle(float minX, float minY, float maxX, float maxY, EStretch expected)
    {
        var rect = new RectTransform();
        _ = new GameObject("r", rect, Host.Engine);
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        Assert.Equal(expected, InstantiateController.GetInstance().Stretch(rect));
    }

    [Fact]
    public void Every_path_of_the_game_is_registered_and_named_after_its_last_segment()
    {
        // Reads the path constants by reflection, so a newly added one is tested without editing
        // this method. Values ending in a slash are folder prefixes with no prefab behind them and
        // are left out.
        var paths = typeof(PrefabNamePaths).GetFields()
            .Select(f => (string)f.GetRawConstantValue()!)
            .Where(p => !p.EndsWith('/'))
            .ToList();
        // Pins the number of paths, so the loop cannot pass by finding none; adding or removing a
        // path constant means changing this number.
        Assert.Equal(19, paths.Count);
        foreach (var path in paths)
        {
            var go = PrefabController.GetInstance().GetPrefab(path, false);
            Assert.True(go is not null, path);
            Assert.Equal(InstantiateController.GetInstance().GetName(path), go!.GameObject.Name);
        }
    }

    [Fact]
    public void Sprites_load_with_the_dot_cut_and_a_missing_one_is_logged()
    {
        var sprite = new Sprite("icon", SpriteTexture.FromPixels("atlas", 2, 2, new byte[16]));
        Host.Engine.Resources.Register("UI/Atlas/icon", sprite);
        var log = Host.Engine.Log.StartCapture();

        // The extension is removed before the look-up, so "UI/Atlas/icon.png" finds the sprite
        // registered as "UI/Atlas/icon".
        Assert.Same(sprite, ResourcesManage.LoadSprite("UI/Atlas/icon.png"));
        Assert.Null(ResourcesManage.LoadSprite("UI/Atlas/none"));
        // Comparing the whole captured log also shows that the successful load wrote nothing.
        Assert.Equal(new[] { new LogLine(LogLevel.Info, "not found sprite:UI/Atlas/none") }, log);
    }
}
