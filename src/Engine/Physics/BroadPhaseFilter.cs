using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace AisleDash.Engine.Physics;

/// <summary>
/// The world's one broad-phase filter: triggers make no contacts, bodies that do not detect
/// collisions make none, and ignored pairs (set by the game or by joints) make none. Pairs of
/// ordinary bodies pass on the flags alone, without a look-up.
/// </summary>
internal sealed class BroadPhaseFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb)
            return true;
        if (sa.RigidBody?.Tag is not PhysicsBody a || sb.RigidBody?.Tag is not PhysicsBody b)
            return true;
        var flags = a.Flags | b.Flags;
        if (flags == PhysicsBody.FilterFlags.None)
            return true;
        if ((flags & PhysicsBody.FilterFlags.NoCollisions) != 0)
            return false;
        var ca = world.ColliderOf(sa.ShapeId);
        var cb = world.ColliderOf(sb.ShapeId);
        if (ca is null || cb is null)
            return true;
        if (ca.IsTrigger || cb.IsTrigger)
            return false;
        return (flags & PhysicsBody.FilterFlags.HasIgnores) == 0 || !world.IsIgnored(ca, cb);
    }
}
