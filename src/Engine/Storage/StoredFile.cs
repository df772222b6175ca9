using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace AisleDash.Engine.Storage;

/// <summary>
/// Stored files are opened only when they are regular files: opening a FIFO (or a device) in the
/// data folder would wait for a writer for ever, or read without end. The kind is read with
/// statx(2) on Linux (its record has one layout on every processor); elsewhere a path that exists
/// and is no folder counts as a regular file.
/// </summary>
public static partial class StoredFile
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;

    private static bool _statxMissing;

    /// <summary>The kind of <paramref name="path"/>, following symbolic links.</summary>
    public static StoredFileKind KindOf(string path)
    {
        if (OperatingSystem.IsLinux() && !_statxMissing)
        {
            try
            {
                var record = new byte[256];
                if (statx(AtFdCwd, NulTerminatedUtf8(path), 0, StatxType, record) != 0)
                    return StoredFileKind.Missing;
                int mode = BitConverter.ToUInt16(record, ModeOffset) & TypeMask;
                return mode switch
                {
                    0x8000 => StoredFileKind.Regular,
                    0x4000 => StoredFileKind.Directory,
                    0x1000 => StoredFileKind.Fifo,
                    0x2000 or 0x6000 => StoredFileKind.Device,
                    0xC000 => StoredFileKind.Socket,
                    _ => StoredFileKind.Other,
                };
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                _statxMissing = true;
            }
        }
        if (Directory.Exists(path))
            return StoredFileKind.Directory;
        return File.Exists(path) ? StoredFileKind.Regular : StoredFileKind.Missing;
    }

    /// <summary>Words for a kind that is not a regular file ("a FIFO"), for a line the player reads.</summary>
    public static string Describe(StoredFileKind kind) => kind switch
    {
        StoredFileKind.Directory => "a folder",
        StoredFileKind.Fifo => "a FIFO",
        StoredFileKind.Device => "a device",
        StoredFileKind.Socket => "a socket",
        StoredFileKind.Missing => "missing",
        StoredFileKind.Regular => "a regular file",
        _ => "not a regular file",
    };

    /// <summary>The most a stored file of the data folder is read (preferences, service keys, the device identifier): far above what the game writes.</summary>
    public const int DefaultMaxBytes = 1 << 20;

    /// <summary>
    /// The bytes of a regular file of at most <paramref name="maxBytes"/>: a
    /// <see cref="NotRegularFileException"/> for anything else (never opened), a
    /// <see cref="FileTooLargeException"/> for a larger one. At most one byte past the bound is
    /// read, whatever size the file says it has (it may grow while it is read), so a huge file costs
    /// no memory.
    /// </summary>
    public static byte[] ReadAllBytes(string path, int maxBytes = DefaultMaxBytes)
    {
        var kind = KindOf(path);
        if (kind is not (StoredFileKind.Regular or StoredFileKind.Missing))
            throw new NotRegularFileException(path, kind);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        long length = stream.CanSeek ? stream.Length : 0;
        if (length > maxBytes)
            throw new FileTooLargeException(path, maxBytes);
        var buffer = new byte[Math.Min(maxBytes + 1L, Math.Max(length + 1, 4096))];
        int filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (filled > maxBytes)
                    throw new FileTooLargeException(path, maxBytes);
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
            }
            int read = stream.Read(buffer, filled, buffer.Length - filled);
            if (read == 0)
                break;
            filled += read;
        }
        if (filled > maxBytes)
            throw new FileTooLargeException(path, maxBytes);
        return filled == buffer.Length ? buffer : buffer[..filled];
    }

    /// <summary>The text (UTF-8) of a regular file of at most <paramref name="maxBytes"/>, as <see cref="ReadAllBytes"/> reads it.</summary>
    public static string ReadAllText(string path, int maxBytes = DefaultMaxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes).AsSpan();
        // A byte order mark some editors write is no part of the text.
        if (bytes.StartsWith("\uFEFF"u8))
            bytes = bytes[3..];
        return System.Text.Encoding.UTF8.GetString(bytes);
    }

    /// <summary>A byte count for a line the player reads ("1 MiB", "4096 bytes").</summary>
    public static string DescribeBytes(long bytes)
    {
        var invariant = CultureInfo.InvariantCulture;
        if (bytes >= 1 << 20 && bytes % (1 << 20) == 0)
            return string.Create(invariant, $"{bytes >> 20} MiB");
        if (bytes >= 1 << 10 && bytes % (1 << 10) == 0)
            return string.Create(invariant, $"{bytes >> 10} KiB");
        return string.Create(invariant, $"{bytes} bytes");
    }

    /// <summary>The system's message for a failed file operation without the path it ends with (" : '/x/y.tmp'"), and without its full stop.</summary>
    public static string Reason(Exception e)
    {
        string message = e.Message;
        int at = message.LastIndexOf(" : '", StringComparison.Ordinal);
        if (at > 0 && message.EndsWith('\''))
            message = message[..at];
        return message.TrimEnd('.', ' ');
    }

    // The path goes as the bytes the system reads (UTF-8 and a closing zero), so no string marshalling is involved.
    private static byte[] NulTerminatedUtf8(string path)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    [DllImport("libc", SetLastError = true, ExactSpelling = true)]
    private static extern int statx(int dirfd, byte[] path, int flags, uint mask, byte[] record);
}
