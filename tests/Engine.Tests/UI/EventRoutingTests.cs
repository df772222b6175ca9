/*
 * Drives pointer input through a UI engine without a real screen and checks which component gets
 * which event, in what order and with what movement. A test builds its own UiFixture, puts
 * recording or counting behaviours on images, sends input through ui.Host and then compares what
 * was recorded. Input sent with PointerDown, PointerMove or PointerUp needs a StepFrame to be
 * processed, while Tap and Drag run their whole gesture themselves. Expected lists are mostly
 * exact, so an extra, missing or reordered event fails the test just as a wrong target does.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash.Engine.Tests.UI;

public sealed class EventRoutingTests
{
    /// <summary>Records every pointer event it gets, with the delta.</summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public readonly List<Vector2> Deltas = new();
        /// <summary>
        /// Set on the press only, so a later move or release can't change it.
        /// </summary>
        public Vector2 LastPress;

        public void OnPointerDown(PointerEventData e) { Events.Add("down"); LastPress = e.PressPosition; }
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        /// <summary>
        /// Begin, drag and end all append to Deltas, so its indices follow the order of those three
        /// events and skip down, up and click.
        /// </summary>
        public void OnBeginDrag(PointerEventData e) { Events.Add("begin"); Deltas.Add(e.Delta); }
        public void OnDrag(PointerEventData e) { Events.Add("drag"); Deltas.Add(e.Delta); }
        public void OnEndDrag(PointerEventData e) { Events.Add("end"); Deltas.Add(e.Delta); }
    }

    /// <summary>
    /// Handles nothing but the click, so presses and drags on the same object are free to go to
    /// another component or to a parent.
    /// </summary>
    private sealed class ClickOnly : Behaviour, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick(PointerEventData e) => Clicks++;
    }

    // Screen 1080 x 1920, canvas units = pixels, canvas centre at (540, 960).
    private static Vector2 Screen(float x, float y) => new(540 + x, 960 + y);

    [Fact]
    public void The_topmost_target_gets_the_press_children_over_parents_later_siblings_over_earlier()
    {
        using var ui = new UiFixture();
        var parent = ui.MakeImage("parent", new Vector2(400, 400));
        var early = ui.MakeImage("early", new Vector2(100, 100), parent: parent.Transform);
        // Centred at x = 50, this covers x from 0 to 100, while its sibling covers -50 to 50. They
        // overlap from 0 to 50, so only the sibling order decides who gets a point there.
        var late = ui.MakeImage("late", new Vector2(100, 100), new Vector2(50, 0), parent: parent.Transform);
        var p = parent.GameObject.AddComponent<Recorder>();
        var e = early.GameObject.AddComponent<Recorder>();
        var l = late.GameObject.AddComponent<Recorder>();

        // x = 20 lies in both siblings and must go to the later one, x = -40 lies in the earlier
        // one only, and (150, 150) lies in the parent alone.
        ui.Host.Tap(Screen(20, 0));
        ui.Host.Tap(Screen(-40, 0));
        ui.Host.Tap(Screen(150, 150));

        // One sequence per recorder also shows that a press handled by a child isn't passed on to
        // the parent, which would otherwise have recorded three.
        Assert.Equal(new[] { "down", "up", "click" }, l.Events);
        Assert.Equal(new[] { "down", "up", "click" }, e.Events);
        Assert.Equal(new[] { "down", "up", "click" }, p.Events);
        Assert.Equal(Screen(20, 0), l.LastPress);
    }

    [Fact]
    public void Canvases_with_a_higher_sort_order_are_hit_first()
    {
        using var ui = new UiFixture();
        var under = ui.MakeImage("under", new Vector2(200, 200)).GameObject.AddComponent<ClickOnly>();
        var topCanvas = new GameObject("Top", new RectTransform());
        topCanvas.AddComponent<Canvas>().SortOrder = 5;
        var over = UiFixture.Make("over", topCanvas.Transform, new Vector2(200, 200)).GameObject;
        over.AddComponent<Image>();
        var overClicks = over.AddComponent<ClickOnly>();
        // The fixture's canvas first outranks the other one, 10 against 5, and then drops below it
        // with 0. Swapping the order between two taps at the same point rules out creation order
        // as the deciding factor.
        ui.Canvas.SortOrder = 10;

        ui.Host.Tap(Screen(0, 0));
        Assert.Equal((1, 0), (under.Clicks, overClicks.Clicks));
        ui.Canvas.SortOrder = 0;
        ui.Host.Tap(Screen(0, 0));
        Assert.Equal((1, 1), (under.Clicks, overClicks.Clicks));
    }

    [Fact]
    public void Events_bubble_to_the_first_parent_with_a_handler()
    {
        using var ui = new UiFixture();
        var button = ui.MakeImage("button", new Vector2(300, 100));
        var handler = button.GameObject.AddComponent<ClickOnly>();
        var label = UiFixture.Make("label", button.Transform, new Vector2(200, 50)).GameObject.AddComponent<Text>();
        label.Value = "NEXT";
        // The icon is the deepest object under the pointer. Neither it nor the label handles
        // clicks, so the event has to climb two levels to reach the button.
        var icon = ui.MakeImage("icon", new Vector2(20, 20), parent: label.Transform);

        ui.Host.Tap(Screen(0, 0));

        Assert.Equal(1, handler.Clicks);
        // The press remembers the object that was hit, not the parent that handled the event.
        Assert.Same(icon.GameObject, ui.Engine.UI.EventSystem.PointerData.PointerPressRaycast);
    }

    [Fact]
    public void Targets_with_raycasts_off_inactive_or_under_a_non_blocking_group_are_passed_through()
    {
        using var ui = new UiFixture();
        // Spans x from -250 to 250 behind the three others, so a tap that passes through any of
        // them lands here.
        var back = ui.MakeImage("back", new Vector2(500, 500)).GameObject.AddComponent<ClickOnly>();
        var noRay = ui.MakeImage("noRay", new Vector2(100, 100));
        noRay.RaycastTarget = false;
        var noRayClicks = noRay.GameObject.AddComponent<ClickOnly>();
        // The three obstacles sit at x = 0, 150 and -150 and are 100 wide, so they don't overlap
        // and each tap tests one reason for being passed through.
        var hidden = ui.MakeImage("hidden", new Vector2(100, 100), new Vector2(150, 0));
        var hiddenClicks = hidden.GameObject.AddComponent<ClickOnly>();
        hidden.GameObject.SetActive(false);
        var grouped = ui.MakeImage("grouped", new Vector2(100, 100), new Vector2(-150, 0));
        grouped.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var groupedClicks = grouped.GameObject.AddComponent<ClickOnly>();

        ui.Host.Tap(Screen(0, 0));
        ui.Host.Tap(Screen(150, 0));
        ui.Host.Tap(Screen(-150, 0));

        Assert.Equal(3, back.Clicks);
        Assert.Equal(0, noRayClicks.Clicks + hiddenClicks.Clicks + groupedClicks.Clicks);
    }

    [Fact]
    public void Transparent_images_still_take_the_pointer()
    {
        using var ui = new UiFixture();
        var full = ui.MakeImage("full", new Vector2(1080, 1920));
        // Hit testing goes by the rectangle and not by the visible colour, which lets an invisible
        // image serve as a touch area.
        full.Color = Color.Clear;
        var clicks = full.GameObject.AddComponent<ClickOnly>();
        ui.Host.Tap(Screen(300, -700));
        Assert.Equal(1, clicks.Clicks);
    }

    [Fact]
    public void A_click_needs_the_release_over_the_same_target()
    {
        using var ui = new UiFixture();
        var a = ui.MakeImage("a", new Vector2(100, 100), new Vector2(-200, 0)).GameObject.AddComponent<Recorder>();
        var b = ui.MakeImage("b", new Vector2(100, 100), new Vector2(200, 0)).GameObject.AddComponent<Recorder>();

        // The pointer jumps 400 pixels between press and release with no move in between, so the
        // release itself has to start the drag and deliver its one step.
        ui.Host.PointerDown(Screen(-200, 0));
        ui.Host.StepFrame();
        ui.Host.PointerUp(Screen(200, 0));
        ui.Host.StepFrame();

        Assert.Equal(new[] { "down", "begin", "drag", "up", "end" }, a.Events);
        // Up and end go to the object that was pressed or dragged. The object under the release
        // gets nothing, not even an up.
        Assert.Empty(b.Events);
    }

    [Fact]
    public void Dragging_begins_after_the_threshold_and_the_deltas_add_up_to_the_whole_movement()
    {
        using var ui = new UiFixture();
        var handle = ui.MakeImage("handle", new Vector2(1080, 1920)).GameObject.AddComponent<Recorder>();
        var host = ui.Host;

        host.PointerDown(Screen(0, 0));
        host.StepFrame();
        host.PointerMove(Screen(4, 0));
        host.StepFrame();
        // The distance counts from the press point: (8, 3) is about 8.5 pixels away and still no
        // drag, while (12, 3) at about 12.4 starts one.
        host.PointerMove(Screen(8, 3));
        host.StepFrame();
        Assert.Equal(new[] { "down" }, handle.Events);

        host.PointerMove(Screen(12, 3));
        host.StepFrame();
        host.PointerMove(Screen(-30, 3));
        host.StepFrame();
        // A frame without movement must add no drag event, which the exact list below confirms.
        host.StepFrame();
        host.PointerUp(Screen(-31, 3));
        host.StepFrame();

        // The release point moved by one pixel: one more drag before the release. Press and drag
        // went to the same object, so the click stands.
        Assert.Equal(new[] { "down", "begin", "drag", "drag", "drag", "up", "click", "end" }, handle.Events);
        // The first delta covers everything since the press, including the moves made below the
        // threshold, and is given to both begin and the first drag.
        Assert.Equal(new Vector2(12, 3), handle.Deltas[0]);
        Assert.Equal(new Vector2(12, 3), handle.Deltas[1]);
        Assert.Equal(new Vector2(-42, 0), handle.Deltas[2]);
        Assert.Equal(new Vector2(-1, 0), handle.Deltas[3]);
        Assert.Equal(Vector2.Zero, handle.Deltas[4]);
        // Deltas[0] is left out because it repeats the movement in Deltas[1]. Along x the drags
        // give 12 - 42 - 1 = -31, the release offset.
        Assert.Equal(new Vector2(-31, 3), handle.Deltas[1] + handle.Deltas[2] + handle.Deltas[3]);
    }

    [Fact]
    public void A_drag_taken_by_a_parent_cancels_the_childs_click()
    {
        using var ui = new UiFixture();
        var list = ui.MakeImage("list", new Vector2(600, 600)).GameObject.AddComponent<Recorder>();
        var item = ui.MakeImage("item", new Vector2(200, 100), parent: list.Transform).GameObject.AddComponent<ClickOnly>();
        // Sits beside the click counter on the same object, so the press is handled by the item
        // and the list gets only the drag.
        var itemDown = item.GameObject.AddComponent<DownOnly>();

        // Three steps of 20 pixels each. The first one is already past the drag threshold, so the
        // list gets one begin and three drags.
        ui.Host.Drag(Screen(0, 0), Screen(0, 60), 3);

        Assert.Equal(0, item.Clicks);
        // Exactly one up must reach the pressed item, even though another object has taken over
        // the drag.
        Assert.Equal(new[] { "down", "up" }, itemDown.Events);
        Assert.Equal(new[] { "begin", "drag", "drag", "drag", "end" }, list.Events.Where(e => e is not ("down" or "up" or "click")));
    }

    private sealed class DownOnly : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
    }

    [Fact]
    public void Disabled_handlers_are_skipped_and_the_pointer_over_ui_test_follows_the_targets()
    {
        using var ui = new UiFixture();
        var outer = ui.MakeImage("outer", new Vector2(400, 400)).GameObject.AddComponent<ClickOnly>();
        var inner = ui.MakeImage("inner", new Vector2(100, 100), parent: outer.Transform).GameObject.AddComponent<ClickOnly>();
        // Only the click handler is switched off. The image on the same object stays a raycast
        // target, so the hit and the handling come apart.
        inner.Enabled = false;

        ui.Host.Tap(Screen(0, 0));
        Assert.Equal((1, 0), (outer.Clicks, inner.Clicks));

        ui.Host.PointerMove(Screen(0, 0));
        ui.Host.StepFrame();
        Assert.True(ui.Engine.UI.IsPointerOverUI());
        // The hit is still the inner object, although its handler is disabled and the tap above
        // went to the outer one.
        Assert.Same(inner.GameObject, ui.Engine.UI.EventSystem.CurrentRaycast);
        ui.Host.PointerMove(Screen(300, 300));
        ui.Host.StepFrame();
        Assert.False(ui.Engine.UI.IsPointerOverUI());
        Assert.Null(ui.Engine.UI.EventSystem.CurrentRaycast);
    }

    [Fact]
    public void The_drag_relay_forwards_drags_to_its_subscribers()
    {
        using var ui = new UiFixture();
        var relay = ui.MakeImage("handle", new Vector2(1080, 1920)).GameObject.AddComponent<DragEventRelay>();
        var seen = new List<(string, float)>();
        relay.BeginDrag += e => seen.Add(("begin", e.Delta.X));
        relay.Drag += e => seen.Add(("drag", e.Delta.X));
        relay.EndDrag += e => seen.Add(("end", e.Delta.X));

        ui.Host.Drag(Screen(0, 0), Screen(100, 0), 4);

        // 100 pixels in 4 steps make 25 each. Begin carries the first step's delta again, so the
        // sum below counts the drag entries only.
        Assert.Equal(new[] { ("begin", 25f), ("drag", 25f), ("drag", 25f), ("drag", 25f), ("drag", 25f), ("end", 0f) }, seen);
        Assert.Equal(100f, seen.Where(s => s.Item1 == "drag").Sum(s => s.Item2));
    }

    [Fact]
    public void A_handler_that_throws_is_reported_and_does_not_leave_the_press_stuck()
    {
        using var ui = new UiFixture();
        // With this policy the exception is counted and the frame goes on, instead of the
        // exception reaching the test through Tap.
        ui.Engine.HookErrors = HookErrorPolicy.LogAndContinue;
        ui.Engine.Log.Enabled = false;
        var button = ui.MakeImage("b", new Vector2(100, 100)).GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        int clicks = 0;
        ui.Host.Tap(Screen(0, 0));
        // The throwing listener has to go before the second tap, or the exception count would
        // reach 2.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Tap(Screen(0, 0));

        Assert.Equal(1, ui.Engine.HookExceptionCount);
        // The second tap counts only if the first press was fully released despite the exception.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Switching_the_event_system_off_mid_drag_ends_the_press_without_a_click()
    {
        using var ui = new UiFixture();
        var handle = ui.MakeImage("handle", new Vector2(1080, 1920)).GameObject.AddComponent<Recorder>();
        ui.Host.PointerDown(Screen(0, 0));
        ui.Host.StepFrame();
        ui.Host.PointerMove(Screen(50, 0));
        ui.Host.StepFrame();
        // The pointer is still down and a drag is running here. The press has to be closed with up
        // and end, and the real release that follows while the system is off must add nothing.
        ui.Engine.UI.EventSystem.Enabled = false;
        ui.Host.StepFrame();
        ui.Host.PointerUp(Screen(50, 0));
        ui.Host.StepFrame();
        ui.Engine.UI.EventSystem.Enabled = true;
        // A frame with the system on again would show any leftover press as extra events in the
        // list.
        ui.Host.StepFrame();

        Assert.Equal(new[] { "down", "begin", "drag", "up", "end" }, handle.Events);
    }
}
