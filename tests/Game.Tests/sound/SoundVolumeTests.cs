/*
 * Checks how a playing sound gets its volume: the factor in its own row times the volume of its
 * layer, which is 0 unless the layer's switch is 1. Tests store settings through GameSetting
 * before they create a sound, because the stored values are read at creation and again on
 * RestoreAllSounds. SetVolume, MuteAllSounds and SetAllSoundsVolume act on sounds that are already
 * playing. AddRow supplies the rows, with 20 as the effect layer.
 */
namespace AisleDash.Game.Tests.Sound;

public sealed class SoundVolumeTests : SoundFixture
{
    private const int Effect = 601;
    private const int Music = 602;
    private const int Voice = 603;

    /// <summary>
    /// The switch values 2 and -1 rule out a plain test for non-zero.
    /// </summary>
    public static TheoryData<string, int, float, float> StoredVolumes => new()
    {
        // layer's switch key, stored switch, stored volume, current layer volume
        { GameSetting.BGM_VOLUME_ON, 1, 0.6f, 0.6f },
        { GameSetting.BGM_VOLUME_ON, 0, 0.6f, 0f },
        { GameSetting.BGM_VOLUME_ON, 2, 0.6f, 0f },
        { GameSetting.EFFECT_VOLUME_ON, 1, 0.25f, 0.25f },
        { GameSetting.EFFECT_VOLUME_ON, -1, 0.25f, 0f },
        { GameSetting.VOICE_VOLUME_ON, 1, 0f, 0f },
        { GameSetting.VOICE_VOLUME_ON, 1, 0.9f, 0.9f },
    };

    [Theory]
    [MemberData(nameof(StoredVolumes))]
    public void A_layer_plays_at_its_stored_volume_only_when_its_switch_is_exactly_one(string switchKey, int switchValue, float volume, float expected)
    {
        // Cuts "_ON" off the switch key to get the volume key, so the two keys of a layer may
        // differ only by that ending.
        string volumeKey = switchKey[..^"_ON".Length];
        GameSetting.SetConfig(switchKey, switchValue);
        GameSetting.SetConfig(volumeKey, volume);

        float current = switchKey switch
        {
            GameSetting.BGM_VOLUME_ON => Controller.GetCurrentBgmVolume(),
            GameSetting.EFFECT_VOLUME_ON => Controller.GetCurrentEffectVolume(),
            _ => Controller.GetCurrentVoiceVolume(),
        };

        Assert.Equal(expected, current, 5);
    }

    [Fact]
    public void Fresh_settings_give_full_volume_on_every_layer()
    {
        Assert.Equal((1f, 1f, 1f), (Controller.GetCurrentBgmVolume(), Controller.GetCurrentEffectVolume(), Controller.GetCurrentVoiceVolume()));
    }

    [Fact]
    public void A_sound_starts_at_its_own_factor_times_its_layers_stored_volume()
    {
        GameSetting.SetConfig(GameSetting.EFFECT_VOLUME_ON, 1);
        GameSetting.SetConfig(GameSetting.EFFECT_VOLUME, 0.6f);
        AddRow(Effect, "t1", 3, 1, 20, volume: 0.5f);

        Controller.CreateSound(Effect, null);

        var sound = Single(Effect);
        Assert.Equal(0.3f, sound.audioSource.volume, 5);
        // The engine source is checked too, since the wrapper's volume has to reach it: 0.5 × 0.6
        // = 0.3.
        Assert.Equal(0.3f, sound.audioSource.audioSource!.Volume, 5);
    }

    [Fact]
    public void A_sound_of_an_unknown_layer_keeps_the_sources_own_volume()
    {
        GameSetting.SetConfig(GameSetting.EFFECT_VOLUME, 0.2f);
        // No layer matches 99, so neither the factor 0.5 nor the stored 0.2 is applied; as an
        // effect it would play at 0.1.
        AddRow(Effect, "t1", 3, 1, 99, volume: 0.5f);

        Controller.CreateSound(Effect, null);

        Assert.Equal(1f, Single(Effect).audioSource.volume);
    }

    [Fact]
    public void Layer_volume_mute_and_restore()
    {
        // Expected from here on: effects 0.8 × 0.5 = 0.4, music 0.5 × 1 = 0.5, voice 1 × 1 = 1.
        GameSetting.SetConfig(GameSetting.EFFECT_VOLUME, 0.5f);
        AddRow(Effect, "t2", 3, 1, 20, volume: 0.8f);
        AddRow(Music, "t2", 3, 1, 10, volume: 0.5f, loop: true);
        AddRow(Voice, "t2", 3, 1, 30, volume: 1f);
        Controller.CreateSound(Effect, null);
        Controller.CreateSound(Effect, null);
        Controller.CreateSound(Music, null);
        Controller.CreateSound(Voice, null);
        // Both effects sit in one list under their id, and this same list is read again after each
        // change below.
        var effects = Controller.soundPlayingList[Effect];

        Controller.SetVolume(SoundPlayLayer.EFFECT, 0.5f);
        Assert.All(effects, s => Assert.Equal(0.4f, s.audioSource.volume, 5));
        Assert.Equal(0.5f, Single(Music).audioSource.volume, 5);

        Controller.MuteAllSounds();
        Assert.All(Controller.soundPlayingList.Values.SelectMany(l => l), s => Assert.Equal(0f, s.audioSource.volume));

        // Volumes are worked out again from the stored settings, so each layer returns to its own
        // level after the mute.
        Controller.RestoreAllSounds();
        Assert.All(effects, s => Assert.Equal(0.4f, s.audioSource.volume, 5));
        Assert.Equal(0.5f, Single(Music).audioSource.volume, 5);
        Assert.Equal(1f, Single(Voice).audioSource.volume, 5);

        GameSetting.SetConfig(GameSetting.EFFECT_VOLUME_ON, 0);
        // Restoring also reads the switch, so a layer turned off stays silent.
        Controller.RestoreAllSounds();
        Assert.All(effects, s => Assert.Equal(0f, s.audioSource.volume));

        // The given volume takes the place of each layer's own: music gets 0.5 × 0.5 = 0.25, and
        // effects get 0.8 × 0.5 = 0.4 even though their switch is still 0.
        Controller.SetAllSoundsVolume(0.5f);
        Assert.Equal(0.25f, Single(Music).audioSource.volume, 5);
        Assert.All(effects, s => Assert.Equal(0.4f, s.audioSource.volume, 5));
    }

    [Fact]
    public void Set_volume_is_not_stored_so_the_next_sound_takes_the_stored_volume()
    {
        GameSetting.SetConfig(GameSetting.EFFECT_VOLUME, 0.5f);
        AddRow(Effect, "t2", 3, 1, 20);
        Controller.CreateSound(Effect, null);

        Controller.SetVolume(SoundPlayLayer.EFFECT, 0.1f);
        Controller.CreateSound(Effect, null);

        var list = Controller.soundPlayingList[Effect];
        // The first sound keeps the 0.1 set while it played; the second was created later and took
        // the stored 0.5.
        Assert.Equal(0.1f, list[0].audioSource.volume, 5);
        Assert.Equal(0.5f, list[1].audioSource.volume, 5);
        // The fallback of -1 would show up here if the setting had not been stored at all.
        Assert.Equal(0.5f, Host.Engine.Preferences.GetFloat(GameSetting.EFFECT_VOLUME, -1f), 5);
    }
}
