/*
 * Plays level 1 twice from one seed, each time in a new host, and compares a one-line summary of
 * how each run ended.
 */
using System.Globalization;
using AisleDash.Engine.Hosting;

namespace AisleDash.Game.Tests.Scenarios;

/// <summary>The same seed and the same drags play the same level to the same end, to the frame.</summary>
public sealed class ReproducibleRunTests : GameTest
{
    private static string Play(string dataDirectory)
    {
        // Static state outlives a host, so it is cleared first or the second run would inherit the
        // first one's.
        GameStatics.ResetAll();
        using var host = new HeadlessHost(dataDirectory, frameTime: 0.02f, seed: 7);
        var player = new LevelPlayer(host, 1);
        player.StartRun(AutoPlayPolicy.RightGoods);
        Assert.True(player.RunUntil(() => !player.Controller.isGameStart, 80f), "the run never finished");
        var logic = player.Logic;
        // The frame count exposes a run that ends even one frame apart; positions are compared to
        // four decimals.
        return string.Join(" ", new object[]
        {
            host.Engine.Time.FrameCount, logic.currentMoodValue, ClientGameData.GetGoldCoin(), logic.allCollectItems.Count,
            logic.allCollectRightItems.Count, player.Cart.putInItems.Count,
            player.Cart.Transform.Position.X.ToString("F4", CultureInfo.InvariantCulture),
            player.Cart.Transform.Position.Z.ToString("F4", CultureInfo.InvariantCulture),
        });
    }

    [Fact]
    public void Level_one_played_twice_with_one_seed_ends_alike()
    {
        // Separate directories keep the first run's saved data out of the second run's start.
        string first = Play(Path.Combine(DataDirectory, "first"));
        string second = Play(Path.Combine(DataDirectory, "second"));
        Assert.Equal(first, second);
    }
}
