/*
 * Drives the host with a scripted input source and checks which engine keys a gamepad holds, frame
 * by frame. Each test attaches an InputProbe to the engine, changes the pad's state on the source
 * and steps a frame, after which the probe's newest entry shows the result. The cases cover
 * buttons, the stick's thresholds, plugging in and out, and loss of focus.
 */
using AisleDash.Engine.Core;
using AisleDash.Engine.Desktop;
using AisleDash.Engine.Desktop.Input;
using Raylib_cs;

namespace AisleDash.Desktop.Tests;

/// <summary>A scripted gamepad through the window's input: its buttons and stick arrive as the steering and page keys.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowGamepadTests(VirtualDisplay display)
{
    /// <summary>
    /// Takes the probe's last entry after stepping one frame, so a change on the source must be
    /// made before the call to be seen in the result.
    /// </summary>
    private static Key[] HeldAfterFrame(DesktopHost host, InputProbe probe)
    {
        host.StepFrame();
        return probe.KeysHeld[^1];
    }

    [Theory]
    [InlineData(GamepadButton.LeftFaceLeft, Key.Left)]
    [InlineData(GamepadButton.LeftFaceRight, Key.Right)]
    [InlineData(GamepadButton.RightFaceDown, Key.Space)]
    [InlineData(GamepadButton.RightFaceRight, Key.Escape)]
    [InlineData(GamepadButton.MiddleRight, Key.Start)]
    public void A_button_holds_its_key_while_it_is_down(GamepadButton button, Key key)
    {
        display.EnsureAvailable();
        var source = new ScriptedInputSource();
        using var host = TestWindow.Open(source);
        var probe = new GameObject("Probe", host.Engine).AddComponent<InputProbe>();
        // Pad 1 and not 0, so reading only the first pad would not pass.
        source.ConnectGamepad(1);
        host.StepFrame();

        source.SetGamepadButton(1, button, true);
        Assert.Equal([key], HeldAfterFrame(host, probe));
        // A second frame with no change on the source shows that the key stays held and is not
        // just a pulse.
        Assert.Equal([key], HeldAfterFrame(host, probe));
        source.SetGamepadButton(1, button, false);
        Assert.Empty(HeldAfterFrame(host, probe));
        // KeysDown gathers presses over the whole run, so one entry proves that holding did not
        // press the key again.
        Assert.Equal([key], probe.KeysDown);
    }

    [Fact]
    public void The_stick_holds_a_side_past_half_way_and_lets_go_near_the_middle()
    {
        display.EnsureAvailable();
        var source = new ScriptedInputSource();
        using var host = TestWindow.Open(source);
        var probe = new GameObject("Probe", host.Engine).AddComponent<InputProbe>();
        source.ConnectGamepad(0);
        host.StepFrame();

        var seen = new List<string>();
        // The result depends on the state before: 0.45 on the way out holds nothing, yet 0.4 after
        // 0.6 still holds Right, and 0.25 lets go. The left side mirrors this, with -0.35 still
        // holding. The jump from -0.9 to 0.9 must swap Left for Right within one frame.
        foreach (float x in new[] { 0.2f, 0.45f, 0.6f, 0.4f, 0.25f, -0.55f, -0.35f, -0.9f, 0.9f, 0f })
        {
            source.SetGamepadAxis(0, GamepadAxis.LeftX, x);
            seen.Add(string.Join("+", HeldAfterFrame(host, probe)));
        }
        Assert.Equal(["", "", "Right", "Right", "", "Left", "Left", "Left", "Right", ""], seen);
    }

    [Fact]
    public void A_gamepad_plugged_in_mid_run_works_at_once_and_its_removal_lets_go_of_what_it_held()
    {
        display.EnsureAvailable();
        var source = new ScriptedInputSource();
        using var host = TestWindow.Open(source);
        var probe = new GameObject("Probe", host.Engine).AddComponent<InputProbe>();
        var changes = new List<(int, bool)>();
        host.GamepadChanged += (pad, connected) => changes.Add((pad, connected));
        var log = host.Engine.Log.StartCapture();
        host.Engine.Log.Enabled = true;
        host.StepFrame();
        Assert.Empty(HeldAfterFrame(host, probe));

        // The stick and button are already set when the pad is first seen, so both keys are due in
        // that very frame.
        source.ConnectGamepad(2);
        source.SetGamepadAxis(2, GamepadAxis.LeftX, -1f);
        source.SetGamepadButton(2, GamepadButton.RightFaceDown, true);
        Assert.Equal([Key.Space, Key.Left], HeldAfterFrame(host, probe));
        // The pad goes while stick and button are still active; no release is scripted, so the
        // removal itself must clear the keys.
        source.RemoveGamepad(2);
        Assert.Empty(HeldAfterFrame(host, probe));
        // Plugged in again with the stick at rest: nothing is left over from before.
        source.ConnectGamepad(2);
        Assert.Empty(HeldAfterFrame(host, probe));

        // The event carries the pad's index from 0, while the log counts from 1, so pad 2 is
        // "gamepad 3".
        Assert.Equal([(2, true), (2, false), (2, true)], changes);
        Assert.Equal(["gamepad 3 connected", "gamepad 3 removed", "gamepad 3 connected"], log.Select(l => l.Text).Where(t => t.StartsWith("gamepad", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_gamepad_holds_nothing_while_the_window_has_no_focus()
    {
        display.EnsureAvailable();
        var source = new ScriptedInputSource();
        using var host = TestWindow.Open(source);
        var probe = new GameObject("Probe", host.Engine).AddComponent<InputProbe>();
        source.ConnectGamepad(0);
        source.SetGamepadButton(0, GamepadButton.LeftFaceRight, true);
        Assert.Equal([Key.Right], HeldAfterFrame(host, probe));
        // The button stays down throughout. Its key must go with the focus and come back with it,
        // without a new press.
        source.WindowFocused = false;
        Assert.Empty(HeldAfterFrame(host, probe));
        source.WindowFocused = true;
        Assert.Equal([Key.Right], HeldAfterFrame(host, probe));
    }
}
