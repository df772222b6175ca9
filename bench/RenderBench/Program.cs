using System.Diagnostics;
using AisleDash.Engine.Desktop;
using Raylib_cs;

namespace AisleDash.Bench;

/// <summary>
/// Render benchmarks. <c>scene</c>: the frame time of our renderer drawing 300 lit meshes and a full
/// HUD, against a bare Raylib-cs loop drawing the same meshes and as many rectangles and texts, in
/// one window, in alternating blocks so both see the same machine. <c>game</c>: the frame time of
/// the whole game (its frame and our drawing) mid-run in a 1280 × 720 window, against a bare
/// Raylib-cs loop drawing the frame our renderer gathered. Both need a display (xvfb-run).
/// </summary>
public static class Program
{
    private const int Warmup = 60;
    private const int Blocks = 4;
    private const int FramesPerBlock = 120;

    public static int Main(string[] args)
    {
        if (!FigureSheet.TakeJsonOption(args, out string? json, out args))
        {
            Console.Error.WriteLine("usage: RenderBench scene | game | parts [--census] [--shot PATH] [--no-antialias] [--level N] [--json FILE]");
            return 2;
        }
        string mode = args.Length > 0 ? args[0] : "scene";
        // "--shot PATH" also writes our renderer's last frame, to look at; "--no-antialias" shows
        // what the four-sample anti-aliasing the game ships with costs the software rasteriser.
        int at = Array.IndexOf(args, "--shot");
        string? shot = at > 0 && at + 1 < args.Length ? args[at + 1] : null;
        bool antialias = !args.Contains("--no-antialias");
        // "--level N" opens the game at level N (each level is an aisle of its own), 1 without it.
        int levelAt = Array.IndexOf(args, "--level");
        int level = levelAt > 0 && levelAt + 1 < args.Length && int.TryParse(args[levelAt + 1], out int n) && n >= 1 ? n : 1;
        var sheet = new FigureSheet();
        int code = mode switch
        {
            "scene" => Scene(shot, sheet),
            "game" => GameRun.Measure(shot, sheet, antialias, level),
            "parts" => FrameParts.Measure(antialias, level, censusOnly: args.Contains("--census")),
            _ => Unknown(mode),
        };
        if (json is not null && code == 0)
            sheet.Write(json);
        return code;
    }

    /// <summary>Why the bench's window did not open, in the bench's own terms (it has no headless mode: it measures drawing).</summary>
    internal static string WindowProblem(InvalidOperationException e) =>
        e.Message == DesktopWindow.NoDisplayMessage
            ? "RenderBench measures drawing in a window and needs a display: run it under xvfb-run -s \"-screen 0 1280x720x24\"."
            : e.Message;

    private static int Unknown(string mode)
    {
        Console.Error.WriteLine($"Unknown case '{mode}'. Cases: scene, game, parts");
        return 2;
    }

    private static int Scene(string? shot, FigureSheet sheet)
    {
        var options = new DesktopOptions { Width = 1280, Height = 720, Unthrottled = true, Audio = false, Antialias = false, FixedFrameTime = 1f / 60f };
        using var host = new DesktopHost(options);
        try
        {
            host.Open();
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(Program.WindowProblem(e));
            return 1;
        }
        var drawn = new List<(AisleDash.Engine.Rendering.Mesh, System.Numerics.Matrix4x4, AisleDash.Engine.Core.Color)>();
        var camera = BenchScene.Build(host.Engine, drawn);
        var hud = BenchHud.Build(host.Engine);
        using var bare = new BareLoop(drawn, camera.Transform.Position, camera.Transform.Forward);

        for (int i = 0; i < Warmup; i++)
            host.StepFrame();
        var stats = host.Renderer!.Stats;
        int rectangles = hud.Images;
        for (int i = 0; i < Warmup; i++)
            BareFrame(bare, rectangles, hud.Texts);

        double ours = 0, baseline = 0, empty = 0;
        for (int b = 0; b < Blocks; b++)
        {
            ours += Time(() => host.StepFrame());
            baseline += Time(() => BareFrame(bare, rectangles, hud.Texts));
            empty += Time(EmptyFrame);
        }
        ours /= Blocks;
        baseline /= Blocks;
        empty /= Blocks;
        if (shot is not null)
            host.RequestScreenshot(shot);
        long triangles = drawn.Sum(d => (long)d.Item1.TriangleCount);
        host.StepFrame();
        Console.WriteLine($"scene: {BenchScene.Goods} lit meshes and a HUD of {stats.UiCommands} UI items at {options.Width}x{options.Height}, {Blocks}x{FramesPerBlock} frames each");
        Console.WriteLine($"  ours        {ours:0.00} ms/frame  ({stats.MeshInstances} mesh instances in {stats.MeshDrawCalls} draw calls, {stats.Shadows} shadows)");
        Console.WriteLine($"  bare raylib {baseline:0.00} ms/frame  (one DrawMesh per mesh, {rectangles} rectangles, {hud.Texts} texts)");
        Console.WriteLine($"  empty frame {empty:0.00} ms/frame  (clear and present only; {triangles} triangles in the scene)");
        Console.WriteLine($"  ratio ours/bare = {ours / baseline:0.00}");
        sheet.Add("scene_ms", ours, "ms", null);
        sheet.Add("scene_bare_ms", baseline, "ms", null);
        sheet.Add("scene_empty_ms", empty, "ms", null);
        sheet.Add("scene_ratio", ours / baseline, "x", "<= 1.3");
        return 0;
    }

    private static void BareFrame(BareLoop bare, int rectangles, int texts)
    {
        Raylib.BeginDrawing();
        bare.Draw(rectangles, texts);
        Raylib.EndDrawing();
    }

    private static void EmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }

    private static double Time(Action frame)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < FramesPerBlock; i++)
            frame();
        return clock.Elapsed.TotalMilliseconds / FramesPerBlock;
    }
}
