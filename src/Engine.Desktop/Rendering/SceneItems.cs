using System.Numerics;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>A camera as the renderer uses it: pose in world space, lens, target rectangle, layers.</summary>
internal readonly record struct ViewSetup(
    Vector3 Position,
    Quaternion Rotation,
    float VerticalFov,
    float Near,
    float Far,
    Rectangle Viewport,
    uint CullingMask,
    Color? Clear,
    float Depth);

/// <summary>One mesh instance gathered from the scene.</summary>
internal readonly record struct MeshItem(GpuMesh Mesh, Texture2D Texture, Matrix4x4 World, Vector4 Tint, uint LayerBit, bool CastsShadow);

/// <summary>One particle gathered from a particle system.</summary>
internal readonly record struct ParticleItem(Billboards.Particle Particle, uint LayerBit);

/// <summary>
/// One 3D text label: its world matrix, the text, its height in world units, colour, bold face,
/// and where its pivot sits in the text's box (0…1, from the top-left).
/// </summary>
internal readonly record struct LabelItem(Matrix4x4 World, string Text, float Height, Color Color, bool Bold, Vector2 Pivot, uint LayerBit);

/// <summary>Everything 3D one frame draws, before it is split per camera.</summary>
internal sealed class SceneItems
{
    public readonly List<ViewSetup> Views = new();
    public readonly List<MeshItem> Meshes = new();
    public readonly List<ParticleItem> Particles = new();
    public readonly List<LabelItem> Labels = new();

    public void Clear()
    {
        Views.Clear();
        Meshes.Clear();
        Particles.Clear();
        Labels.Clear();
    }

    public static uint Bit(int layer) => layer is >= 0 and < 32 ? 1u << layer : 0u;
}
