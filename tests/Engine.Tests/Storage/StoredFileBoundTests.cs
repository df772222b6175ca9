/*
 * Checks bounded reads of stored files through StoredFile, then the recovery PreferencesStore
 * makes when its file is over that bound. The first tests write raw bytes into a temporary folder
 * and call StoredFile directly. The last one goes through the store, where an oversized file has
 * to end as a restored backup and not as an exception. Each test gets its own folder, deleted in
 * Dispose.
 */
using AisleDash.Engine.Core;
using AisleDash.Engine.Storage;

namespace AisleDash.Engine.Tests.Storage;

/// <summary>A stored file costs at most its bound, however large it is on disk.</summary>
public sealed class StoredFileBoundTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(4095)]
    [InlineData(4096)]
    [InlineData(100_000)]
    public void A_file_up_to_the_bound_is_read_whole(int size)
    {
        string path = _folder.File("f");
        var bytes = new byte[size];
        // Seeding with the size gives the same bytes on every run, so a failure can be repeated.
        // The 100,000 case equals the bound passed below, which shows the bound itself is still
        // allowed.
        new Random(size).NextBytes(bytes);
        File.WriteAllBytes(path, bytes);
        Assert.Equal(bytes, StoredFile.ReadAllBytes(path, 100_000));
    }

    [Fact]
    public void A_file_past_the_bound_is_refused_without_being_read()
    {
        string path = _folder.File("huge");
        // Sparse: 2 GB on disk costs nothing here, and reading it whole would cost 2 GB.
        using (var stream = File.Create(path))
            stream.SetLength(2L << 30);
        // The counter covers this thread only, so tests running in parallel do not disturb the
        // difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<FileTooLargeException>(() => StoredFile.ReadAllBytes(path));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20, "nothing near the file's size was allocated");
        Assert.Contains("more than 1 MiB", e.Message);
        Assert.IsAssignableFrom<IOException>(e);
    }

    [Fact]
    public void The_text_drops_a_byte_order_mark()
    {
        string path = _folder.File("t");
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']);
        Assert.Equal("{}", StoredFile.ReadAllText(path));
    }

    [Fact]
    public void An_oversized_preferences_file_is_damaged_moved_aside_and_the_backup_restored_in_one_line()
    {
        var log = new EngineLog();
        var lines = log.StartCapture();
        string path = _folder.File(PreferencesStore.DefaultFileName);
        var store = new PreferencesStore(path, log);
        // Two saves are needed: the second leaves 3 in the backup and 4 in the main file, so
        // reading 3 later proves the value came from the backup.
        store.SetInt("CurrentLevelID", 3);
        store.Save();
        store.SetInt("CurrentLevelID", 4);
        store.Save();
        // Valid JSON, only too long: whitespace after the object.
        File.AppendAllText(path, new string(' ', StoredFile.DefaultMaxBytes));

        var loaded = new PreferencesStore(path, log);
        Assert.Equal(3, loaded.GetInt("CurrentLevelID"));
        // Both stores write to the captured log, so a single line also means that the two ordinary
        // saves logged nothing.
        var line = Assert.Single(lines);
        Assert.Contains("more than 1 MiB", line.Text);
        Assert.Single(_folder.Names(), n => n.StartsWith("preferences.json.corrupt-", StringComparison.Ordinal));
        Assert.True(new FileInfo(path).Length < 1000, "the restored save is the file again");
    }
}
