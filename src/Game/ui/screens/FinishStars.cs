using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The win page's stars, from how far the run got and the mood the couple ended it with: a win at a
/// mood no higher than the start earns one; a win at a door left unpaid (an earlier one was paid)
/// at most two; three want every door paid and a mood of <see cref="ThreeStarMood"/> or more. The
/// mood it takes is set with GameBench's difficulty case: a player who aims well earns three on most
/// levels, one who takes a wrong lane a third of the time mostly two.
/// </summary>
public static class FinishStars
{
    public const int Most = 3;

    /// <summary>From this mood on a win earns two stars (the mood starts one below it).</summary>
    public const int TwoStarMood = LevelMainLogic.StartMoodValue + 1;

    /// <summary>From this mood on a win with every door paid earns three stars.</summary>
    public const int ThreeStarMood = 85;

    /// <summary>An unearned star: the same shape, dark and see-through.</summary>
    public static readonly Color Unearned = new(0.3f, 0.28f, 0.4f, 0.6f);

    public static int For(int mood, RunEnd? end = null) =>
        mood < TwoStarMood ? 1
        : end is { IsDoorWin: true } || mood < ThreeStarMood ? 2
        : 3;
}
