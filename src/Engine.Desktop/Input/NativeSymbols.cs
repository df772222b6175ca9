using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Input;

/// <summary>
/// Finds a function inside the loaded raylib library that the library does not export (its window
/// layer's own functions), from the library file's full symbol table. Only where the shipped
/// library keeps that table (Linux's ELF build); the address is trusted only when two exported
/// functions put the library at the same load address.
/// </summary>
internal static class NativeSymbols
{
    private const uint SymbolTable = 2;
    private const int FunctionType = 2;

    /// <summary>The function's address in this process, or 0 when it cannot be found safely.</summary>
    public static nint FindInRaylib(string name)
    {
        try
        {
            if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || !BitConverter.IsLittleEndian)
                return 0;
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library))
                return 0;
            if (!NativeLibrary.TryGetExport(library, "InitWindow", out var init) || !NativeLibrary.TryGetExport(library, "GetWindowHandle", out var handle))
                return 0;
            if (MappedFile(init) is not { } path)
                return 0;
            var values = ReadElfFunctions(File.ReadAllBytes(path), ["InitWindow", "GetWindowHandle", name]);
            if (values is null || values.Length != 3 || values[0] == 0 || values[1] == 0 || values[2] == 0)
                return 0;
            long baseAddress = init - (long)values[0];
            if (handle - (long)values[1] != baseAddress)
                return 0;
            return (nint)(baseAddress + (long)values[2]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or IndexOutOfRangeException)
        {
            return 0;
        }
    }

    /// <summary>The file mapped at an address of this process (from /proc/self/maps).</summary>
    private static string? MappedFile(nint address)
    {
        ulong at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int dash = line.IndexOf('-');
            int space = line.IndexOf(' ');
            if (dash < 0 || space < dash)
                continue;
            ulong from = Convert.ToUInt64(line[..dash], 16);
            ulong to = Convert.ToUInt64(line[(dash + 1)..space], 16);
            if (at < from || at >= to)
                continue;
            int slash = line.IndexOf('/');
            return slash >= 0 ? line[slash..] : null;
        }
        return null;
    }

    /// <summary>The values (addresses from the load address) of the named functions in an ELF64 file's symbol table; 0 for one not found.</summary>
    internal static ulong[]? ReadElfFunctions(byte[] file, string[] names)
    {
        var span = file.AsSpan();
        if (span.Length < 64 || span[0] != 0x7f || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F' || span[4] != 2 || span[5] != 1)
            return null;
        long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        var found = new ulong[names.Length];
        var wanted = names.Select(n => Encoding.ASCII.GetBytes(n)).ToArray();
        for (int s = 0; s < sectionCount; s++)
        {
            var section = span.Slice((int)(sectionsAt + (long)s * sectionSize), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable)
                continue;
            long symbolsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
            long symbolsSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            long entrySize = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x38..]);
            var strings = span.Slice((int)(sectionsAt + (long)link * sectionSize), sectionSize);
            long stringsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            long stringsSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            var text = span.Slice((int)stringsAt, (int)stringsSize);
            if (entrySize < 24)
                return null;
            for (long at = symbolsAt; at + entrySize <= symbolsAt + symbolsSize; at += entrySize)
            {
                var symbol = span.Slice((int)at, 24);
                if ((symbol[4] & 0xf) != FunctionType)
                    continue;
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                var rest = text[nameAt..];
                int end = rest.IndexOf((byte)0);
                var symbolName = end < 0 ? rest : rest[..end];
                for (int n = 0; n < wanted.Length; n++)
                    if (symbolName.SequenceEqual(wanted[n]))
                        found[n] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return found;
    }
}
