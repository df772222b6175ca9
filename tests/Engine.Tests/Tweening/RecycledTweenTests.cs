/*
 * Covers the reuse of tween objects created with recyclable: true. When such a tween ends, is
 * killed or loses its target, its object waits among the spares, counted by SpareCount, until a
 * recyclable factory call of the same kind takes it. The tests compare a reused object with a new
 * one, in motion, callbacks and settings, and check that tweens made without the flag stay out of
 * this.
 */
using AisleDash.Engine.Audio;
using AisleDash.Engine.Core;
using AisleDash.Engine.Tweening;

namespace AisleDash.Engine.Tests.Tweening;

/// <summary>Recyclable tweens: once dead, their objects play the next recyclable tween of their kind, exactly as new ones.</summary>
public sealed class RecycledTweenTests
{
    [Fact]
    public void A_dead_recyclable_tween_plays_the_next_one_of_its_kind_frame_for_frame_like_a_new_one()
    {
        using var f = new TweenFixture();
        var go = new GameObject("Mover", f.Engine);

        var first = f.Record(go.Transform.TweenLocalPosition(new System.Numerics.Vector3(4f, 0f, 0f), 0.4f, recyclable: true).SetEase(Ease.InQuad), "a");
        // The tween ends at frame 4; the two further frames record the resting position and show
        // its object among the spares.
        var fresh = Positions(f, go.Transform, 6);
        Assert.Equal(1, f.Tweens.SpareCount);

        // Both runs must start from the same place for their positions to match.
        go.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        var again = f.Record(go.Transform.TweenLocalPosition(new System.Numerics.Vector3(4f, 0f, 0f), 0.4f, recyclable: true).SetEase(Ease.InQuad), "b");

        Assert.Same(first, again);
        Assert.Equal(0, f.Tweens.SpareCount);
        // The object comes back as if new: active, not yet started and with no time elapsed,
        // although it has already played to its end.
        Assert.True(again.IsActive);
        Assert.False(again.IsStarted);
        Assert.Equal(0d, again.Elapsed);
        var reused = Positions(f, go.Transform, 6);
        Assert.Equal(fresh, reused);
        // The second run repeats the first six frames later (start 1 and 7, end 4 and 10), and no
        // "a" call returns, so the first tween's callbacks are gone.
        Assert.Equal(new[] { "a.start@1", "a.step@4", "a.complete@4", "a.kill@4", "b.start@7", "b.step@10", "b.complete@10", "b.kill@10" }, f.Calls);
    }

    [Fact]
    public void A_reused_tween_keeps_none_of_the_settings_of_the_one_before()
    {
        using var f = new TweenFixture();
        var source = new GameObject("Sound", f.Engine).AddComponent<AudioSource>();
        source.TweenVolume(0f, 0.2f, recyclable: true).SetDelay(0.3f).SetLoops(2, LoopType.Yoyo).SetUnscaled().SetEase(Ease.Linear)
            .OnComplete(() => f.Calls.Add("old"));
        // The delay of 0.3 s and two loops of 0.2 s take 0.7 s, so ten frames see it die.
        f.Host.StepFrames(10);
        Assert.Equal(new[] { "old" }, f.Calls);
        Assert.Equal(1, f.Tweens.SpareCount);
        f.Calls.Clear();
        source.Volume = 1f;

        var reused = source.TweenVolume(0.5f, 0.2f, recyclable: true);
        // Made without the recyclable flag, this one is a new object and shows what untouched
        // settings look like.
        var made = f.Tweens.To(source, static o => ((AudioSource)o).Volume, static (o, v) => ((AudioSource)o).Volume = v, 0.5f, 0.2f, TweenInterpolations.Float);

        Assert.Equal((made.Delay, made.Loops, made.LoopType, made.IsUnscaled, made.Ease, made.KeepAlive), (reused.Delay, reused.Loops, reused.LoopType, reused.IsUnscaled, reused.Ease, reused.KeepAlive));
        Assert.Same(source, reused.Target);
        // Killed so that only the reused tween moves the volume.
        made.Kill();
        f.Host.StepFrames(3);
        Assert.Equal(0.5f, source.Volume, 4);
        Assert.Empty(f.Calls);
    }

    [Fact]
    public void A_tween_made_without_asking_is_never_reused_so_its_old_handle_stays_harmless()
    {
        using var f = new TweenFixture();
        var kept = f.TweenValue(5f, 0.2f);
        var dead = f.Engine.Tweens.TweenFloat(0f, 1f, 0.2f, _ => { }, recyclable: true);
        f.Host.StepFrames(3);
        // Both tweens are dead by now, but only the recyclable one is a spare.
        Assert.Equal(1, f.Tweens.SpareCount);

        var next = f.TweenValue(9f, 0.4f).SetEase(Ease.Linear);
        // A late Kill through the old handle must not reach the tween that runs now, which still
        // arrives at 9.
        kept.Kill();
        f.Host.StepFrames(4);

        Assert.NotSame(kept, next);
        Assert.Equal(9f, f.Value, 4);
        // Only a recyclable factory call takes the waiting object.
        Assert.Equal(1, f.Tweens.SpareCount);
        Assert.Same(dead, f.Engine.Tweens.TweenFloat(0f, 1f, 0.2f, _ => { }, recyclable: true));
    }

    [Fact]
    public void A_recyclable_tween_killed_before_it_moved_goes_back_and_one_whose_target_died_too()
    {
        using var f = new TweenFixture();
        var go = new GameObject("Gone", f.Engine);
        var killed = go.Transform.TweenScale(2f, 0.5f, recyclable: true);
        // Killed before any frame has run, so it never read a start value or moved, yet its object
        // is still collected.
        killed.Kill();
        var orphan = new GameObject("Orphan", f.Engine);
        orphan.Transform.TweenScale(3f, 0.5f, recyclable: true);
        GameObject.Destroy(orphan);

        f.Host.StepFrames(2);

        Assert.Equal(2, f.Tweens.SpareCount);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    /// <summary>
    /// Steps first and records after, so the first entry is the position at the end of the first
    /// frame. The frames count towards the engine's total, which is why a second run's calls carry
    /// later numbers.
    /// </summary>
    private static List<System.Numerics.Vector3> Positions(TweenFixture f, Transform t, int frames)
    {
        var list = new List<System.Numerics.Vector3>();
        for (int i = 0; i < frames; i++)
        {
            f.Host.StepFrame();
            list.Add(t.LocalPosition);
        }
        return list;
    }
}
