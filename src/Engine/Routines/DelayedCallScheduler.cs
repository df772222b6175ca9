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
        _calls.Add(new DelayedCall
        {
            Owner = owner,
            MethodName = methodName,
            DueAt = _engine.Time.Time + Math.Max(0f, delay),
            Repeat = repeat,
        });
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
            _calls.RemoveAll(static c => !c.IsPending);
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
                var method = _engine.Messages.Find(c.Owner.GetType(), c.MethodName);
                if (method is null)
                    _engine.Log.Error($"Delayed call: {c.Owner.GetType().Name} has no method '{c.MethodName}'.");
                else
                    MessageMethods.Call(method, c.Owner, null);
            }
        }
        catch (Exception e)
        {
            _engine.ReportHookException(e, c.Owner ?? (object)this);
        }
    }
}
