using System.Numerics;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// One line of a 3D text label: the line's glyph pixels to the label's space (<see cref="Line"/>),
/// the label's space to the world (<see cref="World"/>, or only its position and scale when it turns
/// to face each camera), the atlas, the raster size and the colours.
/// </summary>
internal readonly record struct LabelItem(
    Matrix4x4 Line,
    Matrix4x4 World,
    bool FaceCamera,
    Vector3 Position,
    Vector3 Scale,
    string Text,
    Font Font,
    float PixelHeight,
    Color Color,
    Color Outline,
    float OutlineWidth,
    int Layer);
