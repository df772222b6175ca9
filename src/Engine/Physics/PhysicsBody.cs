using System.Numerics;
using AisleDash.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace AisleDash.Engine.Physics;

/// <summary>
/// One Jitter2 body and what it stands for: a <see cref="Rigidbody"/> with its shapes, or a single
/// static collider. Kept by <see cref="PhysicsWorld"/> in creation order.
/// </summary>
internal sealed class PhysicsBody
{
    [Flags]
    internal enum FilterFlags
    {
        None = 0,
        HasTrigger = 1,
        NoCollisions = 2,
        HasIgnores = 4,
    }

    public PhysicsBody(PhysicsWorld world, RigidBody body, Transform transform, Rigidbody? rigidbody, long order)
    {
        World = world;
        Body = body;
        Transform = transform;
        Rigidbody = rigidbody;
        Order = order;
        body.Tag = this;
        BeginCollideHandler = OnBeginCollide;
    }

    /// <summary>
    /// <see cref="OnBeginCollide"/> as one delegate for the body's whole life: naming the method
    /// again to unsubscribe would make a new delegate each time a body leaves the world.
    /// </summary>
    public Action<Arbiter> BeginCollideHandler { get; }

    public PhysicsWorld World { get; }

    public RigidBody Body { get; }

    public Transform Transform { get; }

    /// <summary>Null for the body of a static collider.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>Creation order, the order bodies are handled in every step.</summary>
    public long Order { get; }

    public readonly List<Collider> Colliders = new();

    /// <summary>Transform version after the last pose exchange; a different one means it was moved from outside.</summary>
    public int SeenVersion = int.MinValue;

    public FilterFlags Flags;

    public bool ShapesChanged;

    public bool Removed;

    public bool WasActive;

    /// <summary>The step in which the world last put this body at a new pose (-1: never).</summary>
    public long PlacedStep = -1;

    /// <summary>The step in which the body was last moved along without a turn (see <see cref="PhysicsWorld"/>'s carrying).</summary>
    public long CarryStep = -1;

    /// <summary>Where that move takes it, and by how much.</summary>
    public Vector3 CarryTarget;
    public Vector3 CarryDelta;

    /// <summary>That move kept the body's contacts: everything it touches moved by the same.</summary>
    public bool CarriedAlong;

    public Vector3 LastPosition;
    public Quaternion LastRotation = Quaternion.Identity;
    public Vector3 KinematicVelocity;
    public Vector3 KinematicAngularVelocity;

    public bool IsStatic => Rigidbody is null;

    public bool IsKinematic => Rigidbody is { IsKinematic: true };

    public bool IsDynamic => Rigidbody is { IsKinematic: false };

    /// <summary>Jitter2 raises a contact's begin on both bodies: the world keeps the first body's.</summary>
    public void OnBeginCollide(Arbiter arbiter)
    {
        if (ReferenceEquals(arbiter.Body1, Body))
            World.OnContactBegin(arbiter);
    }

    public void ApplyAll()
    {
        ApplyMotionType();
        ApplyMass();
        ApplyDamping();
        ApplyConstraints();
        RefreshFlags();
        if (Rigidbody is { } rb)
            Body.AffectedByGravity = rb.UseGravity;
    }

    public void ApplyMotionType()
    {
        if (Rigidbody is not { } rb)
        {
            Body.MotionType = MotionType.Static;
            return;
        }
        var wanted = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Body.MotionType == wanted)
            return;
        Body.MotionType = wanted;
        if (wanted == MotionType.Kinematic)
        {
            // Jitter2 would integrate a kinematic velocity; this body follows its transform instead.
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
            rb.ClearPendingVelocity();
            KinematicVelocity = Vector3.Zero;
            KinematicAngularVelocity = Vector3.Zero;
            LastPosition = Body.Position;
            LastRotation = Body.Orientation;
        }
        else
        {
            // Turning dynamic keeps the speed it was moved with (an animated limb flies on).
            var v = KinematicVelocity != Vector3.Zero ? KinematicVelocity : rb.PendingVelocity;
            var w = KinematicAngularVelocity != Vector3.Zero ? KinematicAngularVelocity : rb.PendingAngularVelocity;
            ApplyConstraints();
            Body.Velocity = v;
            Body.AngularVelocity = w;
            Body.SetActivationState(true);
        }
    }

    public void ApplyMass()
    {
        if (Rigidbody is not { } rb)
            return;
        try
        {
            Body.SetMassInertia(rb.Mass);
        }
        catch (ArgumentException)
        {
            // Degenerate shapes (a flat hull): fall back to a unit inertia of the right mass.
            var inertia = JSymmetricMatrix.Identity * rb.Mass;
            Body.SetMassInertia(in inertia, rb.Mass);
        }
    }

    public void ApplyDamping()
    {
        if (Rigidbody is not { } rb)
            return;
        float dt = World.StepSeconds;
        float linear = rb.Drag * dt / (1f + rb.Drag * dt);
        float angular = rb.AngularDrag * dt / (1f + rb.AngularDrag * dt);
        Body.Damping = (Math.Clamp(linear, 0f, 1f), Math.Clamp(angular, 0f, 1f));
    }

    public void ApplyConstraints()
    {
        if (Rigidbody is not { } rb)
            return;
        var c = rb.Constraints;
        var allowed = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        if (Body.AllowedMotion != allowed)
            Body.AllowedMotion = allowed;
    }

    public void RefreshFlags()
    {
        var flags = FilterFlags.None;
        foreach (var c in Colliders)
            if (c.IsTrigger)
                flags |= FilterFlags.HasTrigger;
        if (Rigidbody is { DetectCollisions: false })
            flags |= FilterFlags.NoCollisions;
        if (PhysicsWorld.HasIgnores(this))
            flags |= FilterFlags.HasIgnores;
        if (flags != Flags)
            World.RecheckTriggers();
        Flags = flags;
    }
}
