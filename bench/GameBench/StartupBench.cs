using System.Diagnostics;
using System.Globalization;
using AisleDash.Engine.Hosting;

namespace AisleDash.Bench;

/// <summary>
/// Start-up of the real program in a window, as a player gets it (src/AisleDash published for this
/// system: Release, self-contained, compiled ahead): the time from starting the process to the line
/// the program logs once the first frame showing the main page has been presented, as this bench
/// sees the line arrive, beside the program's own count from its process start and its own account
/// of where that time went (its "start-up:" line, averaged over the measured runs). Peak memory is
/// polled while it runs. Without a display, a virtual screen (Xvfb) is started for the run and
/// stopped after it. The program is published first, so the figure is always of the code in the
/// tree; a program that cannot be built is an error, not a figure.
/// </summary>
public static class StartupBench
{
    /// <summary>Measures and reports; false (with one line on standard error) when the program could not be built.</summary>
    public static bool Report(Action<string, string, double, double> row, FigureSheet sheet)
    {
        string? program = BuildProgram(out string? problem);
        if (program is null)
        {
            Console.Error.WriteLine($"start-up: {problem}");
            return false;
        }
        // Enough frames to reach the main page with room to spare, so the program ends by itself.
        int frames = FramesToMainPage() + 30;
        Process? screen = null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            if (string.IsNullOrEmpty(display))
            {
                display = ":97";
                screen = Process.Start(new ProcessStartInfo("Xvfb", $"{display} -screen 0 1280x1024x24") { UseShellExecute = false, RedirectStandardError = true });
                Thread.Sleep(700);
            }
            // The window a player gets (540 x 960), then the benchmark's landscape size; each with one
            // run to warm the disk cache, then the measured ones.
            foreach (string? size in new[] { null, "1280x720" })
            {
                Measure(program, display, frames, size);
                var runs = Enumerable.Range(0, 3).Select(_ => Measure(program, display, frames, size)).ToList();
                double seconds = runs.Min(r => r.Seconds);
                double own = runs.Min(r => r.OwnSeconds);
                double peak = runs.Max(r => r.PeakBytes) / (1024.0 * 1024.0);
                string window = size is null ? "default window" : size;
                row($"start-up to the main page's first frame shown (s, {window})", "< 1.0", seconds, seconds / 1.0);
                row("  the same, as the program counts it (s)", "< 1.0", own, own / 1.0);
                // Where the program's time went, each part averaged over the runs that reported it.
                foreach (var (phase, average) in AveragePhases(runs.Select(r => r.Phases)))
                    row($"    {phase} (s)", "", average, average / own);
                row($"  peak memory of the program (MB, {window})", "< 200", peak, peak / 200.0);
                // The start-up figure is the window a player gets; peak memory is kept for both sizes.
                if (size is null)
                    sheet.Add("startup_s", seconds, "s", "< 1.0");
                sheet.Add(size is null ? "peak_mb_default" : "peak_mb_1280x720", peak, "MB", "< 200");
            }
        }
        finally
        {
            if (screen is not null && !screen.HasExited)
            {
                screen.Kill();
                screen.WaitForExit();
            }
        }
        return true;
    }

    /// <summary>The parts of the "start-up:" line, in its order: "runtime 0.041 s, set-up 0.090 s, …".</summary>
    public static List<(string Phase, double Seconds)> ParsePhases(string line)
    {
        var phases = new List<(string, double)>();
        if (!line.StartsWith(StartupLine, StringComparison.Ordinal))
            return phases;
        foreach (var part in line[StartupLine.Length..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var words = part.Split(' ');
            if (words.Length >= 3 && words[^1] == "s" && double.TryParse(words[^2], NumberStyles.Float, CultureInfo.InvariantCulture, out double s))
                phases.Add((string.Join(' ', words[..^2]), s));
        }
        return phases;
    }

    private static IEnumerable<(string Phase, double Average)> AveragePhases(IEnumerable<List<(string Phase, double Seconds)>> runs)
    {
        var reported = runs.Where(r => r.Count > 0).ToList();
        if (reported.Count == 0)
            return [];
        return reported[0].Select(p => p.Phase).Select(phase =>
            (phase, reported.Average(r => r.Where(p => p.Phase == phase).Select(p => p.Seconds).DefaultIfEmpty(double.NaN).First())));
    }

    /// <summary>How the program's account of its start-up begins (written with --verbose after the main page's line).</summary>
    private const string StartupLine = "start-up:";

    private static (double Seconds, double OwnSeconds, long PeakBytes, List<(string Phase, double Seconds)> Phases) Measure(string program, string display, int frames, string? windowSize)
    {
        string data = Path.Combine(Path.GetTempPath(), "aisledash-bench", Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        if (windowSize is not null)
        {
            start.ArgumentList.Add("--windowed");
            start.ArgumentList.Add(windowSize);
        }
        foreach (var arg in new[] { "--frames", frames.ToString(CultureInfo.InvariantCulture), "--mute", "--verbose", "--data-dir", data })
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        double seen = double.NaN, own = double.NaN;
        var phases = new List<(string Phase, double Seconds)>();
        var clock = Stopwatch.StartNew();
        using var child = new Process { StartInfo = start };
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } startup && startup.StartsWith(StartupLine, StringComparison.Ordinal) && phases.Count == 0)
                phases.AddRange(ParsePhases(startup));
            if (e.Data is not { } line || !double.IsNaN(seen) || !line.StartsWith(PlayTargets.MainPageShownLine, StringComparison.Ordinal))
                return;
            seen = clock.Elapsed.TotalSeconds;
            var words = line[PlayTargets.MainPageShownLine.Length..].Trim().Split(' ');
            if (words.Length > 0 && double.TryParse(words[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double s))
                own = s;
        };
        child.OutputDataReceived += (_, _) => { };
        child.Start();
        child.BeginErrorReadLine();
        child.BeginOutputReadLine();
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
        child.WaitForExit();
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }
        return (seen, own, peak, phases);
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

    /// <summary>Publishes src/AisleDash for this system as a player's build is made (quick when it is up to date) and returns its program.</summary>
    private static string? BuildProgram(out string? problem)
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "AisleDash.sln")))
            root = root.Parent;
        if (root is null)
        {
            problem = "the repository (AisleDash.sln) was not found above " + AppContext.BaseDirectory;
            return null;
        }
        string project = Path.Combine(root.FullName, "src", "AisleDash");
        var build = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        string rid = System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier;
        foreach (var arg in new[] { "publish", project, "-c", "Release", "-r", rid, "-nologo", "-v", "q" })
            build.ArgumentList.Add(arg);
        using (var child = Process.Start(build)!)
        {
            var errors = child.StandardError.ReadToEndAsync();
            string output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            if (child.ExitCode != 0)
            {
                problem = $"publishing {project} for {rid} failed (exit code {child.ExitCode}):{Environment.NewLine}{output}{errors.Result}";
                return null;
            }
        }
        string path = Path.Combine(project, "bin", "Release", "net10.0", rid, "publish", OperatingSystem.IsWindows() ? "AisleDash.exe" : "AisleDash");
        problem = File.Exists(path) ? null : $"the build made no program at {path}";
        return problem is null ? path : null;
    }
}
