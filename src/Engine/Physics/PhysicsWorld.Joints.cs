/*
 * Turns registered joints into Jitter2 constraints and keeps them matched to the bodies they link.
 * Register and Unregister mark the structure dirty, and SyncJoints does the building once Sync has
 * made and removed bodies. RemoveBody calls InvalidateJoints when a body leaves, which resets its
 * joints so that a later SyncJoints can build them again.
 */
using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Physics;

// Joints: made when both bodies are in the world, remade when either comes back, projected after each step.
public sealed partial class PhysicsWorld
{
    private readonly RegisteredList<Joint> _joints = new();

    internal void Register(Joint joint)
    {
        if (_joints.Register(joint))
            _structureDirty = true;
    }

    internal void Unregister(Joint joint)
    {
        _joints.Unregister(joint);
        _structureDirty = true;
    }

    private void SyncJoints()
    {
        if (_joints.Count == 0)
            return;
        var world = World;
        for (int i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            var own = j.Participates ? j.Body?.Body : null;
            var connectedRb = j.ConnectedBody;
            var connected = connectedRb is { IsAlive: true } ? connectedRb.Body : null;
            // No connected body means the joint holds to the world. One that is set but has no
            // physics body yet makes the joint wait, and a joint from a body to itself is not
            // built.
            bool wanted = own is not null && (connectedRb is null || connected is not null) && !ReferenceEquals(own, connected);
            // Compares body objects because a rigid body that left and came back has a new
            // PhysicsBody. A joint torn down here but still wanted is rebuilt just below, in the
            // same pass.
            if (j.Built && (!wanted || j.Changed || !ReferenceEquals(own, j.OwnBody) || !ReferenceEquals(connected, j.ConnectedPhysicsBody)))
                TearDownJoint(j, alreadyRemoved: false);
            if (!j.Built && wanted)
                BuildJoint(j, own!, connected);
        }
        // A joint that left keeps its slot until its constraints are gone.
        _joints.Compact(static j => j.Built);
    }

    private void BuildJoint(Joint j, PhysicsBody own, PhysicsBody? connected)
    {
        var world = World;
        var t = j.Transform;
        var anchor = t.TransformPoint(j.Anchor);
        var axis = Vector3.Normalize(t.TransformDirection(j.LocalAxis));
        // The inverse rotation takes world values into the body's frame: for an unturned body at
        // (2, 0, 0), an anchor at (2, 1, 0) becomes (0, 1, 0).
        var ownRot = Quaternion.Inverse(own.Body.Orientation);
        j.LocalAnchorOwn = Vector3.Transform(anchor - (Vector3)own.Body.Position, ownRot);
        j.LocalAxisOwn = Vector3.Transform(axis, ownRot);
        if (connected is null)
        {
            // With no connected body the anchor and axis stay in world space, and NullBody takes
            // that side of the constraints.
            j.LocalAnchorConnected = anchor;
            j.LocalAxisConnected = axis;
        }
        else
        {
            var conRot = Quaternion.Inverse(connected.Body.Orientation);
            j.LocalAnchorConnected = Vector3.Transform(anchor - (Vector3)connected.Body.Position, conRot);
            j.LocalAxisConnected = Vector3.Transform(axis, conRot);
        }
        j.CreateConstraints(world, connected?.Body ?? world.NullBody, own.Body, anchor, axis);
        j.OwnBody = own;
        j.ConnectedPhysicsBody = connected;
        j.Built = true;
        j.Changed = false;
        if (!j.EnableCollision && connected?.Rigidbody is { } other && own.Rigidbody is { } mine)
        {
            IgnoreCollision(mine, other);
            // Remembered so that teardown lifts the ignore from this same body, even if
            // ConnectedBody has changed since.
            j.IgnoredWith = other;
        }
    }

    private void TearDownJoint(Joint j, bool alreadyRemoved)
    {
        j.RemoveConstraints(World, alreadyRemoved);
        // Must run before OwnBody is cleared below. When a body is leaving, RemoveBody has already
        // cleared its rigid body's Body, so only the other side has its flags refreshed.
        if (j.IgnoredWith is { } other && j.OwnBody?.Rigidbody is { } mine)
            IgnoreCollision(mine, other, ignore: false);
        j.IgnoredWith = null;
        j.Built = false;
        j.OwnBody = null;
        j.ConnectedPhysicsBody = null;
    }

    /// <summary>A body left the world, and Jitter2 took its constraints with it.</summary>
    private void InvalidateJoints(PhysicsBody pb)
    {
        for (int i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            if (j.Built && (ReferenceEquals(j.OwnBody, pb) || ReferenceEquals(j.ConnectedPhysicsBody, pb)))
                TearDownJoint(j, alreadyRemoved: true);
        }
    }

    private void ProjectJoints()
    {
        for (int i = 0; i < _joints.Count; i++)
            if (_joints[i].Built)
                _joints[i].Project();
    }
}
