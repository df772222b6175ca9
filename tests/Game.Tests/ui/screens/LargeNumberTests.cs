/*
 * Puts extreme values into the stored preferences, or launches the last level number, and then
 * lets the game add to them. An int that wraps turns negative, so the tests look for the exact
 * limit, or for zero where the stored value was already negative.
 */
using AisleDash.Game.Tests.Scenarios;

namespace AisleDash.Game.Tests.Ui.Screens;

/// <summary>Stored numbers at the edge of what an int holds stop there instead of wrapping round.</summary>
public sealed class LargeNumberTests : ScreenFixture
{
    [Fact]
    public void Coins_stop_at_the_largest_int_and_never_go_down()
    {
        // Leaves room for 47 more coins, so the run reaches the limit only by earning at least
        // that many.
        Host.Engine.Preferences.SetInt(PlaySession.GoldCoinKey, int.MaxValue - 47);
        var player = new LevelPlayer(Host, 1);
        int lowest = int.MaxValue;
        // Sampled after each frame, because a total that wrapped for a moment and recovered would
        // not show at the end.
        Host.AfterFrame += () => lowest = Math.Min(lowest, ClientGameData.GetGoldCoin());
        player.StartRun(AutoPlayPolicy.RightGoods);

        Assert.True(player.RunUntil(() => !player.Controller.isGameStart, 120f), "the run did not end");
        Assert.Equal(int.MaxValue, ClientGameData.GetGoldCoin());
        // The lowest total seen is the starting one.
        Assert.Equal(int.MaxValue - 47, lowest);
        Assert.Equal(int.MaxValue, Host.Engine.Preferences.GetInt(PlaySession.GoldCoinKey));
    }

    [Fact]
    public void A_win_at_the_last_level_number_keeps_it()
    {
        // One more than this number would wrap to int.MinValue.
        Launch(int.MaxValue);
        StartRun();
        Finish<GameFinishWin>(isWin: true);
        Host.StepFrames(5);
        Assert.Equal(int.MaxValue, ClientApp.CurrentLevelID);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void Negative_stored_coins_read_as_none(int stored)
    {
        StartHost();
        Host.Engine.Preferences.SetInt(PlaySession.GoldCoinKey, stored);
        Host.Engine.Preferences.SetInt("UserData_GemCoin", stored);
        Assert.Equal(0, ClientGameData.GetGoldCoin());
        Assert.Equal(0, ClientGameData.GetGemCoin());
        // Stored again so that the addition starts from the negative value, whatever the reads
        // above did to it. Counting from zero gives 5; counting from -1 would give 4.
        Host.Engine.Preferences.SetInt(PlaySession.GoldCoinKey, stored);
        Assert.Equal(5, ClientGameData.AddGoldCoin(5));
    }
}
