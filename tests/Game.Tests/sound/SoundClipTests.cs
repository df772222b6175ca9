/*
 * Checks the game's sound clips as loaded through the resources under "Sounds/", as made by
 * SoundClips.Make, and as registered by the game's boot. The fixture registers the clips on its
 * engine before each test body runs, so LoadAudioClip finds them. The background tune is the
 * special case: the loaded one holds no samples, so a test of how it sounds has to make it.
 */
using AisleDash.Engine.Audio;

namespace AisleDash.Game.Tests.Sound;

public sealed class SoundClipTests : SoundFixture
{
    [Fact]
    public void Every_clip_is_registered_under_sounds_and_is_audible_without_clipping()
    {
        foreach (var name in SoundClips.Names)
        {
            var clip = ResourcesManage.LoadAudioClip("Sounds/" + name);
            Assert.NotNull(clip);
            Assert.Equal(name, clip!.Name);
            // The tests' engine has no sound, so it holds the tune as silence: the tune is heard as made.
            var samples = (name == SoundClips.Background ? SoundClips.Make(name) : clip).ToFloats();
            float peak = samples.Max(MathF.Abs);
            // The peak is the largest absolute sample: the lower bound rejects a clip too faint to
            // hear, the upper one a sample beyond full scale.
            Assert.InRange(peak, 0.05f, 1f);
            // Every clip fades in and out, so it starts and ends without a click.
            Assert.True(MathF.Abs(samples[0]) < 0.05f && MathF.Abs(samples[^1]) < 0.05f, name);
        }
    }

    [Theory]
    [InlineData(SoundClips.Button, 0.02f, 0.15f)]
    [InlineData(SoundClips.Pickup, 0.05f, 0.3f)]
    [InlineData(SoundClips.Coin, 0.1f, 0.5f)]
    [InlineData(SoundClips.Wrong, 0.1f, 0.5f)]
    [InlineData(SoundClips.Heart, 0.2f, 0.6f)]
    [InlineData(SoundClips.Beep, 0.03f, 0.1f)]
    [InlineData(SoundClips.Till, 0.3f, 0.8f)]
    [InlineData(SoundClips.Door, 0.3f, 0.8f)]
    [InlineData(SoundClips.Bump, 0.1f, 0.3f)]
    [InlineData(SoundClips.Win, 0.5f, 2f)]
    [InlineData(SoundClips.Lose, 0.5f, 2f)]
    [InlineData(SoundClips.Background, 30f, 45f)]
    public void Effects_are_short_and_the_tune_is_long_enough_to_loop(string name, float shortest, float longest)
    {
        // Length is in seconds. The tune made here includes its last notes' release, so it may run
        // up to a second longer than the silence held in its place.
        Assert.InRange(SoundClips.Make(name).Length, shortest, longest);
    }

    [Fact]
    public void An_engine_without_sound_holds_a_tune_of_silence_as_long_as_the_tune_and_the_effects_as_made()
    {
        var tune = ResourcesManage.LoadAudioClip("Sounds/" + SoundClips.Background)!;

        Assert.True(tune.HoldsNoSamples);
        Assert.Equal(SoundClips.MusicSeconds, tune.Length, 0.001f);
        // The tune as made is its bars and the last notes' release.
        Assert.InRange(SoundClips.Make(SoundClips.Background).Length - tune.Length, 0f, 1f);
        Assert.All(tune.ToFloats(), s => Assert.Equal(0f, s));
        // The coin stands for the effects: it keeps its samples though the engine has no sound.
        Assert.False(ResourcesManage.LoadAudioClip("Sounds/" + SoundClips.Coin)!.HoldsNoSamples);
    }

    [Fact]
    public void The_same_name_always_gives_the_same_samples()
    {
        // Two separate calls are compared sample by sample, so noise from an unseeded random
        // source would fail here.
        Assert.Equal(SoundClips.Make(SoundClips.Coin).ToFloats(), SoundClips.Make(SoundClips.Coin).ToFloats());
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundClips.Make("nothing"));
    }

    [Fact]
    public void The_game_registers_the_clips_when_it_boots()
    {
        var engine = StartHost().Engine;
        GameBootstrap.Register(engine, ServiceSettings.Empty);

        Assert.All(SoundClips.Names, n => Assert.IsType<AudioClip>(engine.Resources.LoadExact<AudioClip>("Sounds/" + n)));
    }
}
