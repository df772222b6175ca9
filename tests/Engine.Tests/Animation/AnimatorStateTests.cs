/*
 * Checks how an animator picks, advances, suspends and restarts its states. Most tests use the
 * two-state controller from Couple and step a headless host at 0.1 s, so state time is the number
 * of frames spent in the state times 0.1. The Slide clips move the body from x = 0 to 10 over one
 * second, which lets its position double as a readout of clip time. A start event at time 0 in
 * each Couple state shows how often the state was entered and played.
 */
using System.Numerics;
using AisleDash.Engine.Animation;
using AisleDash.Engine.Hosting;

namespace AisleDash.Engine.Tests.Animation;

public sealed class AnimatorStateTests
{
    /// <summary>
    /// Idle is added first and is therefore the default state. An event at 0 fires only once a
    /// frame is stepped, so a state that is left before that records nothing.
    /// </summary>
    private static AnimatorController Couple()
    {
        var controller = new AnimatorController("Couple");
        controller.AddState("Idle", AnimationFixture.Slide("Idle", 1f, loop: true).Event(0f, "Mark", "idle"));
        controller.AddState("Run", AnimationFixture.Slide("Run", 1f, loop: true).Event(0f, "Mark", "run"));
        return controller;
    }

    [Fact]
    public void A_trigger_for_the_current_state_changes_nothing_while_Play_starts_it_over()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var f = new AnimationFixture(Couple());
        f.Animator.SetTrigger("Run");
        host.StepFrames(3);
        Assert.Equal(0.3f, f.Animator.StateTime, 4);

        // The repeated trigger leaves the clock running on from 0.3 to 0.4 and fires no second
        // start event. Play on the same state goes back to zero, so one frame later the time is
        // 0.1 and the start event has fired twice.
        f.Animator.SetTrigger("Run");
        host.StepFrame();

        Assert.Equal("Run", f.Animator.CurrentStateName);
        Assert.Equal(0.4f, f.Animator.StateTime, 4);
        Assert.Equal(1, f.Recorder.Count("Mark:run"));

        f.Animator.Play("Run");
        host.StepFrame();
        Assert.Equal(0.1f, f.Animator.StateTime, 4);
        Assert.Equal(2, f.Recorder.Count("Mark:run"));
    }

    [Fact]
    public void The_first_state_is_the_default_and_a_trigger_picks_the_state_of_its_name()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var f = new AnimationFixture(Couple());
        Assert.Equal("Idle", f.Animator.CurrentStateName);
        // Naming the default state before the first frame must not enter it twice, so its start
        // event is still counted once.
        f.Animator.SetTrigger("Idle");
        host.StepFrame();
        Assert.Equal(1, f.Recorder.Count("Mark:idle"));

        f.Animator.SetTrigger("Run");

        // No frame is stepped here: a trigger changes state, clip and time at once, not at the
        // next update.
        Assert.Equal("Run", f.Animator.CurrentStateName);
        Assert.Same(f.Animator.Controller!.GetState("Run")!.Clip, f.Animator.CurrentClip);
        Assert.Equal("Run", f.Animator.CurrentClip!.Name);
        Assert.Equal(0f, f.Animator.StateTime);
    }

    [Fact]
    public void An_unknown_trigger_is_logged_and_keeps_the_state()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var f = new AnimationFixture(Couple());
        host.Engine.Log.StartCapture();
        host.StepFrame();

        // Idle has already played 0.1 s, so an unwanted restart would show up as a time of 0.
        f.Animator.SetTrigger("Dance");

        Assert.Equal("Idle", f.Animator.CurrentStateName);
        Assert.Equal(0.1f, f.Animator.StateTime, 4);
        Assert.True(host.Engine.Log.Contains("Dance"));
    }

    [Fact]
    public void A_disabled_animator_neither_moves_its_hierarchy_nor_fires_events()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var controller = Couple();
        controller.AddState("Fail", AnimationFixture.Slide("Fail", 1f, loop: false).Event(0.5f, "Hit"));
        var f = new AnimationFixture(controller);
        f.Animator.Enabled = false;

        // The game still sends its trigger to a disabled animator; nothing of it may play.
        f.Animator.SetTrigger("Fail");
        host.AdvanceSeconds(2f);

        Assert.Empty(f.Recorder.Calls);
        Assert.Equal(Vector3.Zero, f.Body.Transform.LocalPosition);
        // The state changes even while disabled; only time, pose and events are held back. The two
        // seconds spent disabled are not caught up later.
        Assert.Equal("Fail", f.Animator.CurrentStateName);
        Assert.Equal(0f, f.Animator.StateTime);

        f.Animator.Enabled = true;
        host.StepFrames(3);
        // Playback starts from zero on enabling: three frames reach 0.3 s and x = 3, before the
        // event at 0.5.
        Assert.Equal(3f, f.Body.Transform.LocalPosition.X, 3);
        Assert.Equal(0, f.Recorder.Count("Hit"));

        // Switched off mid-clip: the pose stays where it was, later events wait.
        f.Animator.Enabled = false;
        // The value −1 lies outside the clip's range of 0 to 10, so any pose written by the
        // animator would overwrite it visibly. The second that follows would also carry the clip
        // past its event at 0.5.
        f.Body.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
        host.AdvanceSeconds(1f);
        Assert.Equal(-1f, f.Body.Transform.LocalPosition.X);
        Assert.Equal(0, f.Recorder.Count("Hit"));
    }

    /// <summary>
    /// Five frames of 0.25 s reach 1.25 s of a 1 s clip. Held, it stays at x = 10 with normalized
    /// time clamped to 1 and counts as finished. Looping, it is 0.25 s into its second pass, at x =
    /// 2.5, with normalized time 1.25, and does not finish.
    /// </summary>
    [Theory]
    [InlineData(false, 10f, true)]
    [InlineData(true, 2.5f, false)]
    public void A_clip_holds_its_last_pose_or_starts_over_at_its_end(bool loop, float expectedX, bool finished)
    {
        using var host = new HeadlessHost(frameTime: 0.25f);
        var controller = new AnimatorController();
        controller.AddState("Move", AnimationFixture.Slide("Move", 1f, loop));
        var f = new AnimationFixture(controller);

        host.StepFrames(5);

        Assert.Equal(expectedX, f.Body.Transform.LocalPosition.X, 3);
        Assert.Equal(finished, f.Animator.IsFinished);
        Assert.Equal(loop ? 1.25f : 1f, f.Animator.NormalizedTime, 3);
    }

    /// <summary>
    /// Half a second of real time passes. Scaled by 0.5 it is 0.25 s of clip, so x = 2.5; at scale
    /// 0 only the animator on unscaled time moves, to x = 5.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(0f, true, 5f)]
    [InlineData(0.5f, false, 2.5f)]
    public void Animators_follow_scaled_time_unless_told_to_use_unscaled_time(float timeScale, bool unscaled, float expectedX)
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        host.Engine.Time.TimeScale = timeScale;
        var controller = new AnimatorController();
        controller.AddState("Move", AnimationFixture.Slide("Move", 1f, loop: false));
        var f = new AnimationFixture(controller);
        f.Animator.UnscaledTime = unscaled;

        host.StepFrames(5);

        Assert.Equal(expectedX, f.Body.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void State_and_animator_speeds_multiply()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var controller = new AnimatorController();
        controller.AddState("Move", AnimationFixture.Slide("Move", 1f, loop: false), speed: 2f);
        var f = new AnimationFixture(controller);
        f.Animator.Speed = 1.5f;

        host.StepFrames(2);

        // Two frames of 0.1 s times state speed 2 times animator speed 1.5 give 0.6.
        Assert.Equal(0.6f, f.Animator.StateTime, 4);
    }

    [Fact]
    public void Activating_its_object_starts_the_animator_over_in_the_default_state()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var f = new AnimationFixture(Couple());
        f.Animator.SetTrigger("Run");
        host.StepFrames(3);

        f.Root.SetActive(false);
        host.StepFrames(3);
        // Deactivating only freezes the animator. The reset to the default state happens on
        // activation, before any further frame.
        Assert.Equal(0.3f, f.Animator.StateTime, 4);
        f.Root.SetActive(true);

        Assert.Equal("Idle", f.Animator.CurrentStateName);
        Assert.Equal(0f, f.Animator.StateTime);
        host.StepFrame();
        // Run was triggered before the first frame, so the default Idle had never played; this one
        // start event comes from the restart.
        Assert.Equal(1, f.Recorder.Count("Mark:idle"));
    }

    [Fact]
    public void One_controller_drives_many_animators_each_with_its_own_state_and_transforms()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var controller = Couple();
        var man = new AnimationFixture(controller, "Man");
        var woman = new AnimationFixture(controller, "Woman");
        man.Animator.SetTrigger("Run");
        host.StepFrames(2);
        woman.Animator.SetTrigger("Run");
        host.StepFrames(2);

        // The man runs for all four frames and the woman only for the last two, hence x = 4
        // against 2. Her two frames in Idle also give her the one idle event that he lacks.
        Assert.Equal(4f, man.Body.Transform.LocalPosition.X, 3);
        Assert.Equal(2f, woman.Body.Transform.LocalPosition.X, 3);
        Assert.Equal(1, man.Recorder.Count("Mark:run"));
        Assert.Equal(1, woman.Recorder.Count("Mark:run"));
        Assert.Equal(0, man.Recorder.Count("Mark:idle"));
        Assert.Equal(1, woman.Recorder.Count("Mark:idle"));
    }
}
