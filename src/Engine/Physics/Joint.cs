using System.Numerics;
using AisleDash.Engine.Core;
using Jitter2;

namespace AisleDash.Engine.Physics;

/// <summary>
/// Base of the joints. A joint sits on an object with a <see cref="Rigidbody"/> and ties it to
/// <see cref="ConnectedBody"/> (or to a fixed point of the world when that is null) at
/// <see cref="Anchor"/>, given in the object's local space. The pose both bodies have when the joint
/// is made (at the next physics step after it is added, or after either body comes back) is its
/// rest pose, which its limits are measured from. While neither body is dynamic the joint rests.
/// </summary>
public abstract class Joint : Component
{
    // Below this a projection would fight the solver every step for nothing.
    private const float MinProjectionDistance = 0.002f;

    private Rigidbody? _connectedBody;
    private Vector3 _anchor;
    private bool _enableCollision;

    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            if (ReferenceEquals(_connectedBody, value))
                return;
            _connectedBody = value;
            MarkChanged();
        }
    }

    public Vector3 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            MarkChanged();
        }
    }

    /// <summary>Off (the default): the two bodies pass through each other.</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            if (_enableCollision == value)
                return;
            _enableCollision = value;
            MarkChanged();
        }
    }

    /// <summary>The body this joint moves: the rigid body on its own object.</summary>
    public Rigidbody? Body => GetComponent<Rigidbody>();

    /// <summary>Made in the physics world now.</summary>
    public bool IsBuilt => Built;

    /// <summary>
    /// World distance between the anchor as carried by each of the two bodies: zero for a joint
    /// that holds exactly; NaN while the joint is not built.
    /// </summary>
    public float AnchorSeparation
    {
        get
        {
            if (!Built || OwnBody is null)
                return float.NaN;
            return Vector3.Distance(WorldAnchorOwn(), WorldAnchorConnected());
        }
    }

    // Physics world bookkeeping.
    internal bool Built;
    internal bool Changed = true;
    internal PhysicsBody? OwnBody;
    internal PhysicsBody? ConnectedPhysicsBody;
    internal Rigidbody? IgnoredWith;
    internal Vector3 LocalAnchorOwn;
    internal Vector3 LocalAnchorConnected;
    internal Vector3 LocalAxisOwn;
    internal Vector3 LocalAxisConnected;

    internal bool Participates => Registered && IsAlive && GameObject.ActiveInHierarchy;

    internal Vector3 WorldAnchorOwn() => (Vector3)OwnBody!.Body.Position + Vector3.Transform(LocalAnchorOwn, OwnBody.Body.Orientation);

    internal Vector3 WorldAnchorConnected() => ConnectedPhysicsBody is null
        ? LocalAnchorConnected
        : (Vector3)ConnectedPhysicsBody.Body.Position + Vector3.Transform(LocalAnchorConnected, ConnectedPhysicsBody.Body.Orientation);

    /// <summary>Makes the Jitter2 constraints; the anchor and axis are in world space at the rest pose.</summary>
    internal abstract void CreateConstraints(World world, Jitter2.Dynamics.RigidBody connected, Jitter2.Dynamics.RigidBody own, Vector3 anchor, Vector3 axis);

    /// <summary>Removes the constraints (they are already gone when <paramref name="alreadyRemoved"/>).</summary>
    internal abstract void RemoveConstraints(World world, bool alreadyRemoved);

    /// <summary>The axis the joint turns or twists about, in the object's local space.</summary>
    internal abstract Vector3 LocalAxis { get; }

    /// <summary>With projection on, a body that drifts from the anchor is put back after each step.</summary>
    public JointProjectionMode ProjectionMode { get; set; }

    /// <summary>Drift from the anchor tolerated before projection moves the body (world units).</summary>
    public float ProjectionDistance { get; set; } = 0.1f;

    /// <summary>After each step: pulls a drifted dynamic body back to the anchor (only with projection on).</summary>
    internal virtual void Project()
    {
        if (ProjectionMode == JointProjectionMode.None || OwnBody is not { IsDynamic: true } own)
            return;
        var body = own.Body;
        var drift = WorldAnchorOwn() - WorldAnchorConnected();
        float d = drift.Length();
        float tolerance = MathF.Max(ProjectionDistance, MinProjectionDistance);
        if (d > tolerance)
            body.Position = (Vector3)body.Position - drift / d * (d - tolerance);
    }

    protected void MarkChanged()
    {
        Changed = true;
        if (Registered)
            Engine.Physics.MarkStructureDirty();
    }

    protected internal override void OnAttached() => Engine.Physics.Register(this);

    protected internal override void OnDetached() => Engine.Physics.Unregister(this);

    protected internal override void OnActiveChanged(bool activeInHierarchy) => Engine.Physics.MarkStructureDirty();
}
