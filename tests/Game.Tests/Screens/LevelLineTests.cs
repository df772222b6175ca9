/*
 * Sends level numbers to the launched main page as EVENT_MAINPAGE_SETPAGEDATA events and reads the
 * level line's text, width and font size. No frame is stepped between the event and the reading,
 * so the page has to update within the dispatch.
 */
using AisleDash.Engine.Core;

namespace AisleDash.Game.Tests.Screens;

/// <summary>The level line names the level and its aisle, past the first five levels too, and stays in its place.</summary>
public sealed class LevelLineTests : ScreenFixture
{
    [Theory]
    [InlineData(1, "LEVEL 1 · DELI")]
    [InlineData(5, "LEVEL 5 · JEWELLERY")]
    [InlineData(7, "LEVEL 7 · TEA BAR")]
    [InlineData(13, "LEVEL 13 · SWEET SHOP")]
    [InlineData(100, "LEVEL 100 · JEWELLERY")]
    [InlineData(99999, "LEVEL 99999 · PANTRY")]
    public void The_level_line_names_the_aisle_and_fits_its_place(int levelID, string line)
    {
        Launch();
        EngineEventManager.GetInstance().DispatchEvent(new EngineEvent(EngineEventType.EVENT_MAINPAGE_SETPAGEDATA, new object[] { levelID, false }));

        var text = Main.textLevelValue!;
        Assert.Equal(line, text.Value);
        Assert.True(text.PreferredWidth <= text.RectTransform.Rect.Width,
            $"\"{line}\" is {text.PreferredWidth:0} wide at size {text.FontSize}, its place {text.RectTransform.Rect.Width:0}");
        // Pairs with the width check: a long line may shrink to fit, but not below this size.
        Assert.True(text.FontSize >= MainPage.LevelLineSmallest);
    }

    [Fact]
    public void A_short_line_grows_back_after_a_long_one()
    {
        Launch();
        var sizes = new List<float>();
        // One page receives all three numbers, so a size left over from 99999 would show in the
        // third reading.
        foreach (int levelID in new[] { 1, 99999, 1 })
        {
            EngineEventManager.GetInstance().DispatchEvent(new EngineEvent(EngineEventType.EVENT_MAINPAGE_SETPAGEDATA, new object[] { levelID, false }));
            sizes.Add(Main.textLevelValue!.FontSize);
        }

        Assert.True(sizes[1] < sizes[0], $"sizes {string.Join(", ", sizes)}");
        Assert.Equal(sizes[0], sizes[2]);
    }
}
