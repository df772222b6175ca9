using System.Numerics;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Rendering;

internal enum UiShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Sprite,
    Text,
}

/// <summary>
/// One thing the UI pass draws, in window pixels (top-left origin). Quads may be rotated and
/// scaled: <see cref="Corners"/> are top-left, top-right, bottom-right, bottom-left.
/// </summary>
internal readonly record struct UiCommand(
    UiShape Shape,
    Rectangle Bounds,
    Color Color,
    float CornerRadius = 0f,
    Texture2D Texture = default,
    Rectangle Source = default,
    string? Text = null,
    float FontSize = 0f,
    bool Bold = false,
    Vector2 Alignment = default,
    Color Outline = default,
    float OutlineWidth = 0f,
    float Rotation = 0f,
    Rectangle Clip = default);
