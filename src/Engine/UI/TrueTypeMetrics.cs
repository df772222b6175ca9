/*
 * Parses the few font tables needed to turn a code point into an advance width. Parse finds the
 * tables, expands the advances into one array indexed by glyph and keeps a private copy of the
 * character map, so the input bytes are not needed afterwards. Advance then goes through
 * GlyphIndex to Format4 or Format12, which search that copy directly at each call. PickSubtable
 * chooses the format once and checks the subtable's size before any look-up.
 */
using System.Buffers.Binary;

namespace AisleDash.Engine.UI;

/// <summary>
/// Horizontal metrics of a TrueType font, read from its tables: units per em ("head"), ascender,
/// descender and line gap ("hhea"), advance widths ("hmtx") and the character map ("cmap",
/// formats 4 and 12). Only what text measuring needs; no outlines, no kerning.
/// </summary>
public sealed class TrueTypeMetrics
{
    /// <summary>
    /// One entry per glyph, in font units.
    /// </summary>
    private readonly ushort[] _advances;
    private readonly byte[] _cmap;
    private readonly int _cmapFormat;
    /// <summary>
    /// Start of the chosen subtable, counted from the start of _cmap rather than of the font file.
    /// </summary>
    private readonly int _cmapOffset;

    private TrueTypeMetrics(int unitsPerEm, int ascender, int descender, int lineGap, ushort[] advances, byte[] cmap, int cmapFormat, int cmapOffset)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        _advances = advances;
        _cmap = cmap;
        _cmapFormat = cmapFormat;
        _cmapOffset = cmapOffset;
    }

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, in font units (positive).</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline, in font units (negative).</summary>
    public int Descender { get; }

    public int LineGap { get; }

    public int GlyphCount => _advances.Length;

    public static TrueTypeMetrics Load(string path) => Parse(File.ReadAllBytes(path), path);

    /// <summary>Reads the tables; throws <see cref="InvalidDataException"/> naming the source on a malformed file.</summary>
    public static TrueTypeMetrics Parse(ReadOnlySpan<byte> data, string source = "font")
    {
        // Reads go through Slice, which throws ArgumentOutOfRangeException past the end, and the
        // checked casts throw OverflowException for offsets beyond int. Both become the one
        // exception type callers expect.
        try
        {
            return ParseTables(data, source);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or OverflowException)
        {
            throw new InvalidDataException($"{source}: truncated TrueType table.", e);
        }
    }

    private static TrueTypeMetrics ParseTables(ReadOnlySpan<byte> data, string source)
    {
        if (data.Length < 12)
            throw new InvalidDataException($"{source}: too short to be a TrueType font.");
        int tableCount = U16(data, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1, maxp = -1, cmapLength = 0;
        // Table records are 16 bytes each after a 12-byte header, with the tag at 0, the offset at
        // 8 and the length at 12; record 2 starts at 44.
        for (int i = 0; i < tableCount; i++)
        {
            int rec = 12 + 16 * i;
            var tag = data.Slice(rec, 4);
            int offset = checked((int)U32(data, rec + 8));
            int length = checked((int)U32(data, rec + 12));
            if (tag.SequenceEqual("head"u8)) head = offset;
            else if (tag.SequenceEqual("hhea"u8)) hhea = offset;
            else if (tag.SequenceEqual("hmtx"u8)) hmtx = offset;
            else if (tag.SequenceEqual("maxp"u8)) maxp = offset;
            else if (tag.SequenceEqual("cmap"u8)) { cmap = offset; cmapLength = length; }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0 || maxp < 0)
            throw new InvalidDataException($"{source}: a head, hhea, hmtx, maxp or cmap table is missing.");

        int unitsPerEm = U16(data, head + 18);
        if (unitsPerEm == 0)
            throw new InvalidDataException($"{source}: units per em is 0.");
        int ascender = I16(data, hhea + 4);
        int descender = I16(data, hhea + 6);
        int lineGap = I16(data, hhea + 8);
        int metricCount = U16(data, hhea + 34);
        // Takes the larger count, so that each long metric has a slot even if maxp states fewer
        // glyphs.
        int glyphCount = Math.Max(U16(data, maxp + 4), metricCount);
        if (metricCount == 0)
            throw new InvalidDataException($"{source}: no horizontal metrics.");

        // Glyphs past the last long metric share its advance.
        var advances = new ushort[glyphCount];
        // A long metric is 4 bytes and begins with the advance. With 3 metrics, glyph 10 reads
        // index 2, at hmtx + 8.
        for (int g = 0; g < glyphCount; g++)
            advances[g] = U16(data, hmtx + 4 * Math.Min(g, metricCount - 1));

        // The length is capped at the end of the data, so an overstated table length does not fail
        // here; the subtable check decides whether enough bytes remain.
        var cmapBytes = data.Slice(cmap, Math.Min(cmapLength, data.Length - cmap)).ToArray();
        var (format, subtable) = PickSubtable(cmapBytes, source);
        return new TrueTypeMetrics(unitsPerEm, ascender, descender, lineGap, advances, cmapBytes, format, subtable);
    }

    /// <summary>Prefers a full-repertoire format 12 map, then a Unicode BMP format 4 map.</summary>
    private static (int Format, int Offset) PickSubtable(ReadOnlySpan<byte> cmap, string source)
    {
        int count = U16(cmap, 2);
        int best4 = -1, best12 = -1;
        for (int i = 0; i < count; i++)
        {
            int platform = U16(cmap, 4 + 8 * i);
            int encoding = U16(cmap, 6 + 8 * i);
            int offset = checked((int)U32(cmap, 8 + 8 * i));
            // Platform 0 is Unicode; on platform 3 (Windows), encoding 1 is the Unicode BMP and 10
            // the full repertoire. Other maps use different character codes and would give wrong
            // glyphs.
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
                continue;
            int format = U16(cmap, offset);
            if (format == 12 && best12 < 0)
                best12 = offset;
            else if (format == 4 && best4 < 0)
                best4 = offset;
        }
        // Check the whole subtable now, so that a look-up while measuring text can never run off its end.
        if (best12 >= 0 && best12 + 16 + 12L * U32(cmap, best12 + 12) <= cmap.Length)
            return (12, best12);
        // Format 4 has 16 fixed bytes and four 2-byte arrays, so 3 segments need 16 + 24 = 40
        // bytes. The glyph array that may follow is not counted, which is why Format4 checks its
        // own index into it. A format 12 map that fails its check above falls through to here.
        if (best4 >= 0 && best4 + 16 + 8L * (U16(cmap, best4 + 6) / 2) <= cmap.Length)
            return (4, best4);
        throw new InvalidDataException($"{source}: no Unicode character map of format 4 or 12.");
    }

    /// <summary>The glyph of a code point; 0 (the missing glyph) when the font has none.</summary>
    public int GlyphIndex(int codePoint)
    {
        if (codePoint < 0)
            return 0;
        int g = _cmapFormat == 12 ? Format12(codePoint) : Format4(codePoint);
        // The map may name a glyph beyond the advance table; it is treated as the missing glyph.
        return g < _advances.Length ? g : 0;
    }

    /// <summary>Advance width of a code point, in font units.</summary>
    public int Advance(int codePoint) => _advances[GlyphIndex(codePoint)];

    /// <summary>
    /// Takes a glyph index, not a code point, and throws when it lies outside 0..GlyphCount - 1.
    /// </summary>
    public int GlyphAdvance(int glyph) => _advances[glyph];

    private int Format4(int c)
    {
        // Format 4 holds 16-bit codes only.
        if (c > 0xFFFF)
            return 0;
        ReadOnlySpan<byte> t = _cmap;
        int o = _cmapOffset;
        int segCount = U16(t, o + 6) / 2;
        // The four arrays follow one another; the extra 2 skips the padding word after the end
        // codes.
        int ends = o + 14, starts = ends + segCount * 2 + 2, deltas = starts + segCount * 2, ranges = deltas + segCount * 2;
        int lo = 0, hi = segCount - 1;
        // Finds the first segment whose end code is at least c, relying on ascending end codes.
        // For ends 0x7E, 0xFF and 0xFFFF, c = 0xE9 settles on segment 1.
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (U16(t, ends + mid * 2) < c)
                lo = mid + 1;
            else
                hi = mid;
        }
        // The loop stops without testing the last candidate, and c may also fall in the gap before
        // the segment's start.
        if (U16(t, ends + lo * 2) < c)
            return 0;
        int start = U16(t, starts + lo * 2);
        if (start > c)
            return 0;
        int delta = I16(t, deltas + lo * 2);
        int rangeOffset = U16(t, ranges + lo * 2);
        // The sum wraps at 16 bits: c = 0x41 with delta -29 gives glyph 36.
        if (rangeOffset == 0)
            return (c + delta) & 0xFFFF;
        // The range offset is counted in bytes from its own entry in the ranges array, so that
        // entry's position is part of the sum.
        int at = ranges + lo * 2 + rangeOffset + 2 * (c - start);
        if (at + 2 > t.Length)
            return 0;
        int g = U16(t, at);
        // A stored 0 means no glyph and must not have the delta added, or it would turn into a
        // real one.
        return g == 0 ? 0 : (g + delta) & 0xFFFF;
    }

    /// <summary>
    /// Binary search over 12-byte groups of first code, last code and first glyph, which must be in
    /// ascending order. A group 0x1F600..0x1F64F starting at glyph 500 maps 0x1F602 to 502. No
    /// groups, or a code between groups, gives 0.
    /// </summary>
    private int Format12(int c)
    {
        ReadOnlySpan<byte> t = _cmap;
        int o = _cmapOffset;
        long groups = U32(t, o + 12);
        long lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            long mid = (lo + hi) >> 1;
            // The size check in PickSubtable bounds the group count by the array's length, so this
            // product fits an int.
            int g = o + 16 + (int)mid * 12;
            uint first = U32(t, g), last = U32(t, g + 4);
            if (c < first)
                hi = mid - 1;
            else if (c > last)
                lo = mid + 1;
            else
                return (int)(U32(t, g + 8) + (uint)c - first);
        }
        return 0;
    }

    /// <summary>
    /// TrueType stores numbers big-endian, so these readers fix the byte order whatever the
    /// machine.
    /// </summary>
    private static ushort U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));

    private static short I16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
