/*
 * Checks what the UI puts in its draw list, in which order and with which colour, corners and
 * clip, and also how an image shapes its hit area and fits its sprite. The list tests build a
 * small tree in a UiFixture, call BuildDrawList once and inspect the items. The other tests query
 * an Image directly.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash.Engine.Tests.UI;

public sealed class DrawListTests
{
    [Fact]
    public void Graphics_draw_by_canvas_sort_order_then_parents_before_children_and_earlier_siblings_first()
    {
        using var ui = new UiFixture();
        var a = ui.MakeImage("a", new Vector2(100, 100));
        var a1 = ui.MakeImage("a1", new Vector2(50, 50), parent: a.Transform);
        var b = ui.MakeImage("b", new Vector2(100, 100));
        var backObject = new GameObject("Back", new RectTransform());
        // Created last but sorted at -1, so its image must come before those of the fixture's
        // canvas.
        backObject.AddComponent<Canvas>().SortOrder = -1;
        var back = UiFixture.Make("bg", backObject.Transform, new Vector2(10, 10)).GameObject.AddComponent<Image>();
        var text = UiFixture.Make("t", b.Transform, new Vector2(10, 10)).GameObject.AddComponent<Text>();

        var list = new UiDrawList();
        ui.Engine.UI.BuildDrawList(list);

        // The tree is walked depth first: a1 follows its parent a and comes before a's sibling b.
        Assert.Equal(new Graphic[] { back, a, a1, b, text }, list.Items.ToArray().Select(i => i.Graphic));
        Assert.Equal(UiDrawKind.Text, list[4].Kind);
        Assert.Equal(-1, list[0].SortOrder);
    }

    [Fact]
    public void Hidden_disabled_and_transparent_graphics_are_left_out_and_groups_fade_their_subtree()
    {
        using var ui = new UiFixture();
        var shown = ui.MakeImage("shown", new Vector2(100, 100));
        shown.Color = new Color(1, 0, 0, 0.5f);
        var group = shown.GameObject.AddComponent<CanvasGroup>();
        // The group fades its own graphic too: 0.5 x 0.5 = 0.25. The child gets only the group's
        // 0.5, not the 0.5 in its parent's colour.
        group.Alpha = 0.5f;
        var child = ui.MakeImage("child", new Vector2(10, 10), parent: shown.Transform);
        ui.MakeImage("inactive", new Vector2(10, 10)).GameObject.SetActive(false);
        ui.MakeImage("disabled", new Vector2(10, 10)).Enabled = false;
        // A graphic with zero alpha is skipped, like the inactive and the disabled one above.
        ui.MakeImage("clear", new Vector2(10, 10)).Color = Color.Clear;

        var list = new UiDrawList();
        ui.Engine.UI.BuildDrawList(list);

        Assert.Equal(2, list.Count);
        Assert.Equal(0.25f, list[0].Color.A, 4);
        Assert.Same(child, list[1].Graphic);
        Assert.Equal(0.5f, list[1].Color.A, 4);
    }

    [Fact]
    public void Items_carry_screen_corners_scale_and_the_clip_of_a_mask()
    {
        using var ui = new UiFixture(540, 960);
        var viewport = ui.Make("viewport", new Vector2(200, 200));
        viewport.GameObject.AddComponent<RectMask2D>();
        var item = ui.MakeImage("item", new Vector2(100, 400), parent: viewport);

        var list = new UiDrawList();
        ui.Engine.UI.BuildDrawList(list);

        ref readonly var d = ref list[0];
        Assert.Same(item, d.Graphic);
        Assert.Equal(0.5f, d.Scale, 4);
        Assert.Equal(0f, d.RotationDegrees, 3);
        // At half scale the 100 x 400 item covers 50 x 200 pixels around (270, 480). Its corners
        // are not cut to the mask; the 100 x 100 pixel clip travels beside them.
        RectTransformTests.AssertNear(new Vector2(270 - 25, 480 - 100), d.Corner0);
        RectTransformTests.AssertNear(new Vector2(270 + 25, 480 + 100), d.Corner2);
        Assert.True(d.IsClipped);
        Assert.Equal(Rect.MinMax(220, 430, 320, 530), d.Clip);
    }

    /// <summary>
    /// The image reaches 50 from its centre on each side. (48, 48) is about 68 away, outside the
    /// circle. With a corner radius of 20 the corner arc is centred at (30, 30): (48, 48) lies 25.5
    /// from it and misses, (40, 40) lies 14.1 away and hits.
    /// </summary>
    [Theory]
    [InlineData(ImageShape.Rectangle, 48f, 48f, true)]
    [InlineData(ImageShape.Circle, 48f, 48f, false)]
    [InlineData(ImageShape.Circle, 0f, 49f, true)]
    [InlineData(ImageShape.RoundedRectangle, 48f, 48f, false)]
    [InlineData(ImageShape.RoundedRectangle, 40f, 40f, true)]
    [InlineData(ImageShape.RoundedRectangle, 49f, 0f, true)]
    public void Shapes_narrow_the_hit_area(ImageShape shape, float x, float y, bool hit)
    {
        using var ui = new UiFixture();
        var image = ui.MakeImage("i", new Vector2(100, 100));
        image.Shape = shape;
        image.CornerRadius = 20f;
        Assert.Equal(hit, image.HitsLocalPoint(new Vector2(x, y)));
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_and_native_size_takes_the_sprite_size()
    {
        using var ui = new UiFixture();
        // 4 x 2 pixels at four bytes each make the 32 bytes.
        var texture = SpriteTexture.FromPixels("t", 4, 2, new byte[32]);
        var image = ui.MakeImage("i", new Vector2(100, 100));
        image.Sprite = new Sprite("s", texture);
        image.PreserveAspect = true;
        // The 2:1 sprite takes the full width of 100 and half the height, centred, so Y starts at
        // -25. Only the drawn area shrinks; SetNativeSize below changes the rect itself.
        Assert.Equal(new Rect(-50, -25, 100, 50), image.DrawRect);
        image.SetNativeSize();
        Assert.Equal(new Vector2(4, 2), image.RectTransform.Rect.Size);
    }
}
