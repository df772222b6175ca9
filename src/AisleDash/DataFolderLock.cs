using AisleDash.Engine.Storage;

namespace AisleDash.Program;

/// <summary>
/// One game at a time on a data folder: a second start on the same folder would race the first's
/// saves, and the last writer would win. The lock is the system's own on a small file in the
/// folder (flock on Unix, a share mode on Windows): it goes with the process, so a killed game
/// leaves no lock behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "aisledash.lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>
    /// Takes the lock on <paramref name="folder"/> (made already). Null with <paramref name="problem"/>
    /// when another game holds it. A folder where the lock cannot be made at all (read-only) is
    /// not refused for that: its saves say what is wrong, as they always did.
    /// </summary>
    public static DataFolderLock? Take(string folder, out string problem)
    {
        problem = "";
        string path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            problem = $"Another Aisle Dash is running on the data folder {folder}; close it first, or give another --data-dir.";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    /// <summary>True when the lock of <paramref name="folder"/> is free (no game runs on it); false when held, or when it cannot be told.</summary>
    public static bool IsFree(string folder)
    {
        string path = Path.Combine(folder, FileName);
        if (StoredFile.KindOf(path) != StoredFileKind.Regular)
            return false;
        try
        {
            using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None, bufferSize: 1))
                return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // EWOULDBLOCK from flock on Linux and macOS; a sharing or lock violation on Windows.
    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 0x20 or 0x21 : e.HResult is 11 or 35;

    public void Dispose() => _file?.Dispose();
}
