/*
 * Collects trigger and contact events while the world is stepped and hands them to the behaviours
 * of both sides afterwards. Enqueue and OnContactBegin append to one list; DeliverEvents swaps it
 * out and walks it in the order recorded. Each side's event goes first to the collider's own
 * object, then to its body's object if that is a different one. An exception from a hook is
 * reported to the engine and delivery goes on.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace AisleDash.Engine.Physics;

// Trigger and contact events, and their delivery to the behaviours of both sides.
public sealed partial class PhysicsWorld
{
    private enum EventKind
    {
        TriggerEnter,
        TriggerExit,
        CollisionEnter,
    }

    /// <summary>
    /// Bodies and velocities are captured when the event is recorded, so what a hook changes later
    /// does not alter them. For contacts, A belongs to Jitter2's body 1 and Normal points from A to
    /// B.
    /// </summary>
    private readonly record struct PhysicsEvent(
        EventKind Kind, Collider A, Collider B, Rigidbody? BodyA, Rigidbody? BodyB,
        Vector3 Point, Vector3 Normal, Vector3 VelocityA, Vector3 VelocityB);

    /// <summary>
    /// Guards adds made from Jitter2's contact callbacks. Enqueue adds without it, so it must not
    /// run while those callbacks can.
    /// </summary>
    private readonly Lock _eventGate = new();
    private List<PhysicsEvent> _events = new();
    /// <summary>
    /// Empty between deliveries; the two lists trade places, so their storage is reused.
    /// </summary>
    private List<PhysicsEvent> _delivering = new();

    private void Enqueue(EventKind kind, Collider a, Collider b) =>
        _events.Add(new PhysicsEvent(kind, a, b, a.Owner?.Rigidbody, b.Owner?.Rigidbody, default, default, default, default));

    /// <summary>Called by Jitter2 inside the step when a shape pair starts touching; kept for after the step.</summary>
    internal void OnContactBegin(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var a = ColliderOf(data.Key.Key1);
        var b = ColliderOf(data.Key.Key2);
        if (a is null || b is null)
            return;
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        Vector3 point;
        Vector3 normal;
        // Without a first contact slot in use, the point falls back to halfway between the body
        // positions (x of 0 and 4 gives 2) and the normal to zero, so hooks can meet a zero
        // normal.
        if ((data.UsageMask & ContactData.MaskContact0) != 0)
        {
            point = body1.Position + data.Contact0.RelativePosition1;
            normal = data.Contact0.Normal;
        }
        else
        {
            point = (body1.Position + body2.Position) * 0.5f;
            normal = Vector3.Zero;
        }
        // The shape keys name body 1's shape first.
        if (!ReferenceEquals(a.Owner?.Body, body1))
            (a, b) = (b, a);
        // Worker threads may raise contact begins together.
        lock (_eventGate)
            _events.Add(new PhysicsEvent(EventKind.CollisionEnter, a, b, a.Owner?.Rigidbody, b.Owner?.Rigidbody,
                point, normal, body1.Velocity, body2.Velocity));
    }

    private void DeliverEvents()
    {
        if (_events.Count == 0)
            return;
        // Hooks may move, disable or destroy things: deliver from a copy, so a thrown hook leaves nothing stale.
        (_delivering, _events) = (_events, _delivering);
        try
        {
            // Events raised by hooks land in the other list and wait for the next delivery.
            for (int i = 0; i < _delivering.Count; i++)
            {
                var e = _delivering[i];
                switch (e.Kind)
                {
                    case EventKind.TriggerEnter:
                    case EventKind.TriggerExit:
                        SendTrigger(e.A, e.BodyA, e.B, e.Kind == EventKind.TriggerEnter);
                        SendTrigger(e.B, e.BodyB, e.A, e.Kind == EventKind.TriggerEnter);
                        break;
                    default:
                        // Jitter2's normal points from body 1 towards body 2.
                        SendCollision(e.A, e.BodyA, new Collision(e.B, e.BodyB, e.Point, -e.Normal, e.VelocityB - e.VelocityA));
                        // With A moving at +3 along x into a resting B, A is told normal -x and
                        // relative velocity -3, B normal +x and +3.
                        SendCollision(e.B, e.BodyB, new Collision(e.A, e.BodyA, e.Point, e.Normal, e.VelocityA - e.VelocityB));
                        break;
                }
            }
        }
        finally
        {
            _delivering.Clear();
        }
    }

    private void SendTrigger(Collider self, Rigidbody? body, Collider other, bool enter)
    {
        // An earlier hook in this delivery may have destroyed the collider.
        if (!self.IsAlive)
            return;
        var go = self.GameObject;
        SendTrigger(go, other, enter);
        if (body is not null && body.IsAlive && !ReferenceEquals(body.GameObject, go))
            SendTrigger(body.GameObject, other, enter);
    }

    private void SendTrigger(GameObject go, Collider other, bool enter)
    {
        var list = go.ComponentList;
        // The count is fixed up front so components added by a hook miss this event; the check
        // against the live count covers a list that shrinks.
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.IsActiveAndEnabled)
                continue;
            try
            {
                if (enter)
                    b.OnTriggerEnter(other);
                else
                    b.OnTriggerExit(other);
            }
            catch (Exception ex)
            {
                // Caught per behaviour, so one failing hook does not keep the event from the rest.
                _engine.ReportHookException(ex, b);
            }
        }
    }

    private void SendCollision(Collider self, Rigidbody? body, in Collision collision)
    {
        if (!self.IsAlive)
            return;
        var go = self.GameObject;
        SendCollision(go, in collision);
        // A collider on a child object thus reports to the body's object too, while one on the
        // body's own object reports once.
        if (body is not null && body.IsAlive && !ReferenceEquals(body.GameObject, go))
            SendCollision(body.GameObject, in collision);
    }

    private void SendCollision(GameObject go, in Collision collision)
    {
        var list = go.ComponentList;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.IsActiveAndEnabled)
                continue;
            try
            {
                b.OnCollisionEnter(collision);
            }
            catch (Exception ex)
            {
                _engine.ReportHookException(ex, b);
            }
        }
    }
}
