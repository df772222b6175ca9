namespace AisleDash;

public sealed partial class LC_SoundController
{
    /// <summary>Sets the volume of every sound of one layer; nothing is stored, later sounds take the stored volume.</summary>
    public void SetVolume(SoundPlayLayer soundLayer, float volume)
    {
        foreach (var list in soundPlayingList.Values)
        {
            if (list.Count == 0 || list[0].playLayer != (int)soundLayer)
                continue;
            foreach (var sound in list)
                sound.SetSoundVolume(volume);
        }
    }

    public void MuteAllSounds()
    {
        foreach (var list in soundPlayingList.Values)
            foreach (var sound in list)
                sound.DisableSoundVolume();
    }

    /// <summary>Every sound back to its layer's stored volume.</summary>
    public void RestoreAllSounds()
    {
        foreach (var list in soundPlayingList.Values)
            foreach (var sound in list)
                sound.RestoreSoundVolume();
    }

    public void SetAllSoundsVolume(float value)
    {
        foreach (var list in soundPlayingList.Values)
            foreach (var sound in list)
                sound.SetSoundVolume(value);
    }

    public float GetCurrentBgmVolume() => StoredVolume(GameSetting.BGM_VOLUME_ON, GameSetting.BGM_VOLUME);

    public float GetCurrentEffectVolume() => StoredVolume(GameSetting.EFFECT_VOLUME_ON, GameSetting.EFFECT_VOLUME);

    public float GetCurrentVoiceVolume() => StoredVolume(GameSetting.VOICE_VOLUME_ON, GameSetting.VOICE_VOLUME);

    // Only a stored switch of exactly 1 counts as on.
    private static float StoredVolume(string switchKey, string volumeKey) =>
        GameSetting.GetConfig_Int(switchKey, 1) == 1 ? GameSetting.GetVolume(volumeKey) : 0f;
}
