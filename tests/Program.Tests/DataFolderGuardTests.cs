/*
 * Runs the game on a data folder inside a temporary folder and checks that it refuses a folder in
 * use, refuses to write recordings or pictures into it, and clears what dead runs left behind. The
 * first two go through the program's command line and judge exit code and output; the last calls
 * DataFolderLock and LeftoverFiles directly.
 */
using AisleDash.Program;

namespace AisleDash.Program.Tests;

/// <summary>The data folder is one game's at a time, its files are the game's own, and what a killed run left is taken away.</summary>
public sealed class DataFolderGuardTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string Data => Path.Combine(_folder.Path, "data");

    [Fact]
    public void A_second_game_on_the_same_data_folder_says_so_in_one_line_and_leaves_it_alone()
    {
        // Fifty levels keep the first game busy, and so holding the folder, while the second one
        // tries it.
        using var first = ProgramProcess.Start(["--headless", "--autoplay", "--levels", "50", "--data-dir", Data]);
        try
        {
            // ReadLine waits until the first game reports a level, so it is already using the
            // folder when the second starts.
            Assert.StartsWith("level 1:", first.StandardOutput.ReadLine());
            var second = ProgramRun.Of("--headless", "--autoplay", "--levels", "1", "--data-dir", Data);

            Assert.True(second.ExitCode == 1, second.ToString());
            var only = Assert.Single(second.ErrorLines);
            Assert.Equal($"Another Aisle Dash is running on the data folder {Data}; close it first, or give another --data-dir.", only);
            Assert.Equal("", second.Output);
        }
        finally
        {
            // Killed, not asked to quit, so none of its own clean-up runs and the lock has to end
            // with the process. The wait matters: the next run could otherwise start before the
            // process is gone.
            first.Kill();
            first.WaitForExit();
        }
        // Its lock went with it: the folder is free again.
        var next = ProgramRun.Of("--headless", "--frames", "2", "--data-dir", Data);
        Assert.True(next.ExitCode == 0, next.ToString());
    }

    /// <summary>
    /// The second case names a file in a subfolder that does not exist, so the refusal covers paths
    /// below the data folder and not just the game's known files.
    /// </summary>
    [Theory]
    [InlineData("--record", "preferences.json", "recording")]
    [InlineData("--record", "sub/run.rec", "recording")]
    [InlineData("--screenshot", "events.jsonl", "screenshot")]
    public void A_recording_or_a_picture_onto_the_data_folders_files_is_refused(string option, string name, string what)
    {
        Directory.CreateDirectory(Data);
        string preferences = Path.Combine(Data, "preferences.json");
        File.WriteAllText(preferences, "{\"format\":1,\"values\":{\"CurrentLevelID\":{\"int\":3}}}");
        string target = Path.Combine(Data, name);
        var run = ProgramRun.Of(option == "--record" ? "--headless" : "--mute", "--frames", "2", option, target, "--data-dir", Data);

        Assert.Equal(1, run.ExitCode);
        var only = Assert.Single(run.ErrorLines);
        Assert.Equal($"The {what} cannot be written to '{target}': it is in the data folder {Data}, whose files are the game's own.", only);
        // The refusal must come before anything is opened for writing, so the stored preferences
        // are unchanged.
        Assert.Equal("{\"format\":1,\"values\":{\"CurrentLevelID\":{\"int\":3}}}", File.ReadAllText(preferences));
    }

    [Fact]
    public void Leftovers_of_killed_runs_are_taken_away_and_running_replays_kept()
    {
        string temporary = Path.Combine(_folder.Path, "tmp");
        string Replay(string name)
        {
            string folder = Path.Combine(temporary, SessionSetup.ReplayFolderPrefix + name);
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "preferences.json"), "{}");
            return folder;
        }
        string killed = Replay("killed");
        // Taking the lock and letting it go leaves the folder as a dead run does: once locked, now
        // held by nobody.
        DataFolderLock.Take(killed, out _)!.Dispose();
        string running = Replay("running");
        using var held = DataFolderLock.Take(running, out _);
        // Never locked but just made, like a replay that has not taken its lock yet, so it must be
        // kept.
        string starting = Replay("starting");
        string old = Replay("old");
        // Also never locked, but two days old, which is too long for a replay that is only
        // starting, so it goes.
        Directory.SetLastWriteTimeUtc(old, DateTime.UtcNow.AddDays(-2));
        string record = Path.Combine(_folder.Path, "run.rec");
        File.WriteAllText(record + LeftoverFiles.RecordingTemporarySuffix, "half a recording");

        LeftoverFiles.Clean(temporary, record);

        Assert.False(Directory.Exists(killed));
        Assert.False(Directory.Exists(old));
        Assert.True(Directory.Exists(running));
        Assert.True(Directory.Exists(starting));
        Assert.False(File.Exists(record + LeftoverFiles.RecordingTemporarySuffix));
    }

    public void Dispose() => _folder.Dispose();
}
