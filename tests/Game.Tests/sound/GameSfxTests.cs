/*
 * Plays the game's sounds through GameSfx and the Common string keys, then inspects the sound
 * controller's playing list, the objects under the audio root and the log. The constructor stores
 * one volume per layer, and a sound's volume is its own default times that of its layer. Ending a
 * sound has two stages: it leaves the playing list at once, then fades and goes back to the pool a
 * little later. That is why some tests look at the list immediately and others advance the host
 * first.
 */
namespace AisleDash.Game.Tests.Sound;

/// <summary>The game's own sounds: each plays its clip on its layer through the sound controller, and the built-in table stays as it is.</summary>
public sealed class GameSfxTests : SoundFixture
{
    /// <summary>
    /// Three different values, so a sound that took its volume from the wrong layer would fail the
    /// comparison.
    /// </summary>
    private const float MusicVolume = 0.4f;
    private const float EffectVolume = 0.6f;
    private const float UiVolume = 0.8f;

    public GameSfxTests()
    {
        GameSetting.SetConfig(GameSetting.BGM_VOLUME, MusicVolume);
        GameSetting.SetConfig(GameSetting.EFFECT_VOLUME, EffectVolume);
        // The UI layer, 30, reads its volume from the VOICE setting.
        GameSetting.SetConfig(GameSetting.VOICE_VOLUME, UiVolume);
    }

    // id, clip, layer, loops
    public static TheoryData<int, string, int, bool> Sounds => new()
    {
        { GameSfx.Button, "button", 30, false },
        { GameSfx.Pickup, "pickup", 20, false },
        { GameSfx.Wrong, "wrong", 20, false },
        { GameSfx.Coin, "coin", 20, false },
        { GameSfx.Heart, "heart", 20, false },
        { GameSfx.Beep, "beep", 20, false },
        { GameSfx.DoorOpen, "door", 20, false },
        { GameSfx.Bump, "bump", 20, false },
        { GameSfx.Win, "win1", 20, false },
        { GameSfx.Lose, "lose1", 20, false },
        { GameSfx.Music, "bgm", 10, true },
    };

    /// <summary>
    /// Mirrors the layer numbers in the Sounds table: 10 for music, 20 for effects, and 30 through
    /// the default arm.
    /// </summary>
    private static float LayerVolume(int layer) => layer switch
    {
        10 => MusicVolume,
        20 => EffectVolume,
        _ => UiVolume,
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_sound_plays_its_clip_under_the_audio_root_on_its_layer_at_the_layer_volume(int id, string clip, int layer, bool loops)
    {
        // Play returns the clip's length in seconds, compared below with a freshly made clip.
        float length = GameSfx.Play(id);

        var sound = Single(id);
        Assert.Equal(clip + "_sound", Assert.Single(AudioRoot.Transform.Children).GameObject.Name);
        Assert.Equal(SoundClips.Make(clip).Length, length, 4);
        Assert.Equal(layer, sound.playLayer);
        Assert.Equal(loops, sound.audioSource.loop);
        Assert.True(sound.isPlaying);
        Assert.InRange(sound.defaultVolume, 0.3f, 1f);
        // A default of 0.5 on the effects layer, for instance, would have to give 0.5 * 0.6 = 0.3.
        Assert.Equal(sound.defaultVolume * LayerVolume(layer), sound.audioSource.volume, 4);
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void A_muted_layer_silences_its_sound_when_it_starts_and_while_it_plays(int id, string clip, int layer, bool loops)
    {
        string switchKey = layer switch { 10 => GameSetting.BGM_VOLUME_ON, 20 => GameSetting.EFFECT_VOLUME_ON, _ => GameSetting.VOICE_VOLUME_ON };
        GameSfx.Play(id);
        var playing = Single(id);

        // What the settings page's mute button does: store the switch, silence the layer's playing sounds.
        GameSetting.SetConfig(switchKey, 0);
        Controller.SetVolume((SoundPlayLayer)layer, 0f);
        Assert.Equal(0f, playing.audioSource.volume);
        // Taking the id out of the playing list makes the next Play start a new sound. Its volume
        // then comes from the stored switch, not from the SetVolume call that silenced the first
        // one.
        Controller.DeleteFromPlayingDic(id);
        GameSfx.Play(id);
        Assert.Equal(0f, Single(id).audioSource.volume);
        Assert.Equal(clip + "_sound", Single(id).soundObj.Name);
        Assert.Equal(loops, Single(id).audioSource.loop);
    }

    [Fact]
    public void Playing_every_game_sound_leaves_the_built_in_table_with_its_one_row()
    {
        foreach (int id in GameSoundTable.All.Keys)
            GameSfx.Play(id);

        // The game's rows live in GameSoundTable, and playing them must not copy them into
        // SoundManager, whose single row keeps key 1.
        Assert.Equal(new[] { "1" }, SoundManager.Lis().Select(r => r.key));
        Assert.Null(SoundManager.Tem(9000016));
        Assert.Equal("button", SoundManager.Tem(1)!._kSoundResource);
        Assert.All(GameSoundTable.All.Keys, id => Assert.Null(SoundManager.Tem(id)));
        // The two prefixes begin the log lines for a failed play and for something that could not
        // be fetched.
        Assert.DoesNotContain(Log, l => l.Text.StartsWith("播放失败", StringComparison.Ordinal) || l.Text.StartsWith("无法获取", StringComparison.Ordinal));
    }

    [Fact]
    public void The_sounds_are_heard_at_modest_balanced_levels_with_the_tune_under_the_effects()
    {
        // Loudness as played: the clip's RMS and peak times the row's own volume.
        var heard = GameSoundTable.All.Values.ToDictionary(r => r._kSoundResource, r =>
        {
            // RMS is the root of the mean squared sample and stands for loudness, while the peak
            // is the largest absolute sample. A clip with RMS 0.2 and a row volume of 0.5 counts
            // as 0.1, inside the allowed band. Layer volumes are left out, so this compares the
            // sounds at equal settings.
            var samples = SoundClips.Make(r._kSoundResource).ToFloats();
            double rms = Math.Sqrt(samples.Average(x => (double)x * x));
            return (Rms: rms * r._kDefaultVolume, Peak: samples.Max(MathF.Abs) * r._kDefaultVolume);
        });

        Assert.All(heard, h => Assert.True(h.Value.Rms is > 0.04 and < 0.2 && h.Value.Peak < 0.7f, $"{h.Key}: rms {h.Value.Rms:0.000}, peak {h.Value.Peak:0.000}"));
        // The tune has to stay below the softest of the other sounds, not just below their
        // average.
        double quietestEffect = heard.Where(h => h.Key != SoundClips.Background).Min(h => h.Value.Rms);
        Assert.True(heard[SoundClips.Background].Rms < quietestEffect, $"the tune (rms {heard[SoundClips.Background].Rms:0.000}) drowns an effect ({quietestEffect:0.000})");
    }

    [Fact]
    public void An_id_the_game_lacks_logs_the_controllers_line_and_plays_nothing()
    {
        // An unknown id gives length 0 instead of throwing, and creates no object under the audio
        // root.
        Assert.Equal(0f, GameSfx.Play(9000016));

        Assert.Contains(Log, l => l.Text == "播放失败，找不到声音信息：9000016");
        Assert.Empty(Controller.soundPlayingList);
        Assert.Equal(0, AudioRoot.Transform.ChildCount);
    }

    [Fact]
    public void The_music_starts_once_loops_past_its_length_and_a_resume_while_it_plays_changes_nothing()
    {
        GameSfx.PlayMusic();
        var music = Single(GameSfx.Music);
        // Asking for the music while it plays must keep the same sound object; a restart would
        // jump back to the start of the tune.
        Common.ResumeBackground();
        Assert.Same(music, Single(GameSfx.Music));

        // One second past the clip's end, a sound that did not loop would have finished.
        Host.AdvanceSeconds(SoundClips.Make(SoundClips.Background).Length + 1f);

        Assert.Same(music, Single(GameSfx.Music));
        Assert.True(music.isPlaying);
        Assert.Equal(1, AudioRoot.Transform.ChildCount);
    }

    [Fact]
    public void A_jingle_ends_the_other_effects_and_fades_the_music_and_the_result_page_hooks_undo_it()
    {
        GameSfx.PlayMusic();
        GameSfx.Play(GameSfx.Pickup);
        GameSfx.Play(GameSfx.Button);
        var music = Single(GameSfx.Music);

        GameSfx.PlayFinish(true);

        // Pickup and the music have left the list at once, though the music is still fading. The
        // button click survives, being on the UI layer. Sorting the ids makes the comparison
        // independent of the order in which they were added.
        Assert.Equal(new[] { GameSfx.Button, GameSfx.Win }, Controller.soundPlayingList.Keys.Order());
        // Long enough for the fade to finish, after which the music's object is back in the pool.
        Host.AdvanceSeconds(0.6f);
        AssertBackInPool(music);

        // The flow's routine before the result page: the tune comes back, the jingle's tail fades.
        Common.ResumeBackground();
        Common.StopSoundEffect("SFX:win1");
        Assert.True(GameSfx.IsPlaying(GameSfx.Music));
        Assert.False(GameSfx.IsPlaying(GameSfx.Win));

        // The music was playing again, so the lose jingle has to remove it a second time, as the
        // last assertion checks.
        GameSfx.PlayFinish(false);
        Common.StopSoundEffect("SFX:lose1");
        Assert.False(GameSfx.IsPlaying(GameSfx.Lose));
        Assert.False(GameSfx.IsPlaying(GameSfx.Music));
    }

    [Fact]
    public void A_sound_quit_while_the_game_is_paused_still_fades_out()
    {
        GameSfx.Play(GameSfx.DoorOpen);
        var door = Single(GameSfx.DoorOpen);
        // At time scale 0 scaled time stands still, so the fade must run on unscaled time or the
        // old sound would never reach the pool.
        Host.Engine.Time.TimeScale = 0f;

        // Playing an effect again quits the copy already playing; that older copy is the one whose
        // fade is followed here.
        GameSfx.Play(GameSfx.DoorOpen);
        Host.AdvanceSeconds(0.25f);
        // Part-way through the fade the volume must be lower but not yet zero, which tells a fade
        // from an abrupt stop.
        Assert.InRange(door.audioSource.volume, 0.1f, 0.4f);
        Host.AdvanceSeconds(0.35f);

        AssertBackInPool(door);
        // The new copy has its own object, so returning the old one to the pool must not switch it
        // off.
        Assert.True(Single(GameSfx.DoorOpen).soundObj.ActiveSelf);
    }

    [Fact]
    public void A_lose_jingle_after_a_win_jingle_replaces_it()
    {
        GameSfx.PlayFinish(true);
        GameSfx.PlayFinish(false);

        Assert.Equal(new[] { GameSfx.Lose }, Controller.soundPlayingList.Keys);
    }

    /// <summary>
    /// Stopping by key empties the playing list immediately, with no frame stepped in between.
    /// </summary>
    [Theory]
    [InlineData("Common:button", GameSfx.Button)]
    [InlineData("SFX:win1", GameSfx.Win)]
    [InlineData("SFX:lose1", GameSfx.Lose)]
    public void The_common_keys_play_and_stop_their_sound(string key, int id)
    {
        Common.PlaySoundEffect(key);
        Assert.Equal(new[] { id }, Controller.soundPlayingList.Keys);

        Common.StopSoundEffect(key);
        Assert.Empty(Controller.soundPlayingList);
    }

    /// <summary>
    /// Keys are matched whole and with their case: "common:button" differs from a known key only in
    /// its first letter, and "button" lacks the prefix.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("common:button")]
    [InlineData("SFX:win2")]
    [InlineData("button")]
    public void Other_keys_play_and_stop_nothing(string key)
    {
        // A sound is already playing so that a stop which wrongly matched an unknown key would be
        // noticed.
        GameSfx.Play(GameSfx.Win);
        Common.PlaySoundEffect(key);
        Common.StopSoundEffect(key);

        Assert.Equal(new[] { GameSfx.Win }, Controller.soundPlayingList.Keys);
        Assert.Equal("", Common.GetString(key));
    }

    [Fact]
    public void Pause_background_fades_the_music_and_resume_starts_it_again()
    {
        Common.ResumeBackground();
        var first = Single(GameSfx.Music);

        Common.PauseBackground();
        Assert.False(GameSfx.IsPlaying(GameSfx.Music));
        Common.ResumeBackground();

        // Resuming after a pause makes a new sound object, so a reference held from before the
        // pause no longer points at the playing tune.
        Assert.NotSame(first, Single(GameSfx.Music));
    }
}
