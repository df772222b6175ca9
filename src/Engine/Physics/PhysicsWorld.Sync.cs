using System.Numerics;
using AisleDash.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace AisleDash.Engine.Physics;

// Structural changes: which Jitter2 body each collider is a shape of, bodies made and removed.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Applies pending structural changes now. Runs at the start of every step and before queries;
    /// does nothing when nothing changed.
    /// </summary>
    public void Sync()
    {
        if (!_structureDirty || _disposed)
            return;
        if (_inStep)
            throw new InvalidOperationException("The physics world cannot change during its own step.");
        _structureDirty = false;

        // 1. Shapes that must leave their body: collider gone, disabled, rebuilt or moved to another body.
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Shape is null)
                continue;
            var rb = c.Participates ? c.FindRigidbody() : null;
            bool keep = c.Participates && !c.GeometryDirty && c.Owner is { Removed: false } owner &&
                (rb is null ? owner.IsStatic : ReferenceEquals(owner.Rigidbody, rb) && rb.Participates);
            if (!keep)
                DetachShape(c);
        }

        // 2. Rigid bodies: removed when gone or inactive, made when new or active again.
        for (int i = 0; i < _rigidbodies.Count; i++)
        {
            var rb = _rigidbodies[i];
            if (rb.Body is not null && !rb.Participates)
                RemoveBody(rb.Body);
            else if (rb.Body is null && rb.Participates)
                rb.Body = CreateBody(rb.Transform, rb);
        }

        // 3. Shapes that need a body: the collider's rigid body, or a static body of its own.
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Shape is not null || !c.Participates || c.BuildFailed)
                continue;
            var rb = c.FindRigidbody();
            if (rb is not null && rb.Body is null)
                continue;
            var owner = rb?.Body ?? CreateBody(c.Transform, null);
            AttachShape(c, owner);
        }

        // 4. Bodies whose shapes changed: mass and filter flags; drop what is gone.
        for (int i = 0; i < _bodies.Count; i++)
        {
            var pb = _bodies[i];
            if (!pb.ShapesChanged || pb.Removed)
                continue;
            pb.ShapesChanged = false;
            if (pb.IsStatic && pb.Colliders.Count == 0)
            {
                RemoveBody(pb);
                continue;
            }
            pb.ApplyMass();
            pb.RefreshFlags();
        }
        _bodies.RemoveAll(static b => b.Removed);
        // A collider or rigid body that left keeps its slot until its shape or body is out of the world.
        _colliders.Compact(static c => c.Shape is not null);
        _rigidbodies.Compact(static r => r.Body is not null);
        for (int i = 0; i < _colliders.Count; i++)
            _colliders[i].GeometryDirty &= _colliders[i].Shape is null;

        SyncJoints();
        PruneIgnores();
        RefreshTriggerList();
    }

    private PhysicsBody CreateBody(Transform transform, Rigidbody? rb)
    {
        var body = World.CreateRigidBody();
        JitterRoom.MakeRoom(body, rb is { IsKinematic: true });
        var pb = new PhysicsBody(this, body, transform, rb, _nextBodyOrder++);
        var pos = transform.Position;
        var rot = transform.Rotation;
        body.Position = pos;
        body.Orientation = rot;
        pb.LastPosition = pos;
        pb.LastRotation = rot;
        pb.SeenVersion = transform.Version;
        pb.ApplyAll();
        if (rb is not null && !rb.IsKinematic)
        {
            body.Velocity = rb.PendingVelocity;
            body.AngularVelocity = rb.PendingAngularVelocity;
        }
        body.BeginCollide += pb.BeginCollideHandler;
        _bodies.Add(pb);
        return pb;
    }

    private void RemoveBody(PhysicsBody pb)
    {
        if (pb.Removed)
            return;
        for (int i = pb.Colliders.Count - 1; i >= 0; i--)
        {
            var c = pb.Colliders[i];
            _shapeOwners.Remove(c.Shape!.ShapeId);
            c.Shape = null;
            c.Owner = null;
            c.BuiltParent = null;
        }
        pb.Colliders.Clear();
        pb.Removed = true;
        pb.Body.BeginCollide -= pb.BeginCollideHandler;
        World.Remove(pb.Body);
        if (pb.Rigidbody is { } rb && ReferenceEquals(rb.Body, pb))
        {
            rb.Body = null;
            rb.ClearPendingVelocity();
        }
        // Removing a body removes its constraints in Jitter2: the joints are made again when it returns.
        InvalidateJoints(pb);
    }

    private void DetachShape(Collider c)
    {
        var pb = c.Owner!;
        _shapeOwners.Remove(c.Shape!.ShapeId);
        if (!pb.Removed)
        {
            pb.Body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            pb.Colliders.Remove(c);
            pb.ShapesChanged = true;
        }
        c.Shape = null;
        c.Owner = null;
        // A collider kept inactive (a pooled instance) must not hold on to the parent it was built under.
        c.BuiltParent = null;
    }

    private void AttachShape(Collider c, PhysicsBody pb)
    {
        var scale = Collider.AbsScale(c.Transform.LossyScale);
        RelativePose(c, pb, scale, out var offset, out var rotation);
        RigidBodyShape raw;
        try
        {
            raw = c.CreateShape(scale);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // A shape Jitter2 cannot use (a flat hull, no vertices): that collider stays out until it changes.
            c.BuildFailed = true;
            _engine.Log.Error($"Collider {c.GetType().Name} on '{c.Name}' left out of physics: {e.Message}");
            if (pb.IsStatic && pb.Colliders.Count == 0)
                RemoveBody(pb);
            return;
        }
        // A collider on a child may move against its body (a tilting part): it always gets an offset
        // shape, so following the child needs no rebuild.
        bool plain = ReferenceEquals(c.Transform, pb.Transform) && offset.LengthSquared() < 1e-12f;
        RigidBodyShape shape = plain ? raw : new TransformedShape(raw, offset, JMatrix.CreateFromQuaternion(rotation));
        pb.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        pb.Colliders.Add(c);
        pb.ShapesChanged = true;
        c.Shape = shape;
        c.Owner = pb;
        c.BuiltScale = scale;
        c.BuiltOffset = offset;
        c.BuiltRotation = rotation;
        c.BuiltParent = c.Transform.Parent;
        c.SeenVersion = c.Transform.Version;
        c.GeometryDirty = false;
        _shapeOwners[shape.ShapeId] = c;
    }

    /// <summary>Pose of the collider's shape centre in its body's frame (the body has no scale).</summary>
    private static void RelativePose(Collider c, PhysicsBody pb, Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        if (ReferenceEquals(c.Transform, pb.Transform))
        {
            offset = c.Center * scale;
            rotation = Quaternion.Identity;
            return;
        }
        var inv = Quaternion.Inverse(pb.Transform.Rotation);
        var world = c.Transform.TransformPoint(c.Center);
        offset = Vector3.Transform(world - pb.Transform.Position, inv);
        rotation = Quaternion.Normalize(inv * c.Transform.Rotation);
    }

    /// <summary>A static collider moved: its scale may have changed, or it may now sit under a body.</summary>
    private void CheckStaticCollider(PhysicsBody pb)
    {
        if (pb.Colliders.Count == 0)
            return;
        var c = pb.Colliders[0];
        c.SeenVersion = c.Transform.Version;
        if (c.FindRigidbody() is not null || Collider.AbsScale(c.Transform.LossyScale) != c.BuiltScale)
            MarkRebuild(c);
    }

    /// <summary>
    /// Colliders on children of a body's object: when a child transform moved against its body the
    /// shape follows; a change of scale or of parent rebuilds it at the next step. True when a
    /// shape moved against its body: the body's broad-phase entries need a refresh.
    /// </summary>
    private bool CheckCompoundChildren(PhysicsBody pb)
    {
        if (pb.IsStatic)
            return false;
        bool moved = false;
        var cols = pb.Colliders;
        for (int i = 0; i < cols.Count; i++)
        {
            var c = cols[i];
            var t = c.Transform;
            if (ReferenceEquals(t, pb.Transform))
            {
                if (t.Version != c.SeenVersion)
                {
                    c.SeenVersion = t.Version;
                    if (Collider.AbsScale(t.LossyScale) != c.BuiltScale)
                        MarkRebuild(c);
                }
                continue;
            }
            if (t.Version == c.SeenVersion)
                continue;
            c.SeenVersion = t.Version;
            if (!ReferenceEquals(t.Parent, c.BuiltParent) || !ReferenceEquals(c.FindRigidbody(), pb.Rigidbody))
            {
                MarkRebuild(c);
                continue;
            }
            var scale = Collider.AbsScale(t.LossyScale);
            if (scale != c.BuiltScale)
            {
                MarkRebuild(c);
                continue;
            }
            RelativePose(c, pb, scale, out var offset, out var rotation);
            if (Vector3.DistanceSquared(offset, c.BuiltOffset) < 1e-10f && MathUtil.Angle(rotation, c.BuiltRotation) < 1e-3f)
                continue;
            if (c.Shape is TransformedShape ts)
            {
                c.BuiltOffset = offset;
                c.BuiltRotation = rotation;
                ts.Translation = offset;
                ts.Transformation = JMatrix.CreateFromQuaternion(rotation);
                moved = true;
            }
            else
            {
                MarkRebuild(c);
            }
        }
        return moved;
    }

    private void MarkRebuild(Collider c)
    {
        c.GeometryDirty = true;
        _structureDirty = true;
    }
}
