using System.Text;
using AisleDash.Engine.Core;

namespace AisleDash.Program;

/// <summary>
/// Standard error as the program writes it: control characters in what is told are escaped (a
/// file's text may carry an escape sequence), and a write that fails (/dev/full, a closed
/// terminal) is dropped: there is nowhere left to tell it, and the exit code still says how the
/// run went.
/// </summary>
public sealed class ErrorOutput : TextWriter
{
    private readonly TextWriter _inner;

    public ErrorOutput(TextWriter inner) => _inner = inner;

    public override Encoding Encoding => _inner.Encoding;

    public override void Write(char value) => Guard(() => _inner.Write(TerminalText.Escape(value.ToString(), keepLineBreaks: true)));

    public override void Write(string? value) => Guard(() => _inner.Write(value is null ? null : TerminalText.Escape(value, keepLineBreaks: true)));

    public override void Write(char[] buffer, int index, int count) => Write(new string(buffer, index, count));

    public override void WriteLine(string? value) => Guard(() => _inner.WriteLine(value is null ? null : TerminalText.Escape(value, keepLineBreaks: true)));

    public override void Flush() => Guard(_inner.Flush);

    private static void Guard(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
