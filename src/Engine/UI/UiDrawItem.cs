using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.UI;

/// <summary>
/// One graphic to draw, in screen pixels (origin bottom-left, y up; a renderer with y down flips
/// it). The graphic itself carries the rest: an image's sprite, shape and fill, a text's lines.
/// </summary>
[SuppressMessage("Design", "CA1051", Justification = "The canvas fills a list of these every frame and the renderer reads them: plain fields, no copies through properties.")]
public struct UiDrawItem
{
    public UiDrawKind Kind;

    /// <summary>An <see cref="Image"/> or a <see cref="Text"/>.</summary>
    public Graphic Graphic;

    /// <summary>Corners of the graphic's rectangle on screen: lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector2 Corner0, Corner1, Corner2, Corner3;

    /// <summary>The graphic's colour times its tint times the alpha of the canvas groups above it.</summary>
    public Color Color;

    /// <summary>Screen pixels per local unit along the rectangle's x (font sizes, corner radii and outlines scale by it).</summary>
    public float Scale;

    /// <summary>Rotation of the rectangle on screen, degrees counter-clockwise.</summary>
    public float RotationDegrees;

    /// <summary>Set when a mask above it clips it to <see cref="Clip"/> (screen pixels).</summary>
    public bool IsClipped;

    public Rect Clip;

    /// <summary>Sort order of the canvas it belongs to.</summary>
    public int SortOrder;

    /// <summary>A point of the graphic's local space on screen (its rectangle's local corners map to the corners above).</summary>
    public readonly Vector2 LocalToScreen(Vector2 local)
    {
        var rect = Graphic.RectTransform.Rect;
        float u = rect.Width == 0 ? 0 : (local.X - rect.XMin) / rect.Width;
        float v = rect.Height == 0 ? 0 : (local.Y - rect.YMin) / rect.Height;
        var bottom = Vector2.Lerp(Corner0, Corner3, u);
        var top = Vector2.Lerp(Corner1, Corner2, u);
        return Vector2.Lerp(bottom, top, v);
    }
}
