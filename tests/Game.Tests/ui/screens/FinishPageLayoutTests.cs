/*
 * Builds the win and fail pages from FinishPageContent and measures their texts against the card,
 * so that changed wording or font sizes cannot overflow it. One test checks drawing order by
 * sibling index instead of width. Host is read first in the tests because the engine must exist
 * before a page is created.
 */
using AisleDash.Engine.UI;

namespace AisleDash.Game.Tests.Ui.Screens;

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
        Assert.Equal(title, text.Value);
        // The card is 860 wide: the title's own width must leave 50 on each side.
        Assert.InRange(text.PreferredWidth, 200f, 760f);
    }

    [Fact]
    public void The_win_pages_confetti_falls_behind_its_card_and_its_button()
    {
        _ = Host;
        var page = FinishPageContent.CreateWin().Transform;
        // Later siblings are drawn over earlier ones, so the confetti's index must lie between the
        // backdrop's and those of the card and button.
        int confetti = page.Find("Confetti")!.GetSiblingIndex();
        foreach (var name in new[] { "Card", "ButtonNextLevel" })
            Assert.True(confetti < page.Find(name)!.GetSiblingIndex(), $"the confetti is drawn over the {name}");
        Assert.True(confetti > page.Find("Backdrop")!.GetSiblingIndex(), "the confetti is hidden under the backdrop");
    }

    /// <summary>
    /// The two numbers matter for "door" alone, where they are the amounts had and wanted; the
    /// two-digit pair gives a longer line. Any name other than "mood" and "door" selects the ending
    /// case.
    /// </summary>
    public static TheoryData<string, int, int> FailEnds => new()
    {
        { "mood", 0, 0 },
        { "door", 3, 5 },
        { "door", 99, 99 },
        { "ending", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(FailEnds))]
    public void The_fail_pages_reasons_sit_inside_the_card_with_a_margin(string how, int had, int wanted)
    {
        _ = Host;
        var page = FinishPageContent.CreateFail();
        var fail = page.GetComponent<GameFinishFail>()!;
        fail.RunEnd = how switch
        {
            "mood" => RunEnd.MoodRanOut(),
            "door" => RunEnd.AtUnpaidDoor(false, 1, had, wanted),
            _ => RunEnd.AtEnding(false),
        };
        // The run's end is set before Open, so the page has it when it fills in its reason texts.
        fail.Open();
        Host.StepFrames(3);

        foreach (var text in new[] { fail.TextReason!, fail.TextReasonDetail! })
        {
            // An empty text has no width and would pass the check below without having been filled
            // in.
            Assert.NotEqual("", text.Value);
            Assert.True(text.PreferredWidth <= FinishPageContent.CardWidth - 2f * FinishPageContent.TitleMargin,
                $"\"{text.Value}\" is {text.PreferredWidth:0} wide on a card of {FinishPageContent.CardWidth}");
        }
    }
}
