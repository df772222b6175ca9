/*
 * Drives the launched game by taps, the back key and direct finish calls, then checks which page
 * is up, what the mask shows and which level is stored. The tests begin with Launch, which returns
 * once the main page is fully shown, and those that need a result page go through StartRun before
 * ending the run. Waits step frames until a condition holds or a frame limit runs out, so a stuck
 * transition fails the test and does not hang it. The fixture's count of page-data events tells
 * when a following level has reached the main page.
 */
using AisleDash.Engine.Core;

namespace AisleDash.Game.Tests.Ui.Screens;

/// <summary>The whole loop on the real pages: first entry, tap to start, result pages, the next level behind the mask.</summary>
public sealed class ScreenFlowTests : ScreenFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_result_page_opens_through_a_light_dim_not_a_screen_of_plum(bool win)
    {
        Launch();
        StartRun();
        float heaviest = 0f;
        // Samples the mask on every stepped frame, because its peak falls somewhere inside Finish
        // and is over by the time the result page is fully shown.
        Host.BeforeFrame += () =>
        {
            if (Mask.GameObject.ActiveInHierarchy)
                heaviest = MathF.Max(heaviest, Mask.maskImage!.Color.A);
        };
        if (win)
            Finish<GameFinishWin>(true);
        else
            Finish<GameFinishFail>(false);
        Host.StepFrames(10);
        // The lower bound also proves that the mask came up at all, since heaviest would otherwise
        // still be 0; the upper bound keeps the page behind it visible.
        Assert.InRange(heaviest, 0.2f, 0.55f);
        Assert.False(Mask.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_first_entry_opens_the_main_page_without_an_event()
    {
        Launch();

        Assert.Same(Main, ViewController.GetInstance().Peek());
        // The listener is added before the game launches, so an event sent during the first load
        // would have been counted here.
        Assert.Equal(0, PageDataEvents);
        Assert.Equal("LEVEL 1", Main.textLevelValue!.Value);
        Assert.Equal("FOOD", Main.textTalkingCollectTypeName!.Value);
        Assert.True(Main.gameObjFirstPage!.ActiveSelf);
        Assert.False(Main.gameObjGamePage!.ActiveSelf);
        Assert.False(Main.tranRightCount!.GameObject.ActiveSelf);
        Assert.False(Mask.GameObject.ActiveSelf);
        Assert.Equal(-112.2f, ArrowY(Main), 3);
    }

    [Fact]
    public void The_tap_plays_the_camera_intro_and_the_run_begins_when_it_ends()
    {
        Launch();
        var rig = SceneConstant.SceneCameraMove!;

        Tap(Main.buttonTapToStartBtn!);
        Assert.Equal(CameraMove.CameraState.Start, rig.currentType);
        // The tap by itself only sets off the camera move: the button is hidden at once, but
        // isGameStart stays false until the move has ended.
        Assert.False(Controller.isGameStart);
        Assert.False(Main.buttonTapToStartBtn!.GameObject.ActiveSelf);
        // Taken after Tap has stepped its own frame, so that frame is not part of the measured
        // span, which is in engine seconds.
        double tappedAt = Host.Engine.Time.Time;

        Assert.True(Host.StepUntil(() => Controller.isGameStart, 300));
        Assert.InRange(Host.Engine.Time.Time - tappedAt, 0.8f, 2.5f);
        Assert.True(rig.isFllowMainPlayer);
        Assert.True(Main.mainHandle!.isCanDrag);
        Assert.False(Main.gameObjFirstPage!.ActiveSelf);
        Assert.True(Main.gameObjGamePage!.ActiveSelf);
        Assert.True(Main.gameObjCollectName!.ActiveSelf);
        Assert.True(Main.tranRightCount!.GameObject.ActiveSelf);
        // Read back from the analytics event log, where an entry is the status, a space and the
        // level padded to three digits.
        Assert.Equal(new[] { "start level001" }, Progression());
    }

    [Fact]
    public void Winning_stores_the_next_level_once_and_its_button_starts_it()
    {
        Launch();
        StartRun();

        var win = Finish<GameFinishWin>(isWin: true);
        // The next level is stored by the time the win page is shown, before its button is
        // touched, so leaving the game here does not lose the progress.
        Assert.Equal(2, ClientApp.CurrentLevelID);
        Assert.False(Main.GameObject.ActiveSelf);
        Host.StepFrames(20);
        Assert.Equal(new[] { "start level001", "complete level001" }, Progression());

        Tap(win.buttonNextLevel!);
        // A double tap has to count as one: a second start of the next level would show up in the
        // page-data count below.
        Tap(win.buttonNextLevel!);
        Assert.True(Host.StepUntil(() => Main.GameObject.ActiveSelf && Main.textLevelValue!.Value == "LEVEL 2" && !Mask.GameObject.ActiveSelf, 600));
        Host.StepFrames(30);
        Assert.False(win.IsAlive);
        Assert.Same(Main, ViewController.GetInstance().Peek());
        Assert.Equal("MILK TEA", Main.textCollectTypeName!.Value);
        Assert.True(Main.gameObjFirstPage!.ActiveSelf);
        Assert.Equal(2, ClientApp.CurrentLevelID);
        Assert.Equal(1, PageDataEvents);
        // Still the two entries of level 1, because loading level 2 logs nothing until its own run
        // starts.
        Assert.Equal(2, Progression().Count);
    }

    [Fact]
    public void Losing_keeps_the_level_and_retry_starts_it_again()
    {
        Launch(3);
        StartRun();

        var fail = Finish<GameFinishFail>(isWin: false);
        Assert.Equal(3, ClientApp.CurrentLevelID);
        Host.StepFrames(5);
        Assert.Equal(new[] { "start level003", "fail level003" }, Progression());

        Tap(fail.buttonRestart!);
        // The label already reads LEVEL 3 from the lost run, so it cannot tell that the retry has
        // loaded; the first page-data event can.
        Assert.True(Host.StepUntil(() => Main.GameObject.ActiveSelf && !Mask.GameObject.ActiveSelf && PageDataEvents == 1, 600));
        Assert.Equal("LEVEL 3", Main.textLevelValue!.Value);
        Assert.Equal(3, ClientApp.CurrentLevelID);
        StartRun();
        Assert.Equal(new[] { "start level003", "fail level003", "start level003" }, Progression());
    }

    [Fact]
    public void The_mask_is_at_its_peak_at_each_page_swap_and_is_gone_after_it()
    {
        Launch();
        StartRun();
        // Calls GameFinish directly, because Finish would wait until the result page is fully
        // shown and so step past the moment of the swap.
        Controller.GameFinish(true);

        // Stops on the first frame that has the page active, so the mask values below are those of
        // the swap frame itself.
        Assert.True(Host.StepUntil(() => Page<GameFinishWin>() is { } page && page.GameObject.ActiveSelf, 400));
        Assert.True(Mask.GameObject.ActiveSelf);
        Assert.Equal(ChangeLoading.PeakAlpha, Mask.maskImage!.Color.A, 4);
        Assert.Equal(ChangeLoading.MaskColor, Mask.maskImage.Color);
        Assert.False(Main.GameObject.ActiveSelf);
        Host.StepFrames(10);
        Assert.False(Mask.GameObject.ActiveSelf);

        var win = Page<GameFinishWin>()!;
        Tap(win.buttonNextLevel!);
        // The win page turning inactive marks the second swap; the main page must already be
        // active in that same frame, under a mask at its peak.
        Assert.True(Host.StepUntil(() => !win.GameObject.ActiveSelf, 100));
        Assert.True(Mask.GameObject.ActiveSelf);
        Assert.Equal(ChangeLoading.PeakAlpha, Mask.maskImage.Color.A, 4);
        Assert.True(Main.GameObject.ActiveSelf);
        Host.StepFrames(10);
        Assert.False(Mask.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_back_key_opens_and_closes_the_settings_on_the_main_page_and_presses_the_finish_button()
    {
        Launch();
        var settings = Main.SettingPanel!;

        Host.PressKey(Key.Escape);
        Assert.True(settings.GameObject.ActiveSelf);
        Host.PressKey(Key.Escape);
        Assert.False(settings.GameObject.ActiveSelf);
        Assert.True(Main.IsAlive && Main.GameObject.ActiveSelf);

        StartRun();
        var win = Finish<GameFinishWin>(isWin: true);
        Host.PressKey(Key.Escape);
        // Nothing is tapped here, so the move to level 2 can only come from the key acting as the
        // page's button.
        Assert.True(Host.StepUntil(() => !win.IsAlive && Main.textLevelValue!.Value == "LEVEL 2", 600));
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(true, 4)]
    [InlineData(true, 5)]
    [InlineData(false, 3)]
    [InlineData(false, 5)]
    public void The_back_key_during_the_fade_after_the_result_button_leaves_no_mask_over_the_settings(bool isWin, int framesAfterTap)
    {
        Launch();
        StartRun();
        GameUIView page = isWin ? Finish<GameFinishWin>(isWin: true) : Finish<GameFinishFail>(isWin: false);
        // The mask from the opening of the result page must be gone first, so that a mask seen
        // later belongs to the tap on the button.
        Assert.True(Host.StepUntil(() => !Mask.GameObject.ActiveSelf, 60));

        Tap(isWin ? ((GameFinishWin)page).buttonNextLevel! : ((GameFinishFail)page).buttonRestart!);
        // Tap has already stepped one frame, hence the minus one: with framesAfterTap at 3, two
        // more are stepped here and the key comes three frames after the tap.
        Host.StepFrames(framesAfterTap - 1);
        Host.PressKey(Key.Escape);
        Host.StepFrames(30);

        Assert.True(Main.SettingPanel!.GameObject.ActiveSelf, "the back key did not open the settings");
        // Open settings hold the time scale at 0, so a fade that ran on scaled time would freeze
        // on top of them; the thirty frames above are stepped in that state.
        Assert.Equal(0f, Host.Engine.Time.TimeScale);
        Assert.False(Mask.GameObject.ActiveSelf, $"the mask stayed up at alpha {Mask.maskImage!.Color.A} over the settings");

        Host.PressKey(Key.Escape);
        Assert.False(Main.SettingPanel.GameObject.ActiveSelf);
        Assert.Equal(1f, Host.Engine.Time.TimeScale);
    }
}
