using System.Globalization;
using System.Text.Json;

namespace AisleDash.Engine.Storage;

/// <summary>
/// The preferences file format:
/// <c>{"format": 1, "values": {"key": {"int": 3}, "other": {"float": 0.5}, "name": {"string": "text"}}}</c>.
/// Keys are written in ordinal order so that saves of the same values are byte for byte equal.
/// Floats that JSON cannot hold as numbers (NaN, infinities) are written as strings.
/// </summary>
internal static class PreferencesJson
{
    public const int Format = 1;

    private static readonly Comparison<string> Ordinal = string.CompareOrdinal;

    public static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <summary>
    /// Writes the file through <paramref name="w"/> and flushes it; <paramref name="keys"/> is room for
    /// the sorted keys. A store that saves often keeps both, and its output buffer, from save to save.
    /// </summary>
    public static void Write(Dictionary<string, object> values, Utf8JsonWriter w, List<string> keys)
    {
        keys.Clear();
        keys.AddRange(values.Keys);
        keys.Sort(Ordinal);
        w.WriteStartObject();
        w.WriteNumber("format", Format);
        w.WriteStartObject("values");
        foreach (var key in keys)
        {
            w.WriteStartObject(key);
            switch (values[key])
            {
                case int i:
                    w.WriteNumber("int", i);
                    break;
                case float f when float.IsFinite(f):
                    w.WriteNumber("float", f);
                    break;
                case float f:
                    w.WriteString("float", f.ToString(CultureInfo.InvariantCulture));
                    break;
                case string s:
                    w.WriteString("string", s);
                    break;
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteEndObject();
        w.Flush();
        keys.Clear();
    }

    /// <summary>Parses a whole file; anything malformed throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static Dictionary<string, object> Read(byte[] bytes)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            throw new FormatException($"not valid JSON: {e.Message}", e);
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new FormatException("the top level is not an object");
            if (!root.TryGetProperty("format", out var format) || !format.TryGetInt32(out int f) || f != Format)
                throw new FormatException($"\"format\" is not {Format}");
            if (!root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
                throw new FormatException("\"values\" is missing or not an object");
            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var entry in entries.EnumerateObject())
                values[entry.Name] = ReadValue(entry);
            return values;
        }
    }

    private static object ReadValue(JsonProperty entry)
    {
        var e = entry.Value;
        if (e.ValueKind != JsonValueKind.Object)
            throw new FormatException($"the value of \"{entry.Name}\" is not an object");
        object? value = null;
        int fields = 0;
        foreach (var field in e.EnumerateObject())
        {
            fields++;
            value = field.Name switch
            {
                "int" when field.Value.ValueKind == JsonValueKind.Number && field.Value.TryGetInt32(out int i) => i,
                "float" when field.Value.ValueKind == JsonValueKind.Number && field.Value.TryGetSingle(out float x) && float.IsFinite(x) => x,
                "float" when field.Value.ValueKind == JsonValueKind.String
                    && float.TryParse(field.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float x) => x,
                "string" when field.Value.ValueKind == JsonValueKind.String => field.Value.GetString()!,
                _ => null,
            };
        }
        if (fields != 1 || value is null)
            throw new FormatException($"\"{entry.Name}\" does not hold exactly one int, float or string");
        return value;
    }
}
