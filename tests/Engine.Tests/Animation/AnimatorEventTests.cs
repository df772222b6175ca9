/*
 * Checks when animation events fire, how often and in what order, at frame times from a hundredth
 * of a second to several seconds. Events attached to a clip reach the fixture's EventRecorder by
 * method name, and it notes the state and clip time at that moment before running the test's
 * OnCall hook. Tests use that hook to change state, throw or destroy objects in the middle of
 * event delivery. Long frames are chosen on purpose, so that several events, loops or a state
 * change fall within one step.
 */
using AisleDash.Engine.Animation;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;

namespace AisleDash.Engine.Tests.Animation;

public sealed class AnimatorEventTests
{
    /// <summary>
    /// The frame times run from much shorter than the gaps between events to longer than the whole
    /// clip. At 5 s all four events are due in one frame and must still arrive in time order. The
    /// events at 0 and at exactly 1 s check that both ends of the clip are included.
    /// </summary>
    [Theory]
    [InlineData(0.01f)]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.35f)]
    [InlineData(5f)]
    public void Events_of_a_held_clip_fire_once_each_in_the_frame_that_passes_their_time(float frameTime)
    {
        using var host = new HeadlessHost(frameTime: frameTime);
        var clip = AnimationFixture.Slide("Win", 1f, loop: false)
            .Event(0f, "Mark", "start")
            .Event(0.25f, "Mark", "quarter")
            .Event(0.5f, "Mark", "half")
            .Event(1f, "Mark", "end");
        var controller = new AnimatorController();
        controller.AddState("Win", clip);
        var f = new AnimationFixture(controller);

        host.AdvanceSeconds(3f);

        Assert.Equal(new[] { "Mark:start", "Mark:quarter", "Mark:half", "Mark:end" }, f.Recorder.Calls.Select(c => c.Name));
        float[] times = { 0f, 0.25f, 0.5f, 1f };
        for (int i = 0; i < times.Length; i++)
        {
            // The handler runs in the frame whose step reached the event's time, not later.
            float seenAt = f.Recorder.Calls[i].Time;
            // With 0.35 s frames the event at 0.25 may be seen at any clip time from 0.25 up to
            // just under 0.6. The small tolerance absorbs float error from summed frame times.
            Assert.True(seenAt >= times[i] - 1e-5f && seenAt < times[i] + frameTime + 1e-5f, $"event at {times[i]} seen at clip time {seenAt}");
        }
    }

    /// <summary>
    /// Each row multiplies out to 2.1 s, so the same totals must result whether that takes 126
    /// frames or one.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 126)]
    [InlineData(0.1f, 21)]
    [InlineData(0.7f, 3)]
    [InlineData(2.1f, 1)]
    public void A_looping_clip_fires_its_events_once_per_loop_even_when_a_frame_spans_several(float frameTime, int frames)
    {
        using var host = new HeadlessHost(frameTime: frameTime);
        var clip = AnimationFixture.Slide("Run", 0.5f, loop: true).Event(0f, "Mark", "step").Event(0.25f, "Hit");
        var controller = new AnimatorController();
        controller.AddState("Run", clip);
        var f = new AnimationFixture(controller);

        host.StepFrames(frames);

        // 2.1 s of a 0.5 s loop: the start of passes 1..5 and the middle of passes 1..4.
        Assert.Equal(5, f.Recorder.Count("Mark:step"));
        // The middles passed are at 0.25, 0.75, 1.25 and 1.75; the fifth, at 2.25, is not reached.
        Assert.Equal(4, f.Recorder.Count("Hit"));
        Assert.Equal(4, f.Animator.LoopCount);
        Assert.Equal(0.1f, f.Animator.StateTime, 3);
        // Normalized time counts whole passes too: 2.1 / 0.5 = 4.2, that is 4 loops plus 0.1 s of
        // the next.
        Assert.Equal(4.2f, f.Animator.NormalizedTime, 3);
    }

    [Fact]
    public void A_clip_that_ends_moves_to_its_next_state_with_the_time_left_over()
    {
        using var host = new HeadlessHost(frameTime: 0.2f);
        var controller = new AnimatorController();
        controller.AddState("Idle", AnimationFixture.Slide("Idle", 1f, loop: true));
        controller.AddState("Fail", AnimationFixture.Slide("Fail", 0.5f, loop: false).Event(0.5f, "Mark", "fail-end"), nextState: "FailIdle");
        controller.AddState("FailIdle", AnimationFixture.Slide("FailIdle", 1f, loop: true).Event(0f, "Mark", "idle-start"));
        var f = new AnimationFixture(controller);
        f.Animator.SetTrigger("Fail");

        host.StepFrames(3);

        // Three frames make 0.6 s. Fail ends at 0.5 and the remaining 0.1 s is played in FailIdle,
        // which puts the body at 10 · 0.1 = 1. The end event is still delivered under Fail, before
        // the switch, and the start event of FailIdle comes after it.
        Assert.Equal("FailIdle", f.Animator.CurrentStateName);
        Assert.Equal(0.1f, f.Animator.StateTime, 4);
        Assert.Equal(1.0f, f.Body.Transform.LocalPosition.X, 3);
        Assert.Equal(new[] { "Mark:fail-end@Fail", "Mark:idle-start@FailIdle" }, f.Recorder.Calls.Select(c => $"{c.Name}@{c.State}"));
        // This brings FailIdle to 0.7 s, short of its 1 s loop, so its start event must not
        // repeat.
        host.StepFrames(3);
        Assert.Equal(1, f.Recorder.Count("Mark:idle-start"));
    }

    [Fact]
    public void A_handler_that_changes_the_state_drops_the_events_the_old_state_had_left_in_that_frame()
    {
        using var host = new HeadlessHost(frameTime: 2f);
        var controller = new AnimatorController();
        controller.AddState("Idle", AnimationFixture.Slide("Idle", 1f, loop: true));
        // The last two events share a time and fire in the order they were added. The handler
        // switches state on the first of them, so Hit is still pending and must be dropped.
        controller.AddState("Fail", new AnimationClip("Fail", 1f)
            .Event(0.4f, "PlayFailHitManEvent")
            .Event(1f, "PlayFailComplateEvent")
            .Event(1f, "Hit"));
        controller.AddState("FailIdle", AnimationFixture.Slide("FailIdle", 1f, loop: true));
        var f = new AnimationFixture(controller);
        f.Recorder.OnCall = name =>
        {
            if (name == "PlayFailComplateEvent")
                f.Animator.SetTrigger("FailIdle");
        };
        f.Animator.SetTrigger("Fail");

        host.StepFrame();

        Assert.Equal(new[] { "PlayFailHitManEvent", "PlayFailComplateEvent" }, f.Recorder.Calls.Select(c => c.Name));
        Assert.Equal("FailIdle", f.Animator.CurrentStateName);
        // Unlike a move to a configured next state, a trigger from a handler starts the new state
        // at zero. The second left over from the 2 s frame is not carried across.
        Assert.Equal(0f, f.Animator.StateTime);
    }

    [Fact]
    public void An_event_without_a_receiver_is_logged_and_playback_goes_on()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var controller = new AnimatorController();
        controller.AddState("Start", new AnimationClip("Start", 0.5f).Event(0.1f, "NoSuchMethod").Event(0.2f, "Hit"));
        var f = new AnimationFixture(controller);
        host.Engine.Log.StartCapture();

        host.StepFrames(5);

        Assert.True(host.Engine.Log.Contains("NoSuchMethod"), "the missing receiver is named in the log");
        // Hit comes after the event that has no receiver, so its arrival shows that playback was
        // not cut short.
        Assert.Equal(1, f.Recorder.Count("Hit"));
    }

    [Fact]
    public void A_handler_that_throws_is_reported_and_the_events_after_it_still_fire()
    {
        using var host = new HeadlessHost(frameTime: 0.5f);
        // The policy is set explicitly because the test relies on the exception being counted and
        // logged rather than ending the frame.
        host.Engine.HookErrors = HookErrorPolicy.LogAndContinue;
        var controller = new AnimatorController();
        // Both events fall within the single 0.5 s frame, so the second has to survive a throw
        // earlier in the same delivery.
        controller.AddState("Start", new AnimationClip("Start", 1f).Event(0.1f, "Hit").Event(0.2f, "Mark", "after"));
        var f = new AnimationFixture(controller);
        f.Recorder.OnCall = name =>
        {
            if (name == "Hit")
                throw new InvalidOperationException("handler failed");
        };

        host.StepFrame();

        Assert.Equal(1, host.Engine.HookExceptionCount);
        // The message is the handler's own, so an exception that merely wraps it would not pass.
        Assert.Equal("handler failed", host.Engine.LastHookException?.Message);
        Assert.Equal(1, f.Recorder.Count("Mark:after"));
    }

    [Fact]
    public void Animators_step_in_creation_order_and_one_destroyed_by_an_event_stops_at_once()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var controller = new AnimatorController();
        controller.AddState("Start", new AnimationClip("Start", 1f).Event(0.05f, "Hit"));
        var order = new List<string>();
        var fixtures = new[] { new AnimationFixture(controller, "A"), new AnimationFixture(controller, "B"), new AnimationFixture(controller, "C") };
        foreach (var f in fixtures)
            f.Recorder.OnCall = _ => order.Add(f.Root.Name);
        // A's event destroys B at once; B must not fire, C still does.
        fixtures[0].Recorder.OnCall = _ =>
        {
            order.Add("A");
            GameObject.DestroyImmediate(fixtures[1].Root);
        };

        host.StepFrame();

        Assert.Equal(new[] { "A", "C" }, order);
        // B leaves the animation list while that list is being stepped. C must not be skipped when
        // the list shrinks, and two animators remain registered.
        Assert.Equal(2, host.Engine.Animation.Count);
    }
}
