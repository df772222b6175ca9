using System.Numerics;

namespace AisleDash.Engine.Rendering;

// Frustum tests, so the renderer can skip what lies outside the view.
public sealed partial class Camera
{
    /// <summary>
    /// True unless <paramref name="worldBounds"/> lies wholly outside one of the six planes of the
    /// view (a box near a corner may pass although hidden; one that is visible always passes).
    /// </summary>
    public bool IsVisible(Bounds worldBounds) => IsVisible(worldBounds, ViewProjectionMatrix);

    /// <summary>The same test against a view-projection matrix read once for many boxes.</summary>
    public static bool IsVisible(Bounds worldBounds, Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var cx = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var cy = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var cz = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var cw = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return Inside(cw + cx, worldBounds) && Inside(cw - cx, worldBounds)
            && Inside(cw + cy, worldBounds) && Inside(cw - cy, worldBounds)
            && Inside(cw + cz, worldBounds) && Inside(cw - cz, worldBounds);
    }

    /// <summary>
    /// How many pixels one world unit covers on screen at the nearest point of a sphere about
    /// <paramref name="centre"/> (up the screen; a perspective view scales it by depth, an
    /// orthographic one does not). Infinite where the sphere reaches the camera's plane.
    /// </summary>
    public static float PixelsPerUnit(Vector3 centre, float radius, in Matrix4x4 viewProjection, in Matrix4x4 projection, float viewportHeight)
    {
        float w = Vector4.Transform(new Vector4(centre, 1f), viewProjection).W;
        w -= radius * MathF.Abs(projection.M34);
        return w > 1e-4f ? viewportHeight * 0.5f * MathF.Abs(projection.M22) / w : float.PositiveInfinity;
    }

    // The corner of the box furthest along the plane's normal must be on its inner side.
    private static bool Inside(Vector4 plane, Bounds b)
    {
        var n = new Vector3(plane.X, plane.Y, plane.Z);
        var c = b.Center;
        var e = b.Extents;
        float reach = MathF.Abs(n.X) * e.X + MathF.Abs(n.Y) * e.Y + MathF.Abs(n.Z) * e.Z;
        return Vector3.Dot(n, c) + plane.W + reach >= 0f;
    }
}
