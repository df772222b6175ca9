/*
 * Checks the words and figures a player gets when a run ends: the text of LevelResult and the
 * contents of the win and fail pages. The first test only formats values. The page tests end a
 * real run through the level logic, wait until the page reports IsShowComplete, step one more
 * frame and then read its fields.
 */
namespace AisleDash.Game.Tests.Rules;

/// <summary>How the end of a run reaches the player: the level's result line and the result pages.</summary>
public sealed class RunEndWordsTests : GameTest
{
    /// <summary>
    /// Null until the page exists, so it can be polled in RunUntil.
    /// </summary>
    private static GameFinishWin? WinPage() => SceneConstant.UIContainer!.Transform.Find("GameFinishWin")?.GameObject.GetComponent<GameFinishWin>();

    private static GameFinishFail? FailPage() => SceneConstant.UIContainer!.Transform.Find("GameFinishFail")?.GameObject.GetComponent<GameFinishFail>();

    /// <summary>
    /// AtUnpaidDoor takes the win flag, the door's position counted from 1, the goods held and the
    /// goods wanted. The last row has no RunEnd, and its line then drops the "at ..." part.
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
    /// A rightGoods of -1 is a switch, not an amount: it picks the loss by mood instead of the loss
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
            // Both door values are overwritten so that the expected "WANTED 5" does not hang on
            // the level file.
            door.costRightItemCount = 5;
            door.currentLeftCount = 5;
            level.CollectRight(rightGoods);
            // EnterCheckOutDoor is a coroutine; calling it without StartCoroutine would run none
            // of it.
            SceneConstant.Coroutine!.StartCoroutine(level.Logic.EnterCheckOutDoor(5, door));
        }
        else
        {
            level.SetMood(2);
            level.Logic.ChangeMoodValue(-2);
        }
        Assert.True(level.Player.RunUntil(() => FailPage() is { IsShowComplete: true }, 8f), "the fail page never opened");
        // The texts are read one frame after the page has finished showing.
        level.Host.StepFrame();
        Assert.Equal(why, FailPage()!.textReason!.Value);
        Assert.Equal(detail, FailPage()!.textReasonDetail!.Value);
    }

    /// <summary>
    /// The moods 21, 45 and 70 are samples for one, two and three stars, not the exact limits. All
    /// of them are above 20, the highest mood that still loses at the ending.
    /// </summary>
    [Theory]
    [InlineData(21, 1)]
    [InlineData(45, 2)]
    [InlineData(70, 3)]
    public void The_win_page_lights_a_star_for_each_mood_step_and_shows_this_levels_coins(int mood, int stars)
    {
        var level = new RulesFixture(Host);
        level.BeginRunInPlace();
        var main = GameController.GetInstance()!.mainPage!;
        // The arguments are the totals before and after, so the level earns 10 + 20 = 30, the
        // figure expected at the end, not the final total of 65.
        main.GetMoneyEffect(35, 45);
        main.GetMoneyEffect(45, 65);
        // Through the rules, which tell the HUD the mood they land on.
        level.Logic.ChangeMoodValue(mood - level.Logic.currentMoodValue);
        level.Logic.EnterFirstEndingPostion();
        Assert.True(level.Player.RunUntil(() => WinPage() is { IsShowComplete: true }, 8f), "the win page never opened");
        level.Host.StepFrame();
        var page = WinPage()!;
        Assert.Equal(stars, page.starCount);
        // A lit star is drawn in plain white, so this checks that the pictures agree with the
        // number in starCount.
        Assert.Equal(stars, page.imageStars.Count(s => s.Color == AisleDash.Engine.Core.Color.White));
        Assert.Equal("+30 THIS LEVEL", page.textCoinsEarned!.Value);
    }
}
