namespace AisleDash.Engine.Storage;

/// <summary>A stored file's path names a FIFO, a device or a folder: it was not opened.</summary>
public sealed class NotRegularFileException(string path, StoredFileKind kind)
    : IOException($"'{path}' is {StoredFile.Describe(kind)}, not a regular file; it was not opened")
{
    public StoredFileKind Kind { get; } = kind;
}
