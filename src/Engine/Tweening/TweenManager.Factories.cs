using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Tweening;

// Making tweens. Each plays at once (see Tween); bind it to an object with SetTarget so that it
// dies with it. Durations are seconds; the default easing applies unless SetEase says otherwise.
// A recyclable tween is played on a tween object that died before (once one has), and its own
// object is kept for the next recyclable tween when it dies: a tween made many times a run then
// allocates nothing. Make a tween recyclable only when nobody keeps its handle past its end (no
// field holds it, no routine waits for it, it goes into no sequence).
public sealed partial class TweenManager
{
    /// <summary>Any value of any object, through a getter (read when the tween starts) and a setter.</summary>
    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, T to, float duration, Interpolation<T> interpolate) =>
        Add(new Tweener<T>(this, getter, setter, to, duration, interpolate));

    /// <summary>Like the getter form, with the object passed to static accessors (no closure is made).</summary>
    public Tweener<T> To<T>(object state, Func<object, T> getter, Action<object, T> setter, T to, float duration, Interpolation<T> interpolate, bool recyclable = false) =>
        Add(Spare<T>(recyclable)?.Init(state, getter, setter, to, duration, interpolate) ?? new Tweener<T>(this, state, getter, setter, to, duration, interpolate), recyclable);

    public Tweener<float> TweenFloat(Func<float> getter, Action<float> setter, float to, float duration) =>
        To(getter, setter, to, duration, TweenInterpolations.Float);

    /// <summary>A value from <paramref name="from"/> to <paramref name="to"/> handed to <paramref name="setter"/> on every step (a count-up, a fade).</summary>
    public Tweener<float> TweenFloat(float from, float to, float duration, Action<float> setter, bool recyclable = false) =>
        Add(Spare<float>(recyclable)?.Init(null, setter, to, duration, TweenInterpolations.Float) ?? new Tweener<float>(this, null, setter, to, duration, TweenInterpolations.Float), recyclable).From(from);

    public Tweener<Vector2> TweenVector2(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        To(getter, setter, to, duration, TweenInterpolations.Vector2);

    public Tweener<Vector3> TweenVector3(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        To(getter, setter, to, duration, TweenInterpolations.Vector3);

    /// <summary>A rotation, the shortest way round.</summary>
    public Tweener<Quaternion> TweenRotation(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion to, float duration) =>
        To(getter, setter, to, duration, TweenInterpolations.Rotation);

    public Tweener<Color> TweenColor(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        To(getter, setter, to, duration, TweenInterpolations.Color);

    /// <summary>The alpha of a colour only: the other channels are read afresh on every step.</summary>
    public Tweener<float> TweenAlpha(Func<Color> getter, Action<Color> setter, float to, float duration) =>
        TweenFloat(() => getter().A, a => setter(getter().WithAlpha(a)), to, duration);

    /// <summary>An empty sequence to fill with Append, Join, Insert, intervals and callbacks.</summary>
    public Sequence Sequence() => Add(new Sequence(this));
}
