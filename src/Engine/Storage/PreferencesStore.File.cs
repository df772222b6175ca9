using System.Buffers;
using System.Text.Json;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Storage;

// Reading and writing the file: atomic saves, a backup of the previous save, and a corrupt file
// moved aside instead of lost or fatal.
public sealed partial class PreferencesStore
{
    private bool _holdingSaves;
    private bool _saveRequested;

    // Kept from save to save: a run saves at every coin, and a save should not rebuild its buffers.
    private readonly ArrayBufferWriter<byte> _saveBuffer = new();
    private readonly List<string> _saveKeys = new();
    private Utf8JsonWriter? _saveWriter;
    private string? _tempPath;
    private string? _folder;

    /// <summary>True while a requested save waits for the end of the frame.</summary>
    public bool IsSaveRequested => _saveRequested;

    /// <summary>
    /// Asks for the changes to be saved: at once between frames, else once at the end of the frame
    /// that asked (the engine holds saves while it runs a frame), so a frame that writes several
    /// values flushes the file one time and every value still reaches the disk in its own frame.
    /// </summary>
    public void RequestSave()
    {
        if (_holdingSaves)
            _saveRequested = true;
        else
            Save();
    }

    // The engine around every frame: saves asked for meanwhile wait for ReleaseSaves.
    internal void HoldSaves() => _holdingSaves = true;

    internal void ReleaseSaves()
    {
        _holdingSaves = false;
        if (!_saveRequested)
            return;
        _saveRequested = false;
        Save();
    }

    /// <summary>The key under which failing saves are reported to the player (once until a save goes through).</summary>
    public string SaveProblemKey => "preferences-save " + FilePath;

    /// <summary>How the temporary file of a save is opened; tests put a failing disk here.</summary>
    internal Func<string, Stream> OpenTemporary { get; set; } =
        // Unbuffered: the bytes are written whole at once, and a stream buffer would only be copied through.
        path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);

    /// <summary>
    /// Writes the store if it changed: the JSON goes to a temporary file in the same folder, is
    /// flushed to disk and then renamed over the file, whose previous version becomes the backup.
    /// A crash at any point leaves either the old or the new file whole. Returns false when the file
    /// cannot be written: the values stay in memory, the last good file stays as it was, the player
    /// is told once (until a save goes through again), and the next change tries again.
    /// </summary>
    public bool Save()
    {
        _saveRequested = false;
        if (FilePath is null || !IsDirty)
            return true;
        string temp = _tempPath ??= FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(_folder ??= Path.GetDirectoryName(FilePath)!);
            _saveBuffer.ResetWrittenCount();
            if (_saveWriter is null)
                _saveWriter = new Utf8JsonWriter(_saveBuffer, PreferencesJson.WriterOptions);
            else
                _saveWriter.Reset(_saveBuffer);
            PreferencesJson.Write(_values, _saveWriter, _saveKeys);
            using (var stream = OpenTemporary(temp))
            {
                stream.Write(_saveBuffer.WrittenSpan);
                if (stream is FileStream file)
                    file.Flush(flushToDisk: true);
                else
                    stream.Flush();
            }
            if (File.Exists(FilePath))
                File.Replace(temp, FilePath, BackupPath, ignoreMetadataErrors: true);
            else
                File.Move(temp, FilePath, overwrite: true);
            IsDirty = false;
            _problems.Resolve(SaveProblemKey);
            return true;
        }
        catch (Exception e)
        {
            // Whatever the disk says, the game goes on with its values in memory. The player's line
            // goes through the problems; the log keeps the system's whole message.
            _log.Warning($"Preferences could not be saved to '{FilePath}': {e.Message}");
            _problems.Report(SaveProblemKey,
                $"Progress cannot be saved to '{FilePath}': {StoredFile.Reason(e)}. The last saved progress is kept; saving is tried again at the next change.",
                "Progress cannot be saved: " + ShortReason(e));
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>A few words for the screen on why a file could not be written.</summary>
    public static string ShortReason(Exception e)
    {
        int code = e.HResult;
        bool windows = OperatingSystem.IsWindows();
        if ((!windows && code == 28) || (windows && (code & 0xFFFF) is 0x70 or 0x27))
            return "disk full";
        if ((!windows && code == 30) || (windows && (code & 0xFFFF) == 0x13))
            return "the disk is read-only";
        if (e is UnauthorizedAccessException)
            return "no permission to write";
        if (e is NotRegularFileException || (!windows && code == 21))
            return "something else is in the file's place";
        if (e is DirectoryNotFoundException)
            return "its folder cannot be reached";
        return "the disk refused it";
    }

    // A missing file is an empty store. A file that cannot be read or parsed (or is no regular file:
    // a FIFO is never opened) is moved aside under a new name; the store keeps every entry of it that
    // is still whole and takes the rest from the backup (one save older), or starts them empty, and
    // writes that at once as the new file, so a kill before the next change loses none of it.
    private void Load()
    {
        if (FilePath is null)
            return;
        var kind = StoredFile.KindOf(FilePath);
        if (kind == StoredFileKind.Missing)
        {
            LoadBackupInstead();
            return;
        }
        string reason;
        byte[]? bytes = null;
        if (kind != StoredFileKind.Regular)
        {
            reason = $"it is {StoredFile.Describe(kind)}, not a regular file, and was not opened";
        }
        else
        {
            try
            {
                bytes = StoredFile.ReadAllBytes(FilePath);
                Fill(PreferencesJson.Read(bytes));
                return;
            }
            catch (Exception e)
            {
                reason = e.Message;
            }
        }

        // A folder in the file's place is left alone: saves then fail and say so.
        bool movedAside = false;
        string aside = "left it where it is";
        if (kind != StoredFileKind.Directory)
            movedAside = TryMoveAside(FilePath, out aside);
        string from;
        // What the player is shown says what became of the progress, in the player's words.
        string notice;
        try
        {
            if (BackupPath is not null && StoredFile.KindOf(BackupPath) != StoredFileKind.Missing)
            {
                Fill(PreferencesJson.Read(StoredFile.ReadAllBytes(BackupPath)));
                from = "started from the backup of the previous save";
                notice = "Stored progress was damaged: the previous save was restored";
            }
            else
            {
                _values.Clear();
                from = "started empty";
                notice = "Stored progress was damaged and could not be read: starting afresh";
            }
        }
        catch (Exception e)
        {
            _values.Clear();
            from = $"started empty (the backup is unreadable too: {e.Message})";
            notice = "Stored progress was damaged and could not be read: starting afresh";
        }
        var salvaged = bytes is null ? null : PreferencesSalvage.Read(bytes);
        if (salvaged is { Count: > 0 })
        {
            // The damaged file is the newer save: what it still holds wins over the backup.
            foreach (var (key, value) in salvaged)
                _values[key] = value;
            from = $"kept the {salvaged.Count} values it still holds whole; for the others, {from}";
            notice = "Stored progress was damaged: what could be read was kept";
        }
        // What was loaded is not on disk under the file's name any more: the next save writes it.
        IsDirty = true;
        string line = $"Preferences file '{FilePath}' is unreadable ({reason}); {aside}; {from}.";
        _log.Error(line);
        _problems.Report("preferences-damaged " + FilePath, line, notice);
        // Written at once as the new current file (the backup stays the previous good save), so a
        // kill before the next change keeps what was salvaged. A file that could not be moved aside
        // stays: saving over it would make the damaged file the backup.
        if (movedAside)
            Save();
    }

    // Saves never leave the file missing, but a run that moved a corrupt file aside and ended before
    // its next save does: the backup then still holds the last good save.
    private void LoadBackupInstead()
    {
        if (BackupPath is null || StoredFile.KindOf(BackupPath) == StoredFileKind.Missing)
            return;
        try
        {
            Fill(PreferencesJson.Read(StoredFile.ReadAllBytes(BackupPath)));
            IsDirty = true;
            _log.Warning($"Preferences file '{FilePath}' is missing; started from the backup of the previous save.");
        }
        catch (Exception e)
        {
            _values.Clear();
            string line = $"Preferences file '{FilePath}' is missing and its backup is unreadable ({e.Message}); started empty.";
            _log.Error(line);
            _problems.Report("preferences-damaged " + FilePath, line, "Stored progress could not be read: starting afresh");
        }
    }

    private void Fill(Dictionary<string, object> values)
    {
        _values.Clear();
        foreach (var (key, value) in values)
            _values[key] = value;
        IsDirty = false;
    }

    private static bool TryMoveAside(string path, out string outcome)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(target); n++)
            target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            outcome = $"moved it to '{target}'";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            outcome = $"could not move it aside ({e.Message})";
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is overwritten by the next save.
        }
    }
}
