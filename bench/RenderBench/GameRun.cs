using System.Diagnostics;
using System.Numerics;
using AisleDash.Engine.Desktop;
using AisleDash.Engine.Desktop.Input;

namespace AisleDash.Bench;

/// <summary>
/// The shipped game in the window: start-up, a tap to start the run, a few seconds of driving, then
/// the time of each whole frame (the engine's frame and our drawing) and what the renderer drew.
/// </summary>
internal static class GameRun
{
    private const int Frames = 300;

    public static int Measure(string? shot)
    {
        var data = Path.Combine(Path.GetTempPath(), $"aisle-dash-bench-{Environment.ProcessId}");
        var options = new DesktopOptions { Unthrottled = true, Audio = false, FixedFrameTime = 1f / 60f, DataDirectory = data };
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
                Console.Error.WriteLine(e.Message);
                return 1;
            }
            GameBootstrap.Launch(host.Engine);
            Step(host, 120);
            var size = host.ScreenSize;
            mouse.MousePosition = new Vector2(size.X / 2, size.Y * 2 / 3);
            mouse.LeftButtonDown = true;
            Step(host, 2);
            mouse.LeftButtonDown = false;
            Step(host, 120);

            var clock = Stopwatch.StartNew();
            var worst = 0.0;
            double engine = 0, draw = 0, present = 0;
            var last = clock.Elapsed.TotalMilliseconds;
            for (int i = 0; i < Frames; i++)
            {
                // Weave gently, as a player steering would.
                mouse.LeftButtonDown = true;
                mouse.MousePosition = new Vector2(size.X / 2 + MathF.Sin(i * 0.05f) * size.X * 0.3f, size.Y * 2 / 3);
                host.StepFrame();
                var t = host.LastFrameTimes;
                engine += t.Engine;
                draw += t.Draw;
                present += t.Present;
                var now = clock.Elapsed.TotalMilliseconds;
                worst = Math.Max(worst, now - last);
                last = now;
            }
            double average = clock.Elapsed.TotalMilliseconds / Frames;
            if (shot is not null)
                host.RequestScreenshot(shot);
            host.StepFrame();
            var s = host.Renderer!.Stats;
            Console.WriteLine($"game: level run at {size.X}x{size.Y}, {Frames} frames");
            Console.WriteLine($"  {average:0.00} ms/frame on average, {worst:0.00} ms the slowest");
            // The host never asks for vertical sync and, unthrottled, sets no target rate: this is the rate with it off.
            Console.WriteLine($"  {1000.0 / average:0.0} frames per second with vertical sync off (goal 60)");
            Console.WriteLine($"  engine {engine / Frames:0.00} ms, our drawing calls {draw / Frames:0.00} ms, GPU and present {present / Frames:0.00} ms");
            Console.WriteLine($"  {s.MeshInstances} mesh instances ({s.Triangles} triangles) in {s.MeshDrawCalls} draw calls, {s.Shadows} shadows, {s.Particles} particles, {s.Labels} 3D label lines, {s.UiCommands} UI items");
            return 0;
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }

    private static void Step(DesktopHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
            host.StepFrame();
    }
}
