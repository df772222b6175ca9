using System.Text;
using System.Text.Json;

namespace AisleDash;

/// <summary>
/// Writes a layout in the level files' own form, so a layout made in code (a later lap's variant)
/// is checked by <see cref="LevelLayoutReader"/> exactly as a shipped file is.
/// </summary>
public static class LevelLayoutWriter
{
    public static string Write(LevelLayout layout)
    {
        var kinds = LevelLayoutReader.KindNames.ToDictionary(p => p.Value, p => p.Key);
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("category", layout.Category.ToString());
            json.WriteNumber("cartSpeed", layout.CartSpeed);
            json.WriteNumber("trackLength", layout.TrackLength);
            json.WriteStartArray("objects");
            foreach (var o in layout.Objects)
            {
                json.WriteStartObject();
                json.WriteString("kind", kinds[o.Kind]);
                WriteFields(json, o);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteFields(Utf8JsonWriter json, LevelObject o)
    {
        switch (o.Kind)
        {
            case LevelObjectKind.Good:
            case LevelObjectKind.Money:
            case LevelObjectKind.Heart:
                WritePlace(json, o);
                if (o.Kind == LevelObjectKind.Good)
                {
                    json.WriteString("category", o.Category.ToString());
                    json.WriteString("model", o.Model);
                }
                else if (o.Kind == LevelObjectKind.Money)
                    json.WriteNumber("worth", o.Worth);
                break;
            case LevelObjectKind.CheckoutDoor:
                json.WriteNumber("z", o.Z);
                json.WriteNumber("cost", o.Cost);
                break;
            case LevelObjectKind.FinishLine:
                json.WriteNumber("z", o.Z);
                json.WriteNumber("effects", o.Count);
                break;
            case LevelObjectKind.Floor:
                json.WriteNumber("z", o.Z);
                json.WriteNumber("length", o.Length);
                break;
            case LevelObjectKind.ShopAssistant:
                json.WriteNumber("x", o.X);
                json.WriteNumber("z", o.Z);
                json.WriteNumber("yaw", o.Yaw);
                break;
            default:
                json.WriteNumber("z", o.Z);
                break;
        }
    }

    // A pick-up's place: its lane (and lane step) when it stands on lanes, else its x.
    private static void WritePlace(Utf8JsonWriter json, LevelObject o)
    {
        float lane = o.X / LevelLayoutReader.LaneWidth, step = o.StepX / LevelLayoutReader.LaneWidth;
        bool onLanes = lane == MathF.Round(lane) && step == MathF.Round(step);
        if (onLanes)
            json.WriteNumber("lane", (int)lane);
        else
            json.WriteNumber("x", o.X);
        json.WriteNumber("z", o.Z);
        if (o.Count != 1)
            json.WriteNumber("count", o.Count);
        if (o.Spacing != 0f)
            json.WriteNumber("spacing", o.Spacing);
        if (onLanes && o.StepX != 0f)
            json.WriteNumber("stepLane", (int)step);
    }
}
