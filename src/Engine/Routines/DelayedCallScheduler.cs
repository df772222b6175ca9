using AisleDash.Engine.Core;

namespace AisleDash.Engine.Routines;

/// <summary>
/// Calls that run after n seconds (and optionally repeat), stepped after routines. Calls by method
/// name belong to a behaviour and are cancelled when it is destroyed.
/// </summary>
public sealed class DelayedCallScheduler
{
    private readonly GameEngine _engine;
    private readonly List<DelayedCall> _calls = new();

    // Calls by method name are never handed out, so once done they wait here for the next one:
    // a sound schedules its end and a fallen good its removal this way, many times a run.
    private readonly Stack<DelayedCall> _spareByName = new();

    internal DelayedCallScheduler(GameEngine engine) => _engine = engine;

    /// <summary>Calls still waiting to run (cancelled ones leave at the next step).</summary>
    public int PendingCount
    {
        get
        {
            int n = 0;
            foreach (var c in _calls)
                if (c.IsPending)
                    n++;
            return n;
        }
    }

    internal void Add(Behaviour owner, string methodName, float delay, float repeat)
    {
        var call = _spareByName.Count > 0 ? _spareByName.Pop() : new DelayedCall { ByName = true };
        call.Owner = owner;
        call.MethodName = methodName;
        call.DueAt = _engine.Time.Time + Math.Max(0f, delay);
        call.Repeat = repeat;
        call.IsPending = true;
        _calls.Add(call);
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/>; with an owner it dies with it.</summary>
    public DelayedCall After(float seconds, Action action, Behaviour? owner = null, bool unscaled = false)
    {
        var call = new DelayedCall
        {
            Owner = owner,
            Action = action,
            Unscaled = unscaled,
            DueAt = (unscaled ? _engine.Time.UnscaledTime : _engine.Time.Time) + Math.Max(0f, seconds),
            Repeat = -1f,
        };
        _calls.Add(call);
        return call;
    }

    public DelayedCall Every(float seconds, Action action, Behaviour? owner = null)
    {
        var call = After(seconds, action, owner);
        call.Repeat = seconds;
        return call;
    }

    internal void Cancel(Behaviour owner, string? methodName)
    {
        foreach (var c in _calls)
            if (ReferenceEquals(c.Owner, owner) && (methodName is null || c.MethodName == methodName))
                c.IsPending = false;
    }

    internal bool IsPending(Behaviour owner, string methodName)
    {
        foreach (var c in _calls)
            if (c.IsPending && ReferenceEquals(c.Owner, owner) && c.MethodName == methodName)
                return true;
        return false;
    }

    internal void Step()
    {
        int count = _calls.Count;
        bool anyDone = false;
        for (int i = 0; i < count; i++)
        {
            var c = _calls[i];
            if (!c.IsPending)
            {
                anyDone = true;
                continue;
            }
            if (c.Owner is not null && !c.Owner.IsAlive)
            {
                c.IsPending = false;
                anyDone = true;
                continue;
            }
            double now = c.Unscaled ? _engine.Time.UnscaledTime : _engine.Time.Time;
            if (now + 1e-7 < c.DueAt)
                continue;
            if (c.Repeat > 0f)
                c.DueAt += c.Repeat;
            else
            {
                c.IsPending = false;
                anyDone = true;
            }
            Run(c);
        }
        if (anyDone)
            RemoveDone();
    }

    private void RemoveDone()
    {
        int kept = 0;
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (c.IsPending)
            {
                _calls[kept++] = c;
                continue;
            }
            if (c.ByName)
            {
                c.Owner = null;
                c.MethodName = null;
                _spareByName.Push(c);
            }
        }
        _calls.RemoveRange(kept, _calls.Count - kept);
    }

    private void Run(DelayedCall c)
    {
        try
        {
            if (c.Action is not null)
            {
                c.Action();
            }
            else if (c.Owner is not null && c.MethodName is not null)
            {
                if (_engine.Messages.Find(c.Owner.GetType(), c.MethodName) is { } method)
                    _engine.Messages.Call(method, c.Owner, null);
                else
                    _engine.Log.Error($"Delayed call: {c.Owner.GetType().Name} has no method '{c.MethodName}'.");
            }
        }
        catch (Exception e)
        {
            _engine.ReportHookException(e, c.Owner ?? (object)this);
        }
    }
}
