using AisleDash.Engine.Core;

namespace AisleDash.Engine.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object's hierarchy. A trigger
/// selects the state of its name; each state's clip moves named transforms below this object and
/// calls methods by name on this object's components at its event times.
/// <para>
/// The animation system steps every animator once per frame, after delayed calls, in creation
/// order: the time advances by the scaled frame time (or the unscaled one with
/// <see cref="UnscaledTime"/>), the clip's pose is applied, then the events passed on the way
/// fire, once per pass. A disabled animator (or one on an inactive object) neither advances nor
/// applies nor fires. When its object becomes active the animator starts over in the default state.
/// </para>
/// </summary>
public sealed partial class Animator : Component
{
    private const int MaxStatesPerStep = 8;
    private const int MaxLoopsPerStep = 64;

    private AnimatorController? _controller;
    private AnimatorState? _state;
    private float _time;
    private int _loops;
    private bool _fresh;
    private bool _finished;
    private int _serial;
    private float _speed = 1f;
    private bool _enabled = true;

    /// <summary>The states to play; setting another controller starts over in its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value))
                return;
            _controller = value;
            ClearBindings();
            Restart();
        }
    }

    /// <summary>While false the animator neither advances, nor poses its hierarchy, nor fires events; its state is kept.</summary>
    public bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    /// <summary>Rate of every state's playback (1 = as authored); never negative.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = Math.Max(0f, value);
    }

    /// <summary>Advance by unscaled frame time, so the animation runs while the game's time is slowed or stopped.</summary>
    public bool UnscaledTime { get; set; }

    public AnimatorState? CurrentState => _state;

    public string? CurrentStateName => _state?.Name;

    public AnimationClip? CurrentClip => _state?.Clip;

    /// <summary>Seconds into the current pass of the current clip.</summary>
    public float StateTime => _time;

    /// <summary>Passes of the current looping clip completed since the state was entered.</summary>
    public int LoopCount => _loops;

    /// <summary>Completed passes plus the fraction of the current one (a held clip stays at 1).</summary>
    public float NormalizedTime
    {
        get
        {
            if (_state is null)
                return 0f;
            float length = _state.Clip.Length;
            if (length <= 0f)
                return _finished ? 1f : 0f;
            return _loops + _time / length;
        }
    }

    /// <summary>The current clip does not loop and has reached its end (it holds its last pose).</summary>
    public bool IsFinished => _finished;

    public bool IsInState(string stateName) => _state is not null && _state.Name == stateName;

    /// <summary>
    /// Moves to the state named <paramref name="trigger"/>, from its start. A trigger for the state
    /// already current changes nothing; an unknown name is logged and ignored. Works while disabled:
    /// the new state then plays once the animator is enabled again.
    /// </summary>
    public void SetTrigger(string trigger)
    {
        if (_state is not null && _state.Name == trigger)
            return;
        var target = _controller?.GetState(trigger);
        if (target is null)
        {
            Engine.Log.Warning($"Animator of '{GameObject.Name}' has no state for trigger '{trigger}'.");
            return;
        }
        Enter(target);
    }

    /// <summary>Plays the state named <paramref name="stateName"/> from its start, even when it is the current one.</summary>
    public void Play(string stateName)
    {
        var target = _controller?.GetState(stateName);
        if (target is null)
        {
            Engine.Log.Warning($"Animator of '{GameObject.Name}' has no state '{stateName}'.");
            return;
        }
        Enter(target);
    }

    /// <summary>Finds the animated transforms again (after children were added, renamed or replaced).</summary>
    public void Rebind() => ClearBindings();

    protected internal override void OnAttached() => Engine.Animation.Register(this);

    protected internal override void OnDetached() => Engine.Animation.Unregister(this);

    protected internal override void OnActiveChanged(bool activeInHierarchy)
    {
        if (activeInHierarchy)
            Restart();
    }

    private void Restart()
    {
        var start = _controller?.DefaultState;
        if (start is null)
        {
            _state = null;
            _serial++;
            return;
        }
        Enter(start);
    }

    private void Enter(AnimatorState state)
    {
        _state = state;
        _time = 0f;
        _loops = 0;
        _fresh = true;
        _finished = false;
        _serial++;
    }
}
