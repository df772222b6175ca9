/*
 * Walks the canvas hierarchies in two opposite orders, so that what is drawn last is hit first.
 * Drawing goes from BuildDrawList through DrawNode, which hands alpha and clip down the tree, to
 * AddItem, which writes the screen geometry. Hit testing goes from RaycastGraphic through HitNode,
 * which stops at the first match. Both start from root canvases only; a nested canvas is reached
 * through its parents and drawn with the root's sort order. A change to the order or masking of
 * one walk needs the same change in the other.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash.Engine.UI;

// Walks of the canvases: drawing back to front, hit tests front to back.
public sealed partial class UiSystem
{
    /// <summary>Fills <paramref name="list"/> with this frame's graphics, back to front (the renderer calls it after the frame).</summary>
    public void BuildDrawList(UiDrawList list)
    {
        list.Clear();
        // Must precede the walk: it resizes the rectangles whose corners are read below.
        UpdateLayout();
        var canvases = Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsRootCanvas && c.GameObject.ActiveInHierarchy)
                DrawNode(list, c.Transform, 1f, false, default, c.SortOrder);
        }
    }

    /// <summary>The topmost graphic under a screen point that takes pointer events, or null.</summary>
    public Graphic? RaycastGraphic(Vector2 screenPoint)
    {
        // No layout runs here; hits are tested against the rectangles as last laid out.
        var canvases = Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!c.IsRootCanvas || !c.GameObject.ActiveInHierarchy)
                continue;
            var hit = HitNode(c.Transform, screenPoint, c.WorldCamera);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    /// <summary>The object of the topmost graphic under a screen point that takes pointer events, or null.</summary>
    public GameObject? Raycast(Vector2 screenPoint) => RaycastGraphic(screenPoint)?.GameObject;

    /// <summary>
    /// Draws a node before its children, so children cover their parent and later siblings cover
    /// earlier ones. Alpha and clip are passed by value, so what a node changes reaches its own
    /// graphic and its descendants but not its siblings.
    /// </summary>
    private static void DrawNode(UiDrawList list, Transform t, float alpha, bool clipped, Rect clip, int sortOrder)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
            return;
        Graphic? graphic = null;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } g:
                    // Group alphas multiply: 0.5 under 0.5 gives 0.25, while a group that ignores
                    // its parents starts again at 0.5.
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    break;
                case RectMask2D { Enabled: true } when t is RectTransform rt:
                    var r = ScreenBounds(rt);
                    // The outermost mask sets the clip as is, since the incoming one is only a
                    // default value; deeper masks can only narrow it.
                    clip = clipped ? Rect.Intersect(clip, r) : r;
                    clipped = true;
                    break;
                case Graphic { Enabled: true } gr when graphic is null:
                    graphic = gr;
                    break;
            }
        }
        // Done after the loop so that a group or mask listed after the graphic still affects it.
        if (graphic is not null && t is RectTransform rect)
        {
            var color = graphic.Color * graphic.Tint;
            color = color.WithAlpha(color.A * alpha);
            // Graphics wholly outside their mask (scrolled out of view) are left out.
            if (color.A > 0f && (!clipped || clip.Overlaps(ScreenBounds(rect))))
                AddItem(list, graphic, rect, color, clipped, clip, sortOrder);
        }
        // Children are visited even at zero alpha, because a group below may ignore its parents.
        for (int i = 0; i < t.ChildCount; i++)
            DrawNode(list, t.GetChild(i), alpha, clipped, clip, sortOrder);
    }

    private static void AddItem(UiDrawList list, Graphic graphic, RectTransform rect, Color color, bool clipped, Rect clip, int sortOrder)
    {
        // The reference points into the list's array, which a later Add may replace by growing, so
        // the item is filled completely before the next one is added.
        ref var item = ref list.Add();
        item.Kind = graphic is Text ? UiDrawKind.Text : UiDrawKind.Image;
        item.Graphic = graphic;
        var r = rect.Rect;
        item.Corner0 = UiWorldToScreen(rect.TransformPoint(new Vector3(r.XMin, r.YMin, 0)));
        item.Corner1 = UiWorldToScreen(rect.TransformPoint(new Vector3(r.XMin, r.YMax, 0)));
        item.Corner2 = UiWorldToScreen(rect.TransformPoint(new Vector3(r.XMax, r.YMax, 0)));
        item.Corner3 = UiWorldToScreen(rect.TransformPoint(new Vector3(r.XMax, r.YMin, 0)));
        // Subtracting the mapped origin leaves only rotation and scale: an x axis landing on (0,
        // 2) gives scale 2 and 90 degrees.
        var xAxis = UiWorldToScreen(rect.TransformPoint(Vector3.UnitX)) - UiWorldToScreen(rect.TransformPoint(Vector3.Zero));
        item.Scale = xAxis.Length();
        item.RotationDegrees = MathF.Atan2(xAxis.Y, xAxis.X) * MathUtil.Rad2Deg;
        item.Color = color;
        item.IsClipped = clipped;
        item.Clip = clip;
        item.SortOrder = sortOrder;
    }

    /// <summary>
    /// Tests children last to first, then the node itself, mirroring the draw order. Alpha plays no
    /// part, so a fully transparent graphic can still be hit.
    /// </summary>
    private static Graphic? HitNode(Transform t, Vector2 screen, Camera? camera)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
            return null;
        Graphic? graphic = null;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true, BlocksRaycasts: false }:
                    // Nothing below a group that lets rays through can be hit.
                    return null;
                case RectMask2D { Enabled: true } when t is RectTransform rt:
                    // A point outside the mask rules out the whole subtree, this node's graphic
                    // included.
                    if (!ScreenBounds(rt).Contains(screen))
                        return null;
                    break;
                // Unlike drawing, this passes over graphics that are not raycast targets.
                case Graphic { Enabled: true, RaycastTarget: true } gr when graphic is null:
                    graphic = gr;
                    break;
            }
        }
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitNode(t.GetChild(i), screen, camera);
            if (hit is not null)
                return hit;
        }
        if (graphic is not null && t is RectTransform rect
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screen, camera, out var local)
            && graphic.HitsLocalPoint(local))
            return graphic;
        return null;
    }

    /// <summary>The axis-aligned screen rectangle around a UI rectangle.</summary>
    internal static Rect ScreenBounds(RectTransform rt)
    {
        var r = rt.Rect;
        var a = UiWorldToScreen(rt.TransformPoint(new Vector3(r.XMin, r.YMin, 0)));
        var b = UiWorldToScreen(rt.TransformPoint(new Vector3(r.XMin, r.YMax, 0)));
        var c = UiWorldToScreen(rt.TransformPoint(new Vector3(r.XMax, r.YMax, 0)));
        var d = UiWorldToScreen(rt.TransformPoint(new Vector3(r.XMax, r.YMin, 0)));
        // All four corners count because rotation can make any of them the extreme: a 100 by 100
        // square turned 45 degrees yields a box about 141 wide.
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }
}
