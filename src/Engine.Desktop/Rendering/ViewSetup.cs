using System.Numerics;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// A camera as the renderer uses it: its view and projection (System.Numerics layout), its position
/// and axes in world space, its viewport in window pixels (top-left origin), the layers it draws and
/// how it clears.
/// </summary>
internal readonly record struct ViewSetup(
    Matrix4x4 View,
    Matrix4x4 Projection,
    Vector3 Position,
    Quaternion Rotation,
    Vector3 Right,
    Vector3 Up,
    Rectangle Viewport,
    int CullingMask,
    Color? ClearColor,
    bool ClearDepth);
