namespace AisleDash.Engine.Core;

/// <summary>
/// The engine's log. <see cref="Enabled"/> is the off switch (the game turns it off at start-up);
/// while off, nothing reaches the sinks. Tests capture lines with <see cref="StartCapture"/>.
/// </summary>
public sealed class EngineLog
{
    private List<LogLine>? _capture;

    public bool Enabled { get; set; } = true;

    /// <summary>When set, every line that passes the switch is also written to standard error.</summary>
    public bool EchoToStandardError { get; set; }

    public event Action<LogLine>? LineWritten;

    public IReadOnlyList<LogLine> Captured => _capture ?? (IReadOnlyList<LogLine>)Array.Empty<LogLine>();

    /// <summary>Starts keeping every written line in <see cref="Captured"/> (clears earlier ones).</summary>
    public IReadOnlyList<LogLine> StartCapture()
    {
        _capture = new List<LogLine>();
        return _capture;
    }

    public void StopCapture() => _capture = null;

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        if (!Enabled)
            return;
        var line = new LogLine(level, text);
        _capture?.Add(line);
        if (EchoToStandardError)
            Console.Error.WriteLine(level == LogLevel.Info ? text : $"[{level}] {text}");
        LineWritten?.Invoke(line);
    }

    public bool Contains(string fragment) => _capture?.Any(l => l.Text.Contains(fragment, StringComparison.Ordinal)) == true;
}
