namespace AisleDash;

/// <summary>The systems whose link openers <see cref="LinkOpener"/> knows.</summary>
public enum LinkPlatform
{
    /// <summary>Linux and other systems with "xdg-open".</summary>
    Linux,

    /// <summary>"open".</summary>
    MacOS,

    /// <summary>The shell's own open of the link.</summary>
    Windows,
}
