/*
 * Checks text measuring, line breaking, alignment and font fallback against numbers worked out
 * from the font's own metrics. MakeText puts one label of 1000 x 100 in the centre of a fixture's
 * canvas, and the tests change its properties and read the measures back without stepping a frame.
 * Widths and heights therefore have to be brought up to date when they are read. Advances and line
 * heights are given in font units, 2048 to the em, and scale by size / 2048.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash.Engine.Tests.UI;

public sealed class TextTests
{
    private static Text MakeText(UiFixture ui, string value, float size, bool bold = false)
    {
        var t = ui.Make("label", new Vector2(1000, 100)).GameObject.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Bold = bold;
        return t;
    }

    /// <summary>
    /// "LEVEL 7" adds up to 8225 units, at size 40 about 160.6 wide, and in bold to 9131, about
    /// 178.3. For "w\nLL" only the wider line "LL" counts, and an empty text is 0 wide.
    /// </summary>
    [Theory]
    [InlineData("LEVEL 7", 40f, false, 1141 + 1294 + 1401 + 1294 + 1141 + 651 + 1303)]
    [InlineData("LEVEL 7", 40f, true, 1305 + 1399 + 1585 + 1399 + 1305 + 713 + 1425)]
    [InlineData("w\nLL", 64f, false, 1141 * 2)]
    [InlineData("", 40f, false, 0)]
    public void Preferred_width_is_the_sum_of_the_font_files_advances(string value, float size, bool bold, int fontUnits)
    {
        using var ui = new UiFixture();
        var text = MakeText(ui, value, size, bold);
        // Fallback metrics would make the sums below fail for a reason that has nothing to do with
        // measuring, so a missing font shows up here first.
        Assert.False(text.Font.IsFallback);
        Assert.Equal(fontUnits * size / 2048f, text.PreferredWidth, 3);
    }

    [Fact]
    public void Preferred_height_counts_lines_of_the_fonts_line_height()
    {
        using var ui = new UiFixture();
        var text = MakeText(ui, "ONE\nTWO\nTHREE", 20f);
        // 2384 units at size 20 are 23.28 a line, so three lines are 69.84 high.
        float lineHeight = (1901 + 483) / 2048f * 20f;
        Assert.Equal(3 * lineHeight, text.PreferredHeight, 3);
        text.LineSpacing = 1.5f;
        // 3 x 1.5 = 4.5: the spacing scales the last line's height too, not just the gaps between
        // lines.
        Assert.Equal(4.5f * lineHeight, text.PreferredHeight, 3);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_to_fit_the_width_and_splits_long_words()
    {
        using var ui = new UiFixture();
        var text = MakeText(ui, "TAP TO START", 40f);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        float tapTo = text.Font.MeasureLine("TAP TO", 40f);
        // One unit wider than "TAP TO", so those two words fit and "START" has to go to the next
        // line.
        text.RectTransform.SizeDelta = new Vector2(tapTo + 1f, 100);

        var lines = text.Lines;
        Assert.Equal(2, lines.Count);
        // Lines are ranges into Value; the space at the break belongs to neither line and adds
        // nothing to the width.
        Assert.Equal("TAP TO", text.Value.Substring(lines[0].Start, lines[0].Length));
        Assert.Equal("START", text.Value.Substring(lines[1].Start, lines[1].Length));
        Assert.Equal(tapTo, lines[0].Width, 3);

        text.RectTransform.SizeDelta = new Vector2(60, 100);
        // A single character wider than the limit still gets a line of its own, since a line must
        // hold at least one character.
        Assert.All(text.Lines, l => Assert.True(l.Width <= 60f || l.Length == 1, $"line of {l.Width} in 60"));
        // Spaces may drop out at breaks, but splitting must neither lose nor repeat any of the ten
        // letters.
        Assert.Equal("TAPTOSTART".Length, text.Lines.Sum(l => text.Value.Substring(l.Start, l.Length).Replace(" ", "").Length));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -500f, 50f)]
    [InlineData(TextAnchor.MiddleCenter, 0f, 0f)]
    [InlineData(TextAnchor.LowerRight, 500f, -50f)]
    public void Alignment_places_the_line_in_the_rectangle(TextAnchor anchor, float edgeX, float edgeY)
    {
        using var ui = new UiFixture();
        var text = MakeText(ui, "HI", 40f);
        text.Alignment = anchor;
        var font = text.Font;
        var origin = text.LineOrigin(0);
        float w = text.PreferredWidth;
        // The rectangle is centred on its own origin, so its edges are at -500 and 500; the origin
        // is the line's left end, hence a right-aligned line starts one width before the edge.
        float expectedX = anchor == TextAnchor.UpperLeft ? edgeX : anchor == TextAnchor.LowerRight ? edgeX - w : -w / 2;
        Assert.Equal(expectedX, origin.X, 3);
        // The origin's Y is the baseline; Ascender and Descender are per unit of font size, and
        // Descender is added because it is negative.
        float lineTop = origin.Y + font.Ascender * 40f;
        float lineBottom = origin.Y + font.Descender * 40f;
        if (anchor == TextAnchor.UpperLeft)
            Assert.Equal(edgeY, lineTop, 3);
        else if (anchor == TextAnchor.LowerRight)
            Assert.Equal(edgeY, lineBottom, 3);
        else
            Assert.Equal(0f, (lineTop + lineBottom) / 2, 3);
    }

    [Fact]
    public void A_missing_font_file_falls_back_to_fixed_metrics_with_a_warning()
    {
        using var ui = new UiFixture();
        // Set before the label is made, so that its font is looked up in a folder that does not
        // exist; the new Guid makes sure of that.
        ui.Engine.UI.Fonts.Directory = Path.Combine(Path.GetTempPath(), "no-fonts-here-" + Guid.NewGuid());
        // Has to start before the font is first asked for, or the warning would be missed.
        var capture = ui.Engine.Log.StartCapture();
        var text = MakeText(ui, "ABC", 10f);
        Assert.True(text.Font.IsFallback);
        // Each fallback character is 0.6 of the font size wide: 3 x 0.6 x 10 = 18.
        Assert.Equal(3 * 0.6f * 10f, text.PreferredWidth, 3);
        Assert.Contains(capture, l => l.Text.Contains("DejaVuSans"));
    }

    [Fact]
    public void Measures_and_line_texts_follow_changes_of_the_text_and_its_font()
    {
        using var ui = new UiFixture();
        var text = MakeText(ui, "TAP TO START", 40f);
        float regular = text.PreferredWidth;
        // Two reads without a change must give the same string object, so reading a line again
        // does not build a new one.
        Assert.Same(text.GetLineText(0), text.GetLineText(0));
        Assert.Equal("TAP TO START", text.GetLineText(0));

        text.Bold = true;
        // The width was already read for the regular font, so this fails if a kept measure
        // outlives the change to bold.
        Assert.True(text.PreferredWidth > regular);
        text.Value = "GO\nNOW";
        Assert.Equal(new[] { "GO", "NOW" }, new[] { text.GetLineText(0), text.GetLineText(1) });
        // The text is still bold here, and text.Font is the font it now uses; "NOW" is the wider
        // of the two lines.
        Assert.Equal(text.Font.MeasureLine("NOW", 40f), text.PreferredWidth, 3);
    }
}
