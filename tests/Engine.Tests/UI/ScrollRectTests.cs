/*
 * Checks how a scroll rect moves its content under drags, inertia, edges and direct setting, and
 * how its mask limits hits and drawing. Each test builds the same scene through Make on a fresh
 * UiFixture, drives the headless host with pointer input or sets positions directly, then reads
 * the content's AnchoredPosition. Screen turns offsets from the screen centre into pixels, so the
 * numbers in the tests are viewport coordinates from -200 to 200. The host must step frames for a
 * drag, coast or spring to show, while the clipping test queries the UI without stepping any.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash.Engine.Tests.UI;

public sealed class ScrollRectTests
{
    /// <summary>
    /// The fixture's screen is 1080 x 1920, so (540, 960) is its centre: Screen(0, 190) is (540,
    /// 1150), 10 pixels below the viewport's top edge at 1160.
    /// </summary>
    private static Vector2 Screen(float x, float y) => new(540 + x, 960 + y);

    /// <summary>A 400 x 400 viewport (centred on the screen) with a 400 x 1200 content hanging from its top.</summary>
    private static ScrollRect Make(UiFixture ui, MovementType movement, out RectTransform content)
    {
        // The content has no graphic of its own, so this image is what a press inside the viewport
        // lands on.
        var viewport = ui.MakeImage("viewport", new Vector2(400, 400));
        viewport.GameObject.AddComponent<RectMask2D>();
        content = UiFixture.Make("content", viewport.Transform, Vector2.Zero);
        // Anchors and pivot sit at the top centre, so AnchoredPosition.Y is how far the content's
        // top is above the viewport's: 0 shows the top, 1200 - 400 = 800 shows the bottom.
        content.Set(new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(400, 1200), Vector2.Zero);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        // Without inertia a position after a release comes from the finger and the edge rules
        // alone; the coasting tests switch it back on.
        scroll.Inertia = false;
        return scroll;
    }

    [Fact]
    public void The_content_follows_the_finger_from_the_press_and_only_along_enabled_axes()
    {
        using var ui = new UiFixture();
        var scroll = Make(ui, MovementType.Clamped, out var content);

        ui.Host.Drag(Screen(0, 0), Screen(80, 150), 6);

        // The full 150 pixels count, including those spent before the press became a drag, while
        // the 80 sideways are dropped because Horizontal is off.
        Assert.Equal(new Vector2(0, 150), content.AnchoredPosition);
        // Normalized 1 is the top and 0 the bottom: 150 of 800 hidden pixels scrolled gives
        // 0.8125.
        Assert.Equal(1f - 150f / 800f, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void Clamped_content_stops_at_its_edges()
    {
        using var ui = new UiFixture();
        Make(ui, MovementType.Clamped, out var content);
        // A press must start inside the 400 pixel viewport, so the way down takes several drags of
        // 340: 340, 680, then 1020 cut to 800.
        ui.Host.Drag(Screen(0, -150), Screen(0, 190), 4);
        ui.Host.Drag(Screen(0, -150), Screen(0, 190), 4);
        ui.Host.Drag(Screen(0, -150), Screen(0, 190), 4);
        Assert.Equal(800f, content.AnchoredPosition.Y, 3);
        ui.Host.Drag(Screen(0, 190), Screen(0, -150), 4);
        // 800 - 340 = 460: the 220 pixels dragged past the edge are not remembered, so the way
        // back starts at once.
        Assert.Equal(460f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Elastic_content_gives_a_little_past_an_edge_and_springs_back()
    {
        using var ui = new UiFixture();
        Make(ui, MovementType.Elastic, out var content);
        var host = ui.Host;

        host.PointerDown(Screen(0, 0));
        host.StepFrame();
        host.PointerMove(Screen(0, -150));
        host.StepFrame();
        float pulled = content.AnchoredPosition.Y;
        // The bounds rule out both a content that does not give at all (0) and one that follows
        // the finger fully (-150).
        Assert.InRange(pulled, -150f + 1f, -1f);

        host.PointerUp(Screen(0, -150));
        host.StepFrame();
        host.AdvanceSeconds(1f);
        // Inertia is off, so the return is the elastic pull alone; it must end within 0.1 of the
        // edge without swinging past it.
        Assert.InRange(content.AnchoredPosition.Y, -0.1f, 0f);
    }

    [Fact]
    public void With_inertia_the_content_coasts_slows_down_and_stops_on_request()
    {
        using var ui = new UiFixture();
        var scroll = Make(ui, MovementType.Clamped, out var content);
        scroll.Inertia = true;

        ui.Host.Drag(Screen(0, -100), Screen(0, 100), 5);
        float released = content.AnchoredPosition.Y;
        float v0 = scroll.Velocity.Y;
        Assert.True(v0 > 1000f, $"velocity {v0}");
        ui.Host.StepFrames(10);
        Assert.True(content.AnchoredPosition.Y > released, "keeps moving after the release");
        // The lower bound shows that it still coasts after ten frames, the upper one that it has
        // lost at least a tenth of its release speed.
        Assert.InRange(scroll.Velocity.Y, 1f, v0 * 0.9f);

        scroll.StopMovement();
        float stopped = content.AnchoredPosition.Y;
        ui.Host.StepFrames(10);
        // Compared without a tolerance: after StopMovement not even a small remainder of the coast
        // may move the content.
        Assert.Equal(stopped, content.AnchoredPosition.Y);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Coasting_into_a_clamped_edge_stops_there()
    {
        using var ui = new UiFixture();
        var scroll = Make(ui, MovementType.Clamped, out var content);
        scroll.Inertia = true;
        // The drag covers 380 of the 800 pixels, so the other 420 must come from coasting; this
        // rate has to keep enough speed to reach the edge within the three seconds.
        scroll.DecelerationRate = 0.9f;
        ui.Host.Drag(Screen(0, -190), Screen(0, 190), 3);
        ui.Host.AdvanceSeconds(3f);
        Assert.Equal(800f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_disabled_scroll_rect_ignores_drags_and_normalized_positions_move_the_content()
    {
        using var ui = new UiFixture();
        var scroll = Make(ui, MovementType.Elastic, out var content);
        var moves = new List<Vector2>();
        scroll.OnValueChanged.AddListener(moves.Add);
        scroll.Enabled = false;
        ui.Host.Drag(Screen(0, 0), Screen(0, 100), 4);
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);

        // Disabling blocks the pointer only: a position set from code still moves the content and
        // raises OnValueChanged.
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(800f, content.AnchoredPosition.Y, 3);
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(400f, content.AnchoredPosition.Y, 3);
        // One call for each position set, so the ignored drag raised none; the argument is the
        // normalized position, not pixels.
        Assert.Equal(2, moves.Count);
        Assert.Equal(0.5f, moves[1].Y, 4);
    }

    [Fact]
    public void Content_outside_the_viewport_is_neither_hit_nor_drawn_and_content_across_its_edge_is_clipped()
    {
        using var ui = new UiFixture();
        Make(ui, MovementType.Clamped, out var content);
        // This lies outside the clamped range of 0 to 800; no frame is stepped in this test, so
        // the layout is examined just as it is set.
        content.AnchoredPosition = new Vector2(0, -250);
        // Content top at viewport y -50: the first item spans -200..-100 (inside), the second -330..-230 (below).
        var inside = ui.MakeImage("inside", Vector2.Zero, parent: content);
        inside.RectTransform.Set(new(0.5f, 1), new(0.5f, 1), new(0.5f, 0.5f), new(400, 100), new(0, -100));
        var across = ui.MakeImage("across", Vector2.Zero, parent: content);
        // Its centre is at viewport y -50 - 150 = -200, so it spans -250..-150 and the viewport's
        // bottom edge cuts it in half.
        across.RectTransform.Set(new(0.5f, 1), new(0.5f, 1), new(0.5f, 0.5f), new(400, 100), new(0, -150));
        var below = ui.MakeImage("below", Vector2.Zero, parent: content);
        below.RectTransform.Set(new(0.5f, 1), new(0.5f, 1), new(0.5f, 0.5f), new(400, 100), new(0, -230));

        // At -190 both "inside" and "across" cover the point; the later sibling lies on top and
        // wins.
        Assert.Same(across, ui.Engine.UI.RaycastGraphic(Screen(0, -190)));
        // The point is within "below" (-330..-230) but under the viewport's edge at -200, so the
        // mask must keep it from being hit.
        Assert.Null(ui.Engine.UI.RaycastGraphic(Screen(0, -280)));

        var list = new UiDrawList();
        ui.Engine.UI.BuildDrawList(list);
        var drawn = list.Items.ToArray().Select(i => i.Graphic).ToList();
        Assert.Contains(inside, drawn);
        Assert.Contains(across, drawn);
        Assert.DoesNotContain(below, drawn);
        var acrossItem = list.Items.ToArray().Single(i => i.Graphic == across);
        Assert.True(acrossItem.IsClipped);
        // The clip is the viewport in screen pixels, 200 to each side of (540, 960), not the
        // item's own rectangle.
        Assert.Equal(Rect.MinMax(340, 760, 740, 1160), acrossItem.Clip);
    }
}
