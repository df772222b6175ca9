/*
 * Plays level 1 with a handler after each frame that compares the coin count in memory with the
 * one in the preferences file. Mismatches are gathered in a list that must be empty at the end.
 */
using AisleDash.Engine.Core;
using AisleDash.Engine.Storage;

namespace AisleDash.Game.Tests.Scenarios;

/// <summary>The coins of a run reach the preferences file in the frame that picks them up.</summary>
public sealed class StoredCoinsTests : GameTest
{
    [Fact]
    public void Every_coin_picked_up_is_on_disk_when_its_frame_ends()
    {
        var player = new LevelPlayer(Host, 1);
        string file = Host.Engine.Preferences.FilePath!;
        int coinsAtStart = ClientGameData.GetGoldCoin();
        int changes = 0;
        var behind = new List<string>();
        int last = coinsAtStart;
        Host.AfterFrame += () =>
        {
            int now = ClientGameData.GetGoldCoin();
            if (now == last)
                return;
            last = now;
            changes++;
            // A second store opened on the same path reads the file itself; the default of -1
            // makes a missing key count as a mismatch.
            int onDisk = new PreferencesStore(file, new EngineLog()).GetInt("UserData_GoldCoin", -1);
            if (onDisk != now)
                behind.Add($"frame {Host.Engine.Time.FrameCount}: {now} coins, {onDisk} on disk");
        };
        player.StartRun(AutoPlayPolicy.RightGoods);

        Assert.True(player.RunUntil(() => !player.Controller.isGameStart, 120f), "the run did not end");

        // With no coin changes the empty list would prove nothing.
        Assert.True(changes > 1, $"coins changed {changes} times in the run");
        Assert.Empty(behind);
        Assert.False(Host.Engine.Preferences.IsDirty);
    }
}
