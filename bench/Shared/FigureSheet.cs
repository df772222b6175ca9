using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace AisleDash.Bench;

/// <summary>
/// The figures of one sitting under fixed names, so sittings can be compared by a script: written with
/// <c>--json FILE</c> as <c>{"figures": [{"name", "value", "unit", "goal"}]}</c>. A figure that could not
/// be measured has a null value; a figure without a goal has a null goal.
/// </summary>
public sealed class FigureSheet
{
    private readonly List<Figure> _figures = new();

    public IReadOnlyList<Figure> Figures => _figures;

    /// <summary>Adds a figure; a second figure of the same name replaces the first.</summary>
    public void Add(string name, double value, string unit, string? goal = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var figure = new Figure(name, value, unit, goal);
        int at = _figures.FindIndex(f => f.Name == name);
        if (at >= 0)
            _figures[at] = figure;
        else
            _figures.Add(figure);
    }

    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteStartArray("figures");
            foreach (var f in _figures)
            {
                json.WriteStartObject();
                json.WriteString("name", f.Name);
                // JSON has no NaN or infinity: a figure not measured is null.
                if (double.IsFinite(f.Value))
                    json.WriteNumber("value", Math.Round(f.Value, 4));
                else
                    json.WriteNull("value");
                json.WriteString("unit", f.Unit);
                if (f.Goal is null)
                    json.WriteNull("goal");
                else
                    json.WriteString("goal", f.Goal);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        // Goals read as written (">= 4500"), not as \u003E escapes: the file is read by people too.
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Writes the sheet to <paramref name="path"/> (whole or not at all: a temporary file moved into place).</summary>
    public void Write(string path)
    {
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        string temp = full + ".tmp";
        File.WriteAllText(temp, ToJson() + "\n");
        File.Move(temp, full, overwrite: true);
    }

    /// <summary>
    /// Takes <c>--json FILE</c> out of the command line: the file (null without the option) and the
    /// arguments left. False when the option has no file after it.
    /// </summary>
    public static bool TakeJsonOption(string[] args, out string? path, out string[] rest)
    {
        path = null;
        var left = new List<string>(args.Length);
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] != "--json")
            {
                left.Add(args[i]);
                continue;
            }
            if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                rest = args;
                return false;
            }
            path = args[++i];
        }
        rest = left.ToArray();
        return true;
    }

    public readonly record struct Figure(string Name, double Value, string Unit, string? Goal)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Name} = {Value} {Unit} (goal {Goal ?? "none"})");
    }
}
