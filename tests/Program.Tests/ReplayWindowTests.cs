using System.Buffers.Binary;

namespace AisleDash.Program.Tests;

/// <summary>A replay in the window plays on the screen it was recorded on, whatever window was asked for.</summary>
[Collection(WindowCollection.Name)]
public sealed class ReplayWindowTests(VirtualDisplay display) : IDisposable
{
    private readonly TempFolder _folder = new();

    [Theory]
    [InlineData("--windowed", "800x600")]
    [InlineData("--fullscreen", null)]
    public void A_replay_keeps_the_recorded_screen_and_says_so(string option, string? value)
    {
        display.EnsureAvailable();
        string recording = Path.Combine(_folder.Path, "short.rec");
        string shot = Path.Combine(_folder.Path, "shot.png");
        var recorded = ProgramRun.Of("--headless", "--frames", "20", "--record", recording, "--data-dir", Path.Combine(_folder.Path, "data"));
        Assert.True(recorded.ExitCode == 0, recorded.ToString());

        string[] args = value is null
            ? ["--mute", option, "--replay", recording, "--screenshot", shot]
            : ["--mute", option, value, "--replay", recording, "--screenshot", shot];
        var replayed = ProgramRun.Of(args);

        // Drawn into another window, the recorded 540 x 960 picture sat in its lower-left corner, its top cut off.
        Assert.True(replayed.ExitCode == 0, replayed.ToString());
        var png = File.ReadAllBytes(shot);
        Assert.Equal((540, 960), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        Assert.Contains("The replay plays on the screen it was recorded on, 540x960", replayed.Error);
    }

    public void Dispose() => _folder.Dispose();
}
