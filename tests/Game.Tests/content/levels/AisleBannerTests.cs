/*
 * Checks that the banner's text fits its board and that the board stays clear of the window's
 * edges and of the main page's controls. A test sets the language, builds a level through
 * LevelPlayer, sizes the window, steps a few frames and calls AssertWhole. That method brings the
 * 3D board and the UI rectangles to the same measure, parts of the window from 0 to 1 counted up
 * from the bottom, so that they can be compared directly.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;
using AisleDash.Engine.UI;
using AisleDash.Game.Tests.Gameplay.World;
using AisleDash.Game.Tests.Scenarios;
using KOVAR;

namespace AisleDash.Game.Tests.Content.Levels;

/// <summary>The banner over the start names the aisle in the player's language, whole, in a portrait window and a wide one.</summary>
public sealed class AisleBannerTests : GameTest
{
    /// <summary>
    /// Every offered language with every level, so a language added to GameLanguage.Offered is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<SystemLanguage, int> Cases
    {
        get
        {
            var cases = new TheoryData<SystemLanguage, int>();
            foreach (var language in GameLanguage.Offered)
                for (int level = 1; level <= LevelFiles.LevelCount; level++)
                    cases.Add(language, level);
            return cases;
        }
    }

    /// <summary>
    /// Finds the label by its own name and its parent's, then the board under that same parent.
    /// Single throws on none or several, so exactly one banner may be in the scene.
    /// </summary>
    private static (MeshRenderer Board, TextLabel3D Name) Banner(GameEngine engine)
    {
        var banner = engine.FindAll<TextLabel3D>().Single(l => l.GameObject.Name == "Name" && l.Transform.Parent?.GameObject.Name == "Banner");
        var board = banner.Transform.Parent!.GameObject.GetComponentsInChildren<MeshRenderer>().Single(r => r.GameObject.Name == "Board");
        return (board, banner);
    }

    // The board lies inside the window (its poles run up to the ceiling, off the top), and the name
    // within the board's face with a margin on each side, tall enough to read.
    private void AssertWhole(string at)
    {
        var camera = SceneConstant.SceneCamera!;
        var (board, name) = Banner(Host.Engine);
        // The board's face and border: the vertices below the top of the border, not the poles above it.
        float top = (LevelBuilder.BannerHeight + 1f) * 0.5f;
        var face = board.Mesh!.Vertices.Where(v => v.Y <= top).Select(v => board.Transform.TransformPoint(v)).ToList();
        var bounds = Bounds.FromMinMax(face.Aggregate(Vector3.Min), face.Aggregate(Vector3.Max));
        var rect = ScreenFraming.ViewportRect(camera, bounds)!.Value;
        Assert.True(rect.MinX >= 0f && rect.MaxX <= 1f && rect.MinY >= 0f && rect.MaxY <= 1f,
            $"{at}: the banner \"{name.Text}\" runs off the window ({rect.MinX:0.00} … {rect.MaxX:0.00} across, {rect.MinY:0.00} … {rect.MaxY:0.00} up)");
        var page = GameController.GetInstance()!.mainPage!;
        var bubble = UiRect(page.RectTranTalkingBg!);
        // The bubble stands on the left, so the whole banner must begin to the right of it,
        // whatever its height.
        Assert.True(rect.MinX >= bubble.MaxX, $"{at}: the banner \"{name.Text}\" starts at {rect.MinX:0.00} of the width, behind the speech bubble that ends at {bubble.MaxX:0.00}");
        foreach (var button in new[] { page.ButtonShop!, page.ButtonLevelMap! })
        {
            // The button with the word under its icon.
            foreach (var part in button.GameObject.GetComponentsInChildren<RectTransform>().Where(p => p.GameObject.ActiveInHierarchy).Select(UiRect))
                Assert.False(rect.MaxX > part.MinX && rect.MaxY > part.MinY, $"{at}: the banner \"{name.Text}\" runs under the {button.GameObject.Name} button");
        }
        // The label's size is in its own units, and the scale turns it into world units to match
        // the board. The added 1 leaves half a unit on each side: a name 9 wide at scale 0.5 needs
        // a board of at least 5.
        float scale = name.Transform.LossyScale.X;
        Assert.True((name.Size.X + 1f) * scale <= bounds.Size.X, $"{at}: \"{name.Text}\" is {name.Size.X * scale:0.00} wide on a board of {bounds.Size.X:0.00}");
        var middle = name.Transform.Position;
        // Half the text's height up and down from its middle, both projected by the camera, gives
        // its height on the screen; 0.015 of a 960 pixel window is about 14 pixels.
        var half = new Vector3(0f, name.Size.Y * scale * 0.5f, 0f);
        float high = camera.WorldToViewportPoint(middle + half).Y - camera.WorldToViewportPoint(middle - half).Y;
        Assert.True(high >= 0.015f, $"{at}: \"{name.Text}\" is set too small to read ({high:0.000} of the window's height)");
    }

    // A UI element's rectangle in parts of the window, up from the bottom.
    private (float MinX, float MinY, float MaxX, float MaxY) UiRect(RectTransform rect)
    {
        // Dividing the corners' screen points by the window's size gives parts of the window. The
        // smallest and largest of the four make the rectangle, whatever order the corners come in.
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var screen = Host.Engine.Input.ScreenSize;
        var points = new List<Vector2>();
        foreach (var corner in corners)
            points.Add(RectTransformUtility.WorldToScreenPoint(Canvas.CameraFor(rect.GameObject), corner) / screen);
        return (points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_aisles_name_fits_its_banner_and_the_banner_the_window(SystemLanguage language, int level)
    {
        // Comes before the level is built and the title is read, so that both are in this
        // language.
        GameLanguage.ForThisStart = language;
        _ = new LevelPlayer(Host, level);
        var title = Aisles.All[level - 1].Title;
        foreach (var (width, height) in new[] { (540f, 960f), (1600f, 900f) })
        {
            Host.SetScreenSize(width, height);
            // Gives the camera and the page a few frames to settle in the new size before they are
            // measured.
            Host.StepFrames(3);
            Assert.Equal(title, Banner(Host.Engine).Name.Text);
            AssertWhole($"{language}, level {level}, {width}x{height}");
        }
    }

    [Fact]
    public void The_banner_follows_a_change_of_language_and_still_fits()
    {
        GameLanguage.ForThisStart = SystemLanguage.English;
        _ = new LevelPlayer(Host, 4);
        Host.SetScreenSize(540f, 960f);
        Host.StepFrames(3);

        // The level already stands, so its existing banner has to change its text.
        GameLanguage.Set(SystemLanguage.German);
        Host.StepFrames(2);

        Assert.Equal("VORRATSKAMMER", Banner(Host.Engine).Name.Text);
        AssertWhole("German after English, level 4");
    }
}
