using System.Diagnostics;
using System.Numerics;
using AisleDash.Engine.Core;
using Jitter2;
using Jitter2.Dynamics;

namespace AisleDash.Engine.Physics;

/// <summary>
/// The physics of one engine: an adapter over a Jitter2 world. The engine calls <see cref="Step"/>
/// in each fixed step of the frame (0.02 s), before the physics-step hooks. A step: structural
/// changes (colliders and bodies added, removed, enabled, re-parented) are applied; kinematic and
/// externally moved bodies take their transforms' poses; the world steps in Jitter2's deterministic
/// solve mode; joints project; dynamic bodies write their poses back; triggers are queried; then
/// the trigger and collision hooks run, in creation order. The Jitter2 world is made on first use,
/// so an engine without physics costs nothing.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly GameEngine _engine;
    private World? _world;
    private readonly RegisteredList<Collider> _colliders = new();
    private readonly RegisteredList<Rigidbody> _rigidbodies = new();
    private readonly List<PhysicsBody> _bodies = new();
    private readonly Dictionary<ulong, Collider> _shapeOwners = new();
    private readonly BroadPhaseFilter _filter;
    private bool _structureDirty;
    private bool _inStep;
    private bool _disposed;
    private int _nextColliderId;
    private int _nextRigidbodyId;
    private long _nextBodyOrder;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private (int Solver, int Relaxation) _iterations = (8, 4);

    internal PhysicsWorld(GameEngine engine)
    {
        _engine = engine;
        _filter = new BroadPhaseFilter(this);
    }

    // Jitter2 keeps its bodies and contacts in native memory: an engine dropped without Dispose frees it here.
    ~PhysicsWorld()
    {
        if (_world is { IsDisposed: false } world)
            world.Dispose();
    }

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_world is not null)
                _world.Gravity = value;
        }
    }

    /// <summary>Solver and relaxation iterations per step.</summary>
    public (int Solver, int Relaxation) SolverIterations
    {
        get => _iterations;
        set
        {
            _iterations = value;
            if (_world is not null)
                _world.SolverIterations = value;
        }
    }

    /// <summary>
    /// Steps with Jitter2's worker threads. Results stay deterministic (the solve mode is), but
    /// multithreaded steps of different worlds wait for each other, so tests leave it off.
    /// </summary>
    public bool UseWorkerThreads { get; set; }

    /// <summary>Bodies may fall asleep when at rest (on by default).</summary>
    public bool AllowSleeping
    {
        get => _world?.AllowDeactivation ?? _allowSleeping;
        set
        {
            _allowSleeping = value;
            if (_world is not null)
                _world.AllowDeactivation = value;
        }
    }

    private bool _allowSleeping = true;

    /// <summary>Jitter2 bodies in the world (one per rigid body, one per static collider).</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>
    /// Stopwatch ticks spent stepping the bodies so far (everything of a step but the game's
    /// trigger and collision hooks), read by the level benchmark; two timestamps a step.
    /// </summary>
    internal long StepTicks { get; private set; }

    /// <summary>The part of <see cref="StepTicks"/> spent inside Jitter2's own step.</summary>
    internal long SolverTicks { get; private set; }

    /// <summary>Steps taken so far that reached the Jitter2 world.</summary>
    internal long StepCount { get; private set; }

    /// <summary>Sees every step from inside (the level benchmark); null in the game.</summary>
    internal IStepObserver? StepObserver { get; set; }

    /// <summary>Bodies in creation order.</summary>
    internal IReadOnlyList<PhysicsBody> Bodies => _bodies;

    /// <summary>Length of one step, the engine's fixed step.</summary>
    internal float StepSeconds => _engine.Time.FixedDeltaTime;

    internal GameEngine Engine => _engine;

    /// <summary>The Jitter2 world, made on first use (for benchmarks and tests that look inside).</summary>
    internal World World
    {
        get
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return _world ??= CreateWorld();
        }
    }

    private World CreateWorld()
    {
        var world = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = _gravity,
            SolverIterations = _iterations,
            AllowDeactivation = _allowSleeping,
            BroadPhaseFilter = _filter,
        };
        JitterRoom.MakeRoom(world);
        return world;
    }

    /// <summary>One fixed step: bodies, then trigger and collision hooks.</summary>
    internal void Step(float dt)
    {
        if (_disposed || (_world is null && _colliders.Count == 0 && _rigidbodies.Count == 0))
            return;
        long start = Stopwatch.GetTimestamp();
        Sync();
        var world = World;
        PushPoses(dt);
        long watched = 0;
        if (StepObserver is { } before)
            watched += Observe(before, dt, solved: false);
        _inStep = true;
        long solve = Stopwatch.GetTimestamp();
        try
        {
            world.Step(dt, UseWorkerThreads);
        }
        finally
        {
            _inStep = false;
        }
        SolverTicks += Stopwatch.GetTimestamp() - solve;
        if (StepObserver is { } after)
            watched += Observe(after, dt, solved: true);
        ProjectJoints();
        WriteBack();
        UpdateTriggers();
        StepTicks += Stopwatch.GetTimestamp() - start - watched;
        StepCount++;
        DeliverEvents();
    }

    private long Observe(IStepObserver observer, float dt, bool solved)
    {
        long start = Stopwatch.GetTimestamp();
        if (solved)
            observer.AfterSolve(this);
        else
            observer.BeforeSolve(this, dt);
        return Stopwatch.GetTimestamp() - start;
    }

    /// <summary>Frees Jitter2's native memory now; the world steps no more afterwards.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        // Nothing may reach the freed bodies afterwards.
        for (int i = 0; i < _rigidbodies.Count; i++)
            _rigidbodies[i].Body = null;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            c.Shape = null;
            c.Owner = null;
        }
        for (int i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            j.Built = false;
            j.OwnBody = null;
            j.ConnectedPhysicsBody = null;
        }
        _bodies.Clear();
        _shapeOwners.Clear();
        _triggers.Clear();
        _world?.Dispose();
        GC.SuppressFinalize(this);
    }

    internal void MarkStructureDirty() => _structureDirty = true;

    internal void Register(Collider collider)
    {
        if (!_colliders.Register(collider))
            return;
        collider.Id = _nextColliderId++;
        _structureDirty = true;
    }

    internal void Unregister(Collider collider)
    {
        _colliders.Unregister(collider);
        _structureDirty = true;
    }

    internal void Register(Rigidbody rigidbody)
    {
        if (!_rigidbodies.Register(rigidbody))
            return;
        rigidbody.Id = _nextRigidbodyId++;
        _structureDirty = true;
    }

    internal void Unregister(Rigidbody rigidbody)
    {
        _rigidbodies.Unregister(rigidbody);
        _structureDirty = true;
    }

    /// <summary>Collider that owns a Jitter2 shape, or null.</summary>
    internal Collider? ColliderOf(ulong shapeId) => _shapeOwners.GetValueOrDefault(shapeId);
}
