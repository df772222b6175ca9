using System.Numerics;

namespace AisleDash.Engine.Rendering;

// Round primitives: their axis is Y and their origin the centre of their bounds.
public static partial class Primitives
{
    /// <summary>
    /// A cylinder along Y from −height/2 to +height/2, smooth sides, flat caps; without
    /// <paramref name="bottomCap"/> for one that stands on something and never shows its underside.
    /// </summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24, bool bottomCap = true)
    {
        int n = Math.Max(3, segments);
        var w = new MeshWriter();
        float hy = height * 0.5f;
        int first = w.VertexCount;
        for (int i = 0; i <= n; i++)
        {
            var dir = Around(i, n);
            float u = i / (float)n;
            w.AddVertex(new Vector3(dir.X * radius, -hy, dir.Z * radius), dir, new Vector2(u, 0));
            w.AddVertex(new Vector3(dir.X * radius, hy, dir.Z * radius), dir, new Vector2(u, 1));
        }
        for (int i = 0; i < n; i++)
        {
            int a = first + i * 2;
            w.AddQuad(a, a + 1, a + 3, a + 2);
        }
        Cap(w, radius, hy, n, Vector3.UnitY);
        if (bottomCap)
            Cap(w, radius, -hy, n, -Vector3.UnitY);
        return w.ToMesh("Cylinder");
    }

    /// <summary>A cone along Y: its base disc at −height/2, its tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        int n = Math.Max(3, segments);
        var w = new MeshWriter();
        float hy = height * 0.5f;
        for (int i = 0; i < n; i++)
        {
            var d0 = Around(i, n);
            var d1 = Around(i + 1, n);
            var mid = Around(i + 0.5f, n);
            // The side's normal leans up by the slope: perpendicular to the line from rim to tip.
            Vector3 Slant(Vector3 d) => Vector3.Normalize(new Vector3(d.X * height, radius, d.Z * height));
            int a = w.AddVertex(new Vector3(d0.X * radius, -hy, d0.Z * radius), Slant(d0), new Vector2(i / (float)n, 0));
            int b = w.AddVertex(new Vector3(d1.X * radius, -hy, d1.Z * radius), Slant(d1), new Vector2((i + 1) / (float)n, 0));
            int c = w.AddVertex(new Vector3(0, hy, 0), Slant(mid), new Vector2((i + 0.5f) / n, 1));
            w.AddTriangle(a, b, c);
        }
        Cap(w, radius, -hy, n, -Vector3.UnitY);
        return w.ToMesh("Cone");
    }

    /// <summary>A sphere of <paramref name="radius"/> about the origin, <paramref name="rings"/> bands from pole to pole.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        int n = Math.Max(3, segments);
        int m = Math.Max(2, rings);
        var rows = new (float Phi, float Offset)[m + 1];
        for (int j = 0; j <= m; j++)
            rows[j] = (MathF.PI * j / m, 0f);
        return LatheRows(rows, radius, n, 0f, "Sphere");
    }

    /// <summary>
    /// A capsule along Y, <paramref name="height"/> tall in all (at least 2 × radius): a cylinder with
    /// a half sphere at each end.
    /// </summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int rings = 8)
    {
        int n = Math.Max(3, segments);
        int half = Math.Max(1, rings);
        float hc = MathF.Max(0f, height * 0.5f - radius);
        var rows = new (float Phi, float Offset)[2 * (half + 1)];
        for (int j = 0; j <= half; j++)
        {
            rows[j] = (MathF.PI * 0.5f * j / half, hc);
            rows[half + 1 + j] = (MathF.PI * 0.5f * (1f + j / (float)half), -hc);
        }
        return LatheRows(rows, radius, n, radius + hc, "Capsule");
    }

    /// <summary>A ring about the Y axis: the tube of <paramref name="minorRadius"/> runs round a circle of <paramref name="majorRadius"/>.</summary>
    public static Mesh Torus(float majorRadius = 0.5f, float minorRadius = 0.15f, int majorSegments = 32, int minorSegments = 12)
    {
        int n = Math.Max(3, majorSegments);
        int m = Math.Max(3, minorSegments);
        var w = new MeshWriter();
        for (int i = 0; i <= n; i++)
        {
            var dir = Around(i, n);
            for (int j = 0; j <= m; j++)
            {
                float b = MathF.Tau * j / m;
                var normal = dir * MathF.Cos(b) + Vector3.UnitY * MathF.Sin(b);
                w.AddVertex(dir * majorRadius + normal * minorRadius, normal, new Vector2(i / (float)n, j / (float)m));
            }
        }
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < m; j++)
            {
                int a = i * (m + 1) + j;
                int c = a + m + 1;
                w.AddQuad(a, a + 1, c + 1, c);
            }
        }
        return w.ToMesh("Torus");
    }

    // Unit direction in the XZ plane, step i of n around Y.
    private static Vector3 Around(float i, int n)
    {
        float a = MathF.Tau * i / n;
        return new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
    }

    private static void Cap(MeshWriter w, float radius, float y, int n, Vector3 normal)
    {
        int centre = w.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = w.VertexCount;
        for (int i = 0; i <= n; i++)
        {
            var d = Around(i, n);
            w.AddVertex(new Vector3(d.X * radius, y, d.Z * radius), normal, new Vector2(0.5f + d.X * 0.5f, 0.5f + d.Z * 0.5f));
        }
        for (int i = 0; i < n; i++)
            w.AddTriangle(centre, first + i, first + i + 1);
    }

    // A surface of revolution about Y from rows of (polar angle from the top, vertical offset); the
    // normal of a row is that of a sphere, so offset rows make a capsule. v runs 1 at the top to 0.
    private static Mesh LatheRows((float Phi, float Offset)[] rows, float radius, int n, float halfHeight, string name)
    {
        var w = new MeshWriter();
        float total = halfHeight > 0 ? 2f * halfHeight : 2f * radius;
        for (int j = 0; j < rows.Length; j++)
        {
            var (phi, offset) = rows[j];
            float sin = MathF.Sin(phi), cos = MathF.Cos(phi);
            for (int i = 0; i <= n; i++)
            {
                var d = Around(i, n);
                var normal = new Vector3(d.X * sin, cos, d.Z * sin);
                var p = normal * radius + new Vector3(0, offset, 0);
                w.AddVertex(p, normal, new Vector2(i / (float)n, 0.5f + p.Y / total));
            }
        }
        for (int j = 0; j + 1 < rows.Length; j++)
        {
            for (int i = 0; i < n; i++)
            {
                int a = j * (n + 1) + i;
                int c = a + n + 1;
                w.AddQuad(a, a + 1, c + 1, c);
            }
        }
        return w.ToMesh(name);
    }
}
