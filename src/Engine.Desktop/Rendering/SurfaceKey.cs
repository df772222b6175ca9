using System.Numerics;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// What instances must share to go into one instanced draw: mesh, texture and the material settings
/// the shader takes as uniforms.
/// </summary>
internal readonly record struct SurfaceKey(
    GpuMesh? Mesh,
    uint Texture,
    bool Unlit,
    bool DoubleSided,
    Vector3 Emission,
    Vector4 UvTransform);
