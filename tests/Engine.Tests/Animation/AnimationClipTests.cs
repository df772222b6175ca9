/*
 * Checks the animation data on its own and as an animator applies it. The first tests sample
 * tracks directly, with no host. The later ones put a clip in a controller, build the fixture's
 * Root/Body/ArmL/Hand hierarchy and step a headless host with a fixed frame time, so each expected
 * pose is simply the clip evaluated at frames times frame time. Tracks name their targets by
 * string, and those names are resolved against the fixture's hierarchy.
 */
using System.Numerics;
using AisleDash.Engine.Animation;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;

namespace AisleDash.Engine.Tests.Animation;

public sealed class AnimationClipTests
{
    /// <summary>
    /// The keys run 0, 10, 5 at seconds 0, 1, 2. Smooth at 0.25 gives 3·0.25² − 2·0.25³ = 0.15625
    /// of the way to 10, hence 1.5625. Step keeps the earlier key until the next is reached, so
    /// 0.99 still gives 0 and 1.5 gives 10. Times −1 and 3 lie outside the keys and take the
    /// nearest end's value.
    /// </summary>
    [Theory]
    [InlineData(Interpolation.Linear, -1f, 0f)]
    [InlineData(Interpolation.Linear, 0.25f, 2.5f)]
    [InlineData(Interpolation.Smooth, 0.25f, 1.5625f)]
    [InlineData(Interpolation.Smooth, 0.5f, 5f)]
    [InlineData(Interpolation.Step, 0.99f, 0f)]
    [InlineData(Interpolation.Linear, 1.5f, 7.5f)]
    [InlineData(Interpolation.Step, 1.5f, 10f)]
    [InlineData(Interpolation.Linear, 3f, 5f)]
    public void Keys_are_interpolated_and_held_beyond_the_ends(Interpolation interpolation, float time, float expected)
    {
        var track = new Vector3Track("Body", TrackProperty.LocalPosition, interpolation,
            new Vector3Key(0f, Vector3.Zero), new Vector3Key(1f, new Vector3(10f, 0f, 0f)), new Vector3Key(2f, new Vector3(5f, 0f, 0f)));

        Assert.Equal(expected, track.Sample(time).X, 4);
    }

    [Fact]
    public void Euler_keys_turn_through_every_angle_between_while_quaternion_keys_take_the_short_way()
    {
        // Euler keys are interpolated as plain numbers, so a full turn from 0 to 360 passes
        // through 180. As rotations both ends would be the same and nothing would turn.
        var euler = new Vector3Track("", TrackProperty.LocalEulerAngles, Interpolation.Linear,
            new Vector3Key(0f, Vector3.Zero), new Vector3Key(1f, new Vector3(0f, 360f, 0f)));
        var quaternion = new RotationTrack("", Interpolation.Linear,
            new RotationKey(0f, MathUtil.FromEuler(0f, 0f, 0f)), new RotationKey(1f, MathUtil.FromEuler(0f, 270f, 0f)));

        Assert.Equal(180f, euler.Sample(0.5f).Y, 3);
        // 270° about Y is −90° the short way: halfway is −45°, that is 315°.
        Assert.Equal(315f, MathUtil.ToEuler(quaternion.Sample(0.5f)).Y, 2);
    }

    [Fact]
    public void Keys_out_of_time_order_are_refused()
    {
        Assert.Throws<ArgumentException>(() => new Vector3Track("Body", TrackProperty.LocalScale, Interpolation.Linear,
            new Vector3Key(1f, Vector3.One), new Vector3Key(0.5f, Vector3.Zero)));
        // A track with no keys is refused in the same way as an unordered one. Assert.Throws
        // accepts only the exact type, so a derived exception would fail here.
        Assert.Throws<ArgumentException>(() => new RotationTrack("Body", Interpolation.Linear));
    }

    [Fact]
    public void A_clip_without_a_length_lasts_until_its_last_key_or_event()
    {
        // The last key is at 0.8 and the last event at 1.2, so the length becomes 1.2. The events
        // are added late one first to show that the clip hands them out sorted by time.
        var clip = new AnimationClip("Jump")
            .Position("Body", Interpolation.Linear, new Vector3Key(0f, Vector3.Zero), new Vector3Key(0.8f, Vector3.One))
            .Event(1.2f, "Hit")
            .Event(0.1f, "Mark");

        Assert.Equal(1.2f, clip.Length);
        Assert.Equal(new[] { 0.1f, 1.2f }, clip.Events.Select(e => e.Time));
        // An explicit length overrides the derived one, even past the last event.
        clip.Length = 2f;
        Assert.Equal(2f, clip.Length);
    }

    [Fact]
    public void Tracks_find_their_transforms_by_path_by_deep_name_or_as_the_root()
    {
        using var host = new HeadlessHost(frameTime: 0.5f);
        // One 0.5 s frame lands halfway through each track: root z is 2 of 4, the arm 45 of 90
        // degrees, and the hand's scale 2 between 1 and 3. "Hand" is a bare name two levels below
        // Body, while "Body/ArmL" is a path. "Body/Missing" matches nothing and must not keep the
        // other tracks from playing.
        var clip = new AnimationClip("Wave", 1f)
            .Position("", Interpolation.Linear, new Vector3Key(0f, Vector3.Zero), new Vector3Key(1f, new Vector3(0f, 0f, 4f)))
            .EulerAngles("Body/ArmL", Interpolation.Linear, new Vector3Key(0f, Vector3.Zero), new Vector3Key(1f, new Vector3(90f, 0f, 0f)))
            .Scale("Hand", Interpolation.Linear, new Vector3Key(0f, Vector3.One), new Vector3Key(1f, new Vector3(3f, 3f, 3f)))
            .Position("Body/Missing", Interpolation.Linear, new Vector3Key(0f, Vector3.One));
        var controller = new AnimatorController();
        controller.AddState("Wave", clip);
        var f = new AnimationFixture(controller);

        host.StepFrame();

        Assert.Equal(2f, f.Root.Transform.LocalPosition.Z, 4);
        Assert.Equal(45f, f.Arm.Transform.LocalEulerAngles.X, 2);
        Assert.Equal(new Vector3(2f, 2f, 2f), f.Hand.Transform.LocalScale);
    }

    [Fact]
    public void A_child_added_later_is_found_when_its_state_is_entered_again()
    {
        using var host = new HeadlessHost(frameTime: 0.5f);
        var controller = new AnimatorController();
        controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        controller.AddState("Wave", new AnimationClip("Wave", 1f)
            .Position("Glasses", Interpolation.Linear, new Vector3Key(0f, Vector3.Zero), new Vector3Key(1f, Vector3.One)));
        var f = new AnimationFixture(controller);
        f.Animator.SetTrigger("Wave");
        host.StepFrame();

        var glasses = AnimationFixture.Child(f.Body, "Glasses");
        // The detour through Idle is needed because a trigger for the state already playing does
        // nothing. Only entering Wave again looks up its targets afresh and finds the new child.
        f.Animator.SetTrigger("Idle");
        f.Animator.SetTrigger("Wave");
        host.StepFrame();

        Assert.Equal(0.5f, glasses.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void A_code_clip_poses_the_hierarchy_from_the_clip_time()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var seen = new List<(Transform Root, float Time)>();
        var clip = AnimationClip.FromCode("Bob", 0.25f, loop: true, (root, time) =>
        {
            seen.Add((root, time));
            root.Find("Body")!.LocalPosition = new Vector3(0f, time, 0f);
        });
        var controller = new AnimatorController();
        controller.AddState("Bob", clip);
        var f = new AnimationFixture(controller);

        host.StepFrames(3);

        Assert.All(seen, s => Assert.Same(f.Root.Transform, s.Root));
        // Three frames give 0.1, 0.2 and 0.3, and the last wraps past 0.25 to 0.05. The exact list
        // also shows that the pose code runs once per frame and not before the first step.
        Assert.Equal(new[] { 0.1f, 0.2f, 0.05f }, seen.Select(s => MathF.Round(s.Time, 4)));
        Assert.Equal(0.05f, f.Body.Transform.LocalPosition.Y, 4);
    }
}
