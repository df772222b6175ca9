using System.Diagnostics;
using System.Globalization;
using System.Text;
using AisleDash.Engine.Desktop;

namespace AisleDash.Program;

/// <summary>
/// Where the time from the process start to the first frame showing the main page went: the
/// runtime up to <c>Main</c>, the program's set-up (options, data folder, engine), the window and
/// its GL context, the renderer, the game's registration and start-up scene, and the frames up to
/// the main page (the engine's frame, our drawing calls, raylib presenting, summed over them).
/// Written as one verbose log line after the main page's line; the start-up bench reads it.
/// </summary>
public static class StartupTimes
{
    /// <summary>How the log line starts.</summary>
    public const string LinePrefix = "start-up:";

    private static readonly Stopwatch SinceMain = new();
    private static double s_runtime = double.NaN;
    private static readonly List<(string Phase, double Seconds)> Phases = new();
    private static double s_lastMark;
    private static double s_engine, s_draw, s_present;
    private static int s_frames;

    /// <summary>Seconds from the process start to this call (the first line of <c>Main</c>).</summary>
    public static void MainEntered()
    {
        SinceMain.Restart();
        Phases.Clear();
        s_lastMark = 0;
        s_engine = s_draw = s_present = 0;
        s_frames = 0;
        using var self = Process.GetCurrentProcess();
        s_runtime = Math.Max(0, (DateTime.Now - self.StartTime).TotalSeconds);
    }

    /// <summary>Ends a phase: the time since the last mark (or <c>Main</c>) goes to <paramref name="phase"/>.</summary>
    public static void Mark(string phase)
    {
        double now = SinceMain.Elapsed.TotalSeconds;
        Phases.Add((phase, now - s_lastMark));
        s_lastMark = now;
    }

    /// <summary>Adds a phase measured elsewhere (inside a mark's span) and takes it out of the span's own time.</summary>
    public static void Split(string phase, double seconds, string rest)
    {
        double now = SinceMain.Elapsed.TotalSeconds;
        double span = now - s_lastMark;
        Phases.Add((phase, seconds));
        Phases.Add((rest, Math.Max(0, span - seconds)));
        s_lastMark = now;
    }

    /// <summary>One shown frame's times, for the frames up to the main page.</summary>
    public static void Frame(FrameTimes times)
    {
        s_frames++;
        s_engine += times.Engine / 1000.0;
        s_draw += times.Draw / 1000.0;
        s_present += times.Present / 1000.0;
    }

    /// <summary>The line: each phase in seconds, in order, "name seconds s" separated by commas.</summary>
    public static string Line()
    {
        double now = SinceMain.Elapsed.TotalSeconds;
        var line = new StringBuilder(LinePrefix);
        void Add(string name, double seconds) => line.Append(CultureInfo.InvariantCulture, $" {name} {seconds:0.000} s,");
        if (!double.IsNaN(s_runtime))
            Add("runtime", s_runtime);
        foreach (var (phase, seconds) in Phases)
            Add(phase, seconds);
        // The frames' own parts, and what lay between them (events, the frame-rate wait, the log).
        Add($"engine ({s_frames} frames)", s_engine);
        Add("drawing", s_draw);
        Add("presenting", s_present);
        Add("between frames", Math.Max(0, now - s_lastMark - s_engine - s_draw - s_present));
        line.Length--;
        return line.ToString();
    }
}
