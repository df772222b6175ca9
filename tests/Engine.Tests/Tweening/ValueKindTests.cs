/*
 * Checks what tweens write for different kinds of value: positions, scales, rotations, colours and
 * plain floats, and how they are killed by target. Tests step a TweenFixture in frames of 0.1 s
 * and compare the tweened object or variable with values worked out by hand. The last test instead
 * calls the tween manager's Update directly, to measure the memory that a step allocates.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Tweening;

namespace AisleDash.Engine.Tests.Tweening;

public sealed class ValueKindTests
{
    [Fact]
    public void Transform_tweens_reach_their_targets_and_single_axis_moves_run_side_by_side()
    {
        using var f = new TweenFixture();
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(0f, 0f, 100f);
        var t = new GameObject("t").Transform;
        // Keeps the local position at zero under the parent, which places the child at world Z
        // 100.
        t.SetParent(parent, worldPositionStays: false);

        t.TweenLocalMoveX(260f, 0.3f);
        t.TweenLocalMoveY(-4f, 0.5f);
        // This one moves in world space: 90 under a parent at 100 is a local Z of -10. The three
        // moves have different lengths and must each write only their own axis, or they would undo
        // one another.
        t.TweenMoveZ(90f, 0.2f);
        t.TweenScale(1.2f, 0.4f);
        f.Host.StepFrames(5);

        Assert.Equal(new Vector3(260f, -4f, -10f), t.LocalPosition);
        Assert.Equal(90f, t.Position.Z, 4);
        Assert.Equal(new Vector3(1.2f), t.LocalScale);
    }

    [Fact]
    public void A_rotation_to_euler_angles_turns_the_shortest_way()
    {
        using var f = new TweenFixture();
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = new Vector3(0f, 170f, 0f);

        // Across 180 the two angles are only 20 degrees apart, so each of the two frames turns by
        // 10.
        t.TweenLocalRotation(new Vector3(0f, -170f, 0f), 0.2f).SetEase(Ease.Linear);
        f.Host.StepFrame();

        // Half way between 170 and -170 the short way is 180, not 0.
        Assert.True(MathUtil.Angle(t.LocalRotation, MathUtil.FromEuler(0f, 180f, 0f)) < 0.01f, $"at {t.LocalEulerAngles}");
        f.Host.StepFrame();
        Assert.True(MathUtil.Angle(t.LocalRotation, MathUtil.FromEuler(0f, -170f, 0f)) < 0.01f);
    }

    [Fact]
    public void Euler_angle_tweens_keep_turns_beyond_half_a_circle()
    {
        using var f = new TweenFixture();
        var t = new GameObject("t").Transform;

        // As rotations, 0 and 360 degrees are the same, so a shortest-way blend would not move at
        // all. Blending the angles themselves passes 180 half way.
        t.TweenLocalEulerAngles(new Vector3(0f, 360f, 0f), 0.4f).SetEase(Ease.Linear);
        f.Host.StepFrames(2);

        Assert.True(MathUtil.Angle(t.LocalRotation, MathUtil.FromEuler(0f, 180f, 0f)) < 0.01f);
    }

    [Fact]
    public void Colour_and_alpha_tweens_blend_the_channels_they_own()
    {
        using var f = new TweenFixture();
        var colour = new Color(1f, 0f, 0f, 1f);
        var tint = Color.White;

        f.Tweens.TweenColor(() => colour, c => colour = c, new Color(0f, 0f, 1f, 0.5f), 0.2f).SetEase(Ease.Linear);
        f.Tweens.TweenAlpha(() => tint, c => tint = c, 0f, 0.2f).SetEase(Ease.Linear);
        f.Host.StepFrame();
        Assert.Equal(0.5f, colour.R, 4);
        Assert.Equal(0.5f, colour.B, 4);
        // Changes the other channels in mid-tween. The alpha tween must take the current colour at
        // each step and replace only A, or these values would be lost.
        tint = new Color(0.2f, 0.4f, 0.6f, tint.A);
        f.Host.StepFrame();

        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), colour);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), tint);
    }

    [Fact]
    public void A_start_value_applied_at_once_shows_during_the_delay()
    {
        using var f = new TweenFixture();
        var panel = new GameObject("panel").Transform;

        // Writes -300 at once, before any frame. The delay is used up in frame 1 at position 0, so
        // the first sample is still -300 and the next two cover 150 each.
        panel.TweenLocalPosition(Vector3.Zero, 0.2f).From(new Vector3(0f, -300f, 0f), applyNow: true).SetDelay(0.1f).SetEase(Ease.Linear);
        Assert.Equal(-300f, panel.LocalPosition.Y);
        var ys = f.Sample(3, () => panel.LocalPosition.Y);

        Assert.Equal(new[] { -300f, -150f, 0f }, ys.Select(y => MathF.Round(y, 3)));
    }

    [Fact]
    public void A_count_up_runs_from_its_given_start_after_its_delay()
    {
        using var f = new TweenFixture();
        var seen = new List<int>();
        // This overload takes its start value and has no getter. The setter stays silent during
        // the delay, so 5 is seen once, in frame 6, followed by 15 and 25; -1 marks completion
        // after the last value.
        f.Tweens.TweenFloat(5f, 25f, 0.2f, v => seen.Add((int)MathF.Round(v))).SetDelay(0.6f).SetEase(Ease.Linear)
            .OnComplete(() => seen.Add(-1));

        f.Host.AdvanceSeconds(1f);

        Assert.Equal(new[] { 5, 15, 25, -1 }, seen);
    }

    [Fact]
    public void Killing_the_tweens_of_a_target_leaves_the_others_running()
    {
        using var f = new TweenFixture();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.TweenLocalMoveX(1f, 1f);
        a.TweenScale(2f, 1f);
        var other = b.TweenLocalMoveX(1f, 1f);

        float volume = 1f;
        // Bound to the game object, so it counts among b's tweens along with the move made through
        // b's transform.
        f.Tweens.TweenFloat(() => volume, v => volume = v, 0f, 1f).SetTarget(b.GameObject);

        // Returns how many tweens were killed. They die before their first frame, so a stays at X
        // 0.
        Assert.Equal(2, a.KillTweens());
        f.Host.StepFrame();
        Assert.Equal(0f, a.LocalPosition.X);
        Assert.True(other.IsPlaying);
        Assert.Equal(2, f.Tweens.ActiveCount);

        // With complete set, the killed tweens jump to their end values without another frame: X
        // to 1 and the volume to 0.
        Assert.Equal(2, b.GameObject.KillTweens(complete: true));
        Assert.Equal((1f, 0f), (b.LocalPosition.X, volume));
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void Steady_state_tween_steps_allocate_nothing()
    {
        using var f = new TweenFixture();
        var objects = Enumerable.Range(0, 20).Select(i => new GameObject($"o{i}").Transform).ToList();
        foreach (var t in objects)
        {
            // A static lambda captures nothing, so the callback itself adds no allocation to the
            // measurement.
            t.TweenLocalMoveY(5f, 2f).SetLoops(-1, LoopType.Yoyo).OnUpdate(static () => { });
            t.TweenLocalRotation(new Vector3(0f, 90f, 0f), 1f).SetLoops(-1);
        }
        var seq = f.Tweens.Sequence();
        seq.Append(objects[0].TweenScale(2f, 0.3f)).AppendInterval(0.2f).AppendCallback(static () => { })
            .Join(objects[1].TweenScale(0.5f, 0.3f)).SetLoops(-1);
        float value = 0f;
        f.Tweens.TweenFloat(() => value, v => value = v, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        // Warm-up: starting the tweens and reading their start values happens here, outside the
        // measured rounds.
        f.Host.StepFrames(3);

        // A real per-step allocation shows in every round; the least of a few rounds ignores one-off
        // run-time work (tiering) that may land on this thread.
        long least = long.MaxValue;
        // Each round covers 5 s of tween time, long enough for the tweens and the sequence to pass
        // a loop boundary, so repeating is measured as well as moving.
        for (int round = 0; round < 5; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 50; i++)
                f.Tweens.Update(0.1f, 0.1f);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
    }
}
