/*
 * Exercises the renderer's mesh cache through its counters, its GPU meshes and the pixels they
 * produce. One test draws a mesh in three places, then edits it in place and tells a rewrite of
 * existing buffers from a fresh upload. The other looks inside the cached mesh for vertex arrays
 * still held in main memory. Both draw unlit green on black, so the green channel of one pixel
 * decides whether a shape covers it.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Desktop;
using AisleDash.Engine.Rendering;

namespace AisleDash.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowMeshTests(VirtualDisplay display)
{
    [Fact]
    public void A_mesh_is_uploaded_once_and_follows_its_data_when_it_changes()
    {
        display.EnsureAvailable();
        using var host = TestWindow.Open();
        var engine = host.Engine;
        using var scope = engine.MakeCurrent();
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.ClearColor = Color.Black;
        cam.Transform.Position = new Vector3(0, 0, -10);
        var mesh = Primitives.Box(1, 1, 1);
        var shared = new Material("Green", new Color(0.2f, 0.9f, 0.3f)) { Unlit = true };
        for (int i = 0; i < 3; i++)
        {
            var r = TestScene.Add("Box", mesh, new Vector3(-3 + 3 * i, 0, 0), Color.White, shadow: false);
            // One mesh and one material across all three boxes is what lets them go out in the
            // single draw call asserted below.
            r.SharedMaterial = shared;
        }
        host.StepFrame();
        // The box is 1 high around y 0, so it ends at 0.5 and leaves y 1.2 free. Made three times
        // as tall it ends at 1.5 and covers the point; the ball of radius 0.5 uncovers it again.
        var probe = cam.WorldToScreenPoint(new Vector3(0, 1.2f, 0));
        host.RequestCapture();
        host.StepFrame();
        var cache = host.Renderer!.MeshCache;
        Assert.Equal(1, cache.Uploads);
        Assert.Equal(1, host.Renderer.Stats.MeshDrawCalls);
        var before = host.LastCapture![(int)probe.X, host.LastCapture.Height - 1 - (int)probe.Y];
        Assert.True(before.G < 40, $"above the box is background: {before}");

        // Three times as tall: the point above the old box is now inside the new one.
        mesh.Vertices = mesh.Vertices.Select(v => v * new Vector3(1, 3, 1)).ToArray();
        // Bounds are worked out from the vertices, so they are renewed after the array is replaced
        // and before the next frame uses the mesh.
        mesh.RecalculateBounds();
        host.RequestCapture();
        host.StepFrame();
        // Same vertex count: written into the same buffers.
        Assert.Equal((1, 1), (cache.Uploads, cache.Updates));
        var after = host.LastCapture![(int)probe.X, host.LastCapture.Height - 1 - (int)probe.Y];
        Assert.True(after.G > 180, $"the taller box covers it: {after}");

        // A different vertex count needs new buffers.
        var sphere = Primitives.Sphere(0.5f);
        // All four arrays change before the next frame: triangles index into the vertices, and
        // normals and UVs belong to one vertex each, so a half-swapped mesh would not fit
        // together.
        mesh.Vertices = sphere.Vertices;
        mesh.Normals = sphere.Normals;
        mesh.Uv = sphere.Uv;
        mesh.Triangles = sphere.Triangles;
        mesh.RecalculateBounds();
        host.RequestCapture();
        host.StepFrame();
        // The counters are running totals: uploads go from 1 to 2, while updates stay at the 1
        // from the taller box.
        Assert.Equal((2, 1), (cache.Uploads, cache.Updates));
        var round = host.LastCapture![(int)probe.X, host.LastCapture.Height - 1 - (int)probe.Y];
        Assert.True(round.G < 40, $"the small ball leaves it uncovered again: {round}");
    }

    [Theory]
    [InlineData(24, 16)]
    // Over 65,535 vertices: drawn from an expanded, unindexed copy.
    [InlineData(400, 200)]
    public void An_uploaded_mesh_keeps_no_vertex_copy_outside_the_gpu_and_still_draws(int segments, int rings)
    {
        display.EnsureAvailable();
        using var host = TestWindow.Open();
        var engine = host.Engine;
        using var scope = engine.MakeCurrent();
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.ClearColor = Color.Black;
        cam.Transform.Position = new Vector3(0, 0, -10);
        var sphere = Primitives.Sphere(1.5f, segments, rings);
        var r = TestScene.Add("Ball", sphere, Vector3.Zero, Color.White, shadow: false);
        r.SharedMaterial = new Material("Green", new Color(0.2f, 0.9f, 0.3f)) { Unlit = true };
        host.StepFrame();
        var centre = cam.WorldToScreenPoint(Vector3.Zero);
        host.RequestCapture();
        host.StepFrame();

        var gpu = Assert.Single(host.Renderer!.MeshCache.Meshes);
        unsafe
        {
            // A null pointer means that raylib's copy in main memory is gone. The pixel check at
            // the end shows that the GPU buffers alone are enough to draw.
            Assert.True(gpu.Mesh.Vertices == null && gpu.Mesh.Normals == null && gpu.Mesh.TexCoords == null && gpu.Mesh.Colors == null, "raylib's vertex arrays are still held");
            // raylib's indices are 16 bits wide, so the index array must be there up to 65,535
            // vertices and be null above that, where the copy is unindexed.
            Assert.Equal(sphere.VertexCount <= ushort.MaxValue, gpu.Mesh.Indices != null);
        }
        var inside = host.LastCapture![(int)centre.X, host.LastCapture.Height - 1 - (int)centre.Y];
        Assert.True(inside.G > 180, $"the ball is drawn: {inside}");
    }
}
