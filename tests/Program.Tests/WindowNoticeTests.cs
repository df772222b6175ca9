using AisleDash.Engine.Desktop;

namespace AisleDash.Program.Tests;

/// <summary>A problem the player must know of shows as a notice near the bottom of the window while play goes on.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowNoticeTests(VirtualDisplay display) : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void A_save_that_fails_shows_a_notice_over_the_running_game()
    {
        display.EnsureAvailable();
        // A folder where the preferences file should be: every save fails.
        Directory.CreateDirectory(Path.Combine(_folder.Path, "preferences.json"));
        using var window = new WindowPlay(_folder.Path, new PlaySessionOptions { Autoplay = true, Seed = 8 });
        Assert.True(window.StepUntil(() => GameController.GetInstance() is { isGameStart: true }, 20f), "the autoplayer did not start the run");
        Assert.True(window.StepUntil(() => window.Host.Engine.Problems.IsOpen(window.Host.Engine.Preferences.SaveProblemKey), 30f), "no save failed");
        Assert.Equal("Progress cannot be saved: something else is in the file's place", window.Host.NoticeText);
        var shown = window.Capture();
        float cartZ = LevelMainLogic.GetInstance()!.shoppingCart!.Transform.Position.Z;

        // The run goes on under it.
        window.StepUntil(() => false, 1f);
        Assert.True(LevelMainLogic.GetInstance()!.shoppingCart!.Transform.Position.Z > cartZ, "the cart stopped under the notice");
        Assert.True(DarkInBottomBand(shown) > 4000, $"no dark strip near the bottom of the picture ({DarkInBottomBand(shown)} dark pixels)");
    }

    // Pixels of the dark strip the notice sits on, in the band just above the bottom of the picture.
    private static int DarkInBottomBand(Screenshot shot)
    {
        int count = 0;
        for (int y = (int)(shot.Height * 0.86); y < shot.Height * 0.97; y++)
        {
            for (int x = 0; x < shot.Width; x++)
            {
                var c = shot[x, y];
                if (c.R < 90 && c.G < 90 && c.B < 100)
                    count++;
            }
        }
        return count;
    }

    public void Dispose() => _folder.Dispose();
}
