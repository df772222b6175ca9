/*
 * Checks how GameController starts, finishes and replaces a level, seen through the pages under
 * the UI container, the camera and the cart. A finish counts only while a run is in progress, and
 * its page opens three seconds later, so the tests step the clock to just before and just after
 * that moment.
 */
using AisleDash.Engine.Core;

namespace AisleDash.Game.Tests.Gameplay.Rules;

public sealed class GameFlowTests : GameTest
{
    /// <summary>
    /// Counts active direct children only, so a page that is hidden but still in the container is
    /// not taken for an open one.
    /// </summary>
    private static int Pages(string name) =>
        SceneConstant.UIContainer!.Transform.Children.Count(c => c.GameObject.Name == name && c.GameObject.ActiveSelf);

    [Fact]
    public void A_second_GameFinish_in_a_run_is_ignored_and_one_win_page_opens_three_seconds_after_the_first()
    {
        var level = new RulesFixture(Host);
        level.BeginRunInPlace();
        level.Controller.GameFinish(true);
        level.Seconds(1f);
        level.Controller.GameFinish(true);
        level.Controller.GameFinish(false);
        // This makes 2.9 seconds since the first finish, and the next step makes 3.05. The four
        // seconds after that leave time for any page the two later calls, made at 1 second, might
        // have opened.
        level.Seconds(1.9f);
        Assert.Equal(0, Pages("GameFinishWin"));
        level.Seconds(0.15f);
        Assert.Equal(1, Pages("GameFinishWin"));
        level.Seconds(4f);
        Assert.Equal(1, Pages("GameFinishWin"));
        Assert.Equal(0, Pages("GameFinishFail"));
    }

    [Fact]
    public void GameFinish_before_the_run_starts_does_nothing()
    {
        var level = new RulesFixture(Host);
        level.Controller.GameFinish(false);
        level.Seconds(3.5f);
        Assert.Equal(0, Pages("GameFinishFail"));
        Assert.True(level.Controller.StartRunFromCode());
    }

    [Fact]
    public void A_later_entry_clears_the_effects_empties_the_old_cart_and_refreshes_the_open_main_page()
    {
        var level = new RulesFixture(Host, 2);
        var page = level.Controller.mainPage;
        Assert.NotNull(page);
        level.CollectRight(3);
        var oldCart = level.Cart;
        // Copied because StartLevel empties putInItems, and the goods themselves are checked
        // afterwards.
        var oldGoods = oldCart.putInItems.ToList();
        var effect = new GameObject("Leftover");
        effect.Transform.SetParent(SceneConstant.EffectContainer!.Transform, worldPositionStays: false);
        var events = new List<object[]>();
        EngineEventManager.GetInstance().AddEventListener(EngineEventType.EVENT_MAINPAGE_SETPAGEDATA, e => events.Add((object[])e.eventParams));

        level.Controller.StartLevel(7, isFirstEnter: false, isRefresh: true);
        // These checks run before any frame is stepped, so the clearing must happen inside
        // StartLevel itself and not wait for the new scene.
        Assert.False(effect.IsAlive);
        Assert.Equal(0, SceneConstant.EffectContainer.Transform.ChildCount);
        Assert.Empty(oldCart.putInItems);
        // A good may have been destroyed or just switched off for reuse; either passes.
        Assert.All(oldGoods, g => Assert.False(g.IsAlive && g.GameObject.ActiveSelf));
        Assert.Equal("Level2", level.Controller.levelInfo?.levelscenename);
        Assert.True(level.Player.RunUntil(() => Host.Engine.Scenes.ActiveSceneName == "Level2" && events.Count > 0, 2f));

        Assert.Same(page, level.Controller.mainPage);
        Assert.Equal(1, Pages("MainPage"));
        var payload = Assert.Single(events);
        Assert.Equal(new object[] { 7, true }, payload);
        Assert.Equal(LevelMainLogic.CollectItemType.MilkTea, LevelMainLogic.GetInstance()!.needCollectItemType);
        Assert.False(oldCart.IsAlive);
        Assert.Same(LevelMainLogic.GetInstance()!.shoppingCart!.GameObject, SceneConstant.SceneCameraMove!.moveTarget);
        Assert.False(SceneConstant.SceneCameraMove.isFllowMainPlayer);
    }

    [Fact]
    public void The_Space_key_starts_the_run_once_per_level()
    {
        var level = new RulesFixture(Host);
        Host.PressKey(Key.Space);
        Assert.True(level.Player.RunUntil(() => level.Controller.isGameStart, 5f), "Space did not start the run");
        Assert.False(level.Cart.isStopMove);
        Assert.True(SceneConstant.SceneCameraMove!.isFllowMainPlayer);
        Assert.False(level.Controller.StartRunFromCode());
    }
}
