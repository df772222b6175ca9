/*
 * Exercises the UT_Helper functions that empty placeholder labels, measure preferred sizes,
 * convert world, screen and UI positions, and detect the pointer over UI. Tests build small object
 * trees through UI(); those that read the cameras or container of SceneConstant call LaunchGame
 * first. The coin and pointer tests step a frame between changing the scene and querying the
 * helper.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash.Game.Tests.Util;

public sealed class UIHelperTests : GameTest
{
    /// <summary>
    /// Must run before a test touches SceneConstant, whose camera and container the callers use
    /// without a null check.
    /// </summary>
    private void LaunchGame()
    {
        GameBootstrap.Launch(Host.Engine, ServiceSettings.Empty);
        Host.StepFrames(3);
    }

    /// <summary>
    /// Passing a RectTransform to the constructor is what lets the tests cast go.Transform to
    /// RectTransform. Without a parent the object stays a root.
    /// </summary>
    private static GameObject UI(string name, GameObject? parent = null)
    {
        var go = new GameObject(name, new RectTransform());
        if (parent is not null)
            go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return go;
    }

    [Fact]
    public void Placeholder_labels_are_emptied_inactive_ones_included()
    {
        _ = Host;
        var page = UI("page");
        var placeholder = UI("@Title", page).AddComponent<Text>();
        var hidden = UI("@Hidden", page);
        var hiddenText = hidden.AddComponent<Text>();
        var real = UI("Coins", page).AddComponent<Text>();
        // All three start with the same text, so only the name can explain the different outcome:
        // the two "@" labels end empty and "Coins" keeps "Lorem".
        placeholder.Value = hiddenText.Value = real.Value = "Lorem";
        hidden.SetActive(false);

        UT_Helper.LoadStaticText(page);

        Assert.Equal(("", "", "Lorem"), (placeholder.Value, hiddenText.Value, real.Value));
    }

    [Fact]
    public void Preferred_size_follows_the_fitter_of_each_axis()
    {
        _ = Host;
        var label = UI("label");
        var text = label.AddComponent<Text>();
        text.Value = "A longer label";
        var fitter = label.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        // The axes get different modes on purpose: the width must equal the text's preferred
        // width, while the minimum height is expected to be 0.
        fitter.VerticalFit = FitMode.MinSize;

        var size = UT_Helper.GetPreferredSize((RectTransform)label.Transform);

        Assert.Equal(text.PreferredWidth, size.X, 3);
        // Rules out a pass where both widths compared above are zero.
        Assert.True(size.X > 0);
        Assert.Equal(0f, size.Y);
        // No frame is stepped in this test, so the rectangle itself must already have its fitted
        // width when the helper returns.
        Assert.Equal(text.PreferredWidth, ((RectTransform)label.Transform).Rect.Width, 3);
    }

    [Fact]
    public void World_points_land_in_the_ui_container_where_the_scene_camera_shows_them()
    {
        LaunchGame();
        var camera = SceneConstant.SceneCamera!;
        // With no rotation the camera looks along +Z, so (0, 5, 10) lies 20 units straight ahead
        // and must land at the container's origin.
        camera.Transform.Position = new Vector3(0, 5, -10);
        // The level's camera rig has already turned the camera to its waiting view.
        camera.Transform.Rotation = Quaternion.Identity;

        var ahead = UT_Helper.WordPosToUIPos(new Vector3(0, 5, 10));
        Assert.True(ahead.Length() < 0.01f, ahead.ToString());

        // Each point is shifted by 2 units on one axis only. The checks cover direction and the
        // untouched axis, not the distance, which depends on the camera's projection.
        var right = UT_Helper.WordPosToUIPos(new Vector3(2, 5, 10));
        var up = UT_Helper.WordPosToUIPos(new Vector3(0, 7, 10));
        Assert.True(right.X > 0 && Math.Abs(right.Y) < 0.01f, right.ToString());
        Assert.True(up.Y > 0 && Math.Abs(up.X) < 0.01f, up.ToString());
        Assert.Equal(0f, right.Z);

        var container = (RectTransform)SceneConstant.UIContainer!.Transform;
        // Passing the container and cameras explicitly must give the same result as the short
        // call, which ties the defaults to SceneConstant.
        Assert.Equal(right, UT_Helper.WordPosToUIPos(new Vector3(2, 5, 10), container));
        Assert.Equal(new Vector2(right.X, right.Y), UT_Helper.World2UI(new Vector3(2, 5, 10), container, SceneConstant.MainCamera, camera));
    }

    [Fact]
    public void A_ui_element_position_maps_into_another_rectangle()
    {
        LaunchGame();
        var container = SceneConstant.UIContainer!;
        var coin = UI("coin", container);
        ((RectTransform)coin.Transform).AnchoredPosition = new Vector2(-200, 300);
        var target = UI("target", container);
        ((RectTransform)target.Transform).AnchoredPosition = new Vector2(100, 100);
        Host.StepFrame();

        // Both elements share a parent and the same default anchors, so the result is the
        // difference of their positions: -200 - 100 = -300 and 300 - 100 = 200.
        var local = UT_Helper.UIRelativePosToUIAbsolutePos(coin.Transform.Position, (RectTransform)target.Transform);

        Assert.Equal(-300f, local.X, 2);
        Assert.Equal(200f, local.Y, 2);
        Assert.Equal(0f, local.Z);
    }

    [Fact]
    public void A_screen_ray_that_misses_the_rectangle_plane_gives_zero()
    {
        _ = Host;
        var rect = (RectTransform)UI("edge-on").Transform;
        // A quarter turn about Y puts the rectangle's plane parallel to a ray along Z, so they
        // never meet. The zero returned then looks the same as a real hit at the local origin.
        rect.LocalEulerAngles = new Vector3(0, 90, 0);
        Assert.Equal(Vector2.Zero, UT_Helper.Screen2UI(new Vector2(50, 60), rect, null));
    }

    [Fact]
    public void The_pointer_over_a_ui_element_hits_the_ui()
    {
        LaunchGame();
        // The main page's steering element covers the whole screen; this test needs a bare spot.
        if (GameController.GetInstance()?.mainPage is { } page)
            page.GameObject.SetActive(false);
        var button = UI("button", SceneConstant.UIContainer!);
        button.AddComponent<Image>();
        ((RectTransform)button.Transform).SizeDelta = new Vector2(200, 200);
        Host.PointerMove(new Vector2(1080 / 2f, 1920 / 2f));
        Host.StepFrame();
        Assert.True(UT_Helper.IsHitOnUI());

        // The second position is near a screen corner, away from the button, which shows that the
        // first result came from the button and not from something covering the screen.
        Host.PointerMove(new Vector2(10, 10));
        Host.StepFrame();
        Assert.False(UT_Helper.IsHitOnUI());
    }
}
