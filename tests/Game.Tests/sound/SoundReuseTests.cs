/*
 * Plays sounds through GameSfx or the Controller, steps the headless host until they end, and
 * checks that the next play takes the pooled object and sounds like a new one. PlayAndListen
 * records one line of text per frame through Describe, so two plays can be compared as whole
 * lists. Other tests cover what stands in the way of reuse: a fade still running, a full pool, or
 * a replaced audio root. Where CreatedObjectCount is compared, an earlier play must first run to
 * its end, because only then is there an object to take back.
 */
using System.Globalization;
using System.Numerics;
using AisleDash.Engine.Audio;
using AisleDash.Engine.Core;

namespace AisleDash.Game.Tests.Sound;

/// <summary>Sounds play on pooled objects: a reused one sounds and ends exactly like a new one.</summary>
public sealed class SoundReuseTests : SoundFixture
{
    private const int Flat = 711;
    private const int Positional = 712;

    public static TheoryData<int, float> Plays => new()
    {
        { GameSfx.Pickup, 1f },
        { GameSfx.Coin, 1f },
        { GameSfx.Beep, 1.5f },
        { GameSfx.Till, 1f },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void A_reused_sound_plays_the_same_clip_volume_pitch_and_fade_and_ends_like_a_new_one(int id, float pitch)
    {
        GameSetting.SetConfig(GameSetting.EFFECT_VOLUME, 0.6f);
        var (fresh, heardNew) = PlayAndListen(id, pitch);
        AssertBackInPool(fresh);
        // Read after the first play, so the object made for it is already counted and a rise from
        // here on belongs to the second play.
        long made = Host.Engine.CreatedObjectCount;

        var (reused, heardAgain) = PlayAndListen(id, pitch);

        Assert.Same(fresh, reused);
        Assert.Equal(made, Host.Engine.CreatedObjectCount);
        // The lists are equal only if both plays lasted the same number of frames and gave the
        // same text in each one.
        Assert.Equal(heardNew, heardAgain);
        // The count runs on across reuse, which is how SoundRecorder tells a replay from the sound
        // it has already seen.
        Assert.Equal(2, reused.TimesPlayed);
        AssertBackInPool(reused);
    }

    [Fact]
    public void A_sound_played_at_a_pitch_leaves_no_pitch_and_a_positional_one_no_placement_to_the_next_play()
    {
        // The ids differ but share "t1", so the flat sound can take the object that the positional
        // one leaves.
        AddRow(Positional, "t1", 3, 1, 20, is3D: true);
        AddRow(Flat, "t1", 3, 1, 20);
        var creator = new GameObject("Cart", Host.Engine);
        creator.Transform.Position = new Vector3(3f, 0f, 40f);
        Controller.CreateSound(Positional, creator.Transform);
        var first = Single(Positional);
        // Set on the engine source after the start, so no play argument can undo it; the next play
        // must still begin at pitch 1.
        first.audioSource.audioSource!.Pitch = 2f;
        Host.AdvanceSeconds(1.6f);
        AssertBackInPool(first);

        Controller.CreateSound(Flat, null);

        var again = Single(Flat);
        Assert.Same(first, again);
        var source = again.audioSource.audioSource!;
        Assert.Equal((0f, 1f, AudioRolloffMode.Logarithmic, 1f, 500f), (source.SpatialBlend, source.Pitch, source.RolloffMode, source.MinDistance, source.MaxDistance));
        Assert.Equal(Vector3.Zero, again.soundObj.Transform.LocalPosition);
        Assert.True(again.isPlaying);
    }

    [Fact]
    public void A_sound_still_fading_is_not_reused_and_the_pool_keeps_at_most_its_share_of_one_clip()
    {
        for (int i = 0; i < LC_SoundController.PoolPerClip + 3; i++)
            GameSfx.Play(GameSfx.Beep, 1f);
        Assert.Equal(LC_SoundController.PoolPerClip + 3, CountOf(GameSfx.Beep));
        Controller.DeleteFromPlayingDic(GameSfx.Beep);
        // This play comes while the deleted beeps are still fading, so it needs an object of its
        // own.
        GameSfx.Play(GameSfx.Beep, 1f);
        Assert.Equal(0, Controller.PooledSoundCount);

        Host.AdvanceSeconds(1f);

        // PoolPerClip + 4 beeps were started in all, so four of them find no room in the pool.
        Assert.Equal(LC_SoundController.PoolPerClip, Controller.PooledSoundCount);
        Assert.Equal(LC_SoundController.PoolPerClip, AudioRoot.Transform.Children.Count(c => !c.GameObject.ActiveSelf));
    }

    [Fact]
    public void Once_warm_a_checkouts_till_beeps_and_ka_ching_make_no_new_scene_object()
    {
        // The first round leaves the pool with as many objects as the rhythm needs at once.
        PayFiveGoods();
        long made = Host.Engine.CreatedObjectCount;
        int heardBefore = Host.Engine.Audio.PlayingCount;

        PayFiveGoods();

        Assert.Equal(made, Host.Engine.CreatedObjectCount);
        Assert.Equal(heardBefore, Host.Engine.Audio.PlayingCount);
        Assert.Empty(Controller.soundPlayingList);
    }

    [Fact]
    public void A_pooled_sound_left_under_an_audio_root_that_was_replaced_is_not_reused()
    {
        GameSfx.Play(GameSfx.Pickup);
        var old = Single(GameSfx.Pickup);
        Host.AdvanceSeconds(1.5f);
        AssertBackInPool(old);
        var newRoot = new GameObject("AudioRoot2", Host.Engine);
        SceneConstant.AudioNode = newRoot;

        GameSfx.Play(GameSfx.Pickup);

        var sound = Single(GameSfx.Pickup);
        Assert.NotSame(old, sound);
        Assert.Same(newRoot.Transform, sound.soundObj.Transform.Parent);
        // One frame is enough for the stale object to be destroyed.
        Host.StepFrame();
        Assert.False(old.soundObj.IsAlive);
    }

    // The till's rhythm: one beep a step apart, a semitone up each, then the ka-ching; all played out.
    private void PayFiveGoods()
    {
        for (int i = 0; i < 5; i++)
        {
            GameSfx.Play(GameSfx.Beep, ActionThingCheckOutDoor.TillBeepPitch(i));
            Host.AdvanceSeconds(PayFlight.StepSeconds);
        }
        GameSfx.Play(GameSfx.Till);
        // Both rounds rely on this wait: objects must be back in the pool before the next round or
        // the final counts.
        Host.AdvanceSeconds(3f);
    }

    // Plays the sound and writes down, frame by frame until it is back in the pool, what the device is sent.
    private (SoundControllerLocal Sound, List<string> Heard) PlayAndListen(int id, float pitch)
    {
        GameSfx.Play(id, pitch);
        var sound = Single(id);
        var source = sound.audioSource.audioSource!;
        var heard = new List<string> { Describe(sound, source) };
        // The limit of 600 frames ends the loop for a sound that never returns to the pool; the
        // caller then checks IsInPool's outcome through AssertBackInPool.
        for (int i = 0; i < 600 && !sound.IsInPool; i++)
        {
            Host.StepFrame();
            heard.Add(Describe(sound, source));
        }
        return (sound, heard);
    }

    private string Describe(SoundControllerLocal sound, AudioSource source) => string.Create(CultureInfo.InvariantCulture,
        $"{sound.soundObj.Name} {source.Clip!.Name} {source.Clip.FrameCount} {source.IsPlaying} {source.Time:0.####} {source.EffectiveVolume:0.####} {source.Pitch:0.###} {source.Loop} {CountOf(sound.soundData.ID)}");
}
