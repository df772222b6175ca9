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

    /// <summary>Bodies in an island before it grows: a level's whole pile, and the couple beside it.</summary>
    public const int BodiesPerIsland = 128;

    /// <summary>Entries of the world's lists for sorting contacts and islands.</summary>
    public const int WorldEntries = 1024;

    private const BindingFlags Member = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    private static readonly FieldInfo? Contacts = typeof(RigidBody).GetField("InternalContacts", Member);
    private static readonly FieldInfo? Connections = typeof(RigidBody).GetField("InternalConnections", Member);
    private static readonly FieldInfo? BodyIsland = typeof(RigidBody).GetField("InternalIsland", Member);
    private static readonly FieldInfo? IslandBodies = typeof(Island).GetField("InternalBodies", Member);

    // The world's lists, sized once as the world is made.
    private static readonly string[] WorldLists =
        ["sortedContacts", "islandRanges", "sortedSmallConstraints", "sortedConstraints", "dispatchArbiters", "retiredArbiters"];

    private static readonly FieldInfo?[] WorldListFields = Array.ConvertAll(WorldLists, n => typeof(World).GetField(n, Member));
    private static readonly FieldInfo? HandleToIsland = typeof(World).GetField("handleToIsland", Member);

    /// <summary>True when every list this sizes was found in the Jitter2 the engine runs on.</summary>
    public static bool Found =>
        Contacts?.FieldType == typeof(HashSet<Arbiter>) && Connections?.FieldType == typeof(List<RigidBody>) &&
        BodyIsland?.FieldType == typeof(Island) && IslandBodies?.FieldType == typeof(HashSet<RigidBody>) &&
        HandleToIsland?.FieldType == typeof(Dictionary<int, int>) &&
        Array.TrueForAll(WorldListFields, f => f?.FieldType is { IsGenericType: true } t && t.GetGenericTypeDefinition() == typeof(List<>));

    private static readonly bool Usable = Found;

    /// <summary>Sizes the world's own lists; once, as the world is made.</summary>
    public static void MakeRoom(World world)
    {
        if (!Usable)
            return;
        foreach (var field in WorldListFields)
        {
            var list = field!.GetValue(world);
            list?.GetType().GetProperty(nameof(List<int>.Capacity))!.SetValue(list, WorldEntries);
        }
        (HandleToIsland!.GetValue(world) as Dictionary<int, int>)?.EnsureCapacity(WorldEntries);
    }

    /// <summary>Sizes a new body's contact set and neighbour list, and its island's body set.</summary>
    public static void MakeRoom(RigidBody body)
    {
        if (!Usable)
            return;
        (Contacts!.GetValue(body) as HashSet<Arbiter>)?.EnsureCapacity(ContactsPerBody);
        if (Connections!.GetValue(body) is List<RigidBody> { Capacity: < ContactsPerBody } neighbours)
            neighbours.Capacity = ContactsPerBody;
        // Islands come back to Jitter2's pool and out again: one sized once keeps its room.
        if (BodyIsland!.GetValue(body) is Island island)
            (IslandBodies!.GetValue(island) as HashSet<RigidBody>)?.EnsureCapacity(BodiesPerIsland);
    }
}
