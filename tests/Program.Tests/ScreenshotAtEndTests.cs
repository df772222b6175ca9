namespace AisleDash.Program.Tests;

/// <summary>--screenshot when the game ends the session before the frames asked for are shown.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenshotAtEndTests(VirtualDisplay display) : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void A_replay_that_plays_out_before_the_frame_count_still_writes_its_screenshot()
    {
        display.EnsureAvailable();
        string recording = Path.Combine(_folder.Path, "short.rec");
        string shot = Path.Combine(_folder.Path, "end.png");
        var recorded = ProgramRun.Of("--headless", "--frames", "30", "--record", recording, "--data-dir", Path.Combine(_folder.Path, "data"));
        Assert.True(recorded.ExitCode == 0, recorded.ToString());

        // The replay is over after its 30 frames, long before the 600 asked for.
        var replayed = ProgramRun.Of("--mute", "--replay", recording, "--frames", "600", "--screenshot", shot);

        Assert.True(replayed.ExitCode == 0, replayed.ToString());
        Assert.True(File.Exists(shot), "no screenshot was written when the replay ended");
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(shot)[..4]);
    }

    public void Dispose() => _folder.Dispose();
}
