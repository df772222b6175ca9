using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.Rendering;

namespace AisleDash.Engine.Tests.Rendering;

public sealed class MeshDetailTests
{
    /// <summary>
    /// The deviations are stated, not measured from the spheres, so the switching points are round:
    /// 0.5 / 0.05 = 10 pixels per unit for the fine mesh and 0.5 / 0.25 = 2 for the rough one.
    /// </summary>
    private static (Mesh Full, Mesh Fine, Mesh Rough) Chain()
    {
        var full = Primitives.Sphere(1f, 24, 16);
        var fine = Primitives.Sphere(1f, 12, 8);
        var rough = Primitives.Sphere(1f, 6, 4);
        full.SetCoarser(new MeshDetail(fine, 0.05f), new MeshDetail(rough, 0.25f));
        return (full, fine, rough);
    }

    [Theory]
    [InlineData(100f, "full")] // 0.05 units stray 5 pixels
    [InlineData(10.01f, "full")] // just over half a pixel
    [InlineData(10f, "fine")] // exactly half a pixel
    [InlineData(3f, "fine")] // the rough one would stray 0.75 pixels
    [InlineData(2f, "rough")]
    [InlineData(0.1f, "rough")]
    [InlineData(float.NaN, "full")]
    [InlineData(-1f, "full")]
    public void The_coarsest_stand_in_within_half_a_pixel_is_drawn(float pixelsPerUnit, string expected)
    {
        var (full, fine, rough) = Chain();
        var pick = full.ForScreenScale(pixelsPerUnit);
        // Compares references, so an equal copy would not pass. The name "full" falls through to
        // the default arm.
        Assert.Same(expected switch { "fine" => fine, "rough" => rough, _ => full }, pick);
    }

    [Fact]
    public void A_mesh_without_stand_ins_is_always_drawn_itself()
    {
        var mesh = Primitives.Box(1, 1, 1);
        Assert.Same(mesh, mesh.ForScreenScale(0.001f));
    }

    [Fact]
    public void Stand_ins_go_finest_first_and_are_other_meshes()
    {
        var (full, fine, rough) = Chain();
        // Three chains are refused: deviations that go down, a mesh standing in for itself, and a
        // deviation that is NaN.
        Assert.Throws<ArgumentException>(() => full.SetCoarser(new MeshDetail(rough, 0.25f), new MeshDetail(fine, 0.05f)));
        Assert.Throws<ArgumentException>(() => full.SetCoarser(new MeshDetail(full, 0.1f)));
        Assert.Throws<ArgumentException>(() => full.SetCoarser(new MeshDetail(fine, float.NaN)));
        // The failed calls left the chain as it was.
        Assert.Equal(2, full.Coarser.Count);
    }

    [Fact]
    public void A_changed_mesh_drops_its_stand_ins()
    {
        var (full, _, _) = Chain();
        // Assigning vertices drops the chain, since deviations given for the old shape need not
        // hold for the new one. At 0.1 pixels per unit the rough mesh would otherwise be picked.
        full.Vertices = full.Vertices.Select(v => v * 2f).ToArray();
        Assert.Empty(full.Coarser);
        Assert.Same(full, full.ForScreenScale(0.1f));
    }

    [Theory]
    [InlineData(1f, 6f)] // the sagitta of a hexagon round a unit circle: 1 - cos 30°
    [InlineData(2f, 4f)]
    public void Arc_deviation_is_the_sagitta_of_one_step(float radius, int steps)
    {
        float step = MathF.Tau / steps;
        var a = new Vector2(radius, 0f);
        var b = new Vector2(radius * MathF.Cos(step), radius * MathF.Sin(step));
        // The chord's midpoint is its closest point to the centre, so the radius minus its length
        // is the largest gap between arc and chord. For radius 2 and 4 steps that is 2 - 1.414 =
        // 0.586.
        float midpoint = ((a + b) * 0.5f).Length();
        Assert.Equal(radius - midpoint, MeshDetail.ArcDeviation(radius, step), 5);
    }

    [Theory]
    [InlineData(false, 10f)]
    [InlineData(false, 40f)]
    [InlineData(true, 10f)]
    [InlineData(true, 40f)]
    public void Pixels_per_unit_is_what_a_small_step_up_the_screen_covers(bool orthographic, float depth)
    {
        using var host = new HeadlessHost();
        host.SetScreenSize(1280, 720);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.Orthographic = orthographic;
        cam.OrthographicSize = 8f;
        var p = new Vector3(1f, 0.5f, depth);
        // Measures the scale by moving the point 0.01 units up and dividing the change in pixels
        // by 0.01. In orthographic view that is 720 / 16 = 45 at either depth; in perspective it
        // is about 77 at depth 10.
        float measured = (cam.WorldToScreenPoint(p + new Vector3(0f, 0.01f, 0f)).Y - cam.WorldToScreenPoint(p).Y) / 0.01f;
        float ppu = Camera.PixelsPerUnit(p, 0f, cam.ViewProjectionMatrix, cam.ProjectionMatrix, 720f);
        Assert.Equal(measured, ppu, measured * 1e-3f);
        // A sphere is measured at its nearest point: larger in perspective, the same in orthographic.
        float near = Camera.PixelsPerUnit(p, 2f, cam.ViewProjectionMatrix, cam.ProjectionMatrix, 720f);
        if (orthographic)
            Assert.Equal(ppu, near, 1e-3f);
        else
            Assert.Equal(ppu * depth / (depth - 2f), near, ppu * 1e-3f);
    }

    [Fact]
    public void A_sphere_round_the_camera_is_drawn_in_full_detail()
    {
        using var host = new HeadlessHost();
        host.SetScreenSize(1280, 720);
        var cam = new GameObject("cam").AddComponent<Camera>();
        Assert.Equal(float.PositiveInfinity, Camera.PixelsPerUnit(new Vector3(0, 0, 1f), 3f, cam.ViewProjectionMatrix, cam.ProjectionMatrix, 720f));
    }
    [Fact]
    public void Merged_parts_with_stand_ins_give_the_merged_mesh_stand_ins_of_them_in_their_places_and_colours()
    {
        // Two round parts (one scaled twice up) with stand-ins, and a box without.
        Mesh Round() => Mesh.WithStandIns(24, [12, 6], k => Primitives.Cylinder(0.5f, 1f, k), k => MeshDetail.ArcDeviation(0.5f, MathF.Tau / k));
        var parts = new[] { Round(), Round(), Primitives.Box(1, 1, 1) };
        for (int i = 0; i < parts.Length; i++)
        {
            // A new colour drops a mesh's stand-ins (they were of the mesh before): they are given back.
            var levels = parts[i].Coarser.ToArray();
            parts[i].Colors = Enumerable.Repeat(new Color32(new Color(0.1f * (i + 1), 0.5f, 0.5f)), parts[i].VertexCount).ToArray();
            if (i == 0)
            {
                foreach (var level in levels)
                    level.Mesh.Colors = Enumerable.Repeat(new Color32(new Color(0.1f, 0.5f, 0.5f)), level.Mesh.VertexCount).ToArray();
            }
            if (levels.Length > 0)
                parts[i].SetCoarser(levels);
        }
        var matrices = new[] { Matrix4x4.Identity, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(5, 0, 0), Matrix4x4.CreateTranslation(-5, 0, 0) };

        var merged = Mesh.CombineWithStandIns(parts, matrices, "Row");

        Assert.Equal(parts.Sum(p => p.TriangleCount), merged.TriangleCount);
        // One far version, at the finest step that saves a quarter of the triangles: the first
        // round alone at twelve sides saves less; both at twelve (the scaled one straying twice as
        // far) save half. The box stays whole; all stand in the same places.
        var far = Assert.Single(merged.Coarser);
        Assert.Equal(parts[1].Coarser[0].Deviation * 2f, far.Deviation, 5);
        var coarsest = far.Mesh;
        Assert.Equal(parts[0].Coarser[0].Mesh.TriangleCount * 2 + parts[2].TriangleCount, coarsest.TriangleCount);
        Assert.True(coarsest.TriangleCount <= merged.TriangleCount * 0.75f);
        Assert.Equal(merged.Bounds.Min.X, coarsest.Bounds.Min.X, 3);
        Assert.Equal(merged.Bounds.Max.X, coarsest.Bounds.Max.X, 1);
        // Uncoloured stand-ins of the second part come out white, the coloured ones as their part.
        Assert.Equal(new Color32(new Color(0.1f, 0.5f, 0.5f)), coarsest.Colors![0]);
        Assert.Equal(new Color32(new Color(0.3f, 0.5f, 0.5f)), coarsest.Colors[^1]);
    }

    [Fact]
    public void Merged_parts_without_stand_ins_give_a_merged_mesh_without()
    {
        var merged = Mesh.CombineWithStandIns([Primitives.Box(1, 1, 1), Primitives.Box(2, 1, 1)]);

        Assert.Empty(merged.Coarser);
        Assert.Equal(24, merged.TriangleCount);
    }
}
