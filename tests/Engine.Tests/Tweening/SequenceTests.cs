/*
 * Tests sequences, which place tweens, pauses and callbacks on one timeline and play them as a
 * single tween. The fixture's host advances 0.1 s a frame, so the tests can work out by hand what
 * each frame shows and compare it with sampled values or with the recorded calls, written as
 * name@frame. They also cover looping, the death of a target, and which tweens a sequence takes in
 * and controls.
 */
using AisleDash.Engine.Core;
using AisleDash.Engine.Tweening;

namespace AisleDash.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    [Fact]
    public void Appended_joined_and_inserted_items_play_at_their_places_on_the_timeline()
    {
        using var f = new TweenFixture();
        float a = 0f, b = 0f, c = 0f;
        // The timeline: "a" runs 0 to 0.2 s, the pause lasts to 0.5 s, where the callback fires
        // and "b" starts. "c" joins at the start of "b", but its delay shifts it to 0.6 to 1.0 s,
        // which sets the total length. The inserted callback goes by absolute time, 0.1 s,
        // whatever was appended before.
        var seq = f.Tweens.Sequence()
            .Append(f.Record(f.Tweens.TweenFloat(() => a, v => a = v, 1f, 0.2f), "a"))
            .AppendInterval(0.3f)
            .AppendCallback(() => f.Calls.Add($"cb@{f.Engine.Time.FrameCount}"))
            .Append(f.Record(f.Tweens.TweenFloat(() => b, v => b = v, 1f, 0.2f), "b"))
            .Join(f.Record(f.Tweens.TweenFloat(() => c, v => c = v, 1f, 0.4f).SetDelay(0.1f), "c"))
            .InsertCallback(0.1f, () => f.Calls.Add($"early@{f.Engine.Time.FrameCount}"));
        f.Record(seq, "seq");

        Assert.Equal(1.0f, seq.Duration, 5);
        f.Host.StepFrames(12);

        Assert.Equal(new[]
        {
            "seq.start@1", "a.start@1", "early@1", "a.step@2", "a.complete@2",
            "cb@5", "b.start@5", "c.start@6", "b.step@7", "b.complete@7",
            "c.step@10", "c.complete@10", "seq.step@10", "seq.complete@10", "seq.kill@10",
        }, f.Calls);
        Assert.Equal((1f, 1f, 1f), (a, b, c));
        Assert.True(seq.IsDone);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void A_nested_tween_reads_its_start_value_when_the_sequence_reaches_it()
    {
        using var f = new TweenFixture();
        var hand = new GameObject("hand").Transform;
        // Both tweens are created while X is 0. If the second took its start then, it would run
        // from 0; it must run from 260, so half way it shows 260 - 420 / 2 = 50.
        f.Tweens.Sequence()
            .Append(hand.TweenLocalMoveX(260f, 1f).SetEase(Ease.Linear))
            .Append(hand.TweenLocalMoveX(-160f, 1f).SetEase(Ease.Linear));

        var xs = f.Sample(20, () => hand.LocalPosition.X);

        Assert.Equal(130f, xs[4], 3);
        Assert.Equal(260f, xs[9], 3);
        Assert.Equal(50f, xs[14], 3);
        Assert.Equal(-160f, xs[19]);
    }

    [Fact]
    public void A_restart_loop_of_a_sequence_puts_every_tween_back_and_never_shows_a_later_start_value_early()
    {
        using var f = new TweenFixture();
        var hand = new GameObject("hand").Transform;
        // A loop lasts eight frames: four up by 65 each, then four down by 105 each from 260. The
        // eighth would reach -160 but coincides with the loop's end.
        f.Tweens.Sequence()
            .Append(hand.TweenLocalMoveX(260f, 0.4f).SetEase(Ease.Linear))
            .Append(hand.TweenLocalMoveX(-160f, 0.4f).SetEase(Ease.Linear))
            .SetLoops(-1);

        var xs = f.Sample(12, () => hand.LocalPosition.X);

        // At a loop's end the next loop begins: the start value shows, not the end value.
        Assert.Equal(new[] { 65f, 130f, 195f, 260f, 155f, 50f, -55f, 0f, 65f, 130f, 195f, 260f }, xs.Select(x => MathF.Round(x, 3)));
    }

    [Fact]
    public void A_restart_loop_puts_a_later_tween_back_to_its_start_before_the_sequence_reaches_it()
    {
        using var f = new TweenFixture();
        var t = new GameObject("t").Transform;
        f.Tweens.Sequence()
            .Append(t.TweenLocalMoveX(1f, 0.2f).SetEase(Ease.Linear))
            .Append(t.TweenLocalMoveY(1f, 0.2f).SetEase(Ease.Linear))
            .SetLoops(2);

        var ys = f.Sample(8, () => t.LocalPosition.Y);

        // Y moves only in the second half of each four-frame loop. Frames 5 and 6 must show 0
        // again while X moves, not the 1 that the first loop ended on. No loop follows frame 8, so
        // the end value stays.
        Assert.Equal(new[] { 0f, 0f, 0.5f, 0f, 0f, 0f, 0.5f, 1f }, ys.Select(y => MathF.Round(y, 3)));
    }

    [Fact]
    public void A_pulse_of_fades_with_a_pause_repeats_without_end()
    {
        using var f = new TweenFixture();
        var colour = Color.White.WithAlpha(0f);
        // From fixes both start values, so each fade begins at a set alpha instead of reading the
        // current one.
        var pulse = f.Tweens.Sequence()
            .Append(f.Tweens.TweenAlpha(() => colour, c => colour = c, 1f, 0.5f).SetEase(Ease.Linear).From(0f))
            .AppendInterval(1f)
            .Append(f.Tweens.TweenAlpha(() => colour, c => colour = c, 0f, 0.5f).SetEase(Ease.Linear).From(1f))
            .SetLoops(-1);

        var alphas = f.Sample(40, () => colour.A);

        // One cycle is 2 s: up over 0.5 s, held 1 s, down over 0.5 s.
        float[] expectedCycle = [0.2f, 0.4f, 0.6f, 0.8f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 0.8f, 0.6f, 0.4f, 0.2f, 0f];
        Assert.Equal(expectedCycle.Concat(expectedCycle), alphas.Select(x => MathF.Round(x, 3)));
        Assert.True(pulse.IsPlaying);
    }

    [Fact]
    public void A_yoyo_sequence_plays_backwards_to_its_start_and_its_callbacks_fire_both_ways()
    {
        using var f = new TweenFixture();
        float v = 0f;
        var seq = f.Tweens.Sequence()
            .Append(f.Tweens.TweenFloat(() => v, x => v = x, 4f, 0.4f).SetEase(Ease.Linear))
            .InsertCallback(0.2f, () => f.Calls.Add($"mid@{f.Engine.Time.FrameCount}"))
            .SetLoops(2, LoopType.Yoyo);

        var values = f.Sample(9, () => v);

        // Four frames up, four back down, and a ninth in which the finished sequence changes
        // nothing.
        Assert.Equal(new[] { 1f, 2f, 3f, 4f, 3f, 2f, 1f, 0f, 0f }, values.Select(x => MathF.Round(x, 3)));
        // The callback sits at 0.2 s: passed at frame 2 going forward, and again 0.2 s into the
        // way back, at frame 6.
        Assert.Equal(new[] { "mid@2", "mid@6" }, f.Calls);
        Assert.True(seq.IsDone);
    }

    [Fact]
    public void A_sequence_dies_silently_when_the_target_of_a_tween_in_it_is_destroyed()
    {
        using var f = new TweenFixture();
        var text = new GameObject("counter");
        var seq = f.Record(f.Tweens.Sequence()
            .Append(text.Transform.TweenScale(1.2f, 0.1f))
            .AppendInterval(0.2f)
            .Append(text.Transform.TweenScale(1f, 0.1f))
            .AppendCallback(() => f.Calls.Add("reset")), "seq");
        f.Host.StepFrame();
        // Drops the calls of the first frame, so the list shows only what happens after the target
        // is destroyed.
        f.Calls.Clear();

        GameObject.Destroy(text);
        f.Host.StepFrames(6);

        Assert.False(seq.IsActive);
        // Neither the "reset" callback nor the sequence's own complete and kill callbacks run.
        Assert.Empty(f.Calls);
    }

    [Fact]
    public void Tweens_that_cannot_join_a_sequence_are_refused_with_a_warning()
    {
        using var f = new TweenFixture();
        var started = f.TweenValue(1f, 1f);
        f.Host.StepFrame();
        var endless = f.TweenValue(1f, 1f).SetLoops(-1);
        // One tween has already played a frame and the other has no end, so neither can be given a
        // place on a timeline. Each refusal logs its own warning.
        var seq = f.Tweens.Sequence().Append(started).Append(endless);

        Assert.Equal(0, seq.ItemCount);
        Assert.Equal(2, f.Lines.Count(l => l.Level == LogLevel.Warning));
        Assert.True(started.IsPlaying, "a refused tween plays on by itself");
    }

    [Fact]
    public void A_tween_inside_a_sequence_is_controlled_through_the_sequence_only()
    {
        using var f = new TweenFixture();
        var inner = f.TweenValue(1f, 0.4f).SetEase(Ease.Linear);
        var seq = f.Tweens.Sequence().Append(inner);
        f.Host.StepFrame();

        inner.Kill();
        inner.Pause();
        f.Host.StepFrame();
        // Two frames of 0.4 s are half way, so neither Kill nor Pause had an effect.
        Assert.Equal(0.5f, f.Value, 4);
        // Two refused calls on the same inner tween give one warning.
        Assert.Single(f.Lines, l => l.Level == LogLevel.Warning);

        seq.Kill();
        // Killing the sequence takes the inner tween with it, and this permitted way adds no
        // warning.
        Assert.False(inner.IsActive);
        Assert.Equal(1, f.Lines.Count(l => l.Level == LogLevel.Warning));
    }
}
