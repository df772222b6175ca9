/*
 * Checks the level map on the running game: its rows and paging, when it may be opened, and how a
 * replay leaves the player's place alone. Reach writes progress and records straight into the
 * preferences and is called before Launch, so the game starts up with them already stored. The
 * tests then open the map by its button and read the active rows, as rows not needed on a page are
 * inactive. The last test also starts a second host to see what survives a restart.
 */
using AisleDash.Engine.Core;

namespace AisleDash.Game.Tests.Ui.Screens.Progress;

/// <summary>The level map on the real pages: what it lists, its pages, the back key, and replays that keep the player's place.</summary>
public sealed class LevelMapTests : ScreenFixture
{
    private LevelMapPanel Map => Main.LevelMapPanel!;

    /// <summary>
    /// Stores the highest level and a record for each level below it, leaving the highest without
    /// one. The numbers differ by level so that a mixed-up row shows: level 3 gets 3 % 3 + 1 = 1
    /// star, mood 43 and 53 seconds, which its row must display as 0:53.0.
    /// </summary>
    private void Reach(int level)
    {
        Host.Engine.Preferences.SetInt(ClientApp.UnlockedMaxLevelKey, level);
        for (int l = 1; l < level; l++)
            Host.Engine.Preferences.SetString(LevelRecords.KeyOf(l), new LevelRecord(l % 3 + 1, 40 + l, 50f + l).ToStoredText());
    }

    /// <summary>
    /// Single throws unless exactly one active row has the level, so a missing or doubled row fails
    /// the test at once.
    /// </summary>
    private LevelMapRow RowOf(int level) => Map.Rows.Single(r => r.Root.ActiveSelf && r.level == level);

    [Fact]
    public void The_map_opens_on_the_current_levels_page_with_each_levels_aisle_and_record_and_the_back_key_closes_it()
    {
        Reach(8);
        Launch(8);

        Tap(Main.ButtonLevelMap!);

        Assert.True(Map.IsShown);
        // A page holds six rows, and the last page is filled back from the highest level, so with
        // 8 levels it starts at 8 - 6 + 1 = 3 and overlaps the page before it.
        Assert.Equal(new[] { 3, 4, 5, 6, 7, 8 }, Map.Rows.Where(r => r.Root.ActiveSelf).Select(r => r.level));
        Assert.Equal("3 - 8 OF 8", Map.TextPage!.Value);
        var three = RowOf(3);
        Assert.Equal("LEVEL 3", three.TextLevel.Value);
        Assert.Equal("CHOCOLATE", three.TextAisle.Value);
        Assert.Equal("MOOD 43  ·  0:53.0", three.TextRecord.Value);
        // An earned star is drawn in white; the record from Reach gives level 3 one of the three.
        Assert.Equal(new[] { true, false, false }, three.ImageStars.Select(s => s.Color == Color.White));
        Assert.Equal(ProgressWords.Replay, three.TextPlay.Value);
        // Level 8 is the highest reached and has no record yet, so its row offers Play where the
        // won level 3 offers Replay.
        Assert.Equal(ProgressWords.NoRecord, RowOf(8).TextRecord.Value);
        Assert.Equal(ProgressWords.Play, RowOf(8).TextPlay.Value);
        // On the last page there is nothing further to turn to, so the button is hidden.
        Assert.False(Map.ButtonNextPage!.GameObject.ActiveSelf);

        // The page before is a full one from level 1; the one after it ends with the highest level again.
        Tap(Map.ButtonPrevPage!);
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, Map.Rows.Where(r => r.Root.ActiveSelf).Select(r => r.level));
        Assert.False(Map.ButtonPrevPage!.GameObject.ActiveSelf);
        Tap(Map.ButtonNextPage);
        Assert.Equal(new[] { 3, 4, 5, 6, 7, 8 }, Map.Rows.Where(r => r.Root.ActiveSelf).Select(r => r.level));
        Tap(Map.ButtonPrevPage);
        Assert.Equal("FOOD", RowOf(1).TextAisle.Value);

        // Space does not start the run under the map; the back key closes it, then opens the settings as before.
        Host.PressKey(Key.Space);
        // The phase is still Ready, which shows that the key did not reach the start button
        // beneath the open map.
        Assert.Equal(RunPhase.Ready, Controller.Phase);
        Host.PressKey(Key.Escape);
        Assert.False(Map.IsShown);
        Assert.False(Main.SettingPanel!.IsShown);
        Host.PressKey(Key.Escape);
        Assert.True(Main.SettingPanel.IsShown);
    }

    [Fact]
    public void The_tap_hides_the_map_and_shop_buttons_and_neither_opens_during_the_start_move_or_the_run()
    {
        Launch();
        Assert.True(Main.ButtonLevelMap!.GameObject.ActiveInHierarchy);

        Tap(Main.buttonTapToStartBtn!);
        Assert.Equal(RunPhase.Starting, Controller.Phase);
        Assert.False(Main.ButtonLevelMap.GameObject.ActiveInHierarchy);
        Assert.False(Main.ButtonShop!.GameObject.ActiveInHierarchy);
        // With the buttons hidden a tap could not reach them, so the methods are called directly:
        // the refusal has to come from the methods and not from the missing buttons.
        Main.OpenLevelMap();
        Main.OpenShop();
        Assert.False(Main.IsMenuOpen);

        Assert.True(Host.StepUntil(() => Controller.isGameStart, 300));
        Main.OpenLevelMap();
        Assert.False(Main.IsMenuOpen);

        // Back on the next level's first page, they are there again.
        Finish<GameFinishWin>(isWin: true);
        // Gives the mask of the result page time to go before its button is tapped.
        Host.StepFrames(20);
        Tap(Page<GameFinishWin>()!.buttonNextLevel!);
        Assert.True(Host.StepUntil(() => Main.GameObject.ActiveSelf && Controller.Phase == RunPhase.Ready && !Mask.GameObject.ActiveSelf, 600));
        Assert.True(Main.ButtonLevelMap.GameObject.ActiveInHierarchy);
        Tap(Main.ButtonShop);
        Assert.True(Main.ShopPanel!.IsShown);
    }

    [Fact]
    public void A_file_from_before_the_map_lists_the_levels_up_to_the_stored_current_level()
    {
        // Reach is not called, so the stored current level is all the progress the test provides:
        // no unlocked level and no records.
        Launch(4);

        Tap(Main.ButtonLevelMap!);

        Assert.Equal(new[] { 1, 2, 3, 4 }, Map.Rows.Where(r => r.Root.ActiveSelf).Select(r => r.level));
        Assert.All(Map.Rows.Where(r => r.Root.ActiveSelf), r => Assert.Equal(ProgressWords.NoRecord, r.TextRecord.Value));
    }

    [Fact]
    public void A_level_replayed_from_the_map_and_won_keeps_the_players_place_across_a_restart()
    {
        Reach(7);
        Launch(7);
        Tap(Main.ButtonLevelMap!);
        Tap(Map.ButtonPrevPage!);

        Tap(RowOf(2).ButtonPlay);
        Assert.True(Host.StepUntil(() => Main.textLevelValue!.Value == "LEVEL 2" && Controller.Phase == RunPhase.Ready && !Mask.GameObject.ActiveSelf, 600));
        Assert.False(Map.IsShown);
        Assert.Equal("MILK TEA", Main.textCollectTypeName!.Value);
        Host.StepFrames(3);
        StartRun();
        // Puts a floor of one second under the recorded time, which is checked again after the
        // restart.
        Host.StepSeconds(1f);
        Finish<GameFinishWin>(isWin: true);
        // The place stays at 7, although the level just won was 2.
        Assert.Equal(7, ClientApp.CurrentLevelID);

        // Stopped on the win page and started again: the player is back at level 7, the record of level 2 kept.
        GameStatics.ResetAll();
        // The static state was cleared just before, so the values read below must come from what
        // was stored on disk or in preferences.
        var host = StartHost();
        Assert.Equal(7, ClientApp.CurrentLevelID);
        Assert.Equal(7, ClientApp.UnlockedMaxLevel);
        Assert.Equal(7, LevelProgress.HighestReached);
        Assert.InRange(LevelRecords.Get(2)!.Value.Seconds, 1f, 5f);
        Assert.Empty(host.Engine.Problems.Lines);
    }
}
