using AisleDash.Engine.Hosting;
using BenchmarkDotNet.Attributes;
using Jitter2;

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
        BoxPile.BuildInEngine(Bodies);
        _world = BoxPile.BuildBare(Bodies);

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
}
