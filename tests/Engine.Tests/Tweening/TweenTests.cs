/*
 * Pins down when tweens start, move, loop, complete and die by stepping a headless engine in
 * frames of 0.1 s and comparing sampled values and callback logs with exact lists. Tests build a
 * TweenFixture, create tweens through it, then step frames or call controls such as Kill, Pause or
 * Restart before asserting. Logged callbacks carry the frame number, so an assertion on the log
 * fixes both their order and the frame they ran in. The Waiter behaviour hosts the coroutine that
 * shows when a yielded tween releases it.
 */
using System.Collections;
using AisleDash.Engine.Core;
using AisleDash.Engine.Tweening;

namespace AisleDash.Engine.Tests.Tweening;

public sealed class TweenTests
{
    [Fact]
    public void A_tween_moves_every_frame_and_completes_in_the_frame_its_duration_is_reached()
    {
        using var f = new TweenFixture();
        var tween = f.Record(f.TweenValue(10f, 0.5f).SetEase(Ease.Linear), "t");

        // Linear from 0 to 10 over five frames moves 2 per frame. The sixth sample shows that the
        // value rests at 10 once the tween has ended.
        var values = f.Sample(6);

        Assert.Equal(new[] { 2f, 4f, 6f, 8f, 10f, 10f }, values.Select(v => MathF.Round(v, 4)));
        // The start callback runs in the first frame that moves the value; step, complete and kill
        // then follow in that order within frame 5.
        Assert.Equal(new[] { "t.start@1", "t.step@5", "t.complete@5", "t.kill@5" }, f.Calls);
        Assert.True(tween.IsDone);
        Assert.False(tween.IsActive);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void The_delay_comes_first_and_the_start_value_is_read_when_the_tween_starts()
    {
        using var f = new TweenFixture();
        // The delay takes three frames. Frame 3 uses up its last 0.1 s with nothing left over, so
        // the tween starts there at position 0 and moves only from frame 4.
        f.Record(f.TweenValue(10f, 0.2f).SetEase(Ease.Linear).SetDelay(0.3f), "t");
        f.Host.StepFrames(2);
        Assert.Empty(f.Calls);
        // Changed during the delay, so the start value read in frame 3 is 6 and not the 0 of
        // creation. The remaining 4 are spread over two frames: 8, then 10.
        f.Value = 6f;

        var values = f.Sample(3);

        Assert.Equal(new[] { 6f, 8f, 10f }, values.Select(v => MathF.Round(v, 4)));
        Assert.Equal(new[] { "t.start@3", "t.step@5", "t.complete@5", "t.kill@5" }, f.Calls);
    }

    [Fact]
    public void Restart_loops_jump_back_to_the_start_and_count_each_loop()
    {
        using var f = new TweenFixture();
        var tween = f.Record(f.TweenValue(4f, 0.4f).SetEase(Ease.Linear).SetLoops(3), "t");

        var values = f.Sample(12);

        // A loop boundary already belongs to the next loop, so frames 4 and 8 show 0 and the value
        // 4 appears only at the end of the last loop.
        Assert.Equal(new[] { 1f, 2f, 3f, 0f, 1f, 2f, 3f, 0f, 1f, 2f, 3f, 4f }, values.Select(v => MathF.Round(v, 4)));
        // The step callback also runs for the final loop, just before complete.
        Assert.Equal(new[] { "t.start@1", "t.step@4", "t.step@8", "t.step@12", "t.complete@12", "t.kill@12" }, f.Calls);
        Assert.Equal(3, tween.CompletedLoops);
    }

    [Fact]
    public void Yoyo_loops_go_back_and_forth_and_an_endless_tween_never_completes()
    {
        using var f = new TweenFixture();
        // A loop count of -1 repeats without end. With Yoyo every second loop runs backwards, so
        // the boundary at frame 4 shows 4 and the one at frame 8 shows 0, without a jump.
        var tween = f.Record(f.TweenValue(4f, 0.4f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo), "t");

        var values = f.Sample(12);

        Assert.Equal(new[] { 1f, 2f, 3f, 4f, 3f, 2f, 1f, 0f, 1f, 2f, 3f, 4f }, values.Select(v => MathF.Round(v, 4)));
        Assert.False(tween.IsDone);
        Assert.Equal(3, tween.CompletedLoops);
        Assert.DoesNotContain(f.Calls, c => c.StartsWith("t.complete", StringComparison.Ordinal));
    }

    [Fact]
    public void Kill_stops_where_the_tween_is_and_kill_with_complete_jumps_to_the_end()
    {
        using var f = new TweenFixture();
        var stopped = f.Record(f.TweenValue(10f, 1f).SetEase(Ease.Linear), "a");
        float other = 0f;
        var completed = f.Record(f.Tweens.TweenFloat(() => other, v => other = v, 10f, 1f).SetEase(Ease.Linear), "b");
        f.Host.StepFrames(3);

        stopped.Kill();
        completed.Kill(complete: true);
        // Killing a dead tween does nothing: the log below holds a single a.kill. These calls come
        // between frames, so their entries carry frame 3, the last one stepped.
        stopped.Kill();
        f.Host.StepFrames(3);

        Assert.Equal(3f, f.Value, 4);
        // Kill with complete writes the exact end value and runs step and complete before kill,
        // while the plain Kill left the other tween at 3.
        Assert.Equal(10f, other);
        Assert.Equal(new[] { "a.start@1", "b.start@1", "a.kill@3", "b.step@3", "b.complete@3", "b.kill@3" }, f.Calls);
        // IsDone is true for a killed tween as well, not only for a completed one.
        Assert.True(stopped.IsDone);
    }

    [Fact]
    public void A_tween_that_kills_itself_in_its_complete_callback_reports_its_kill_once()
    {
        using var f = new TweenFixture();
        var tween = f.Record(f.TweenValue(1f, 1f), "t");
        // This replaces the complete callback set by Record, which is why the expected log has
        // "complete" but no "t.complete" entry.
        tween.OnComplete(() =>
        {
            f.Calls.Add("complete");
            tween.Kill();
        });

        // Completing before any frame has run still reports start and step first, at frame 0. The
        // kill inside the callback and the one that normally follows completion are logged as one.
        tween.Complete();
        f.Host.StepFrame();

        Assert.Equal(new[] { "t.start@0", "t.step@0", "complete", "t.kill@0" }, f.Calls);
        Assert.Equal(1f, f.Value);
    }

    [Fact]
    public void A_paused_tween_holds_still_and_play_resumes_it_where_it_stopped()
    {
        using var f = new TweenFixture();
        var tween = f.TweenValue(10f, 1f).SetEase(Ease.Linear);
        f.Host.StepFrames(2);
        tween.Pause();
        // The paused frames must not count as elapsed time: at 1 per frame, two frames before the
        // pause and two after it give 4, not 9.
        f.Host.StepFrames(5);
        Assert.Equal(2f, f.Value, 4);
        Assert.False(tween.IsPlaying);

        tween.Play();
        f.Host.StepFrames(2);
        Assert.Equal(4f, f.Value, 4);
    }

    [Fact]
    public void An_unscaled_tween_runs_while_the_time_scale_is_zero_and_a_scaled_one_waits()
    {
        using var f = new TweenFixture();
        float scaled = 0f;
        var waiting = f.Tweens.TweenFloat(() => scaled, v => scaled = v, 1f, 0.3f);
        var running = f.TweenValue(1f, 0.3f).SetUnscaled();
        // Scaled time now advances by 0 per frame, while the unscaled tween still gets its 0.1 s
        // and finishes in three frames.
        f.Engine.Time.TimeScale = 0f;

        f.Host.StepFrames(3);

        Assert.Equal(1f, f.Value);
        Assert.True(running.IsDone);
        Assert.Equal(0f, scaled);
        Assert.False(waiting.IsDone);
        f.Engine.Time.TimeScale = 1f;
        f.Host.StepFrames(3);
        Assert.Equal(1f, scaled);
    }

    [Fact]
    public void A_kept_alive_tween_survives_completion_and_can_be_restarted_from_its_start_values()
    {
        using var f = new TweenFixture();
        var tween = f.Record(f.TweenValue(10f, 0.2f).SetEase(Ease.Linear).SetKeepAlive(), "t");
        // Completes in frame 2 and then idles for two frames. Being kept alive, it stays
        // registered and no kill callback runs.
        f.Host.StepFrames(4);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);
        Assert.Equal(1, f.Tweens.ActiveCount);

        // Restart keeps the captured start of 0 and does not read this 99, so the two frames after
        // it give 5 and 10.
        f.Value = 99f;
        tween.Restart();
        var values = f.Sample(2);

        Assert.Equal(0f, tween.StartValue);
        Assert.Equal(new[] { 5f, 10f }, values.Select(v => MathF.Round(v, 4)));
        // Restart makes the start callback run again, in frame 5.
        Assert.Equal(new[] { "t.start@1", "t.step@2", "t.complete@2", "t.start@5", "t.step@6", "t.complete@6" }, f.Calls);
    }

    [Fact]
    public void An_endless_kept_alive_tween_can_be_paused_and_resumed_across_its_repetitions()
    {
        using var f = new TweenFixture();
        var tween = f.TweenValue(1f, 0.4f).SetEase(Ease.Linear).SetLoops(-1).SetKeepAlive();
        // Paused before its first frame, so the three frames below must leave the value at 0.
        tween.Pause();
        f.Host.StepFrames(3);
        Assert.Equal(0f, f.Value);

        tween.Play();
        var values = f.Sample(5);
        tween.Pause();
        f.Host.StepFrames(2);

        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 0f, 0.25f }, values.Select(v => MathF.Round(v, 4)));
        Assert.Equal(0.25f, f.Value, 4);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void A_tween_bound_to_a_destroyed_object_dies_without_any_callback()
    {
        using var f = new TweenFixture();
        var go = new GameObject("arrow");
        var tween = f.Record(go.Transform.TweenLocalMoveY(5f, 1f), "t");
        float other = 0f;
        // SetTarget ties a plain float tween to the object's lifetime, as the transform tween
        // above is tied to its own object.
        var bound = f.Record(f.Tweens.TweenFloat(() => other, v => other = v, 1f, 1f).SetTarget(go), "g");
        f.Host.StepFrame();
        // Drops the start entries, so that the empty log at the end proves that neither kill nor
        // complete ran. Twenty frames are twice the length of the tweens.
        f.Calls.Clear();

        GameObject.Destroy(go);
        f.Host.StepFrames(20);

        Assert.False(tween.IsActive);
        Assert.False(bound.IsActive);
        Assert.Empty(f.Calls);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void A_routine_waiting_for_a_tween_resumes_after_it_completes_or_is_killed()
    {
        using var f = new TweenFixture();
        var host = new GameObject("host").AddComponent<Waiter>();
        var tween = f.TweenValue(1f, 0.3f);
        var endless = f.TweenValue(1f, 0.3f).SetLoops(-1);
        host.Run(tween, endless);

        f.Host.StepFrames(3);
        // The tween completes in frame 3, but the routine goes on only in frame 4.
        Assert.Equal(0, host.Resumed);
        f.Host.StepFrame();
        Assert.Equal(1, host.Resumed);
        f.Host.StepFrames(5);
        Assert.Equal(1, host.Resumed);
        // An endless tween never completes, so only this kill can release the second yield.
        endless.Kill();
        f.Host.StepFrame();
        Assert.Equal(2, host.Resumed);
    }

    [Fact]
    public void A_tween_made_in_a_callback_starts_moving_in_the_next_frame()
    {
        using var f = new TweenFixture();
        var wheel = new GameObject("wheel").Transform;
        // A bump shake: tip to 15 degrees, then back, 0.1 s each.
        wheel.TweenLocalRotation(new System.Numerics.Vector3(15f, 0f, 0f), 0.1f).SetEase(Ease.Linear)
            .OnComplete(() => wheel.TweenLocalRotation(System.Numerics.Vector3.Zero, 0.1f).SetEase(Ease.Linear));

        // The first tween ends in this frame and its callback creates the second. That one is not
        // advanced in the same frame, so the angle still reads 15 and one tween is active.
        f.Host.StepFrame();
        Assert.Equal(15f, wheel.LocalEulerAngles.X, 3);
        Assert.Equal(1, f.Tweens.ActiveCount);
        f.Host.StepFrame();
        Assert.Equal(0f, MathUtil.WrapSigned(wheel.LocalEulerAngles.X), 3);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void An_exception_in_a_callback_reaches_the_hook_error_policy()
    {
        using var f = new TweenFixture();
        f.TweenValue(1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));

        // The tween lasts one frame, so its callback throws inside StepFrame and the exception
        // reaches the caller unwrapped.
        var e = Assert.Throws<InvalidOperationException>(() => f.Host.StepFrame());
        Assert.Equal("boom", e.Message);
    }

    private sealed class Waiter : Behaviour
    {
        public int Resumed;

        public void Run(Tween first, Tween second) => StartCoroutine(Wait(first, second));

        /// <summary>
        /// Resumed is 1 after the first tween and 2 after the second, which tells the test which
        /// yield the routine is waiting at.
        /// </summary>
        private IEnumerator Wait(Tween first, Tween second)
        {
            yield return first;
            Resumed++;
            yield return second;
            Resumed++;
        }
    }
}
