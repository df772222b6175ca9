using AisleDash.Engine.Core;
using AisleDash.Game.Tests.Gameplay.Rules;

namespace AisleDash.Game.Tests.Scenarios;

/// <summary>
/// A player who has seen enough of the finish skips its wait: a click, Space or Enter from 1.0 s after
/// the end opens the result page at once; earlier presses, or none, leave the full waits (4.0 s after
/// a win's finish begins, 6.0 s after a loss's). With quick presses a lost run is steering again in under 4 s.
/// </summary>
public sealed class QuickRetryTests : GameTest
{
    private static bool PageOpen(bool win) => SceneConstant.UIContainer!.Transform.Find(win ? "GameFinishWin" : "GameFinishFail") is not null;

    private static void End(RulesFixture level, bool win)
    {
        level.BeginRunInPlace();
        if (win)
        {
            level.CollectRight(1);
            level.Logic.EnterFirstEndingPostion();
        }
        else
        {
            level.SetMood(2);
            level.Logic.ChangeMoodValue(-2);
        }
        Assert.Equal(RunPhase.Ending, level.Controller.Phase);
    }

    private static void Press(RulesFixture level, string how)
    {
        var host = level.Host;
        switch (how)
        {
            case "click":
                host.Tap(new System.Numerics.Vector2(540f, 1500f));
                break;
            case "space":
                host.PressKey(Key.Space);
                break;
            default:
                host.PressKey(Key.Enter);
                break;
        }
    }

    // Seconds from the run's end until its result page is there, with a press at pressAt (none below 0).
    private static float SecondsToPage(RulesFixture level, bool win, float pressAt, string how)
    {
        var host = level.Host;
        float waited = 0f;
        bool pressed = false;
        while (!PageOpen(win) && waited < 8f)
        {
            if (!pressed && pressAt >= 0f && waited >= pressAt)
            {
                Press(level, how);
                pressed = true;
                waited += 2 * host.FrameTime;
                continue;
            }
            host.StepFrame();
            waited += host.FrameTime;
        }
        return waited;
    }

    [Theory]
    [InlineData(false, -1f, "space", 5.9f, 6.2f)]
    [InlineData(true, -1f, "space", 3.9f, 4.2f)]
    [InlineData(false, 0.5f, "click", 5.9f, 6.2f)]
    [InlineData(false, 1.05f, "click", 1.0f, 1.2f)]
    [InlineData(false, 1.05f, "space", 1.0f, 1.2f)]
    [InlineData(true, 1.05f, "enter", 1.0f, 1.2f)]
    public void A_press_from_a_second_after_the_end_opens_the_result_page_at_once(bool win, float pressAt, string how, float earliest, float latest)
    {
        var level = new RulesFixture(Host);
        End(level, win);
        float seconds = SecondsToPage(level, win, pressAt, how);
        Assert.InRange(seconds, earliest, latest);
    }

    [Fact]
    public void With_quick_presses_a_lost_run_is_steering_again_in_under_four_seconds_and_retry_to_a_running_cart_takes_under_two()
    {
        var level = new RulesFixture(Host);
        var host = level.Host;
        End(level, false);
        double endedAt = Now(host);
        SecondsToPage(level, false, GameController.HurryAfterSeconds, "space");
        // RETRY the moment the page takes a press, the start key the moment the level waits for it.
        System.Numerics.Vector2? retry = null;
        Assert.True(host.StepUntil(() => PlayTargets.FinishButton(host.Engine) is { } b && (retry = PlayTargets.ScreenPointOf(host.Engine, b)) is not null, 180),
            "the fail page's button never took a press");
        double retryAt = Now(host);
        host.Tap(retry!.Value);
        Assert.True(host.StepUntil(() => GameController.GetInstance() is { Phase: RunPhase.Ready }, 600), "the level did not load again");
        host.PressKey(Key.Space);
        Assert.True(host.StepUntil(() => GameController.GetInstance() is { Phase: RunPhase.Running }, 600), "the run did not start again");
        Assert.True(GameController.GetInstance()!.mainPage!.mainHandle!.isCanDrag, "the steering is not on");
        double retryToRunning = Now(host) - retryAt, lostToSteering = Now(host) - endedAt;
        Assert.True(retryToRunning < 2.0, $"RETRY to a running cart took {retryToRunning:0.00} s");
        Assert.True(lostToSteering < 4.0, $"from the lost run to steering took {lostToSteering:0.00} s");
    }

    private static double Now(Engine.Hosting.HeadlessHost host) => host.Engine.Time.UnscaledTime;
}
