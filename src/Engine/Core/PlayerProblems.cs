namespace AisleDash.Engine.Core;

/// <summary>
/// What the player has to know about, told apart from the engine log (which the game switches off):
/// one line on the program's error output for each distinct problem, and a short notice that the
/// window shows over the game without stopping it.
/// To report a problem call <c>engine.Problems.Report(key, line, notice)</c> (game code:
/// <c>PlayerErrors.Report</c>): <c>key</c> names the problem, so the same key is told once however
/// often it happens; <c>line</c> names the file and the reason; <c>notice</c> is a few words for the
/// screen ("Progress cannot be saved: disk full"), or null for none. Call <see cref="Resolve"/> when
/// the problem is over (a save went through again), so that a later failure is told again. Details
/// for --verbose go through <see cref="Detail"/>. Safe to call from any thread.
/// </summary>
public sealed class PlayerProblems
{
    private readonly object _gate = new();
    private readonly List<string> _lines = new();
    private readonly HashSet<string> _open = new(StringComparer.Ordinal);
    private TextWriter? _output;
    private string? _notice;

    /// <summary>Every line told so far, the oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
                return _lines.ToArray();
        }
    }

    /// <summary>The most recent notice for the screen; null until one is raised.</summary>
    public string? Notice
    {
        get
        {
            lock (_gate)
                return _notice;
        }
    }

    /// <summary>When set, <see cref="Detail"/> lines are written too.</summary>
    public bool Verbose { get; set; }

    /// <summary>Raised with the notice each time a problem with one is reported, told before or not (a window shows it again).</summary>
    public event Action<string>? NoticeRaised;

    /// <summary>
    /// Sends the lines to <paramref name="output"/> (the program's standard error); lines told before
    /// (while the engine was being made, say) are written at once. Null keeps them in <see cref="Lines"/> only.
    /// </summary>
    public void WriteTo(TextWriter? output)
    {
        string[] earlier;
        lock (_gate)
        {
            _output = output;
            earlier = _lines.ToArray();
        }
        foreach (var line in earlier)
            Write(output, line);
    }

    /// <summary>Tells the problem once per key; true when this call told it (false: already told and not resolved since).</summary>
    public bool Report(string key, string line, string? notice = null)
    {
        ArgumentNullException.ThrowIfNull(key);
        // A problem is one line, whatever the file it quotes holds.
        line = TerminalText.Escape(line);
        bool first;
        TextWriter? output;
        lock (_gate)
        {
            first = _open.Add(key);
            if (first)
                _lines.Add(line);
            if (notice is not null)
                _notice = notice;
            output = _output;
        }
        if (first)
            Write(output, line);
        if (notice is not null)
            NoticeRaised?.Invoke(notice);
        return first;
    }

    /// <summary>True while the problem of <paramref name="key"/> has been told and not resolved.</summary>
    public bool IsOpen(string key)
    {
        lock (_gate)
            return _open.Contains(key);
    }

    /// <summary>The problem is over; if it happens again it is told again.</summary>
    public void Resolve(string key)
    {
        lock (_gate)
            _open.Remove(key);
    }

    /// <summary>More about a problem, written only with <see cref="Verbose"/>.</summary>
    public void Detail(string text)
    {
        if (!Verbose)
            return;
        TextWriter? output;
        lock (_gate)
            output = _output;
        Write(output, text);
    }

    private static void Write(TextWriter? output, string line)
    {
        if (output is null)
            return;
        try
        {
            output.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An error output that cannot be written leaves nowhere else to tell it.
        }
    }
}
