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
        foreach (var group in layout.OfKind(LevelObjectKind.Good).GroupBy(o => o.Model, StringComparer.Ordinal))
        {
            int count = group.Sum(o => o.Count);
            if (count > MaxGoodsPerModel)
                throw new LevelLayoutException(file, "objects", count.ToString(CultureInfo.InvariantCulture) + " goods of the model \""
                    + group.Key + "\"; at most " + MaxGoodsPerModel.ToString(CultureInfo.InvariantCulture) + " fit the pool");
        }
    }
}
