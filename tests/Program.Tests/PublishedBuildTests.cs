/*
 * Takes the Linux archive through a player's steps: unpack it with tar, look at the files, ask for
 * the version, then play one level headless. The Run helper starts each process, either with the
 * test runner's environment (tar) or with a replaced one that holds only what the test lists (the
 * game). The order matters at the end, where the stored progress and the untouched start folder
 * can be judged only after the game has run. When not on Linux the test returns without checking
 * anything.
 */
using System.Diagnostics;
using System.Text.Json;

namespace AisleDash.Program.Tests;

/// <summary>
/// The Linux archive a player downloads, made by build/package.sh: unpacked in a fresh folder, it
/// plays a level with no .NET SDK anywhere on the path.
/// </summary>
public sealed class PublishedBuildTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void The_linux_archive_plays_a_level_from_a_fresh_folder_without_the_sdk()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // Also the name of the single folder inside the archive, which the last check relies on.
        string name = $"AisleDash-{BuildProps.Version}-linux-x64";
        string archive = PublishedArchives.Archive("linux-x64");
        Assert.True(File.Exists(archive), archive + " was not made");

        string fresh = Path.Combine(_folder.Path, "fresh");
        Directory.CreateDirectory(fresh);
        // The null environment keeps the runner's PATH, without which tar would not be found by
        // its bare name.
        Assert.Equal(0, Run("tar", ["-xzf", archive, "-C", fresh], fresh, null, 60).Code);
        string game = Path.Combine(fresh, name);
        foreach (var file in new[] { "AisleDash", "libraylib.so", "libcoreclr.so", "aisledash.desktop", "aisledash.png", "install-desktop-entry.sh", "content/levels/Level1.json" })
            Assert.True(File.Exists(Path.Combine(game, file)), file + " is not in the archive");
        Assert.False(File.Exists(Path.Combine(game, "dotnet")), "the archive carries a dotnet host");
        // A self-contained program names the runtime it includes instead of a framework to look for.
        using (var config = JsonDocument.Parse(File.ReadAllText(Path.Combine(game, "AisleDash.runtimeconfig.json"))))
        {
            var runtime = config.RootElement.GetProperty("runtimeOptions");
            Assert.True(runtime.TryGetProperty("includedFrameworks", out _), "the program is not self-contained");
            Assert.False(runtime.TryGetProperty("framework", out _) || runtime.TryGetProperty("frameworks", out _), "the program looks for an installed runtime");
        }
        string desktop = File.ReadAllText(Path.Combine(game, "aisledash.desktop"));
        // The line break in the searched text ends the value, so "Exec=AisleDash --mute" or a file
        // with Windows line endings would fail.
        Assert.Contains("Exec=AisleDash\n", desktop);
        Assert.Contains("Icon=aisledash\n", desktop);
        Assert.Contains($"StartupWMClass={AisleDash.Engine.Desktop.DesktopOptions.WindowClass}\n", desktop);

        // A player's environment with nothing on the path: no dotnet to find, no SDK variables.
        string emptyPath = Path.Combine(_folder.Path, "empty-path");
        string home = Path.Combine(_folder.Path, "home");
        Directory.CreateDirectory(emptyPath);
        Directory.CreateDirectory(home);
        // The game gets these three variables and no others. DOTNET_ROOT names a folder that is
        // not created, and HOME leads the stored progress into the temporary folder, where it is
        // looked for below.
        var player = new Dictionary<string, string> { ["HOME"] = home, ["PATH"] = emptyPath, ["DOTNET_ROOT"] = Path.Combine(_folder.Path, "no-dotnet") };

        // Started by its full path, as the PATH given to it leads to an empty folder.
        var version = Run(Path.Combine(game, "AisleDash"), ["--version"], fresh, player, 60);
        Assert.Equal(0, version.Code);
        Assert.Equal($"Aisle Dash {BuildProps.Version}", version.Output.Trim());

        var play = Run(Path.Combine(game, "AisleDash"), ["--headless", "--autoplay", "--levels", "1"], fresh, player, 120);
        Assert.True(play.Code == 0, $"exit {play.Code}:\n{play.Output}{play.Error}");
        // The anchors allow one line only, so any further text on standard output fails the test
        // as well.
        Assert.Matches(@"^level 1: win at the ending, mood \d+, coins \d+$", play.Output.Trim());
        // The progress went to the player's data folder, nowhere near the folder it was started from.
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "AisleDash", "preferences.json")), "no progress was stored in ~/.local/share/AisleDash");
        // The game was started with this folder as its working directory, so a file written to a
        // relative path would show up here as a second entry.
        Assert.Equal([name], Directory.GetFileSystemEntries(fresh).Select(Path.GetFileName));
    }

    private static (int Code, string Output, string Error) Run(string program, string[] arguments, string workingDirectory, Dictionary<string, string>? environment, int seconds)
    {
        var info = new ProcessStartInfo(program) { WorkingDirectory = workingDirectory };
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument);
        if (environment is not null)
        {
            // The start info begins with a copy of this process's variables; without the clearing,
            // the runner's PATH and SDK settings would reach the game.
            info.Environment.Clear();
            foreach (var (key, value) in environment)
                info.Environment[key] = value;
        }
        return ProgramProcess.Run(info, seconds);
    }

    public void Dispose() => _folder.Dispose();
}
