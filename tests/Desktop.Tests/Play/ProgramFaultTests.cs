namespace AisleDash.Desktop.Tests.Play;

/// <summary>What a player sees when the disk or the input lets the program down.</summary>
public sealed class ProgramFaultTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case has a folder of its own and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("aisledash-faults").FullName;

    private string DataFolder => Path.Combine(_folder, "data");

    [Fact]
    public void Saves_that_fail_all_level_long_are_one_line_on_standard_error_and_the_exit_code_says_so()
    {
        // A folder where the preferences file should be: no save can go through.
        Directory.CreateDirectory(Path.Combine(DataFolder, "preferences.json"));
        var run = ProgramRun.Of("--headless", "--autoplay", "--levels", "1", "--data-dir", DataFolder);

        // The level is still won: failing saves do not stop play, so the exit code of 1 below
        // comes from the saves.
        Assert.Contains("level 1: win", run.Output);
        // Two messages are told apart by wording: "cannot be saved to" may appear once however
        // many saves fail, and "could not be saved" is the report at closing.
        var saves = run.ErrorLines.Where(l => l.StartsWith("Progress cannot be saved to", StringComparison.Ordinal)).ToArray();
        Assert.True(saves.Length == 1, run.ToString());
        Assert.Contains("preferences.json", saves[0]);
        Assert.Contains(run.ErrorLines, l => l.StartsWith("Progress could not be saved", StringComparison.Ordinal) && l.Contains("when the game closed", StringComparison.Ordinal));
        Assert.Equal(1, run.ExitCode);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
