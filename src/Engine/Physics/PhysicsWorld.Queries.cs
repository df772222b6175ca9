/*
 * Answers ray and box queries from Jitter2's dynamic tree, mapping each shape found back to its
 * collider through ColliderOf. Both queries call Sync first, which throws if structural changes
 * are pending while a step is running. Raycast filters out triggers during the tree search and
 * returns one hit; OverlapBox takes the tree's candidates by bounding box and confirms each with
 * the narrow phase.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace AisleDash.Engine.Physics;

// Queries against the world as it stood after the last step (pending changes applied first).
public sealed partial class PhysicsWorld
{
    private DynamicTree.RayCastFilterPre? _rayFilter;

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> up to
    /// <paramref name="maxDistance"/>; the nearest solid collider it meets (triggers are skipped).
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        // The form !(maxDistance > 0) turns away NaN as well as zero and negative lengths. A
        // direction shorter than about 1e-6 is too short to normalise.
        if (_disposed || direction.LengthSquared() < 1e-12f || !(maxDistance > 0) || (_world is null && _colliders.Count == 0))
            return false;
        Sync();
        var dir = Vector3.Normalize(direction);
        _rayFilter ??= RayFilter;
        float max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        if (!World.DynamicTree.RayCast(origin, dir, max, _rayFilter, null, out var proxy, out var normal, out var lambda))
            return false;
        if (proxy is not RigidBodyShape shape || ColliderOf(shape.ShapeId) is not { } collider)
            return false;
        hit = new RaycastHit(collider, origin + dir * lambda, (Vector3)normal, lambda);
        return true;
    }

    /// <summary>
    /// Runs during the tree search rather than on its result, so a trigger in front cannot hide the
    /// solid collider behind it.
    /// </summary>
    private bool RayFilter(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape s && ColliderOf(s.ShapeId) is { IsTrigger: false } c &&
        c.Owner is { } pb && (pb.Flags & PhysicsBody.FilterFlags.NoCollisions) == 0;

    /// <summary>Colliders (triggers too) whose shapes overlap the given world box.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, List<Collider> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (_disposed || (_world is null && _colliders.Count == 0))
            return 0;
        Sync();
        var box = new JBoundingBox(center - halfExtents, center + halfExtents);
        // BoxShape takes full edge lengths: half extents of (1, 2, 3) make a 2 by 4 by 6 box.
        var probe = new BoxShape(halfExtents * 2f);
        JQuaternion ori = JQuaternion.Identity;
        JVector pos = center;
        _hits.Clear();
        World.DynamicTree.Query(_hits, box);
        foreach (var proxy in _hits)
        {
            if (proxy is not RigidBodyShape s || ColliderOf(s.ShapeId) is not { Owner: { } pb } c)
                continue;
            BoxShape sa = probe;
            RigidBodyShape sb = s;
            JVector posB = pb.Body.Position;
            JQuaternion oriB = pb.Body.Orientation;
            if (NarrowPhase.Overlap(in sa, in sb, in ori, in oriB, in pos, in posB))
                results.Add(c);
        }
        // Sorted by id so that the order does not depend on how the tree returned its hits.
        results.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        return results.Count;
    }
}
