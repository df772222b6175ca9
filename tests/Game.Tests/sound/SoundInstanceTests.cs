/*
 * Follows single sounds from their start to their return to the pool: where the object is placed,
 * when the sound leaves the controller's list and how it fades. Each test of a sound adds a row,
 * starts it with CreateSound and, where time matters, advances the host. An ending has two stages:
 * the sound leaves the list when its clip has played through or it is quit, and its object goes to
 * the pool after a fade of half a second.
 */
using System.Numerics;
using AisleDash.Engine.Audio;
using AisleDash.Engine.Core;

namespace AisleDash.Game.Tests.Sound;

public sealed class SoundInstanceTests : SoundFixture
{
    private const int Effect = 701;
    private const int Positional = 702;
    private const int Looping = 703;

    [Fact]
    public void Two_sounds_of_one_clip_bear_the_same_name_under_the_audio_root()
    {
        AddRow(Effect, "t1", 3, 1, 20);

        Controller.CreateSound(Effect, null);
        Controller.CreateSound(Effect, null);

        var names = AudioRoot.Transform.Children.Select(c => c.GameObject.Name).ToArray();
        Assert.Equal(new[] { "t1_sound", "t1_sound" }, names);
        // The names cannot tell the two apart, so each sound must be linked to its own component,
        // and that component to the AudioSource on the same object.
        Assert.All(Controller.soundPlayingList[Effect], s =>
        {
            Assert.Same(s, s.audioSource.soundController);
            Assert.Equal(Effect, s.audioSource.soundData.ID);
            Assert.Same(s.soundObj.GetComponent<AudioSource>(), s.audioSource.audioSource);
        });
    }

    [Fact]
    public void A_positional_sound_without_a_source_plays_at_the_origin()
    {
        // The root is moved away so that a sound merely placed at its parent's origin would sit at
        // (5, 1, -2) and fail the check for world zero.
        AudioRoot.Transform.Position = new Vector3(5f, 1f, -2f);
        AddRow(Positional, "t1", 3, 1, 20, is3D: true);

        Controller.CreateSound(Positional, null);

        var sound = Single(Positional);
        var source = sound.audioSource.audioSource!;
        Assert.Equal(Vector3.Zero, sound.soundObj.Transform.Position);
        Assert.Equal(1f, source.SpatialBlend);
        Assert.Equal(AudioRolloffMode.Linear, source.RolloffMode);
        Assert.Equal((120f, 200f), (source.MinDistance, source.MaxDistance));
    }

    [Fact]
    public void A_positional_sound_takes_its_sources_position_once()
    {
        AddRow(Positional, "t2", 3, 1, 20, is3D: true);
        var creator = new GameObject("Cart", Host.Engine);
        creator.Transform.Position = new Vector3(3f, 0f, 40f);

        Controller.CreateSound(Positional, creator.Transform);
        // Moved after the start: the sound must stay at z = 40, so the position is taken once and
        // not followed.
        creator.Transform.Position = new Vector3(0f, 0f, 80f);
        Host.StepFrames(3);

        Assert.Equal(new Vector3(3f, 0f, 40f), Single(Positional).soundObj.Transform.Position);
    }

    [Fact]
    public void A_flat_sound_lands_at_the_audio_roots_origin()
    {
        AudioRoot.Transform.Position = new Vector3(5f, 1f, -2f);
        AddRow(Effect, "t1", 3, 1, 20);

        Controller.CreateSound(Effect, null);

        var sound = Single(Effect);
        // The local position is checked here, unlike for a positional sound: a flat one sits
        // wherever the root is.
        Assert.Equal(Vector3.Zero, sound.soundObj.Transform.LocalPosition);
        Assert.Equal(0f, sound.audioSource.audioSource!.SpatialBlend);
    }

    [Fact]
    public void A_clip_that_played_through_leaves_the_controller_and_fades_away()
    {
        AddRow(Effect, "t1", 3, 1, 20);
        Controller.CreateSound(Effect, null);
        var sound = Single(Effect);

        // The clip lasts 1 s. At 0.9 s it is still listed, at 1.1 s it has left the list but its
        // object is fading, and at 1.7 s the fade is over.
        Host.AdvanceSeconds(0.9f);
        Assert.Equal(1, CountOf(Effect));

        Host.AdvanceSeconds(0.2f);
        Assert.Equal(0, CountOf(Effect));
        Assert.True(sound.soundObj.IsAlive);

        Host.AdvanceSeconds(0.6f);
        AssertBackInPool(sound);
    }

    [Fact]
    public void A_looping_sound_is_never_removed_by_its_end_notice()
    {
        AddRow(Looping, "t1", 3, 1, 10, loop: true);
        Controller.CreateSound(Looping, null);
        var sound = Single(Looping);

        // Long enough for the 1 s clip to pass its end three times.
        Host.AdvanceSeconds(3.5f);

        Assert.Same(sound, Single(Looping));
        Assert.True(sound.isPlaying);
        // An end notice sent by hand must not remove a looping sound either.
        sound.audioSource.PlayEnd();
        Assert.Same(sound, Single(Looping));
    }

    [Fact]
    public void A_quit_sound_fades_linearly_over_half_a_second_then_its_object_goes()
    {
        AddRow(Looping, "t2", 3, 1, 10, loop: true, volume: 0.8f);
        Controller.CreateSound(Looping, null);
        var sound = Single(Looping);

        Controller.DeleteFromPlayingDic(Looping);
        Assert.Empty(Controller.soundPlayingList);
        // From 0.8 the volume falls to 0.8 × (1 − 0.24 / 0.5), about 0.42. One frame of 0.02 s
        // changes it by 0.032, so the range allows a frame either way.
        Host.AdvanceSeconds(0.24f);

        Assert.InRange(sound.audioSource.volume, 0.35f, 0.45f);
        Assert.True(sound.isPlaying);
        Host.AdvanceSeconds(0.3f);
        AssertBackInPool(sound);
    }

    [Fact]
    public void The_common_hooks_are_quiet_for_keys_that_name_no_sound()
    {
        Common.PlaySoundEffect("Common:nothing");
        Common.StopSoundEffect("SFX:nothing");
        Common.PauseBackground();
        // Steps a frame so that a sound started late would show up in the checks.
        Host.StepFrame();

        Assert.Equal(0, AudioRoot.Transform.ChildCount);
        Assert.Empty(Controller.soundPlayingList);
        Assert.Equal("", Common.GetString("Common:button"));
        Assert.Equal("", Common.GetString(""));
    }
}
