using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace AisleDash.Engine.Physics;

// Poses between the transforms and the Jitter2 bodies: pushed before each step, written back after it.
public sealed partial class PhysicsWorld
{
    private void PushPoses(float dt)
    {
        float inv = dt > 0 ? 1f / dt : 0f;
        _carried.Clear();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var pb = _bodies[i];
            var t = pb.Transform;
            var body = pb.Body;
            pb.WasActive = body.IsActive;
            // Shapes on children that moved against the body follow first: the body's own move below
            // then refreshes the whole pose once.
            bool reshaped = pb.Colliders.Count > 0 && CheckCompoundChildren(pb);
            if (pb.IsKinematic)
            {
                if (t.Version != pb.SeenVersion)
                {
                    pb.SeenVersion = t.Version;
                    var pos = t.Position;
                    var rot = t.Rotation;
                    pb.KinematicVelocity = (pos - pb.LastPosition) * inv;
                    pb.KinematicAngularVelocity = AngularVelocity(pb.LastRotation, rot, inv);
                    pb.LastPosition = pos;
                    pb.LastRotation = rot;
                    if (Move(pb, pos, rot, reshaped))
                        reshaped = false;
                }
                else
                {
                    pb.KinematicVelocity = Vector3.Zero;
                    pb.KinematicAngularVelocity = Vector3.Zero;
                }
            }
            else if (t.Version != pb.SeenVersion)
            {
                // Moved from outside (itself, or carried by a parent): take the new pose, keep the velocity.
                pb.SeenVersion = t.Version;
                if (pb.IsStatic)
                {
                    if (Place(body, t.Position, t.Rotation))
                        pb.PlacedStep = StepCount;
                    CheckStaticCollider(pb);
                }
                else if (Move(pb, t.Position, t.Rotation, reshaped))
                {
                    reshaped = false;
                }
            }
            if (reshaped)
            {
                body.Position = body.Position;
                pb.PlacedStep = StepCount;
            }
        }
        if (_carried.Count > 0)
            MoveCarried(dt);
    }

    /// <summary>
    /// Puts a body at a pose through one refresh of Jitter2 (world inertia, saved contacts, broad
    /// phase, wake-up), where setting the position and the orientation would refresh twice; a pose
    /// it already has changes nothing. True when it moved (and so was refreshed).
    /// </summary>
    private static bool Place(RigidBody body, JVector pos, JQuaternion rot)
    {
        bool turned = !SameRotation(body.Orientation, rot);
        if (!turned && body.Position == pos)
            return false;
        if (turned)
            body.Data.Orientation = rot;
        body.Position = pos;
        return true;
    }

    private void WriteBack()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var pb = _bodies[i];
            if (!NeedsWriteBack(pb))
                continue;
            pb.Transform.SetPositionAndRotation(pb.Body.Position, pb.Body.Orientation);
            pb.SeenVersion = pb.Transform.Version;
        }
        // Writing a parent body moves the transforms of bodies below it that were written first:
        // write those again, until nothing moves (a chain of limbs settles in its depth of passes).
        for (int pass = 0; pass < 8; pass++)
        {
            bool rewrote = false;
            for (int i = 0; i < _bodies.Count; i++)
            {
                var pb = _bodies[i];
                if (!NeedsWriteBack(pb) || pb.Transform.Version == pb.SeenVersion)
                    continue;
                pb.Transform.SetPositionAndRotation(pb.Body.Position, pb.Body.Orientation);
                pb.SeenVersion = pb.Transform.Version;
                rewrote = true;
            }
            if (!rewrote)
                break;
        }
    }

    private static bool NeedsWriteBack(PhysicsBody pb) => pb.IsDynamic && (pb.WasActive || pb.Body.IsActive);

    private static bool SameRotation(JQuaternion a, JQuaternion b) =>
        a.X == b.X && a.Y == b.Y && a.Z == b.Z && a.W == b.W;

    private static Vector3 AngularVelocity(Quaternion from, Quaternion to, float invDt)
    {
        var delta = to * Quaternion.Inverse(from);
        if (delta.W < 0)
            delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sin = axis.Length();
        if (sin < 1e-7f)
            return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sin, delta.W);
        return axis / sin * angle * invDt;
    }
}
