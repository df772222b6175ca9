using System.ComponentModel;
using System.Diagnostics;

namespace AisleDash;

/// <summary>
/// Opens links with the system's own link opener, the link passed as one value and never through a
/// command line: on Windows the shell opens the link itself, on macOS "open" and elsewhere
/// "xdg-open" get it as their one argument. Only http, https and mailto links are opened; a mailto
/// link keeps only its address and the subject, body, cc and bcc fields (a header field with a line break
/// or another control character in it is dropped too). Any other text is refused
/// with a log line.
/// </summary>
public static class LinkOpener
{
    private static readonly Func<ProcessStartInfo, bool> DefaultLauncher = Launch;

    /// <summary>The fields of a mailto link that are passed on; any other (such as an attachment) is dropped.</summary>
    public static readonly IReadOnlyList<string> MailtoFields = ["subject", "body", "cc", "bcc"];

    static LinkOpener()
    {
        GameStatics.RegisterReset(() =>
        {
            Launcher = DefaultLauncher;
            Platform = LinkPlatformOf();
        });
    }

    /// <summary>Starts the opener; tests put a recorder here so no browser opens.</summary>
    public static Func<ProcessStartInfo, bool> Launcher { get; set; } = DefaultLauncher;

    /// <summary>Whose link opener is used: the running system's; tests set another to see what it would be given.</summary>
    public static LinkPlatform Platform { get; set; } = LinkPlatformOf();

    /// <summary>The link in its checked form when it is an http, https or mailto link; else null.</summary>
    public static string? CheckedLink(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri))
            return null;
        bool web = uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;
        if (web && string.IsNullOrEmpty(uri.Host))
            return null;
        if (web)
            return uri.AbsoluteUri;
        if (uri.Scheme != Uri.UriSchemeMailto)
            return null;
        return MailtoWithKnownFields(uri);
    }

    /// <summary>The start of the opener for a checked link on the current <see cref="Platform"/>.</summary>
    public static ProcessStartInfo StartInfoFor(string checkedLink)
    {
        if (Platform == LinkPlatform.Windows)
        {
            // The shell opens the link with the program registered for its scheme; no command line is made.
            return new ProcessStartInfo(checkedLink) { UseShellExecute = true };
        }
        var info = new ProcessStartInfo(Platform == LinkPlatform.MacOS ? "open" : "xdg-open")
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

    // The address and the known fields in their order; a field name is compared once unescaped, so
    // "%61ttach" is an attachment too. The fragment has no meaning in a mail link and is dropped.
    private static string MailtoWithKnownFields(Uri uri)
    {
        string link = uri.GetLeftPart(UriPartial.Path);
        string query = uri.Query.StartsWith('?') ? uri.Query[1..] : uri.Query;
        var kept = new List<string>();
        foreach (string pair in query.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int equals = pair.IndexOf('=');
            string name = Uri.UnescapeDataString(equals < 0 ? pair : pair[..equals]);
            foreach (string field in MailtoFields)
                if (string.Equals(name, field, StringComparison.OrdinalIgnoreCase))
                {
                    if (!InjectsHeaders(field, equals < 0 ? "" : pair[(equals + 1)..]))
                        kept.Add(pair);
                    break;
                }
        }
        return kept.Count == 0 ? link : link + "?" + string.Join('&', kept);
    }

    // A header field (subject, cc, bcc) with a control character once unescaped: a line break there
    // would start a header of its own in the mail program (a hidden Bcc). The body may hold lines.
    private static bool InjectsHeaders(string field, string value)
    {
        string text = Uri.UnescapeDataString(value);
        foreach (char c in text)
            if (char.IsControl(c) && !(field == "body" && c is '\r' or '\n' or '\t'))
                return true;
        return false;
    }

    private static LinkPlatform LinkPlatformOf() =>
        OperatingSystem.IsWindows() ? LinkPlatform.Windows : OperatingSystem.IsMacOS() ? LinkPlatform.MacOS : LinkPlatform.Linux;

    private static bool Launch(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            // The shell may hand the link to a program that is already running: no new process, yet opened.
            return process is not null || info.UseShellExecute;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            GameLog.LogWarning("OpenURL: the system's link opener could not start (" + e.GetType().Name + ").");
            return false;
        }
    }
}
