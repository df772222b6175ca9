/*
 * Stateless blend functions that the tween factories pass to a tweener, which calls them on each
 * step with the eased fraction, except at exactly 0 or 1.
 */
using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Tweening;

/// <summary>The blends of the value kinds the engine tweens.</summary>
public static class TweenInterpolations
{
    /// <summary>
    /// Unclamped for overshooting eases: 0 to 10 at t = 1.1 gives 11.
    /// </summary>
    public static readonly Interpolation<float> Float = static (a, b, t) => a + (b - a) * t;

    public static readonly Interpolation<Vector2> Vector2 = static (a, b, t) => a + (b - a) * t;

    public static readonly Interpolation<Vector3> Vector3 = static (a, b, t) => a + (b - a) * t;

    /// <summary>Spherical, the shortest way round.</summary>
    public static readonly Interpolation<Quaternion> Rotation = static (a, b, t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t));

    /// <summary>
    /// Qualified because plain Color here would mean this field.
    /// </summary>
    public static readonly Interpolation<Color> Color = static (a, b, t) => Core.Color.LerpUnclamped(a, b, t);
}
