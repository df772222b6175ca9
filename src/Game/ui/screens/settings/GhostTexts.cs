namespace AisleDash;

/// <summary>The words the player sees of the ghost and the progress bar, from the language's table.</summary>
public static class GhostTexts
{
    /// <summary>The settings row of the ghost switch.</summary>
    public static string SettingTitle => Words.Get("Settings.Ghost");

    public static string On => Words.Get("Settings.On");

    public static string Off => Words.Get("Settings.Off");
}
