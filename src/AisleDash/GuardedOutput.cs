using System.Text;

namespace AisleDash.Program;

/// <summary>
/// Standard output that may not be writable (a full disk, /dev/full, a closed pipe, closed from
/// the start): the first failed write is told in one line on standard error and everything after
/// it is dropped, so the program ends with exit code 1 instead of a stack trace. <see cref="Failing"/>
/// lets a headless session stop there: what it was run for can no longer reach its reader.
/// </summary>
public sealed class GuardedOutput : TextWriter
{
    private readonly TextWriter _inner;
    private readonly TextWriter _error;
    private readonly string? _closed;
    private readonly Func<bool>? _readerGone;

    /// <param name="inner">Where the output goes.</param>
    /// <param name="error">Where its failure is told.</param>
    /// <param name="closed">The output was closed when the program started: its first write fails.</param>
    /// <param name="readerGone">Asked after each write: true when the output's reader has gone (a pipe's other end closed), which the write itself does not say.</param>
    public GuardedOutput(TextWriter inner, TextWriter error, bool closed = false, Func<bool>? readerGone = null)
    {
        _inner = inner;
        _error = error;
        _closed = closed ? "Standard output is closed; what goes there is dropped." : null;
        _readerGone = readerGone;
    }

    /// <summary>True once a write has failed.</summary>
    public bool Failed { get; private set; }

    /// <summary>Raised once, at the first failed write.</summary>
    public event Action? Failing;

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
        if (_closed is not null)
        {
            Fail(_closed);
            return;
        }
        try
        {
            write();
            if (_readerGone?.Invoke() == true)
                Fail("Standard output cannot be written (its reader has closed it); the rest of what goes there is dropped.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A closed descriptor comes as an access error wrapping the system's I/O error.
            string reason = (e.InnerException ?? e).Message.TrimEnd('.');
            Fail($"Standard output cannot be written ({reason}); the rest of what goes there is dropped.");
        }
    }

    private void Fail(string line)
    {
        Failed = true;
        try
        {
            _error.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        Failing?.Invoke();
    }
}
