using System.Diagnostics;
using System.Numerics;
using AisleDash.Engine.Desktop;
using Raylib_cs;

namespace AisleDash.Desktop.Tests;

/// <summary>
/// The real mouse: xdotool moves and presses the X server's pointer over the window, and raylib's
/// own input reaches the engine and the UI's drag events.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowMouseTests(VirtualDisplay display)
{
    [Fact]
    public void A_real_mouse_drag_over_the_window_reaches_the_ui_as_drag_events()
    {
        display.EnsureAvailable();
        Assert.True(Xdotool("version"), "xdotool is needed to move the virtual screen's mouse (apt-get install xdotool; .ci/run installs it)");
        using var host = TestWindow.Open();
        var ui = TestUi.Build(host.Engine);
        var recorder = ui.Panel.GameObject.AddComponent<DragRecorder>();
        Settle(host);
        var origin = Raylib.GetWindowPosition();
        var panel = TestUi.WindowRect(ui.Panel.RectTransform, (int)host.ScreenSize.Y);
        var start = new Vector2(panel.X0 + 40, (panel.Y0 + panel.Y1) / 2);
        float height = host.ScreenSize.Y;

        MoveTo(origin + start);
        Settle(host);
        Assert.Equal(new Vector2(start.X, height - start.Y), host.Engine.Input.PointerPosition);
        Assert.True(Xdotool("mousedown 1"));
        Settle(host);
        Assert.True(host.Engine.Input.PointerHeld);
        var end = start + new Vector2(60, -25);
        MoveTo(origin + start + new Vector2(30, -10));
        Settle(host);
        MoveTo(origin + end);
        Settle(host);
        Assert.True(Xdotool("mouseup 1"));
        Settle(host);

        Assert.False(host.Engine.Input.PointerHeld);
        Assert.Equal("begin", recorder.Events[0].Kind);
        Assert.Equal("end", recorder.Events[^1].Kind);
        var moved = recorder.Events.Where(e => e.Kind == "drag").Aggregate(Vector2.Zero, (sum, e) => sum + e.Delta);
        // Right and up on the screen: the UI's y grows upwards.
        Assert.Equal(new Vector2(60, 25), moved);
    }

    [Fact]
    public void An_instant_click_and_an_instant_key_tap_between_two_frames_each_reach_the_engine()
    {
        display.EnsureAvailable();
        Assert.True(Xdotool("version"), "xdotool is needed to press the virtual screen's mouse and keys");
        using var host = TestWindow.Open();
        var probe = new AisleDash.Engine.Core.GameObject("Probe", host.Engine).AddComponent<InputProbe>();
        Settle(host);
        MoveTo(Raylib.GetWindowPosition() + new Vector2(120, 200));
        Assert.True(Xdotool($"search --name \"^{DesktopOptions.WindowTitle}$\" windowfocus --sync"));
        Settle(host);
        int from = probe.Frames.Count;

        // xdotool's click and key send the press and the release at once: both land in one poll.
        Assert.True(Xdotool("click 1"));
        Assert.True(Xdotool("key space"));
        Assert.True(Xdotool("key Escape"));
        Settle(host);
        Settle(host);

        var frames = probe.Frames.Skip(from).ToList();
        Assert.Equal(1, frames.Count(f => f.Pressed));
        Assert.Equal(1, frames.Count(f => f.Released));
        int press = frames.FindIndex(f => f.Pressed);
        Assert.True(press < frames.FindIndex(f => f.Released), "the press comes before the release");
        Assert.Equal(new Vector2(120, host.ScreenSize.Y - 200), frames[press].Position);
        // Keys that change in the same poll change in the same frame (raylib queues presses, not releases).
        Assert.Equal([AisleDash.Engine.Core.Key.Escape, AisleDash.Engine.Core.Key.Space], probe.KeysDown.Order());
        Assert.False(host.Engine.Input.GetKey(AisleDash.Engine.Core.Key.Space), "the tapped key is up again");
    }

    [Fact]
    public void Closing_the_window_as_a_window_manager_does_ends_the_loop_and_runs_the_quit_hooks()
    {
        display.EnsureAvailable();
        using var host = TestWindow.Open();
        var probe = new AisleDash.Engine.Core.GameObject("Probe", host.Engine).AddComponent<InputProbe>();
        Settle(host);
        // raylib's window handle on Linux is GLFW's, not the X window: ask the X server for it by title.
        Assert.True(XdotoolOutput($"search --name \"^{DesktopOptions.WindowTitle}$\"", out var ids), "the window is found by its title");
        Assert.True(nuint.TryParse(ids.Split('\n')[0], out var window), $"a window id, not '{ids}'");
        Assert.True(X11Close.Send(window), "the close request was sent");
        int frames = 0;
        while (host.StepFrame() && frames < 200)
            frames++;
        Assert.True(frames < 200, "the window's close request ends the loop");
        host.Close();
        Assert.Equal(1, probe.QuitCalls);
    }

    private static void MoveTo(Vector2 screen) =>
        Assert.True(Xdotool($"mousemove --sync {(int)screen.X} {(int)screen.Y}"));

    /// <summary>A few frames, so that raylib has polled the X events and the engine has seen them.</summary>
    private static void Settle(DesktopHost host)
    {
        for (int i = 0; i < 3; i++)
            host.StepFrame();
    }

    private static bool Xdotool(string arguments) => XdotoolOutput(arguments, out _);

    private static bool XdotoolOutput(string arguments, out string output)
    {
        output = "";
        try
        {
            var info = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            using var p = Process.Start(info)!;
            output = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(5000);
            return p.HasExited && p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
