namespace AisleDash.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as one tween. Build it in the frame it
/// is created, before it starts: a tween added to a sequence must be fresh (not started, not in
/// another sequence, not endless) and is then played by the sequence only. Each nested tween's
/// delay counts as part of its place on the timeline. A restart loop puts every nested tween back
/// to its start values; a yoyo loop plays the timeline backwards (callbacks fire in both
/// directions; nested tweens' own callbacks only forwards). When the target of any tween in it is
/// destroyed, the whole sequence dies silently.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> _items = new();
    private double _lastStart;
    private bool _locked;

    internal Sequence(TweenManager manager) : base(manager)
    {
    }

    public int ItemCount => _items.Count;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds a tween that starts with the last tween appended or inserted.</summary>
    public Sequence Join(Tween tween) => Insert((float)_lastStart, tween);

    /// <summary>Adds a tween at <paramref name="atTime"/> seconds of the timeline.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        if (!CanAdd(tween))
            return this;
        tween.Parent = this;
        double start = Math.Max(0f, atTime);
        _items.Add(new SequenceItem(start, tween, null));
        _lastStart = start;
        Duration = (float)Math.Max(Duration, start + tween.FullDuration);
        return this;
    }

    /// <summary>Lengthens the timeline by <paramref name="seconds"/>: what is appended next starts after the wait.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (CheckOpen())
            Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Moves everything on the timeline later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (!CheckOpen() || seconds <= 0)
            return this;
        foreach (var item in _items)
            item.Start += seconds;
        _lastStart += seconds;
        Duration += seconds;
        return this;
    }

    /// <summary>A callback at the end of the timeline as it is now.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        if (CheckOpen())
            _items.Add(new SequenceItem(Math.Max(0f, atTime), null, callback));
        return this;
    }

    internal override bool HasDeadTarget()
    {
        if (base.HasDeadTarget())
            return true;
        foreach (var item in _items)
            if (item.Tween is not null && item.Tween.HasDeadTarget())
                return true;
        return false;
    }

    internal override void KillSilently()
    {
        base.KillSilently();
        foreach (var item in _items)
            item.Tween?.KillSilently();
    }

    private protected override void Startup()
    {
        _locked = true;
        // Timeline order (stable): a later item that shares a start is shown after the earlier one.
        for (int i = 1; i < _items.Count; i++)
        {
            var item = _items[i];
            int j = i - 1;
            while (j >= 0 && _items[j].Start > item.Start)
            {
                _items[j + 1] = _items[j];
                j--;
            }
            _items[j + 1] = item;
        }
    }

    private protected override void OnLoopBegin(int loop, bool silent)
    {
        if (LoopType == LoopType.Restart && loop > 0)
            RenderStep(loop - 1, Duration, 0, silent: true);
        foreach (var item in _items)
            item.Fired = false;
    }

    private protected override void OnRewound()
    {
        foreach (var item in _items)
            item.Fired = false;
    }

    private protected override void RenderStep(int loop, double from, double to, bool silent)
    {
        bool reversed = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        double a = reversed ? Duration - from : from;
        double b = reversed ? Duration - to : to;
        // The direction is the loop's, also for a step of no length (a yoyo loop that begins).
        bool forward = reversed ? to < from : to >= from;
        if (forward)
        {
            for (int i = 0; i < _items.Count && IsActive; i++)
                StepForward(_items[i], a, b, silent);
        }
        else
        {
            for (int i = _items.Count - 1; i >= 0 && IsActive; i--)
                StepBackward(_items[i], a, b, silent);
        }
    }

    private void StepForward(SequenceItem item, double a, double b, bool silent)
    {
        double s = item.Start;
        if (item.Callback is not null)
        {
            if (!item.Fired && s <= b + TimeTolerance)
            {
                item.Fired = true;
                if (!silent)
                    Invoke(item.Callback);
            }
            return;
        }
        var tween = item.Tween!;
        double span = tween.FullDuration;
        if (s + span < a - TimeTolerance || s > b + TimeTolerance)
            return;
        tween.Goto(Math.Clamp(b - s, 0, span), silent);
    }

    private void StepBackward(SequenceItem item, double a, double b, bool silent)
    {
        double s = item.Start;
        if (item.Callback is not null)
        {
            if (silent)
            {
                if (s >= b - TimeTolerance)
                    item.Fired = false;
            }
            else if (!item.Fired && s >= b - TimeTolerance)
            {
                item.Fired = true;
                Invoke(item.Callback);
            }
            return;
        }
        var tween = item.Tween!;
        double span = tween.FullDuration;
        if (s > a + TimeTolerance || s + span < b - TimeTolerance)
            return;
        tween.Goto(Math.Clamp(b - s, 0, span), silent);
    }

    private bool CanAdd(Tween tween)
    {
        if (!CheckOpen())
            return false;
        string? problem = tween is null ? "no tween"
            : ReferenceEquals(tween, this) ? "the sequence itself"
            : !ReferenceEquals(tween.Manager, Manager) ? "a tween of another engine"
            : tween.Parent is not null ? "a tween already in a sequence"
            : !tween.IsActive ? "a killed tween"
            : tween.IsStarted || tween.Elapsed > 0 ? "a tween that has started"
            : tween.Loops < 0 ? "an endless tween"
            : null;
        if (problem is null)
            return true;
        Manager.Warn($"Sequence: {problem} cannot be added; ignored.");
        return false;
    }

    private bool CheckOpen()
    {
        if (!_locked && !IsStarted && Elapsed <= 0)
            return true;
        Manager.Warn("Sequence: it has started; nothing more can be added.");
        return false;
    }
}
