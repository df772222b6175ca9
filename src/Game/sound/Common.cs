namespace AisleDash;

/// <summary>
/// Sound and text hooks that the game flow and the pages call by string key. The game plays its
/// sounds through <see cref="LC_SoundController"/>; these keys name no sound, so every hook is
/// quiet and <see cref="GetString"/> has no texts.
/// </summary>
public static class Common
{
    public static string GetString(string key) => "";

    public static void PlaySoundEffect(string key)
    {
    }

    public static void StopSoundEffect(string key)
    {
    }

    public static void ResumeBackground()
    {
    }

    public static void PauseBackground()
    {
    }
}
