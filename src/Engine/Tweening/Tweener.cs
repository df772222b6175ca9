using System.Diagnostics.CodeAnalysis;

namespace AisleDash.Engine.Tweening;

/// <summary>Blends two values; <paramref name="t"/> may leave 0–1 for overshooting curves.</summary>
public delegate T Interpolation<T>(T from, T to, float t);

/// <summary>
/// A tween of one value, read through a getter when it starts (unless a start value is given with
/// <see cref="From"/>) and written through a setter on every step. Accessors either close over
/// their object or take it as a state argument (the engine's own transform tweens, which so
/// allocate no closure).
/// </summary>
public sealed class Tweener<T> : Tween
{
    private Interpolation<T> _interpolate;
    private Func<T>? _getter;
    private Action<T>? _setter;
    private object? _state;
    private Func<object, T>? _stateGetter;
    private Action<object, T>? _stateSetter;
    private bool _hasFrom;
    private T _from = default!;
    private T _to = default!;

    internal Tweener(TweenManager manager, Func<T>? getter, Action<T> setter, T to, float duration, Interpolation<T> interpolate)
        : base(manager)
    {
        Init(getter, setter, to, duration, interpolate);
    }

    internal Tweener(TweenManager manager, object state, Func<object, T> getter, Action<object, T> setter, T to, float duration, Interpolation<T> interpolate)
        : base(manager)
    {
        Init(state, getter, setter, to, duration, interpolate);
    }

    /// <summary>Sets up a new or a recycled tweener with closing accessors.</summary>
    [MemberNotNull(nameof(_interpolate))]
    internal Tweener<T> Init(Func<T>? getter, Action<T> setter, T to, float duration, Interpolation<T> interpolate)
    {
        _getter = getter;
        _setter = setter;
        _to = to;
        _interpolate = interpolate;
        Duration = Math.Max(0f, duration);
        return this;
    }

    /// <summary>Sets up a new or a recycled tweener with accessors that take their object.</summary>
    [MemberNotNull(nameof(_interpolate))]
    internal Tweener<T> Init(object state, Func<object, T> getter, Action<object, T> setter, T to, float duration, Interpolation<T> interpolate)
    {
        _state = state;
        _stateGetter = getter;
        _stateSetter = setter;
        _to = to;
        _interpolate = interpolate;
        Duration = Math.Max(0f, duration);
        return this;
    }

    private protected override void OnRecycled()
    {
        _getter = null;
        _setter = null;
        _state = null;
        _stateGetter = null;
        _stateSetter = null;
        _hasFrom = false;
        _from = default!;
        _to = default!;
    }

    /// <summary>The start value (captured when the tween started, or given with <see cref="From"/>).</summary>
    public T StartValue => _from;

    public T EndValue => _to;

    /// <summary>
    /// Starts from <paramref name="value"/> instead of the value read when the tween starts. With
    /// <paramref name="applyNow"/> the value is also set at once, so the object shows it during the delay.
    /// </summary>
    public Tweener<T> From(T value, bool applyNow = false)
    {
        _from = value;
        _hasFrom = true;
        if (applyNow)
            Set(value);
        return this;
    }

    /// <summary>A new end value; a running tween heads for it from its start value.</summary>
    public Tweener<T> ChangeEndValue(T value)
    {
        _to = value;
        return this;
    }

    private protected override void Startup()
    {
        if (_hasFrom)
            return;
        if (_stateGetter is not null)
            _from = _stateGetter(_state!);
        else if (_getter is not null)
            _from = _getter();
    }

    private protected override void RenderStep(int loop, double from, double to, bool silent)
    {
        if (Target is { IsAlive: false })
            return;
        double fraction = Duration > 0 ? Math.Clamp(to / Duration, 0, 1) : 1;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
            fraction = 1 - fraction;
        float eased = Easing.Evaluate(Ease, (float)fraction);
        // The ends are set exactly, whatever rounding the blend would bring.
        Set(eased == 0f ? _from : eased == 1f ? _to : _interpolate(_from, _to, eased));
    }

    private void Set(T value)
    {
        if (_stateSetter is not null)
            _stateSetter(_state!, value);
        else
            _setter?.Invoke(value);
    }
}
