/*
 * Drives a CameraMove rig frame by frame and checks its field of view, its follow of the cart, its
 * animator states and its tweened moves. The Rig helper builds camera, rig and cart and steps one
 * frame; a test then sets the rig's public fields, steps the host and reads the transform.
 * StartHost must come before Rig, since it sets up the host and its frame time. Two things can
 * move the camera: the animator, for the waiting view and the intro, and the follow code, once
 * isFllowMainPlayer is set. StopCameraMove ends the follow until a target is given again and
 * SetCameraStartInfo is called.
 */
using System.Numerics;
using AisleDash.Engine.Animation;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash.Game.Tests.Gameplay.World;

public sealed class CameraMoveTests : GameTest
{
    /// <summary>A scene camera with the game's rig set-up, aimed at a cart standing at the origin.</summary>
    private (CameraMove Rig, GameObject Cart) Rig(bool withController = true)
    {
        var go = new GameObject("SceneCamera");
        go.AddComponent<Camera>();
        var rig = go.AddComponent<CameraMove>();
        if (withController)
            WorldContent.SetUpCameraRig(rig);
        var cart = new GameObject("Cart");
        rig.moveTarget = cart;
        // The rig needs this frame to run its start-up; before it, the animator and field of view
        // that the tests read are not settled.
        Host.StepFrame();
        return (rig, cart);
    }

    [Fact]
    public void Before_its_first_frame_the_rig_takes_its_offset_field_of_view_and_animator()
    {
        StartHost();
        Host.SetScreenSize(1080f, 1920f);
        var (rig, _) = Rig();
        Assert.Equal(WorldScale.RunCameraOffset, rig.targetOffset);
        Assert.Equal(WorldScale.PortraitFieldOfView, rig.sceneCamera!.FieldOfView);
        Assert.NotNull(rig.animator);
        Assert.True(rig.animator!.Enabled);
    }

    /// <summary>
    /// The vertical angle comes from a 68 degree horizontal view and is held between 34 and 48. At
    /// 1280 by 720 it is 2 * atan(tan 34 / 1.778), about 41.6. At 2560 by 1080 the sum gives about
    /// 32 and is raised to 34; at 1024 by 768 it gives about 54 and is cut to 48.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 48f)]
    [InlineData(720f, 1600f, 48f)]
    [InlineData(1024f, 768f, 48f)]
    [InlineData(1280f, 720f, 41.6f)]
    [InlineData(2560f, 1080f, 34f)]
    public void Portrait_windows_keep_48_degrees_and_landscape_ones_narrow_to_a_68_degree_wide_view(float width, float height, float expected)
    {
        StartHost();
        Host.SetScreenSize(width, height);
        var (rig, _) = Rig();
        Host.StepFrame();
        Assert.Equal(expected, rig.sceneCamera!.FieldOfView, 1);
        // Only between the two limits is the horizontal view really 68 degrees; at a limit the
        // vertical angle wins.
        if (expected is > 34f and < 48f)
            Assert.Equal(68f, rig.sceneCamera.HorizontalFieldOfView, 1);
    }

    /// <summary>
    /// The share of the gap closed in a frame is dt * 10, capped at 1. With a gap of 5, dt 0.02
    /// moves X by 1 and dt 0.01 by 0.5, while dt 0.2 would give 2 and is cut to 1, so the camera
    /// never overshoots the cart.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1f)]
    [InlineData(0.02f, 0.2f)]
    [InlineData(0.01f, 0.1f)]
    public void The_sideways_follow_closes_dt_times_10_of_the_gap_and_follows_height_and_distance_exactly(float dt, float fraction)
    {
        StartHost(dt);
        var (rig, cart) = Rig();
        rig.isFllowMainPlayer = true;
        // With the animator off, only the follow code sets the pose that is measured below.
        rig.animator!.Enabled = false;
        rig.lastTargetPos = Vector3.Zero;
        cart.Transform.Position = new Vector3(5f, 1f, 30f);
        Host.StepFrame();
        var p = rig.Transform.Position;
        Assert.Equal(5f * fraction, p.X, 3);
        Assert.Equal(1f + WorldScale.RunCameraOffset.Y, p.Y, 3);
        Assert.Equal(30f + WorldScale.RunCameraOffset.Z, p.Z, 3);
        Assert.Equal(p, rig.lastTargetPos);
    }

    [Fact]
    public void After_a_stop_the_rig_stays_and_does_not_follow_again_until_a_new_target()
    {
        StartHost();
        var (rig, cart) = Rig();
        rig.isFllowMainPlayer = true;
        Host.StepFrame();
        rig.StopCameraMove();
        var stayed = rig.Transform.Position;
        // Setting the flag alone must not restart the follow after a stop; the cart then moves
        // away to prove it.
        rig.isFllowMainPlayer = true;
        cart.Transform.Position = new Vector3(3f, 0f, 50f);
        Host.StepFrames(10);
        Assert.Equal(stayed, rig.Transform.Position);
        Assert.False(rig.animator!.Enabled);
        rig.moveTarget = cart;
        // The target and this call together bring the camera back to the cart, without the flag
        // being set again.
        rig.SetCameraStartInfo();
        Host.StepFrame();
        Assert.Equal(50f + WorldScale.RunCameraOffset.Z, rig.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_new_levels_follow_starts_centred_on_its_cart_whatever_the_last_cart_did()
    {
        StartHost(1f / 60f);
        var (rig, cart) = Rig();
        rig.animator!.Enabled = false;
        rig.isFllowMainPlayer = true;
        cart.Transform.Position = new Vector3(-8.6f, 0f, 400f);
        // Each frame closes a sixth of the gap, so 120 frames leave practically nothing of it and
        // the camera sits at the old cart's -8.6.
        Host.AdvanceSeconds(2f);
        Assert.Equal(-8.6f, rig.Transform.Position.X, 2);
        rig.StopCameraMove();

        // The next level: a new cart in the middle of the track; its first frames are centred on it.
        var next = new GameObject("NextCart");
        next.Transform.Position = new Vector3(0f, 0f, 0f);
        rig.moveTarget = next;
        // This call has to drop the old sideways position. Otherwise the first frame would close
        // only a sixth of the way from -8.6 and show the new cart from about X -7.2.
        rig.SetCameraStartInfo();
        rig.isFllowMainPlayer = true;
        for (int frame = 0; frame < 5; frame++)
        {
            Host.StepFrame();
            Assert.Equal(0f, rig.Transform.Position.X, 3);
            Assert.Equal(WorldScale.RunCameraOffset.Z, rig.Transform.Position.Z, 3);
        }

        // The same cart steering away is still followed with the sideways lag.
        next.Transform.Position = new Vector3(4f, 0f, 0f);
        Host.StepFrame();
        // One frame at 1/60 s closes a sixth of 4, about 0.67. A value of 4 would mean the lag was
        // lost along with the old position.
        Assert.InRange(rig.Transform.Position.X, 0.1f, 1f);
    }

    [Fact]
    public void A_repeated_state_fires_one_trigger_but_keeps_the_latest_callback()
    {
        StartHost();
        var (rig, _) = Rig();
        var calls = new List<string>();
        rig.PlayRoleAnimator(CameraMove.CameraState.Stay, () => calls.Add("first"));
        // The animator is moved by hand, so a second Stay trigger would show up as a change away
        // from "Idle".
        rig.animator!.Play("Idle");
        rig.PlayRoleAnimator(CameraMove.CameraState.Stay, () => calls.Add("second"));
        Assert.Equal("Idle", rig.animator.CurrentStateName);
        rig.StartOrEndComplateEvent();
        rig.StartOrEndComplateEvent();
        // The second request replaced the callback although it fired no trigger. Two calls also
        // show that the event does not clear the callback after running it.
        Assert.Equal(new[] { "second", "second" }, calls);
    }

    [Fact]
    public void Without_an_animator_or_callback_the_rig_does_nothing()
    {
        StartHost();
        var (rig, _) = Rig(withController: false);
        rig.StartOrEndComplateEvent();
        // Without an animator the request returns before it records the state or the callback, so
        // both still have their first values below.
        rig.PlayRoleAnimator(CameraMove.CameraState.Start, () => throw new InvalidOperationException("no animator: never stored"));
        Assert.Null(rig.animator);
        Assert.Equal(CameraMove.CameraState.Idle, rig.currentType);
        Assert.Null(rig.callback);
    }

    [Fact]
    public void The_waiting_view_faces_the_couple_and_the_intro_ends_in_the_running_view_with_its_event()
    {
        StartHost(1f / 60f);
        var (rig, cart) = Rig();
        cart.Transform.Position = new Vector3(2f, 0f, 10f);
        Host.StepFrames(2);
        var (waitPos, _) = WorldContent.WaitingView(cart.Transform.Position);
        Assert.True(Vector3.Distance(waitPos, rig.Transform.Position) < 1f);
        Assert.True(rig.Transform.Forward.Z < -0.8f, "the waiting view looks back at the couple's faces");

        int ended = 0;
        rig.PlayRoleAnimator(CameraMove.CameraState.Start, () => ended++);
        // The two waits bracket the end of the intro by a tenth of a second on each side, so the
        // event must come on time and only once.
        Host.AdvanceSeconds(WorldScale.IntroMoveSeconds - 0.1f);
        Assert.Equal(0, ended);
        Host.AdvanceSeconds(0.2f);
        Assert.Equal(1, ended);
        var (runPos, runRot) = WorldContent.RunningView(cart.Transform.Position);
        Assert.True(Vector3.Distance(runPos, rig.Transform.Position) < 0.01f);
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(runRot, rig.Transform.Rotation)) > 0.9999f);

        // The run starts: following takes over from the same place, so the camera does not jump.
        rig.PlayRoleAnimator(CameraMove.CameraState.Stay, null);
        // The sideways lag starts from lastTargetPos. Left at zero, it would put the first
        // followed frame near X 0.33 instead of the cart's 2, which is a visible jump.
        rig.lastTargetPos = rig.Transform.Position;
        rig.isFllowMainPlayer = true;
        Host.StepFrame();
        Assert.True(Vector3.Distance(runPos, rig.Transform.Position) < 0.01f);
    }

    [Fact]
    public void The_end_move_lowers_the_camera_moves_it_forward_and_pitches_it_in_0_8_s()
    {
        StartHost();
        var (rig, _) = Rig();
        rig.Transform.LocalPosition = new Vector3(1f, 24f, -21f);
        rig.PlayEndCameraEffect(rig.Transform.LocalPosition);
        Assert.False(rig.animator!.Enabled);
        Host.AdvanceSeconds(0.4f);
        // Half of the 0.8 s has passed, so half of the drop is done; the second wait goes 0.05 s
        // past the end.
        Assert.Equal(24f - WorldScale.EndCameraDrop / 2f, rig.Transform.LocalPosition.Y, 1);
        Host.AdvanceSeconds(0.45f);
        var end = new Vector3(1f, 24f - WorldScale.EndCameraDrop, -21f + WorldScale.EndCameraForward);
        Assert.True(Vector3.Distance(end, rig.Transform.LocalPosition) < 0.001f);
        Assert.Equal(17f, rig.Transform.LocalEulerAngles.X, 2);
    }

    [Fact]
    public void A_scripted_move_and_a_saved_pose_are_tweened_back()
    {
        StartHost();
        var (rig, _) = Rig();
        rig.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        // The pose has to be saved before the scripted move, as RecoverLastInfo tweens back to
        // whatever was saved last.
        rig.SaveCurrentInfo();
        rig.PlayCameraMoveEffect(new Vector3(0f, 10f, 8f), 0.5f);
        Host.AdvanceSeconds(0.6f);
        Assert.Equal(8f, rig.Transform.LocalPosition.Z, 3);
        bool back = false;
        rig.RecoverLastInfo(() => back = true);
        Host.AdvanceSeconds(0.35f);
        Assert.True(back);
        Assert.Equal(0f, rig.Transform.LocalPosition.Z, 3);
    }
}
