using AisleDash.Engine.Core;

namespace AisleDash.Engine.Tweening;

/// <summary>
/// Fluent settings of a tween, each returning the tween itself:
/// <c>t.TweenLocalMoveY(2f, 0.3f).SetEase(Ease.Linear).SetDelay(1f).SetLoops(-1, LoopType.Yoyo).OnComplete(Done)</c>.
/// Each callback setter replaces the callback set before. Settings of a tween inside a sequence
/// other than its ease, loops and callbacks belong to the sequence.
/// </summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Seconds to wait before the first loop (not repeated between loops).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>How many times to play (−1: without end; 0 counts as 1) and how each repetition starts.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Plays on unscaled time, so it runs while the game's time scale is 0.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Keeps the tween after it completes (for <see cref="Tween.Restart"/>) until it is killed.</summary>
    public static T SetKeepAlive<T>(this T tween, bool keepAlive = true) where T : Tween
    {
        tween.KeepAlive = keepAlive;
        return tween;
    }

    /// <summary>Binds the tween to an object: once the object is destroyed the tween dies without callbacks.</summary>
    public static T SetTarget<T>(this T tween, EngineObject? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Once, when the delay has passed and the tween starts.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>After every step that moved the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>At the end of every loop, the last included.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }

    /// <summary>When the last loop ends (or <see cref="Tween.Complete"/> is called); never for a tween killed without completing.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>When the tween is killed, by a call or after completing; not when its target dies.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }
}
