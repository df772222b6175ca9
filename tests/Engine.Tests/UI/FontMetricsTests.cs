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
        Assert.Equal(0, m.GlyphIndex('\u597D'));
        Assert.Equal(m.GlyphAdvance(0), m.Advance('\u597D'));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(200)]
    public void A_truncated_file_is_refused_with_its_name(int length)
    {
        var bytes = File.ReadAllBytes(FontPath("DejaVuSans")).AsSpan(0, length).ToArray();
        var e = Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.Parse(bytes, "broken.ttf"));
        Assert.Contains("broken.ttf", e.Message);
    }
}
