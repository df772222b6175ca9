/*
 * Turns function names into run-time addresses by reading the library's symbol table from its file
 * on disk. FindInRaylib asks the loader for the exported anchors, uses MappedFile or LoadedFile to
 * learn which file holds the first one, and hands that file's bytes to the ELF or Mach-O reader.
 * Both readers walk the symbol records and let Match fill an array parallel to the names, where 0
 * means not found. The gap between an anchor's run-time address and its value in the file is the
 * slide, which is added to each requested value. No result is kept, so every call that gets that
 * far reads the whole file again.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Input;

/// <summary>
/// Finds functions inside the loaded raylib library that it does not export (its window layer's
/// own), from the library file's full symbol table: Linux's ELF build and macOS's Mach-O builds
/// keep one, Windows' does not. The addresses are trusted only when two exported functions put
/// the library at the same load address.
/// </summary>
internal static partial class NativeSymbols
{
    /// <summary>
    /// Index i here must match exported[i] and values[i] in FindInRaylib. The first anchor sets the
    /// slide and the others check it, so at least two are needed for the check to mean anything.
    /// </summary>
    private static readonly string[] Anchors = ["InitWindow", "GetWindowHandle"];

    /// <summary>The functions' addresses in this process, in order, or null when any cannot be found safely.</summary>
    public static nint[]? FindInRaylib(params string[] names)
    {
        try
        {
            // The readers below parse only 64-bit little-endian layouts, and both ways of finding
            // the file are specific to Linux or macOS.
            if (!Environment.Is64BitProcess || !BitConverter.IsLittleEndian || !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
                return null;
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library))
                return null;
            var exported = new nint[Anchors.Length];
            for (int i = 0; i < Anchors.Length; i++)
                if (!NativeLibrary.TryGetExport(library, Anchors[i], out exported[i]))
                    return null;
            // The anchors go first so that one pass over the file resolves them with the requested
            // names; the Skip at the end takes them off again.
            var all = Anchors.Concat(names).ToArray();
            ulong[]? values;
            if (OperatingSystem.IsLinux())
                values = MappedFile(exported[0]) is { } path ? ReadElfFunctions(File.ReadAllBytes(path), all) : null;
            else
                values = LoadedFile(exported[0]) is { } path ? ReadMachOFunctions(File.ReadAllBytes(path), all) : null;
            // The result is all or nothing: one missing name gives null, so a caller never gets an
            // array with a hole in it.
            if (values is null || values.Any(v => v == 0))
                return null;
            // An anchor loaded at 0x7f0000012340 with file value 0x2340 gives a slide of
            // 0x7f0000010000, so a requested value of 0x5000 becomes 0x7f0000015000.
            long slide = exported[0] - (long)values[0];
            for (int i = 1; i < Anchors.Length; i++)
                if (exported[i] - (long)values[i] != slide)
                    return null;
            return values.Skip(Anchors.Length).Select(v => (nint)(slide + (long)v)).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or FormatException or OverflowException or DllNotFoundException or EntryPointNotFoundException)
        {
            // Bad offsets in a damaged file also end here: slicing past the end throws
            // ArgumentOutOfRangeException, which is an ArgumentException, and the checked casts
            // throw OverflowException. The readers rely on this in place of bounds tests of their
            // own.
            return null;
        }
    }

    /// <summary>The file mapped at an address of this process (Linux: /proc/self/maps).</summary>
    private static string? MappedFile(nint address)
    {
        ulong at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int dash = line.IndexOf('-');
            int space = line.IndexOf(' ');
            if (dash < 0 || space < dash)
                continue;
            // A line starts with a range such as 7f00a000-7f00b000 in hexadecimal; the end is
            // exclusive, so an address equal to it belongs to a later mapping.
            ulong from = Convert.ToUInt64(line[..dash], 16);
            ulong to = Convert.ToUInt64(line[(dash + 1)..space], 16);
            if (at < from || at >= to)
                continue;
            // The path is the last column and may contain spaces, so everything from the first
            // slash is taken. A mapping without a file has no slash and gives null.
            int slash = line.IndexOf('/');
            return slash >= 0 ? line[slash..] : null;
        }
        return null;
    }

    /// <summary>
    /// The loader fills this in natively, so the four pointer-sized fields must keep this order.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct LoadedImage
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    /// <summary>
    /// Returns 0 when no loaded image holds the address. The name it reports belongs to the loader,
    /// so it is only copied into a managed string and not freed.
    /// </summary>
    [LibraryImport("libSystem.dylib", EntryPoint = "dladdr")]
    private static partial int DlAddr(nint address, out LoadedImage image);

    /// <summary>The library file holding an address of this process (macOS: the loader's own answer).</summary>
    private static string? LoadedFile(nint address) =>
        DlAddr(address, out var image) != 0 && image.FileName != 0 ? Marshal.PtrToStringUTF8(image.FileName) : null;

    /// <summary>The values (addresses from the load address) of the named functions in an ELF64 file's symbol table; 0 for one not found.</summary>
    internal static ulong[]? ReadElfFunctions(byte[] file, string[] names)
    {
        const uint symbolTable = 2;
        const int functionType = 2;
        var span = file.AsSpan();
        // 64 bytes is the size of the ELF64 header. After the four magic bytes, 2 means 64-bit and
        // 1 means little-endian.
        if (span.Length < 64 || span[0] != 0x7f || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F' || span[4] != 2 || span[5] != 1)
            return null;
        long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        var found = new ulong[names.Length];
        var wanted = names.Select(n => Encoding.ASCII.GetBytes(n)).ToArray();
        for (int s = 0; s < sectionCount; s++)
        {
            var section = span.Slice(checked((int)(sectionsAt + (long)s * sectionSize)), sectionSize);
            // Only the full symbol table has this type; the dynamic table, which lists the
            // exported names, has another and is passed over.
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != symbolTable)
                continue;
            long symbolsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
            long symbolsSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
            // The symbol table names its string table by section index, so the names are found
            // through a second section header.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            long entrySize = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x38..]);
            // A record is 24 bytes. This also stops an entry size of zero, with which the loop
            // below would not advance.
            if (entrySize < 24)
                return null;
            var strings = span.Slice(checked((int)(sectionsAt + (long)link * sectionSize)), sectionSize);
            var text = span.Slice(checked((int)(long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..])), checked((int)(long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..])));
            for (long at = symbolsAt; at + entrySize <= symbolsAt + symbolsSize; at += entrySize)
            {
                var symbol = span.Slice(checked((int)at), 24);
                // The low four bits hold the type and the high four the binding: 0x12 (global) and
                // 0x02 (local) both pass, which is what lets unexported functions be found.
                if ((symbol[4] & 0xf) != functionType)
                    continue;
                Match(text, (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol), wanted, found, BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]));
            }
        }
        return found;
    }

    /// <summary>The values of the named functions (C names: the file's carry a leading underscore) in a 64-bit Mach-O file's symbol table; 0 for one not found.</summary>
    internal static ulong[]? ReadMachOFunctions(byte[] file, string[] names)
    {
        const uint magic64 = 0xfeedfacf;
        const uint symbolTableCommand = 0x2;
        const byte debugEntry = 0xe0;
        const byte typeMask = 0x0e;
        const byte inSection = 0x0e;
        var span = file.AsSpan();
        if (span.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(span) != magic64)
            return null;
        int commands = (int)BinaryPrimitives.ReadUInt32LittleEndian(span[16..]);
        var found = new ulong[names.Length];
        var wanted = names.Select(n => Encoding.ASCII.GetBytes("_" + n)).ToArray();
        // Load commands follow the 32-byte header back to back, each giving its own size, so the
        // next is reached only by adding that size.
        int at = 32;
        for (int c = 0; c < commands; c++)
        {
            uint command = BinaryPrimitives.ReadUInt32LittleEndian(span[at..]);
            int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(span[(at + 4)..]);
            // A command is at least its 8-byte type and size. Zero would stall the walk, and a
            // size too large for int turns negative and is refused here too.
            if (size < 8)
                return null;
            if (command == symbolTableCommand)
            {
                int symbolsAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(span[(at + 8)..]);
                int count = (int)BinaryPrimitives.ReadUInt32LittleEndian(span[(at + 12)..]);
                int stringsAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(span[(at + 16)..]);
                int stringsSize = (int)BinaryPrimitives.ReadUInt32LittleEndian(span[(at + 20)..]);
                var text = span.Slice(stringsAt, stringsSize);
                for (int i = 0; i < count; i++)
                {
                    var entry = span.Slice(checked(symbolsAt + i * 16), 16);
                    byte type = entry[4];
                    // Debug records and symbols not defined in a section, such as imports, are
                    // skipped. Type 0x0f (external, defined) masks to 0x0e and passes; 0x01
                    // (external, undefined) masks to 0 and does not.
                    if ((type & debugEntry) != 0 || (type & typeMask) != inSection)
                        continue;
                    Match(text, (int)BinaryPrimitives.ReadUInt32LittleEndian(entry), wanted, found, BinaryPrimitives.ReadUInt64LittleEndian(entry[8..]));
                }
            }
            at += size;
        }
        return found;
    }

    /// <summary>
    /// Compares one symbol's zero-terminated name with each wanted name, byte for byte. Offset 0
    /// means no name, and an offset that turned negative in the cast is dropped with it. When
    /// several symbols share a name, the last one read wins.
    /// </summary>
    private static void Match(ReadOnlySpan<byte> text, int nameAt, byte[][] wanted, ulong[] found, ulong value)
    {
        if (nameAt <= 0 || nameAt >= text.Length)
            return;
        var rest = text[nameAt..];
        int end = rest.IndexOf((byte)0);
        var name = end < 0 ? rest : rest[..end];
        for (int n = 0; n < wanted.Length; n++)
            if (name.SequenceEqual(wanted[n]))
                found[n] = value;
    }
}
