/*
 * Turns the event log file, one JSON object per line, into elements that tests can filter by
 * service and query by field name.
 */
using System.Text.Json;

namespace AisleDash.Game.Tests.Services;

/// <summary>Reads the local event log of a data folder back as parsed lines.</summary>
public static class EventLogReader
{
    /// <summary>
    /// A missing file reads as empty text, so Read returns an empty list and a test can assert that
    /// nothing was logged.
    /// </summary>
    public static string RawText(string dataDirectory)
    {
        string path = Path.Combine(dataDirectory, LocalEventLog.FileName);
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    public static List<JsonElement> Read(string dataDirectory, string? service = null)
    {
        var lines = new List<JsonElement>();
        foreach (var line in RawText(dataDirectory).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            // Clone detaches the element from its document, so it stays usable in the returned
            // list.
            var element = JsonDocument.Parse(line).RootElement.Clone();
            if (service is null || element.GetProperty("service").GetString() == service)
                lines.Add(element);
        }
        return lines;
    }

    /// <summary>
    /// A missing field throws; only a JSON null becomes empty text.
    /// </summary>
    public static string Text(this JsonElement element, string name) => element.GetProperty(name).GetString() ?? "";

    public static int Int(this JsonElement element, string name) => element.GetProperty(name).GetInt32();

    /// <summary>The string parameters of a social event line.</summary>
    public static Dictionary<string, string> Params(this JsonElement element) =>
        element.GetProperty("params").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString() ?? "");
}
