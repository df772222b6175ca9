namespace AisleDash.Engine.Tweening;

// Moving a tween along its own timeline (delay, then its loops) and firing what it passes.
public abstract partial class Tween
{
    // A step that jumps over more loops than this shows only the last ones (a tiny loop, a long frame).
    private const int MaxLoopsPerStep = 1000;

    /// <summary>
    /// Puts the tween at <paramref name="time"/> seconds of its timeline (delay included). Moving
    /// forward fires start, step complete, update and complete as they are passed; moving back (a
    /// rewind, or a sequence playing backwards) sets values only. Silent moves fire nothing.
    /// </summary>
    internal void Goto(double time, bool silent)
    {
        if (_killed)
            return;
        if (time < 0)
            time = 0;
        double end = FullDuration;
        bool atEnd = Loops >= 0 && time + TimeTolerance >= end;
        if (atEnd)
            time = end;
        bool backward = time < _time;
        _time = time;
        if (!atEnd && time + TimeTolerance < Delay)
        {
            // Still waiting (or moved back into the delay): shows the start values once started.
            if (backward && _startupDone)
                MoveTo(0, 0, silent: true);
            return;
        }
        if (!_startupDone)
        {
            _startupDone = true;
            Startup();
        }
        if (!_started && !backward)
        {
            _started = true;
            if (!silent)
                Invoke(StartCallback);
            if (_killed)
                return;
        }
        Locate(time - Delay, atEnd, out int loop, out double position);
        MoveTo(loop, position, silent || backward);
        if (_killed)
            return;
        if (!silent)
            Invoke(UpdateCallback);
        if (_killed)
            return;
        if (!atEnd)
        {
            _completed = false;
            return;
        }
        if (_completed || backward)
            return;
        _completed = true;
        _completedLoops = Loops;
        if (silent)
            return;
        Invoke(StepCompleteCallback);
        if (!_killed)
            Invoke(CompleteCallback);
    }

    /// <summary>Ends the tween where it is: the end of the last loop (of the current one when endless).</summary>
    private protected void CompleteNow()
    {
        if (Loops >= 0)
        {
            Goto(FullDuration, silent: false);
            return;
        }
        if (!_startupDone)
        {
            _startupDone = true;
            Startup();
        }
        if (!_started)
        {
            _started = true;
            Invoke(StartCallback);
        }
        if (_killed)
            return;
        RenderStep(_loop, _position, Duration, silent: false);
        _position = Duration;
        _completedLoops = _loop + 1;
        _completed = true;
        Invoke(StepCompleteCallback);
        if (!_killed)
            Invoke(UpdateCallback);
        if (!_killed)
            Invoke(CompleteCallback);
    }

    private void Locate(double t, bool atEnd, out int loop, out double position)
    {
        if (atEnd)
        {
            loop = Math.Max(0, Loops - 1);
            position = Duration;
            return;
        }
        if (Duration <= 0)
        {
            // An endless tween of no length: one loop per forward move.
            loop = t > 0 ? _loop + 1 : _loop;
            position = 0;
            return;
        }
        double loops = Math.Floor((t + TimeTolerance) / Duration);
        loop = loops >= int.MaxValue ? int.MaxValue - 1 : (int)loops;
        position = Math.Clamp(t - loops * Duration, 0, Duration);
    }

    private void MoveTo(int loop, double position, bool silent)
    {
        if (loop == _loop)
        {
            RenderStep(loop, _position, position, silent);
        }
        else if (loop > _loop)
        {
            RenderStep(_loop, _position, Duration, silent);
            int first = Math.Max(_loop + 1, loop - MaxLoopsPerStep);
            for (int l = first; l <= loop; l++)
            {
                _completedLoops = l;
                if (!silent)
                    Invoke(StepCompleteCallback);
                if (_killed)
                    return;
                _loop = l;
                _position = 0;
                OnLoopBegin(l, silent);
                RenderStep(l, 0, l == loop ? position : Duration, silent);
            }
        }
        else
        {
            // Backwards over loop starts: a restart loop is replayed to its end before going back into it.
            RenderStep(_loop, _position, 0, silent: true);
            for (int l = _loop - 1; l >= loop; l--)
            {
                _loop = l;
                if (LoopType == LoopType.Restart)
                {
                    OnLoopBegin(l, silent: true);
                    RenderStep(l, 0, Duration, silent: true);
                }
                RenderStep(l, Duration, l == loop ? position : 0, silent: true);
            }
            _completedLoops = loop;
        }
        _loop = loop;
        _position = position;
    }
}
