/*
 * Keeps the pairs of colliders and of rigid bodies that pass through each other. Each kind of pair
 * is held twice, as a packed id key in a hash set for lookup and as the two objects in a list, and
 * both must change together with IgnoreCount on the two members. IsIgnored answers from the counts
 * and sets. Sync ends by calling PruneIgnores, after the joints have added or dropped their own
 * body pairs here.
 */
namespace AisleDash.Engine.Physics;

// Pairs that never collide: set by the game (IgnoreCollision) or by joints between their bodies.
public sealed partial class PhysicsWorld
{
    private readonly HashSet<long> _ignoredColliders = new();
    private readonly HashSet<long> _ignoredBodies = new();
    private readonly List<(Collider A, Collider B)> _ignoredColliderList = new();
    private readonly List<(Rigidbody A, Rigidbody B)> _ignoredBodyList = new();

    /// <summary>Makes two colliders pass through each other (or collide again); an ignored pair reports no trigger overlap either.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        // A negative id or a collider paired with itself is passed over silently; only null
        // throws.
        if (a.Id < 0 || b.Id < 0 || ReferenceEquals(a, b))
            return;
        long key = PairKey(a.Id, b.Id);
        // Add and Remove return false when the pair is already in the wanted state, so a repeated
        // call leaves the counts alone. Pairs are not counted: one call with ignore false undoes
        // any number of earlier ones.
        if (ignore ? _ignoredColliders.Add(key) : _ignoredColliders.Remove(key))
        {
            int d = ignore ? 1 : -1;
            a.IgnoreCount += d;
            b.IgnoreCount += d;
            if (ignore)
                _ignoredColliderList.Add((a, b));
            else
                _ignoredColliderList.RemoveAll(p => PairKey(p.A.Id, p.B.Id) == key);
            RefreshIgnoreFlags(a.Owner, b.Owner);
            RecheckTriggers();
        }
    }

    public bool IsCollisionIgnored(Collider a, Collider b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return IsIgnored(a, b);
    }

    /// <summary>Every shape of one body passes through every shape of the other (a joint's two limbs).</summary>
    public void IgnoreCollision(Rigidbody a, Rigidbody b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a.Id < 0 || b.Id < 0 || ReferenceEquals(a, b))
            return;
        long key = PairKey(a.Id, b.Id);
        if (ignore ? _ignoredBodies.Add(key) : _ignoredBodies.Remove(key))
        {
            int d = ignore ? 1 : -1;
            a.IgnoreCount += d;
            b.IgnoreCount += d;
            if (ignore)
                _ignoredBodyList.Add((a, b));
            else
                _ignoredBodyList.RemoveAll(p => PairKey(p.A.Id, p.B.Id) == key);
            RefreshIgnoreFlags(a.Body, b.Body);
            RecheckTriggers();
        }
    }

    internal bool IsIgnored(Collider a, Collider b)
    {
        // A pair raises the count on both members, so a zero on either side rules it out without
        // hashing.
        if (a.IgnoreCount > 0 && b.IgnoreCount > 0 && _ignoredColliders.Contains(PairKey(a.Id, b.Id)))
            return true;
        // Body pairs need a rigid body on both sides; a collider with no owner, or on a static
        // body, has none.
        var ra = a.Owner?.Rigidbody;
        var rb = b.Owner?.Rigidbody;
        return ra is not null && rb is not null && ra.IgnoreCount > 0 && rb.IgnoreCount > 0 &&
            _ignoredBodies.Contains(PairKey(ra.Id, rb.Id));
    }

    internal static bool HasIgnores(PhysicsBody pb)
    {
        if (pb.Rigidbody is { IgnoreCount: > 0 })
            return true;
        foreach (var c in pb.Colliders)
            if (c.IgnoreCount > 0)
                return true;
        return false;
    }

    /// <summary>
    /// The smaller id goes in the high 32 bits, so order does not matter: (7, 3) and (3, 7) both
    /// give 3 * 2^32 + 7 = 12884901895.
    /// </summary>
    internal static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// <summary>
    /// A null body is not in the world yet; Sync sets its flags when it is made or gets shapes.
    /// </summary>
    private static void RefreshIgnoreFlags(PhysicsBody? a, PhysicsBody? b)
    {
        a?.RefreshFlags();
        b?.RefreshFlags();
    }

    /// <summary>Pairs whose colliders or bodies are gone for good are forgotten.</summary>
    private void PruneIgnores()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = _ignoredColliderList.Count - 1; i >= 0; i--)
        {
            var (a, b) = _ignoredColliderList[i];
            if (a.Registered && b.Registered)
                continue;
            // The key is rebuilt from the ids, so they must still be those the pair was added
            // with.
            _ignoredColliders.Remove(PairKey(a.Id, b.Id));
            a.IgnoreCount--;
            b.IgnoreCount--;
            _ignoredColliderList.RemoveAt(i);
        }
        for (int i = _ignoredBodyList.Count - 1; i >= 0; i--)
        {
            var (a, b) = _ignoredBodyList[i];
            if (a.Registered && b.Registered)
                continue;
            _ignoredBodies.Remove(PairKey(a.Id, b.Id));
            a.IgnoreCount--;
            b.IgnoreCount--;
            _ignoredBodyList.RemoveAt(i);
        }
    }
}
