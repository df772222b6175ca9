using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace AisleDash.Engine.Physics;

// Trigger overlaps: found after each step, compared with the step before for the enter and exit hooks.
public sealed partial class PhysicsWorld
{
    private readonly record struct TriggerPair(long Key, Collider A, Collider B);

    // A comparison delegate, not a comparer: sorting with a comparer makes a delegate every call.
    private static readonly Comparison<TriggerPair> PairOrder = static (x, y) => x.Key.CompareTo(y.Key);

    private readonly List<Collider> _triggers = new();
    private readonly List<IDynamicTreeProxy> _hits = new();
    private List<TriggerPair> _pairsNow = new();
    private List<TriggerPair> _pairsBefore = new();
    private HashSet<long> _setNow = new();
    private HashSet<long> _setBefore = new();
    private bool _everyTrigger = true;

    /// <summary>Trigger overlaps now in force (pairs of colliders, each counted once).</summary>
    public int TriggerOverlapCount => _pairsBefore.Count;

    private void RefreshTriggerList()
    {
        _triggers.Clear();
        for (int i = 0; i < _colliders.Count; i++)
            if (_colliders[i] is { IsTrigger: true, Shape: not null } c)
                _triggers.Add(c);
        _everyTrigger = true;
    }

    /// <summary>A change no body's motion shows (a pair ignored or no longer, a body's filter flags): every trigger looks again.</summary>
    internal void RecheckTriggers() => _everyTrigger = true;

    /// <summary>
    /// Overlaps of every trigger, found by querying the world's tree with the trigger's bounding box
    /// and confirmed by the narrow phase: this sees a kinematic body pass a static trigger (which
    /// Jitter2's contacts never would) and keeps overlaps through sleep.
    /// A static trigger far from everything that moved this step (no awake body, nothing placed
    /// near it) can only keep the overlaps it had: only those are confirmed again, without a query.
    /// After a change of the world's make-up every trigger queries.
    /// </summary>
    private void UpdateTriggers()
    {
        _pairsNow.Clear();
        _setNow.Clear();
        var tree = World.DynamicTree;
        bool everyTrigger = _everyTrigger;
        _everyTrigger = false;
        bool anyMoving = MovingBounds(out var moving);
        for (int i = 0; i < _triggers.Count; i++)
        {
            var t = _triggers[i];
            var tb = t.Owner;
            if (t.Shape is not { } ts || tb is null || (tb.Flags & PhysicsBody.FilterFlags.NoCollisions) != 0)
                continue;
            JVector posA = tb.Body.Position;
            JQuaternion oriA = tb.Body.Orientation;
            ts.CalculateBoundingBox(oriA, posA, out var box);
            if (!everyTrigger && tb.IsStatic && tb.PlacedStep != StepCount && !(anyMoving && !JBoundingBox.Disjoint(box, moving)))
            {
                ConfirmPairsBefore(t, tb, ts, posA, oriA);
                continue;
            }
            _hits.Clear();
            tree.Query(_hits, box);
            for (int h = 0; h < _hits.Count; h++)
            {
                if (_hits[h] is not RigidBodyShape os || ReferenceEquals(os, ts) || ColliderOf(os.ShapeId) is not { } other)
                    continue;
                TryPair(t, tb, ts, other, os, posA, oriA);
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

    /// <summary>
    /// The box round every shape that may have moved since the last step: those of awake bodies and
    /// of bodies placed this step (static bodies never pair with a static trigger, so they are left out).
    /// </summary>
    private bool MovingBounds(out JBoundingBox bounds)
    {
        bounds = default;
        bool any = false;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var pb = _bodies[i];
            if (pb.IsStatic || pb.Colliders.Count == 0 || (pb.Flags & PhysicsBody.FilterFlags.NoCollisions) != 0)
                continue;
            if (!pb.Body.IsActive && pb.PlacedStep != StepCount)
                continue;
            for (int c = 0; c < pb.Colliders.Count; c++)
            {
                if (pb.Colliders[c].Shape is not { } shape)
                    continue;
                var box = shape.WorldBoundingBox;
                if (any)
                    JBoundingBox.CreateMerged(bounds, box, out bounds);
                else
                    bounds = box;
                any = true;
            }
        }
        return any;
    }

    /// <summary>The overlaps a trigger had at the last step, each confirmed again as a query would.</summary>
    private void ConfirmPairsBefore(Collider t, PhysicsBody tb, RigidBodyShape ts, in JVector posA, in JQuaternion oriA)
    {
        for (int i = 0; i < _pairsBefore.Count; i++)
        {
            var p = _pairsBefore[i];
            var other = ReferenceEquals(p.A, t) ? p.B : ReferenceEquals(p.B, t) ? p.A : null;
            if (other?.Shape is { } os)
                TryPair(t, tb, ts, other, os, posA, oriA);
        }
    }

    private void TryPair(Collider t, PhysicsBody tb, RigidBodyShape ts, Collider other, RigidBodyShape os, in JVector posA, in JQuaternion oriA)
    {
        var ob = other.Owner;
        if (ob is null || ReferenceEquals(ob, tb) || (tb.IsStatic && ob.IsStatic))
            return;
        if ((ob.Flags & PhysicsBody.FilterFlags.NoCollisions) != 0)
            return;
        long key = PairKey(t.Id, other.Id);
        if (_setNow.Contains(key))
            return;
        if (((tb.Flags | ob.Flags) & PhysicsBody.FilterFlags.HasIgnores) != 0 && IsIgnored(t, other))
            return;
        RigidBodyShape sa = ts;
        RigidBodyShape sb = os;
        JVector posB = ob.Body.Position;
        JQuaternion oriB = ob.Body.Orientation;
        if (!NarrowPhase.Overlap(in sa, in sb, in oriA, in oriB, in posA, in posB))
            return;
        _setNow.Add(key);
        _pairsNow.Add(new TriggerPair(key, t, other));
    }
}
