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
/// polled while it runs. The yardstick runs in turn with it: a bare Raylib-cs window with the same
/// flags and anti-aliasing, published the same way, whose first frame's line is timed alike.
/// Without a display, a virtual screen (Xvfb) is started for the runs and stopped after them.
/// </summary>
public static class StartupBench
{
    /// <summary>Pairs of runs measured at each size (game, bare window, game, …), after one of each to warm the disk cache.</summary>
    private const int Pairs = 5;

    /// <summary>Measures and reports; false (with one line on standard error) when a program could not be built.</summary>
    public static bool Report(Action<string, string, double, double> row, FigureSheet sheet)
    {
        string? program = PublishedProgram.Game(out string? problem);
        string? bare = program is null ? null : PublishedProgram.BareWindow(out problem);
        if (program is null || bare is null)
        {
            Console.Error.WriteLine($"start-up: {problem}");
            return false;
        }
        // Enough frames to reach the main page with room to spare, so the program ends by itself.
        int frames = FramesToMainPage() + 30;
        using var screen = VirtualScreen.Open();
        // The window a player gets (540 x 960), then the benchmark's landscape size. The game and the
        // bare window take turns, so a change in the machine's speed falls on both alike.
        foreach (string? size in new[] { null, "1280x720" })
        {
            Run Game() => Measure(program, GameArguments(frames, size), PlayTargets.MainPageShownLine, screen.Display);
            Run Bare() => Measure(bare, [size ?? "540x960", frames.ToString(CultureInfo.InvariantCulture)], BareWindowLine.FirstFrameShown, screen.Display);
            Game();
            Bare();
            var runs = new List<Run>();
            var bares = new List<Run>();
            for (int i = 0; i < Pairs; i++)
            {
                runs.Add(Game());
                bares.Add(Bare());
            }
            double seconds = Median(runs.Select(r => r.Seconds)), bareSeconds = Median(bares.Select(r => r.Seconds));
            double ratio = Median(runs.Zip(bares, (g, b) => g.Seconds / b.Seconds));
            double own = Median(runs.Select(r => r.OwnSeconds));
            double peak = runs.Max(r => r.PeakBytes) / (1024.0 * 1024.0), barePeak = bares.Max(r => r.PeakBytes) / (1024.0 * 1024.0);
            string window = size is null ? "default window" : size;
            row($"start-up to the main page's first frame shown (s, {window}, median)", "< 1.0", seconds, seconds / 1.0);
            row("  the same, as the program counts it (s)", "< 1.0", own, own / 1.0);
            // Where the program's time went, each part averaged over the runs that reported it.
            foreach (var (phase, average) in AveragePhases(runs.Select(r => r.Phases)))
                row($"    {phase} (s)", "", average, average / own);
            row("  bare Raylib-cs window's first frame shown (s, median)", "", bareSeconds, double.NaN);
            row("  the game's start-up over the bare window's (median of pairs)", "<= 2.0x", ratio, ratio / 2.0);
            row($"  peak memory of the program (MB, {window})", "< 200", peak, peak / 200.0);
            row("  peak memory of the bare window (MB)", "", barePeak, double.NaN);
            row("  the game's peak over the bare window's (MB)", "<= +40", peak - barePeak, (peak - barePeak) / 40.0);
            if (size is null)
            {
                sheet.Add("startup_s", seconds, "s", "< 1.0");
                sheet.Add("startup_bare_s", bareSeconds, "s", null);
                sheet.Add("startup_ratio", ratio, "x", "<= 2.0");
            }
            string suffix = size is null ? "default" : size;
            sheet.Add($"peak_mb_{suffix}", peak, "MB", size is null ? "< 200" : "<= peak_mb_bare_1280x720 + 40");
            sheet.Add($"peak_mb_bare_{suffix}", barePeak, "MB", null);
        }
        return true;
    }

    private static string[] GameArguments(int frames, string? windowSize)
    {
        var args = new List<string>();
        if (windowSize is not null)
            args.AddRange(["--windowed", windowSize]);
        args.AddRange(["--frames", frames.ToString(CultureInfo.InvariantCulture), "--mute", "--verbose"]);
        return [.. args];
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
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

    private readonly record struct Run(double Seconds, double OwnSeconds, long PeakBytes, List<(string Phase, double Seconds)> Phases);

    /// <summary>
    /// One run of <paramref name="program"/> (the game gets a fresh data folder of its own): the
    /// seconds until <paramref name="shownLine"/> arrives on its standard error, the seconds the line
    /// itself gives, its peak resident memory and its account of its start-up.
    /// </summary>
    private static Run Measure(string program, string[] args, string shownLine, string display)
    {
        string data = Path.Combine(Path.GetTempPath(), "aisledash-bench", Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        if (shownLine == PlayTargets.MainPageShownLine)
        {
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(data);
        }
        start.Environment["DISPLAY"] = display;
        double seen = double.NaN, own = double.NaN;
        var phases = new List<(string Phase, double Seconds)>();
        var clock = Stopwatch.StartNew();
        using var child = new Process { StartInfo = start };
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } startup && startup.StartsWith(StartupLine, StringComparison.Ordinal) && phases.Count == 0)
                phases.AddRange(ParsePhases(startup));
            if (e.Data is not { } line || !double.IsNaN(seen) || !line.StartsWith(shownLine, StringComparison.Ordinal))
                return;
            seen = clock.Elapsed.TotalSeconds;
            var words = line[shownLine.Length..].Trim().Split(' ');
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
        return new Run(seen, own, peak, phases);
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
}
