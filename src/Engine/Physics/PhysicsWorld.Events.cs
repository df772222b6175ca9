using System.Numerics;
using AisleDash.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace AisleDash.Engine.Physics;

// Trigger overlaps and contact begins, and their delivery to the behaviours of both sides.
public sealed partial class PhysicsWorld
{
    private enum EventKind
    {
        TriggerEnter,
        TriggerExit,
        CollisionEnter,
    }

    private readonly record struct PhysicsEvent(
        EventKind Kind, Collider A, Collider B, Rigidbody? BodyA, Rigidbody? BodyB,
        Vector3 Point, Vector3 Normal, Vector3 VelocityA, Vector3 VelocityB);

    private readonly record struct TriggerPair(long Key, Collider A, Collider B);

    // A comparison delegate, not a comparer: sorting with a comparer makes a delegate every call.
    private static readonly Comparison<TriggerPair> PairOrder = static (x, y) => x.Key.CompareTo(y.Key);

    private readonly List<Collider> _triggers = new();
    private readonly List<IDynamicTreeProxy> _hits = new();
    private List<TriggerPair> _pairsNow = new();
    private List<TriggerPair> _pairsBefore = new();
    private HashSet<long> _setNow = new();
    private HashSet<long> _setBefore = new();
    private readonly Lock _eventGate = new();
    private List<PhysicsEvent> _events = new();
    private List<PhysicsEvent> _delivering = new();

    /// <summary>Trigger overlaps now in force (pairs of colliders, each counted once).</summary>
    public int TriggerOverlapCount => _pairsBefore.Count;

    private void RefreshTriggerList()
    {
        _triggers.Clear();
        for (int i = 0; i < _colliders.Count; i++)
            if (_colliders[i] is { IsTrigger: true, Shape: not null } c)
                _triggers.Add(c);
    }

    /// <summary>
    /// Overlaps of every trigger, found by querying the world's tree with the trigger's bounding box
    /// and confirmed by the narrow phase: this sees a kinematic body pass a static trigger (which
    /// Jitter2's contacts never would) and keeps overlaps through sleep.
    /// </summary>
    private void UpdateTriggers()
    {
        _pairsNow.Clear();
        _setNow.Clear();
        var tree = World.DynamicTree;
        for (int i = 0; i < _triggers.Count; i++)
        {
            var t = _triggers[i];
            var tb = t.Owner;
            if (t.Shape is not { } ts || tb is null || (tb.Flags & PhysicsBody.FilterFlags.NoCollisions) != 0)
                continue;
            JVector posA = tb.Body.Position;
            JQuaternion oriA = tb.Body.Orientation;
            ts.CalculateBoundingBox(oriA, posA, out var box);
            _hits.Clear();
            tree.Query(_hits, box);
            for (int h = 0; h < _hits.Count; h++)
            {
                if (_hits[h] is not RigidBodyShape os || ReferenceEquals(os, ts))
                    continue;
                var other = ColliderOf(os.ShapeId);
                var ob = other?.Owner;
                if (other is null || ob is null || ReferenceEquals(ob, tb) || (tb.IsStatic && ob.IsStatic))
                    continue;
                if ((ob.Flags & PhysicsBody.FilterFlags.NoCollisions) != 0)
                    continue;
                long key = PairKey(t.Id, other.Id);
                if (_setNow.Contains(key))
                    continue;
                if (((tb.Flags | ob.Flags) & PhysicsBody.FilterFlags.HasIgnores) != 0 && IsIgnored(t, other))
                    continue;
                RigidBodyShape sa = ts;
                RigidBodyShape sb = os;
                JVector posB = ob.Body.Position;
                JQuaternion oriB = ob.Body.Orientation;
                if (!NarrowPhase.Overlap(in sa, in sb, in oriA, in oriB, in posA, in posB))
                    continue;
                _setNow.Add(key);
                _pairsNow.Add(new TriggerPair(key, t, other));
            }
        }
        _pairsNow.Sort(PairOrder);

        for (int i = 0; i < _pairsNow.Count; i++)
        {
            var p = _pairsNow[i];
            if (!_setBefore.Contains(p.Key))
                Enqueue(EventKind.TriggerEnter, p.A, p.B);
        }
        for (int i = 0; i < _pairsBefore.Count; i++)
        {
            var p = _pairsBefore[i];
            // A pair whose collider left the world ends without an exit.
            if (!_setNow.Contains(p.Key) && p.A.Shape is not null && p.B.Shape is not null)
                Enqueue(EventKind.TriggerExit, p.A, p.B);
        }
        (_pairsBefore, _pairsNow) = (_pairsNow, _pairsBefore);
        (_setBefore, _setNow) = (_setNow, _setBefore);
    }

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
                _engine.ReportHookException(ex, b);
            }
        }
    }

    private void SendCollision(Collider self, Rigidbody? body, Collision collision)
    {
        if (!self.IsAlive)
            return;
        var go = self.GameObject;
        SendCollision(go, collision);
        if (body is not null && body.IsAlive && !ReferenceEquals(body.GameObject, go))
            SendCollision(body.GameObject, collision);
    }

    private void SendCollision(GameObject go, Collision collision)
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
