namespace AisleDash.Program;

/// <summary>
/// What a killed run leaves behind and the next start takes away: replays' own data folders in
/// the system's temporary folder (those no running replay holds), and the half-written temporary
/// file beside a recording. Done on a worker thread: the start does not wait for it.
/// </summary>
public static class LeftoverFiles
{
    /// <summary>Suffix of the file a recording is written to before it is renamed whole.</summary>
    public const string RecordingTemporarySuffix = ".tmp";

    // A replay's folder without its lock file yet is one being made right now, unless it is this old.
    private static readonly TimeSpan UnlockedAge = TimeSpan.FromHours(1);

    /// <summary>Starts the clean-up; <paramref name="recordPath"/> is this run's --record file, whose leftover temporary file goes too.</summary>
    public static Task CleanInBackground(string? recordPath) => Task.Run(() => Clean(Path.GetTempPath(), recordPath));

    /// <summary>The clean-up itself, on <paramref name="temporaryFolder"/>.</summary>
    public static void Clean(string temporaryFolder, string? recordPath)
    {
        if (recordPath is not null)
            TryDelete(() => File.Delete(recordPath + RecordingTemporarySuffix));
        IEnumerable<string> folders;
        try
        {
            folders = Directory.EnumerateDirectories(temporaryFolder, SessionSetup.ReplayFolderPrefix + "*").ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var folder in folders)
        {
            bool locked = File.Exists(Path.Combine(folder, DataFolderLock.FileName));
            bool leftover = locked ? DataFolderLock.IsFree(folder) : DateTime.UtcNow - Directory.GetLastWriteTimeUtc(folder) > UnlockedAge;
            if (leftover)
                TryDelete(() => Directory.Delete(folder, recursive: true));
        }
    }

    /// <summary>Whether <paramref name="path"/> names a place in <paramref name="folder"/> or below it.</summary>
    public static bool IsInside(string path, string folder)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
            var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
            return full.StartsWith(root, comparison);
        }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    private static void TryDelete(Action delete)
    {
        try
        {
            delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
