using AisleDash.Engine.Core;

namespace AisleDash.Game.Tests.Ui.Screens;

/// <summary>The level line names the level and, right after the number in the same element, its aisle, past the first five levels too.</summary>
public sealed class LevelLineTests : ScreenFixture
{
    [Theory]
    [InlineData(1, "LEVEL 1", "DELI")]
    [InlineData(5, "LEVEL 5", "JEWELLERY")]
    [InlineData(7, "LEVEL 7", "TEA BAR")]
    [InlineData(13, "LEVEL 13", "SWEET SHOP")]
    [InlineData(99999, "LEVEL 99999", "PANTRY")]
    public void The_level_line_names_the_aisle_after_the_number(int levelID, string level, string aisle)
    {
        Launch();
        EngineEventManager.GetInstance().DispatchEvent(new EngineEvent(EngineEventType.EVENT_MAINPAGE_SETPAGEDATA, new object[] { levelID, false }));
        Host.StepFrames(1);

        var number = Main.textLevelValue!;
        var name = Main.TextAisleName!;
        Assert.Equal(level, number.Value);
        Assert.Equal(aisle, name.Value);
        Assert.Same(number.RectTransform, name.RectTransform.Parent);
        // Both measured as drawn, in the same space: the name starts after the number's last letter, on its line.
        Assert.True(UiBounds.TryInParent(number.RectTransform, [number], out var numberBounds));
        Assert.True(UiBounds.TryInParent(number.RectTransform, [name], out var nameBounds));
        Assert.True(nameBounds.XMin >= numberBounds.XMax + MainPage.AisleNameGap * 0.5f, $"the name from {nameBounds.XMin}, the number to {numberBounds.XMax}");
        Assert.InRange(nameBounds.Center.Y, numberBounds.YMin, numberBounds.YMax);
    }
}
