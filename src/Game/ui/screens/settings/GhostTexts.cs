namespace AisleDash;

/// <summary>The words the player sees of the ghost and the progress bar, in one place for the translations.</summary>
public static class GhostTexts
{
    /// <summary>The settings row of the ghost switch.</summary>
    public const string SettingTitle = "GHOST OF BEST RUN";

    public const string On = "ON";

    public const string Off = "OFF";
}
