using System.Buffers.Binary;

namespace AisleDash.Program.Tests;

/// <summary>The lowest macOS a Mach-O program or library says it runs on, read from its load commands.</summary>
public static class MachO
{
    private const uint Magic64 = 0xfeedfacf;
    private const uint BuildVersion = 0x32;
    private const uint VersionMinMacOS = 0x24;

    /// <summary>True for a thin 64-bit Mach-O file (what the .NET and raylib builds for a Mac are).</summary>
    public static bool Is(byte[] file) => file.Length >= 32 && BinaryPrimitives.ReadUInt32LittleEndian(file) == Magic64;

    /// <summary>LC_BUILD_VERSION's minos (or the older LC_VERSION_MIN_MACOSX's version); null when it names none.</summary>
    public static Version? MinimumSystem(byte[] file)
    {
        if (!Is(file))
            throw new ArgumentException("not a 64-bit Mach-O file");
        uint commands = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(16));
        int at = 32;
        for (uint i = 0; i < commands && at + 8 <= file.Length; i++)
        {
            uint command = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at));
            int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 4));
            // LC_BUILD_VERSION: platform, then minos; LC_VERSION_MIN_MACOSX: the version first. Each is xxxx.yy.zz in nibbles.
            if (command == BuildVersion)
                return Decode(BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 12)));
            if (command == VersionMinMacOS)
                return Decode(BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 8)));
            if (size <= 0)
                break;
            at += size;
        }
        return null;
    }

    private static Version Decode(uint packed) => new((int)(packed >> 16), (int)(packed >> 8 & 0xff), (int)(packed & 0xff));
}
