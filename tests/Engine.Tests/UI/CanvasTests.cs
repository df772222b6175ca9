/*
 * Checks how a canvas derives its scale and size from the screen and where its corners then land
 * in pixels. Most cases build a UiFixture of a given screen size and read the canvas or its world
 * corners; the match modes are tested on the static scale function alone. World corners are
 * indexed from the bottom left: 0 is bottom left, 1 top left and 2 top right.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash.Engine.Tests.UI;

public sealed class CanvasTests
{
    /// <summary>
    /// The scale is the screen height over 1920, and the canvas size is the screen divided by that
    /// scale. For 1920 x 1080 it is 1080 / 1920 = 0.5625, giving a width of 1920 / 0.5625 =
    /// 3413.333.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1080, 1920)]
    [InlineData(540, 960, 0.5f, 1080, 1920)]
    [InlineData(1920, 1080, 0.5625f, 3413.333f, 1920)]
    [InlineData(720, 1600, 0.8333f, 864, 1920)]
    public void Portrait_reference_keeps_its_height_by_default(float w, float h, float scale, float canvasW, float canvasH)
    {
        using var ui = new UiFixture(w, h);
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 3);
        Assert.Equal(canvasW, ui.Canvas.Size.X, 1);
        Assert.Equal(canvasH, ui.Canvas.Size.Y, 1);
        var corners = ui.Root.GetWorldCorners();
        RectTransformTests.AssertNear(Vector2.Zero, new Vector2(corners[0].X, corners[0].Y));
        RectTransformTests.AssertNear(new Vector2(w, h), new Vector2(corners[2].X, corners[2].Y));
    }

    /// <summary>
    /// On 1920 x 1080 the width ratio is 1.7778 and the height ratio 0.5625. Match 0 takes the
    /// width; 0.5 gives their geometric mean, 1, where a plain average would give 1.17. Expand
    /// takes the smaller ratio and Shrink the larger.
    /// </summary>
    [Theory]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0f, 1920, 1080, 1.7778f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0.5f, 1920, 1080, 1f)]
    [InlineData(ScreenMatchMode.Expand, 0f, 1920, 1080, 0.5625f)]
    [InlineData(ScreenMatchMode.Expand, 0f, 1080, 2400, 1f)]
    [InlineData(ScreenMatchMode.Shrink, 0f, 1920, 1080, 1.7778f)]
    public void Match_modes_pick_the_scale(ScreenMatchMode mode, float match, float w, float h, float expected)
    {
        float scale = CanvasScaler.ScaleFactor(new Vector2(w, h), new Vector2(1080, 1920), CanvasScaleMode.ScaleWithScreenSize, mode, match);
        Assert.Equal(expected, scale, 3);
    }

    [Fact]
    public void A_resized_window_rescales_the_canvas_and_keeps_corner_anchored_elements_in_their_corner()
    {
        using var ui = new UiFixture();
        var label = ui.Make("level", new Vector2(300, 80));
        // Anchors and pivot all sit at the top left, so the offset (40, -40) is measured from that
        // corner.
        label.Set(new(0, 1), new(0, 1), new(0, 1), new(300, 80), new(40, -40));

        ui.Host.SetScreenSize(1920, 1080);
        ui.Host.StepFrame();

        var c = label.GetWorldCorners();
        // 0.5625 pixels per unit: 40 units from the left and top edges of a 1080-pixel-high window.
        RectTransformTests.AssertNear(new Vector2(22.5f, 1080 - 22.5f), new Vector2(c[1].X, c[1].Y), 0.01f);
        Assert.Equal(300 * 0.5625f, c[2].X - c[1].X, 2);
    }

    [Fact]
    public void Constant_pixel_size_maps_one_unit_to_one_pixel()
    {
        using var ui = new UiFixture(1280, 720);
        // The new mode shows in the scale and size at once, without a frame in between.
        ui.Canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        Assert.Equal(1f, ui.Canvas.ScaleFactor);
        Assert.Equal(new Vector2(1280, 720), ui.Canvas.Size);
    }

    [Fact]
    public void A_canvas_needs_a_rect_transform()
    {
        using var host = new AisleDash.Engine.Hosting.HeadlessHost();
        var go = new GameObject("plain");
        Assert.Throws<InvalidOperationException>(() => go.AddComponent<Canvas>());
    }

    [Fact]
    public void A_canvas_under_a_moved_scene_root_still_covers_the_screen()
    {
        using var host = new AisleDash.Engine.Hosting.HeadlessHost();
        host.SetScreenSize(720, 1280);
        var root = new GameObject("GameRoot");
        // If the canvas inherited this offset and scale, its corners would be shifted and doubled;
        // they must still match the screen, at depth 0.
        root.Transform.Position = new Vector3(10, 20, 30);
        root.Transform.LocalScale = new Vector3(2, 2, 2);
        var canvasObject = new GameObject("UIRoot", new RectTransform());
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.Transform.SetParent(root.Transform, false);
        host.StepFrame();
        var c = canvas.RectTransform.GetWorldCorners();
        RectTransformTests.AssertNear(Vector2.Zero, new Vector2(c[0].X, c[0].Y));
        RectTransformTests.AssertNear(new Vector2(720, 1280), new Vector2(c[2].X, c[2].Y));
        Assert.Equal(0f, c[0].Z, 4);
    }
}
