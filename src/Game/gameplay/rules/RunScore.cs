namespace AisleDash;

/// <summary>
/// What a won run of a level is worth when runs are compared: its stars, then its time from the
/// start to the end that won it (the ending, or the door that closed a won run). Only a win has a
/// score; the best run of a level is the one no later run <see cref="Beats"/>.
/// </summary>
public readonly record struct RunScore(int Stars, float Seconds)
{
    /// <summary>Runs whose times differ by less than this took the same time (a frame's rounding).</summary>
    public const float SameTime = 0.001f;

    /// <summary>True when this run is better than <paramref name="best"/>: more stars, or as many in less time. Any run beats none.</summary>
    public bool Beats(RunScore? best) =>
        best is not { } other
        || Stars > other.Stars
        || (Stars == other.Stars && Seconds < other.Seconds - SameTime);

    /// <summary>The score of a run that ended as <paramref name="end"/> with the couple's <paramref name="mood"/> after <paramref name="seconds"/> (the win page's stars); null for a lost run.</summary>
    public static RunScore? Of(RunEnd end, int mood, float seconds) =>
        end.IsWin ? new RunScore(FinishStars.For(mood, end), seconds) : null;
}
