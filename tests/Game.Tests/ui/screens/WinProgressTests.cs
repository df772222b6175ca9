
/*
 * Checks what the end of a run writes to the stored progress and the level records, and which
 * level the result button then opens. ClientApp holds the player's place, while the controller's
 * currentLevelID is the level being played, and a replay makes the two differ. After StartLevel
 * the tests wait for both the label and the Ready phase before they tap to start.
 */
namespace AisleDash.Game.Tests.Ui.Screens;

/// <summary>What a won or lost run stores on the real pages: the progress, the record and its ribbon, and where the button goes.</summary>
public sealed class WinProgressTests : ScreenFixture
{
    [Fact]
    public void A_win_raises_the_unlocked_level_keeps_the_record_and_shows_new_best_only_when_one_is_beaten()
    {
        Launch();
        StartRun();
        // Two seconds of play make this time slow enough to be beaten by the second run, which is
        // finished as soon as it starts.
        Host.StepSeconds(2f);
        var win = Finish<GameFinishWin>(isWin: true);

        Assert.Equal(2, ClientApp.CurrentLevelID);
        Assert.Equal(2, ClientApp.UnlockedMaxLevel);
        var record = LevelRecords.Get(1);
        Assert.NotNull(record);
        Assert.Equal(win.StarCount, record.Value.Stars);
        Assert.InRange(record.Value.Seconds, 2f, 6f);
        Assert.False(win.GameObjNewBest!.ActiveSelf, "the first win of a level has nothing to beat");

        // Level 1 again, won faster: the time is a new best.
        Host.StepFrames(20);
        Tap(win.buttonNextLevel!);
        Assert.True(Host.StepUntil(() => Main.textLevelValue!.Value == "LEVEL 2" && Controller.Phase == RunPhase.Ready && !Mask.GameObject.ActiveSelf, 600));
        Controller.StartLevel(1, false, false);
        Assert.True(Host.StepUntil(() => Main.textLevelValue!.Value == "LEVEL 1" && Controller.Phase == RunPhase.Ready, 600));
        Host.StepFrames(3);
        StartRun();
        var again = Finish<GameFinishWin>(isWin: true);

        // RecordBeaten is a set of flags, so the mask picks out the time and ignores whether
        // another part of the record was beaten as well.
        Assert.Equal(RecordBeaten.Time, again.RecordBeaten & RecordBeaten.Time);
        Assert.True(again.GameObjNewBest!.ActiveSelf);
        Assert.True(LevelRecords.Get(1)!.Value.Seconds < record.Value.Seconds);
    }

    [Fact]
    public void Replaying_an_earlier_level_never_moves_the_player_back_and_next_returns_to_their_place()
    {
        Launch(7);
        // Launch stores just the current level, so the unlocked one is set here by hand.
        ClientApp.UnlockedMaxLevel = 7;
        Controller.StartLevel(2, false, false);
        Assert.True(Host.StepUntil(() => Main.textLevelValue!.Value == "LEVEL 2" && Controller.Phase == RunPhase.Ready, 600));
        StartRun();

        var win = Finish<GameFinishWin>(isWin: true);
        Host.StepFrames(5);

        // A win on level 2 would lead to level 3, which is below 7, so the stored place stays
        // where it was.
        Assert.Equal(7, ClientApp.CurrentLevelID);
        Assert.Equal(7, ClientApp.UnlockedMaxLevel);
        Assert.NotNull(LevelRecords.Get(2));
        Assert.Equal(new[] { "start level002", "complete level002" }, Progression());
        Tap(win.buttonNextLevel!);
        // The button goes to the stored place, level 7, and not to level 3, which follows the
        // replayed one.
        Assert.True(Host.StepUntil(() => Main.textLevelValue!.Value == "LEVEL 7" && !Mask.GameObject.ActiveSelf, 600));
        Assert.Equal(7, Controller.currentLevelID);
    }

    [Fact]
    public void Losing_a_replayed_level_retries_that_level_and_keeps_the_players_place()
    {
        Launch(7);
        Controller.StartLevel(3, false, false);
        Assert.True(Host.StepUntil(() => Main.textLevelValue!.Value == "LEVEL 3" && Controller.Phase == RunPhase.Ready, 600));
        StartRun();

        var fail = Finish<GameFinishFail>(isWin: false);
        Host.StepFrames(20);
        Tap(fail.buttonRestart!);

        Assert.True(Host.StepUntil(() => Main.GameObject.ActiveSelf && !Mask.GameObject.ActiveSelf && Controller.Phase == RunPhase.Ready, 600), $"{Main.GameObject.ActiveSelf} {Mask.GameObject.ActiveSelf} {Controller.Phase} {Main.textLevelValue!.Value} {fail.IsAlive}");
        // Retry follows the level that was lost, 3, and not the stored place, which is still 7.
        Assert.Equal("LEVEL 3", Main.textLevelValue!.Value);
        Assert.Equal(7, ClientApp.CurrentLevelID);
        // A loss leaves no record behind, even for a level that had none.
        Assert.Null(LevelRecords.Get(3));
    }
}
