using System.Numerics;

namespace AisleDash.Engine.Core;

/// <summary>A half-line: an origin and a unit direction (normalised on creation).</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        float len = direction.Length();
        Direction = len > 0f ? direction / len : Vector3.UnitZ;
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>
    /// Distance along the ray to the plane through <paramref name="planePoint"/> with normal
    /// <paramref name="planeNormal"/>; false when the ray is parallel to it or the plane is behind.
    /// </summary>
    public bool IntersectPlane(Vector3 planeNormal, Vector3 planePoint, out float distance)
    {
        float denom = Vector3.Dot(planeNormal, Direction);
        distance = 0f;
        if (MathF.Abs(denom) < 1e-8f)
            return false;
        distance = Vector3.Dot(planePoint - Origin, planeNormal) / denom;
        return distance >= 0f;
    }

    public override string ToString() => $"Ray({Origin}, {Direction})";
}
