/*
 * Checks the phases of a run, Ready, Starting, Running, Ending and Over, and that its first end is
 * the one that stands. Stop rules such as an empty mood, an unpaid door or the ending go through
 * the level logic, which records a RunEnd in LastRunEnd and moves the run to Ending; the result
 * page later carries the same value. Calls before the run begins or after it has ended must change
 * nothing. Tests that need no moving cart use BeginRunInPlace instead of a real start.
 */
using static AisleDash.ManAndWoman;

namespace AisleDash.Game.Tests.Gameplay.Rules;

/// <summary>The run's one state: how it moves, and that every stop rule ends a run once, with its reason.</summary>
public sealed class RunStateTests : GameTest
{
    /// <summary>
    /// Gives null until the page exists, so the waits below can use it as their condition.
    /// </summary>
    private static GameFinishWin? WinPage() => SceneConstant.UIContainer!.Transform.Find("GameFinishWin")?.GameObject.GetComponent<GameFinishWin>();

    private static GameFinishFail? FailPage() => SceneConstant.UIContainer!.Transform.Find("GameFinishFail")?.GameObject.GetComponent<GameFinishFail>();

    [Fact]
    public void A_run_moves_from_ready_through_running_and_ending_to_over_and_the_flags_follow()
    {
        var level = new RulesFixture(Host);
        var seen = new List<RunPhase>();
        // Subscribed after loading and before the start, so the list begins with Starting; Ready
        // is already in force and is not reported.
        level.Controller.PhaseChanged += seen.Add;
        Assert.Equal(RunPhase.Ready, level.Controller.Phase);
        Assert.False(level.Controller.isGameOver);
        Assert.False(level.Controller.isGameStart);

        Assert.True(level.Controller.StartRunFromCode());
        // The second call is refused while the run is still starting, before it is in progress.
        Assert.False(level.Controller.StartRunFromCode());
        Assert.True(level.Player.RunUntil(() => level.Controller.Phase == RunPhase.Running, 5f), "the run never began");
        Assert.True(level.Controller.isGameStart);
        Assert.False(level.Cart.isStopMove);
        Assert.True(level.Player.Handle.isCanDrag);

        level.SetMood(2);
        level.Logic.ChangeMoodValue(-2);
        Assert.Equal(RunPhase.Ending, level.Controller.Phase);
        // isGameStart stays true through Ending, although the cart and the drag handle have
        // already stopped. It turns false only at Over, about three seconds later.
        Assert.True(level.Controller.isGameStart);
        Assert.True(level.Cart.isStopMove);
        Assert.False(level.Player.Handle.isCanDrag);
        level.Seconds(3.1f);
        Assert.Equal(RunPhase.Over, level.Controller.Phase);
        Assert.False(level.Controller.isGameStart);
        Assert.Equal(new[] { RunPhase.Starting, RunPhase.Running, RunPhase.Ending, RunPhase.Over }, seen);
    }

    [Fact]
    public void A_lost_run_is_not_ended_again_by_the_ending_or_a_door()
    {
        var level = new RulesFixture(Host, 2);
        level.BeginRunInPlace();
        level.SetMood(2);
        level.Logic.ChangeMoodValue(-2);
        level.Seconds(0.5f);

        // The cart reaching the ending now would let the couple out and judge the mood a second time.
        level.Logic.EnterFirstEndingPostion();
        level.Logic.ChangeMoodValue(-2);
        SceneConstant.Coroutine!.StartCoroutine(level.Logic.EnterCheckOutDoor(5, level.Host.Engine.FindAll<ActionThingCheckOutDoor>()[0]));
        level.Seconds(0.5f);

        var couple = level.Cart.manAndWoman!;
        // A parent that is still set shows that neither of the couple was let out of the cart,
        // which reaching the ending would otherwise do.
        Assert.NotNull(couple.womanPlayer!.Transform.Parent);
        Assert.NotNull(couple.manPlayer!.Transform.Parent);
        Assert.Equal(RunEnd.MoodRanOut(), level.Controller.LastRunEnd);
        Assert.False(level.Logic.EndRun(RunEnd.AtNoEntryDoor()));
        Assert.True(level.Player.RunUntil(() => FailPage() is not null, 6f), "the fail page never opened");
        Assert.Null(WinPage());
        Assert.Equal(RunEndReason.MoodRanOut, FailPage()!.RunEnd!.Value.Reason);
    }

    [Fact]
    public void Nothing_ends_a_run_that_has_not_begun()
    {
        var level = new RulesFixture(Host);
        level.SetMood(2);
        level.Logic.ChangeMoodValue(-2);
        level.Logic.EnterFirstEndingPostion();
        // Longer than the three seconds an ending run needs to be over, so a finish wrongly begun
        // here would show in the phase.
        level.Seconds(3.5f);

        Assert.Equal(RunPhase.Ready, level.Controller.Phase);
        Assert.Null(level.Controller.LastRunEnd);
        Assert.NotNull(level.Cart.manAndWoman!.womanPlayer!.Transform.Parent);
        Assert.True(level.Controller.StartRunFromCode());
    }

    /// <summary>
    /// Without payFirst the shortage comes at the first door and loses. With it, five goods pay the
    /// first door, four more fall short at the second, and the run is won.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(0, false)]
    [InlineData(4, true)]
    public void A_shortage_at_a_door_ends_the_run_naming_the_door_and_its_goods(int rightGoods, bool payFirst)
    {
        var level = new RulesFixture(Host, 3);
        level.BeginRunInPlace();
        var doors = level.Host.Engine.FindAll<ActionThingCheckOutDoor>();
        const int cost = 5;
        foreach (var door in doors)
        {
            door.costRightItemCount = cost;
            door.currentLeftCount = cost;
        }
        if (payFirst)
        {
            level.CollectRight(cost);
            SceneConstant.Coroutine!.StartCoroutine(level.Logic.EnterCheckOutDoor(cost, doors[0]));
            // The first door must have taken its five goods before more are collected; otherwise
            // the second would find 9 and not the expected 4 of 5.
            level.Host.StepFrames(cost + 1);
        }
        level.CollectRight(rightGoods);
        SceneConstant.Coroutine!.StartCoroutine(level.Logic.EnterCheckOutDoor(cost, doors[payFirst ? 1 : 0]));
        level.Host.StepFrames(cost + 1);

        // The order is win, reason, door number, right goods held, goods wanted and doors in the
        // level. The pages must later show this same value.
        var expected = new RunEnd(payFirst, RunEndReason.UnpaidDoor, payFirst ? 2 : 1, rightGoods, cost, doors.Count);
        Assert.Equal(expected, level.Controller.LastRunEnd);
        Assert.Equal(payFirst ? ManAndWomanAnimateType.Idle : ManAndWomanAnimateType.Fail, level.Cart.manAndWoman!.womanPlayer!.currentRoleType);
        Assert.True(level.Player.RunUntil(() => (payFirst ? WinPage()?.RunEnd : FailPage()?.RunEnd) is not null, 7f), "no result page with the reason");
        Assert.Equal(expected, payFirst ? WinPage()!.RunEnd : FailPage()!.RunEnd);
    }

    /// <summary>
    /// The ending is won only above 20, the mood a level opens with, so a run that gained nothing
    /// is lost by one point.
    /// </summary>
    [Theory]
    [InlineData(21, true)]
    [InlineData(20, false)]
    public void The_ending_reports_itself_as_the_reason_and_a_final_win_only_when_won(int mood, bool won)
    {
        var level = new RulesFixture(Host);
        level.BeginRunInPlace();
        level.SetMood(mood);
        level.Logic.EnterFirstEndingPostion();
        var end = level.Controller.LastRunEnd!.Value;
        Assert.Equal(RunEndReason.Ending, end.Reason);
        Assert.Equal(won, end.IsWin);
        Assert.Equal(won, end.IsFinalWin);
    }

    [Fact]
    public void A_result_without_a_stop_rule_opens_its_page_without_a_reason()
    {
        var level = new RulesFixture(Host);
        level.BeginRunInPlace();
        // GameFinish called directly skips the Ending phase and goes straight to Over. No RunEnd
        // is recorded, and one offered afterwards is refused, so the page has no reason to show.
        level.Controller.GameFinish(true);
        Assert.Equal(RunPhase.Over, level.Controller.Phase);
        Assert.False(level.Logic.EndRun(RunEnd.MoodRanOut()));
        Assert.True(level.Player.RunUntil(() => WinPage() is not null, 3.5f), "the win page never opened");
        Assert.Null(WinPage()!.RunEnd);
    }
}
