namespace AisleDash.Engine.Storage;

/// <summary>The kinds of system whose conventions decide where the game keeps its data.</summary>
public enum HostSystem
{
    /// <summary>Linux and the other Unix systems: the XDG base directories.</summary>
    Linux,
    Windows,
    MacOS,
}

/// <summary>
/// What the data folder is found from: the system, its environment, the user's home folder and,
/// on Windows, the local application data folder. <see cref="Current"/> reads this process's;
/// tests give each system's own.
/// </summary>
public sealed record DataFolderInputs(
    HostSystem System,
    Func<string, string?> Environment,
    string? Home,
    string? LocalAppData,
    Func<string, bool> DirectoryExists)
{
    public static DataFolderInputs Current() => new(
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux,
        global::System.Environment.GetEnvironmentVariable,
        // $HOME, or the account's home when HOME is unset. Not verified here: a verified look-up answers
        // "" for a missing folder, and "" would put the data under the working folder.
        global::System.Environment.GetFolderPath(global::System.Environment.SpecialFolder.UserProfile, global::System.Environment.SpecialFolderOption.DoNotVerify),
        OperatingSystem.IsWindows()
            ? global::System.Environment.GetFolderPath(global::System.Environment.SpecialFolder.LocalApplicationData, global::System.Environment.SpecialFolderOption.DoNotVerify)
            : null,
        Directory.Exists);
}

/// <summary>
/// Where the game keeps its data. First match wins: the <c>--data-dir</c> option, the
/// <c>AISLEDASH_DATA_DIR</c> environment variable, then the system's own place: on Linux
/// <c>$XDG_DATA_HOME/AisleDash</c> or <c>~/.local/share/AisleDash</c>, on Windows
/// <c>%LOCALAPPDATA%\AisleDash</c>, on macOS <c>~/Library/Application Support/AisleDash</c>.
/// The system's place is never taken relative to the working folder: without a home (or local
/// application data) folder that exists, there is no data folder and the caller says so. On
/// Windows and macOS a folder kept at <c>~/.local/share/AisleDash</c> by an earlier version is
/// used as long as the system's place has none. The folder is made by the caller, not here.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "AisleDash";
    public const string OptionName = "--data-dir";
    public const string EnvironmentVariable = "AISLEDASH_DATA_DIR";

    /// <summary>Resolves with this process's system, environment and home folder; throws <see cref="IOException"/> when there is no data folder.</summary>
    public static string Resolve(string? optionValue = null) =>
        TryResolve(optionValue, DataFolderInputs.Current(), out string problem) ?? throw new IOException(problem);

    /// <summary>The data folder, or null with <paramref name="problem"/> set to one line saying why there is none.</summary>
    public static string? TryResolve(string? optionValue, DataFolderInputs inputs, out string problem)
    {
        problem = "";
        // A folder the player names is theirs to give relative to where they are.
        if (!string.IsNullOrWhiteSpace(optionValue))
            return FullPath(optionValue, OptionName, out problem);
        // A variable is set once for every start, from wherever: relative to the working folder it
        // would be another folder at each start, so it is refused, not followed.
        var fromVariable = inputs.Environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromVariable))
        {
            if (IsRooted(inputs.System, fromVariable))
                return FullPath(fromVariable, EnvironmentVariable, out problem);
            problem = $"No data folder: {EnvironmentVariable} ({fromVariable}) is not an absolute path; give a full path, or {OptionName} DIR.";
            return null;
        }

        var system = inputs.System;
        if (system == HostSystem.Linux)
        {
            // The base-directory rules ignore an empty or relative XDG_DATA_HOME.
            var xdg = inputs.Environment("XDG_DATA_HOME");
            if (IsAbsolute(system, xdg))
                return Join(system, xdg!, AppFolderName);
        }
        if (system == HostSystem.Windows)
        {
            string? local = inputs.Environment("LOCALAPPDATA");
            if (!IsAbsolute(system, local))
                local = inputs.LocalAppData;
            if (IsAbsolute(system, local) && inputs.DirectoryExists(local!))
                return Earlier(inputs) ?? Join(system, local!, AppFolderName);
            problem = $"No data folder: the local application data folder ({Shown(local)}) is not an existing folder; give {OptionName} DIR or set {EnvironmentVariable}.";
            return null;
        }

        string? home = inputs.Home;
        if (!IsAbsolute(system, home) || !inputs.DirectoryExists(home!))
        {
            problem = $"No data folder: HOME ({Shown(home)}) is not an existing folder; give {OptionName} DIR or set {EnvironmentVariable}.";
            return null;
        }
        return system == HostSystem.MacOS
            ? Earlier(inputs) ?? Join(system, home!, "Library", "Application Support", AppFolderName)
            : Join(system, home!, ".local", "share", AppFolderName);
    }

    /// <summary>On Windows and macOS, the folder an earlier version kept under the home folder, while the system's place has none.</summary>
    private static string? Earlier(DataFolderInputs inputs)
    {
        var system = inputs.System;
        string? place = system == HostSystem.Windows
            ? (IsAbsolute(system, inputs.Environment("LOCALAPPDATA")) ? inputs.Environment("LOCALAPPDATA") : inputs.LocalAppData)
            : inputs.Home;
        if (place is null || !IsAbsolute(system, inputs.Home))
            return null;
        string current = system == HostSystem.Windows
            ? Join(system, place, AppFolderName)
            : Join(system, place, "Library", "Application Support", AppFolderName);
        string earlier = Join(system, inputs.Home!, ".local", "share", AppFolderName);
        return !inputs.DirectoryExists(current) && inputs.DirectoryExists(earlier) ? earlier : null;
    }

    // The full path of a folder given by the player; null with the line when the working folder it
    // is relative to is gone (deleted while the terminal stayed in it).
    private static string? FullPath(string path, string givenBy, out string problem)
    {
        problem = "";
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"No data folder: {givenBy} ({path}) is relative to the working folder, which cannot be found ({StoredFile.Reason(e)}); give a full path.";
            return null;
        }
    }

    // Absolute, or on Windows rooted on the current drive ("\\games\data").
    private static bool IsRooted(HostSystem system, string path) =>
        IsAbsolute(system, path) || (system == HostSystem.Windows && path[0] is '\\' or '/');

    private static string Shown(string? path) => string.IsNullOrEmpty(path) ? "not set" : path;

    /// <summary>Whether a path is absolute by the given system's rules (a drive or share on Windows, a leading slash elsewhere).</summary>
    public static bool IsAbsolute(HostSystem system, string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return false;
        if (system != HostSystem.Windows)
            return path[0] == '/';
        bool separator(char c) => c is '\\' or '/';
        return (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && separator(path[2]))
            || (path.Length >= 3 && separator(path[0]) && separator(path[1]) && !separator(path[2]));
    }

    /// <summary>Joins path parts with the given system's separator.</summary>
    private static string Join(HostSystem system, string first, params string[] rest)
    {
        char separator = system == HostSystem.Windows ? '\\' : '/';
        var path = first.TrimEnd('/', separator);
        foreach (var part in rest)
            path += separator + part;
        return path;
    }
}
