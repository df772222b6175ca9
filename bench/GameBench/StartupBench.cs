using System.Diagnostics;
using AisleDash.Engine.Hosting;

namespace AisleDash.Bench;

/// <summary>
/// Start-up of the real program in a window: the frame on which the main page first shows is
/// found on a headless host, then the built program (src/AisleDash, Release) is run for exactly
/// that many frames; the time from its start to its exit, teardown included, bounds the time to
/// the first main-page frame from above. Peak memory is polled while it runs. Without a display,
/// a virtual screen (Xvfb) is started for the run and stopped after it.
/// </summary>
public static class StartupBench
{
    public static void Report(Action<string, string, double, double> row)
    {
        string? program = FindProgram();
        if (program is null)
        {
            row("start-up: build src/AisleDash in Release first", "< 1.5", double.NaN, double.NaN);
            return;
        }
        int frames = FramesToMainPage();
        Process? screen = null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            if (string.IsNullOrEmpty(display))
            {
                display = ":97";
                screen = Process.Start(new ProcessStartInfo("Xvfb", $"{display} -screen 0 1280x720x24") { UseShellExecute = false, RedirectStandardError = true });
                Thread.Sleep(700);
            }
            // One run to warm the disk cache, then the measured ones.
            Measure(program, display, frames);
            var runs = Enumerable.Range(0, 3).Select(_ => Measure(program, display, frames)).ToList();
            double seconds = runs.Min(r => r.Seconds);
            double peak = runs.Max(r => r.PeakBytes) / (1024.0 * 1024.0);
            row($"start-up to the main page's first frame (s, {frames} frames)", "< 1.5", seconds, seconds / 1.5);
            row("  peak memory of the program (MB)", "< 250", peak, peak / 250.0);
        }
        finally
        {
            if (screen is not null && !screen.HasExited)
            {
                screen.Kill();
                screen.WaitForExit();
            }
        }
    }

    private static (double Seconds, long PeakBytes) Measure(string program, string display, int frames)
    {
        string data = Path.Combine(Path.GetTempPath(), "aisledash-bench", Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { "--windowed", "1280x720", "--frames", frames.ToString(), "--mute", "--data-dir", data })
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        var clock = Stopwatch.StartNew();
        using var child = Process.Start(start)!;
        child.StandardOutput.ReadToEndAsync();
        child.StandardError.ReadToEndAsync();
        long peak = 0;
        while (!child.WaitForExit(2))
        {
            try
            {
                child.Refresh();
                peak = Math.Max(peak, child.PeakWorkingSet64);
            }
            catch (InvalidOperationException)
            {
                break;
            }
        }
        double seconds = clock.Elapsed.TotalSeconds;
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }
        return (seconds, peak);
    }

    private static int FramesToMainPage()
    {
        string data = Path.Combine(Path.GetTempPath(), "aisledash-bench", Guid.NewGuid().ToString("N"));
        GameStatics.ResetAll();
        using var host = new HeadlessHost(data);
        GameBootstrap.Launch(host.Engine);
        int frames = 0;
        while (PlayTargets.MainPageOf(host.Engine) is null && frames < 600)
        {
            host.StepFrame();
            frames++;
        }
        return Math.Max(1, frames);
    }

    private static string? FindProgram()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "AisleDash.sln")))
                continue;
            string path = Path.Combine(dir.FullName, "src", "AisleDash", "bin", "Release", "net10.0", "AisleDash");
            return File.Exists(path) ? path : null;
        }
        return null;
    }
}
