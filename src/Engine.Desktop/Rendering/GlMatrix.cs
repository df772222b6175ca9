using System.Numerics;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// Matrices as raylib takes them. System.Numerics multiplies row vectors and keeps translation in
/// the fourth row; raylib's matrix struct holds the same numbers transposed. The engine's camera
/// matrices are left-handed with +Z forward and already flip nothing, so +X lands on the right of the
/// screen and front faces (clockwise in the world) stay clockwise on screen.
/// </summary>
internal static class GlMatrix
{
    public static Matrix4x4 From(in Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    /// <summary>
    /// An instance's model matrix for the lit shader, with its tint packed in the bottom row (unused
    /// by an affine transform; the shader unpacks it and restores 0, 0, 0, 1).
    /// </summary>
    public static Matrix4x4 Instance(in Matrix4x4 world, Vector4 tint)
    {
        var m = Matrix4x4.Transpose(world);
        m.M41 = tint.X;
        m.M42 = tint.Y;
        m.M43 = tint.Z;
        m.M44 = tint.W;
        return m;
    }
}
