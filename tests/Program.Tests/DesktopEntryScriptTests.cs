/*
 * Runs the menu script with sh from a temporary folder laid out like the unpacked game, and checks
 * its exit code, its messages and the files it installs. The constructor lays out that folder, and
 * Run starts the script with its data and home folders pointed inside the temporary one, so the
 * menu of whoever runs the tests is left alone. On systems other than Linux the tests return
 * without checking anything.
 */
using System.Diagnostics;

namespace AisleDash.Program.Tests;

/// <summary>build/linux/install-desktop-entry.sh as a player runs it from the unpacked folder: its arguments, and what it puts in the menu.</summary>
public sealed class DesktopEntryScriptTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// The spaces in the name are on purpose useful: a path left unquoted in the script or in the
    /// entry breaks the tests.
    /// </summary>
    private string Game => Path.Combine(_folder.Path, "Aisle Dash game");

    private string Data => Path.Combine(_folder.Path, "data");

    private string Entry => Path.Combine(Data, "applications", "aisledash.desktop");

    public DesktopEntryScriptTests()
    {
        Directory.CreateDirectory(Game);
        Directory.CreateDirectory(Data);
        File.Copy(Path.Combine(BuildProps.RepositoryRoot, "build", "linux", "install-desktop-entry.sh"), Path.Combine(Game, "install-desktop-entry.sh"));
        File.Copy(Path.Combine(BuildProps.RepositoryRoot, "build", "linux", "aisledash.desktop"), Path.Combine(Game, "aisledash.desktop"));
        // Just the first four bytes of the PNG signature, not a picture; the tests ask only
        // whether the icon file arrives in its place.
        File.WriteAllBytes(Path.Combine(Game, "aisledash.png"), [0x89, (byte)'P', (byte)'N', (byte)'G']);
    }

    /// <summary>The arguments → the exit code, the first line (standard output, else error), and whether the entry is in the menu after.</summary>
    [Theory]
    [InlineData("--help", 0, "Usage: install-desktop-entry.sh [--remove]", false)]
    [InlineData("-h", 0, "Usage: install-desktop-entry.sh [--remove]", false)]
    [InlineData("--bogus", 2, "install-desktop-entry.sh: unknown argument '--bogus'. Try 'install-desktop-entry.sh --help'.", false)]
    [InlineData("remove", 2, "install-desktop-entry.sh: unknown argument 'remove'. Try 'install-desktop-entry.sh --help'.", false)]
    [InlineData("--remove --help", 2, "install-desktop-entry.sh: one argument at most, not 2. Try 'install-desktop-entry.sh --help'.", false)]
    [InlineData("", 0, "Aisle Dash is in the application menu (", true)]
    public void The_arguments_decide_what_the_script_does(string arguments, int code, string first, bool installed)
    {
        if (!OperatingSystem.IsLinux())
            return;
        // The empty string becomes no arguments at all, which is the installing case; without
        // RemoveEmptyEntries the script would get one empty argument.
        var run = Run(arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.True(code == run.Code, $"exit {run.Code}: {run.Output}{run.Error}");
        // Only the beginning is compared, since the installing message goes on after the bracket.
        // A refusal prints nothing to standard output, so its line is taken from standard error.
        Assert.StartsWith(first, (run.Output.Length > 0 ? run.Output : run.Error).Split('\n')[0]);
        Assert.Equal(installed, File.Exists(Entry));
        if (code == 2)
            Assert.Equal("", run.Output);
    }

    [Fact]
    public void The_entry_starts_the_program_in_its_folder_and_remove_takes_it_out()
    {
        if (!OperatingSystem.IsLinux())
            return;
        Assert.Equal(0, Run([]).Code);
        string entry = File.ReadAllText(Entry);
        // The quotes keep the path with its spaces one word in the Exec line, and the line break
        // shows that no argument follows it.
        Assert.Contains($"Exec=\"{Path.Combine(Game, "AisleDash")}\"\n", entry);
        Assert.Contains("StartupWMClass=aisledash\n", entry);
        Assert.True(File.Exists(Path.Combine(Data, "icons", "hicolor", "256x256", "apps", "aisledash.png")));

        // Removes what the first call installed, so this step depends on the install above having
        // worked.
        var removed = Run(["--remove"]);
        Assert.Equal(0, removed.Code);
        Assert.Equal("Aisle Dash is out of the application menu.", removed.Output.Trim());
        Assert.False(File.Exists(Entry));
    }

    private (int Code, string Output, string Error) Run(string[] arguments)
    {
        var info = new ProcessStartInfo("sh");
        // ArgumentList hands over each argument whole, so the script's path needs no quoting
        // despite its spaces.
        info.ArgumentList.Add(Path.Combine(Game, "install-desktop-entry.sh"));
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument);
        info.Environment["XDG_DATA_HOME"] = Data;
        // Moved along with the data folder, so a path the script builds from HOME also ends up in
        // the temporary folder.
        info.Environment["HOME"] = _folder.Path;
        return ProgramProcess.Run(info, 30);
    }

    public void Dispose() => _folder.Dispose();
}
