using System.Collections;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Routines;

/// <summary>
/// Steps the routines of one engine once per frame, after the per-frame hooks, in the order they
/// were started. A routine stops when it ends, when it is stopped, or when its host's object is
/// deactivated or destroyed.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameEngine _engine;
    private readonly List<Routine> _routines = new();
    // Records of routines started without a handle, ended and waiting for the next such routine.
    private readonly Stack<Routine> _spare = new();
    private bool _stepping;

    internal RoutineScheduler(GameEngine engine) => _engine = engine;

    public int RunningCount => _routines.Count;

    internal Routine Start(Behaviour host, IEnumerator body)
    {
        var routine = new Routine(host, body) { SteppedFrame = _engine.Time.FrameCount };
        return Begin(routine);
    }

    /// <summary>Starts a routine nobody holds a handle of: its record comes from an ended one when one waits.</summary>
    internal void StartUnobserved(Behaviour host, IEnumerator body)
    {
        Routine routine;
        if (_spare.Count > 0)
        {
            routine = _spare.Pop();
            routine.Reuse(host, body);
        }
        else
        {
            routine = new Routine(host, body) { Unobserved = true };
        }
        routine.SteppedFrame = _engine.Time.FrameCount;
        // One that ended at once stays listed until the step's end, as every routine does; one whose
        // host was inactive never was.
        if (Begin(routine) is { IsRunning: false } && !_routines.Contains(routine))
            Recycle(routine);
    }

    /// <summary>Records of ended routines started without a handle, waiting for reuse.</summary>
    public int SpareCount => _spare.Count;

    private Routine Begin(Routine routine)
    {
        var host = routine.Host;
        if (!host.IsAlive || !host.GameObject.ActiveInHierarchy)
        {
            _engine.Log.Error($"Routine not started: '{host.Name}' is inactive.");
            routine.IsRunning = false;
            return routine;
        }
        _routines.Add(routine);
        // A routine runs to its first wait at once.
        Advance(routine);
        return routine;
    }

    private void Remove(Routine routine)
    {
        _routines.Remove(routine);
        Recycle(routine);
    }

    private void Recycle(Routine routine)
    {
        if (!routine.Unobserved)
            return;
        routine.Release();
        _spare.Push(routine);
    }

    internal void Stop(Routine? routine)
    {
        if (routine is null || !routine.IsRunning)
            return;
        routine.IsRunning = false;
        if (!_stepping)
            Remove(routine);
    }

    internal void StopAll(Behaviour host)
    {
        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            var r = _routines[i];
            if (!ReferenceEquals(r.Host, host) || !r.IsRunning)
                continue;
            r.IsRunning = false;
            if (!_stepping)
            {
                _routines.RemoveAt(i);
                Recycle(r);
            }
        }
    }

    internal void Step()
    {
        _stepping = true;
        try
        {
            int frame = _engine.Time.FrameCount;
            int count = _routines.Count;
            for (int i = 0; i < count; i++)
            {
                var r = _routines[i];
                if (!r.IsRunning || r.SteppedFrame == frame)
                    continue;
                bool ready;
                try
                {
                    ready = IsReady(r);
                }
                catch (Exception e)
                {
                    // A throwing wait condition ends its routine like a throwing body does.
                    r.IsRunning = false;
                    _engine.ReportHookException(e, r.Host);
                    continue;
                }
                if (!ready)
                    continue;
                Advance(r);
                if (!r.IsRunning)
                    ResumeWaitersOf(r, frame);
            }
        }
        finally
        {
            _stepping = false;
            int kept = 0;
            for (int i = 0; i < _routines.Count; i++)
            {
                var r = _routines[i];
                if (r.IsRunning)
                    _routines[kept++] = r;
                else
                    Recycle(r);
            }
            _routines.RemoveRange(kept, _routines.Count - kept);
        }
    }

    // A routine that waits for another goes on in the same frame the other ends, as nested code would.
    private void ResumeWaitersOf(Routine done, int frame)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            var w = _routines[i];
            if (!w.IsRunning || w.SteppedFrame == frame || !ReferenceEquals(w.Waiting, done))
                continue;
            Advance(w);
            if (!w.IsRunning)
                ResumeWaitersOf(w, frame);
        }
    }

    private bool IsReady(Routine r)
    {
        var time = _engine.Time;
        switch (r.Waiting)
        {
            case null:
                return true;
            case WaitForSeconds:
                return time.Time + 1e-7 >= r.ResumeAt;
            case WaitForSecondsRealtime:
                return time.UnscaledTime + 1e-7 >= r.ResumeAt;
            case WaitUntil until:
                return until.Condition();
            case IWaitable waitable:
                return waitable.IsDone;
            default:
                return true;
        }
    }

    private void Advance(Routine r)
    {
        r.SteppedFrame = _engine.Time.FrameCount;
        // Steps the innermost iterator; nested iterators run at once, finished ones hand back to their parent.
        while (r.IsRunning)
        {
            if (!r.Host.IsAlive || !r.Host.GameObject.ActiveInHierarchy)
            {
                r.IsRunning = false;
                return;
            }
            var top = r.Stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                r.IsRunning = false;
                _engine.ReportHookException(e, r.Host);
                return;
            }
            if (!r.IsRunning)
                return;
            if (!moved)
            {
                r.Stack.RemoveAt(r.Stack.Count - 1);
                if (r.Stack.Count == 0)
                {
                    r.IsRunning = false;
                    return;
                }
                continue;
            }
            var yielded = top.Current;
            switch (yielded)
            {
                case IEnumerator nested:
                    r.Stack.Add(nested);
                    continue;
                case WaitForSeconds w:
                    r.ResumeAt = _engine.Time.Time + w.Seconds;
                    break;
                case WaitForSecondsRealtime w:
                    r.ResumeAt = _engine.Time.UnscaledTime + w.Seconds;
                    break;
            }
            r.Waiting = yielded;
            return;
        }
    }
}
