using System.Numerics;

namespace AisleDash;

// Distances, angles and intersections.
public static partial class UT_Helper
{
    private const float RadToDeg = 57.29578f;

    public static float CaculateDistance(Vector2 p1, Vector2 p2)
    {
        double dy = p1.Y - p2.Y;
        double dx = p1.X - p2.X;
        return (float)Math.Sqrt(dy * dy + dx * dx);
    }

    /// <summary>
    /// Signed angle in degrees from <paramref name="from"/> to <paramref name="to"/>: positive when
    /// turning counter-clockwise; parallel vectors give 0, opposite ones −180, a zero vector 0.
    /// </summary>
    public static float CalcIncludedAngle(Vector2 from, Vector2 to)
    {
        double cross = (double)from.X * to.Y - (double)from.Y * to.X;
        double d = Math.Sqrt((double)from.LengthSquared() * to.LengthSquared());
        if (d < 1e-15)
            return 0f;
        double cos = Math.Clamp(Vector2.Dot(from, to) / d, -1.0, 1.0);
        float angle = (float)Math.Acos(cos) * RadToDeg;
        if (angle == 0f)
            return 0f;
        return cross > 0 ? angle : -angle;
    }

    /// <summary>Where the line through <paramref name="point"/> along <paramref name="direct"/> meets the plane; the line must not be parallel to it.</summary>
    public static Vector3 GetIntersectWithLineAndPlane(Vector3 point, Vector3 direct, Vector3 planeNormal, Vector3 planePoint)
    {
        var n = Vector3.Normalize(direct);
        float t = Vector3.Dot(planePoint - point, planeNormal) / Vector3.Dot(n, planeNormal);
        return point + n * t;
    }
}
