using Raylib_cs;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// One thing the UI pass draws, in window pixels (top-left origin, y down). Rotation is clockwise
/// degrees about the rectangle's centre (sprites and plain rectangles).
/// </summary>
internal readonly record struct UiCommand(
    UiShape Shape,
    Rectangle Bounds,
    Color Color,
    float CornerRadius = 0f,
    Texture2D Texture = default,
    Rectangle Source = default,
    string? Text = null,
    Font Font = default,
    float PixelHeight = 0f,
    Color Outline = default,
    float OutlineWidth = 0f,
    float Rotation = 0f,
    float StartAngle = 0f,
    float EndAngle = 0f,
    Rectangle Clip = default);
