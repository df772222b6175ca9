/*
 * Follows the reason for a run's end, a RunEnd value, into the words and stars the player gets.
 * Some tests feed RunEnd values straight to LevelResult and FinishStars; the others play a loaded
 * level to its end through the level logic and read the page that opens. Those wait for
 * IsShowComplete and step one more frame before reading the page's texts and stars.
 */
namespace AisleDash.Game.Tests.Gameplay.Rules;

/// <summary>How the end of a run reaches the player: the level's result line and the result pages.</summary>
public sealed class RunEndWordsTests : GameTest
{
    private static GameFinishWin? WinPage() => SceneConstant.UIContainer!.Transform.Find("GameFinishWin")?.GameObject.GetComponent<GameFinishWin>();

    private static GameFinishFail? FailPage() => SceneConstant.UIContainer!.Transform.Find("GameFinishFail")?.GameObject.GetComponent<GameFinishFail>();

    /// <summary>
    /// The arguments of AtUnpaidDoor are win or loss, the door's number, the right goods held and
    /// the goods wanted, so (true, 2, 3, 8) reads as the second door with 3 of 8. The last row has
    /// no RunEnd, and its line leaves the place out.
    /// </summary>
    public static TheoryData<LevelResult, string> Lines => new()
    {
        { new LevelResult(1, false, 22, 0, RunEnd.AtUnpaidDoor(false, 1, 1, 5)), "level 1: fail at the checkout door (1 of 5 goods), mood 22, coins 0" },
        { new LevelResult(4, true, 48, 300, RunEnd.AtUnpaidDoor(true, 2, 3, 8)), "level 4: win at the second checkout door (3 of 8 goods), mood 48, coins 300" },
        { new LevelResult(2, false, 0, 40, RunEnd.MoodRanOut()), "level 2: fail, mood ran out, mood 0, coins 40" },
        { new LevelResult(1, true, 93, 160, RunEnd.AtEnding(true)), "level 1: win at the ending, mood 93, coins 160" },
        { new LevelResult(5, false, 20, 90, RunEnd.AtEnding(false)), "level 5: fail at the ending, mood 20, coins 90" },
        { new LevelResult(3, true, 64, 310, RunEnd.AtNoEntryDoor()), "level 3: win at the no-entry door, mood 64, coins 310" },
        { new LevelResult(1, true, 50, 10), "level 1: win, mood 50, coins 10" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_result_line_says_how_the_level_ended(LevelResult result, string line) => Assert.Equal(line, result.ToString());

    /// <summary>
    /// A rightGoods of -1 is a marker, not a count: it selects the loss by mood instead of the loss
    /// at a door.
    /// </summary>
    [Theory]
    [InlineData(1, "NOT ENOUGH GOODS FOR THE DOOR", "THE DOOR WANTED 5, YOU HAD 1")]
    [InlineData(-1, "THE MOOD RAN OUT", "TOO MANY WRONG GOODS")]
    public void The_fail_page_says_why_the_run_was_lost(int rightGoods, string why, string detail)
    {
        var level = new RulesFixture(Host, 2);
        level.BeginRunInPlace();
        if (rightGoods >= 0)
        {
            var door = level.Host.Engine.FindAll<ActionThingCheckOutDoor>()[0];
            // The price is set here so that the expected text, 5 wanted and 1 held, does not
            // depend on the level's own data.
            door.costRightItemCount = 5;
            door.currentLeftCount = 5;
            level.CollectRight(rightGoods);
            SceneConstant.Coroutine!.StartCoroutine(level.Logic.EnterCheckOutDoor(5, door));
        }
        else
        {
            level.SetMood(2);
            level.Logic.ChangeMoodValue(-2);
        }
        Assert.True(level.Player.RunUntil(() => FailPage() is { IsShowComplete: true }, 8f), "the fail page never opened");
        level.Host.StepFrame();
        Assert.Equal(why, FailPage()!.TextReason!.Value);
        Assert.Equal(detail, FailPage()!.TextReasonDetail!.Value);
    }

    /// <summary>
    /// The mood sets the stars, and a door left unpaid caps them: 100 gives three at the no-entry
    /// door but two at an unpaid one. The optional fifth argument of AtUnpaidDoor is the number of
    /// doors in the level.
    /// </summary>
    public static TheoryData<int, RunEnd, int> Stars => new()
    {
        { 21, RunEnd.AtEnding(true), 2 },
        { FinishStars.ThreeStarMood - 1, RunEnd.AtEnding(true), 2 },
        { FinishStars.ThreeStarMood, RunEnd.AtEnding(true), 3 },
        { 100, RunEnd.AtNoEntryDoor(), 3 },
        { 12, RunEnd.AtNoEntryDoor(), 1 },
        // A door left unpaid never earns three, however happy the couple.
        { 100, RunEnd.AtUnpaidDoor(true, 2, 3, 8, 2), 2 },
        { 20, RunEnd.AtUnpaidDoor(true, 3, 0, 10, 3), 1 },
    };

    [Theory]
    [MemberData(nameof(Stars))]
    public void Stars_count_the_doors_paid_and_the_mood(int mood, RunEnd end, int stars) => Assert.Equal(stars, FinishStars.For(mood, end));

    [Theory]
    [InlineData(false, 90, 3, "")]
    [InlineData(true, 90, 2, "PAID 1 OF 2 DOORS")]
    [InlineData(true, 14, 1, "PAID 1 OF 2 DOORS")]
    public void The_win_page_tells_a_win_at_an_unpaid_door_from_a_full_run(bool atUnpaidDoor, int mood, int stars, string doors)
    {
        var level = new RulesFixture(Host, 3);
        level.BeginRunInPlace();
        if (atUnpaidDoor)
        {
            // The first door paid with the one right good, the second finds none left.
            var door = level.Host.Engine.FindAll<ActionThingCheckOutDoor>()[0];
            door.costRightItemCount = 1;
            door.currentLeftCount = 1;
            // The good is taken before the mood is set, because it adds 2 itself. The change is
            // then worked out from the new value: from 22, a target of 14 needs -8 and a target of
            // 90 needs +68.
            level.CollectRight(1);
            // Through the rules, which tell the HUD the mood the stars are read from.
            level.Logic.ChangeMoodValue(mood - level.Logic.currentMoodValue);
            SceneConstant.Coroutine!.StartCoroutine(level.Logic.EnterCheckOutDoor(1, door));
            // The payment runs as a coroutine, so it needs some frames to finish before the next
            // door is entered.
            level.Host.StepFrames(5);
            Assert.True(level.Logic.isEnterCheckOutDoor, "the first door was not paid");
            // The same door object serves again. With the only right good spent, this entry counts
            // as the second door and finds nothing to pay with, hence 1 of 2 doors paid.
            SceneConstant.Coroutine!.StartCoroutine(level.Logic.EnterCheckOutDoor(5, door));
        }
        else
        {
            level.Logic.ChangeMoodValue(mood - level.Logic.currentMoodValue);
            level.Logic.EnterFirstEndingPostion();
        }
        Assert.True(level.Player.RunUntil(() => WinPage() is { IsShowComplete: true }, 8f), "the win page never opened");
        level.Host.StepFrame();
        var page = WinPage()!;
        Assert.Equal(stars, page.ImageStars.Count(s => s.Color == AisleDash.Engine.Core.Color.White));
        Assert.Equal(doors, page.TextDoorsPaid!.Value);
    }

    [Theory]
    [InlineData(21, 2)]
    [InlineData(45, 2)]
    [InlineData(FinishStars.ThreeStarMood, 3)]
    public void The_win_page_lights_a_star_for_each_mood_step_and_shows_this_levels_coins(int mood, int stars)
    {
        var level = new RulesFixture(Host);
        level.BeginRunInPlace();
        var main = GameController.GetInstance()!.mainPage!;
        // Each call gives the coins before and after a gain, so 10 and 20 add up to the 30 the win
        // page must show.
        main.GetMoneyEffect(35, 45);
        main.GetMoneyEffect(45, 65);
        // Through the rules, which tell the HUD the mood they land on.
        level.Logic.ChangeMoodValue(mood - level.Logic.currentMoodValue);
        level.Logic.EnterFirstEndingPostion();
        Assert.True(level.Player.RunUntil(() => WinPage() is { IsShowComplete: true }, 8f), "the win page never opened");
        level.Host.StepFrame();
        var page = WinPage()!;
        Assert.Equal(stars, page.StarCount);
        Assert.Equal(stars, page.ImageStars.Count(s => s.Color == AisleDash.Engine.Core.Color.White));
        Assert.Equal("+30 THIS LEVEL", page.TextCoinsEarned!.Value);
    }
}
