using System.Numerics;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>One mesh instance gathered from the scene.</summary>
internal readonly record struct MeshItem(SurfaceKey Surface, Texture2D Texture, Matrix4x4 World, Vector4 Tint, bool Transparent, int Layer, Vector3 Centre, float Radius);
