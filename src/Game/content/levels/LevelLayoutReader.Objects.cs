/*
 * Turns one entry of a level file's object list into a LevelObject and rejects whatever its kind
 * does not take. ReadObject picks the kind, which decides the permitted fields and their ranges;
 * the pick-up kinds share Row for placement across and along the track. Both read through Fields,
 * which pairs a JSON element with its path, so the first bad value throws a LevelLayoutException
 * pointing at the exact field. Read in the other half of this class uses the same Fields for the
 * top level, then checks the limits that span several objects.
 */
using System.Globalization;
using System.Text.Json;
using AisleDash.Engine.Core;

namespace AisleDash;

// The objects of a level file: which fields each kind takes, and their ranges.
public static partial class LevelLayoutReader
{
    // The most of a file's own text a message quotes (a kind's name may be the whole file).
    private const int MaxQuotedLength = 80;

    /// <summary>
    /// The fields Row understands, shared by the pick-up kinds; a new placement field has to be
    /// added here or AllowOnly rejects it.
    /// </summary>
    private static readonly string[] PlaceFields = { "kind", "lane", "x", "z", "count", "spacing", "stepLane" };

    private static LevelObject ReadObject(Fields f, float length)
    {
        string kindName = f.String("kind");
        if (!KindNames.TryGetValue(kindName, out var kind))
            throw f.Error("kind", "unknown kind \"" + TerminalText.Cut(kindName, MaxQuotedLength) + "\"; expected one of " + string.Join(", ", KindNames.Keys));
        // This range holds for every kind and lets things stand up to 60 before the start or past
        // the track's end; Row narrows the far end for pick-ups.
        float z = f.Float("z", -60f, length + 60f);
        switch (kind)
        {
            case LevelObjectKind.Good:
                // In each case the field names are checked before the remaining values are read,
                // so a misspelt optional field is reported instead of being silently ignored.
                f.AllowOnly(PlaceFields, "category", "model");
                return Row(f, kind, z, length) with { Category = f.Category("category"), Model = f.Model("model") };
            case LevelObjectKind.Money:
                f.AllowOnly(PlaceFields, "worth");
                return Row(f, kind, z, length) with { Worth = f.Int("worth", 1, 1000) };
            case LevelObjectKind.Heart:
                f.AllowOnly(PlaceFields);
                return Row(f, kind, z, length);
            case LevelObjectKind.CheckoutDoor:
                f.AllowOnly("kind", "z", "cost");
                return new LevelObject(kind, 0f, z) { Cost = f.Int("cost", 0, 99) };
            case LevelObjectKind.FinishLine:
                f.AllowOnly("kind", "z", "effects");
                // The effects are stored as Count, so a finish line with 8 effects uses up 8 of
                // the level's MaxObjects.
                return new LevelObject(kind, 0f, z) { Count = f.Int("effects", 1, 8) };
            case LevelObjectKind.Floor:
                f.AllowOnly("kind", "z", "length");
                // The lower limit makes the floor reach the track's end: starting at z −20 on a
                // track of 300, it must be at least 320 long.
                return new LevelObject(kind, 0f, z) { Length = f.Float("length", length - z, 4000f) };
            case LevelObjectKind.ShopAssistant:
                f.AllowOnly("kind", "x", "z", "yaw");
                return new LevelObject(kind, f.Float("x", -20f, 20f), z) { Yaw = f.Float("yaw", -360f, 360f) };
            // Speed bumps, no-entry doors and ending triggers have only a position; a kind added
            // to KindNames without its own case ends up here too, and its extra fields are
            // refused.
            default:
                f.AllowOnly("kind", "z");
                return new LevelObject(kind, 0f, z);
        }
    }

    // A pick-up, or a row of them: across by lane or by x, and along the track within its length.
    private static LevelObject Row(Fields f, LevelObjectKind kind, float z, float length)
    {
        bool hasLane = f.Has("lane");
        // Equal answers mean both were given or neither.
        if (hasLane == f.Has("x"))
            throw f.Error("lane", "give either a lane (−2 … 2) or an x (−8.6 … 8.6), not both or neither");
        int count = f.Has("count") ? f.Int("count", 1, 60) : 1;
        // A row needs a spacing; a single pick-up may leave it out, but one that is given is still
        // range-checked.
        float spacing = count > 1 ? f.Float("spacing", 1f, 50f) : f.Has("spacing") ? f.Float("spacing", 1f, 50f) : 0f;
        int lane = hasLane ? f.Int("lane", -MaxLane, MaxLane) : 0;
        float x = hasLane ? lane * LaneWidth : f.Float("x", -WorldScale.SteerHalfRange, WorldScale.SteerHalfRange);
        float stepX = 0f;
        if (f.Has("stepLane"))
        {
            if (!hasLane)
                throw f.Error("stepLane", "a lane step needs a lane");
            int step = f.Int("stepLane", -2 * MaxLane, 2 * MaxLane);
            // The lane changes evenly along the row, so with the first lane in range only the last
            // needs checking: lane −2 with step 1 ends on lane 2 for 5 pick-ups, but on lane 3 for
            // 6, which is refused.
            int last = lane + step * (count - 1);
            if (last is < -MaxLane or > MaxLane)
                throw f.Error("stepLane", "the row leaves the track at lane " + last.ToString(CultureInfo.InvariantCulture));
            stepX = step * LaneWidth;
        }
        // With a count of 1 this is z itself, so a single pick-up past the track's end is refused
        // here as well.
        float lastZ = z + spacing * (count - 1);
        if (lastZ > length)
            throw f.Error("count", "the row runs past the track's end (z " + lastZ.ToString(CultureInfo.InvariantCulture) + ")");
        return new LevelObject(kind, x, z) { Count = count, Spacing = spacing, StepX = stepX };
    }

    /// <summary>One JSON object with its path for error messages.</summary>
    private readonly struct Fields(string file, string path, JsonElement element)
    {
        public LevelLayoutException Error(string field, string problem) =>
            new(file, path.Length == 0 ? field : path + "." + field, problem);

        /// <summary>
        /// A field set to null counts as present, so it fails later on its type instead of passing
        /// for an omitted one. The kind test comes first because TryGetProperty throws on anything
        /// but an object.
        /// </summary>
        public bool Has(string name) => element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out _);

        public void AllowOnly(string[] names, params string[] more)
        {
            if (element.ValueKind != JsonValueKind.Object)
                throw new LevelLayoutException(file, path.Length == 0 ? "(file)" : path, "expected an object");
            foreach (var p in element.EnumerateObject())
                if (System.Array.IndexOf(names, p.Name) < 0 && System.Array.IndexOf(more, p.Name) < 0)
                    throw Error(p.Name, "unknown field");
        }

        public void AllowOnly(params string[] names) => AllowOnly(names, System.Array.Empty<string>());

        private JsonElement Get(string name, JsonValueKind kind, string expected)
        {
            if (element.ValueKind != JsonValueKind.Object)
                throw new LevelLayoutException(file, path.Length == 0 ? "(file)" : path, "expected an object");
            if (!element.TryGetProperty(name, out var value))
                throw Error(name, "missing");
            if (value.ValueKind != kind)
                throw Error(name, "expected " + expected + ", found " + value.ValueKind.ToString().ToLowerInvariant());
            return value;
        }

        public string String(string name) => Get(name, JsonValueKind.String, "a string").GetString() ?? "";

        public float Float(string name, float min, float max)
        {
            var value = Get(name, JsonValueKind.Number, "a number");
            // The range is tested on the double, before narrowing to float, so a huge number is
            // refused rather than rounded or turned into infinity.
            if (!value.TryGetDouble(out double d) || double.IsNaN(d) || d < min || d > max)
                throw Error(name, OutOfRange(value.GetRawText(), min, max));
            return (float)d;
        }

        public int Int(string name, int min, int max)
        {
            var value = Get(name, JsonValueKind.Number, "an integer");
            // Fractions and numbers beyond 32 bits fail here, as does 3.0, since only plain
            // integer notation is accepted.
            if (!value.TryGetInt32(out int i))
                throw Error(name, "expected an integer, found " + value.GetRawText());
            if (i < min || i > max)
                throw Error(name, OutOfRange(value.GetRawText(), min, max));
            return i;
        }

        public LevelMainLogic.CollectItemType Category(string name)
        {
            string text = String(name);
            // TryParse also accepts numeric text such as "1", which IsDefined would let through,
            // so the first character must be a letter. Empty text already fails TryParse, so
            // text[0] is not reached.
            if (!Enum.TryParse<LevelMainLogic.CollectItemType>(text, ignoreCase: false, out var category)
                || !Enum.IsDefined(category) || !char.IsLetter(text[0]))
                throw Error(name, "unknown category \"" + text + "\"; expected one of " + string.Join(", ", Enum.GetNames<LevelMainLogic.CollectItemType>()));
            return category;
        }

        public string Model(string name)
        {
            string text = String(name);
            if (text.Length == 0 || text.Contains('/') || text.Contains('.'))
                throw Error(name, "expected a model name (letters and digits), found \"" + text + "\"");
            return text;
        }

        /// <summary>
        /// The elements belong to the JsonDocument, so they must be read before it is disposed;
        /// Read does so inside its using block.
        /// </summary>
        public List<JsonElement> Array(string name) => Get(name, JsonValueKind.Array, "an array").EnumerateArray().ToList();

        private static string OutOfRange(string raw, float min, float max) =>
            raw + " is out of range " + min.ToString(CultureInfo.InvariantCulture) + " … " + max.ToString(CultureInfo.InvariantCulture);
    }
}
