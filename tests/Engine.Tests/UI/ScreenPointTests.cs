/*
 * Checks the conversions between screen pixels, world points and positions inside a UI rectangle,
 * with a camera and with null for plain pixel coordinates. The cases cover a scaled canvas, a
 * rotated rectangle, planes that a ray can't meet and a perspective scene camera. A last test
 * checks that sprite atlases load by path and that sprites get the right texture coordinates.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;
using AisleDash.Engine.Resources;
using AisleDash.Engine.UI;

namespace AisleDash.Engine.Tests.UI;

public sealed class ScreenPointTests
{
    [Fact]
    public void A_screen_point_maps_into_a_scaled_rectangle_of_the_canvas()
    {
        using var ui = new UiFixture(540, 960);
        var rect = ui.Make("r", new Vector2(200, 100), new Vector2(100, 0));

        // The canvas is drawn at half size, so the rectangle's offset of 100 units is 50 pixels
        // from the centre (270, 480). The remaining (10, 5) pixels become (20, 10) units.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, new Vector2(270 + 50 + 10, 480 + 5), null, out var local));
        RectTransformTests.AssertNear(new Vector2(20, 10), local);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rect, new Vector2(330, 485)));
        // 600 is 120 pixels above the centre, or 240 units, while the rectangle reaches only 50
        // units up.
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rect, new Vector2(330, 600)));
    }

    [Fact]
    public void The_ui_camera_of_a_canvas_sees_the_same_points_as_the_pixel_camera()
    {
        using var ui = new UiFixture(1280, 720);
        var camera = new GameObject("UICamera").AddComponent<Camera>();
        ui.Canvas.WorldCamera = camera;
        var rect = ui.Make("r", new Vector2(300, 300), new Vector2(-200, 100));
        rect.LocalEulerAngles = new Vector3(0, 0, 30);

        foreach (var p in new[] { new Vector2(500, 400), new Vector2(100, 700), new Vector2(640, 360) })
        {
            Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, p, camera, out var withCamera));
            Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, p, null, out var pixel));
            // The camera path goes through a projection and a ray, so it gets more tolerance than
            // the default.
            RectTransformTests.AssertNear(pixel, withCamera, 0.01f);
        }
        var world = rect.Position;
        RectTransformTests.AssertNear(RectTransformUtility.WorldToScreenPoint(null, world), RectTransformUtility.WorldToScreenPoint(camera, world), 0.01f);
    }

    [Fact]
    public void A_ray_that_misses_the_rectangles_plane_gives_no_point()
    {
        using var ui = new UiFixture();
        var edgeOn = ui.Make("edgeOn", new Vector2(200, 200));
        edgeOn.LocalEulerAngles = new Vector3(0, 90, 0);
        // Turned by 90 degrees, the rectangle's plane runs parallel to the ray. The result is
        // false, and the out value is zero.
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(edgeOn, new Vector2(540, 960), null, out var local));
        Assert.Equal(Vector2.Zero, local);

        var collapsed = ui.Make("collapsed", new Vector2(200, 200));
        // A scale of zero can't be inverted, so no local point exists even though the ray passes
        // through the position.
        collapsed.LocalScale = Vector3.Zero;
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(collapsed, new Vector2(540, 960), null, out _));
    }

    [Fact]
    public void A_world_point_seen_by_a_scene_camera_lands_on_the_canvas_where_the_camera_shows_it()
    {
        using var ui = new UiFixture(1080, 1920);
        var sceneCamera = new GameObject("SceneCamera").AddComponent<Camera>();
        sceneCamera.FieldOfView = 48f;
        sceneCamera.Transform.Position = new Vector3(0, 17, -20);
        sceneCamera.Transform.LookAt(new Vector3(0, 0, 10));
        var target = new Vector3(3, 4.8f, 12.8f);

        var screen = RectTransformUtility.WorldToScreenPoint(sceneCamera, target);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(ui.Root, screen, null, out var local));

        var back = sceneCamera.ScreenPointToRay(screen);
        float along = Vector3.Distance(back.Origin, target);
        // A ray through the projected pixel must pass the target again. Using the distance as the
        // ray parameter relies on a direction of length one.
        Assert.True(Vector3.Distance(back.GetPoint(along), target) < 0.05f);
        // At this screen size one canvas unit is one pixel, so the local point is just the pixel
        // measured from the centre (540, 960).
        RectTransformTests.AssertNear(screen - new Vector2(540, 960), local, 0.01f);

        // Behind the camera a perspective ray never meets the canvas plane in front of it.
        sceneCamera.Transform.Position = new Vector3(540, 960, 10);
        sceneCamera.Transform.Rotation = Quaternion.Identity;
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(ui.Root, new Vector2(540, 960), sceneCamera, out _));
    }

    [Fact]
    public void Atlases_load_by_path_and_give_their_sprites_by_name()
    {
        using var ui = new UiFixture();
        var texture = SpriteTexture.FromPixels("game", 64, 32, new byte[64 * 32 * 4]);
        var atlas = new SpriteAtlas("Game")
            .Add(new Sprite("coin", texture, new Rect(0, 0, 32, 32)))
            .Add(new Sprite("heart", texture, new Rect(32, 0, 32, 32)))
            .RegisterAt(ui.Engine.Resources, "UI/Atlas/Game");

        var loaded = ui.Engine.Resources.Load<SpriteAtlas>("UI/Atlas/Game");
        // Registering and loading hand back the very same atlas, not a copy.
        Assert.Same(atlas, loaded);
        // Texture coordinates are the pixel rectangle divided by the texture size: 32 / 64 = 0.5
        // for both x and width, and 32 / 32 = 1 for the height.
        Assert.Equal(new Rect(0.5f, 0, 0.5f, 1), loaded!.GetSprite("heart")!.Uv);
        Assert.Null(loaded.GetSprite("missing"));
        // 40 + 32 = 72 runs past the texture's width of 64, and the constructor refuses it.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite("outside", texture, new Rect(40, 0, 32, 32)));
    }
}
