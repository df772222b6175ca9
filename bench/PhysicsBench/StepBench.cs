using System.Diagnostics;
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.Physics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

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
            long bytes = 0;
            for (int round = 0; round < Rounds; round++)
            {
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
        using var host = new HeadlessHost(frameTime: Dt);
        host.Engine.Physics.AllowSleeping = false;
        host.Engine.Physics.UseWorkerThreads = workerThreads;
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        foreach (var p in Positions(n))
        {
            var box = new GameObject("Box");
            box.Transform.Position = p;
            box.AddComponent<BoxCollider>();
            box.AddComponent<Rigidbody>().Mass = 1f;
        }
        host.StepFrames(WarmUpSteps);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.StepFrames(MeasuredSteps);
        watch.Stop();
        bytesPerStep = (GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredSteps;
        return watch.Elapsed.TotalMilliseconds / MeasuredSteps;
    }

    private static double MeasureBare(int n, bool workerThreads)
    {
        using var world = new World
        {
            SolveMode = SolveMode.Deterministic,
            SolverIterations = (8, 4),
            AllowDeactivation = false,
        };
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(200, 1, 200), MassInertiaUpdateMode.Preserve);
        floor.Position = new JVector(0, -0.5f, 0);
        floor.MotionType = MotionType.Static;
        foreach (var p in Positions(n))
        {
            var body = world.CreateRigidBody();
            body.AddShape(new BoxShape(1), MassInertiaUpdateMode.Preserve);
            body.SetMassInertia(1f);
            body.Position = p;
            body.Damping = (0f, 0.001f);
        }
        for (int i = 0; i < WarmUpSteps; i++)
            world.Step(Dt, workerThreads);
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredSteps; i++)
            world.Step(Dt, workerThreads);
        watch.Stop();
        return watch.Elapsed.TotalMilliseconds / MeasuredSteps;
    }

    /// <summary>Boxes in a square grid, 1.5 apart, resting on the floor.</summary>
    private static IEnumerable<Vector3> Positions(int n)
    {
        int side = (int)MathF.Ceiling(MathF.Sqrt(n));
        for (int i = 0; i < n; i++)
            yield return new Vector3((i % side - side / 2f) * 1.5f, 0.5f, (i / side - side / 2f) * 1.5f);
    }
}
