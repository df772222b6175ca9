/*
 * Checks how horizontal pointer movement becomes a steering target and then the cart's x. Build
 * lays a handle over the whole screen and ties it to the fixture's cart. Press, Move and Release
 * then feed pointer input through the host, stepping a frame after each change. They share the
 * pointer position in _at, so Press has to come first in each gesture. Assertions read both the
 * handle's target and the cart's position, because the two can differ.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash.Game.Tests.Gameplay.World;

/// <summary>Steering through real pointer drags on a full-screen handle with the drag relay.</summary>
public sealed class MainHandleTests : GameTest
{
    // After the 50-pixel opening drag the pointer sits at x = 500, where 500 ± 0.1 still differs from 500 by 0.1 in single precision.
    private static readonly Vector2 Start = new(450f, 960f);

    /// <summary>
    /// The handle is as large as the 1080 by 1920 screen, so a press at Start lands on it. The cart
    /// is assigned by hand after the component is added.
    /// </summary>
    private (WorldFixture World, MainHandle Handle) Build()
    {
        var world = new WorldFixture(Host);
        Host.SetScreenSize(1080f, 1920f);
        var canvas = new GameObject("Canvas", new RectTransform()).AddComponent<Canvas>();
        var rt = new RectTransform();
        var go = new GameObject("Handle", rt);
        rt.SetParent(canvas.Transform, worldPositionStays: false);
        rt.SizeDelta = new Vector2(1080f, 1920f);
        go.AddComponent<Image>();
        go.AddComponent<DragEventRelay>();
        var handle = go.AddComponent<MainHandle>();
        handle.Cart = world.Cart;
        Host.StepFrame();
        return (world, handle);
    }

    /// <summary>
    /// Last absolute pointer position. The host takes positions, not deltas, so Move adds each
    /// delta here and Release lifts the pointer where the last move left it.
    /// </summary>
    private Vector2 _at;

    // Presses and moves far enough to begin the drag; that first drag event moves the target by `opening` pixels.
    private void Press(float opening)
    {
        _at = Start;
        Host.PointerDown(_at);
        Host.StepFrame();
        Move(opening);
    }

    // Drag events of the given pixel deltas, one a frame, while the press goes on.
    private void Move(params float[] deltas)
    {
        foreach (float dx in deltas)
        {
            _at += new Vector2(dx, 0f);
            Host.PointerMove(_at);
            Host.StepFrame();
        }
    }

    private void Release()
    {
        Host.PointerUp(_at);
        Host.StepFrame();
    }

    /// <summary>
    /// Press(50) puts the target at 50 × 0.04 = 2 before the delta under test. An event of 0.05
    /// pixel would add 0.002, which four decimals would show, so the zero rows prove it is ignored.
    /// In the last row -300 asks for 2 - 12 = -10, and the limit of -8.6 leaves a change of -10.6.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0f)]
    [InlineData(-0.05f, 0f)]
    [InlineData(0.1f, 0.004f)]
    [InlineData(-0.1f, -0.004f)]
    [InlineData(25f, 1f)]
    [InlineData(-250f, -10f)]
    [InlineData(-300f, -10.6f)]
    public void A_drag_event_moves_the_target_by_its_pixels_times_0_04_from_the_threshold_of_0_1_pixel(float dx, float expectedChange)
    {
        var (world, handle) = Build();
        Press(50f);
        Assert.Equal(2f, handle.playerNewPosX, 4);
        Move(dx);
        Assert.Equal(2f + expectedChange, handle.playerNewPosX, 4);
        Assert.Equal(handle.playerNewPosX, world.Cart!.Transform.Position.X, 4);
    }

    /// <summary>
    /// The press is never lifted between the moves: 20 pixels give 0.8, the tiny event only clears
    /// isDraging, and the next 10 pixels add 0.4 to reach 1.2.
    /// </summary>
    [Fact]
    public void A_tiny_drag_event_ends_the_drag_in_progress_without_moving_the_cart()
    {
        var (world, handle) = Build();
        Press(20f);
        Assert.True(handle.isDraging);
        Move(0.05f);
        Assert.False(handle.isDraging);
        Assert.Equal(0.8f, world.Cart!.Transform.Position.X, 4);
        Move(10f);
        Assert.Equal(1.2f, world.Cart.Transform.Position.X, 4);
        Release();
        Assert.False(handle.isDraging);
    }

    [Fact]
    public void The_target_is_clamped_to_the_steering_range_and_comes_back_pixel_by_pixel()
    {
        var (world, handle) = Build();
        Press(200f);
        Assert.Equal(8.0f, handle.playerNewPosX, 4);
        Move(100f);
        Assert.Equal(8.6f, handle.playerNewPosX, 4);
        // Travel beyond the limit is not stored. The 100 pixels asked for 8 + 4 = 12 and were cut
        // to 8.6, yet one pixel back takes effect immediately: 8.6 - 0.04 = 8.56.
        Move(-1f);
        Assert.Equal(8.56f, handle.playerNewPosX, 4);
        Assert.Equal(8.56f, world.Cart!.Transform.Position.X, 4);
        Move(-1000f);
        Assert.Equal(-8.6f, handle.playerNewPosX, 4);
    }

    [Fact]
    public void While_dragging_is_off_drags_change_nothing_and_mark_no_drag()
    {
        var (world, handle) = Build();
        // The cart is set away from the handle's target of 0, so a handle that still wrote its
        // target would visibly pull the cart from 3.
        world.Cart!.SetPosX(3f);
        handle.SetSteering(false);
        Press(120f);
        Move(30f, -10f);

        Assert.False(handle.isDraging);
        Assert.Equal(0f, handle.playerNewPosX);
        Assert.Equal(3f, world.Cart.Transform.Position.X);
    }

    [Fact]
    public void Drags_steer_the_cart_the_handle_was_given_and_no_other()
    {
        var (world, handle) = Build();
        var other = new GameObject("OtherCart").AddComponent<ActionThingShoppingCart>();
        handle.Cart = other;
        Press(50f);
        Assert.Equal(2f, other.Transform.Position.X, 4);
        Assert.Equal(0f, world.Cart!.Transform.Position.X);

        // Without a cart the target still follows the drag, from 2 to 3, while the cart steered
        // before keeps its x of 2.
        handle.Cart = null;
        Move(25f);
        Assert.Equal(3f, handle.playerNewPosX, 4);
        Assert.Equal(2f, other.Transform.Position.X, 4);
    }

    [Fact]
    public void A_new_run_steers_from_zero_whatever_the_carts_x()
    {
        var (world, handle) = Build();
        Press(100f);
        Release();
        // Resetting the target does not move the cart, which stays at 4 until the next drag. That
        // drag counts from the target, so 25 pixels put the cart at 1 and not at 5.
        handle.playerNewPosX = 0f;
        Assert.Equal(4f, world.Cart!.Transform.Position.X, 4);
        Press(25f);
        Assert.Equal(1f, world.Cart.Transform.Position.X, 4);
    }
}
