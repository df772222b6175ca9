/*
 * Gives the program folders, recordings, target paths and an output that it cannot use, and checks
 * that it reports them briefly and ends with exit code 1. The runs go through ProgramRun.Of, whose
 * result holds the exit code, the output and the error lines. Inputs are laid out in a temporary
 * folder before the run, and the last test passes a writer that throws in place of standard
 * output.
 */
namespace AisleDash.Program.Tests;

/// <summary>What a player sees when the disk or the input lets the program down.</summary>
public sealed class ProgramFaultTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// A subfolder, so what the program saves stays apart from the input files the tests put beside
    /// it.
    /// </summary>
    private string DataFolder => Path.Combine(_folder.Path, "data");

    [Fact]
    public void Saves_that_fail_all_level_long_are_one_line_on_standard_error_and_the_exit_code_says_so()
    {
        // A folder where the preferences file should be: no save can go through.
        Directory.CreateDirectory(Path.Combine(DataFolder, "preferences.json"));
        var run = ProgramRun.Of("--headless", "--autoplay", "--levels", "1", "--data-dir", DataFolder);

        // Failing saves must not stop the game: the level is still played and won.
        Assert.Contains("level 1: win", run.Output);
        // Two messages are told apart by their openings. "Progress cannot be saved to" comes
        // during play and must appear once however many saves fail; "Progress could not be saved"
        // comes when the game closes.
        var saves = run.ErrorLines.Where(l => l.StartsWith("Progress cannot be saved to", StringComparison.Ordinal)).ToArray();
        Assert.True(saves.Length == 1, run.ToString());
        Assert.Contains("preferences.json", saves[0]);
        Assert.Contains(run.ErrorLines, l => l.StartsWith("Progress could not be saved", StringComparison.Ordinal) && l.Contains("when the game closed", StringComparison.Ordinal));
        Assert.Equal(1, run.ExitCode);
    }

    [Theory]
    [InlineData("2147483647 0 0 4 0", "line 4: the recording holds more frames than it may (1296000 frames, six hours at 60 frames a second)")]
    [InlineData("screen 1e10 1e10", "line 4: the screen 1e10 x 1e10 is not a size a window may have")]
    [InlineData("screen 50000 50000", "line 4: the screen 50000 x 50000 is not a size a window may have")]
    public void A_recording_past_a_limit_is_refused_in_one_line_before_anything_runs(string line, string expected)
    {
        string file = Path.Combine(_folder.Path, "run.rec");
        File.WriteAllText(file, $"aisledash-recording 1\nseed 1\nframes\n{line}\nend\n");
        // Headless and window runs must refuse the file with the same words. The message gives the
        // bare file name, not the whole path.
        foreach (var mode in new[] { "--headless", "--mute" })
        {
            var run = ProgramRun.Of(mode, "--replay", file);
            Assert.Equal(1, run.ExitCode);
            var only = Assert.Single(run.ErrorLines);
            Assert.StartsWith($"The recording cannot be read: run.rec, {expected}", only);
        }
    }

    [Fact]
    public void Control_characters_of_a_file_reach_the_terminal_escaped()
    {
        // A line that would retitle the terminal and clear it.
        string file = Path.Combine(_folder.Path, "run.rec");
        // Escape and bell must come out as the visible texts \e and \x07, so the reader still sees
        // what the file held but the terminal acts on none of it.
        File.WriteAllText(file, "aisledash-recording 1\nseed 1\nframes\n\u001b]0;owned\u0007\u001b[2J\nend\n");
        var run = ProgramRun.Of("--headless", "--replay", file);
        Assert.Equal(1, run.ExitCode);
        var only = Assert.Single(run.ErrorLines);
        Assert.DoesNotContain(only, c => char.IsControl(c));
        Assert.Contains("\\e]0;owned\\x07\\e[2J", only);
    }

    [Theory]
    [InlineData("a-fifo", "is a FIFO, not a regular file")]
    [InlineData("/dev/zero", "is a device, not a regular file")]
    [InlineData("a-folder", "is a folder, not a regular file")]
    public void A_recording_that_is_no_regular_file_is_refused_in_one_line_without_opening_it(string where, string reason)
    {
        if (!OperatingSystem.IsLinux())
            return;
        // Absolute rows such as /dev/zero are used as they stand; the others are names inside the
        // temporary folder.
        string path = where.StartsWith('/') ? where : Path.Combine(_folder.Path, where);
        if (where == "a-folder")
            Directory.CreateDirectory(path);
        if (where == "a-fifo")
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }
        ProgramRun? run = null;
        // Opening a FIFO to read blocks until a writer comes, and /dev/zero never ends. Running on
        // a thread of its own lets the test stop waiting after 20 seconds and fail with a message.
        var replay = new Thread(() => run = ProgramRun.Of("--headless", "--replay", path));
        replay.Start();
        bool done = replay.Join(TimeSpan.FromSeconds(20));
        if (!done && where == "a-fifo")
        {
            // Let the stuck open go: a writer on the other end that closes at once.
            using (new FileStream(path, FileMode.Open, FileAccess.Write))
            {
            }
            // The result is left unused on purpose of the check below: done stays false, so the
            // test fails even if the run ends now. This wait only lets the freed thread finish.
            replay.Join(TimeSpan.FromSeconds(10));
        }
        // Must come before run is read: run is still null while the thread has not ended.
        Assert.True(done, $"--replay of {where} never came back");
        Assert.Equal(1, run!.ExitCode);
        var only = Assert.Single(run.ErrorLines);
        Assert.StartsWith($"The recording {path} cannot be read: ", only);
        Assert.Contains(reason, only);
    }

    [Theory]
    [InlineData("under-a-file", "is a regular file, not a folder")]
    [InlineData("/dev/full", "it is a device, not a file")]
    [InlineData("a-folder", "it is a folder, not a file")]
    public void A_screenshot_or_recording_that_cannot_be_written_is_refused_in_one_line_before_the_run(string where, string reason)
    {
        File.WriteAllText(Path.Combine(_folder.Path, "notes.txt"), "a file");
        Directory.CreateDirectory(Path.Combine(_folder.Path, "a-folder"));
        // The first row puts the target below notes.txt, so the fault is in its parent, which is a
        // file where a folder is needed. In the other rows the target itself is at fault.
        string path = where switch
        {
            "under-a-file" => Path.Combine(_folder.Path, "notes.txt", "shot.png"),
            "a-folder" => Path.Combine(_folder.Path, "a-folder"),
            _ => where,
        };
        var run = ProgramRun.Of("--mute", "--frames", "1", "--screenshot", path, "--data-dir", DataFolder);
        Assert.Equal(1, run.ExitCode);
        var only = Assert.Single(run.ErrorLines);
        Assert.StartsWith($"The screenshot cannot be written to '{path}': ", only);
        Assert.Contains(reason, only);

        // The same path and the same reason, now for the recording, to show that both options
        // check their target alike.
        run = ProgramRun.Of("--headless", "--autoplay", "--levels", "1", "--record", path, "--data-dir", DataFolder);
        Assert.Equal(1, run.ExitCode);
        // A headless autoplay prints a line for a level it has played, so empty output shows that
        // the refusal came before play began.
        Assert.Equal("", run.Output);
        only = Assert.Single(run.ErrorLines);
        Assert.StartsWith($"The recording cannot be written to '{path}': ", only);
        Assert.Contains(reason, only);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("--headless --autoplay --levels 1")]
    public void A_standard_output_that_cannot_be_written_is_one_line_and_exit_code_1(string arguments)
    {
        var args = arguments.Split(' ').Concat(new[] { "--data-dir", DataFolder }).ToArray();
        // The help row runs with --help alone. The play row gets a data folder in the temporary
        // folder, which keeps its saves out of the user's real one.
        var run = ProgramRun.Of(new FullOutput(), arguments == "--help" ? new[] { "--help" } : args);
        Assert.Equal(1, run.ExitCode);
        var only = Assert.Single(run.ErrorLines);
        // The text in parentheses is the message of the exception FullOutput throws. One line must
        // do, however many writes fail after the first.
        Assert.Equal("Standard output cannot be written (No space left on device); the rest of what goes there is dropped.", only);
    }

    /// <summary>An output on a full disk, as /dev/full is.</summary>
    private sealed class FullOutput : StringWriter
    {
        /// <summary>
        /// Single characters, strings, buffers and whole lines all throw alike, so the failure does
        /// not depend on which of these overloads the program writes with.
        /// </summary>
        public override void Write(char value) => throw new IOException("No space left on device");

        public override void Write(string? value) => throw new IOException("No space left on device");

        public override void Write(char[] buffer, int index, int count) => throw new IOException("No space left on device");

        public override void WriteLine(string? value) => throw new IOException("No space left on device");
    }

    public void Dispose() => _folder.Dispose();
}
