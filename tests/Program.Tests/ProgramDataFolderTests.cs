/*
 * Starts the program's own executable with HOME naming a missing folder, and checks that it gives
 * up with exit code 1 and one message instead of making a data folder somewhere else.
 */
using System.Diagnostics;

namespace AisleDash.Program.Tests;

/// <summary>The program started as a player starts it, with a home folder that is not there.</summary>
public sealed class ProgramDataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void A_home_that_does_not_exist_never_puts_the_data_under_the_working_folder()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // Starts out empty, so any entry found in it after the run was put there by the program.
        string work = Path.Combine(_folder.Path, "work");
        Directory.CreateDirectory(work);
        string home = Path.Combine(_folder.Path, "no-such-home");
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "AisleDash"), "--headless --frames 1")
        {
            WorkingDirectory = work,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment["HOME"] = home;
        // Either variable, if inherited from the test's own environment, could supply a data
        // folder, and the missing HOME would then go untested.
        info.Environment.Remove("XDG_DATA_HOME");
        info.Environment.Remove("AISLEDASH_DATA_DIR");
        using var process = Process.Start(info)!;
        string output = process.StandardOutput.ReadToEnd(), error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the program did not end");

        Assert.Empty(Directory.GetFileSystemEntries(work));
        Assert.False(Directory.Exists(home), "the missing home folder was made");
        Assert.Equal(1, process.ExitCode);
        // Comparing the whole text, less its line end, also shows that nothing else was written to
        // standard error.
        Assert.Equal($"No data folder: HOME ({home}) is not an existing folder; give --data-dir DIR or set AISLEDASH_DATA_DIR.", error.TrimEnd());
        Assert.Equal("", output);
    }

    public void Dispose() => _folder.Dispose();
}
