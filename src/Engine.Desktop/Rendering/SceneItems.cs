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

/// <summary>One mesh instance gathered from the scene.</summary>
internal readonly record struct MeshItem(SurfaceKey Surface, Texture2D Texture, Matrix4x4 World, Vector4 Tint, bool Transparent, int Layer, Vector3 Centre, float Radius);

/// <summary>One particle gathered from a particle system.</summary>
internal readonly record struct ParticleItem(Billboards.Particle Particle, int Layer);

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

/// <summary>Everything 3D one frame draws, before it is split per camera, and the cameras in draw order.</summary>
internal sealed class SceneItems
{
    public readonly List<ViewSetup> Views = new();
    public readonly List<MeshItem> Meshes = new();
    public readonly List<ParticleItem> Particles = new();
    public readonly List<LabelItem> Labels = new();
    public readonly List<(Billboards.Shadow Shadow, int Layer)> Shadows = new();

    public void Clear()
    {
        Views.Clear();
        Meshes.Clear();
        Particles.Clear();
        Labels.Clear();
        Shadows.Clear();
    }

    public static bool InMask(int mask, int layer) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;
}
