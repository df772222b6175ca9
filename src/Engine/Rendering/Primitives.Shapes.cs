using System.Numerics;

namespace AisleDash.Engine.Rendering;

// Shapes from outlines: turned profiles (bottles, cups, jars, tulips), extruded outlines (hearts,
// slices, signs).
public static partial class Primitives
{
    // Neighbouring faces meeting at less than this angle share a smooth normal; steeper edges stay hard.
    private const float SmoothAngleDegrees = 35f;

    /// <summary>
    /// A surface turned about the Y axis from a profile of (radius, height) points, bottom to top,
    /// in the profile's own coordinates (not re-centred). Gentle bends are shaded smooth, sharp ones
    /// hard. An end whose radius is above zero gets a flat cap when asked.
    /// </summary>
    public static Mesh Lathe(IReadOnlyList<Vector2> profile, int segments = 24, bool capBottom = true, bool capTop = true, string name = "Lathe")
    {
        if (profile.Count < 2)
            throw new ArgumentException("A profile needs at least two points.", nameof(profile));
        int n = Math.Max(3, segments);
        var w = new MeshWriter();
        var (starts, ends) = EdgeNormals(profile, closed: false, outwardOfLeft: false);
        float total = 0f;
        var along = new float[profile.Count];
        for (int i = 1; i < profile.Count; i++)
            along[i] = total += Vector2.Distance(profile[i - 1], profile[i]);
        for (int s = 0; s + 1 < profile.Count; s++)
        {
            int first = w.VertexCount;
            for (int i = 0; i <= n; i++)
            {
                var d = Around(i, n);
                for (int e = 0; e < 2; e++)
                {
                    var p = profile[s + e];
                    var n2 = e == 0 ? starts[s] : ends[s];
                    w.AddVertex(new Vector3(d.X * p.X, p.Y, d.Z * p.X), new Vector3(d.X * n2.X, n2.Y, d.Z * n2.X),
                        new Vector2(i / (float)n, total > 0 ? along[s + e] / total : 0f));
                }
            }
            for (int i = 0; i < n; i++)
            {
                int a = first + i * 2;
                w.AddQuad(a, a + 1, a + 3, a + 2);
            }
        }
        if (capBottom && profile[0].X > 1e-6f)
            Cap(w, profile[0].X, profile[0].Y, n, -Vector3.UnitY);
        if (capTop && profile[^1].X > 1e-6f)
            Cap(w, profile[^1].X, profile[^1].Y, n, Vector3.UnitY);
        return w.ToMesh(name);
    }

    /// <summary>
    /// A closed outline in the XY plane (x right, y up; either direction) made solid, from z = −depth/2
    /// to +depth/2: flat faces front (−Z) and back (+Z), sides smooth along gentle bends. The outline's
    /// own coordinates are kept (not re-centred).
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> outline, float depth, string name = "Extrusion")
    {
        if (outline.Count < 3)
            throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        var w = new MeshWriter();
        float hz = depth * 0.5f;
        var triangles = PolygonTriangulator.Triangulate(outline);
        var min = outline[0];
        var max = outline[0];
        foreach (var p in outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var span = Vector2.Max(max - min, new Vector2(1e-6f));
        foreach (float z in new[] { -hz, hz })
        {
            var normal = z < 0 ? -Vector3.UnitZ : Vector3.UnitZ;
            int first = w.VertexCount;
            foreach (var p in outline)
                w.AddVertex(new Vector3(p, z), normal, (p - min) / span);
            for (int i = 0; i + 2 < triangles.Count; i += 3)
                w.AddTriangle(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2]);
        }
        bool ccw = PolygonTriangulator.SignedArea2(outline) > 0f;
        var (starts, ends) = EdgeNormals(outline, closed: true, outwardOfLeft: !ccw);
        float perimeter = 0f;
        for (int i = 0; i < outline.Count; i++)
            perimeter += Vector2.Distance(outline[i], outline[(i + 1) % outline.Count]);
        float run = 0f;
        for (int i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            float u0 = run / perimeter;
            run += Vector2.Distance(a, b);
            float u1 = run / perimeter;
            int v0 = w.AddVertex(new Vector3(a, -hz), new Vector3(starts[i], 0), new Vector2(u0, 0));
            int v1 = w.AddVertex(new Vector3(b, -hz), new Vector3(ends[i], 0), new Vector2(u1, 0));
            int v2 = w.AddVertex(new Vector3(b, hz), new Vector3(ends[i], 0), new Vector2(u1, 1));
            int v3 = w.AddVertex(new Vector3(a, hz), new Vector3(starts[i], 0), new Vector2(u0, 1));
            w.AddQuad(v0, v1, v2, v3);
        }
        return w.ToMesh(name);
    }

    /// <summary>
    /// A slice of a round cake or pizza lying flat: a sector of <paramref name="angleDegrees"/> of a
    /// disc of <paramref name="radius"/>, <paramref name="height"/> thick, pointing its tip toward −Z,
    /// centred on its bounds.
    /// </summary>
    public static Mesh Sector(float radius = 1f, float angleDegrees = 45f, float height = 0.2f, int segments = 12)
    {
        float angle = Math.Clamp(angleDegrees, 1f, 359f) * MathF.PI / 180f;
        int n = Math.Max(1, segments);
        var outline = new List<Vector2> { Vector2.Zero };
        for (int i = 0; i <= n; i++)
        {
            float a = MathF.PI * 0.5f - angle * 0.5f + angle * i / n;
            outline.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
        return Flatten(Extrude(outline, height, "Sector"));
    }

    /// <summary>A heart <paramref name="width"/> across and <paramref name="depth"/> thick, standing in the XY plane facing −Z, centred on its bounds.</summary>
    public static Mesh Heart(float width = 1f, float depth = 0.3f, int segments = 48)
    {
        int n = Math.Max(12, segments);
        var outline = new List<Vector2>(n);
        for (int i = 0; i < n; i++)
        {
            float t = MathF.Tau * i / n;
            float s = MathF.Sin(t);
            // The classic heart curve: 32 units across.
            outline.Add(new Vector2(16f * s * s * s, 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t)) * (width / 32f));
        }
        return Recentre(Extrude(outline, depth, "Heart"));
    }

    // Per edge of a polyline, the 2D normals to use at its start and end: shared with the neighbour
    // edge across a gentle bend, the edge's own across a sharp one.
    private static (Vector2[] Starts, Vector2[] Ends) EdgeNormals(IReadOnlyList<Vector2> points, bool closed, bool outwardOfLeft)
    {
        int edges = closed ? points.Count : points.Count - 1;
        var own = new Vector2[edges];
        for (int i = 0; i < edges; i++)
        {
            var d = points[(i + 1) % points.Count] - points[i];
            // Right of the direction of travel (x right, y up) for a profile climbing away from the
            // axis or a counter-clockwise outline; left when asked.
            var normal = new Vector2(d.Y, -d.X);
            if (outwardOfLeft)
                normal = -normal;
            own[i] = normal.LengthSquared() > 1e-20f ? Vector2.Normalize(normal) : Vector2.UnitX;
        }
        float cosLimit = MathF.Cos(SmoothAngleDegrees * MathF.PI / 180f);
        var starts = new Vector2[edges];
        var ends = new Vector2[edges];
        for (int i = 0; i < edges; i++)
        {
            starts[i] = own[i];
            ends[i] = own[i];
            int prev = i - 1 < 0 ? (closed ? edges - 1 : -1) : i - 1;
            int next = i + 1 >= edges ? (closed ? 0 : -1) : i + 1;
            if (prev >= 0 && Vector2.Dot(own[prev], own[i]) >= cosLimit)
                starts[i] = Vector2.Normalize(own[prev] + own[i]);
            if (next >= 0 && Vector2.Dot(own[next], own[i]) >= cosLimit)
                ends[i] = Vector2.Normalize(own[next] + own[i]);
        }
        return (starts, ends);
    }

    // Turns an extrusion of the XY plane to lie in the XZ plane (its outline's +Y toward +Z), centred.
    private static Mesh Flatten(Mesh mesh) => Recentre(Mesh.Combine([mesh], [Matrix4x4.CreateRotationX(MathF.PI * 0.5f)], mesh.Name));

    private static Mesh Recentre(Mesh mesh)
    {
        mesh.RecalculateBounds();
        var centre = mesh.Bounds.Center;
        if (centre == Vector3.Zero)
            return mesh;
        var v = mesh.Vertices;
        for (int i = 0; i < v.Length; i++)
            v[i] -= centre;
        mesh.MarkModified();
        mesh.RecalculateBounds();
        return mesh;
    }
}
