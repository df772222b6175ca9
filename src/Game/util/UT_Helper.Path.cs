using System.Numerics;

namespace AisleDash;

// Path smoothing: a uniform Catmull-Rom curve through the points of a track.
public static partial class UT_Helper
{
    /// <summary>Samples a smooth curve through every track point, 9 samples per point, from the first point up to just before the last.</summary>
    public static List<Vector3> GetTrackPoint(Vector3[] track)
    {
        var controls = PathControlPointGenerator(track);
        int count = 9 * track.Length;
        var points = new List<Vector3>(count);
        for (int i = 0; i < count; i++)
            points.Add(Interp(controls, i / (float)count));
        return points;
    }

    /// <summary>
    /// The control points of the curve: the path with one point added at each end, mirroring the
    /// first and last segments; a closed path (first point = last) wraps around instead, so the curve
    /// passes smoothly through the joint. The path needs at least two points.
    /// </summary>
    public static Vector3[] PathControlPointGenerator(Vector3[] path)
    {
        int n = path.Length;
        var c = new Vector3[n + 2];
        Array.Copy(path, 0, c, 1, n);
        c[0] = c[1] + (c[1] - c[2]);
        c[n + 1] = c[n] + (c[n] - c[n - 1]);
        if (Vector3.DistanceSquared(c[1], c[n]) < 1e-10f)
        {
            c[0] = c[n - 1];
            c[n + 1] = c[2];
        }
        return c;
    }

    /// <summary>The curve point at <paramref name="t"/> in [0, 1] through control points made by <see cref="PathControlPointGenerator"/>.</summary>
    public static Vector3 Interp(Vector3[] pos, float t)
    {
        int sections = pos.Length - 3;
        int k = Math.Min((int)MathF.Floor(t * sections), sections - 1);
        float u = t * sections - k;
        Vector3 a = pos[k], b = pos[k + 1], c = pos[k + 2], d = pos[k + 3];
        return 0.5f * ((-a + 3f * b - 3f * c + d) * (u * u * u) + (2f * a - 5f * b + 4f * c - d) * (u * u) + (-a + c) * u + 2f * b);
    }
}
