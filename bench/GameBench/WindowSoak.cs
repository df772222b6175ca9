/*
 * Starts the published game on autoplay, reads its resident size from outside while it plays, and
 * turns the samples into a growth ratio. Run builds the program, opens a display, samples the
 * child process until the time is up, then kills it and reports. SizeOver reduces each one-minute
 * window of the shared sample list to a single figure. The child must be gone before its data
 * folder is deleted, and no figures are written when it ends early.
 */
using System.Diagnostics;
using System.Globalization;

namespace AisleDash.Bench;

/// <summary>
/// A long session of the published game in a 1280 × 720 window, autoplayed level after level, muted,
/// on a data folder of its own: the process's resident size sampled every few seconds, a line each
/// minute, and its growth: the size over the session's last minute against the size over its fifth
/// minute (medians of the samples), written as <c>soak_growth</c>. Twenty minutes unless told.
/// </summary>
public static class WindowSoak
{
    public const string CaseName = "soak-window";

    private static readonly TimeSpan Sample = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Returns 0 once the figures are in the sheet, and 1 when the game could not be built or
    /// stopped before its time.
    /// </summary>
    public static int Run(double minutes, FigureSheet sheet)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        string? program = PublishedProgram.Game(out string? problem);
        if (program is null)
        {
            Console.Error.WriteLine($"{CaseName}: {problem}");
            return 1;
        }
        string data = Path.Combine(Path.GetTempPath(), "aisledash-bench", Guid.NewGuid().ToString("N"));
        using var screen = VirtualScreen.Open();
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { "--autoplay", "--windowed", "1280x720", "--mute", "--data-dir", data })
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = screen.Display;
        var samples = new List<(double Minutes, double Mb)>();
        using (var child = new Process { StartInfo = start })
        {
            // Both redirected pipes have to be read even though the text is dropped, since a child
            // that fills one would block on its next write and stall the session.
            child.ErrorDataReceived += (_, _) => { };
            child.OutputDataReceived += (_, _) => { };
            child.Start();
            child.BeginErrorReadLine();
            child.BeginOutputReadLine();
            var clock = Stopwatch.StartNew();
            int reported = 0;
            // The wait doubles as the sampling interval: it returns false after five seconds with
            // the game still running, and true as soon as it exits.
            while (clock.Elapsed.TotalMinutes < minutes && !child.WaitForExit(Sample))
            {
                // Process caches its figures, so without Refresh each sample would repeat the
                // first.
                child.Refresh();
                samples.Add((clock.Elapsed.TotalMinutes, child.WorkingSet64 / (1024.0 * 1024.0)));
                if ((int)clock.Elapsed.TotalMinutes > reported)
                {
                    reported = (int)clock.Elapsed.TotalMinutes;
                    Console.WriteLine($"  minute {reported,3}: {samples[^1].Mb:0} MB resident");
                }
            }
            bool ended = child.HasExited;
            if (!ended)
            {
                child.Kill(entireProcessTree: true);
                child.WaitForExit();
            }
            else
            {
                Console.Error.WriteLine($"{CaseName}: the game ended by itself after {clock.Elapsed.TotalMinutes:0.0} minutes (exit code {child.ExitCode})");
                return 1;
            }
        }
        Directory.Delete(data, recursive: true);
        // For 20 minutes this compares minutes 4 to 5 with 19 to 20. For 3 minutes both windows
        // are 2 to 3, so growth is 1.
        double fifth = SizeOver(samples, Math.Min(4, minutes - 1), Math.Min(5, minutes));
        double last = SizeOver(samples, minutes - 1, minutes);
        double growth = last / fifth;
        Cases.Row($"resident size over the fifth minute (MB)", "", fifth, double.NaN);
        Cases.Row($"resident size over minute {minutes:0} (MB)", "", last, double.NaN);
        Cases.Row($"the session's growth, minute {minutes:0} over minute 5", "<= 1.1", growth, growth / 1.1);
        sheet.Add("soak_mb_5_min", fifth, "MB", null);
        sheet.Add($"soak_mb_{minutes:0}_min", last, "MB", null);
        sheet.Add("soak_growth", growth, "x", "<= 1.1");
        return 0;
    }

    /// <summary>
    /// Takes the middle of the sorted sizes, the upper one for an even count: of 12 samples, the
    /// seventh. An empty window gives NaN, which carries through to the growth.
    /// </summary>
    private static double SizeOver(List<(double Minutes, double Mb)> samples, double from, double to)
    {
        var inside = samples.Where(s => s.Minutes >= from && s.Minutes <= to).Select(s => s.Mb).Order().ToArray();
        return inside.Length == 0 ? double.NaN : inside[inside.Length / 2];
    }
}
