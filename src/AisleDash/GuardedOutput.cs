using System.Text;

namespace AisleDash.Program;

/// <summary>
/// Standard output that may not be writable (a full disk, /dev/full, a closed pipe): the first
/// failed write is told in one line on standard error and everything after it is dropped, so the
/// game goes on and the program ends with exit code 1 instead of a stack trace.
/// </summary>
public sealed class GuardedOutput : TextWriter
{
    private readonly TextWriter _inner;
    private readonly TextWriter _error;

    public GuardedOutput(TextWriter inner, TextWriter error)
    {
        _inner = inner;
        _error = error;
    }

    /// <summary>True once a write has failed.</summary>
    public bool Failed { get; private set; }

    public override Encoding Encoding => _inner.Encoding;

    public override void Write(char value) => Guard(() => _inner.Write(value));

    public override void Write(string? value) => Guard(() => _inner.Write(value));

    public override void Write(char[] buffer, int index, int count) => Guard(() => _inner.Write(buffer, index, count));

    public override void WriteLine(string? value) => Guard(() => _inner.WriteLine(value));

    public override void Flush() => Guard(_inner.Flush);

    private void Guard(Action write)
    {
        if (Failed)
            return;
        try
        {
            write();
        }
        catch (IOException e)
        {
            Failed = true;
            try
            {
                _error.WriteLine($"Standard output cannot be written ({e.Message.TrimEnd('.')}); the rest of what goes there is dropped.");
            }
            catch (IOException)
            {
            }
        }
    }
}
