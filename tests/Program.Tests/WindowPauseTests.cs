/*
 * Plays the real game in a window, takes the focus away and gives it back, and checks the clock,
 * the cart and the picture at each stage. Focus comes from a ScriptedInputSource handed to
 * WindowPlay, so the test decides it rather than the desktop. The three helpers turn a captured
 * picture into a number: overall brightness, white lettering, and how much of the page shows
 * behind the words. The stages build on one another, since later checks compare with the
 * brightness, time and cart position noted earlier.
 */
using AisleDash.Engine.Desktop;
using AisleDash.Engine.Desktop.Input;

namespace AisleDash.Program.Tests;

/// <summary>The window losing focus pauses the game under a "PAUSED" overlay; focus back resumes it after a short count.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowPauseTests(VirtualDisplay display) : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void Losing_focus_stops_game_time_under_the_paused_overlay_until_a_count_after_focus_returns()
    {
        display.EnsureAvailable();
        Directory.CreateDirectory(_folder.Path);
        var source = new ScriptedInputSource();
        using var window = new WindowPlay(_folder.Path, new PlaySessionOptions { Autoplay = true, Seed = 8 }, source);
        var engine = window.Host.Engine;
        Assert.True(window.StepUntil(() => GameController.GetInstance() is { isGameStart: true }, 20f), "the autoplayer did not start the run");
        // A condition that is never true makes StepUntil run its full count of frames. That count
        // comes from the fixed frame time and not from the game clock, so it also works while the
        // game is paused.
        window.StepUntil(() => false, 1f);
        double before = Brightness(window.Capture());
        Assert.Null(window.Host.OverlayText);

        source.WindowFocused = false;
        window.StepUntil(() => false, 0.1f);
        Assert.True(window.Session.IsPaused);
        Assert.Equal(0f, engine.Time.TimeScale);
        double time = engine.Time.Time;
        float cartZ = LevelMainLogic.GetInstance()!.shoppingCart!.Transform.Position.Z;
        // Capturing steps a frame of its own, so that frame too must leave the time and the cart
        // noted above unchanged.
        var paused = window.Capture();
        window.StepUntil(() => false, 1f);
        // Exact equality is meant: with a time scale of 0 a second's worth of frames must add
        // nothing at all.
        Assert.Equal(time, engine.Time.Time);
        Assert.Equal(cartZ, LevelMainLogic.GetInstance()!.shoppingCart!.Transform.Position.Z);
        Assert.Equal(PlaySession.PausedHint, window.Host.OverlayText);
        Assert.True(Brightness(paused) < before * 0.8, $"the paused picture is not dimmed ({Brightness(paused):0.00} against {before:0.00})");
        Assert.True(WhiteInMiddleBand(paused) > 200, "no white lettering across the middle of the paused picture");
        // The words stand on a plate of their own: between the letters nothing of the page under them shows.
        Assert.True(MidTonesBehindTheHint(paused) < 0.12, $"the page shows through behind the words ({MidTonesBehindTheHint(paused):P0} of the plate is mid-tones)");

        source.WindowFocused = true;
        // Half a second must be shorter than PlaySession.ResumeSeconds, or the count would be over
        // before it is checked.
        window.StepUntil(() => false, 0.5f);
        Assert.True(window.Session.IsPaused);
        Assert.StartsWith("PAUSED\nGOING ON IN", window.Host.OverlayText);
        // Together with the half second already spent, this runs half a second past the end of the
        // count.
        window.StepUntil(() => false, PlaySession.ResumeSeconds);
        Assert.False(window.Session.IsPaused);
        Assert.Equal(1f, engine.Time.TimeScale);
        Assert.True(engine.Time.Time > time);
        Assert.True(LevelMainLogic.GetInstance()!.shoppingCart!.Transform.Position.Z > cartZ);
        Assert.Null(window.Host.OverlayText);
    }

    private static double Brightness(Screenshot shot)
    {
        double sum = 0;
        int n = 0;
        // Every eighth pixel each way, one in 64, is enough for a mean between 0 (black) and 1
        // (white).
        for (int y = 0; y < shot.Height; y += 8)
            for (int x = 0; x < shot.Width; x += 8)
            {
                var c = shot[x, y];
                sum += (c.R + c.G + c.B) / (3.0 * 255.0);
                n++;
            }
        return sum / n;
    }

    private static int WhiteInMiddleBand(Screenshot shot)
    {
        int count = 0;
        // At the 960-pixel height WindowPlay asks for, these are rows 432 to 527.
        for (int y = shot.Height * 45 / 100; y < shot.Height * 55 / 100; y++)
            for (int x = 0; x < shot.Width; x++)
                if (shot[x, y] is { R: > 240, G: > 240, B: > 240 })
                    count++;
        return count;
    }

    // The share of pixels neither dark nor lettering-white in the middle third of the picture's width,
    // over the rows of the "PAUSED" line and the hint under it.
    private static double MidTonesBehindTheHint(Screenshot shot)
    {
        int mid = 0, all = 0;
        for (int y = shot.Height * 46 / 100; y < shot.Height * 58 / 100; y += 2)
            for (int x = shot.Width / 3; x < shot.Width * 2 / 3; x += 2)
            {
                var c = shot[x, y];
                int v = (c.R + c.G + c.B) / 3;
                all++;
                // Dark plate and white letters fall outside 70 to 200, so a high share means
                // something else is visible there.
                if (v is > 70 and < 200)
                    mid++;
            }
        // The cast comes before the division; with whole numbers the share would be cut to 0.
        return (double)mid / all;
    }

    public void Dispose() => _folder.Dispose();
}
