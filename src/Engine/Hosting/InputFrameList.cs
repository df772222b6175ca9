using System.Collections;

namespace AisleDash.Engine.Hosting;

/// <summary>
/// The frames of a recording, kept as runs of equal frames: an idle minute is one entry, so memory
/// follows the changes of the input, not the length of the session, and a recording's line of a
/// million frames is never spread out. A replay reads the frames in order; a cursor makes each
/// step one look.
/// </summary>
public sealed class InputFrameList : IReadOnlyList<InputFrame>
{
    private readonly List<Run> _runs = new();
    private int _count;
    private int _cursorRun;
    private int _cursorStart;

    /// <summary>Frames in all.</summary>
    public int Count => _count;

    /// <summary>The runs of equal frames, in order (a recording writes one line each).</summary>
    public IReadOnlyList<Run> Runs => _runs;

    public void Add(InputFrame frame) => AddRun(frame, 1);

    /// <summary>Adds <paramref name="count"/> copies of <paramref name="frame"/>, joined to the last run when equal.</summary>
    public void AddRun(InputFrame frame, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        int total = checked(_count + count);
        if (_runs.Count > 0 && _runs[^1].Frame == frame)
            _runs[^1] = new Run(frame, checked(_runs[^1].Count + count));
        else
            _runs.Add(new Run(frame, count));
        _count = total;
    }

    public InputFrame this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count)
                throw new ArgumentOutOfRangeException(nameof(index));
            if (index < _cursorStart)
            {
                _cursorRun = 0;
                _cursorStart = 0;
            }
            while (index >= _cursorStart + _runs[_cursorRun].Count)
            {
                _cursorStart += _runs[_cursorRun].Count;
                _cursorRun++;
            }
            return _runs[_cursorRun].Frame;
        }
    }

    public IEnumerator<InputFrame> GetEnumerator()
    {
        foreach (var run in _runs)
            for (int i = 0; i < run.Count; i++)
                yield return run.Frame;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary><see cref="Count"/> equal frames in a row.</summary>
    public readonly record struct Run(InputFrame Frame, int Count);
}
