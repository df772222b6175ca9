using System.Diagnostics.CodeAnalysis;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Storage;

/// <summary>
/// The player's stored preferences: int, float and string values by key, one type per key. Reading a
/// key that is absent or holds another type yields the caller's default; writing a key with another
/// type replaces it. The store is read from its JSON file when it is made and written back by
/// <see cref="Save"/> (the engine saves when the application quits). Without a file path it lives in
/// memory only.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "The save writer is reset onto a pooled buffer for every save; it holds managed memory only and lives as long as the store.")]
public sealed partial class PreferencesStore
{
    public const string DefaultFileName = "preferences.json";

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly EngineLog _log;
    private readonly PlayerProblems _problems;
    private string? _backupPath;

    /// <summary>
    /// Reads the store from <paramref name="filePath"/>; what the player must know of (a damaged
    /// file, saves that fail) goes to <paramref name="problems"/>, the details to the log.
    /// </summary>
    public PreferencesStore(string? filePath, EngineLog log, PlayerProblems? problems = null)
    {
        FilePath = filePath is null ? null : Path.GetFullPath(filePath);
        _log = log;
        _problems = problems ?? new PlayerProblems();
        Load();
    }

    /// <summary>The file the store is kept in; null for a store in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>The previous good save, kept beside the file.</summary>
    public string? BackupPath => FilePath is null ? null : _backupPath ??= FilePath + ".bak";

    /// <summary>True when something changed since the last load or save.</summary>
    public bool IsDirty { get; private set; }

    public int Count => _values.Count;

    public IEnumerable<string> Keys => _values.Keys;

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => Put(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetFloat(string key, float value) => Put(key, value);

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <summary>Stores the text; a null from a careless caller is stored as the empty text.</summary>
    public void SetString(string key, string value) => Put(key, value ?? "");

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0)
            return;
        _values.Clear();
        IsDirty = true;
    }

    private void Put(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.Equals(value))
            return;
        _values[key] = value;
        IsDirty = true;
    }
}
