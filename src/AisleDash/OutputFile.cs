using AisleDash.Engine.Storage;

namespace AisleDash.Program;

/// <summary>
/// A file the run writes at its end (--screenshot, --record), checked before the run: one that
/// cannot be written is said at the start in one line, not found out after the last frame.
/// </summary>
public static class OutputFile
{
    /// <summary>Null when the file can be written at <paramref name="path"/> (its folder is made), else the line to tell ("The <paramref name="what"/> cannot be written to …").</summary>
    public static string? Check(string path, string what)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"The {what} cannot be written to '{path}': {StoredFile.Reason(e)}.";
        }
        string Fail(string reason) => $"The {what} cannot be written to '{path}': {reason}.";
        var kind = StoredFile.KindOf(full);
        if (kind is not (StoredFileKind.Missing or StoredFileKind.Regular))
            return Fail($"it is {StoredFile.Describe(kind)}, not a file");
        string? folder = Path.GetDirectoryName(full);
        if (string.IsNullOrEmpty(folder))
            return null;
        // A file where a folder of the path should be.
        for (string? up = folder; !string.IsNullOrEmpty(up); up = Path.GetDirectoryName(up))
        {
            var upKind = StoredFile.KindOf(up);
            if (upKind == StoredFileKind.Directory)
                break;
            if (upKind != StoredFileKind.Missing)
                return Fail($"'{up}' is {StoredFile.Describe(upKind)}, not a folder");
        }
        string probe = Path.Combine(folder, $".aisledash-{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(e is UnauthorizedAccessException ? $"no permission to write in '{folder}'" : StoredFile.Reason(e));
        }
    }
}
