/*
 * Measures round meshes against their coarser levels in both directions by brute force. Build
 * turns a shape string into a mesh, and the theory walks that mesh's Coarser list. FarthestFrom
 * samples points on one surface and keeps the worst distance, DistanceTo finds the nearest
 * triangle of the other surface for one sample, and ClosestOnTriangle does the geometry for that
 * pair.
 */
using System.Numerics;
using AisleDash.Engine.Rendering;

namespace AisleDash.Game.Tests.Content.World;

/// <summary>
/// The round parts' coarser stand-ins: fewer triangles, and no point of either surface further from
/// the other than the stand-in says (the renderer trusts that figure to keep the outline within half
/// a pixel).
/// </summary>
public sealed class CoarseShapeTests : GameTest
{
    /// <summary>
    /// The first word picks the ModelKit call in Build and the numbers are its arguments in order:
    /// "cylinder 0.12 0.04 24" becomes Cylinder(0.12, 0.04, 24).
    /// </summary>
    public static TheoryData<string> Shapes => new(
        "rbox 1.45 1.55 0.9 0.4", "rbox 0.1 0.1 6.04 0.05", "rbox 4 0.16 6 0.06", "sphere 0.56", "sphere 0.05",
        "capsule 0.25 0.8", "cylinder 0.12 0.04 24", "cylinder 0.3 1 12", "cone 0.3 0.6", "torus 0.2 0.045");

    private static Mesh Build(string shape)
    {
        var a = shape.Split(' ');
        // The invariant culture keeps "0.05" readable on machines whose decimal sign is a comma.
        float F(int i) => float.Parse(a[i], System.Globalization.CultureInfo.InvariantCulture);
        return a[0] switch
        {
            "rbox" => ModelKit.RoundBox(F(1), F(2), F(3), F(4)),
            "sphere" => ModelKit.Sphere(F(1)),
            "capsule" => ModelKit.Capsule(F(1), F(2)),
            "cylinder" => ModelKit.Cylinder(F(1), F(2), (int)F(3)),
            "cone" => ModelKit.Cone(F(1), F(2)),
            _ => ModelKit.Torus(F(1), F(2)),
        };
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_stand_in_has_fewer_triangles_and_strays_no_further_than_it_says(string shape)
    {
        var full = Build(shape);
        Assert.NotEmpty(full.Coarser);
        // Holds the count of the level before, so the triangles must fall at each step, while the
        // deviation is measured against the full mesh throughout.
        int triangles = full.TriangleCount;
        foreach (var level in full.Coarser)
        {
            Assert.True(level.Mesh.TriangleCount < triangles, $"{level.Mesh.Name}: {level.Mesh.TriangleCount} triangles, the finer one {triangles}");
            triangles = level.Mesh.TriangleCount;
            float slack = 1e-4f + level.Deviation * 0.01f;
            float outward = FarthestFrom(full, level.Mesh);
            float inward = FarthestFrom(level.Mesh, full);
            Assert.True(outward <= level.Deviation + slack, $"{level.Mesh.Name}: the full surface lies {outward} from it, it says {level.Deviation}");
            Assert.True(inward <= level.Deviation + slack, $"{level.Mesh.Name}: it lies {inward} from the full surface, it says {level.Deviation}");
        }
    }

    [Fact]
    public void Flat_boxes_have_no_stand_ins()
    {
        Assert.Empty(ModelKit.Box(1f, 2f, 3f).Coarser);
        Assert.Empty(ModelKit.Cylinder(0.3f, 1f, 8).Coarser);
    }

    // The farthest that the vertices, edge midpoints and triangle centres of `from` lie from the surface of `to`.
    private static float FarthestFrom(Mesh from, Mesh to)
    {
        var v = from.Vertices;
        var t = from.Triangles;
        float worst = 0f;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            foreach (var p in new[] { a, (a + b) * 0.5f, (b + c) * 0.5f, (c + a) * 0.5f, (a + b + c) / 3f })
                worst = MathF.Max(worst, DistanceTo(to, p));
        }
        return worst;
    }

    private static float DistanceTo(Mesh mesh, Vector3 p)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        // A mesh without triangles leaves this at MaxValue and so fails the bound instead of
        // passing as distance zero.
        float best = float.MaxValue;
        for (int i = 0; i < t.Length; i += 3)
            best = MathF.Min(best, Vector3.Distance(p, ClosestOnTriangle(p, v[t[i]], v[t[i + 1]], v[t[i + 2]])));
        return best;
    }

    // The standard closest-point-on-triangle walk over its regions (vertices, edges, face).
    private static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a, ac = c - a, ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f)
            return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3)
            return b;
        // vc is c's unscaled weight; at zero or below, p lies beyond edge ab. The signs of d1 and
        // d3 then place its projection between a and b: d1 = 3 and d3 = -1 give 3 / 4 of the way.
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
            return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6)
            return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
            return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
            return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        // With corners and edges ruled out, p projects inside the face. Dividing by the sum turns
        // vb and vc into weights, and a takes the rest.
        float denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }
}
