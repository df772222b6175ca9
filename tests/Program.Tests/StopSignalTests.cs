using System.Runtime.InteropServices;

namespace AisleDash.Program.Tests;

/// <summary>The program run as a child process and stopped by a signal, as a system shutdown, Ctrl+C or a closed terminal would.</summary>
public sealed class StopSignalTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Theory]
    [InlineData(15)]
    [InlineData(2)]
    [InlineData(1)]
    public void A_stop_signal_ends_the_run_as_closing_the_window_does(int signal)
    {
        if (!OperatingSystem.IsLinux())
            return;
        string record = Path.Combine(_folder.Path, "run.rec");
        string data = Path.Combine(_folder.Path, "data");
        using var child = ProgramProcess.Start(["--headless", "--autoplay", "--levels", "50", "--record", record, "--data-dir", data]);
        string? first = child.StandardOutput.ReadLine();
        Assert.StartsWith("level 1:", first);
        Assert.Equal(0, kill(child.Id, signal));
        Assert.True(child.WaitForExit(30_000), "the run did not end after the signal");
        string error = child.StandardError.ReadToEnd();

        Assert.True(child.ExitCode == 0, $"exit {child.ExitCode}: {error}");
        var lines = File.ReadAllLines(record);
        int end = Array.IndexOf(lines, "end");
        Assert.True(end > 0, "the recording has its end line");
        Assert.Equal("result " + first, lines[end + 1]);
        // The final save ran: the next level is stored.
        Assert.Contains("\"CurrentLevelID\"", File.ReadAllText(Path.Combine(data, "preferences.json")));
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    public void Dispose() => _folder.Dispose();
}
