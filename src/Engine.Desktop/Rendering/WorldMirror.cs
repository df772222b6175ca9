using System.Numerics;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// The world is left-handed (+X right, +Y up, +Z forward) and OpenGL is right-handed: everything is
/// drawn through a mirror on Z, which keeps +X on the right of the screen for a camera that looks
/// along +Z. Mirroring flips triangle winding, so our 3D passes draw without back-face culling.
/// </summary>
internal static class WorldMirror
{
    public static readonly Matrix4x4 Flip = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    public static Vector3 Direction(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>
    /// A world matrix (System.Numerics, row vectors) as the column-major matrix raylib uploads, in
    /// the mirrored space, with the instance's tint packed in its bottom row (the shader unpacks it).
    /// </summary>
    public static Matrix4x4 InstanceMatrix(in Matrix4x4 world, Vector4 tint)
    {
        var m = Matrix4x4.Transpose(world * Flip);
        m.M41 = tint.X;
        m.M42 = tint.Y;
        m.M43 = tint.Z;
        m.M44 = tint.W;
        return m;
    }

    /// <summary>A mirrored matrix for rlgl's matrix stack (raylib's layout is the transpose).</summary>
    public static Matrix4x4 ForRlgl(in Matrix4x4 world) => Matrix4x4.Transpose(world * Flip);

    /// <summary>An OpenGL perspective projection (depth −1…1) in raylib's matrix layout.</summary>
    public static Matrix4x4 Perspective(float verticalFovDegrees, float aspect, float near, float far)
    {
        float top = near * MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        float right = top * aspect;
        var m = default(Matrix4x4);
        m.M11 = near / right;
        m.M22 = near / top;
        m.M33 = -(far + near) / (far - near);
        m.M34 = -2f * far * near / (far - near);
        m.M43 = -1f;
        return m;
    }
}
