/*
 * Checks how DataFolder.TryResolve picks the folder for saved data and how DataFolder.IsAbsolute
 * judges a path under the rules of Linux, Windows and macOS. Most tests describe a made-up system
 * through On, which replaces the environment with a dictionary and the existing folders with a set
 * of names, then compare the returned path, or null together with the one-line problem text. Tests
 * share only the Folders list, which none of them changes, so they can run in any order.
 */
using AisleDash.Engine.Storage;

namespace AisleDash.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// The folders that exist unless a test gives its own list. /opt/option, /env/dir, /xdg and
    /// every AisleDash folder are left out on purpose: the cases that expect them show that a
    /// chosen folder need not exist yet.
    /// </summary>
    private static readonly string[] Folders =
    [
        "/home/player", "/Users/player", @"C:\Users\player", @"C:\Users\player\AppData\Local", "/",
    ];

    /// <summary>The inputs of one system: its environment ("NAME=value;..."), the home folder and the folders that exist.</summary>
    private static DataFolderInputs On(HostSystem system, string environment, string? home, string? localAppData = null, string[]? existing = null)
    {
        // Splits at the first '=' only, so "AISLEDASH_DATA_DIR=" gives a variable set to an empty
        // text rather than a missing one. An item without '=' fails on pair[1], and a name given
        // twice makes ToDictionary throw.
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => (string?)pair[1]);
        // Ordinal comparison means a folder is found only when case, separators and trailing slash
        // match exactly, so paths in the tests must be spelled just as the resolver asks for them.
        var folders = new HashSet<string>(existing ?? Folders, StringComparer.Ordinal);
        // A name that is not listed reads as null, which keeps "not set" distinct from "set but
        // empty".
        return new DataFolderInputs(system, name => variables.GetValueOrDefault(name), home, localAppData, folders.Contains);
    }

    /// <summary>
    /// Rows go down the order of precedence by taking away or spoiling the stronger source. With
    /// AISLEDASH_DATA_DIR empty and XDG_DATA_HOME=/xdg/, the empty variable is passed over and the
    /// trailing slash is not doubled: /xdg/AisleDash. The option and the variable are used as
    /// given, while AisleDash is appended to a system place.
    /// </summary>
    [Theory]
    // Linux: the option, the variable, an absolute XDG_DATA_HOME, then the home folder.
    [InlineData(HostSystem.Linux, "/opt/option", "AISLEDASH_DATA_DIR=/env/dir;XDG_DATA_HOME=/xdg", "/opt/option")]
    [InlineData(HostSystem.Linux, null, "AISLEDASH_DATA_DIR=/env/dir;XDG_DATA_HOME=/xdg", "/env/dir")]
    [InlineData(HostSystem.Linux, "", "AISLEDASH_DATA_DIR=/env/dir;XDG_DATA_HOME=/xdg", "/env/dir")]
    [InlineData(HostSystem.Linux, null, "XDG_DATA_HOME=/xdg", "/xdg/AisleDash")]
    [InlineData(HostSystem.Linux, null, "AISLEDASH_DATA_DIR=;XDG_DATA_HOME=/xdg/", "/xdg/AisleDash")]
    [InlineData(HostSystem.Linux, null, "", "/home/player/.local/share/AisleDash")]
    [InlineData(HostSystem.Linux, null, "XDG_DATA_HOME=", "/home/player/.local/share/AisleDash")]
    [InlineData(HostSystem.Linux, null, "XDG_DATA_HOME=relative/xdg", "/home/player/.local/share/AisleDash")]
    // Windows: %LOCALAPPDATA% (else the system's local application data folder); XDG means nothing there.
    [InlineData(HostSystem.Windows, null, @"LOCALAPPDATA=C:\Users\player\AppData\Local;XDG_DATA_HOME=/xdg", @"C:\Users\player\AppData\Local\AisleDash")]
    [InlineData(HostSystem.Windows, null, "", @"C:\Users\player\AppData\Local\AisleDash")]
    [InlineData(HostSystem.Windows, null, @"LOCALAPPDATA=AppData\Local", @"C:\Users\player\AppData\Local\AisleDash")]
    [InlineData(HostSystem.Windows, null, @"AISLEDASH_DATA_DIR=/env/dir;LOCALAPPDATA=C:\Users\player\AppData\Local", "/env/dir")]
    // macOS: ~/Library/Application Support; XDG means nothing there.
    [InlineData(HostSystem.MacOS, null, "", "/Users/player/Library/Application Support/AisleDash")]
    [InlineData(HostSystem.MacOS, null, "XDG_DATA_HOME=/xdg", "/Users/player/Library/Application Support/AisleDash")]
    [InlineData(HostSystem.MacOS, "/opt/option", "", "/opt/option")]
    public void The_data_folder_follows_the_option_the_variable_then_the_system(HostSystem system, string? option, string environment, string expected)
    {
        string home = system switch
        {
            HostSystem.Windows => @"C:\Users\player",
            HostSystem.MacOS => "/Users/player",
            _ => "/home/player",
        };
        // The Windows rows with no LOCALAPPDATA, or a relative one, depend on this argument as
        // their fallback; the other systems get null.
        var inputs = On(system, environment, home, system == HostSystem.Windows ? @"C:\Users\player\AppData\Local" : null);
        Assert.Equal(expected, DataFolder.TryResolve(option, inputs, out string problem));
        // Success leaves an empty text here, not null.
        Assert.Equal("", problem);
    }

    [Theory]
    // A home that is not there (or not given, or relative) never becomes a folder under the working folder.
    [InlineData(HostSystem.Linux, "/home/gone", "HOME (/home/gone) is not an existing folder")]
    [InlineData(HostSystem.Linux, "", "HOME (not set) is not an existing folder")]
    [InlineData(HostSystem.Linux, null, "HOME (not set) is not an existing folder")]
    [InlineData(HostSystem.Linux, "player", "HOME (player) is not an existing folder")]
    [InlineData(HostSystem.MacOS, "/Users/gone", "HOME (/Users/gone) is not an existing folder")]
    [InlineData(HostSystem.Windows, null, @"the local application data folder (D:\Gone) is not an existing folder")]
    public void Without_an_existing_home_there_is_no_data_folder_and_one_line_says_why(HostSystem system, string? home, string reason)
    {
        // On Windows the variable and the system's own answer both point at the missing D:\Gone,
        // so no fallback is left. The home folder is null there and the message does not mention
        // it.
        var inputs = On(system, system == HostSystem.Windows ? @"LOCALAPPDATA=D:\Gone" : "", home, system == HostSystem.Windows ? @"D:\Gone" : null);
        Assert.Null(DataFolder.TryResolve(null, inputs, out string problem));
        Assert.Equal($"No data folder: {reason}; give --data-dir DIR or set AISLEDASH_DATA_DIR.", problem);
        // The player's own choice still works.
        Assert.Equal("/opt/option", DataFolder.TryResolve("/opt/option", inputs, out _));
        // The copy changes only the environment lookup and keeps the missing home, so the variable
        // alone must be enough.
        Assert.Equal("/env/dir", DataFolder.TryResolve(null, inputs with { Environment = name => name == DataFolder.EnvironmentVariable ? "/env/dir" : null }, out _));
    }

    [Fact]
    public void An_xdg_folder_is_taken_even_when_the_home_folder_is_missing()
    {
        // XDG_DATA_HOME wins even when the home folder is missing: it names its own place.
        var inputs = On(HostSystem.Linux, "XDG_DATA_HOME=/xdg", "/home/gone");
        // /home/gone is the same home that gives no folder at all in the test above, where no
        // XDG_DATA_HOME is set.
        Assert.Equal("/xdg/AisleDash", DataFolder.TryResolve(null, inputs, out _));
    }

    /// <summary>
    /// Each pair of rows differs only in the flag: with just the earlier folder present it is kept,
    /// and once the system's place exists too, that one wins.
    /// </summary>
    [Theory]
    [InlineData(HostSystem.MacOS, "/Users/player", null, "/Users/player/.local/share/AisleDash", true, "/Users/player/.local/share/AisleDash")]
    [InlineData(HostSystem.MacOS, "/Users/player", null, "/Users/player/.local/share/AisleDash", false, "/Users/player/Library/Application Support/AisleDash")]
    [InlineData(HostSystem.Windows, @"C:\Users\player", @"C:\Users\player\AppData\Local", @"C:\Users\player\.local\share\AisleDash", true, @"C:\Users\player\.local\share\AisleDash")]
    [InlineData(HostSystem.Windows, @"C:\Users\player", @"C:\Users\player\AppData\Local", @"C:\Users\player\.local\share\AisleDash", false, @"C:\Users\player\AppData\Local\AisleDash")]
    public void On_Windows_and_macOS_the_folder_of_an_earlier_version_is_kept_until_the_systems_place_has_one(
        HostSystem system, string home, string? local, string earlier, bool systemPlaceEmpty, string expected)
    {
        // Joined with literal separators because Path.Combine would use those of the machine
        // running the test, and the ordinal lookup would then miss the folder.
        string current = system == HostSystem.Windows ? local + @"\AisleDash" : home + "/Library/Application Support/AisleDash";
        var existing = new List<string>(Folders) { earlier };
        // "Empty" here means that the folder is missing from the set, not that it exists without
        // files.
        if (!systemPlaceEmpty)
            existing.Add(current);
        var inputs = On(system, "", home, local, [.. existing]);
        Assert.Equal(expected, DataFolder.TryResolve(null, inputs, out _));
    }

    [Fact]
    public void A_relative_option_is_taken_from_the_working_folder()
    {
        string? resolved = DataFolder.TryResolve("saves", On(HostSystem.Linux, "", "/home/player"), out _);
        // Worked out at run time, as it depends on where the tests are started. A relative option
        // is accepted, unlike a relative variable.
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), resolved);
    }

    /// <summary>
    /// "~/saves" counts as relative because the tilde is not expanded, and "C:saves" because it
    /// depends on the current folder of drive C.
    /// </summary>
    [Theory]
    [InlineData(HostSystem.Linux, "saves")]
    [InlineData(HostSystem.Linux, "./saves")]
    [InlineData(HostSystem.Linux, "~/saves")]
    [InlineData(HostSystem.MacOS, "saves")]
    [InlineData(HostSystem.Windows, "saves")]
    [InlineData(HostSystem.Windows, "C:saves")]
    public void A_relative_variable_is_refused_in_one_line_not_taken_from_the_working_folder(HostSystem system, string value)
    {
        // XDG_DATA_HOME, the home folder and the local application data folder would all be usable
        // here, so the null below shows that a bad variable ends the search instead of falling
        // through to the next source.
        var inputs = On(system, $"AISLEDASH_DATA_DIR={value};XDG_DATA_HOME=/xdg", "/home/player", @"C:\Users\player\AppData\Local");
        Assert.Null(DataFolder.TryResolve(null, inputs, out string problem));
        Assert.Equal($"No data folder: AISLEDASH_DATA_DIR ({value}) is not an absolute path; give a full path, or --data-dir DIR.", problem);
        // The option still wins over it.
        Assert.Equal("/opt/option", DataFolder.TryResolve("/opt/option", inputs, out _));
    }

    /// <summary>
    /// Windows needs a drive followed by a separator, or a network share: C:Users still depends on
    /// the drive's current folder and \Users on the current drive. A Windows row further up expects
    /// /env/dir to be accepted from the variable, so the variable is not judged by this rule alone.
    /// </summary>
    [Theory]
    [InlineData(HostSystem.Windows, @"C:\Users", true)]
    [InlineData(HostSystem.Windows, "C:/Users", true)]
    [InlineData(HostSystem.Windows, @"\\server\share", true)]
    [InlineData(HostSystem.Windows, "C:Users", false)]
    [InlineData(HostSystem.Windows, @"\Users", false)]
    [InlineData(HostSystem.Windows, "/home/player", false)]
    [InlineData(HostSystem.Linux, "/home/player", true)]
    [InlineData(HostSystem.Linux, "home/player", false)]
    [InlineData(HostSystem.MacOS, @"C:\Users", false)]
    public void Absolute_paths_follow_each_systems_rules(HostSystem system, string path, bool absolute) =>
        Assert.Equal(absolute, DataFolder.IsAbsolute(system, path));
}
