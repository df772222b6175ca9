using AisleDash.Engine.UI;

namespace AisleDash.Game.Tests.Screens;

/// <summary>The result pages' cards hold their words: nothing runs past the card's edges.</summary>
public sealed class FinishPageLayoutTests : GameTest
{
    [Theory]
    [InlineData(true, "LEVEL COMPLETE!")]
    [InlineData(false, "OOPS!")]
    public void The_title_sits_inside_the_card_with_a_margin(bool win, string title)
    {
        _ = Host; // the headless engine the page is built in
        var page = win ? FinishPageContent.CreateWin() : FinishPageContent.CreateFail();

        var text = page.Transform.Find("Card")!.Find("Title")!.GameObject.GetComponent<Text>()!;
        // The lower bound of 200 catches a title that measures next to nothing.
        Assert.Equal(title, text.Value);
        // The card is 860 wide: the title's own width must leave 50 on each side.
        Assert.InRange(text.PreferredWidth, 200f, 760f);
    }
}
