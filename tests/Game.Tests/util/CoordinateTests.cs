/*
 * Checks the UT_Helper conversions between world, screen and viewport points. The constructor
 * fixes an 800 by 600 screen and puts a tagged main camera at z -10. Tests project points either
 * through that camera explicitly or through the overloads that take none.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash.Game.Tests.Util;

public sealed class CoordinateTests : GameTest
{
    private readonly Camera _camera;

    public CoordinateTests()
    {
        Host.SetScreenSize(800, 600);
        // The tag is what lets the overloads without a camera argument find this camera.
        var go = new GameObject("camera", Host.Engine) { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0, 0, -10);
        _camera = go.AddComponent<Camera>();
        _camera.FieldOfView = 60f;
    }

    [Fact]
    public void The_point_ahead_of_the_camera_is_the_screen_centre()
    {
        Assert.Equal(new Vector2(400, 300), UT_Helper.World2Screen(Vector3.Zero, _camera));
        Assert.Equal(new Vector2(400, 300), UT_Helper.World2Screen(Vector3.Zero));
        Assert.Equal(new Vector2(0.5f, 0.5f), UT_Helper.World2Viewport(new Vector3(0, 0, 5)));
    }

    [Theory]
    [InlineData(1.5f, -2f)]
    [InlineData(-3f, 2.5f)]
    [InlineData(0f, 0f)]
    public void Screen_and_viewport_points_map_back_onto_the_plane_z0(float x, float y)
    {
        // Z must be 0, because the way back has no depth to go by and lands on the plane z = 0.
        var world = new Vector3(x, y, 0);
        var screen = UT_Helper.World2Screen(world, _camera);
        AssertNear(world, UT_Helper.Screen2World(screen, _camera));

        var viewport = UT_Helper.World2Viewport(world);
        AssertNear(world, UT_Helper.Viewport2World(viewport));
        // Viewport values run from 0 to 1 and screen values up to 600, so the pixel comparison
        // below allows a larger rounding error.
        Assert.Equal(viewport.X, UT_Helper.Screen2Viewport(screen).X, 4);
        Assert.Equal(screen.Y, UT_Helper.Viewport2Screen(viewport).Y, 2);
    }

    [Fact]
    public void Right_and_up_in_the_world_are_right_and_up_on_screen()
    {
        // A round trip would still pass if both directions flipped an axis, so the signs are
        // checked separately here.
        var centre = UT_Helper.World2Screen(Vector3.Zero);
        var right = UT_Helper.World2Screen(Vector3.UnitX);
        var up = UT_Helper.World2Screen(Vector3.UnitY);
        Assert.True(right.X > centre.X);
        Assert.True(up.Y > centre.Y);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
