using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace AisleDash.Engine.Physics;

// Bodies carried along: goods riding in a moving cart, the cart itself.
public sealed partial class PhysicsWorld
{
    /// <summary>Two moves closer than this (units) count as the same move.</summary>
    private const float SameMoveTolerance = 1e-4f;

    private readonly List<PhysicsBody> _carried = new();

    /// <summary>
    /// A kinematic or dynamic body moved from outside (placed, or carried by a moved parent). A move
    /// without a turn that moves no shape on the body waits for <see cref="MoveCarried"/>, which
    /// knows what else moves this step; any other move is placed now. True when it moved.
    /// </summary>
    private bool Move(PhysicsBody pb, Vector3 pos, Quaternion rot, bool reshaped)
    {
        var body = pb.Body;
        if (reshaped || !NearlySameRotation(body.Orientation, rot))
        {
            if (!Place(body, pos, rot))
                return false;
            pb.PlacedStep = StepCount;
            return true;
        }
        JVector now = body.Position;
        if (now == (JVector)pos)
            return false;
        pb.CarryStep = StepCount;
        pb.CarryTarget = pos;
        pb.CarryDelta = pos - (Vector3)now;
        pb.PlacedStep = StepCount;
        _carried.Add(pb);
        return true;
    }

    /// <summary>
    /// Moves this step's carried bodies. One whose every contact is with a body carried by the same
    /// move (a good in a pile in a driving cart, the cart under it) is carried along: relative to
    /// each other nothing moved, so its contacts stay as they are and the pile keeps its grip, as
    /// it would in a cart standing still; it is only put at its new place, and the broad phase
    /// catches up at the end of the step as for any body Jitter2 moves itself (something small it
    /// newly reaches, that did not move with it, is touched from the next step). Any other is
    /// placed, which starts its contacts afresh. Either way it stays awake: a carried pile that
    /// slept would have its every shape put into the broad phase again each step and checked
    /// against all it might meet on the way, which costs more than the solver spends on a pile
    /// that keeps its contacts.
    /// </summary>
    private void MoveCarried(float dt)
    {
        long step = StepCount;
        for (int i = 0; i < _carried.Count; i++)
            _carried[i].CarriedAlong = RidesAlong(_carried[i], step);
        for (int i = 0; i < _carried.Count; i++)
        {
            var pb = _carried[i];
            var body = pb.Body;
            if (!pb.CarriedAlong || !body.IsActive)
            {
                body.Position = pb.CarryTarget;
                continue;
            }
            body.Data.Position = pb.CarryTarget;
            // Keeps it from falling asleep, as placing it would.
            body.SetActivationState(true);
            var cols = pb.Colliders;
            for (int c = 0; c < cols.Count; c++)
            {
                if (cols[c].Shape is IUpdatableBoundingBox shape)
                    shape.UpdateWorldBoundingBox(dt);
            }
        }
    }

    /// <summary>
    /// The same turn but for the rounding of a parent's move (a carried body's rotation comes back
    /// through its parent's): such a body keeps the rotation it has.
    /// </summary>
    private static bool NearlySameRotation(JQuaternion a, Quaternion b)
    {
        const float e = 1e-6f;
        return MathF.Abs(a.X - b.X) <= e && MathF.Abs(a.Y - b.Y) <= e && MathF.Abs(a.Z - b.Z) <= e && MathF.Abs(a.W - b.W) <= e;
    }

    private static bool RidesAlong(PhysicsBody pb, long step)
    {
        var body = pb.Body;
        foreach (var arbiter in body.Contacts)
        {
            var other = ReferenceEquals(arbiter.Body1, body) ? arbiter.Body2 : arbiter.Body1;
            if (other.Tag is not PhysicsBody ob || !SameMove(pb, ob, step))
                return false;
        }
        return true;
    }

    private static bool SameMove(PhysicsBody a, PhysicsBody b, long step) =>
        b.CarryStep == step && Vector3.DistanceSquared(a.CarryDelta, b.CarryDelta) <= SameMoveTolerance * SameMoveTolerance;
}
