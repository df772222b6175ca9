namespace AisleDash.Engine.Storage;

/// <summary>
/// Where the game keeps its data. First match wins: the <c>--data-dir</c> option, the
/// <c>AISLEDASH_DATA_DIR</c> environment variable, <c>$XDG_DATA_HOME/AisleDash</c>, then
/// <c>~/.local/share/AisleDash</c>. The folder is made by the first save, not here.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "AisleDash";
    public const string OptionName = "--data-dir";
    public const string EnvironmentVariable = "AISLEDASH_DATA_DIR";

    /// <summary>Resolves with this process's environment and home folder.</summary>
    public static string Resolve(string? optionValue = null) =>
        Resolve(optionValue, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>Resolves with the given environment (tests pass their own).</summary>
    public static string Resolve(string? optionValue, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(optionValue))
            return Path.GetFullPath(optionValue);
        var fromVariable = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromVariable))
            return Path.GetFullPath(fromVariable);
        // The base-directory rules ignore an empty or relative XDG_DATA_HOME.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg))
            return Path.Combine(xdg, AppFolderName);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
