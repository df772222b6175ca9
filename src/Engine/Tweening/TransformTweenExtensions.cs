using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Tweening;

/// <summary>
/// Tweens of a transform, on the transform's engine and bound to it (they die with it). The single
/// axis moves change one coordinate and read the others live, so two of them can run at once.
/// Rotations take Euler angles in degrees (or a quaternion) and turn the shortest way. A
/// <c>recyclable</c> tween reuses a dead tween object (see <see cref="TweenManager"/>).
/// </summary>
public static class TransformTweenExtensions
{
    public static Tweener<Vector3> TweenPosition(this Transform transform, Vector3 to, float duration) =>
        Vector3Tween(transform, static o => ((Transform)o).Position, static (o, v) => ((Transform)o).Position = v, to, duration);

    public static Tweener<Vector3> TweenLocalPosition(this Transform transform, Vector3 to, float duration, bool recyclable = false) =>
        Vector3Tween(transform, static o => ((Transform)o).LocalPosition, static (o, v) => ((Transform)o).LocalPosition = v, to, duration, recyclable);

    public static Tweener<float> TweenMoveX(this Transform transform, float to, float duration) =>
        FloatTween(transform, static o => ((Transform)o).Position.X, static (o, v) => SetWorldAxis((Transform)o, 0, v), to, duration);

    public static Tweener<float> TweenMoveY(this Transform transform, float to, float duration) =>
        FloatTween(transform, static o => ((Transform)o).Position.Y, static (o, v) => SetWorldAxis((Transform)o, 1, v), to, duration);

    public static Tweener<float> TweenMoveZ(this Transform transform, float to, float duration) =>
        FloatTween(transform, static o => ((Transform)o).Position.Z, static (o, v) => SetWorldAxis((Transform)o, 2, v), to, duration);

    public static Tweener<float> TweenLocalMoveX(this Transform transform, float to, float duration) =>
        FloatTween(transform, static o => ((Transform)o).LocalPosition.X, static (o, v) => SetLocalAxis((Transform)o, 0, v), to, duration);

    public static Tweener<float> TweenLocalMoveY(this Transform transform, float to, float duration, bool recyclable = false) =>
        FloatTween(transform, static o => ((Transform)o).LocalPosition.Y, static (o, v) => SetLocalAxis((Transform)o, 1, v), to, duration, recyclable);

    public static Tweener<float> TweenLocalMoveZ(this Transform transform, float to, float duration) =>
        FloatTween(transform, static o => ((Transform)o).LocalPosition.Z, static (o, v) => SetLocalAxis((Transform)o, 2, v), to, duration);

    public static Tweener<Vector3> TweenScale(this Transform transform, Vector3 to, float duration, bool recyclable = false) =>
        Vector3Tween(transform, static o => ((Transform)o).LocalScale, static (o, v) => ((Transform)o).LocalScale = v, to, duration, recyclable);

    /// <summary>The local scale to (<paramref name="to"/>, <paramref name="to"/>, <paramref name="to"/>).</summary>
    public static Tweener<Vector3> TweenScale(this Transform transform, float to, float duration, bool recyclable = false) =>
        TweenScale(transform, new Vector3(to), duration, recyclable);

    public static Tweener<Quaternion> TweenRotation(this Transform transform, Quaternion to, float duration) =>
        RotationTween(transform, static o => ((Transform)o).Rotation, static (o, v) => ((Transform)o).Rotation = v, to, duration);

    /// <summary>The world rotation to the Euler angles <paramref name="eulerDegrees"/>, the shortest way.</summary>
    public static Tweener<Quaternion> TweenRotation(this Transform transform, Vector3 eulerDegrees, float duration) =>
        TweenRotation(transform, MathUtil.FromEuler(eulerDegrees), duration);

    public static Tweener<Quaternion> TweenLocalRotation(this Transform transform, Quaternion to, float duration) =>
        RotationTween(transform, static o => ((Transform)o).LocalRotation, static (o, v) => ((Transform)o).LocalRotation = v, to, duration);

    /// <summary>The local rotation to the Euler angles <paramref name="eulerDegrees"/>, the shortest way.</summary>
    public static Tweener<Quaternion> TweenLocalRotation(this Transform transform, Vector3 eulerDegrees, float duration) =>
        TweenLocalRotation(transform, MathUtil.FromEuler(eulerDegrees), duration);

    /// <summary>The local Euler angles blended as numbers: turns of more than half a circle (a full spin) are kept.</summary>
    public static Tweener<Vector3> TweenLocalEulerAngles(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Vector3Tween(transform, static o => ((Transform)o).LocalEulerAngles, static (o, v) => ((Transform)o).LocalEulerAngles = v, eulerDegrees, duration);

    /// <summary>Kills the tweens bound to this object (with <paramref name="complete"/>, at their end); returns how many.</summary>
    public static int KillTweens(this Component target, bool complete = false) => target.Engine.Tweens.Kill(target, complete);

    public static int KillTweens(this GameObject target, bool complete = false) => target.Engine.Tweens.Kill(target, complete);

    private static Tweener<Vector3> Vector3Tween(Transform t, Func<object, Vector3> get, Action<object, Vector3> set, Vector3 to, float duration, bool recyclable = false) =>
        t.Engine.Tweens.To(t, get, set, to, duration, TweenInterpolations.Vector3, recyclable).SetTarget(t);

    private static Tweener<float> FloatTween(Transform t, Func<object, float> get, Action<object, float> set, float to, float duration, bool recyclable = false) =>
        t.Engine.Tweens.To(t, get, set, to, duration, TweenInterpolations.Float, recyclable).SetTarget(t);

    private static Tweener<Quaternion> RotationTween(Transform t, Func<object, Quaternion> get, Action<object, Quaternion> set, Quaternion to, float duration) =>
        t.Engine.Tweens.To(t, get, set, to, duration, TweenInterpolations.Rotation).SetTarget(t);

    private static void SetWorldAxis(Transform t, int axis, float value)
    {
        var p = t.Position;
        p[axis] = value;
        t.Position = p;
    }

    private static void SetLocalAxis(Transform t, int axis, float value)
    {
        var p = t.LocalPosition;
        p[axis] = value;
        t.LocalPosition = p;
    }
}
