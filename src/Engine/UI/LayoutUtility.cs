using AisleDash.Engine.Core;

namespace AisleDash.Engine.UI;

/// <summary>
/// Reads the layout sizes of an element: what an enabled <see cref="LayoutElement"/> on it sets,
/// else the largest of what its other enabled layout elements ask for.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, RectAxis axis) => Largest(rect, axis, preferred: false);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, RectAxis axis) =>
        MathF.Max(Largest(rect, axis, preferred: false), Largest(rect, axis, preferred: true));

    public static float GetMinWidth(RectTransform rect) => GetMinSize(rect, RectAxis.Horizontal);
    public static float GetMinHeight(RectTransform rect) => GetMinSize(rect, RectAxis.Vertical);
    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, RectAxis.Horizontal);
    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, RectAxis.Vertical);

    private static float Largest(RectTransform rect, RectAxis axis, bool preferred)
    {
        float best = 0f;
        float overridden = -1f;
        var components = rect.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement e || !components[i].IsAlive)
                continue;
            if (components[i] is Behaviour { Enabled: false })
                continue;
            float v = axis == RectAxis.Horizontal
                ? (preferred ? e.PreferredWidth : e.MinWidth)
                : (preferred ? e.PreferredHeight : e.MinHeight);
            if (e is LayoutElement)
                overridden = MathF.Max(overridden, v);
            else if (v > best)
                best = v;
        }
        return overridden >= 0f ? overridden : best;
    }
}
