using System.Globalization;
using System.Text;
using System.Text.Json;
using AisleDash.Engine.Core;
using AisleDash.Engine.Storage;

namespace AisleDash;

/// <summary>
/// The desktop's stand-in for the outside services' servers: every event the analytics, social
/// and attribution services would send is appended as one JSON line to "events.jsonl" in the data
/// folder. Lines carry what the event says, never a service key, secret or app token. Without a
/// data folder (a bare engine) lines are kept in memory only.
/// </summary>
public static class LocalEventLog
{
    public const string FileName = "events.jsonl";

    /// <summary>The log is moved to "events.jsonl.1" (replacing an older one) before it would grow past this.</summary>
    public const long MaxFileBytes = 2L << 20;

    public const string OlderFileSuffix = ".1";

    // Plain UTF-8: a byte-order mark would make the first line invalid JSON to most readers.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>How the log is opened to append a line.</summary>
    internal static readonly Func<string, Stream> DefaultOpenAppend = path => new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);

    /// <summary>The opener in use; tests put a failing disk here.</summary>
    internal static Func<string, Stream> OpenAppend { get; set; } = DefaultOpenAppend;

    private static readonly List<string> Recent = new();
    private const int RecentLimit = 256;

    static LocalEventLog()
    {
        GameStatics.RegisterReset(() =>
        {
            lock (Recent)
                Recent.Clear();
        });
    }

    /// <summary>The file of the current engine's data folder, or null without one.</summary>
    public static string? PathOf(GameEngine? engine) =>
        engine?.DataDirectory is { } folder ? Path.Combine(folder, FileName) : null;

    /// <summary>The most recent lines written in this process (the newest last).</summary>
    public static IReadOnlyList<string> RecentLines
    {
        get
        {
            lock (Recent)
                return Recent.ToArray();
        }
    }

    /// <summary>Appends one event: the service, its event name and its fields, in the given order.</summary>
    public static void Append(string service, string eventName, params (string Name, object? Value)[] fields)
    {
        string line = Format(service, eventName, fields);
        lock (Recent)
        {
            Recent.Add(line);
            if (Recent.Count > RecentLimit)
                Recent.RemoveAt(0);
        }
        string? path = PathOf(GameEngine.CurrentOrNull);
        if (path is null)
            return;
        var kind = StoredFile.KindOf(path);
        if (kind is not (StoredFileKind.Regular or StoredFileKind.Missing))
        {
            // A FIFO in its place would hold the game until something reads it: never opened.
            PlayerErrors.Report("events-file " + path, $"The event log '{path}' is {StoredFile.Describe(kind)}, not a regular file; events are not written to it.");
            return;
        }
        try
        {
            byte[] bytes = Utf8.GetBytes(line + "\n");
            if (kind == StoredFileKind.Regular && new FileInfo(path).Length + bytes.Length > MaxFileBytes)
                File.Move(path, path + OlderFileSuffix, overwrite: true);
            // Closed before the problem is called over: a full disk may fail only at the flush.
            using (var stream = OpenAppend(path))
                stream.Write(bytes);
            PlayerErrors.Resolve("events-write " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.LogWarning($"{FileName}: the event could not be written ({e.GetType().Name}).");
            PlayerErrors.Report("events-write " + path, $"Events cannot be written to '{path}': {StoredFile.Reason(e)}.");
        }
    }

    /// <summary>The JSON line of one event.</summary>
    public static string Format(string service, string eventName, IReadOnlyList<(string Name, object? Value)> fields)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            writer.WriteString("service", service);
            writer.WriteString("event", eventName);
            foreach (var (name, value) in fields)
            {
                writer.WritePropertyName(name);
                WriteValue(writer, value);
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case bool b:
                writer.WriteBooleanValue(b);
                break;
            case int i:
                writer.WriteNumberValue(i);
                break;
            case long l:
                writer.WriteNumberValue(l);
                break;
            case float f when float.IsFinite(f):
                writer.WriteNumberValue(f);
                break;
            case double d when double.IsFinite(d):
                writer.WriteNumberValue(d);
                break;
            case IEnumerable<KeyValuePair<string, object>> map:
                writer.WriteStartObject();
                foreach (var (key, item) in map)
                {
                    writer.WritePropertyName(key);
                    WriteValue(writer, item);
                }
                writer.WriteEndObject();
                break;
            case IEnumerable<KeyValuePair<string, string>> texts:
                writer.WriteStartObject();
                foreach (var (key, item) in texts)
                    writer.WriteString(key, item);
                writer.WriteEndObject();
                break;
            default:
                writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
