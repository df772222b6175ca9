namespace AisleDash.Engine.Tweening;

/// <summary>How a repeating tween starts its next repetition.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start values and play forward again.</summary>
    Restart,

    /// <summary>Play backwards to the start values, then forwards again, and so on.</summary>
    Yoyo,
}
