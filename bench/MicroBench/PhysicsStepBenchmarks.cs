using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.Physics;
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace AisleDash.Bench;

/// <summary>
/// One fixed physics step with n awake boxes resting on a floor: the engine's physics (a headless
/// frame of exactly one step, with its transform sync and hooks) against the same scene on a bare
/// Jitter2 world, the baseline. The memory diagnoser shows what a step allocates. Run in this
/// process: both sides share it, and no benchmark project has to be generated and restored.
/// </summary>
[MemoryDiagnoser]
[InProcess]
// Not sealed: BenchmarkDotNet derives from a benchmark class.
public class PhysicsStepBenchmarks
{
    private const float Dt = 0.02f;

    private HeadlessHost? _host;
    private World? _world;

    [Params(50, 200)]
    public int Bodies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameTime: Dt);
        _host.Engine.Physics.AllowSleeping = false;
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        foreach (var p in Positions(Bodies))
        {
            var box = new GameObject("Box");
            box.Transform.Position = p;
            box.AddComponent<BoxCollider>();
            box.AddComponent<Rigidbody>().Mass = 1f;
        }

        _world = new World { SolveMode = SolveMode.Deterministic, SolverIterations = (8, 4), AllowDeactivation = false };
        var ground = _world.CreateRigidBody();
        ground.AddShape(new BoxShape(200, 1, 200), MassInertiaUpdateMode.Preserve);
        ground.Position = new JVector(0, -0.5f, 0);
        ground.MotionType = MotionType.Static;
        foreach (var p in Positions(Bodies))
        {
            var body = _world.CreateRigidBody();
            body.AddShape(new BoxShape(1), MassInertiaUpdateMode.Preserve);
            body.SetMassInertia(1f);
            body.Position = p;
            body.Damping = (0f, 0.001f);
        }

        // Settled and warm: the contacts exist before the first measured step.
        for (int i = 0; i < 60; i++)
        {
            _host.StepFrame();
            _world.Step(Dt, false);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        _world?.Dispose();
    }

    [Benchmark(Description = "engine: one step")]
    public void EngineStep() => _host!.StepFrame();

    [Benchmark(Baseline = true, Description = "bare Jitter2: one step")]
    public void BareStep() => _world!.Step(Dt, false);

    /// <summary>Boxes in a square grid, 1.5 apart, resting on the floor.</summary>
    private static IEnumerable<Vector3> Positions(int n)
    {
        int side = (int)MathF.Ceiling(MathF.Sqrt(n));
        for (int i = 0; i < n; i++)
            yield return new Vector3((i % side - side / 2f) * 1.5f, 0.5f, (i / side - side / 2f) * 1.5f);
    }
}
