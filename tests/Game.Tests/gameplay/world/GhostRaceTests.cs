/*
 * Plays whole levels with an autoplayer to check how a won run is saved and then raced as a ghost
 * cart. WinLevelOne records a run to the data folder, and a later Play restarts the game there and
 * loads it, so the win has to come first. The ghost's sideways position is looked up by the
 * distance the player's cart has driven, not by frame count or time. Tests step the host and
 * compare the ghost cart with the saved samples.
 */
using AisleDash.Game.Tests.Scenarios;

namespace AisleDash.Game.Tests.Gameplay.World;

/// <summary>A won run is kept as its level's ghost, and the next play of the level races it.</summary>
public sealed class GhostRaceTests : GameTest
{
    private const float Sixtieth = 1f / 60f;

    // A fresh start of the game on the same data folder, at the level.
    private LevelPlayer Play(int level, float frameTime)
    {
        StartHost(frameTime);
        GameStatics.ResetAll();
        return new LevelPlayer(Host, level);
    }

    /// <summary>
    /// Read anew on each use, because Play resets the statics and a reference kept from before
    /// would belong to the previous start.
    /// </summary>
    private static LevelGhost Ghost => LevelGhost.GetInstance()!;

    /// <summary>
    /// Returns the run as read back from its file, so callers compare against what was really
    /// saved. It throws if level 1 is not won within 80 s or no file was written.
    /// </summary>
    private GhostRun WinLevelOne()
    {
        var player = Play(1, Sixtieth);
        player.StartRun(AutoPlayPolicy.RightGoods);
        Assert.True(player.RunUntil(() => player.Controller.Phase == RunPhase.Ending, 80f), "the run did not end");
        Assert.True(player.Controller.LastRunEnd!.Value.IsWin, "the autoplayer lost level 1");
        return GhostFile.Load(1) ?? throw new Xunit.Sdk.XunitException("the won run was not kept");
    }

    [Fact]
    public void A_won_run_is_kept_with_its_score_and_one_sample_per_frame_of_its_driving()
    {
        var run = WinLevelOne();
        var layout = LevelFiles.Load("Level1");
        Assert.Equal(FinishStars.For(LevelMainLogic.GetInstance()!.currentMoodValue, GameController.GetInstance()!.LastRunEnd), run.Score.Stars);
        // The level's length over its speed, within half a second (the cart starts a little way down the track).
        Assert.InRange(run.Score.Seconds, layout.RunSeconds - 0.5f, layout.RunSeconds + 0.5f);
        // Step is the distance between two samples: the cart's speed times one frame of 1/60 s.
        Assert.Equal(layout.CartSpeed * Sixtieth, run.Step, 4);
        // One sample per frame of the run at the recorded frame time, and the autoplayer's steering in them.
        Assert.InRange(run.Samples.Length, (int)(layout.RunSeconds * 60f) - 60, (int)(layout.RunSeconds * 60f) + 60);
        Assert.True(run.Samples.Max() - run.Samples.Min() > 4f, "the samples do not follow the steering");
    }

    [Fact]
    public void At_the_recorded_frame_time_the_ghost_keeps_in_step_with_its_samples_beside_the_cart()
    {
        var run = WinLevelOne();
        var player = Play(1, Sixtieth);
        Assert.True(Ghost.GhostCart!.ActiveSelf);
        Assert.Equal(run.Samples[0], Ghost.GhostCart.Transform.Position.X, 3);
        // Without steering the player's cart takes its own line, so a ghost that merely copied it
        // would miss the samples.
        player.StartRun(AutoPlayPolicy.None);
        int frames = 0;
        while (player.Controller.Phase == RunPhase.Running && frames < 1200)
        {
            Host.StepFrame();
            frames++;
            float distance = player.Cart.Transform.Position.Z;
            // At the recorded frame time the cart covers one step per frame, so the distance
            // divided by the step must be close to a whole sample index.
            float at = distance / run.Step;
            int sample = (int)MathF.Round(at);
            Assert.True(MathF.Abs(at - sample) < 0.02f, $"frame {frames} fell between samples ({at})");
            Assert.Equal(run.Samples[sample], Ghost.GhostCart.Transform.Position.X, 0.01f);
            Assert.Equal(distance, Ghost.GhostCart.Transform.Position.Z, 3);
        }
        // A run that ended early would leave the loop with fewer checks, so the full 20 s are
        // demanded.
        Assert.Equal(1200, frames);
    }

    [Fact]
    public void In_a_live_window_the_ghost_follows_the_distance_driven_whatever_the_frame_times()
    {
        var run = WinLevelOne();
        var player = Play(1, Sixtieth);
        // The fixed seed gives the same frame times in each test run, so a failure can be
        // repeated.
        var random = new Random(7);
        // A slow machine's frames: 1/20 s to 1/40 s each, none the recorded frame time.
        Host.BeforeFrame += () => Host.FrameTime = 1f / (20f + (float)random.NextDouble() * 20f);
        player.StartRun(AutoPlayPolicy.None);
        for (int frame = 0; frame < 900 && player.Controller.Phase == RunPhase.Running; frame++)
        {
            Host.StepFrame();
            float distance = player.Cart.Transform.Position.Z;
            // XAt gives the position for any distance, including one between two samples, which
            // uneven frames mostly hit.
            Assert.Equal(run.XAt(distance), Ghost.GhostCart!.Transform.Position.X, 3);
            Assert.Equal(distance, Ghost.GhostCart.Transform.Position.Z, 3);
        }
        // Even the shortest frame, 1/40 s, covers 1.5 samples. 900 frames thus pass at least 1350,
        // above the limit of 1260, while one sample per frame would reach only about 900.
        Assert.True(player.Cart.Transform.Position.Z / run.Step > 900 * 1.4f, "the ghost's samples went by as fast as the frames");
    }

    [Fact]
    public void A_lost_run_leaves_the_best_as_it_was_and_after_the_run_the_ghost_drives_on_to_its_own_end()
    {
        var run = WinLevelOne();
        // The raw bytes are kept, so that any rewrite with different content shows up at the end,
        // not just a changed score.
        var kept = File.ReadAllBytes(GhostFile.PathOf(DataDirectory, 1));
        var player = Play(1, Sixtieth);
        player.StartRun(AutoPlayPolicy.WrongGoods);
        Assert.True(player.RunUntil(() => player.Controller.Phase != RunPhase.Running, 80f));
        Assert.False(player.Controller.LastRunEnd!.Value.IsWin);
        float stoppedAt = player.Cart.Transform.Position.Z;
        player.Seconds(2f);
        // The cart stands still after the loss, so from here the ghost has to advance without the
        // player's distance.
        Assert.True(Ghost.GhostDistance > stoppedAt + 10f, $"the ghost stood at {Ghost.GhostDistance} by the cart at {stoppedAt}");
        player.Seconds(60f);
        // A minute is more than the ghost needs for the rest, so this shows that it stops at the
        // end of its run and does not drive past it.
        Assert.Equal(run.Length, Ghost.GhostCart!.Transform.Position.Z, 2);
        Assert.Equal(kept, File.ReadAllBytes(GhostFile.PathOf(DataDirectory, 1)));
    }

    [Fact]
    public void The_settings_switch_hides_the_ghost_at_once_and_is_kept_for_the_next_start()
    {
        WinLevelOne();
        Play(1, Sixtieth);
        Assert.True(Ghost.GhostCart!.ActiveSelf);
        var panel = GameController.GetInstance()!.mainPage!.SettingPanel!;
        panel.Show();
        Host.StepFrame();
        Assert.Equal(GhostTexts.On, panel.TextGhostValue!.Value);
        panel.GhostButtonClick();
        Assert.False(Ghost.GhostCart.ActiveSelf);
        Assert.Equal(GhostTexts.Off, panel.TextGhostValue.Value);

        Play(1, Sixtieth);
        // The default passed here is 1, so a 0 can only come from the stored setting.
        Assert.Equal(0, Host.Engine.Preferences.GetInt(GhostSetting.GHOST_ON, 1));
        // The best run is loaded even with the switch off; only the cart is hidden. That is why
        // switching it on below shows the ghost without a restart.
        Assert.NotNull(Ghost.Best);
        Assert.False(Ghost.GhostCart!.ActiveSelf);
        GhostSetting.Set(true);
        Assert.True(Ghost.GhostCart.ActiveSelf);
    }

    [Fact]
    public void The_ghost_fades_over_the_players_own_cart()
    {
        WinLevelOne();
        var player = Play(1, Sixtieth);
        player.StartRun(AutoPlayPolicy.None);
        // The start values fail the checks below by themselves, so the test cannot pass unless the
        // carts were both close together and far apart at some time.
        float nearest = 1f, farthest = 0f;
        for (int frame = 0; frame < 900; frame++)
        {
            Host.StepFrame();
            float apart = MathF.Abs(Ghost.GhostCart!.Transform.Position.X - player.Cart.Transform.Position.X);
            if (apart < 0.5f)
                nearest = MathF.Min(nearest, Ghost.GhostAlphaNow);
            // Distances between 0.5 and the basket's width are left out, as the ghost may be
            // partly faded there.
            if (apart > WorldScale.BasketWidth)
                farthest = MathF.Max(farthest, Ghost.GhostAlphaNow);
        }
        Assert.True(nearest < WorldContent.GhostAlpha * 0.5f, $"over the cart the ghost is drawn at {nearest}");
        Assert.Equal(WorldContent.GhostAlpha, farthest, 2);
    }
}
