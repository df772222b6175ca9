using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace AisleDash.Engine.Physics;

/// <summary>
/// Room made ahead in the lists Jitter2 keeps for each body, each island and the world, so that a
/// step in the middle of a run allocates nothing: a good put in the cart is a new body whose contact
/// set and neighbour list grow as it lands on the pile, the pile's island grows good by good, and the
/// world's sorting lists grow with the most contacts seen so far. Jitter2 keeps these lists to itself,
/// so they are reached by name (as Jitter2 2.13 names them); a Jitter2 that names them otherwise gets
/// no room made and steps as before, and <see cref="Found"/> says so to the tests. Room changes no
/// result: a hash set lists its entries in the order they came in, whatever its size.
/// </summary>
internal static class JitterRoom
{
    /// <summary>Contacts a body holds before its set grows (a good deep in the pile touches about ten).</summary>
    public const int ContactsPerBody = 16;

    /// <summary>The same for a kinematic body: the cart's basket touches every good on its floor and walls.</summary>
    public const int ContactsPerCarrier = 128;

    /// <summary>Bodies in an island before it grows: a level's whole pile, and the couple beside it.</summary>
    public const int BodiesPerIsland = 128;

    /// <summary>Entries of the world's lists for sorting contacts and islands.</summary>
    public const int WorldEntries = 1024;

    /// <summary>
    /// Contacts in each of the shards the world's contact table is split into (17 in Jitter2 2.13):
    /// a level's hundred or so, spread unevenly.
    /// </summary>
    public const int ContactsPerShard = 32;

    private const BindingFlags Member = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    private static readonly FieldInfo? Contacts = typeof(RigidBody).GetField("InternalContacts", Member);
    private static readonly FieldInfo? Connections = typeof(RigidBody).GetField("InternalConnections", Member);
    private static readonly FieldInfo? BodyIsland = typeof(RigidBody).GetField("InternalIsland", Member);
    private static readonly FieldInfo? IslandBodies = typeof(Island).GetField("InternalBodies", Member);

    // The world's lists for sorting and handing on contacts, islands and moved shapes, sized once as
    // the world is made: each grows with the most it has held so far (the pile's goods all leaving
    // their broad-phase boxes in one step, say).
    private static readonly FieldInfo?[] WorldLists = Array.ConvertAll(
        ["sortedContacts", "islandRanges", "sortedSmallConstraints", "sortedConstraints", "dispatchArbiters",
            "retiredArbiters", "handleToIsland", "deferredArbiters", "brokenArbiters"],
        n => typeof(World).GetField(n, Member));

    private static readonly FieldInfo? ContactTable = typeof(World).GetField("arbiters", Member);
    private static readonly FieldInfo? ContactShards = ContactTable?.FieldType.GetField("dictionaries", Member);

    private static readonly FieldInfo?[] TreeLists =
        Array.ConvertAll(["movedProxies", "tempList"], n => typeof(DynamicTree).GetField(n, Member));

    /// <summary>True when every list this sizes was found in the Jitter2 the engine runs on.</summary>
    public static bool Found =>
        Contacts?.FieldType == typeof(HashSet<Arbiter>) && Connections?.FieldType == typeof(List<RigidBody>) &&
        BodyIsland?.FieldType == typeof(Island) && IslandBodies?.FieldType == typeof(HashSet<RigidBody>) &&
        Array.TrueForAll(WorldLists, f => f is not null && Sizer(f.FieldType) is not null) &&
        Array.TrueForAll(TreeLists, f => f is not null && Sizer(f.FieldType) is not null) &&
        ContactShards?.FieldType.GetElementType() is { } shard && Sizer(shard) is not null;

    private static readonly bool Usable = Found;

    // Every list Jitter2 keeps (its own bags too) has EnsureCapacity(int).
    private static MethodInfo? Sizer(Type type) => type.GetMethod("EnsureCapacity", Member, [typeof(int)]);

    /// <summary>Sizes the world's own lists; once, as the world is made.</summary>
    public static void MakeRoom(World world)
    {
        if (!Usable)
            return;
        foreach (var field in WorldLists)
            Grow(field!.GetValue(world));
        foreach (var field in TreeLists)
            Grow(field!.GetValue(world.DynamicTree));
        if (ContactShards!.GetValue(ContactTable!.GetValue(world)) is Array shards)
            foreach (var shard in shards)
                Grow(shard, ContactsPerShard);
    }

    private static void Grow(object? list, int entries = WorldEntries)
    {
        if (list is not null)
            Sizer(list.GetType())!.Invoke(list, [entries]);
    }

    /// <summary>
    /// Sizes a new body's contact set and neighbour list (a kinematic one's for a whole pile), and its
    /// island's body set.
    /// </summary>
    public static void MakeRoom(RigidBody body, bool kinematic)
    {
        if (!Usable)
            return;
        int contacts = kinematic ? ContactsPerCarrier : ContactsPerBody;
        (Contacts!.GetValue(body) as HashSet<Arbiter>)?.EnsureCapacity(contacts);
        if (Connections!.GetValue(body) is List<RigidBody> neighbours && neighbours.Capacity < contacts)
            neighbours.Capacity = contacts;
        // Islands come back to Jitter2's pool and out again: one sized once keeps its room.
        if (BodyIsland!.GetValue(body) is Island island)
            (IslandBodies!.GetValue(island) as HashSet<RigidBody>)?.EnsureCapacity(BodiesPerIsland);
    }
}
