using System.Diagnostics;
using System.Numerics;
using AisleDash.Engine.Desktop;
using AisleDash.Engine.Desktop.Input;
using AisleDash.Engine.Hosting;
using AisleDash.Program;
using Raylib_cs;

namespace AisleDash.Program.Tests;

/// <summary>
/// The whole game in the test window, wired as the program wires it: a session fed from the
/// window's input (or a recording) before every frame. Whole levels are played at the game's
/// pace: only one frame in <see cref="DrawInterval"/> is drawn, screenshots always are.
/// </summary>
internal sealed class WindowPlay : IDisposable
{
    public const int DrawInterval = 30;

    /// <param name="prepare">Runs after the game's statics are reset and before the game is launched.</param>
    public WindowPlay(string dataDirectory, PlaySessionOptions options, IInputSource? source = null, Action? prepare = null)
    {
        GameStatics.ResetAll();
        prepare?.Invoke();
        var desktop = TestWindow.Options();
        desktop.DataDirectory = dataDirectory;
        desktop.Width = 540;
        desktop.Height = 960;
        desktop.ForwardFocus = false;
        desktop.DrawInterval = DrawInterval;
        desktop.FixedFrameTime = options.Replay?.FrameTime ?? options.FrameTime;
        desktop.RealTimeFollowsFrames = true;
        Host = new DesktopHost(desktop, input: source);
        Host.Open();
        Session = new PlaySession(Host.Engine, options);
        Host.BeforeFrame += () => BeforeFrame?.Invoke();
        WindowSession.Attach(Host, Session);
        Session.Begin();
        GameBootstrap.Launch(Host.Engine, ServiceSettings.Empty);
    }

    public DesktopHost Host { get; }

    public PlaySession Session { get; }

    /// <summary>Runs before the session reads the frame's input (a test's own steering).</summary>
    public event Action? BeforeFrame;

    public bool StepUntil(Func<bool> condition, float gameSeconds)
    {
        int frames = (int)(gameSeconds / Host.Options.FixedFrameTime!.Value);
        for (int i = 0; i < frames; i++)
        {
            if (condition())
                return true;
            Host.StepFrame();
        }
        return condition();
    }

    public void PressKey(string key)
    {
        Assert.True(Xdotool("keydown " + key));
        StepUntil(() => false, 0.1f);
        Assert.True(Xdotool("keyup " + key));
        StepUntil(() => false, 0.05f);
    }

    /// <summary>The picture of the next frame.</summary>
    public Screenshot Capture()
    {
        Host.RequestCapture();
        Host.StepFrame();
        return Host.LastCapture!;
    }

    public void Screenshot(string path)
    {
        Host.RequestScreenshot(path);
        Host.StepFrame();
    }

    /// <summary>Window pixels (top-left origin) on the X screen of an engine screen point.</summary>
    public Vector2 OnScreen(Vector2 engine) => Raylib.GetWindowPosition() + new Vector2(engine.X, Host.ScreenSize.Y - engine.Y);

    /// <summary>Gives the window the keyboard (the virtual screen has no window manager to do it); false without xdotool.</summary>
    public static bool FocusWindow() => Xdotool($"search --name \"^{DesktopOptions.WindowTitle}$\" windowfocus --sync");

    public static bool Xdotool(string arguments)
    {
        try
        {
            var info = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            using var p = Process.Start(info)!;
            p.WaitForExit(5000);
            return p.HasExited && p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.ResetAll();
    }
}
