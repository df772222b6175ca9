using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// Where the graphics under a UI object draw: images by their rectangles, texts by their laid-out
/// lines (a label wider than its box draws past it). See-through graphics draw nothing and count for
/// nothing. The HUD's layout and its tests measure elements with it.
/// </summary>
public static class UiBounds
{
    /// <summary>
    /// The bounds of what <paramref name="root"/> draws, in its parent's space, counting the
    /// graphics of <paramref name="graphics"/> (collected under it once) that are shown within it;
    /// the root itself may be hidden (a HUD element laid out before it shows). False when none draws.
    /// </summary>
    public static bool TryInParent(Transform root, List<Graphic> graphics, out Rect bounds)
    {
        bounds = default;
        bool any = false;
        Span<Vector3> corners = stackalloc Vector3[4];
        var parent = root.Parent;
        foreach (var graphic in graphics)
        {
            if (!graphic.IsAlive || !graphic.Enabled || graphic.Color.A <= 0.01f || !ShownWithin(graphic.Transform, root))
                continue;
            if (!TryLocalCorners(graphic, corners))
                continue;
            for (int i = 0; i < 4; i++)
            {
                var world = graphic.Transform.TransformPoint(corners[i]);
                var p = parent is null ? world : parent.InverseTransformPoint(world);
                bounds = any ? Rect.MinMax(MathF.Min(bounds.XMin, p.X), MathF.Min(bounds.YMin, p.Y), MathF.Max(bounds.XMax, p.X), MathF.Max(bounds.YMax, p.Y)) : new Rect(p.X, p.Y, 0f, 0f);
                any = true;
            }
        }
        return any;
    }

    /// <summary>The bounds on the screen (pixels, origin bottom-left: the UI's world space) of what a shown UI object draws.</summary>
    public static bool TryOnScreen(Transform root, out Rect bounds)
    {
        bounds = default;
        return root.GameObject.ActiveInHierarchy && TryInWorld(root.GameObject.GetComponentsInChildren<Graphic>(), out bounds);
    }

    private static bool TryInWorld(IEnumerable<Graphic> graphics, out Rect bounds)
    {
        bounds = default;
        bool any = false;
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var graphic in graphics)
        {
            if (!graphic.IsActiveAndEnabled || graphic.Color.A <= 0.01f || !TryLocalCorners(graphic, corners))
                continue;
            for (int i = 0; i < 4; i++)
            {
                var p = graphic.Transform.TransformPoint(corners[i]);
                bounds = any ? Rect.MinMax(MathF.Min(bounds.XMin, p.X), MathF.Min(bounds.YMin, p.Y), MathF.Max(bounds.XMax, p.X), MathF.Max(bounds.YMax, p.Y)) : new Rect(p.X, p.Y, 0f, 0f);
                any = true;
            }
        }
        return any;
    }

    private static bool ShownWithin(Transform t, Transform root)
    {
        for (var at = t; at is not null && at != root; at = at.Parent)
            if (!at.GameObject.ActiveSelf)
                return false;
        return true;
    }

    // The corners of what one graphic draws, in its own space.
    private static bool TryLocalCorners(Graphic graphic, Span<Vector3> corners)
    {
        var r = graphic.RectTransform.Rect;
        if (graphic is Text text)
        {
            if (text.Value.Length == 0)
                return false;
            var lines = text.Lines;
            if (lines.Count == 0)
                return false;
            var font = text.Font;
            float xMin = float.MaxValue, xMax = float.MinValue, yMin = float.MaxValue, yMax = float.MinValue;
            for (int i = 0; i < lines.Count; i++)
            {
                var origin = text.LineOrigin(i);
                xMin = MathF.Min(xMin, origin.X);
                xMax = MathF.Max(xMax, origin.X + lines[i].Width);
                yMin = MathF.Min(yMin, origin.Y + font.Descender * text.DrawnFontSize);
                yMax = MathF.Max(yMax, origin.Y + font.Ascender * text.DrawnFontSize);
            }
            float o = text.OutlineWidth;
            r = Rect.MinMax(xMin - o, yMin - o, xMax + o, yMax + o);
        }
        else if (r.Width <= 0f || r.Height <= 0f)
            return false;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMax, r.YMin, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMin, r.YMax, 0f);
        return true;
    }
}
