using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using AisleDash.Engine.Physics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace AisleDash.Bench;

/// <summary>
/// A bare Jitter2 world stepped side by side with the engine's, one step for each of its steps, so
/// that both are timed over the very same steps of the same run.
/// <para>
/// What it holds: a copy of every body of the engine's world, made when the body appears (the same
/// shapes, masses and inertias, allowed axes, motion type, pose, velocities, damping, materials,
/// sleep state), a copy of every joint constraint (its settings and rest pose), the same gravity,
/// iterations and deterministic solve mode. Shapes that make no contacts in the game (triggers,
/// bodies that detect no collisions, ignored pairs) make none here either, through the smallest
/// filter that says so.
/// </para>
/// <para>
/// What it is given each step: what the engine's Jitter2 world was given from outside since its
/// last step, which is what a Jitter2 user would have to do for the same scene. Just before the
/// engine's Jitter2 step, each engine body is compared with how that step left it; every difference
/// (a kinematic body placed at its transform, a dynamic body carried along by a moved parent or put
/// back by a joint, a shape on a moving child, a velocity or a motion type set by the game) is done
/// to the copy with Jitter2's public API, a new pose with one refresh of the body, or, for a body the
/// engine carried along with everything it touches, the new place alone (its contacts kept, its
/// shapes' boxes moved, kept awake). Bodies and
/// constraints that come or go are copied or removed first, untimed (the engine's figure keeps its
/// structural changes: they are small). Waking or sleeping a body without changing its motion is
/// not passed on.
/// </para>
/// <para>
/// What is timed: doing those changes and the bare world's step (finding the changes is the
/// bench's own work and is not). Nothing else of the engine takes part: no transforms, no pose
/// write-back, no trigger queries, no hooks. The awake bodies and
/// contacts of both worlds are counted too, to show that both do the same work.
/// </para>
/// </summary>
internal sealed partial class BarePhysics : IStepObserver, IDisposable
{
    private static readonly MethodInfo CreateConstraintMethod = typeof(World).GetMethod(nameof(World.CreateConstraint))!;

    private readonly World _world;
    private readonly BareFilter _filter;
    private readonly Dictionary<RigidBody, Copy> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Constraint, Constraint> _constraints = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Constraint> _seenConstraints = new(ReferenceEqualityComparer.Instance);
    private readonly List<Copy> _changed = new();
    private readonly List<RigidBody> _gone = new();
    private readonly List<Constraint> _goneConstraints = new();
    private bool _filterDirty = true;

    private BarePhysics(World world, BareFilter filter)
    {
        _world = world;
        _filter = filter;
    }

    /// <summary>While on, steps are counted and timed; off, the bare world only keeps up.</summary>
    public bool Counting { get; set; }

    /// <summary>Stopwatch ticks of the changes done to the copies and of the bare world's steps.</summary>
    public long Ticks { get; private set; }

    /// <summary>The part of <see cref="Ticks"/> spent on the changes from outside.</summary>
    public long ChangeTicks { get; private set; }

    /// <summary>Steps counted.</summary>
    public long Steps { get; private set; }

    /// <summary>Awake bodies over the counted steps, summed, in the engine's world and in the bare one.</summary>
    public (long Engine, long Bare) AwakeBodies { get; private set; }

    /// <summary>Contacts in force over the counted steps, summed, in the engine's world and in the bare one.</summary>
    public (long Engine, long Bare) Contacts { get; private set; }

    /// <summary>Most bodies the bare world held at once.</summary>
    public int MaxBodies { get; private set; }

    /// <summary>Stopwatch ticks of everything the bare world did, copying included (kept out of the frame rate).</summary>
    public long WallTicks { get; private set; }

    /// <summary>Starts following <paramref name="engine"/> from its next step on.</summary>
    public static BarePhysics Follow(PhysicsWorld engine)
    {
        var source = engine.World;
        var filter = new BareFilter();
        var world = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = source.Gravity,
            SolverIterations = source.SolverIterations,
            AllowDeactivation = source.AllowDeactivation,
            BroadPhaseFilter = filter,
        };
        var bare = new BarePhysics(world, filter);
        engine.StepObserver = bare;
        return bare;
    }

    public void BeforeSolve(PhysicsWorld engine, float dt)
    {
        long wall = Stopwatch.GetTimestamp();
        CopyStructure(engine);
        if (Counting)
        {
            var data = engine.World.RawData;
            var own = _world.RawData;
            AwakeBodies = (AwakeBodies.Engine + data.ActiveRigidBodies.Length, AwakeBodies.Bare + own.ActiveRigidBodies.Length);
            Contacts = (Contacts.Engine + data.ActiveContacts.Length, Contacts.Bare + own.ActiveContacts.Length);
        }
        _changed.Clear();
        var bodies = engine.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            if (_copies.TryGetValue(bodies[i].Body, out var copy) && copy.FindOutsideChanges(engine.StepCount))
                _changed.Add(copy);
        }
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < _changed.Count; i++)
            _changed[i].ApplyOutsideChanges(dt);
        long changed = Stopwatch.GetTimestamp();
        _world.Step(dt, multiThread: false);
        long end = Stopwatch.GetTimestamp();
        if (Counting)
        {
            Ticks += end - start;
            ChangeTicks += changed - start;
            Steps++;
        }
        WallTicks += end - wall;
    }

    public void AfterSolve(PhysicsWorld engine)
    {
        long wall = Stopwatch.GetTimestamp();
        foreach (var copy in _copies.Values)
            copy.RememberSource();
        WallTicks += Stopwatch.GetTimestamp() - wall;
    }

    public void Dispose() => _world.Dispose();

    private void CopyStructure(PhysicsWorld engine)
    {
        foreach (var copy in _copies.Values)
            copy.Seen = false;
        var bodies = engine.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var pb = bodies[i];
            if (_copies.TryGetValue(pb.Body, out var copy) && !copy.SameShapes())
            {
                copy.Remove();
                _copies.Remove(pb.Body);
                copy = null;
            }
            if (copy is null)
            {
                copy = new Copy(this, pb);
                _copies.Add(pb.Body, copy);
                _filterDirty = true;
            }
            copy.Seen = true;
            if (pb.Flags != copy.Flags)
            {
                copy.Flags = pb.Flags;
                _filterDirty = true;
            }
        }
        foreach (var (source, copy) in _copies)
        {
            if (!copy.Seen)
                _gone.Add(source);
        }
        foreach (var source in _gone)
        {
            _copies[source].Remove();
            _copies.Remove(source);
            _filterDirty = true;
        }
        _gone.Clear();
        MaxBodies = Math.Max(MaxBodies, _copies.Count);
        CopyConstraints();
        if (_filterDirty)
            RefreshFilter(engine);
    }

    private void CopyConstraints()
    {
        _seenConstraints.Clear();
        foreach (var (source, _) in _copies)
        {
            foreach (var c in source.Constraints)
            {
                if (!_seenConstraints.Add(c) || _constraints.ContainsKey(c))
                    continue;
                var b1 = Counterpart(c.Body1);
                var b2 = Counterpart(c.Body2);
                if (b1 is null || b2 is null)
                    continue;
                _constraints.Add(c, CloneConstraint(c, b1, b2));
            }
        }
        foreach (var (source, copy) in _constraints)
        {
            if (!_seenConstraints.Contains(source))
                _goneConstraints.Add(source);
        }
        foreach (var source in _goneConstraints)
        {
            var copy = _constraints[source];
            if (copy.IsValid)
                _world.Remove(copy);
            _constraints.Remove(source);
        }
        _goneConstraints.Clear();
    }

    private RigidBody? Counterpart(RigidBody source) =>
        ReferenceEquals(source, source.World.NullBody) ? _world.NullBody : _copies.GetValueOrDefault(source)?.Body;

    /// <summary>The same kind of constraint between the copies, with the source's settings and rest pose.</summary>
    private Constraint CloneConstraint(Constraint source, RigidBody body1, RigidBody body2)
    {
        var copy = (Constraint)CreateConstraintMethod.MakeGenericMethod(source.GetType()).Invoke(_world, [body1, body2])!;
        // Past the common head (dispatch, id and the two bodies) a constraint's data is its own settings.
        const int head = 32;
        if (source.IsSmallConstraint)
            Bytes(ref source.SmallHandle.Data)[head..].CopyTo(Bytes(ref copy.SmallHandle.Data)[head..]);
        else
            Bytes(ref source.Handle.Data)[head..].CopyTo(Bytes(ref copy.Handle.Data)[head..]);
        return copy;
    }

    private static Span<byte> Bytes<T>(ref T data) where T : struct => MemoryMarshal.AsBytes(MemoryMarshal.CreateSpan(ref data, 1));

    private void RefreshFilter(PhysicsWorld engine)
    {
        _filterDirty = false;
        _filter.Silent.Clear();
        _filter.Ignored.Clear();
        var flagged = new List<(RigidBodyShape Shape, Collider Collider, PhysicsBody Body)>();
        foreach (var (source, copy) in _copies)
        {
            if (!copy.IsSpecial)
                continue;
            var pb = (PhysicsBody)source.Tag!;
            for (int i = 0; i < copy.Clones.Length; i++)
            {
                var collider = engine.ColliderOf(copy.Sources[i].ShapeId);
                if (collider is null)
                    continue;
                if (collider.IsTrigger || (pb.Flags & PhysicsBody.FilterFlags.NoCollisions) != 0)
                    _filter.Silent.Add(copy.Clones[i].ShapeId);
                else if ((pb.Flags & PhysicsBody.FilterFlags.HasIgnores) != 0)
                    flagged.Add((copy.Clones[i], collider, pb));
            }
        }
        for (int i = 0; i < flagged.Count; i++)
        {
            for (int k = i + 1; k < flagged.Count; k++)
            {
                if (!ReferenceEquals(flagged[i].Body, flagged[k].Body) && engine.IsIgnored(flagged[i].Collider, flagged[k].Collider))
                    _filter.Ignored.Add(BareFilter.Key(flagged[i].Shape.ShapeId, flagged[k].Shape.ShapeId));
            }
        }
    }
}
