/*
 * Checks silence at two stages: first in the desktop options worked out from a command line, by
 * way of ProgramOptions.Parse and SessionSetup.Prepare, then in a window that really plays. The
 * second test needs the virtual display, which xUnit passes to the constructor through the window
 * collection.
 */
using AisleDash.Engine.Hosting;
using AisleDash.Program;

namespace AisleDash.Program.Tests;

/// <summary>--mute: the window never opens the audio device, and the game's sounds go to the silent backend.</summary>
[Collection(WindowCollection.Name)]
public sealed class MuteOptionTests(VirtualDisplay display) : IDisposable
{
    private readonly TempFolder _folder = new();

    [Theory]
    [InlineData("--mute", false)]
    [InlineData("", true)]
    [InlineData("--mute --windowed 800x600 --record run.txt", false)]
    public void Mute_keeps_the_window_off_the_audio_device(string line, bool audio)
    {
        var args = new List<string> { "--data-dir", _folder.Path };
        // The row with an empty line must add no argument; without RemoveEmptyEntries it would add
        // an empty one.
        args.AddRange(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        var options = ProgramOptions.Parse(args, out var error);
        Assert.True(options is not null, error);
        using var setup = SessionSetup.Prepare(options!, out error);
        Assert.True(setup is not null, error);

        Assert.Equal(audio, WindowRun.DesktopOptionsOf(options!, setup!).Audio);
    }

    [Fact]
    public void A_muted_window_plays_the_game_and_its_tune_on_the_silent_backend()
    {
        display.EnsureAvailable();
        using var window = new WindowPlay(_folder.Path, new PlaySessionOptions());
        // The pattern also fails on null, so stepping goes on until a controller exists and its
        // game is running; only then is there music to look at.
        Assert.True(window.StepUntil(() => GameController.GetInstance() is { isGameOver: false }, 20f), "the level did not load");

        Assert.False(window.Host.AudioReady);
        Assert.True(window.Host.Engine.Audio.IsSilent);
        // Silent does not mean skipped: the tune must still be listed exactly once and count as
        // playing.
        var music = Assert.Single(LC_SoundController.Instance.soundPlayingList[GameSfx.Music]);
        Assert.True(music.isPlaying);
    }

    public void Dispose() => _folder.Dispose();
}
