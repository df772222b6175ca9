using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;
using Jitter2.Collision.Shapes;

namespace AisleDash.Engine.Physics;

/// <summary>
/// Base of every collider. A collider belongs to the nearest <see cref="Rigidbody"/> on its object
/// or above it (a collider on a child of a body's object is one of that body's shapes); without one
/// it is static. Sizes are scaled by the object's world scale. A trigger makes no contacts; it
/// reports overlaps through the trigger hooks instead. A disabled collider, or one on an inactive
/// object, is out of the world: its overlaps end without an exit hook (a new enter follows when
/// it comes back while still overlapping).
/// </summary>
public abstract class Collider : Component
{
    private bool _enabled = true;
    private bool _isTrigger;
    private Vector3 _center;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            MarkChanged();
        }
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            MarkChanged();
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center == value)
                return;
            _center = value;
            MarkChanged();
        }
    }

    /// <summary>The body this collider is a shape of; null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => FindRigidbody();

    /// <summary>In the physics world now (enabled, on an active object, built at the last step).</summary>
    public bool IsInWorld => Shape is not null;

    /// <summary>World axis-aligned box around the shape as it stands in the physics world; empty while out of it.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Shape is not { } shape || Owner is not { } owner)
                return default;
            Jitter2.LinearMath.JVector position = owner.Body.Position;
            Jitter2.LinearMath.JQuaternion orientation = owner.Body.Orientation;
            shape.CalculateBoundingBox(orientation, position, out var box);
            return Bounds.FromMinMax(box.Min, box.Max);
        }
    }

    // Physics world bookkeeping; only PhysicsWorld reads and writes these.
    internal int Id = -1;
    internal RigidBodyShape? Shape;
    internal PhysicsBody? Owner;
    internal bool GeometryDirty = true;
    internal Vector3 BuiltScale;
    internal Vector3 BuiltOffset;
    internal Quaternion BuiltRotation = Quaternion.Identity;
    internal int SeenVersion = -1;
    internal int IgnoreCount;
    internal bool BuildFailed;
    internal Transform? BuiltParent;

    internal bool Participates => Registered && _enabled && IsAlive && GameObject.ActiveInHierarchy;

    /// <summary>Builds the Jitter2 shape in the collider's own frame, sizes scaled by <paramref name="scale"/>.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    internal Rigidbody? FindRigidbody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.Registered)
                return rb;
        }
        return null;
    }

    /// <summary>Geometry or flags changed: rebuilt at the next physics step.</summary>
    protected void MarkChanged()
    {
        GeometryDirty = true;
        BuildFailed = false;
        if (Registered)
            Engine.Physics.MarkStructureDirty();
    }

    protected internal override void OnAttached() => Engine.Physics.Register(this);

    protected internal override void OnDetached() => Engine.Physics.Unregister(this);

    protected internal override void OnActiveChanged(bool activeInHierarchy) => Engine.Physics.MarkStructureDirty();

    internal static Vector3 AbsScale(Vector3 s) => new(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z));
}
