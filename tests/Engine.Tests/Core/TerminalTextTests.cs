/*
 * Checks that text from elsewhere can't steer the terminal: control characters come out as visible
 * escapes, long text is cut with a count, and PlayerProblems writes its reports escaped.
 */
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Tests.Core;

public sealed class TerminalTextTests
{
    [Theory]
    [InlineData("plain text, 中文 and a\ttab", "plain text, 中文 and a\ttab")]
    [InlineData("\u001b]0;owned\u0007title", "\\e]0;owned\\x07title")]
    [InlineData("\u001b[2J\u001b[H", "\\e[2J\\e[H")]
    [InlineData("one\nline\r", "one\\nline\\r")]
    [InlineData("\u009b31m and \u007f", "\\u009b31m and \\x7f")]
    [InlineData("\0", "\\x00")]
    public void Control_characters_are_written_as_escapes(string text, string expected) =>
        Assert.Equal(expected, TerminalText.Escape(text));

    /// <summary>
    /// Both "\n" and "\r\n" pass unchanged here, while the escape character is still written as
    /// "\\e".
    /// </summary>
    [Fact]
    public void A_block_of_text_keeps_its_line_breaks_but_not_its_escapes() =>
        Assert.Equal("usage\n  --a\r\n\\e[31m", TerminalText.Escape("usage\n  --a\r\n\u001b[31m", keepLineBreaks: true));

    [Fact]
    public void A_long_text_is_cut_and_says_how_much_was_left_out()
    {
        Assert.Equal("abc", TerminalText.Cut("abc", 3));
        Assert.Equal("ab… (2 more characters)", TerminalText.Cut("abcd", 2));
        // The limit counts characters before escaping: one is kept, though it prints as two, and
        // 100,000 - 1 = 99,999 are left out.
        Assert.Equal("\\e… (99999 more characters)", TerminalText.Cut("\u001b" + new string('x', 99_999), 1));
    }

    [Fact]
    public void A_problem_is_told_on_one_line_with_its_escapes()
    {
        var problems = new PlayerProblems();
        var output = new StringWriter();
        // The writer is handed over before the report, which then reaches it directly.
        problems.WriteTo(output);
        problems.Report("k", "Level kind '\u001b[2J\nfake line' is unknown.");
        Assert.Equal("Level kind '\\e[2J\\nfake line' is unknown." + Environment.NewLine, output.ToString());
    }
}
