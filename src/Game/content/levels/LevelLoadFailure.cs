namespace AisleDash;

/// <summary>
/// The level file that could not be played. The level's scene stays empty; the flow controller
/// shows the problem on screen with a way to quit, <see cref="Line"/> is told once through
/// <see cref="PlayerErrors"/> (standard error) and the program ends with a failure. Nothing of
/// the game goes on after it.
/// </summary>
public static class LevelLoadFailure
{
    static LevelLoadFailure()
    {
        GameStatics.RegisterReset(() =>
        {
            Line = null;
            ScreenText = null;
        });
    }

    /// <summary>What the player is told: the file's full path, the field and the problem; null while every level loaded.</summary>
    public static string? Line { get; private set; }

    /// <summary>The same words as <see cref="Line"/>, broken into lines for the page (the path on its own line).</summary>
    public static string? ScreenText { get; private set; }

    /// <summary>The line for a level file that failed to load.</summary>
    public static string LineOf(string path, LevelLayoutException e) =>
        "The level file " + path + " cannot be played: " + e.Field + ": " + e.Problem;

    private static string ScreenTextOf(string path, LevelLayoutException e) =>
        "The level file\n" + path + "\ncannot be played:\n" + e.Field + ": " + e.Problem;

    /// <summary>Called by the level's scene when its file failed to load.</summary>
    public static void Report(string sceneName, LevelLayoutException e)
    {
        string path = LevelFiles.PathOf(sceneName);
        Line = LineOf(path, e);
        ScreenText = ScreenTextOf(path, e);
        // The page is the notice: it covers the screen until the player quits.
        PlayerErrors.Report("level-file " + path, Line);
    }
}
