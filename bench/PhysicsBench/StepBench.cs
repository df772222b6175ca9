/*
 * Times a physics step twice for the same number of boxes, once through HeadlessHost and once on a
 * Jitter2 world stepped directly. The public Run prints a table without worker threads, then one
 * with them; its private overload fills a row per body count and copies the figures to the sheet.
 * Each measurement builds a new scene, steps it through a warm-up outside the clock, then divides
 * the timed stretch by its step count.
 */
using System.Diagnostics;
using AisleDash.Engine.Hosting;
using Jitter2;

namespace AisleDash.Bench;

/// <summary>
/// Cost of one physics step with n awake dynamic boxes resting on a floor: the engine's physics
/// (a frame of one fixed step) against the same scene on a bare Jitter2 world, measured side by
/// side in rounds; the best round of each is reported (the machine's noise only adds time).
/// </summary>
public static class StepBench
{
    private const float Dt = 0.02f;
    private const int WarmUpSteps = 60;
    private const int MeasuredSteps = 150;
    private const int Rounds = 7;

    public static void Run(TextWriter output, FigureSheet sheet)
    {
        Run(output, sheet, workerThreads: false);
        output.WriteLine();
        output.WriteLine("with Jitter2's worker threads:");
        Run(output, sheet, workerThreads: true);
    }

    private static void Run(TextWriter output, FigureSheet sheet, bool workerThreads)
    {
        output.WriteLine("bodies | engine ms/step | bare Jitter2 ms/step | ratio | engine bytes/step");
        output.WriteLine("-------|----------------|----------------------|-------|------------------");
        foreach (int n in new[] { 50, 200, 1000 })
        {
            var engineTimes = new List<double>();
            var bareTimes = new List<double>();
            // Overwritten by each MeasureEngine call, so the row shows the bytes of the last
            // round, while both times are minima over the rounds.
            long bytes = 0;
            for (int round = 0; round < Rounds; round++)
            {
                // The two measurements alternate within a round, so a slow spell of the machine
                // tends to reach both columns.
                engineTimes.Add(MeasureEngine(n, workerThreads, out bytes));
                bareTimes.Add(MeasureBare(n, workerThreads));
            }
            double e = engineTimes.Min();
            double b = bareTimes.Min();
            output.WriteLine($"{n,6} | {e,14:F3} | {b,20:F3} | {e / b,5:F2} | {bytes,16}");
            string threads = workerThreads ? "_threads" : "";
            sheet.Add($"step_ms_{n}_bodies{threads}", e, "ms", null);
            sheet.Add($"step_ratio_{n}_bodies{threads}", e / b, "x", null);
            sheet.Add($"step_bytes_{n}_bodies{threads}", bytes, "B", "0");
        }
    }

    private static double MeasureEngine(int n, bool workerThreads, out long bytesPerStep)
    {
        // The frame time equals the Dt that MeasureBare passes to Step, which keeps one frame
        // comparable with one bare step.
        using var host = new HeadlessHost(frameTime: Dt);
        host.Engine.Physics.AllowSleeping = false;
        host.Engine.Physics.UseWorkerThreads = workerThreads;
        BoxPile.BuildInEngine(n);
        host.StepFrames(WarmUpSteps);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.StepFrames(MeasuredSteps);
        watch.Stop();
        // Counts the calling thread only, so allocations made on worker threads are not in it.
        // Integer division drops the fraction: 149 bytes over 150 steps gives 0.
        bytesPerStep = (GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredSteps;
        return watch.Elapsed.TotalMilliseconds / MeasuredSteps;
    }

    private static double MeasureBare(int n, bool workerThreads)
    {
        using var world = BoxPile.BuildBare(n);
        for (int i = 0; i < WarmUpSteps; i++)
            world.Step(Dt, workerThreads);
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredSteps; i++)
            world.Step(Dt, workerThreads);
        watch.Stop();
        return watch.Elapsed.TotalMilliseconds / MeasuredSteps;
    }
}
