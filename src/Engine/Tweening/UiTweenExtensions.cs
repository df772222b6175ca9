/*
 * Starts tweens on UI components through the tween collection of the component's own engine. Each
 * method hands over the component, a getter, a setter, the end value, the duration and an
 * interpolation, then names the component as the tween's target. The lambdas are static and cast
 * the object they are given, so they capture nothing. Single-channel and single-axis tweens write
 * through two private helpers that keep the other values.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash.Engine.Tweening;

/// <summary>Tweens of UI graphics, groups and rectangles, bound to the component they change.</summary>
public static class UiTweenExtensions
{
    /// <summary>
    /// Writes all four channels at each step, so an alpha tween running on the same graphic would
    /// compete with it over alpha.
    /// </summary>
    public static Tweener<Color> TweenColor(this Graphic graphic, Color to, float duration) =>
        graphic.Engine.Tweens.To(graphic, static o => ((Graphic)o).Color, static (o, v) => ((Graphic)o).Color = v, to, duration, TweenInterpolations.Color).SetTarget(graphic);

    /// <summary>The graphic's alpha only; its other channels are left as they are at each step.</summary>
    public static Tweener<float> TweenAlpha(this Graphic graphic, float to, float duration) =>
        graphic.Engine.Tweens.To(graphic, static o => ((Graphic)o).Color.A, static (o, v) => SetAlpha((Graphic)o, v), to, duration, TweenInterpolations.Float).SetTarget(graphic);

    /// <summary>
    /// The group's setter clamps to 0 to 1, so a step of 1.2 is stored as 1.
    /// </summary>
    public static Tweener<float> TweenAlpha(this CanvasGroup group, float to, float duration) =>
        group.Engine.Tweens.To(group, static o => ((CanvasGroup)o).Alpha, static (o, v) => ((CanvasGroup)o).Alpha = v, to, duration, TweenInterpolations.Float).SetTarget(group);

    public static Tweener<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 to, float duration) =>
        rect.Engine.Tweens.To(rect, static o => ((RectTransform)o).AnchoredPosition, static (o, v) => ((RectTransform)o).AnchoredPosition = v, to, duration, TweenInterpolations.Vector2).SetTarget(rect);

    /// <summary>
    /// Writes X only, so it can run beside a Y tween on the same rectangle.
    /// </summary>
    public static Tweener<float> TweenAnchorPosX(this RectTransform rect, float to, float duration) =>
        rect.Engine.Tweens.To(rect, static o => ((RectTransform)o).AnchoredPosition.X, static (o, v) => SetAnchoredAxis((RectTransform)o, 0, v), to, duration, TweenInterpolations.Float).SetTarget(rect);

    public static Tweener<float> TweenAnchorPosY(this RectTransform rect, float to, float duration) =>
        rect.Engine.Tweens.To(rect, static o => ((RectTransform)o).AnchoredPosition.Y, static (o, v) => SetAnchoredAxis((RectTransform)o, 1, v), to, duration, TweenInterpolations.Float).SetTarget(rect);

    public static Tweener<Vector2> TweenSizeDelta(this RectTransform rect, Vector2 to, float duration) =>
        rect.Engine.Tweens.To(rect, static o => ((RectTransform)o).SizeDelta, static (o, v) => ((RectTransform)o).SizeDelta = v, to, duration, TweenInterpolations.Vector2).SetTarget(rect);

    private static void SetAlpha(Graphic graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(alpha);

    /// <summary>
    /// Axis 0 is X and 1 is Y; other indexes throw. With (10, 20), axis 1 and value 35, the
    /// position becomes (10, 35).
    /// </summary>
    private static void SetAnchoredAxis(RectTransform rect, int axis, float value)
    {
        var p = rect.AnchoredPosition;
        p[axis] = value;
        // Vector2 is a struct, so the changed copy must be assigned back to take effect.
        rect.AnchoredPosition = p;
    }
}
