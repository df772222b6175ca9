using System.Diagnostics;
using AisleDash.Engine.Physics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace AisleDash.Bench;

/// <summary>
/// A bare Jitter2 world holding copies of the bodies of the engine's world at one moment of a run:
/// the same shapes, masses and inertias, motion types, poses, velocities (a kinematic body's from its last
/// move) and sleep states, the same
/// gravity, iterations and deterministic solve mode. Shapes that make no contacts in the game
/// (triggers, bodies that detect no collisions) make none here either, through the smallest filter.
/// Nothing else of the engine takes part: no poses pushed or written back, no trigger queries.
/// </summary>
internal sealed class BarePhysics : IDisposable
{
    private readonly World _world;

    private BarePhysics(World world) => _world = world;

    public int BodyCount { get; private set; }

    public static BarePhysics Snapshot(PhysicsWorld engine)
    {
        var source = engine.World;
        var silent = new HashSet<ulong>();
        var filter = new SilentFilter(silent);
        var world = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = source.Gravity,
            SolverIterations = source.SolverIterations,
            AllowDeactivation = source.AllowDeactivation,
            BroadPhaseFilter = filter,
        };
        var bare = new BarePhysics(world);
        foreach (var body in source.RigidBodies)
        {
            if (ReferenceEquals(body, source.NullBody) || body.Tag is not PhysicsBody pb)
                continue;
            var copy = world.CreateRigidBody();
            bool noCollisions = (pb.Flags & PhysicsBody.FilterFlags.NoCollisions) != 0;
            foreach (var shape in body.Shapes)
            {
                var clone = Clone(shape);
                copy.AddShape(clone, MassInertiaUpdateMode.Preserve);
                if (noCollisions || engine.ColliderOf(shape.ShapeId) is { IsTrigger: true })
                {
                    silent.Add(clone.ShapeId);
                    copy.Tag = filter;
                }
            }
            copy.MotionType = body.MotionType;
            if (body.MotionType == MotionType.Dynamic)
            {
                var inverse = body.InverseInertia;
                copy.SetMassInertia(in inverse, 1f / body.Mass, setAsInverse: true);
            }
            copy.Position = body.Position;
            copy.Orientation = body.Orientation;
            if (body.MotionType == MotionType.Dynamic)
            {
                copy.Velocity = body.Velocity;
                copy.AngularVelocity = body.AngularVelocity;
            }
            else if (body.MotionType == MotionType.Kinematic)
            {
                // The engine moves kinematic bodies by pose each step: here they keep that step's motion.
                copy.Velocity = pb.KinematicVelocity;
                copy.AngularVelocity = pb.KinematicAngularVelocity;
            }
            copy.Damping = body.Damping;
            copy.Friction = body.Friction;
            copy.Restitution = body.Restitution;
            copy.AffectedByGravity = body.AffectedByGravity;
            copy.SetActivationState(body.IsActive);
            bare.BodyCount++;
        }
        return bare;
    }

    /// <summary>Milliseconds of <paramref name="steps"/> steps of <paramref name="dt"/> seconds.</summary>
    public double Step(int steps, float dt)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < steps; i++)
            _world.Step(dt, multiThread: false);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void Dispose() => _world.Dispose();

    private static RigidBodyShape Clone(RigidBodyShape shape) => shape switch
    {
        BoxShape box => new BoxShape(box.Size),
        SphereShape sphere => new SphereShape(sphere.Radius),
        CapsuleShape capsule => new CapsuleShape(capsule.Radius, capsule.Length),
        PointCloudShape cloud => cloud.Clone(),
        TransformedShape t => new TransformedShape(Clone(t.OriginalShape), t.Translation, t.Transformation),
        _ => throw new NotSupportedException($"no copy for a {shape.GetType().Name}"),
    };

    /// <summary>Pairs where a silent shape takes part make no contact; bodies without one pass on the tag alone.</summary>
    private sealed class SilentFilter(HashSet<ulong> silent) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
                return true;
            if (a.RigidBody?.Tag != this && b.RigidBody?.Tag != this)
                return true;
            return !silent.Contains(a.ShapeId) && !silent.Contains(b.ShapeId);
        }
    }
}
