using System.Numerics;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// One mesh instance gathered from the scene: <see cref="Source"/> is the engine mesh behind its
/// surface (its coarser stand-ins are picked per view), <see cref="Scale"/> its largest world scale.
/// </summary>
internal readonly record struct MeshItem(SurfaceKey Surface, Texture2D Texture, Matrix4x4 World, Vector4 Tint, bool Transparent, int Layer, Vector3 Centre, float Radius,
    AisleDash.Engine.Rendering.Mesh? Source = null, float Scale = 1f);
