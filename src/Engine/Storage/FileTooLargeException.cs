namespace AisleDash.Engine.Storage;

/// <summary>A stored file holds more bytes than it may: it was not read past its bound.</summary>
public sealed class FileTooLargeException(string path, long maxBytes)
    : IOException($"'{path}' holds more than {StoredFile.DescribeBytes(maxBytes)}, the most it may; it was not read")
{
    public long MaxBytes { get; } = maxBytes;
}
