/*
 * Checks how a skinned mesh follows its bones and how meshes are merged. Arm builds a two-bone
 * character of four vertices and records its bind pose; the tests then pose the bones and compare
 * the result of BakeMesh or CurrentMesh with positions worked out through the transforms. BakeMesh
 * fills a mesh the caller owns, while CurrentMesh hands out one the renderer keeps and refreshes.
 * Combine is tested separately on plain primitives and needs no host.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.Rendering;

namespace AisleDash.Engine.Tests.Rendering;

public sealed class SkinningTests
{
    // An arm along +X: shoulder bone at 0, elbow bone at 1; vertices at 0 and 0.5 follow the
    // shoulder, at 2 the elbow, and the one at 1.5 both halves.
    private static (SkinnedMeshRenderer Skin, Transform Shoulder, Transform Elbow) Arm(Vector3 rootPosition)
    {
        var root = new GameObject("character");
        root.Transform.Position = rootPosition;
        var shoulder = new GameObject("shoulder").Transform;
        // False keeps the local values, so the shoulder sits at the root's own origin wherever the
        // root stands.
        shoulder.SetParent(root.Transform, false);
        var elbow = new GameObject("elbow").Transform;
        elbow.SetParent(shoulder, false);
        elbow.LocalPosition = new Vector3(1, 0, 0);

        var mesh = new Mesh("arm")
        {
            Vertices = [new(0, 0, 0), new(0.5f, 0, 0), new(1.5f, 0, 0), new(2, 0, 0)],
            Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            Uv = [new(0, 0), new(0.25f, 0), new(0.75f, 0), new(1, 0)],
            Triangles = [0, 1, 3, 1, 2, 3],
            BoneWeights = [BoneWeight.Single(0), BoneWeight.Single(0), new BoneWeight(0, 0.5f, 1, 0.5f), BoneWeight.Single(1)],
        };
        var skin = root.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = mesh;
        skin.Bones = [shoulder, elbow];
        // Must come last: it records where the bones are now as the pose in which the mesh is
        // undeformed, so they have to be placed and assigned already.
        skin.SetBindPoseFromCurrent();
        return (skin, shoulder, elbow);
    }

    [Fact]
    public void Bake_in_bind_pose_gives_the_mesh_back()
    {
        using var host = new HeadlessHost();
        // The root stands away from the origin to show that the result is in the renderer's space:
        // the tip must come back as (2, 0, 0), not as (5, 4, 5).
        var (skin, _, _) = Arm(new Vector3(3, 4, 5));
        var baked = new Mesh();
        skin.BakeMesh(baked);
        for (int i = 0; i < 4; i++)
            Assert.True(Vector3.Distance(skin.SharedMesh!.Vertices[i], baked.Vertices[i]) < 1e-5f, $"vertex {i}: {baked.Vertices[i]}");
        Assert.Equal(skin.SharedMesh!.Triangles, baked.Triangles);
        Assert.Equal(skin.SharedMesh.Uv, baked.Uv);
    }

    [Fact]
    public void Bake_follows_the_bones_by_weight_in_the_renderers_space()
    {
        using var host = new HeadlessHost();
        var (skin, shoulder, elbow) = Arm(new Vector3(3, 4, 5));
        // Raises the arm by 1 and bends it upward at the elbow. In the renderer's space the
        // vertices go to (0, 1, 0), (0.5, 1, 0), (1.25, 1.25, 0) and (1, 2, 0).
        elbow.LocalEulerAngles = new Vector3(0, 0, 90);
        shoulder.LocalPosition = new Vector3(0, 1, 0);
        var baked = new Mesh();
        skin.BakeMesh(baked);

        Vector3 Local(Vector3 world) => skin.Transform.InverseTransformPoint(world);
        // Elbow positions are measured from the elbow, so 1.5 becomes 0.5 and 2 becomes 1. The
        // third vertex is the mean of (1.5, 1, 0) by the shoulder and (1, 1.5, 0) by the elbow.
        var expected = new[]
        {
            Local(shoulder.TransformPoint(Vector3.Zero)),
            Local(shoulder.TransformPoint(new Vector3(0.5f, 0, 0))),
            (Local(shoulder.TransformPoint(new Vector3(1.5f, 0, 0))) + Local(elbow.TransformPoint(new Vector3(0.5f, 0, 0)))) * 0.5f,
            Local(elbow.TransformPoint(new Vector3(1, 0, 0))),
        };
        for (int i = 0; i < 4; i++)
            Assert.True(Vector3.Distance(expected[i], baked.Vertices[i]) < 1e-5f, $"vertex {i}: expected {expected[i]}, got {baked.Vertices[i]}");
        // The tip turned with the elbow: its normal turned too.
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitY, elbow.Rotation), baked.Normals[3]) < 1e-5f);
        Assert.True(baked.Bounds.Contains(baked.Vertices[3], 1e-5f));

        // Moving the whole character moves nothing in its own space.
        skin.Transform.Position += new Vector3(100, 0, -50);
        // The tolerance is wider here because larger world coordinates leave a float fewer digits
        // for the fraction.
        var again = new Mesh();
        skin.BakeMesh(again);
        for (int i = 0; i < 4; i++)
            Assert.True(Vector3.Distance(baked.Vertices[i], again.Vertices[i]) < 1e-4f);
    }

    [Fact]
    public void Current_mesh_is_baked_again_only_after_a_change()
    {
        using var host = new HeadlessHost();
        var (skin, _, elbow) = Arm(Vector3.Zero);
        var first = skin.CurrentMesh!;
        int version = first.Version;
        // With no bone moved, a second read returns the same mesh at the same version, so no new
        // bake took place.
        Assert.Same(first, skin.CurrentMesh);
        Assert.Equal(version, skin.CurrentMesh!.Version);
        Assert.True(Vector3.Distance(new Vector3(2, 0, 0), first.Vertices[3]) < 1e-5f);

        elbow.LocalEulerAngles = new Vector3(0, 0, 90);
        var second = skin.CurrentMesh!;
        // The renderer updates its one mesh in place. A caller that keeps the reference sees the
        // new pose and can tell the change by the version.
        Assert.Same(first, second);
        Assert.True(second.Version > version);
        Assert.True(Vector3.Distance(new Vector3(1, 1, 0), second.Vertices[3]) < 1e-5f, $"tip at {second.Vertices[3]}");
        Assert.Contains(skin, host.Engine.Rendering.SkinnedMeshRenderers);

        // Posing and baking again every frame reuses the baked mesh's arrays.
        for (int i = 0; i < 3; i++)
        {
            elbow.LocalEulerAngles = new Vector3(0, 0, i * 10);
            _ = skin.CurrentMesh;
        }
        // The least of three passes: the runtime now and then allocates on the thread (tiering, type
        // loading) under load, which must not read as an allocation per bake.
        long least = long.MaxValue;
        for (int pass = 0; pass < 3; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
            {
                // Adding pass keeps the angle from repeating between passes (99, then 1), so each
                // read finds a changed pose and has to bake.
                elbow.LocalEulerAngles = new Vector3(0, 0, i + pass);
                _ = skin.CurrentMesh;
            }
            // An allocation made by each bake would show in all three passes, so taking the least
            // cannot hide it.
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }

    [Fact]
    public void Combine_merges_in_order_with_offset_indices()
    {
        var a = Primitives.Quad();
        var b = Primitives.Box(1, 1, 1);
        var moved = Mesh.Combine([a, b], [Matrix4x4.Identity, Matrix4x4.CreateTranslation(10, 0, 0)]);
        Assert.Null(moved.Validate());
        Assert.Equal(a.VertexCount + b.VertexCount, moved.VertexCount);
        Assert.Equal(a.TriangleCount + b.TriangleCount, moved.TriangleCount);
        Assert.Equal(a.Vertices[0], moved.Vertices[0]);
        // The second mesh starts after the vertices of the first, so its indices must grow by
        // a.VertexCount or they would point into the quad.
        Assert.Equal(b.Vertices[0] + new Vector3(10, 0, 0), moved.Vertices[a.VertexCount]);
        Assert.Equal(b.Triangles[0] + a.VertexCount, moved.Triangles[a.Triangles.Length]);
        // The box reaches 0.5 from its centre, which is now at x = 10.
        Assert.Equal(10.5f, moved.Bounds.Max.X, 5);

        // Without matrices the vertices stay where they are.
        var kept = Mesh.Combine([a, b]);
        Assert.Equal(b.Vertices[0], kept.Vertices[a.VertexCount]);
    }
}
