using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace AisleDash.Bench;

// The bare world's broad-phase filter.
internal sealed partial class BarePhysics
{
    /// <summary>Silent shapes make no contact, nor do ignored pairs; bodies without either pass on the tag alone.</summary>
    private sealed class BareFilter : IBroadPhaseFilter
    {
        public HashSet<ulong> Silent { get; } = new();

        public HashSet<(ulong, ulong)> Ignored { get; } = new();

        public static (ulong, ulong) Key(ulong a, ulong b) => a < b ? (a, b) : (b, a);

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
                return true;
            if (a.RigidBody?.Tag is not Copy ca || b.RigidBody?.Tag is not Copy cb || (!ca.IsSpecial && !cb.IsSpecial))
                return true;
            if (Silent.Contains(a.ShapeId) || Silent.Contains(b.ShapeId))
                return false;
            return !Ignored.Contains(Key(a.ShapeId, b.ShapeId));
        }
    }
}
