using System.Globalization;

namespace AisleDash;

/// <summary>How the end of a run is said: in the level's result line (English, for the scripts that read it) and on the fail page (the player's language).</summary>
public static class RunEndWords
{
    /// <summary>
    /// What follows "win" or "fail" in a result line: " at the checkout door (1 of 5 goods)",
    /// ", mood ran out", " at the ending", " at the no-entry door"; nothing when no rule is known.
    /// </summary>
    public static string InLine(RunEnd? end) => end is not { } e ? "" : e.Reason switch
    {
        RunEndReason.MoodRanOut => ", mood ran out",
        RunEndReason.UnpaidDoor => string.Create(CultureInfo.InvariantCulture, $" at {DoorName(e.Door)} ({e.GoodsHad} of {e.GoodsWanted} goods)"),
        RunEndReason.Ending => " at the ending",
        RunEndReason.NoEntryDoor => " at the no-entry door",
        _ => "",
    };

    /// <summary>The fail page's two lines: why the run was lost, and the numbers behind it (may be empty).</summary>
    public static (string Why, string Detail) OnFailPage(RunEnd? end) => end is not { } e ? ("", "") : e.Reason switch
    {
        RunEndReason.MoodRanOut => (Words.Get("Fail.MoodRanOut"), Words.Get("Fail.TooManyWrong")),
        RunEndReason.UnpaidDoor => (Words.Get("Fail.UnpaidDoor"), Words.Format("Fail.DoorWanted", e.GoodsWanted, e.GoodsHad)),
        RunEndReason.Ending => (Words.Get("Fail.Ending"), Words.Get("Fail.CollectMore")),
        _ => ("", ""),
    };

    /// <summary>The win page's line under the title: at a win at an unpaid door, the doors paid of the level's ("PAID 1 OF 2 DOORS"); otherwise empty.</summary>
    public static string OnWinPage(RunEnd? end) => end is { IsDoorWin: true } e
        ? Words.Format("Win.DoorsPaid", e.DoorsPaid, e.Doors)
        : "";

    // The first door the cart meets is "the checkout door"; later ones are counted.
    private static string DoorName(int door) => door switch
    {
        <= 1 => "the checkout door",
        2 => "the second checkout door",
        3 => "the third checkout door",
        _ => string.Create(CultureInfo.InvariantCulture, $"checkout door {door}"),
    };
}
