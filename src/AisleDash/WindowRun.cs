using AisleDash.Engine.Core;
using AisleDash.Engine.Desktop;
using AisleDash.Engine.Hosting;

namespace AisleDash.Program;

/// <summary>The window: the session fed from the mouse and keys (or a recording), paused while the window has no focus.</summary>
public static class WindowRun
{
    public static int Run(ProgramOptions options, SessionSetup setup, StopSignals? stop = null)
    {
        float frameTime = setup.Replay?.FrameTime ?? HeadlessHost.DefaultFrameTime;
        var desktop = DesktopOptionsOf(options, setup);
        if (ReplayWindowNote(options, setup) is { } note)
            Console.Error.WriteLine(note);
        try
        {
            using var host = new DesktopHost(desktop);
            RememberPlacement(host, options, setup);
            // Anti-aliasing is how the window is made: the stored choice is read before it opens.
            desktop.Antialias = DisplaySettings.Antialias;
            // The level the main page stands in is merged while the window opens, and the main page
            // writes in bold: that face's atlas is made meanwhile too.
            _ = GameBootstrap.PrepareLevelInBackground(host.Engine);
            desktop.FontsToPrepare = [host.Engine.UI.Fonts.PathOf(Engine.UI.FontLibrary.BoldName)];
            StartupTimes.Mark("set-up");
            host.Engine.Log.LineWritten += line =>
            {
                // raylib's own errors reach standard error by themselves.
                if (line.Level == LogLevel.Error && !options.Verbose && !line.Text.StartsWith(RaylibLog.Prefix, StringComparison.Ordinal))
                    Console.Error.WriteLine(line.Text);
            };
            // With --verbose the window's start-up (raylib's lines among it) is seen too.
            if (options.Verbose)
                host.Engine.Log.EchoToStandardError = true;
            host.Open();
            StartupTimes.Split("window", host.WindowOpenSeconds, "renderer");
            var session = setup.CreateSession(host.Engine, frameTime);
            session.Begin();
            GameBootstrap.Launch(host.Engine);
            StartupTimes.Mark("game");
            setup.KeepLogOn(host.Engine);
            host.BeforeFrame += () =>
            {
                setup.KeepLogOn(host.Engine);
                // Checked again before the next frame, which then closes the window as a click on its close button would.
                if (stop?.Requested == true)
                    host.Engine.RequestQuit();
            };
            WindowSession.Attach(host, session);
            bool screenshotFailed = false;
            host.ScreenshotWritten += (_, written) => screenshotFailed |= !written;
            ReportMainPageShown(host);
            host.Run();
            int code = setup.Finish(session, host.Engine);
            return screenshotFailed ? 1 : code;
        }
        catch (InvalidOperationException e) when (e.Message == DesktopWindow.NoDisplayMessage)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    /// <summary>
    /// One log line (seen with --verbose) once the first frame showing the main page has been
    /// presented: how long after the process started the player could first tap.
    /// </summary>
    private static void ReportMainPageShown(DesktopHost host)
    {
        bool shown = false;
        host.AfterFrame += () =>
        {
            if (shown)
                return;
            StartupTimes.Frame(host.LastFrameTimes);
            if (PlayTargets.MainPageOf(host.Engine) is null)
                return;
            shown = true;
            using var self = System.Diagnostics.Process.GetCurrentProcess();
            double seconds = (DateTime.Now - self.StartTime).TotalSeconds;
            long managed = GC.GetTotalMemory(forceFullCollection: false) >> 20, resident = self.WorkingSet64 >> 20;
            host.Engine.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{PlayTargets.MainPageShownLine} {seconds:0.000} s after the program started (frame {host.Engine.Time.FrameCount}, {managed} MB managed, {resident} MB resident)"));
            host.Engine.Log.Info(StartupTimes.Line());
        };
    }

    /// <summary>
    /// The window opens as the last start left it (size, place where a screen still shows it,
    /// fullscreen), and this start's is kept in the preferences when it closes. --windowed and
    /// --fullscreen win for their start and leave the kept one alone (with --fullscreen, leaving
    /// fullscreen returns to the kept window). A replay's window is the recording's.
    /// Call before the window opens.
    /// </summary>
    public static void RememberPlacement(DesktopHost host, ProgramOptions options, SessionSetup setup)
    {
        if (setup.Replay is not null)
            return;
        var preferences = host.Engine.Preferences;
        var desktop = host.Options;
        bool chosen = options.WindowSize is not null || options.Fullscreen;
        if (WindowPlacement.Load(preferences) is { } kept)
        {
            if (options.WindowSize is null)
            {
                desktop.Width = kept.Width;
                desktop.Height = kept.Height;
            }
            if (kept is { X: { } x, Y: { } y })
                desktop.Position = (x, y);
            if (!chosen)
                desktop.Fullscreen = kept.Fullscreen;
        }
        if (!chosen)
            host.Closing += () => host.Placement.Store(preferences);
    }

    /// <summary>Pixels of the window's icon (the system scales it for the task bar and the title bar).</summary>
    public const int WindowIconSize = 64;

    /// <summary>The window's settings from the options: with --mute the window never opens the audio device, so every sound plays silently.</summary>
    public static DesktopOptions DesktopOptionsOf(ProgramOptions options, SessionSetup setup)
    {
        bool recorded = options.Record is not null || setup.Replay is not null;
        float frameTime = setup.Replay?.FrameTime ?? HeadlessHost.DefaultFrameTime;
        var desktop = new DesktopOptions
        {
            Frames = options.Frames,
            ScreenshotPath = options.Screenshot,
            DataDirectory = setup.DataDirectory,
            Fullscreen = options.Fullscreen && setup.Replay is null,
            Title = GameInfo.TitleWithVersion,
            Icon = WindowIcon.Paint(GameIcon.Pixels, WindowIconSize),
            Audio = !options.Mute,
            ForwardFocus = false,
            // A recorded session runs on the frame count, so it repeats to the frame.
            FixedFrameTime = recorded ? frameTime : null,
            RealTimeFollowsFrames = recorded,
        };
        // A replay feeds the game the recorded screen, so its window is that screen: any other window
        // would show the recorded picture in one corner.
        if (RecordedScreen(setup) is { } screen)
        {
            desktop.Width = screen.Width;
            desktop.Height = screen.Height;
            // A recorded screen larger than this one is drawn whole, scaled into a window that fits.
            desktop.KeepAspectWhenFitted = true;
        }
        else if (options.WindowSize is { } size)
        {
            desktop.Width = size.Width;
            desktop.Height = size.Height;
        }
        return desktop;
    }

    /// <summary>The line that says a replay does not take the window asked for, or null when it was not asked for another.</summary>
    public static string? ReplayWindowNote(ProgramOptions options, SessionSetup setup)
    {
        if (RecordedScreen(setup) is not { } screen)
            return null;
        string? asked = options.Fullscreen ? "--fullscreen"
            : options.WindowSize is { } size && (size.Width, size.Height) != screen ? $"--windowed {size.Width}x{size.Height}"
            : null;
        return asked is null ? null : $"The replay plays on the screen it was recorded on, {screen.Width}x{screen.Height}, not {asked}.";
    }

    private static (int Width, int Height)? RecordedScreen(SessionSetup setup) =>
        setup.Replay is { Frames.Count: > 0 } replay
            ? ((int)replay.Frames[0].ScreenSize.X, (int)replay.Frames[0].ScreenSize.Y)
            : null;
}
