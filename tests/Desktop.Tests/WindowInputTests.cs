/*
 * Follows window events through DesktopHost to the engine: dragging, keys, the fullscreen chords,
 * focus, minimising and closing. Each test opens a host on a ScriptedInputSource, adds an
 * InputProbe that records what reaches the engine's hooks, and steps frames by hand, except for
 * the test that lets Run loop by itself. StepFrame returns false once the host is to stop, which
 * the Escape and closing tests rely on.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Desktop;
using AisleDash.Engine.Desktop.Input;
using Raylib_cs;

namespace AisleDash.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowInputTests(VirtualDisplay display)
{
    private static DesktopOptions Options() => TestWindow.Options();

    [Fact]
    public void Scripted_mouse_drag_reaches_the_engine_as_bottom_left_pixels_with_deltas()
    {
        display.EnsureAvailable();
        var mouse = new ScriptedInputSource();
        using var host = new DesktopHost(Options(), input: mouse);
        host.Open();
        var probe = new GameObject("Probe", host.Engine).AddComponent<InputProbe>();
        float height = host.ScreenSize.Y;
        mouse.MousePosition = new Vector2(100, 700);
        host.StepFrame();
        // The mouse rests at its start for two frames, so the jump there is over before the drag
        // begins.
        host.StepFrame();

        mouse.LeftButtonDown = true;
        host.StepFrame();
        for (int i = 1; i <= 4; i++)
        {
            mouse.MousePosition = new Vector2(100 + 50 * i, 700 - 10 * i);
            host.StepFrame();
        }
        mouse.LeftButtonDown = false;
        host.StepFrame();

        // The last six entries are the press, four moves and the release, one for each StepFrame
        // since the button went down.
        var frames = probe.Frames.Skip(probe.Frames.Count - 6).ToList();
        Assert.True(frames[0].Pressed);
        Assert.Equal(new Vector2(100, height - 700), frames[0].Position);
        for (int i = 1; i <= 4; i++)
        {
            Assert.True(frames[i].Held);
            // Window y grows downwards; the engine's grows upwards, so moving up 10 window pixels is +10.
            Assert.Equal(new Vector2(50, 10), frames[i].Delta);
        }
        Assert.True(frames[5].Released);
        // Four steps of 50 right and 10 up lead from (100, 700) to (300, 660) in window pixels.
        Assert.Equal(new Vector2(300, height - 660), frames[5].Position);
    }

    [Fact]
    public void Escape_is_a_key_and_does_not_close_the_window()
    {
        display.EnsureAvailable();
        var keys = new ScriptedInputSource();
        using var host = new DesktopHost(Options(), input: keys);
        host.Open();
        var probe = new GameObject("Probe", host.Engine).AddComponent<InputProbe>();
        host.StepFrame();
        keys.Press(KeyboardKey.Escape);
        // True means the loop would go on, so Escape has not asked the window to close.
        Assert.True(host.StepFrame());
        keys.Release(KeyboardKey.Escape);
        // Keypad Enter is expected to arrive as the engine's plain Enter.
        keys.Press(KeyboardKey.KpEnter);
        Assert.True(host.StepFrame());
        Assert.Equal([Key.Escape, Key.Enter], probe.KeysDown);
        Assert.True(host.IsOpen);
    }

    [Theory]
    [InlineData(new[] { KeyboardKey.F11 })]
    [InlineData(new[] { KeyboardKey.LeftAlt, KeyboardKey.Enter })]
    [InlineData(new[] { KeyboardKey.RightAlt, KeyboardKey.Enter })]
    public void Fullscreen_toggles_once_per_press_and_back(KeyboardKey[] chord)
    {
        display.EnsureAvailable();
        var keys = new ScriptedInputSource();
        using var host = new DesktopHost(Options(), input: keys);
        host.Open();
        host.StepFrame();
        Assert.False(host.IsFullscreen);
        foreach (var k in chord)
            keys.Press(k);
        host.StepFrame();
        // The chord is still down in this second frame; toggling on the held state would switch
        // back to windowed here.
        host.StepFrame();
        Assert.True(host.IsFullscreen, "held keys toggle once");
        keys.ReleaseAll();
        // A frame with the keys up is needed between the chords, or the second would not count as
        // a new press.
        host.StepFrame();
        foreach (var k in chord)
            keys.Press(k);
        host.StepFrame();
        Assert.False(host.IsFullscreen);
    }

    [Fact]
    public void Focus_and_minimising_reach_the_focus_and_pause_hooks_once_per_change()
    {
        display.EnsureAvailable();
        var window = new ScriptedInputSource();
        using var host = new DesktopHost(Options(), input: window);
        host.Open();
        var probe = new GameObject("Probe", host.Engine).AddComponent<InputProbe>();
        host.StepFrame();
        // The pointer is pressed before the focus goes, so there is something to let go of.
        window.MousePosition = new Vector2(50, 50);
        window.LeftButtonDown = true;
        host.StepFrame();

        window.WindowFocused = false;
        host.StepFrame();
        // A second frame without focus must not report the loss again; the Focus list below would
        // show a repeat.
        host.StepFrame();
        Assert.False(host.Engine.Input.PointerHeld, "losing focus lets go of the pointer");
        window.LeftButtonDown = false;
        // Minimised while already out of focus: this is expected to add a pause but no second
        // focus change.
        window.WindowMinimized = true;
        host.StepFrame();
        window.WindowMinimized = false;
        window.WindowFocused = true;
        host.StepFrame();
        host.StepFrame();

        // Each list holds one entry per change, in order: focus lost then regained, paused then
        // resumed.
        Assert.Equal([false, true], probe.Focus);
        Assert.Equal([true, false], probe.Pause);
    }

    [Fact]
    public void The_window_closed_by_the_user_ends_the_loop_and_runs_the_quit_hooks_once()
    {
        display.EnsureAvailable();
        var window = new ScriptedInputSource();
        using var host = new DesktopHost(Options(), input: window);
        host.Open();
        var probe = new GameObject("Probe", host.Engine).AddComponent<InputProbe>();
        int frames = 0;
        // The counter runs at the end of each frame, so it sees whole frames only.
        host.Engine.AddSystem(FramePhase.EndOfFrame, new CloseAfter(window, 5, () => frames++));
        host.Run();
        // The close is requested during the fifth frame, which still completes, and no sixth may
        // start.
        Assert.Equal(5, frames);
        Assert.Equal(1, probe.QuitCalls);
        Assert.False(host.IsOpen);
    }

    /// <summary>
    /// Counts first and then compares, so the frame that asks for the close is itself counted. With
    /// frames at 5, the fifth call sets CloseRequested.
    /// </summary>
    private sealed class CloseAfter(ScriptedInputSource window, int frames, Action counted) : IFrameSystem
    {
        private int _seen;

        public void OnFramePhase(FramePhase phase)
        {
            counted();
            if (++_seen == frames)
                window.CloseRequested = true;
        }
    }

    [Fact]
    public void Closing_runs_the_quit_hooks_once()
    {
        display.EnsureAvailable();
        using var host = new DesktopHost(Options(), input: new ScriptedInputSource());
        host.Open();
        var probe = new GameObject("Probe", host.Engine).AddComponent<InputProbe>();
        host.StepFrame();
        host.Engine.RequestQuit();
        // The quit request takes effect in this step, which reports that the loop is over.
        Assert.False(host.StepFrame());
        host.Close();
        // Closing again must do nothing more: QuitCalls stays at 1 after the quit request and both
        // calls.
        host.Close();
        Assert.Equal(1, probe.QuitCalls);
        Assert.False(host.IsOpen);
    }
}
