using System.ComponentModel;
using System.Diagnostics;

namespace AisleDash;

/// <summary>
/// Opens links with the system's link opener (xdg-open; "open" on macOS), started directly with
/// the link as its one argument, never through a shell. Only http, https and mailto links are
/// opened; any other text is refused with a log line.
/// </summary>
public static class LinkOpener
{
    private static readonly Func<ProcessStartInfo, bool> DefaultLauncher = Launch;

    static LinkOpener()
    {
        GameStatics.RegisterReset(() => Launcher = DefaultLauncher);
    }

    /// <summary>Starts the opener; tests put a recorder here so no browser opens.</summary>
    public static Func<ProcessStartInfo, bool> Launcher { get; set; } = DefaultLauncher;

    /// <summary>The link in its checked form when it is an http, https or mailto link; else null.</summary>
    public static string? CheckedLink(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri))
            return null;
        bool web = uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;
        if (web && string.IsNullOrEmpty(uri.Host))
            return null;
        if (!web && uri.Scheme != Uri.UriSchemeMailto)
            return null;
        return uri.AbsoluteUri;
    }

    /// <summary>The start of the opener for a checked link.</summary>
    public static ProcessStartInfo StartInfoFor(string checkedLink)
    {
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(checkedLink);
        return info;
    }

    /// <summary>Opens the link; false when it is refused or the opener cannot start.</summary>
    public static bool Open(string? url)
    {
        string? link = CheckedLink(url);
        if (link is null)
        {
            GameLog.Log("OpenURL refused: only http, https and mailto links are opened.");
            return false;
        }
        return Launcher(StartInfoFor(link));
    }

    private static bool Launch(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            GameLog.LogWarning("OpenURL: the system's link opener could not start (" + e.GetType().Name + ").");
            return false;
        }
    }
}
