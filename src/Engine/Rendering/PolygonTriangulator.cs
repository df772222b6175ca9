using System.Numerics;

namespace AisleDash.Engine.Rendering;

/// <summary>Triangles of a simple polygon (no holes, no self-crossings) by ear clipping.</summary>
public static class PolygonTriangulator
{
    /// <summary>Twice the signed area: positive when the points run counter-clockwise (x right, y up).</summary>
    public static float SignedArea2(IReadOnlyList<Vector2> points)
    {
        float a = 0f;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
            a += points[j].X * points[i].Y - points[i].X * points[j].Y;
        return a;
    }

    /// <summary>
    /// Index triples into <paramref name="points"/>, each counter-clockwise like the polygon once it
    /// is made counter-clockwise; fewer than n − 2 only for a degenerate polygon.
    /// </summary>
    public static List<int> Triangulate(IReadOnlyList<Vector2> points)
    {
        var result = new List<int>();
        int n = points.Count;
        if (n < 3)
            return result;
        var ring = new List<int>(n);
        bool ccw = SignedArea2(points) > 0f;
        for (int i = 0; i < n; i++)
            ring.Add(ccw ? i : n - 1 - i);

        int guard = 0;
        while (ring.Count > 3 && guard < n * n)
        {
            guard++;
            bool clipped = false;
            for (int i = 0; i < ring.Count; i++)
            {
                int ia = ring[(i + ring.Count - 1) % ring.Count], ib = ring[i], ic = ring[(i + 1) % ring.Count];
                Vector2 a = points[ia], b = points[ib], c = points[ic];
                if (Cross(b - a, c - b) <= 1e-12f)
                    continue; // a reflex or flat corner is no ear
                bool blocked = false;
                foreach (int k in ring)
                {
                    if (k == ia || k == ib || k == ic)
                        continue;
                    if (InTriangle(points[k], a, b, c))
                    {
                        blocked = true;
                        break;
                    }
                }
                if (blocked)
                    continue;
                result.Add(ia);
                result.Add(ib);
                result.Add(ic);
                ring.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped)
            {
                // Only flat corners are left: drop one and go on.
                ring.RemoveAt(0);
            }
        }
        if (ring.Count == 3 && Cross(points[ring[1]] - points[ring[0]], points[ring[2]] - points[ring[1]]) > 1e-12f)
            result.AddRange(ring);
        return result;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;
}
