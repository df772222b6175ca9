using System.Globalization;
using System.Text.Json;

namespace AisleDash;

/// <summary>
/// Reads a level file. Every field is checked as it is read; the first problem stops the load with
/// a <see cref="LevelLayoutException"/> naming the file and the field ("objects[3].cost").
/// </summary>
public static partial class LevelLayoutReader
{
    /// <summary>Lane centres across the track, lane −2 … 2.</summary>
    public const float LaneWidth = 4f;
    public const int MaxLane = 2;

    /// <summary>The pool keeps at most this many live instances of one model, so a level holds fewer goods of a model.</summary>
    public const int MaxGoodsPerModel = PrefabController.SpawnLimit - 1;

    public static readonly IReadOnlyDictionary<string, LevelObjectKind> KindNames = new Dictionary<string, LevelObjectKind>(StringComparer.Ordinal)
    {
        ["good"] = LevelObjectKind.Good,
        ["money"] = LevelObjectKind.Money,
        ["heart"] = LevelObjectKind.Heart,
        ["speedBump"] = LevelObjectKind.SpeedBump,
        ["checkoutDoor"] = LevelObjectKind.CheckoutDoor,
        ["noEntryDoor"] = LevelObjectKind.NoEntryDoor,
        ["finishLine"] = LevelObjectKind.FinishLine,
        ["endingTrigger"] = LevelObjectKind.EndingTrigger,
        ["floor"] = LevelObjectKind.Floor,
        ["shopAssistant"] = LevelObjectKind.ShopAssistant,
    };

    /// <summary>
    /// The most objects a level holds, rows counted object by object (the shipped levels hold
    /// under 200); past it a level would take minutes and hundreds of megabytes to build.
    /// </summary>
    public const int MaxObjects = 1000;

    /// <summary>
    /// The most a level holds of the kinds that cost far more than a pick-up (a checkout door is a
    /// building with its own lights and physics, a shop assistant a rag doll): about ten times what
    /// a shipped level holds. Pick-ups are bounded by <see cref="MaxObjects"/> alone.
    /// </summary>
    public static readonly IReadOnlyDictionary<LevelObjectKind, int> MaxOfKind = new Dictionary<LevelObjectKind, int>
    {
        [LevelObjectKind.CheckoutDoor] = 30,
        [LevelObjectKind.NoEntryDoor] = 10,
        [LevelObjectKind.ShopAssistant] = 20,
        [LevelObjectKind.SpeedBump] = 40,
        [LevelObjectKind.FinishLine] = 10,
        [LevelObjectKind.EndingTrigger] = 10,
    };

    /// <summary>
    /// The longest a run may take from the start to its end at the cart's speed (a shipped level
    /// takes about a minute): with the stops at the doors on top, it ends well before a headless
    /// session gives up on it (<see cref="HeadlessPlay.StuckSeconds"/>), and a player is not held
    /// on a track that will not end.
    /// </summary>
    public const float MaxRunSeconds = 180f;

    private static readonly string[] TopFields = { "category", "cartSpeed", "trackLength", "objects" };

    /// <summary>Parses and checks a level file's text; <paramref name="file"/> names it in errors.</summary>
    public static LevelLayout Read(string file, string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new LevelLayoutException(file, "(file)", "not valid JSON: " + e.Message);
        }
        using (document)
        {
            var root = new Fields(file, "", document.RootElement);
            root.AllowOnly(TopFields);
            var category = root.Category("category");
            float speed = root.Float("cartSpeed", 1f, 40f);
            float length = root.Float("trackLength", 100f, 3000f);
            var objects = new List<LevelObject>();
            var array = root.Array("objects");
            if (array.Count > MaxObjects)
                throw new LevelLayoutException(file, "objects", array.Count.ToString(CultureInfo.InvariantCulture) + " entries; " + ObjectLimit);
            int placed = 0;
            for (int i = 0; i < array.Count; i++)
            {
                string path = "objects[" + i.ToString(CultureInfo.InvariantCulture) + "]";
                var o = ReadObject(new Fields(file, path, array[i]), length);
                placed += o.Count;
                if (placed > MaxObjects)
                    throw new LevelLayoutException(file, path + (o.Count <= 1 ? "" : o.Kind == LevelObjectKind.FinishLine ? ".effects" : ".count"), "the level reaches "
                        + placed.ToString(CultureInfo.InvariantCulture) + " objects here; " + ObjectLimit);
                objects.Add(o);
            }
            var layout = new LevelLayout(Path.GetFileNameWithoutExtension(file), category, speed, length, objects);
            CheckWhole(file, layout);
            return layout;
        }
    }

    private static string ObjectLimit => "a level holds at most " + MaxObjects.ToString(CultureInfo.InvariantCulture) + " objects (a row counts each of its objects)";

    private static void CheckWhole(string file, LevelLayout layout)
    {
        if (layout.CountOf(LevelObjectKind.Floor) != 1)
            throw new LevelLayoutException(file, "objects", "needs exactly one floor");
        if (layout.CountOf(LevelObjectKind.EndingTrigger) + layout.CountOf(LevelObjectKind.NoEntryDoor) == 0)
            throw new LevelLayoutException(file, "objects", "needs an ending trigger or a no-entry door to end the run");
        foreach (var (kind, max) in MaxOfKind)
        {
            // Entries, not effects: a finish line's few effects are bounded by their own field.
            int count = layout.OfKind(kind).Count();
            if (count > max)
                throw new LevelLayoutException(file, "objects", count.ToString(CultureInfo.InvariantCulture) + " objects of the kind \"" + NameOf(kind)
                    + "\"; a level holds at most " + max.ToString(CultureInfo.InvariantCulture) + " of them");
        }
        if (layout.RunSeconds > MaxRunSeconds)
            throw new LevelLayoutException(file, "cartSpeed", "the run to its end at z " + layout.EndZ.ToString(CultureInfo.InvariantCulture) + " takes "
                + layout.RunSeconds.ToString("0", CultureInfo.InvariantCulture) + " s at this speed; a run ends within " + MaxRunSeconds.ToString(CultureInfo.InvariantCulture) + " s");
        foreach (var group in layout.OfKind(LevelObjectKind.Good).GroupBy(o => o.Model, StringComparer.Ordinal))
        {
            int count = group.Sum(o => o.Count);
            if (count > MaxGoodsPerModel)
                throw new LevelLayoutException(file, "objects", count.ToString(CultureInfo.InvariantCulture) + " goods of the model \""
                    + group.Key + "\"; at most " + MaxGoodsPerModel.ToString(CultureInfo.InvariantCulture) + " fit the pool");
        }
    }

    private static string NameOf(LevelObjectKind kind) => KindNames.First(pair => pair.Value == kind).Key;
}
