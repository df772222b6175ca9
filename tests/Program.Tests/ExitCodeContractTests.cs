/*
 * Runs the built program through bash in surroundings that fail it and checks how it ends: its
 * exit code and what it leaves on standard error. The tests choose arguments, a redirect, shell
 * commands to run first and changed environment variables; ProgramChild.InShell joins them into
 * one script and hands back the code and both outputs. The cases lean on Linux things such as
 * /dev/full, FIFOs and X11 sockets, so on other systems they return early and count as passed.
 * Files go into a temporary folder that is disposed with the test instance.
 */
namespace AisleDash.Program.Tests;

/// <summary>
/// Whatever the system gives the program (closed or failing outputs, a folder that is gone, a
/// display that is not there), it ends with 0, 1 or 2 and at most one line on standard error,
/// never a crash or a stack trace.
/// </summary>
public sealed class ExitCodeContractTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Only a path: the program has to make the folder itself.
    /// </summary>
    private string Data => Path.Combine(_folder.Path, "data");

    [Theory]
    [InlineData("headless play", ">&-", 1, "Standard output is closed")]
    [InlineData("version", ">&-", 1, "Standard output is closed")]
    [InlineData("bad option", "2>/dev/full", 2, null)]
    [InlineData("replay", "", 1, "The replay's own data folder cannot be made in")]
    [InlineData("relative data folder", "", 1, "No data folder: --data-dir (saves) is relative to the working folder, which cannot be found")]
    [InlineData("window", "", 1, "The window could not be opened: no display is available")]
    public void The_program_ends_with_its_code_and_one_line(string what, string redirect, int code, string? line)
    {
        if (!OperatingSystem.IsLinux())
            return;
        string recording = Path.Combine(_folder.Path, "run.rec");
        // A valid header and seed with no frames. Only the replay case passes it on, so the data
        // folder, not the recording, is what stops that run.
        File.WriteAllText(recording, "aisledash-recording 1\nseed 1\nframes\nend\n");
        // A regular file used as a parent folder: nothing can be created below it, whatever rights
        // the test runs with.
        string underFile = Path.Combine(_folder.Path, "a-file");
        File.WriteAllText(underFile, "");
        string gone = Path.Combine(_folder.Path, "gone");
        var environment = new Dictionary<string, string?>();
        string before = "";
        string[] args;
        switch (what)
        {
            case "headless play": args = ["--headless", "--autoplay", "--levels", "1", "--data-dir", Data]; break;
            case "version": args = ["--version"]; break;
            case "bad option": args = ["--no-such-option"]; break;
            case "replay":
                // The system's temporary folder cannot hold the replay's data folder.
                environment["TMPDIR"] = Path.Combine(underFile, "tmp");
                args = ["--headless", "--replay", recording];
                break;
            case "relative data folder":
                // The shell enters the folder and then removes it, so the program inherits a
                // working folder that no longer exists. The && chain starts the program only if
                // all three steps worked.
                before = $"mkdir '{gone}' && cd '{gone}' && rmdir '{gone}'";
                args = ["--headless", "--data-dir", "saves"];
                break;
            default:
                // A display named that no server answers.
                int free = Enumerable.Range(930, 60).First(n => !File.Exists($"/tmp/.X11-unix/X{n}"));
                environment["DISPLAY"] = $":{free}";
                // Null removes the variable, so a Wayland session on the test machine cannot stand
                // in for the missing X display.
                environment["WAYLAND_DISPLAY"] = null;
                args = ["--mute", "--frames", "2", "--data-dir", Data];
                break;
        }
        var run = ProgramChild.InShell(redirect, args, before, environment);

        Assert.True(run.ExitCode == code, run.ToString());
        // With standard error sent to /dev/full the message is lost, so only the exit code can
        // tell and the captured error must be empty.
        if (line is null)
        {
            Assert.Empty(run.ErrorLines);
            return;
        }
        var only = Assert.Single(run.ErrorLines);
        Assert.StartsWith(line, only);
    }

    [Fact]
    public void A_closed_pipe_stops_the_session_at_once_in_one_line()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // head takes one byte and exits, which closes the pipe while the program still has levels
        // to play. The exit code checked below is the program's, not head's.
        var run = ProgramChild.InShell("| head -c 1", ["--headless", "--autoplay", "--levels", "40", "--data-dir", Data], timeout: TimeSpan.FromSeconds(120));

        Assert.True(run.ExitCode == 1, run.ToString());
        var only = Assert.Single(run.ErrorLines);
        Assert.StartsWith("Standard output cannot be written", only);
        Assert.Equal("l", run.Output);
        // It stopped at the first line that could not be written: two levels at most were played.
        string preferences = File.ReadAllText(Path.Combine(Data, "preferences.json"));
        // The \b keeps a longer number such as 23 from passing as 2.
        Assert.Matches("\"CurrentLevelID\": \\{\\s*\"int\": [23]\\b", preferences);
    }

    [Fact]
    public void An_icon_onto_a_fifo_is_refused_without_opening_it()
    {
        if (!OperatingSystem.IsLinux())
            return;
        string fifo = Path.Combine(_folder.Path, "icon.png");
        // Opening a FIFO for writing blocks until a reader comes. If the program did open it, the
        // timeout would kill the run and report -1, failing the exit code check instead of hanging
        // the tests.
        var run = ProgramChild.InShell("", ["--write-icon", fifo], before: $"mkfifo '{fifo}'", timeout: TimeSpan.FromSeconds(30));

        Assert.True(run.ExitCode == 1, run.ToString());
        var only = Assert.Single(run.ErrorLines);
        Assert.Equal($"The icon cannot be written to '{fifo}': it is a FIFO, not a file.", only);
    }

    public void Dispose() => _folder.Dispose();
}
