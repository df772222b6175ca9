namespace AisleDash;

/// <summary>Which rule ended a run.</summary>
public enum RunEndReason
{
    /// <summary>The couple's mood fell to 0.</summary>
    MoodRanOut,

    /// <summary>A checkout door wanted more right goods than the cart had.</summary>
    UnpaidDoor,

    /// <summary>The cart reached the ending trigger and the mood judged the run.</summary>
    Ending,

    /// <summary>The cart bumped into a no-entry door.</summary>
    NoEntryDoor,
}

/// <summary>
/// How a run ended: won or lost, by which rule, and for a checkout door which one (1 for the first
/// door of the level the cart entered) with the right goods it took, the goods it wanted and the
/// checkout doors the level has.
/// </summary>
public readonly record struct RunEnd(bool IsWin, RunEndReason Reason, int Door = 0, int GoodsHad = 0, int GoodsWanted = 0, int Doors = 0)
{
    /// <summary>The final win of the ending (the kiss), not a win at a door.</summary>
    public bool IsFinalWin => IsWin && Reason == RunEndReason.Ending;

    public static RunEnd MoodRanOut() => new(false, RunEndReason.MoodRanOut);

    /// <summary>A win at an unpaid door (an earlier one was paid): the run did not get through the level.</summary>
    public bool IsDoorWin => IsWin && Reason == RunEndReason.UnpaidDoor;

    /// <summary>The doors paid in full before the unpaid one.</summary>
    public int DoorsPaid => Reason == RunEndReason.UnpaidDoor ? Math.Max(0, Door - 1) : 0;

    public static RunEnd AtUnpaidDoor(bool anEarlierDoorWasPaid, int door, int had, int wanted, int doors = 0) =>
        new(anEarlierDoorWasPaid, RunEndReason.UnpaidDoor, door, had, wanted, Math.Max(doors, door));

    public static RunEnd AtEnding(bool won) => new(won, RunEndReason.Ending);

    public static RunEnd AtNoEntryDoor() => new(true, RunEndReason.NoEntryDoor);
}
