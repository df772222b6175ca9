using AisleDash.Engine.Core;
using AisleDash.Engine.Routines;

namespace AisleDash.Engine.Tweening;

/// <summary>
/// A tween or a sequence of tweens, played by its engine's <see cref="TweenManager"/> once per frame
/// after the animators. A tween plays at once when created: it waits its delay, captures its start
/// values (when it starts, not when it is created), runs its loops and completes; a completed tween
/// is killed unless it is kept alive. Callbacks run inside the tween step of the frame: start (once,
/// after the delay), update (after every step that moved it), step complete (end of every loop) and
/// complete (end of the last loop). A tween bound to a target object is killed silently, with no
/// callback, once the target is destroyed. Routines can wait for a tween (<see cref="IsDone"/>).
/// Settings are chained through <see cref="TweenSettingsExtensions"/>.
/// </summary>
public abstract partial class Tween : IWaitable
{
    internal const double TimeTolerance = 1e-6;

    private bool _killed;
    private bool _paused;
    private bool _completed;
    private bool _started;
    private bool _startupDone;
    private double _time;
    private int _loop;
    private double _position;
    private int _completedLoops;

    private protected Tween(TweenManager manager) => Manager = manager;

    internal TweenManager Manager { get; }

    /// <summary>The sequence this tween plays in, or null for a tween played on its own.</summary>
    public Sequence? Parent { get; internal set; }

    public float Delay { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Number of loops; −1 repeats without end.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; } = Easing.Default;

    /// <summary>Played on unscaled time: it runs on while the time scale is 0.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>When set, a completed tween stays (not killed) so that it can be restarted.</summary>
    public bool KeepAlive { get; internal set; }

    /// <summary>The object whose destruction kills the tween silently.</summary>
    public EngineObject? Target { get; internal set; }

    /// <summary>
    /// Made recyclable by its factory: once dead, the tween object goes back to its manager and the
    /// next recyclable tween of its kind is played on it.
    /// </summary>
    public bool IsRecyclable { get; internal set; }

    internal Action? StartCallback { get; set; }
    internal Action? UpdateCallback { get; set; }
    internal Action? StepCompleteCallback { get; set; }
    internal Action? CompleteCallback { get; set; }
    internal Action? KillCallback { get; set; }

    /// <summary>False once killed (by <see cref="Kill"/>, by completing, or by its target's death).</summary>
    public bool IsActive => !_killed;

    public bool IsPaused => _paused;

    public bool IsComplete => _completed;

    /// <summary>True while the tween advances each frame: active, not paused and not complete.</summary>
    public bool IsPlaying => !_killed && !_paused && !_completed;

    /// <summary>True once its delay has passed (the start callback has run).</summary>
    public bool IsStarted => _started;

    /// <summary>Complete or killed: what a routine waiting for the tween waits for.</summary>
    public bool IsDone => _killed || _completed;

    public int CompletedLoops => _completedLoops;

    /// <summary>Seconds played so far, delay included.</summary>
    public double Elapsed => _time;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public double FullDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    public void Pause()
    {
        if (!_killed)
            _paused = true;
    }

    /// <summary>Resumes a paused tween where it stopped (a completed one stays complete: see <see cref="Restart"/>).</summary>
    public void Play() => _paused = false;

    public void TogglePause()
    {
        if (_paused)
            Play();
        else
            Pause();
    }

    /// <summary>Jumps to the end: the end values are set and the complete callback runs (then the tween dies unless kept alive).</summary>
    public void Complete()
    {
        if (_killed || _completed || !CheckOwnControl(nameof(Complete)))
            return;
        CompleteNow();
        if (!KeepAlive)
            KillNow(runCallback: true);
    }

    /// <summary>Stops the tween for good. With <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (_killed || !CheckOwnControl(nameof(Kill)))
            return;
        if (complete && !_completed)
        {
            CompleteNow();
            if (_killed)
                return;
        }
        KillNow(runCallback: true);
    }

    /// <summary>Back to the start values, replayed from the beginning (delay included).</summary>
    public void Restart()
    {
        if (_killed || !CheckOwnControl(nameof(Restart)))
            return;
        Rewind();
        _paused = false;
    }

    /// <summary>Back to the start values and paused there.</summary>
    public void Rewind()
    {
        if (_killed || !CheckOwnControl(nameof(Rewind)))
            return;
        if (_startupDone)
            Goto(0, silent: true);
        _time = 0;
        _loop = 0;
        _position = 0;
        _completedLoops = 0;
        _completed = false;
        _started = false;
        _paused = true;
        OnRewound();
    }

    /// <summary>True when the tween or a tween it holds is bound to a destroyed object.</summary>
    internal virtual bool HasDeadTarget() => Target is { IsAlive: false };

    /// <summary>Kills without any callback (target death, or the sequence that holds it died).</summary>
    internal virtual void KillSilently() => _killed = true;

    internal void KillNow(bool runCallback)
    {
        if (_killed)
            return;
        KillSilently();
        if (runCallback)
            Invoke(KillCallback);
    }

    /// <summary>Captures the start values: once, when the tween first leaves its delay.</summary>
    private protected abstract void Startup();

    /// <summary>Shows the tween at <paramref name="to"/> seconds into loop <paramref name="loop"/>, having been at <paramref name="from"/>.</summary>
    private protected abstract void RenderStep(int loop, double from, double to, bool silent);

    /// <summary>A new loop begins (before its first step).</summary>
    private protected virtual void OnLoopBegin(int loop, bool silent)
    {
    }

    private protected virtual void OnRewound()
    {
    }

    /// <summary>Lets go of what the dead tween held, before it is stored for the next tween of its kind.</summary>
    private protected virtual void OnRecycled()
    {
    }

    /// <summary>Back to the state of a tween just made, holding nothing: stored for reuse.</summary>
    internal void ResetForReuse()
    {
        OnRecycled();
        _killed = false;
        _paused = false;
        _completed = false;
        _started = false;
        _startupDone = false;
        _time = 0;
        _loop = 0;
        _position = 0;
        _completedLoops = 0;
        Parent = null;
        Delay = 0f;
        Duration = 0f;
        Loops = 1;
        LoopType = default;
        Ease = Easing.Default;
        IsUnscaled = false;
        KeepAlive = false;
        Target = null;
        IsRecyclable = false;
        StartCallback = null;
        UpdateCallback = null;
        StepCompleteCallback = null;
        CompleteCallback = null;
        KillCallback = null;
    }

    private protected void Invoke(Action? callback)
    {
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Manager.ReportCallbackException(e, this);
        }
    }

    private bool CheckOwnControl(string what)
    {
        if (Parent is null)
            return true;
        Manager.Warn($"{what} of a tween inside a sequence is ignored; control the sequence instead.");
        return false;
    }

    public override string ToString() => $"{GetType().Name}({Duration}s, {Ease}{(Target is null ? "" : ", " + Target.Name)})";
}
