/*
 * Checks generated meshes against geometry worked out by hand. A shape name goes to Build, which
 * returns the mesh with its expected size, its volume and an optional inside point, and one theory
 * runs the same checks on the result. Expected volumes come from closed formulas or from HeartArea
 * and RoundedBoxVolume. The remaining tests cover polygon triangulation, the flat shapes,
 * recalculated normals, the messages of Validate, and versions and cloning. The only shared data
 * are the names and the Square outline, which the tests only read.
 */
using System.Numerics;
using AisleDash.Engine.Rendering;

namespace AisleDash.Engine.Tests.Rendering;

public sealed class PrimitiveTests
{
    /// <summary>
    /// A name listed here needs an arm in Build's switch, whose default arm throws
    /// ArgumentException. The prefix matters too: names starting with "lathe" or "extruded" skip
    /// the centring check.
    /// </summary>
    public static TheoryData<string> Names => new()
    {
        "box", "cube", "wedge", "cylinder", "cone", "sphere", "capsule", "torus", "roundedbox",
        "lathe jar", "lathe bowl", "extruded square", "extruded clockwise", "heart", "sector",
    };

    /// <summary>
    /// Runs counter-clockwise and has area 4, so extruded by 0.5 it encloses 2. Build also passes
    /// it reversed and expects the same size and volume, so Extrude has to accept either direction.
    /// </summary>
    private static readonly Vector2[] Square = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];

    // The heart's outline area, for its expected volume.
    private static float HeartArea(float width)
    {
        var points = new List<Vector2>();
        // With 48 steps, samples fall at a quarter and three quarters of the turn (i = 12 and 36),
        // where the sine is 1 and -1 and x reaches 16 and -16. The unscaled outline is therefore
        // 32 wide.
        for (int i = 0; i < 48; i++)
        {
            float t = MathF.Tau * i / 48, s = MathF.Sin(t);
            // Scaling by width / 32 gives the asked width: for width 2 the factor is 1/16 and x
            // runs from -1 to 1.
            points.Add(new Vector2(16f * s * s * s, 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t)) * (width / 32f));
        }
        // SignedArea2 gives twice the area, with a sign for the direction of the outline, hence
        // the absolute value and the half.
        return MathF.Abs(PolygonTriangulator.SignedArea2(points)) * 0.5f;
    }

    // Per shape: the mesh, its bounds' size, the volume it should enclose (round shapes come close),
    // and for a surface point the point inside that its outward normal must face away from.
    private static (Mesh Mesh, Vector3 Size, float Volume, Func<Vector3, Vector3>? Inside) Build(string name) => name switch
    {
        "box" => (Primitives.Box(2, 3, 4), new Vector3(2, 3, 4), 24f, _ => Vector3.Zero),
        "cube" => (Primitives.Cube(), Vector3.One, 1f, _ => Vector3.Zero),
        "wedge" => (Primitives.Wedge(new Vector3(2, 1, 3)), new Vector3(2, 1, 3), 3f, _ => new Vector3(0, -1f / 6f, -0.5f)),
        "cylinder" => (Primitives.Cylinder(0.5f, 2f, 48), new Vector3(1, 2, 1), MathF.PI * 0.25f * 2f, p => new Vector3(0, Math.Clamp(p.Y, -0.5f, 0.5f), 0)),
        "cone" => (Primitives.Cone(1f, 3f, 48), new Vector3(2, 3, 2), MathF.PI * 3f / 3f, _ => new Vector3(0, -0.75f, 0)),
        "sphere" => (Primitives.Sphere(1f, 48, 32), new Vector3(2, 2, 2), 4f / 3f * MathF.PI, _ => Vector3.Zero),
        "capsule" => (Primitives.Capsule(0.5f, 3f, 48, 16), new Vector3(1, 3, 1), MathF.PI * 0.25f * 2f + 4f / 3f * MathF.PI * 0.125f, p => new Vector3(0, Math.Clamp(p.Y, -1f, 1f), 0)),
        "torus" => (Primitives.Torus(1f, 0.25f, 64, 24), new Vector3(2.5f, 0.5f, 2.5f), 2f * MathF.PI * MathF.PI * 1f * 0.0625f,
            p => Vector3.Normalize(new Vector3(p.X, 0, p.Z))),
        "roundedbox" => (Primitives.RoundedBox(new Vector3(2, 1, 3), 0.25f, 8), new Vector3(2, 1, 3), RoundedBoxVolume(new Vector3(1.5f, 0.5f, 2.5f), 0.25f),
            p => Vector3.Clamp(p, new Vector3(-0.75f, -0.25f, -1.25f), new Vector3(0.75f, 0.25f, 1.25f))),
        // A straight-sided jar of radius 1 from y 0 to 2, its shoulder turning in to a neck of 0.5.
        "lathe jar" => (Primitives.Lathe([new(1, 0), new(1, 1.5f), new(0.5f, 2f), new(0.5f, 2.2f)], 64), new Vector3(2, 2.2f, 2),
            MathF.PI * (1.5f + (1f + 0.5f + 0.25f) * 0.5f / 3f + 0.25f * 0.2f), p => new Vector3(0, Math.Clamp(p.Y, 0.5f, 1.7f), 0)),
        // A bowl closed at the bottom by its profile starting on the axis.
        "lathe bowl" => (Primitives.Lathe([new(0, 0), new(1, 1)], 64), new Vector3(2, 1, 2), MathF.PI / 3f, _ => new Vector3(0, 0.7f, 0)),
        "extruded square" => (Primitives.Extrude(Square, 0.5f), new Vector3(2, 2, 0.5f), 2f, _ => Vector3.Zero),
        "extruded clockwise" => (Primitives.Extrude(Square.Reverse().ToArray(), 0.5f), new Vector3(2, 2, 0.5f), 2f, _ => Vector3.Zero),
        "heart" => (Primitives.Heart(2f, 0.4f), new Vector3(2f, Primitives.Heart(2f, 0.4f).Bounds.Size.Y, 0.4f), HeartArea(2f) * 0.4f, null),
        "sector" => (Primitives.Sector(2f, 60f, 0.25f, 12), Primitives.Sector(2f, 60f, 0.25f, 12).Bounds.Size, 12 * 0.5f * 4f * MathF.Sin(MathF.PI / 36f) * 0.25f, null),
        _ => throw new ArgumentException(name),
    };

    // The inner box swept by a ball: box, slabs on the faces, quarter cylinders on the edges, corners.
    private static float RoundedBoxVolume(Vector3 inner, float r) =>
        inner.X * inner.Y * inner.Z + 2f * r * (inner.X * inner.Y + inner.Y * inner.Z + inner.Z * inner.X)
        + MathF.PI * r * r * (inner.X + inner.Y + inner.Z) + 4f / 3f * MathF.PI * r * r * r;

    /// <summary>
    /// Sizes and volumes are those of solid shapes. The sector, for one, counts as 12 flat-edged
    /// slices of 5 degrees, each 0.5 · 2² · sin 5° in area, times the thickness 0.25: about 0.523.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Primitive_is_sound_closed_and_outward(string name)
    {
        // Inside is null for the heart and the sector, which skips the outward test below; their
        // winding and enclosed volume are still checked.
        var (mesh, size, volume, inside) = Build(name);
        // Validate returns null for a sound mesh and a message otherwise. The two length checks
        // after it let the loops below index normals and UVs by vertex number.
        Assert.Null(mesh.Validate());
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uv.Length);
        Assert.True(mesh.TriangleCount > 0);

        // Centred bounds of the stated size (a turned or extruded outline keeps its own coordinates).
        if (!name.StartsWith("lathe", StringComparison.Ordinal) && !name.StartsWith("extruded", StringComparison.Ordinal))
            Assert.True(Vector3.Distance(Vector3.Zero, mesh.Bounds.Center) < 1e-4f, $"{name} centre {mesh.Bounds.Center}");
        Assert.True(Vector3.Distance(size, mesh.Bounds.Size) < 1e-4f, $"{name} size {mesh.Bounds.Size}");

        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var n = mesh.Normals[i];
            Assert.True(MathF.Abs(n.Length() - 1f) < 1e-4f, $"{name}: normal {i} is not unit");
            if (inside is not null)
            {
                // On the 2 by 3 by 4 box, corner (1, 1.5, 2) with normal +X gives a dot product of
                // 1 from the centre. The small negative margin lets rounding pass where normal and
                // direction are at right angles.
                var outward = mesh.Vertices[i] - inside(mesh.Vertices[i]);
                Assert.True(Vector3.Dot(n, outward) > -1e-5f, $"{name}: normal {i} {n} points inward at {mesh.Vertices[i]}");
            }
            Assert.InRange(mesh.Uv[i].X, 0f, 1f);
            Assert.InRange(mesh.Uv[i].Y, 0f, 1f);
        }

        // Each triangle winds clockwise toward its vertices' normals: Cross(b − a, c − a) agrees with them.
        var t = mesh.Triangles;
        // Sums the signed tetrahedra from the origin to each triangle, so the origin need not lie
        // inside the shape. On the unit cube each of the 12 triangles adds 1/12, which makes 1.
        // The 2% margin below is for round shapes built of flat faces: a 48-sided cylinder holds
        // about 0.3% less than the true one.
        float signedVolume = 0f;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            var normals = mesh.Normals[t[i]] + mesh.Normals[t[i + 1]] + mesh.Normals[t[i + 2]];
            // The comparison is strict, so a triangle without area fails as well: its cross
            // product is zero.
            Assert.True(Vector3.Dot(face, normals) > 0, $"{name}: triangle {i / 3} winds against its normals");
            signedVolume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }
        // A closed, outward-wound surface encloses its volume; a hole or a flipped face changes it.
        Assert.True(MathF.Abs(signedVolume - volume) < volume * 0.02f, $"{name}: enclosed volume {signedVolume}, expected {volume}");
    }

    /// <summary>
    /// Runs the same outline in both directions; the triangles must come out counter-clockwise
    /// either way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Triangulation_of_a_concave_outline_covers_it_exactly(bool clockwise)
    {
        // An L and a notch: two reflex corners.
        Vector2[] outline = [new(0, 0), new(4, 0), new(4, 1), new(2, 1), new(2, 2), new(3, 2), new(3, 4), new(0, 4)];
        if (clockwise)
            Array.Reverse(outline);
        var t = PolygonTriangulator.Triangulate(outline);
        // A simple polygon of n corners splits into n - 2 triangles: 8 corners give 6 triangles,
        // or 18 indices into the outline as passed, after any reversal.
        Assert.Equal((outline.Length - 2) * 3, t.Count);
        float area = 0f;
        for (int i = 0; i < t.Count; i += 3)
        {
            Vector2 a = outline[t[i]], b = outline[t[i + 1]], c = outline[t[i + 2]];
            float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            Assert.True(cross > 0, "every triangle runs counter-clockwise");
            area += cross * 0.5f;
        }
        // With no negative triangles to cancel others out, an overlap or a spill across the notch
        // would push the sum up and a gap would pull it down. The second figure adds the strips by
        // height: 4 · 1, 2 · 1 and 3 · 2, together 12.
        Assert.Equal(MathF.Abs(PolygonTriangulator.SignedArea2(outline)) * 0.5f, area, 4);
        Assert.Equal(4f + 2f + 6f, area, 4);
    }

    [Fact]
    public void Flat_primitives_face_their_documented_way()
    {
        // Three cells a side make 4 · 4 = 16 vertices and 3 · 3 · 2 = 18 triangles.
        var plane = Primitives.Plane(4, 6, 3);
        Assert.Null(plane.Validate());
        Assert.Equal(16, plane.VertexCount);
        Assert.Equal(18, plane.TriangleCount);
        Assert.All(plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(new Vector3(4, 0, 6), plane.Bounds.Size);

        var quad = Primitives.Quad(2, 1);
        Assert.All(quad.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        // UV (0, 0) is bottom-left seen from the front (from −Z, where +X is on the right).
        int bl = Array.IndexOf(quad.Vertices, new Vector3(-1, -0.5f, 0));
        // IndexOf compares exactly and gives -1 when the corner is missing, so a moved quad fails
        // here with an index exception.
        Assert.Equal(Vector2.Zero, quad.Uv[bl]);
        foreach (var m in new[] { plane, quad })
        {
            var t = m.Triangles;
            for (int i = 0; i < t.Length; i += 3)
            {
                // The normal of the first corner is enough, since the checks above found one
                // shared normal throughout each mesh.
                var face = Vector3.Cross(m.Vertices[t[i + 1]] - m.Vertices[t[i]], m.Vertices[t[i + 2]] - m.Vertices[t[i]]);
                Assert.True(Vector3.Dot(face, m.Normals[t[i]]) > 0);
            }
        }
    }

    /// <summary>
    /// A vertex holds one normal, so the faces meeting at a corner need vertices of their own. A
    /// recalculation that merged vertices by position would tilt the corner normals and fail here.
    /// </summary>
    [Fact]
    public void Recalculated_normals_of_a_box_keep_its_hard_edges()
    {
        var box = Primitives.Box(1, 2, 3);
        // A copy of the array keeps the old values even if the recalculation writes into the same
        // one.
        var before = (Vector3[])box.Normals.Clone();
        int version = box.Version;
        box.RecalculateNormals();
        Assert.True(box.Version > version);
        for (int i = 0; i < before.Length; i++)
            Assert.True(Vector3.Distance(before[i], box.Normals[i]) < 1e-5f);
    }

    [Fact]
    public void Validate_names_the_fault()
    {
        var mesh = Primitives.Cube();
        mesh.Triangles = [0, 1, 99];
        Assert.Contains("99", mesh.Validate());
        mesh.Triangles = [0, 1];
        Assert.Contains("whole number", mesh.Validate());
        // Valid indices go back first, so that the wrong UV count is the only fault left to
        // report.
        mesh.Triangles = [0, 1, 2];
        mesh.Uv = new Vector2[3];
        Assert.Contains("UVs", mesh.Validate());
    }

    [Fact]
    public void Changing_data_bumps_the_version_and_a_clone_is_independent()
    {
        var mesh = Primitives.Cube();
        int v = mesh.Version;
        // Writing an array element runs no setter, so MarkModified has to announce it. Only then
        // are the version and the bounds, whose maximum was 0.5 on each axis, expected to follow.
        mesh.Vertices[0] = new Vector3(5, 5, 5);
        mesh.MarkModified();
        Assert.True(mesh.Version > v);
        Assert.Equal(new Vector3(5, 5, 5), mesh.Bounds.Max);
        // Replacing the whole array needs no such call: the bounds follow at once, from -1 to 1, 0
        // to 2 and 0 to 3.
        mesh.Vertices = [new Vector3(-1, 0, 0), new Vector3(1, 2, 3)];
        Assert.Equal(new Vector3(2, 2, 3), mesh.Bounds.Size);

        var copy = mesh.Clone();
        copy.Vertices[0] = Vector3.Zero;
        Assert.Equal(new Vector3(-1, 0, 0), mesh.Vertices[0]);
    }
}
