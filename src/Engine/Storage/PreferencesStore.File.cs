using System.Buffers;
using System.Text.Json;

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

    /// <summary>
    /// Writes the store if it changed: the JSON goes to a temporary file in the same folder, is
    /// flushed to disk and then renamed over the file, whose previous version becomes the backup.
    /// A crash at any point leaves either the old or the new file whole. Returns false (with an
    /// error line) when the file cannot be written; the values stay in memory.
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
            // Unbuffered: the bytes are written whole at once, and a stream buffer would only be copied through.
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(_saveBuffer.WrittenSpan);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(FilePath))
                File.Replace(temp, FilePath, BackupPath, ignoreMetadataErrors: true);
            else
                File.Move(temp, FilePath, overwrite: true);
            IsDirty = false;
            return true;
        }
        catch (Exception e)
        {
            // Whatever the disk says, the game goes on with its values in memory.
            _log.Error($"Preferences could not be saved to '{FilePath}': {e.Message}");
            TryDelete(temp);
            return false;
        }
    }

    // A missing file is an empty store. A file that cannot be read or parsed is moved aside under
    // a new name; the store keeps every entry of it that is still whole and takes the rest from the
    // backup (one save older), or starts them empty, with one error line.
    private void Load()
    {
        if (FilePath is null)
            return;
        if (!File.Exists(FilePath))
        {
            LoadBackupInstead();
            return;
        }
        string reason;
        byte[]? bytes = null;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
            Fill(PreferencesJson.Read(bytes));
            return;
        }
        catch (Exception e)
        {
            reason = e.Message;
        }

        string aside = MoveAside(FilePath);
        string from;
        try
        {
            if (BackupPath is not null && File.Exists(BackupPath))
            {
                Fill(PreferencesJson.Read(File.ReadAllBytes(BackupPath)));
                from = "started from the backup of the previous save";
            }
            else
            {
                _values.Clear();
                from = "started empty";
            }
        }
        catch (Exception e)
        {
            _values.Clear();
            from = $"started empty (the backup is unreadable too: {e.Message})";
        }
        var salvaged = bytes is null ? null : PreferencesSalvage.Read(bytes);
        if (salvaged is { Count: > 0 })
        {
            // The damaged file is the newer save: what it still holds wins over the backup.
            foreach (var (key, value) in salvaged)
                _values[key] = value;
            from = $"kept the {salvaged.Count} values it still holds whole; for the others, {from}";
        }
        // What was loaded is not on disk under the file's name any more: the next save writes it.
        IsDirty = true;
        _log.Error($"Preferences file '{FilePath}' is unreadable ({reason}); {aside}; {from}.");
    }

    // Saves never leave the file missing, but a run that moved a corrupt file aside and ended before
    // its next save does: the backup then still holds the last good save.
    private void LoadBackupInstead()
    {
        if (BackupPath is null || !File.Exists(BackupPath))
            return;
        try
        {
            Fill(PreferencesJson.Read(File.ReadAllBytes(BackupPath)));
            IsDirty = true;
            _log.Warning($"Preferences file '{FilePath}' is missing; started from the backup of the previous save.");
        }
        catch (Exception e)
        {
            _values.Clear();
            _log.Error($"Preferences file '{FilePath}' is missing and its backup is unreadable ({e.Message}); started empty.");
        }
    }

    private void Fill(Dictionary<string, object> values)
    {
        _values.Clear();
        foreach (var (key, value) in values)
            _values[key] = value;
        IsDirty = false;
    }

    private static string MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(target); n++)
            target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            return $"moved it to '{target}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not move it aside ({e.Message})";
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
