namespace AisleDash.Engine.Physics;

/// <summary>
/// Watches the physics world step by step (the level benchmark's side-by-side Jitter2 world). Its
/// calls are left out of the world's own step timings.
/// </summary>
internal interface IStepObserver
{
    /// <summary>Pending changes are applied and the poses pushed: Jitter2's step comes next.</summary>
    void BeforeSolve(PhysicsWorld world, float dt);

    /// <summary>Jitter2's step is done; joints are not projected nor poses written back yet.</summary>
    void AfterSolve(PhysicsWorld world);
}
