using System.Globalization;
using System.Text;

namespace AisleDash.Engine.Core;

/// <summary>
/// Text from files and callers (a recording's line, a level's kind, a callback's name) made safe
/// for a terminal: control characters are written as escapes (<c>\e</c>, <c>\x07</c>, <c>\u009b</c>),
/// so an escape sequence in a file can neither retitle nor clear the terminal it is told on.
/// </summary>
public static class TerminalText
{
    /// <summary>
    /// <paramref name="text"/> with its control characters escaped, tabs kept; line breaks kept too
    /// when <paramref name="keepLineBreaks"/>
    /// (a block of text), else escaped (one line stays one line). The text itself when it is clean.
    /// </summary>
    public static string Escape(string text, bool keepLineBreaks = false)
    {
        int first = 0;
        while (first < text.Length && !NeedsEscape(text[first], keepLineBreaks))
            first++;
        if (first == text.Length)
            return text;
        var escaped = new StringBuilder(text.Length + 8);
        escaped.Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (!NeedsEscape(c, keepLineBreaks))
                escaped.Append(c);
            else if (c == '\x1b')
                escaped.Append("\\e");
            else if (c == '\n')
                escaped.Append("\\n");
            else if (c == '\r')
                escaped.Append("\\r");
            else if (c < 0x80)
                escaped.Append("\\x").Append(((int)c).ToString("x2", CultureInfo.InvariantCulture));
            else
                escaped.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
        }
        return escaped.ToString();
    }

    /// <summary>
    /// At most <paramref name="max"/> characters of <paramref name="text"/>, escaped: a longer one
    /// ends with how many characters were left out, so a huge name costs a log line no more than that.
    /// </summary>
    public static string Cut(string text, int max)
    {
        if (text.Length <= max)
            return Escape(text);
        return Escape(text[..max]) + string.Create(CultureInfo.InvariantCulture, $"… ({text.Length - max} more characters)");
    }

    // C0 controls but the tab (and line breaks when kept), DEL, and the C1 controls (U+0080–U+009F:
    // a terminal takes U+009B as the start of a control sequence too).
    private static bool NeedsEscape(char c, bool keepLineBreaks) =>
        (c < ' ' && c != '\t' && !(keepLineBreaks && c is '\n' or '\r')) || c is >= '\x7f' and <= '\x9f';
}
