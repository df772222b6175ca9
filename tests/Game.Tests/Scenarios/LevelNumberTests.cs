/*
 * Launches the game with a stored number and checks the state of the loaded level before any run
 * begins.
 */
namespace AisleDash.Game.Tests.Scenarios;

/// <summary>The stored level number cycles through the five level scenes without end.</summary>
public sealed class LevelNumberTests : GameTest
{
    /// <summary>
    /// The scene wraps after five while currentLevelID keeps the stored number: 6 gives (6 - 1) % 5
    /// + 1 = 1, and 13 gives 3. Numbers 5 and 10 cover the multiples of five, where a plain
    /// remainder would give 0.
    /// </summary>
    [Theory]
    [InlineData(1, "Level1", LevelMainLogic.CollectItemType.Food)]
    [InlineData(5, "Level5", LevelMainLogic.CollectItemType.Ring)]
    [InlineData(6, "Level1", LevelMainLogic.CollectItemType.Food)]
    [InlineData(10, "Level5", LevelMainLogic.CollectItemType.Ring)]
    [InlineData(13, "Level3", LevelMainLogic.CollectItemType.Chocolate)]
    public void A_level_number_loads_its_scene_with_its_category(int number, string scene, LevelMainLogic.CollectItemType category)
    {
        var player = new LevelPlayer(Host, number);
        Assert.Equal(scene, Host.Engine.Scenes.ActiveSceneName);
        Assert.Equal(number, player.Controller.currentLevelID);
        Assert.Equal(category, player.Logic.needCollectItemType);
        Assert.Equal(category, player.Layout.Category);
        Assert.Equal(20, player.Logic.currentMoodValue);
        Assert.False(player.Controller.isGameStart);
        Assert.True(player.Cart.isStopMove);
    }
}
