using System.Text.RegularExpressions;

namespace AisleDash.Tests;

/// <summary>The repository's Directory.Build.props, read the way a person reads it.</summary>
internal static partial class BuildProps
{
    /// <summary>The repository's root folder: the first parent of the test's folder that holds the build props.</summary>
    public static string RepositoryRoot { get; } = FindRoot();

    /// <summary>The one version number of the program.</summary>
    public static string Version { get; } = VersionPattern().Match(File.ReadAllText(Path.Combine(RepositoryRoot, "Directory.Build.props"))) is { Success: true } m
        ? m.Groups[1].Value
        : throw new InvalidOperationException("Directory.Build.props has no <Version>.");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Directory.Build.props")) && Directory.Exists(Path.Combine(dir.FullName, "src", "AisleDash")))
                return dir.FullName;
        }
        throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"<Version>\s*([^<\s]+)\s*</Version>")]
    private static partial Regex VersionPattern();
}
