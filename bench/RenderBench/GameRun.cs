using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using AisleDash.Engine.Desktop;
using AisleDash.Engine.Desktop.Input;
using AisleDash.Engine.Desktop.Rendering;
using Raylib_cs;

namespace AisleDash.Bench;

/// <summary>
/// The shipped game in a 1280 × 720 window with vertical sync off: start-up, a tap to start the
/// run, a few seconds of driving, then, in alternating blocks so both see the same machine, the
/// game's whole frames (its engine frame, our gathering and drawing, present) against a bare
/// Raylib-cs loop drawing the frame our renderer gathered just before (<see cref="BareGameFrame"/>),
/// our renderer drawing that same frozen frame, and an empty clear-and-present frame (the floor the
/// window and the software rasteriser set). Medians over all blocks.
/// </summary>
internal static class GameRun
{
    internal const int Width = 1280;
    internal const int Height = 720;
    private const int Blocks = 5;
    private const int FramesPerBlock = 60;

    public static int Measure(string? shot, FigureSheet sheet, bool antialias = true, int level = 1) =>
        MidRun(antialias, level, (host, mouse) => MeasureGame(host, mouse, shot, sheet, antialias, level));

    /// <summary>
    /// Runs <paramref name="measure"/> on the shipped game in a <see cref="Width"/> × <see cref="Height"/>
    /// window two seconds into the run of <paramref name="level"/>, on a data folder of its own that is removed afterwards;
    /// 1 with a line when no window can open.
    /// </summary>
    internal static int MidRun(bool antialias, int level, Func<DesktopHost, ScriptedInputSource, int> measure)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var data = Path.Combine(Path.GetTempPath(), $"aisle-dash-bench-{Environment.ProcessId}");
        var options = new DesktopOptions { Width = Width, Height = Height, Unthrottled = true, Audio = false, Antialias = antialias, FixedFrameTime = 1f / 60f, DataDirectory = data };
        var mouse = new ScriptedInputSource();
        try
        {
            using var host = new DesktopHost(options, input: mouse);
            try
            {
                host.Open();
            }
            catch (InvalidOperationException e)
            {
                Console.Error.WriteLine(Program.WindowProblem(e));
                return 1;
            }
            host.Engine.Preferences.SetInt(ClientApp.CurrentLevelIDKey, level);
            StartRun(host, mouse);
            return measure(host, mouse);
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }

    private static int MeasureGame(DesktopHost host, ScriptedInputSource mouse, string? shot, FigureSheet sheet, bool antialias, int level)
    {
        var size = host.ScreenSize;

        var renderer = host.Renderer!;
        int uploads = renderer.MeshCache.Uploads, updates = renderer.MeshCache.Updates;
        var game = new List<double>();
        var bare = new List<double>();
        var frozen = new List<double>();
        var empty = new List<double>();
        double engine = 0, draw = 0, present = 0, bareCalls = 0, gameCpu = 0, bareCpu = 0, emptyCpu = 0, wholeClearCpu = 0;
        int frame = 0;
        int meshes = 0, labels = 0, ui = 0;
        for (int b = 0; b < Blocks; b++)
        {
            double cpu = CpuMs();
            for (int i = 0; i < FramesPerBlock; i++, frame++)
            {
                // Weave gently, as a player steering would.
                mouse.LeftButtonDown = true;
                mouse.MousePosition = new Vector2(size.X / 2 + MathF.Sin(frame * 0.05f) * size.X * 0.3f, size.Y * 2 / 3);
                game.Add(Time(() => host.StepFrame()));
                var t = host.LastFrameTimes;
                engine += t.Engine;
                draw += t.Draw;
                present += t.Present;
            }
            gameCpu += CpuMs() - cpu;
            // The frame just drawn, as our renderer gathered it.
            using var copy = new BareGameFrame(renderer);
            (meshes, labels, ui) = (copy.Meshes, copy.Labels, copy.UiItems);
            cpu = CpuMs();
            for (int i = 0; i < FramesPerBlock; i++)
            {
                long start = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                copy.Draw();
                bareCalls += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                Raylib.EndDrawing();
                bare.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            bareCpu += CpuMs() - cpu;
            for (int i = 0; i < FramesPerBlock; i++)
                frozen.Add(Time(() => Frame(() => renderer.DrawGathered(Width, Height))));
            cpu = CpuMs();
            for (int i = 0; i < FramesPerBlock; i++)
                empty.Add(Time(() => Frame(() => Raylib.ClearBackground(Color.Black))));
            emptyCpu += CpuMs() - cpu;
            // The same empty frame cleared as the game clears (colour, depth and stencil in one):
            // raylib's clear leaves the stencil, which makes the software rasteriser clear the
            // packed depth word by word; the empty frame above keeps raylib's clear, as before.
            cpu = CpuMs();
            for (int i = 0; i < FramesPerBlock; i++)
                Frame(() => GlClear.ClearAll(Color.Black));
            wholeClearCpu += CpuMs() - cpu;
        }
        uploads = renderer.MeshCache.Uploads - uploads;
        updates = renderer.MeshCache.Updates - updates;
        if (shot is not null)
            host.RequestScreenshot(shot);
        host.StepFrame();
        var s = renderer.Stats;
        int n = game.Count;
        double ours = Median(game), baseline = Median(bare), ownDraw = Median(frozen), floor = Median(empty);
        Console.WriteLine($"game: level {level} mid-run at {size.X}x{size.Y}, {(antialias ? "4x MSAA as shipped" : "no anti-aliasing")}, vertical sync off, {Blocks} blocks of {FramesPerBlock} frames per side (medians)");
        Console.WriteLine($"  {s.MeshInstances} mesh instances ({s.Triangles} triangles) in {s.MeshDrawCalls} draw calls, {s.Shadows} shadows, {s.Particles} particles, {s.Labels} 3D label lines, {s.UiCommands} UI items; over the {n} game frames {uploads} meshes uploaded, {updates} rewritten in place (skinned poses)");
        Console.WriteLine($"{"figure",-60} {"goal",10} {"measured",10} {"ratio",8}");
        Row("game frame, ms (engine, gathering, drawing, present)", "", ours, double.NaN);
        Row($"  engine {engine / n:0.00}, our drawing calls {draw / n:0.00}, present {present / n:0.00} (means)", "", engine / n + draw / n + present / n, double.NaN);
        Row($"bare Raylib-cs frame, ms ({meshes} DrawMesh, {labels} labels, {ui} UI items)", "", baseline, double.NaN);
        Row($"  its drawing calls {bareCalls / bare.Count:0.00}, present {bare.Average() - bareCalls / bare.Count:0.00} (means)", "", bare.Average(), double.NaN);
        Row("game frame against the bare loop", "<= 1.0x", ours / baseline, ours / baseline);
        Row("our renderer drawing the same frozen frame, ms", "", ownDraw, ownDraw / baseline);
        Row("empty frame (clear and present), ms", "", floor, floor / baseline);
        // Processor time of all the process's threads (ours and the software rasteriser's): the work, whatever else the machine runs.
        Row("processor time per game frame, all threads, ms", "", gameCpu / n, gameCpu / bareCpu);
        Row("processor time per bare frame, all threads, ms", "", bareCpu / n, double.NaN);
        Row("processor time per empty frame, all threads, ms", "", emptyCpu / n, double.NaN);
        Row("game frame rate against the empty frame's, in processor time", ">= 0.45", emptyCpu / gameCpu, emptyCpu / gameCpu / 0.45);
        Row("processor time per empty frame cleared as the game clears, ms", "", wholeClearCpu / n, double.NaN);
        Row("  the game's rate against that frame's, in processor time", "", wholeClearCpu / gameCpu, double.NaN);
        Row("game frames per second, vertical sync off", ">= 60", 1000.0 / ours, 1000.0 / ours / 60.0);
        Row("bare loop frames per second, vertical sync off", ">= 60", 1000.0 / baseline, 1000.0 / baseline / 60.0);
        Row("empty frames per second (the ceiling here)", "", 1000.0 / floor, 1000.0 / floor / 60.0);
        Row("game frame rate against the empty frame's", ">= 0.4", floor / ours, floor / ours / 0.4);
        sheet.Add("game_fps", 1000.0 / ours, "frames/s", ">= bare_fps");
        sheet.Add("bare_fps", 1000.0 / baseline, "frames/s", null);
        sheet.Add("empty_fps", 1000.0 / floor, "frames/s", null);
        sheet.Add("game_cpu_ms", gameCpu / n, "ms", "empty_cpu_ms / game_cpu_ms >= 0.45");
        sheet.Add("bare_cpu_ms", bareCpu / n, "ms", null);
        sheet.Add("empty_cpu_ms", emptyCpu / n, "ms", null);
        sheet.Add("cpu_rate_ratio", emptyCpu / gameCpu, "x", ">= 0.45");
        sheet.Add("empty_whole_clear_cpu_ms", wholeClearCpu / n, "ms", null);
        sheet.Add("cpu_rate_ratio_whole_clear", wholeClearCpu / gameCpu, "x", null);
        sheet.Add("triangles", s.Triangles, "triangles", null);
        sheet.Add("draw_calls", s.MeshDrawCalls, "calls", null);
        return 0;
    }

    /// <summary>The game launched, a tap to start the run, and two seconds of driving.</summary>
    internal static void StartRun(DesktopHost host, ScriptedInputSource mouse)
    {
        GameBootstrap.Launch(host.Engine);
        Step(host, 120);
        var size = host.ScreenSize;
        mouse.MousePosition = new Vector2(size.X / 2, size.Y * 2 / 3);
        mouse.LeftButtonDown = true;
        Step(host, 2);
        mouse.LeftButtonDown = false;
        Step(host, 120);
    }

    private static void Row(string figure, string goal, double measured, double ratio) =>
        Console.WriteLine($"{figure,-60} {goal,10} {measured,10:0.00} {(double.IsNaN(ratio) ? "" : ratio.ToString("0.00")),8}");

    private static double CpuMs() => Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;

    private static void Frame(Action draw)
    {
        Raylib.BeginDrawing();
        draw();
        Raylib.EndDrawing();
    }

    private static double Time(Action frame)
    {
        long start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    internal static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    internal static void Step(DesktopHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
            host.StepFrame();
    }
}
