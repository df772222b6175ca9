namespace AisleDash;

/// <summary>
/// Sound and text hooks that the game flow and the pages call by string key. A key that names one
/// of the game's sounds (<see cref="GameSfx.IdOfKey"/>: "Common:button", "SFX:win1", "SFX:lose1")
/// plays or stops it; any other key does nothing. The background hooks resume and pause the tune.
/// <see cref="GetString"/> gives a key's words in the player's language (<see cref="Words"/>), or the
/// empty string for a key no table has, so a label keeps what its resource shows.
/// </summary>
public static class Common
{
    public static string GetString(string key) => Words.Find(key) ?? "";

    public static void PlaySoundEffect(string key)
    {
        if (GameSfx.IdOfKey(key) is int id)
            GameSfx.Play(id);
    }

    /// <summary>Runs before a result page opens: the jingle's tail fades out under the page.</summary>
    public static void StopSoundEffect(string key)
    {
        if (GameSfx.IdOfKey(key) is int id)
            GameSfx.Stop(id);
    }

    /// <summary>Starts the tune again after a jingle has faded it; nothing while it plays.</summary>
    public static void ResumeBackground() => GameSfx.PlayMusic();

    public static void PauseBackground() => GameSfx.StopMusic();
}
