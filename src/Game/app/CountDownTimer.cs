namespace AisleDash;

/// <summary>A <see cref="Timer"/> that also knows how many whole trigger intervals fit in its duration.</summary>
public sealed class CountDownTimer : Timer
{
    /// <summary>Whole trigger intervals in the duration, fixed at start; 0 without a trigger interval.</summary>
    public int S_n;

    public override void Start()
    {
        base.Start();
        S_n = TriggerTime >= 1 ? (int)(Duration / TriggerTime) : 0;
    }
}
