namespace AisleDash.Engine.Storage;

// Small stored files written whole or not at all.
public static partial class StoredFile
{
    /// <summary>
    /// Writes <paramref name="bytes"/> as the file at <paramref name="path"/> the way the preferences
    /// are saved: into a temporary file beside it, flushed to disk, then renamed over it, so a crash
    /// at any point leaves the old file or the new one whole, never a part of either.
    /// </summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        string temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A leftover temporary file is overwritten by the next write.
            }
            throw;
        }
    }
}
