namespace AisleDash;

/// <summary>A level event tracked while the analytics service was not up, kept until it comes up.</summary>
public readonly struct ProgressionEvent
{
    public ProgressionEvent(GAProgressionStatus status, int level)
        : this(status, level, 0)
    {
    }

    public ProgressionEvent(GAProgressionStatus status, int level, int score)
    {
        UserAction = status;
        Level = level;
        Score = score;
    }

    public GAProgressionStatus UserAction { get; }
    public int Level { get; }
    public int Score { get; }
}
