/*
 * Splits text into ranges of characters with measured widths, without copying any characters.
 * BreakLines cuts at newlines and hands each paragraph to BreakParagraph, which fills lines
 * greedily and falls back to splitting a word. Start indexes refer to the whole text, not to the
 * paragraph.
 */
namespace AisleDash.Engine.UI;

/// <summary>Line breaking by the font's advances: at "\n" always, and at spaces to fit a width.</summary>
public static class TextLayout
{
    /// <summary>
    /// Replaces the contents of the caller's list. Each newline ends a paragraph, so empty text
    /// gives one empty line and "a\n" gives two.
    /// </summary>
    public static void BreakLines(string text, Font font, float size, float maxWidth, List<TextLine> into)
    {
        into.Clear();
        int paragraphStart = 0;
        while (true)
        {
            int nl = text.IndexOf('\n', paragraphStart);
            int end = nl < 0 ? text.Length : nl;
            BreakParagraph(text, paragraphStart, end, font, size, maxWidth, into);
            if (nl < 0)
                return;
            paragraphStart = nl + 1;
        }
    }

    private static void BreakParagraph(string text, int start, int end, Font font, float size, float maxWidth, List<TextLine> into)
    {
        // An empty paragraph must be added here, since the loop below would produce no line for
        // it.
        if (float.IsPositiveInfinity(maxWidth) || end == start)
        {
            into.Add(new TextLine(start, end - start, font.MeasureLine(text.AsSpan(start, end - start), size)));
            return;
        }

        int lineStart = start;
        while (lineStart < end)
        {
            float width = 0f;
            int i = lineStart;
            int lastSpace = -1;
            float widthAtSpace = 0f;
            while (i < end)
            {
                // A surrogate pair is measured and stepped over as one character, so a break
                // cannot split it; a lone surrogate is measured as U+FFFD.
                int len = i + 1 < end && char.IsSurrogatePair(text[i], text[i + 1]) ? 2 : 1;
                int codePoint = len == 2 ? char.ConvertToUtf32(text[i], text[i + 1]) : char.IsSurrogate(text[i]) ? 0xFFFD : text[i];
                float advance = font.Advance(codePoint, size);
                // Spaces never force a break and may hang past the edge. The width before the
                // space is kept, as the line may end there.
                if (text[i] == ' ')
                {
                    lastSpace = i;
                    widthAtSpace = width;
                }
                else if (width + advance > maxWidth && i > lineStart)
                {
                    // The first character of a line is accepted at any width, which guarantees
                    // progress.
                    break;
                }
                width += advance;
                i += len;
            }
            if (i >= end)
            {
                into.Add(new TextLine(lineStart, end - lineStart, TrimmedWidth(text, lineStart, end, width, font, size)));
                return;
            }
            // With advances of 10 and a limit of 35, "aa bb" overflows at index 3, giving line (0,
            // 2) of width 20 and a restart at 3. A space at the line's very start is no break
            // point, as it would leave an empty line.
            if (lastSpace > lineStart)
            {
                into.Add(new TextLine(lineStart, lastSpace - lineStart, TrimmedWidth(text, lineStart, lastSpace, widthAtSpace, font, size)));
                lineStart = lastSpace + 1;
            }
            else
            {
                // A word wider than the rectangle breaks where it overflows.
                into.Add(new TextLine(lineStart, i - lineStart, width));
                lineStart = i;
            }
        }
    }

    /// <summary>Drops trailing spaces from a line's width.</summary>
    private static float TrimmedWidth(string text, int start, int end, float width, Font font, float size)
    {
        while (end > start && text[end - 1] == ' ')
        {
            width -= font.Advance(' ', size);
            end--;
        }
        return width;
    }
}
