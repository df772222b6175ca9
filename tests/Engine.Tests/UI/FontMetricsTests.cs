/*
 * Checks the TrueType reader against known glyph indices and advances of real font files, and
 * against damaged copies of them. Good files go through TrueTypeMetrics.Load by path. Damaged ones
 * are cut or patched in memory and handed to Parse with a made-up name, which the error message
 * must contain.
 */
using AisleDash.Engine.UI;

namespace AisleDash.Engine.Tests.UI;

public sealed class FontMetricsTests
{
    private static string FontPath(string name) => Path.Combine(AppContext.BaseDirectory, "Fonts", name + ".ttf");

    // Advance widths and glyph indices as stored in the shipped DejaVu Sans files (units per em 2048).
    [Theory]
    [InlineData("DejaVuSans", 'L', 47, 1141)]
    [InlineData("DejaVuSans", ' ', 3, 651)]
    [InlineData("DejaVuSans", '7', 26, 1303)]
    [InlineData("DejaVuSans", 'w', 90, 1675)]
    [InlineData("DejaVuSans", '\u20AC', 2948, 1303)]
    [InlineData("DejaVuSans-Bold", 'L', 47, 1305)]
    [InlineData("DejaVuSans-Bold", 'V', 57, 1585)]
    public void Reads_glyphs_and_advances_from_the_font_file(string font, char c, int glyph, int advance)
    {
        var m = TrueTypeMetrics.Load(FontPath(font));
        Assert.Equal(2048, m.UnitsPerEm);
        Assert.Equal(1901, m.Ascender);
        Assert.Equal(-483, m.Descender);
        Assert.Equal(glyph, m.GlyphIndex(c));
        Assert.Equal(advance, m.Advance(c));
    }

    [Fact]
    public void Code_points_beyond_the_basic_plane_come_from_the_format_12_map()
    {
        var m = TrueTypeMetrics.Load(FontPath("DejaVuSans"));
        Assert.Equal(5373, m.GlyphIndex(0x10300));
        Assert.Equal(1550, m.Advance(0x10300));
    }

    [Fact]
    public void A_missing_character_measures_as_the_missing_glyph()
    {
        var m = TrueTypeMetrics.Load(FontPath("DejaVuSans"));
        // The font has no glyph for this character, so it maps to index 0 and measures with that
        // glyph's advance instead of failing.
        Assert.Equal(0, m.GlyphIndex('\u597D'));
        Assert.Equal(m.GlyphAdvance(0), m.Advance('\u597D'));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(200)]
    public void A_truncated_file_is_refused_with_its_name(int length)
    {
        // A TrueType header takes 12 bytes and each table record 16. So 0 is empty, 11 ends one
        // byte short of the header, and 200 ends among or soon after the records, long before the
        // glyph data.
        var bytes = File.ReadAllBytes(FontPath("DejaVuSans")).AsSpan(0, length).ToArray();
        var e = Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.Parse(bytes, "broken.ttf"));
        Assert.Contains("broken.ttf", e.Message);
    }

    [Fact]
    public void A_character_map_that_runs_past_its_table_is_passed_over_and_with_none_left_the_font_is_refused()
    {
        var bytes = File.ReadAllBytes(FontPath("DejaVuSans"));
        // Point the format 12 subtable's group count far past the end of the table.
        int tables = (bytes[4] << 8) | bytes[5];
        int cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            // The big-endian record holds the tag in bytes 0 to 3 and the table's file offset in
            // bytes 8 to 11. Record 2, for example, starts at 12 + 32 = 44.
            int rec = 12 + 16 * i;
            if (bytes[rec] == 'c' && bytes[rec + 1] == 'm' && bytes[rec + 2] == 'a' && bytes[rec + 3] == 'p')
                cmap = (bytes[rec + 8] << 24) | (bytes[rec + 9] << 16) | (bytes[rec + 10] << 8) | bytes[rec + 11];
        }
        // The font's full-repertoire map (format 12) sits at offset 3146 of its cmap table, the BMP map (format 4) at 44.
        bytes[cmap + 3146 + 12] = 0x7F;
        var bmpOnly = TrueTypeMetrics.Parse(bytes, "bad-cmap.ttf");
        Assert.Equal(1141, bmpOnly.Advance('L'));
        Assert.Equal(0, bmpOnly.GlyphIndex(0x10300));

        // Byte 6 of a format 4 subtable is the high byte of twice the segment count. The earlier
        // patch is still in the array, so now neither map is usable.
        bytes[cmap + 44 + 6] = 0xFF;
        var e = Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.Parse(bytes, "bad-cmap.ttf"));
        Assert.Contains("bad-cmap.ttf", e.Message);
    }
}
