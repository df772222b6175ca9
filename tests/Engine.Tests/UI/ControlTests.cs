/*
 * Drives buttons and sliders with simulated pointer input and checks their values, colours and
 * events. A test places controls at the centre of a UiFixture screen, queues pointer events in
 * pixels and steps a frame so that the control handles them. Tap needs no StepFrame after it.
 * UiEvent, which carries the notifications, is also tested alone.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash.Engine.Tests.UI;

public sealed class ControlTests
{
    /// <summary>
    /// Turns an offset from the screen centre into pixels, so a test can aim relative to a centred
    /// control.
    /// </summary>
    private static Vector2 Screen(float x, float y) => new(540 + x, 960 + y);

    [Fact]
    public void A_button_clicks_only_while_interactable_and_tints_while_pressed()
    {
        using var ui = new UiFixture();
        var image = ui.MakeImage("b", new Vector2(200, 100));
        var button = image.GameObject.AddComponent<Button>();
        button.PressedScale = 0.9f;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Host.PointerDown(Screen(0, 0));
        ui.Host.StepFrame();
        Assert.Equal(button.PressedColor, image.Tint);
        // The pressed scale applies to X and Y only; Z stays 1.
        Assert.Equal(new Vector3(0.9f, 0.9f, 1f), button.Transform.LocalScale);
        ui.Host.PointerUp(Screen(0, 0));
        ui.Host.StepFrame();
        Assert.Equal(1, clicks);
        Assert.Equal(Color.White, image.Tint);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        button.Interactable = false;
        ui.Host.Tap(Screen(0, 0));
        Assert.Equal(1, clicks);
        Assert.Equal(button.DisabledColor, image.Tint);

        button.Interactable = true;
        var group = button.GameObject.AddComponent<CanvasGroup>();
        // The button's own flag is true again here, yet a group that is not interactable still
        // blocks the click and shows the disabled colour.
        group.Interactable = false;
        ui.Host.Tap(Screen(0, 0));
        Assert.Equal(1, clicks);
        Assert.Equal(button.DisabledColor, image.Tint);
    }

    [Fact]
    public void Listeners_added_during_a_click_run_from_the_next_click()
    {
        var e = new UiEvent();
        var calls = new List<string>();
        e.AddListener(() =>
        {
            calls.Add("first");
            // Each run adds one more listener, which must not run in the Invoke that added it. The
            // second Invoke therefore logs "added" once, although two such listeners exist by its
            // end.
            e.AddListener(() => calls.Add("added"));
        });
        e.Invoke();
        Assert.Equal(new[] { "first" }, calls);
        e.Invoke();
        Assert.Equal(new[] { "first", "first", "added" }, calls);
    }

    /// <summary>
    /// Builds a horizontal slider whose fill and handle are children of the track. The slider
    /// places them through their anchors, which is why tests read AnchorMin and AnchorMax.
    /// </summary>
    private static Slider MakeSlider(UiFixture ui, out RectTransform fill, out RectTransform handle)
    {
        // A 400-wide track centred on the screen; the handle area is the track itself.
        var track = ui.MakeImage("slider", new Vector2(400, 40));
        var slider = track.GameObject.AddComponent<Slider>();
        fill = ui.MakeImage("fill", Vector2.Zero, parent: track.Transform).RectTransform;
        handle = ui.MakeImage("handle", new Vector2(40, 40), parent: track.Transform).RectTransform;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    [Fact]
    public void A_slider_follows_presses_and_drags_along_its_track_and_reports_changes()
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui, out var fill, out var handle);
        var values = new List<float>();
        // Set before listening, so this change is not recorded and the press below is a real
        // change from 1.
        slider.Value = 1f;
        slider.OnValueChanged.AddListener(values.Add);

        // The track runs from -200 to 200, so -100 maps to 100 / 400 = 0.25. A move of only 4
        // pixels then gives 0.26, and 900, far off the track, clamps to 1.
        ui.Host.PointerDown(Screen(-100, 0));
        ui.Host.StepFrame();
        Assert.Equal(0.25f, slider.Value, 4);
        ui.Host.PointerMove(Screen(-96, 0));
        ui.Host.StepFrame();
        Assert.Equal(0.26f, slider.Value, 4);
        ui.Host.PointerMove(Screen(900, 0));
        ui.Host.StepFrame();
        ui.Host.PointerUp(Screen(900, 0));
        ui.Host.StepFrame();

        Assert.Equal(1f, slider.Value);
        // The release at the same point adds no fourth entry.
        Assert.Equal(new[] { 0.25f, 0.26f, 1f }, values.Select(v => MathF.Round(v, 4)));
        Assert.Equal(new Vector2(1, 1), fill.AnchorMax);
        Assert.Equal(1f, handle.AnchorMin.X);
    }

    [Fact]
    public void Pressing_the_handle_keeps_the_value_and_values_set_in_code_clamp_and_notify_on_change_only()
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui, out _, out var handle);
        slider.SetValueWithoutNotify(0.5f);
        int changes = 0;
        slider.OnValueChanged.AddListener(_ => changes++);

        // At 0.5 the 40-wide handle covers -20 to 20, so this press lands on it and must not jump
        // to 0.525. The drag keeps the grab offset: 40 pixels further is 40 / 400 = 0.1 more.
        ui.Host.PointerDown(Screen(10, 0));
        ui.Host.StepFrame();
        Assert.Equal(0.5f, slider.Value);
        ui.Host.PointerMove(Screen(50, 0));
        ui.Host.StepFrame();
        ui.Host.PointerUp(Screen(50, 0));
        ui.Host.StepFrame();
        Assert.Equal(0.6f, slider.Value, 4);
        Assert.Equal(0.6f, handle.AnchorMin.X, 4);

        changes = 0;
        // Clamps to 1 and notifies; setting 1 again is no change, and -3 clamps to 0 and notifies,
        // which makes two.
        slider.Value = 7f;
        slider.Value = 1f;
        slider.Value = -3f;
        Assert.Equal(0f, slider.Value);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void A_disabled_or_non_interactable_slider_ignores_the_pointer()
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui, out _, out _);
        slider.Interactable = false;
        // On an active slider this tap would set 0.125, so a value of 0 shows that it was ignored.
        ui.Host.Tap(Screen(-150, 0));
        Assert.Equal(0f, slider.Value);
        slider.Interactable = true;
        slider.Enabled = false;
        ui.Host.Tap(Screen(-150, 0));
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void Vertical_and_reversed_sliders_map_the_track_their_way()
    {
        using var ui = new UiFixture();
        var track = ui.MakeImage("slider", new Vector2(40, 400));
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Direction = SliderDirection.TopToBottom;
        // On the 400-high track, 100 above the centre is 100 from the top and 300 from the bottom:
        // 0.25 counted downwards, 0.75 upwards.
        ui.Host.Tap(Screen(0, 100));
        Assert.Equal(0.25f, slider.Value, 4);
        slider.Direction = SliderDirection.BottomToTop;
        ui.Host.Tap(Screen(0, 100));
        Assert.Equal(0.75f, slider.Value, 4);
    }
}
