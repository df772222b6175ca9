using System.Reflection;

namespace AisleDash;

/// <summary>Entry of the game content: its name and version.</summary>
public static class GameInfo
{
    public const string Title = "Aisle Dash";

    /// <summary>The program's version (the one number in Directory.Build.props), such as "1.0.0".</summary>
    public static string Version { get; } = ReadVersion();

    /// <summary>The name with the version, as the window title and the credits show it.</summary>
    public static string TitleWithVersion => $"{Title} {Version}";

    private static string ReadVersion()
    {
        var assembly = typeof(GameInfo).Assembly;
        string? version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(version))
            version = assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        // The build appends "+<commit>" to the informational version; players see the number alone.
        int plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus >= 0 ? version[..plus] : version;
    }
}
