/*
 * Checks PreferencesStore against real files: what a save writes, what a reload gives back, and
 * what happens when the file is missing, damaged, blocked or cannot be written. The test framework
 * creates a new instance for each test, so each has its own folder and captured log. The usual
 * path is Saved, which writes a first file, then a change and a second save, which turns that
 * first file into the .bak, then Open, which reads the disk again as a new start would. Besides
 * the values, tests compare the file names left behind and the log lines, where silence or a
 * single line is often part of the result.
 */
using AisleDash.Engine.Core;
using AisleDash.Engine.Storage;

namespace AisleDash.Engine.Tests.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new();
    /// <summary>
    /// Keeps growing while the log is written to, so a test can compare its count before and after
    /// a later step.
    /// </summary>
    private readonly IReadOnlyList<LogLine> _lines;

    /// <summary>
    /// Capture starts before any store is opened, because loading is what logs the damage reports.
    /// </summary>
    public PreferencesStoreTests() => _lines = _log.StartCapture();

    public void Dispose() => _folder.Dispose();

    private string FilePath => _folder.File(PreferencesStore.DefaultFileName);

    /// <summary>
    /// Every call loads the file anew. Values set on another store show up here only if they
    /// reached the disk.
    /// </summary>
    private PreferencesStore Open() => new(FilePath, _log);

    /// <summary>
    /// Fill also saves, so the file exists when this returns. The returned store stays usable: the
    /// next change and save on it make this first file the backup.
    /// </summary>
    private PreferencesStore Saved(params (string Key, object Value)[] values)
    {
        var store = Open();
        PreferenceValues.Fill(store, values);
        return store;
    }

    [Fact]
    public void Values_of_every_type_survive_a_save_and_a_reload()
    {
        // The values are the awkward ones: the lowest int, the smallest positive float, NaN and
        // infinity, which JSON numbers cannot express, and texts that need escaping or lie outside
        // ASCII.
        Saved(("CurrentLevelID", 7), ("min", int.MinValue), ("BGM_VOLUME", 0.1f), ("tiny", float.Epsilon),
            ("nan", float.NaN), ("inf", float.NegativeInfinity),
            ("UserData_Today_FirstLogin_Data", "2026-12-22 09:00:00"), ("quote", "a \"b\" \\ c\n"), ("中文", "没有找到"), ("empty", ""));
        var store = Open();
        Assert.Equal(7, store.GetInt("CurrentLevelID"));
        Assert.Equal(int.MinValue, store.GetInt("min"));
        Assert.Equal(0.1f, store.GetFloat("BGM_VOLUME"));
        Assert.Equal(float.Epsilon, store.GetFloat("tiny"));
        // The default is a plain number, so NaN can only have come from the file.
        Assert.True(float.IsNaN(store.GetFloat("nan", 1f)));
        Assert.Equal(float.NegativeInfinity, store.GetFloat("inf"));
        Assert.Equal("2026-12-22 09:00:00", store.GetString("UserData_Today_FirstLogin_Data"));
        Assert.Equal("a \"b\" \\ c\n", store.GetString("quote"));
        Assert.Equal("没有找到", store.GetString("中文"));
        Assert.True(store.HasKey("empty"));
        // A stored empty text is a value, so the default must not replace it.
        Assert.Equal("", store.GetString("empty", "default"));
        Assert.Equal(10, store.Count);
        Assert.False(store.IsDirty);
        Assert.Empty(_lines);
    }

    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    public void A_key_read_as_another_type_gives_the_default_and_written_as_another_replaces(string written, string read)
    {
        var store = Open();
        void Write(string type)
        {
            switch (type)
            {
                case "int": store.SetInt("k", 5); break;
                case "float": store.SetFloat("k", 0.5f); break;
                default: store.SetString("k", "five"); break;
            }
        }
        // The defaults (-1, -1f, "none") differ from what Write stores, so a fallback cannot pass
        // for a stored value.
        void AssertReads(string type, bool stored)
        {
            switch (type)
            {
                case "int": Assert.Equal(stored ? 5 : -1, store.GetInt("k", -1)); break;
                case "float": Assert.Equal(stored ? 0.5f : -1f, store.GetFloat("k", -1f)); break;
                default: Assert.Equal(stored ? "five" : "none", store.GetString("k", "none")); break;
            }
        }
        Write(written);
        AssertReads(written, stored: true);
        AssertReads(read, stored: false);

        Write(read);
        AssertReads(read, stored: true);
        AssertReads(written, stored: false);
        store.Save();
        var reloaded = new PreferencesStore(FilePath, _log);
        // The local functions use the variable store itself, so assigning the reloaded store makes
        // the checks below read from disk.
        store = reloaded;
        AssertReads(read, stored: true);
        AssertReads(written, stored: false);
        // Writing another type replaces the entry; the old one is not kept beside it under the
        // same key.
        Assert.Equal(1, reloaded.Count);
    }

    [Fact]
    public void A_missing_file_is_an_empty_store_and_nothing_is_written_until_something_changes()
    {
        var store = Open();
        Assert.Equal(0, store.Count);
        Assert.Equal(1, store.GetInt("CurrentLevelID", 1));
        Assert.Equal(0.5f, store.GetFloat("UserData_CameraScale", 0.5f));
        Assert.Equal("1970-1-1", store.GetString("UserData_GetFirstLogin_RewardTime", "1970-1-1"));
        // With nothing changed, a save reports success without creating a file.
        Assert.True(store.Save());
        Assert.Empty(_folder.Names());
        Assert.Empty(_lines);
    }

    [Fact]
    public void A_save_creates_the_data_folder()
    {
        // Two folder levels are missing, so creating only the last one would not do.
        var path = Path.Combine(_folder.Path, "deep", "er", PreferencesStore.DefaultFileName);
        var store = new PreferencesStore(path, _log);
        store.SetInt("UserData_GoldCoin", 12);
        Assert.True(store.Save());
        Assert.Equal(12, new PreferencesStore(path, _log).GetInt("UserData_GoldCoin"));
    }

    [Fact]
    public void A_save_replaces_the_file_whole_and_keeps_the_previous_one_as_backup()
    {
        var store = Saved(("UserData_GoldCoin", 10));
        // Read before the second save, so that the backup can be compared byte for byte with the
        // file it came from.
        var first = File.ReadAllBytes(FilePath);
        store.SetInt("UserData_GoldCoin", 20);
        Assert.True(store.Save());

        // The exact list also shows that no temporary file stays behind.
        Assert.Equal(new[] { "preferences.json", "preferences.json.bak" }, _folder.Names());
        Assert.Equal(first, File.ReadAllBytes(store.BackupPath!));
        Assert.Equal(10, new PreferencesStore(store.BackupPath, _log).GetInt("UserData_GoldCoin"));
        Assert.Equal(20, Open().GetInt("UserData_GoldCoin"));

        // The backup moves on with every save.
        store.SetInt("UserData_GoldCoin", 30);
        Assert.True(store.Save());
        // The backup is one save behind: after 10, 20 and 30 it holds 20, not the oldest value.
        Assert.Equal(20, new PreferencesStore(store.BackupPath, _log).GetInt("UserData_GoldCoin"));
        Assert.Equal(30, Open().GetInt("UserData_GoldCoin"));
        Assert.Equal(new[] { "preferences.json", "preferences.json.bak" }, _folder.Names());
    }

    [Fact]
    public void An_unchanged_store_does_not_rewrite_its_file()
    {
        var store = Saved(("a", 1));
        var stamp = File.GetLastWriteTimeUtc(FilePath);
        // Moving the time back an hour makes a rewrite visible even if it happens within the same
        // clock tick as the first save.
        File.SetLastWriteTimeUtc(FilePath, stamp.AddHours(-1));
        // Setting a key to the value it already has does not mark the store as changed, so the
        // save below has nothing to do.
        store.SetInt("a", 1);
        Assert.False(store.IsDirty);
        Assert.True(store.Save());
        Assert.Equal(stamp.AddHours(-1), File.GetLastWriteTimeUtc(FilePath));
        // A real write would also have turned the old file into a backup.
        Assert.DoesNotContain("preferences.json.bak", _folder.Names());
    }

    [Fact]
    public void A_save_interrupted_before_its_rename_leaves_the_last_save_whole()
    {
        Saved(("UserData_GoldCoin", 10));
        // What a crash mid-write leaves behind: a partial temporary file beside the good one.
        File.WriteAllText(FilePath + ".tmp", "{\"format\": 1, \"values\": {\"UserData_Gold");
        // The leftover temporary file is neither read nor reported, and the next save must cope
        // with its name being taken.
        var store = Open();
        Assert.Equal(10, store.GetInt("UserData_GoldCoin"));
        Assert.Empty(_lines);
        store.SetInt("UserData_GoldCoin", 11);
        Assert.True(store.Save());
        Assert.Equal(11, Open().GetInt("UserData_GoldCoin"));
        Assert.DoesNotContain("preferences.json.tmp", _folder.Names());
    }

    /// <summary>
    /// The cases range from text that is not JSON, through a wrong outer shape or format number, to
    /// entries with a wrong type, two fields, a fraction for an int or a float out of range (1e99).
    /// None holds an entry that passes the checks, so nothing can be salvaged and the count is 0.
    /// </summary>
    public static TheoryData<string> CorruptContents => new()
    {
        "",
        "{",
        "not json at all",
        "[1, 2, 3]",
        "{\"format\": 1}",
        "{\"format\": 2, \"values\": {}}",
        "{\"format\": 1, \"values\": {\"a\": {\"int\": \"three\"}}}",
        "{\"format\": 1, \"values\": {\"a\": {\"int\": 3, \"float\": 2}}}",
        "{\"format\": 1, \"values\": {\"a\": {\"int\": 3.5}}}",
        "{\"format\": 1, \"values\": {\"a\": {\"float\": 1e99}}}",
        "{\"format\": 1, \"values\": {\"a\": {\"bool\": true}}}",
        "{\"format\": 1, \"values\": {\"a\": 3}}",
        "\u0000\u0001\u00ff garbage",
    };

    [Theory]
    [MemberData(nameof(CorruptContents))]
    public void A_corrupt_file_is_moved_aside_and_the_store_starts_empty_with_one_error_line(string contents)
    {
        File.WriteAllText(FilePath, contents);
        var store = Open();
        Assert.Equal(0, store.Count);
        var error = Assert.Single(_lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("preferences.json", error.Text);
        Assert.Contains("started empty", error.Text);

        // The name preferences.json is left out of the search, so exactly one other file, the copy
        // set aside, may exist.
        var aside = Assert.Single(_folder.Names(), n => n != "preferences.json");
        Assert.StartsWith("preferences.json.corrupt-", aside);
        // Opening again comes before the copy is read, so this also shows that a second start
        // leaves it alone.
        Assert.Equal(0, Open().Count);
        Assert.Equal(contents, File.ReadAllText(_folder.File(aside)));

        store.SetInt("CurrentLevelID", 2);
        Assert.True(store.Save());
        Assert.Equal(2, Open().GetInt("CurrentLevelID"));
    }

    [Fact]
    public void A_truncated_file_never_loses_the_last_good_save()
    {
        var store = Saved(("CurrentLevelID", 3), ("UserData_GoldCoin", 40));
        store.SetInt("CurrentLevelID", 4);
        store.Save();
        var good = File.ReadAllBytes(FilePath);
        // The cut leaves the level's entry incomplete, so its newer value 4 is lost and the
        // backup's 3 is expected. The coins are 40 in both saves.
        File.WriteAllBytes(FilePath, good[..(good.Length / 2)]);

        var recovered = Open();
        Assert.Equal(3, recovered.GetInt("CurrentLevelID"));
        Assert.Equal(40, recovered.GetInt("UserData_GoldCoin"));
        var error = Assert.Single(_lines);
        Assert.Contains("backup", error.Text);
        Assert.False(recovered.IsDirty, "the recovered values are written back at once");

        // A whole file is back, and both the backup and the bad copy are kept.
        Assert.Equal(3, Open().GetInt("CurrentLevelID"));
        var names = _folder.Names();
        Assert.Contains("preferences.json.bak", names);
        Assert.Single(names, n => n.StartsWith("preferences.json.corrupt-", StringComparison.Ordinal));
        // The reopening above added no line: once written back, the damage is not reported again.
        Assert.Single(_lines);
    }

    [Fact]
    public void Values_saved_from_a_damaged_file_are_on_disk_before_any_change_and_the_backup_stays_the_previous_save()
    {
        var store = Saved(("CurrentLevelID", 3));
        store.SetInt("CurrentLevelID", 4);
        store.SetInt("UserData_GoldCoin", 50);
        store.Save();
        // The coins entry is still whole; the level's is not.
        string text = File.ReadAllText(FilePath);
        // Removes the first closing brace after the level's key. The text no longer parses as a
        // whole, yet the coins entry can still be read: 50 comes from the damaged file, and level
        // 3 from the backup, which has no coins.
        int level = text.IndexOf("\"CurrentLevelID\"", StringComparison.Ordinal);
        File.WriteAllText(FilePath, text.Remove(text.IndexOf('}', level), 1));
        var salvaged = Open();
        Assert.Equal(50, salvaged.GetInt("UserData_GoldCoin"));
        Assert.Equal(3, salvaged.GetInt("CurrentLevelID"));

        // Killed here, before any change: the next start reads what was salvaged, with no new line.
        int lines = _lines.Count;
        var next = Open();
        Assert.Equal(50, next.GetInt("UserData_GoldCoin"));
        Assert.Equal(3, next.GetInt("CurrentLevelID"));
        Assert.Equal(lines, _lines.Count);
        // The backup is opened as a store of its own. Level 3 and no coins prove that writing back
        // the salvaged values did not push them, or the damaged file, into the backup.
        Assert.Equal(3, new PreferencesStore(FilePath + ".bak", new EngineLog()).GetInt("CurrentLevelID"));
        Assert.False(new PreferencesStore(FilePath + ".bak", new EngineLog()).HasKey("UserData_GoldCoin"));
    }

    [Fact]
    public void A_missing_file_starts_from_its_backup_and_writes_it_back_at_the_next_save()
    {
        var store = Saved(("CurrentLevelID", 3));
        store.SetInt("CurrentLevelID", 4);
        store.Save();
        File.Delete(FilePath);

        var again = Open();
        // Level 4 was only in the deleted file, so the backup's 3 is the best left. This is logged
        // as a warning, whereas a damaged file is logged as an error.
        Assert.Equal(3, again.GetInt("CurrentLevelID"));
        Assert.Equal(LogLevel.Warning, _lines[^1].Level);
        Assert.True(again.Save());
        Assert.Equal(3, Open().GetInt("CurrentLevelID"));
    }

    [Fact]
    public void A_corrupt_file_with_a_corrupt_backup_starts_empty_with_one_error_line()
    {
        File.WriteAllText(FilePath, "{");
        File.WriteAllText(FilePath + ".bak", "}");
        var store = Open();
        Assert.Equal(0, store.Count);
        // One line covers both bad files; the backup does not get a report of its own.
        var error = Assert.Single(_lines);
        Assert.Contains("started empty", error.Text);
    }

    [Fact]
    public void Two_corrupt_files_in_a_row_are_both_kept_aside()
    {
        File.WriteAllText(FilePath, "first");
        Open();
        File.WriteAllText(FilePath, "second");
        Open();
        // Both opens can fall within the same moment, so the names of the copies must differ even
        // then, or the second would replace the first. The contents are sorted below so that the
        // order of the names does not matter.
        var aside = _folder.Names().Where(n => n.Contains("corrupt", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, aside.Length);
        Assert.Equal(new[] { "first", "second" }, aside.Select(n => File.ReadAllText(_folder.File(n))).Order());
    }

    [Fact]
    public void A_folder_in_the_files_place_is_reported_and_left_alone_and_saves_keep_the_values()
    {
        // A folder under the file's name can be neither read as a file nor replaced by one, which
        // makes loading and saving both fail.
        Directory.CreateDirectory(FilePath);
        var problems = new PlayerProblems();
        var store = new PreferencesStore(FilePath, _log, problems);
        Assert.Contains("is a folder, not a regular file", Assert.Single(problems.Lines));
        store.SetInt("UserData_GoldCoin", 5);
        Assert.False(store.Save());
        Assert.Equal(LogLevel.Warning, _lines[^1].Level);
        Assert.Contains("could not be saved", _lines[^1].Text);
        Assert.Equal(5, store.GetInt("UserData_GoldCoin"));
        // A failed save keeps the value and the changed mark, so a later save can try again.
        Assert.True(store.IsDirty);
        // The folder keeps its name: it is not set aside like a corrupt file, and no temporary
        // file remains.
        Assert.Equal(new[] { "preferences.json" }, _folder.Names());
        Assert.Equal("Progress cannot be saved: something else is in the file's place", problems.Notice);
    }

    [Fact]
    public void Saves_on_a_full_disk_are_told_once_keep_the_last_good_file_and_go_through_at_the_next_change()
    {
        Saved(("CurrentLevelID", 3));
        var problems = new PlayerProblems();
        var notices = new List<string>();
        // Counts every raised notice, while problems.Lines holds the reported lines. Three failed
        // saves give three notices but one line.
        problems.NoticeRaised += notices.Add;
        var store = new PreferencesStore(FilePath, _log, problems);
        bool full = true;
        // Takes the place of the real temporary file at each save. The lambda reads full when it
        // is called, so changing the flag decides how the next save ends.
        store.OpenTemporary = path => full ? new FullDisk() : new FileStream(path, FileMode.Create);

        for (int level = 4; level <= 6; level++)
        {
            store.SetInt("CurrentLevelID", level);
            Assert.False(store.Save());
        }
        var line = Assert.Single(problems.Lines);
        Assert.StartsWith($"Progress cannot be saved to '{FilePath}': No space left on device.", line);
        Assert.Equal(3, notices.Count);
        Assert.Equal("Progress cannot be saved: disk full", problems.Notice);
        // The failed saves of levels 4, 5 and 6 stop before the real file is replaced, so it still
        // holds 3.
        Assert.Equal(3, Open().GetInt("CurrentLevelID"));
        Assert.DoesNotContain(_folder.Names(), n => n.EndsWith(".tmp", StringComparison.Ordinal));

        // Room again: the next change is saved, and a later failure is told again.
        full = false;
        store.SetInt("CurrentLevelID", 7);
        Assert.True(store.Save());
        Assert.Equal(7, Open().GetInt("CurrentLevelID"));
        full = true;
        store.SetInt("CurrentLevelID", 8);
        Assert.False(store.Save());
        // The successful save in between ends the first run of failures, so the new failure adds a
        // second line instead of being treated as already told.
        Assert.Equal(2, problems.Lines.Count);
    }

    /// <summary>A disk with no room left: every write fails as the system says it.</summary>
    private sealed class FullDisk : MemoryStream
    {
        /// <summary>
        /// Both overloads are overridden because a writer may use either, and the base class would
        /// simply accept the bytes in memory.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device", 28);

        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device", 28);
    }

    [Fact]
    public void A_store_without_a_file_lives_in_memory()
    {
        var store = new PreferencesStore(null, _log);
        store.SetString("k", "v");
        // Without a path there is nothing to write, and that counts as success, not as a failed
        // save.
        Assert.True(store.Save());
        Assert.Equal("v", store.GetString("k"));
        store.DeleteKey("k");
        Assert.False(store.HasKey("k"));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_a_save()
    {
        var store = Saved(("a", 1), ("b", "x"));
        store.DeleteKey("a");
        store.Save();
        var reloaded = Open();
        Assert.False(reloaded.HasKey("a"));
        Assert.True(reloaded.HasKey("b"));
        reloaded.DeleteAll();
        reloaded.Save();
        // The backup still holds "b" from the save before. A valid file without entries must
        // therefore count as the player's state and not be filled in from the backup.
        Assert.Equal(0, Open().Count);
    }

    [Fact]
    public void Quitting_the_engine_saves_the_preferences()
    {
        var engine = new GameEngine(_folder.Path);
        engine.Preferences.SetInt("UserData_GoldCoin", 99);
        // Save is not called here, so the value can reach the second engine only through Quit.
        engine.Quit();
        Assert.Equal(99, new GameEngine(_folder.Path).Preferences.GetInt("UserData_GoldCoin"));
    }
}
