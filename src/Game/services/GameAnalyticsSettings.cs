namespace AisleDash;

/// <summary>
/// The analytics service's settings: the platforms, and per platform a game key, a secret key and
/// a build string (parallel lists, by the platform's index), plus the two info-logging switches.
/// The keys stay inside: <see cref="ToString"/> and the service's own lines never show them.
/// </summary>
public sealed class GameAnalyticsSettings
{
    private readonly List<string> _gameKeys = new();
    private readonly List<string> _secretKeys = new();
    private readonly List<string> _builds = new();

    public List<GAPlatform> Platforms { get; } = new();

    /// <summary>Info lines about every event in a built game.</summary>
    public bool InfoLogBuild { get; set; } = true;

    /// <summary>Info lines about every event while developing.</summary>
    public bool InfoLogEditor { get; set; } = true;

    /// <summary>Adds the platform with empty keys and build (kept in step with the platform list).</summary>
    public void AddPlatform(GAPlatform platform)
    {
        Platforms.Add(platform);
        SyncLists();
    }

    public void UpdateGameKey(int index, string key)
    {
        SyncLists();
        _gameKeys[index] = key ?? "";
    }

    public void UpdateSecretKey(int index, string key)
    {
        SyncLists();
        _secretKeys[index] = key ?? "";
    }

    public void UpdateBuild(int index, string build)
    {
        SyncLists();
        _builds[index] = build ?? "";
    }

    public string GetBuild(int index) => index >= 0 && index < _builds.Count ? _builds[index] : "";

    /// <summary>Whether the platform has both keys.</summary>
    public bool HasKeys(GAPlatform platform)
    {
        int index = Platforms.IndexOf(platform);
        return index >= 0 && index < _gameKeys.Count && _gameKeys[index].Length > 0 && _secretKeys[index].Length > 0;
    }

    /// <summary>True when <paramref name="text"/> contains any key held here (a guard for outgoing texts).</summary>
    public bool ContainsKeyIn(string text)
    {
        foreach (var key in _gameKeys.Concat(_secretKeys))
            if (key.Length > 0 && text.Contains(key, StringComparison.Ordinal))
                return true;
        return false;
    }

    public override string ToString() =>
        $"GameAnalyticsSettings({string.Join(", ", Platforms.Select(p => $"{p}: keys {(HasKeys(p) ? "set" : "not set")}, build {GetBuild(Platforms.IndexOf(p))}"))})";

    private void SyncLists()
    {
        while (_gameKeys.Count < Platforms.Count)
            _gameKeys.Add("");
        while (_secretKeys.Count < Platforms.Count)
            _secretKeys.Add("");
        while (_builds.Count < Platforms.Count)
            _builds.Add("");
    }
}
