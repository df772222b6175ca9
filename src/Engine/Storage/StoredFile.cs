using System.Runtime.InteropServices;

namespace AisleDash.Engine.Storage;

/// <summary>
/// Stored files are opened only when they are regular files: opening a FIFO (or a device) in the
/// data folder would wait for a writer for ever, or read without end. The kind is read with
/// statx(2) on Linux (its record has one layout on every processor); elsewhere a path that exists
/// and is no folder counts as a regular file.
/// </summary>
public static class StoredFile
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
                if (statx(AtFdCwd, path, 0, StatxType, record) != 0)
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

    /// <summary>The bytes of a regular file; an <see cref="IOException"/> for anything else, which is never opened.</summary>
    public static byte[] ReadAllBytes(string path)
    {
        var kind = KindOf(path);
        if (kind is not (StoredFileKind.Regular or StoredFileKind.Missing))
            throw new NotRegularFileException(path, kind);
        return File.ReadAllBytes(path);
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

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] record);
}
