/*
 * Checks through the renderer's own statistics what a frame draws: which detail level of a mesh is
 * chosen, and what is left out because the camera can't see it. Each test opens a host, makes its
 * engine current, places a camera and objects, steps one frame and then reads the counts. Ball
 * supplies the mesh with two detail levels for the tests about detail.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Desktop;
using AisleDash.Engine.Rendering;

namespace AisleDash.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowDetailTests(VirtualDisplay display)
{
    // A ball whose coarse stand-in strays 0.05 units: within half a pixel once a unit covers 10 pixels or fewer.
    private static Mesh Ball()
    {
        // The two spheres differ in segments and so in triangle count, which is how the tests tell
        // them apart.
        var full = Primitives.Sphere(0.5f, 24, 16);
        full.SetCoarser(new MeshDetail(Primitives.Sphere(0.5f, 8, 6), 0.05f));
        return full;
    }

    [Theory]
    [InlineData(4f, true)]
    [InlineData(200f, false)]
    public void A_far_ball_is_drawn_with_its_coarse_stand_in_and_a_near_one_in_full(float distance, bool full)
    {
        display.EnsureAvailable();
        using var host = TestWindow.Open();
        var engine = host.Engine;
        using var scope = engine.MakeCurrent();
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.FieldOfView = 50f;
        // Keeps the ball at distance 200 inside the view.
        cam.FarClipPlane = 1000f;
        var ball = Ball();
        TestScene.Add("Ball", ball, new Vector3(0, 0, distance), Color.White, shadow: false);
        host.StepFrame();
        var drawn = full ? ball : ball.Coarser[0].Mesh;
        Assert.Equal(drawn.TriangleCount, host.Renderer!.Stats.Triangles);
    }

    [Fact]
    public void The_choice_is_made_per_instance_and_scales_with_the_part()
    {
        display.EnsureAvailable();
        using var host = TestWindow.Open();
        var engine = host.Engine;
        using var scope = engine.MakeCurrent();
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.FarClipPlane = 1000f;
        var ball = Ball();
        TestScene.Add("Near", ball, new Vector3(-1, 0, 4), Color.White, shadow: false);
        TestScene.Add("Far", ball, new Vector3(20, 0, 200), Color.White, shadow: false);
        // As far, but ten times the size: each unit of its mesh covers ten times the pixels.
        TestScene.Add("Far and big", ball, new Vector3(-20, 0, 200), Color.White, shadow: false).Transform.LocalScale = new Vector3(10f);
        host.StepFrame();
        var stats = host.Renderer!.Stats;
        Assert.Equal(3, stats.MeshInstances);
        // Near and the big one are expected in full, only the small far one coarse. One choice for
        // the shared mesh would give three equal counts.
        Assert.Equal(2 * ball.TriangleCount + ball.Coarser[0].Mesh.TriangleCount, stats.Triangles);
    }

    [Fact]
    public void Meshes_and_floor_shadows_outside_the_view_are_not_drawn()
    {
        display.EnsureAvailable();
        using var host = TestWindow.Open();
        var engine = host.Engine;
        using var scope = engine.MakeCurrent();
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.Transform.Position = new Vector3(0, 6, -12);
        // The view axis is about 17 units long, and there the view reaches under 5 units to each
        // side, so x = 80 is well outside.
        cam.Transform.LookAt(new Vector3(0, 0, 4));
        var box = Primitives.Box(1, 1, 1);
        TestScene.Add("Seen", box, new Vector3(0, 0.5f, 4), Color.White, shadow: true);
        TestScene.Add("Behind the camera", box, new Vector3(0, 0.5f, -30), Color.White, shadow: true);
        TestScene.Add("Far off to the side", box, new Vector3(80, 0.5f, 4), Color.White, shadow: true);
        host.StepFrame();
        var stats = host.Renderer!.Stats;
        Assert.Equal((1, 1), (stats.MeshInstances, stats.Shadows));
    }
}
