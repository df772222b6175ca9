namespace AisleDash.Game.Tests.Ui.Screens;

/// <summary>A right or a wrong good is told by a shape as well as a colour: a tick or a cross on the counter and on the rising number.</summary>
public sealed class GoodMarksTests : ScreenFixture
{
    [Fact]
    public void A_right_good_shows_a_tick_beside_the_counter_and_a_wrong_one_a_cross()
    {
        Launch();
        StartRun();
        var tick = Main.tranRightCount!.Find("Tick")!.GameObject;
        var cross = Main.tranRightCount.Find("Cross")!.GameObject;
        Assert.False(tick.ActiveInHierarchy);

        Main.ShowRightCount(1);
        Host.StepFrames(3);
        Assert.True(tick.ActiveInHierarchy, "no tick beside the counter for a right good");
        Assert.False(cross.ActiveInHierarchy);
        Host.StepSeconds(PickupFeedback.TickSeconds + 0.1f);
        Assert.False(tick.ActiveInHierarchy, "the tick stayed");

        Main.ShowRightCount(2);
        Host.StepFrames(2);
        Main.ShowCollectError();
        Host.StepFrames(2);
        Assert.True(cross.ActiveInHierarchy);
        Assert.False(tick.ActiveInHierarchy, "the tick stayed beside the cross");
    }

    [Theory]
    [InlineData(2, "\u2713 +2")]
    [InlineData(-2, "\u2715 \u22122")]
    public void A_goods_mood_change_rises_with_its_mark(int change, string words)
    {
        Launch();
        StartRun();
        Main.ChangeMoodValue(change, 20 + change);
        Assert.Contains(Main.PickupFeedback!.Floaters, f => f.GameObject.ActiveInHierarchy && f.Value == words);
    }
}
