/*
 * Checks a camera's conversions between world, screen and viewport space, its projection matrices,
 * field of view and aspect, against values worked out by hand. Each test opens a HeadlessHost
 * first, sets a screen size where pixels or aspect matter, then builds a camera through
 * MakeCamera. Screen and viewport points carry the depth along the view in Z, in world units,
 * which is what lets a 2D position be turned back into a world point. One table of poses drives
 * both the round-trip test and the matrix test, so a row added there must suit both.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.Rendering;

namespace AisleDash.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// Rect.Unit is not a compile-time constant, so a null rect stands for it and gives a camera
    /// that fills the whole screen.
    /// </summary>
    private static Camera MakeCamera(HeadlessHost host, Vector3 position, Vector3 euler, float fov = 60f, Rect? rect = null)
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = position;
        cam.Transform.EulerAngles = euler;
        cam.FieldOfView = fov;
        cam.Rect = rect ?? Rect.Unit;
        return cam;
    }

    /// <summary>
    /// One tolerance bounds the straight-line distance over X, Y and Z together, even where X and Y
    /// are pixels and Z is a depth. A NaN in either vector fails the check, because NaN &lt;=
    /// tolerance is false.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance, string what)
    {
        float err = Vector3.Distance(expected, actual);
        Assert.True(err <= tolerance, $"{what}: expected {expected}, got {actual} (error {err})");
    }

    [Fact]
    public void Identity_camera_looks_along_plus_z_with_plus_x_on_the_right_and_y_up()
    {
        using var host = new HeadlessHost();
        host.SetScreenSize(1000, 500);
        var cam = MakeCamera(host, Vector3.Zero, Vector3.Zero);

        // On the view axis the point lands at half of 1000 by 500, and Z keeps the 5 units of
        // depth rather than a normalised clip depth.
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 5));
        AssertClose(new Vector3(500, 250, 5), centre, 1e-3f, "centre");
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 5)).X > 500, "+X is on the right");
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 1, 5)).Y > 250, "+Y is up (bottom-left origin)");
        Assert.Equal(2f, cam.Aspect, 5);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(48f)]
    [InlineData(60f)]
    [InlineData(90f)]
    public void Field_of_view_is_vertical(float fov)
    {
        using var host = new HeadlessHost();
        host.SetScreenSize(1080, 1920);
        var cam = MakeCamera(host, Vector3.Zero, Vector3.Zero, fov);
        float z = 10f;
        // The tangent of half the angle gives half the view's height at depth z. At 90° that is 10
        // units, and the 1080 / 1920 aspect makes the half width 5.625, so an angle applied to the
        // width instead would miss the corner (1, 1).
        float top = z * MathF.Tan(fov * MathUtil.Deg2Rad / 2f);
        var vp = cam.WorldToViewportPoint(new Vector3(top * cam.Aspect, top, z));
        AssertClose(new Vector3(1, 1, z), vp, 1e-4f, "top-right corner of the view");
    }

    /// <summary>
    /// The expected angle is 2 · atan(tan(vertical / 2) · aspect). For 48° and 0.5625, tan 24° is
    /// 0.445, the product is 0.250, its arctangent is 14.06°, and twice that is 28.12°.
    /// </summary>
    [Theory]
    [InlineData(90f, 1f, 90f)]
    [InlineData(48f, 1080f / 1920f, 28.120f)]
    [InlineData(60f, 16f / 9f, 91.493f)]
    public void Horizontal_field_of_view_follows_the_aspect(float vertical, float aspect, float horizontal)
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(host, Vector3.Zero, Vector3.Zero, vertical);
        cam.Aspect = aspect;
        Assert.Equal(horizontal, cam.HorizontalFieldOfView, 2);
        // The setter solves back to the vertical angle at the current aspect, so the aspect has to
        // be assigned before this line.
        cam.HorizontalFieldOfView = horizontal;
        Assert.Equal(vertical, cam.FieldOfView, 3);
        // The edge of the horizontal view lands on the viewport's side.
        float z = 10f, x = z * MathF.Tan(horizontal * MathUtil.Deg2Rad / 2f);
        Assert.Equal(1f, cam.WorldToViewportPoint(new Vector3(x, 0, z)).X, 3);
    }

    /// <summary>
    /// A row holds position, Euler angles, vertical field of view, screen size, viewport rect and a
    /// world point, which must lie in front of that camera. The fourth row adds roll and an offset
    /// rect of 640 by 576 pixels, so its aspect is 1.11 and not that of the 1280 by 720 screen.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector2, Rect, Vector3> RoundTripCases => new()
    {
        { new Vector3(0, 17, -20), new Vector3(30, 0, 0), 48f, new Vector2(1080, 1920), Rect.Unit, new Vector3(3, 0, 10) },
        { new Vector3(0, 17, -20), new Vector3(30, 0, 0), 48f, new Vector2(1080, 1920), Rect.Unit, new Vector3(-8.6f, 1, 400) },
        { new Vector3(5, 17, 780), new Vector3(30, 0, 0), 54f, new Vector2(1920, 1080), Rect.Unit, new Vector3(8.6f, 0, 830) },
        { new Vector3(-3, 2, 1), new Vector3(10, 200, 15), 60f, new Vector2(1280, 720), new Rect(0.25f, 0.1f, 0.5f, 0.8f), new Vector3(-20, 4, -7) },
        { new Vector3(0, 6, 12), new Vector3(-5, 180, 0), 35f, new Vector2(720, 1280), new Rect(0, 0, 1, 0.5f), new Vector3(1.1f, 6, 0) },
        { new Vector3(1, 1, 1), new Vector3(89, 45, 0), 90f, new Vector2(800, 800), Rect.Unit, new Vector3(1.5f, -20, 0.5f) },
        { new Vector3(0, 0, 0), new Vector3(0, 0, 0), 20f, new Vector2(1080, 1920), Rect.Unit, new Vector3(0.1f, -0.2f, 0.31f) },
    };

    [Theory]
    [MemberData(nameof(RoundTripCases))]
    public void World_screen_viewport_round_trips(Vector3 position, Vector3 euler, float fov, Vector2 screen, Rect rect, Vector3 world)
    {
        using var host = new HeadlessHost();
        host.SetScreenSize(screen.X, screen.Y);
        var cam = MakeCamera(host, position, euler, fov, rect);

        var s = cam.WorldToScreenPoint(world);
        // Comes before the round trips because the perspective divide mirrors a point that lies
        // behind the camera.
        Assert.True(s.Z > 0, "the point is in front of the camera");
        AssertClose(world, cam.ScreenToWorldPoint(s), 1e-4f, "world → screen → world");

        var v = cam.WorldToViewportPoint(world);
        AssertClose(world, cam.ViewportToWorldPoint(v), 1e-4f, "world → viewport → world");
        // Pixel coordinates reach into the thousands, where neighbouring floats are about 1e-4
        // apart, so this tolerance is wider than the viewport one below.
        AssertClose(s, cam.ViewportToScreenPoint(v), 1e-3f, "viewport → screen agrees with world → screen");
        AssertClose(v, cam.ScreenToViewportPoint(s), 1e-5f, "screen → viewport agrees with world → viewport");
        // Depth is the distance projected onto the view direction, so the two are equal only on
        // the view axis; the 1e-3 absorbs rounding.
        Assert.True(Vector3.Distance(world, position) >= s.Z - 1e-3f, "depth along the view never exceeds the distance");
    }

    [Theory]
    [MemberData(nameof(RoundTripCases))]
    public void Projection_matrix_agrees_with_the_conversions(Vector3 position, Vector3 euler, float fov, Vector2 screen, Rect rect, Vector3 world)
    {
        using var host = new HeadlessHost();
        host.SetScreenSize(screen.X, screen.Y);
        var cam = MakeCamera(host, position, euler, fov, rect);

        // W = 1 lets the matrix's translation act on the point. Dividing by clip.W then gives
        // coordinates from -1 to 1 across the view, and half of that plus a half gives the
        // viewport's 0 to 1.
        var clip = Vector4.Transform(new Vector4(world, 1f), cam.ViewProjectionMatrix);
        var ndc = new Vector2(clip.X, clip.Y) / clip.W;
        var v = cam.WorldToViewportPoint(world);
        Assert.Equal(v.X, ndc.X * 0.5f + 0.5f, 3);
        Assert.Equal(v.Y, ndc.Y * 0.5f + 0.5f, 3);
        Assert.Equal(v.Z, Vector3.Transform(world, cam.ViewMatrix).Z, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Near_and_far_planes_map_to_the_ends_of_clip_depth(bool orthographic)
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(host, new Vector3(2, 3, 4), new Vector3(0, 90, 0));
        cam.Orthographic = orthographic;
        cam.NearClipPlane = 0.5f;
        cam.FarClipPlane = 200f;
        // Clip depth runs from -1 on the near plane to 1 on the far plane. The viewport point is
        // off-centre on purpose: a depth measured along the ray instead of along the view would
        // miss -1 at the near plane.
        foreach (var (depth, expected) in new[] { (0.5f, -1f), (200f, 1f) })
        {
            var p = cam.ViewportToWorldPoint(new Vector3(0.3f, 0.7f, depth));
            var clip = Vector4.Transform(new Vector4(p, 1f), cam.ViewProjectionMatrix);
            Assert.Equal(expected, clip.Z / clip.W, 3);
        }
    }

    [Fact]
    public void Orthographic_camera_maps_its_size_to_the_viewport_edges_at_any_depth()
    {
        using var host = new HeadlessHost();
        host.SetScreenSize(1080, 1920);
        var cam = MakeCamera(host, new Vector3(0, 0, -10), Vector3.Zero);
        cam.Orthographic = true;
        // The size is half the view's height, so the half width is 960 · 1080 / 1920 = 540 and one
        // world unit covers one pixel.
        cam.OrthographicSize = 960f;
        foreach (float z in new[] { 1f, 10f, 500f })
        {
            // The camera stands at z = -10, so a world z of z - 10 lies at depth z. X and Y must
            // not shrink as that depth grows.
            var vp = cam.WorldToViewportPoint(new Vector3(540, 960, z - 10));
            AssertClose(new Vector3(1, 1, z), vp, 1e-4f, "top-right corner");
            var back = cam.ScreenToWorldPoint(cam.WorldToScreenPoint(new Vector3(-123, 456, z - 10)));
            AssertClose(new Vector3(-123, 456, z - 10), back, 1e-3f, "round trip");
        }
        var ray = cam.ScreenPointToRay(new Vector2(0, 0));
        AssertClose(Vector3.UnitZ, ray.Direction, 1e-6f, "orthographic rays run along the view");
        AssertClose(new Vector3(-540, -960, -10 + cam.NearClipPlane), ray.Origin, 1e-3f, "ray starts on the near plane");
    }

    [Fact]
    public void Screen_ray_passes_through_the_point_at_every_depth()
    {
        using var host = new HeadlessHost();
        host.SetScreenSize(1080, 1920);
        var cam = MakeCamera(host, new Vector3(0, 17, -20), new Vector3(30, 0, 0), 48f);
        var pixel = new Vector2(200, 1500);
        var ray = cam.ScreenPointToRay(pixel);
        foreach (float depth in new[] { 1f, 20f, 300f })
        {
            var target = cam.ScreenToWorldPoint(new Vector3(pixel, depth));
            var toTarget = Vector3.Normalize(target - ray.Origin);
            // A dot product above 0.999999 keeps the angle between the two unit vectors under
            // about 0.08°.
            Assert.True(Vector3.Dot(toTarget, ray.Direction) > 0.999999f, $"depth {depth}");
        }
        // A ray through the middle of the screen runs along the camera's forward.
        AssertClose(cam.Transform.Forward, cam.ScreenPointToRay(new Vector2(540, 960)).Direction, 1e-5f, "centre ray");
    }

    [Fact]
    public void Aspect_and_pixel_rect_follow_the_viewport_and_the_screen_size()
    {
        using var host = new HeadlessHost();
        host.SetScreenSize(1000, 500);
        var cam = MakeCamera(host, Vector3.Zero, Vector3.Zero, rect: new Rect(0.5f, 0f, 0.5f, 1f));
        Assert.Equal(new Rect(500, 0, 500, 500), cam.PixelRect);
        Assert.Equal(1f, cam.Aspect, 5);
        // The computed aspect has to follow a resize: half of 1080 is 540 pixels by 1920. An
        // assigned aspect then replaces it until ResetAspect.
        host.SetScreenSize(1080, 1920);
        Assert.Equal(540f / 1920f, cam.Aspect, 5);
        cam.Aspect = 2f;
        Assert.Equal(2f, cam.Aspect);
        cam.ResetAspect();
        Assert.Equal(540f / 1920f, cam.Aspect, 5);

        // The middle of the camera's own viewport is the middle of its half of the screen.
        var mid = cam.ViewportToScreenPoint(new Vector3(0.5f, 0.5f, 0));
        // X is the rect's left edge plus half its width, 540 + 270 = 810, and the depth of 0
        // passes through unchanged.
        Assert.Equal(new Vector3(810, 960, 0), mid);
    }
}
