using System.Text;
using AisleDash.Engine.Core;
using AisleDash.Engine.Storage;

namespace AisleDash.Engine.Tests.Storage;

/// <summary>A damaged file gives back every entry it still holds whole; the backup fills in the rest.</summary>
public sealed class PreferencesSalvageTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new();
    private readonly IReadOnlyList<LogLine> _lines;

    public PreferencesSalvageTests() => _lines = _log.StartCapture();

    public void Dispose() => _folder.Dispose();

    private string FilePath => _folder.File(PreferencesStore.DefaultFileName);

    private PreferencesStore Open() => new(FilePath, _log);

    private string SaveText(params (string Key, object Value)[] values)
    {
        PreferenceValues.Fill(Open(), values);
        return File.ReadAllText(FilePath);
    }

    [Fact]
    public void A_file_damaged_in_one_entry_keeps_the_newer_others_and_takes_that_one_from_the_backup()
    {
        SaveText(("CurrentLevelID", 2), ("UserData_GoldCoin", 10), ("UserData_SoundBgm", 1));
        string text = SaveText(("CurrentLevelID", 3), ("UserData_GoldCoin", 25), ("UserData_SoundBgm", 0));
        // One brace of the coins entry lost: the whole file no longer parses.
        int coins = text.IndexOf("\"UserData_GoldCoin\"", StringComparison.Ordinal);
        // The first closing brace after the key belongs to the coins entry itself, so its
        // neighbours stay whole.
        int brace = text.IndexOf('}', coins);
        File.WriteAllText(FilePath, text.Remove(brace, 1));

        var store = Open();
        Assert.Equal(3, store.GetInt("CurrentLevelID"));
        // The default of 7 tells a recovered 0 from a missing key.
        Assert.Equal(0, store.GetInt("UserData_SoundBgm", 7));
        // 10 is the backup's value: the 25 in the damaged entry must not be pieced together.
        Assert.Equal(10, store.GetInt("UserData_GoldCoin"));
        var error = Assert.Single(_lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("kept the", error.Text);
        Assert.Contains("backup", error.Text);
        Assert.Single(_folder.Names(), n => n.StartsWith("preferences.json.corrupt-", StringComparison.Ordinal));

        // The merged values are written back whole at once, the backup left as the previous good save:
        // a kill before the next change keeps them.
        Assert.False(store.IsDirty);
        // The backup still holds level 2 from the first save, so the repair did not push the
        // merged values or the damaged text into it. It is opened with its own log to keep the
        // captured lines apart.
        Assert.Equal(2, new PreferencesStore(FilePath + ".bak", new EngineLog()).GetInt("CurrentLevelID"));
        var again = Open();
        Assert.Equal(3, again.GetInt("CurrentLevelID"));
        Assert.Equal(10, again.GetInt("UserData_GoldCoin"));
    }

    /// <summary>
    /// The level entry is unreadable in each row. With nothing else in the file, the backup decides
    /// between starting afresh and restoring; with a readable coins entry, the notice speaks of
    /// what was kept even though a backup exists.
    /// </summary>
    [Theory]
    [InlineData("{\"format\":1,\"values\":{\"CurrentLevelID\":{\"int\":\"x\"}}}", false, "Stored progress was damaged and could not be read: starting afresh")]
    [InlineData("{\"format\":1,\"values\":{\"CurrentLevelID\":{\"int\":\"x\"}}}", true, "Stored progress was damaged: the previous save was restored")]
    [InlineData("{\"format\":1,\"values\":{\"UserData_GoldCoin\":{\"int\":7},\"CurrentLevelID\":{\"int\":\"x\"}}}", true, "Stored progress was damaged: what could be read was kept")]
    public void The_notice_says_what_became_of_the_damaged_progress(string contents, bool backup, string notice)
    {
        if (backup)
        {
            // Two saves are needed, as the backup comes from the second one replacing the first.
            SaveText(("CurrentLevelID", 2));
            SaveText(("CurrentLevelID", 3));
        }
        File.WriteAllText(FilePath, contents);
        var problems = new PlayerProblems();

        _ = new PreferencesStore(FilePath, _log, problems);

        Assert.Equal(notice, problems.Notice);
    }

    [Fact]
    public void A_truncated_file_without_a_backup_keeps_the_entries_before_the_cut()
    {
        string text = SaveText(("a", 1), ("b", 2.5f), ("c", "three"), ("d", 4));
        // The cut falls inside the entry of d, after its key has begun but before its value is
        // complete, so d must be dropped and not read as some default.
        int cut = text.IndexOf("\"d\"", StringComparison.Ordinal) + 8;
        File.WriteAllText(FilePath, text[..cut]);

        var store = Open();
        Assert.Equal(1, store.GetInt("a"));
        Assert.Equal(2.5f, store.GetFloat("b"));
        Assert.Equal("three", store.GetString("c"));
        Assert.False(store.HasKey("d"));
        Assert.Equal(3, store.Count);
        Assert.Contains("started empty", Assert.Single(_lines).Text);
    }

    [Fact]
    public void Escaped_keys_and_texts_come_back_exactly()
    {
        string text = SaveText(("中文", "没有找到"), ("quote", "a \"b\" \\ c\n<&>"), ("nan", float.NaN), ("z", 1));
        // Taking the number away breaks the file outside the entries, so all four are still whole.
        // The search text has to match the spacing that the store writes.
        File.WriteAllText(FilePath, text.Replace("\"format\": 1", "\"format\": ", StringComparison.Ordinal));

        var store = Open();
        Assert.Equal("没有找到", store.GetString("中文"));
        Assert.Equal("a \"b\" \\ c\n<&>", store.GetString("quote"));
        // The default of 0 makes a missing key fail here, since a stored NaN is the one way to get
        // NaN back.
        Assert.True(float.IsNaN(store.GetFloat("nan", 0f)));
        Assert.Equal(1, store.GetInt("z"));
    }

    /// <summary>
    /// The texts leave out the last closing braces, so none parses as a whole file and the entries
    /// have to be recovered one by one. The sound entry at the end of a row shows that the search
    /// goes on past the damaged ones.
    /// </summary>
    public static TheoryData<string, string[]> DamagedEntries => new()
    {
        // A byte outside printable ASCII inside a key is damage, not a new key.
        { "{\"format\": 1, \"values\": {\"k\u00e9y\": {\"int\": 1}, \"ok\": {\"int\": 2}", new[] { "ok" } },
        // Right shape, wrong value: an int too big, a float that overflows, a text where an int goes.
        { "{\"values\": {\"big\": {\"int\": 99999999999}, \"inf\": {\"float\": 1e99}, \"t\": {\"int\": \"3\"}, \"ok\": {\"int\": 2}", new[] { "ok" } },
        // Two fields in one entry, or a number cut short.
        { "{\"values\": {\"two\": {\"int\": 3, \"float\": 2}, \"cut\": {\"int\": -}, \"ok\": {\"int\": 2}", new[] { "ok" } },
        // An entry named like a field is still an entry.
        { "{\"format\": 1, \"values\": {\"int\": {\"int\": 5}, \"values\": {\"string\": \"x\"}", new[] { "int", "values" } },
    };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void Only_entries_that_pass_the_checks_of_a_whole_file_are_kept(string contents, string[] keys)
    {
        // Latin-1 writes one byte per character, so the é becomes a lone byte that is not valid
        // UTF-8; writing the text as UTF-8 would make it a proper key.
        File.WriteAllBytes(FilePath, Encoding.Latin1.GetBytes(contents));
        var store = Open();
        // Both sides are sorted, so the order in which keys are recovered does not matter.
        Assert.Equal(keys.Order(StringComparer.Ordinal), store.Keys.Order(StringComparer.Ordinal));
    }
}
