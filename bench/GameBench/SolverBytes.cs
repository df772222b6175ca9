using AisleDash.Engine.Physics;

namespace AisleDash.Bench;

/// <summary>
/// Counts the bytes allocated inside Jitter2's own step (between the engine's last change before it
/// and the first look after it), so the allocation figures can say which bytes are Jitter2's.
/// </summary>
internal sealed class SolverBytes : IStepObserver
{
    private long _mark;

    /// <summary>Bytes allocated inside Jitter2's steps so far.</summary>
    public long Total { get; private set; }

    public void BeforeSolve(PhysicsWorld world, float dt) => _mark = GC.GetAllocatedBytesForCurrentThread();

    public void AfterSolve(PhysicsWorld world) => Total += GC.GetAllocatedBytesForCurrentThread() - _mark;
}
