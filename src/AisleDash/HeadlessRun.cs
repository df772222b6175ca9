using AisleDash.Engine.Hosting;

namespace AisleDash.Program;

/// <summary>--headless: the session on a headless host, stepped as fast as it goes.</summary>
public static class HeadlessRun
{
    public static int Run(ProgramOptions options, SessionSetup setup, StopSignals? stop = null)
    {
        try
        {
            float frameTime = setup.Replay?.FrameTime ?? HeadlessHost.DefaultFrameTime;
            using var host = new HeadlessHost(setup.DataDirectory, frameTime);
            // The window's default size: a headless recording then replays in a default window as it was played.
            var window = new Engine.Desktop.DesktopOptions();
            host.SetScreenSize(window.Width, window.Height);
            host.Engine.Log.LineWritten += line =>
            {
                if (line.Level == Engine.Core.LogLevel.Error && !options.Verbose)
                    Console.Error.WriteLine(line.Text);
            };
            var session = setup.CreateSession(host.Engine, frameTime);
            host.BeforeFrame += () =>
            {
                setup.KeepLogOn(host.Engine);
                if (stop?.Requested == true)
                    host.Engine.RequestQuit();
            };
            bool plays = options.Autoplay || options.Replay is not null || options.Levels is not null;
            int frames = options.Frames >= 0 ? options.Frames : plays ? -1 : ProgramOptions.DefaultHeadlessFrames;
            var outcome = HeadlessPlay.Run(host, session, frames);
            host.Engine.Quit();
            int code = setup.Finish(session, host.Engine);
            if (outcome == HeadlessPlay.Outcome.Stuck)
            {
                Console.Error.WriteLine($"No level finished in {HeadlessPlay.StuckSeconds:0} s of game time; stopping.");
                return 1;
            }
            return code;
        }
        catch (Exception e)
        {
            // The headless host rethrows hook exceptions: a broken run ends with its cause, not a hang.
            Console.Error.WriteLine(options.Verbose ? $"Headless run failed: {e}" : $"Headless run failed: {e.GetType().Name}: {e.Message}");
            return 1;
        }
    }
}
