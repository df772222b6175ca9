using System.Numerics;
using AisleDash.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace AisleDash.Engine.Physics;

/// <summary>
/// Makes its object a moving body; its colliders, and those of its children without a body of their
/// own, are its shapes. A kinematic body follows its transform (it is placed at the transform's
/// pose each physics step, with zero velocity, and pushes dynamic bodies); a dynamic body is
/// simulated and writes its pose back to the transform after each step. A dynamic body whose
/// transform is moved from outside (by itself or by a parent) is moved to the new pose and keeps its
/// velocity: goods parented to a cart ride along with it and still collide with its walls.
/// The Jitter2 body is made at the next physics step (or at the first call that needs it).
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _detectCollisions = true;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints _constraints;
    private Vector3 _pendingVelocity;
    private Vector3 _pendingAngularVelocity;

    internal PhysicsBody? Body;
    internal int Id = -1;
    internal int IgnoreCount;

    internal bool Participates => Registered && IsAlive && GameObject.ActiveInHierarchy;

    /// <summary>Mass in kilograms; the inertia comes from the shapes, scaled to it.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive and finite.");
            _mass = value;
            Body?.ApplyMass();
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            Body?.ApplyMotionType();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null)
                Body.Body.AffectedByGravity = value;
        }
    }

    /// <summary>Off: the body's shapes neither collide nor touch triggers (a limb of an animated rag doll).</summary>
    public bool DetectCollisions
    {
        get => _detectCollisions;
        set
        {
            if (_detectCollisions == value)
                return;
            _detectCollisions = value;
            if (Body is not null)
            {
                Body.RefreshFlags();
                if (value)
                    Body.Body.SetActivationState(true);
            }
        }
    }

    /// <summary>Linear drag per second: each step velocity is divided by (1 + Drag × step).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(0f, value);
            Body?.ApplyDamping();
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(0f, value);
            Body?.ApplyDamping();
        }
    }

    /// <summary>World axes frozen for this body.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            Body?.ApplyConstraints();
        }
    }

    /// <summary>
    /// World velocity. For a kinematic body it reads as the speed of its transform over the last
    /// step, and a value set on it is taken up when the body turns dynamic.
    /// </summary>
    public Vector3 Velocity
    {
        get
        {
            if (Body is null)
                return _pendingVelocity;
            return _isKinematic ? Body.KinematicVelocity : Body.Body.Velocity;
        }
        set
        {
            _pendingVelocity = value;
            if (Body is not null && !_isKinematic)
                Body.Body.Velocity = value;
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get
        {
            if (Body is null)
                return _pendingAngularVelocity;
            return _isKinematic ? Body.KinematicAngularVelocity : Body.Body.AngularVelocity;
        }
        set
        {
            _pendingAngularVelocity = value;
            if (Body is not null && !_isKinematic)
                Body.Body.AngularVelocity = value;
        }
    }

    /// <summary>Pose of the simulated body (equal to the transform's after each step).</summary>
    public Vector3 Position => Body is null ? Transform.Position : Body.Body.Position;

    public Quaternion Rotation => Body is null ? Transform.Rotation : Body.Body.Orientation;

    /// <summary>Asleep: at rest, not simulated until something touches or wakes it.</summary>
    public bool IsSleeping => Body is not null && !Body.Body.IsActive;

    internal Vector3 PendingVelocity => _pendingVelocity;

    /// <summary>A body that leaves the world, or turns kinematic, comes back at rest unless told otherwise.</summary>
    internal void ClearPendingVelocity()
    {
        _pendingVelocity = Vector3.Zero;
        _pendingAngularVelocity = Vector3.Zero;
    }

    internal Vector3 PendingAngularVelocity => _pendingAngularVelocity;

    /// <summary>
    /// Adds a force (or impulse, or change of velocity). A force and an acceleration act over the
    /// next step: they are given to the body as the impulse of one step at once, so the velocity
    /// read back already holds them.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var body = DynamicBody();
        if (body is null)
            return;
        float dt = Engine.Physics.StepSeconds;
        JVector impulse = mode switch
        {
            ForceMode.Force => force * dt,
            ForceMode.Acceleration => force * (_mass * dt),
            ForceMode.Impulse => force,
            _ => force * _mass,
        };
        body.ApplyImpulse(impulse);
        _pendingVelocity = body.Velocity;
    }

    /// <summary>A force (or impulse) applied at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        var body = DynamicBody();
        if (body is null)
            return;
        float dt = Engine.Physics.StepSeconds;
        JVector impulse = mode switch
        {
            ForceMode.Force => force * dt,
            ForceMode.Acceleration => force * (_mass * dt),
            ForceMode.Impulse => force,
            _ => force * _mass,
        };
        JVector point = worldPoint;
        body.ApplyImpulse(impulse, point);
        _pendingVelocity = body.Velocity;
    }

    /// <summary>A torque over the next step (world axes, newton metres), given as its angular impulse at once.</summary>
    public void AddTorque(Vector3 torque)
    {
        var body = DynamicBody();
        if (body is null)
            return;
        JVector angularImpulse = torque * Engine.Physics.StepSeconds;
        var orientation = body.Orientation;
        var inverseInertia = body.InverseInertia;
        var local = JVector.ConjugatedTransform(angularImpulse, orientation);
        local = JVector.Transform(local, inverseInertia);
        body.AngularVelocity = body.AngularVelocity + JVector.Transform(local, orientation);
        body.SetActivationState(true);
    }

    /// <summary>Puts the body to sleep at the start of the next step.</summary>
    public void Sleep() => BodyNow()?.Body.SetActivationState(false);

    public void WakeUp() => BodyNow()?.Body.SetActivationState(true);

    private PhysicsBody? BodyNow()
    {
        if (Body is null && Registered)
            Engine.Physics.Sync();
        return Body;
    }

    private RigidBody? DynamicBody()
    {
        var body = BodyNow();
        return body is null || _isKinematic ? null : body.Body;
    }

    protected internal override void OnAttached() => Engine.Physics.Register(this);

    protected internal override void OnDetached() => Engine.Physics.Unregister(this);

    protected internal override void OnActiveChanged(bool activeInHierarchy) => Engine.Physics.MarkStructureDirty();
}
