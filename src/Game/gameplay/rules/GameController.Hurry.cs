using AisleDash.Engine.Core;

namespace AisleDash;

// A player who has seen enough of the finish skips its waits: a click, Space or Enter (a pad's A
// arrives as Space) from HurryAfterSeconds after the run's end opens the result page at once. Only
// the waits are cut: the finish's camera move, the couple's animations and effects were started
// before them and play on, and the win page stores the next level as it opens, as ever. Nobody
// pressing, the page opens after the full waits.
public sealed partial class GameController
{
    /// <summary>Seconds after the run's end before a press hurries the result page.</summary>
    public const float HurryAfterSeconds = 1.0f;

    private FinishWait? _finishWait;
    private FinishWait? _pageWait;
    private double _endedAt;
    private bool _pageOpening;

    /// <summary>True once the player has hurried this run's finish: its waits are over.</summary>
    public bool IsHurried { get; private set; }

    /// <summary>True while a press would open the result page now: the run has ended a moment ago and its page is not open yet.</summary>
    public bool CanHurry => Phase is RunPhase.Ending or RunPhase.Over && !_pageOpening && !IsHurried
        && Engine.Time.Time - _endedAt >= HurryAfterSeconds;

    /// <summary>The player asks for the result now; true when that ended the waits (the press is used up).</summary>
    public bool HurryResult()
    {
        if (!CanHurry)
            return false;
        IsHurried = true;
        return true;
    }

    /// <summary>The losing finish's wait before it reports the result (<paramref name="seconds"/>, or less when hurried).</summary>
    public FinishWait FinishWaitFor(float seconds) => (_finishWait ??= new FinishWait(this)).Begin(seconds);

    private FinishWait PageWaitFor(float seconds) => (_pageWait ??= new FinishWait(this)).Begin(seconds);

    private void NoteRunEnded()
    {
        _endedAt = Engine.Time.Time;
        IsHurried = false;
        _pageOpening = false;
    }

    // A click anywhere, Space or Enter hurries the finish; the keys' own confirm (KeyControls) asks first too.
    private void HurryOnPress()
    {
        var input = Engine.Input;
        if (input.PointerPressed || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter))
            HurryResult();
    }
}
