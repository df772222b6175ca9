using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>The win page's stars: the mood the couple ended the level with earns one, two or three.</summary>
public static class FinishStars
{
    public const int Most = 3;

    /// <summary>From this mood on a win earns two stars.</summary>
    public const int TwoStarMood = 40;

    /// <summary>From this mood on a win earns three stars.</summary>
    public const int ThreeStarMood = 70;

    /// <summary>An unearned star: the same shape, dark and see-through.</summary>
    public static readonly Color Unearned = new(0.3f, 0.28f, 0.4f, 0.6f);

    public static int For(int mood) => mood >= ThreeStarMood ? 3 : mood >= TwoStarMood ? 2 : 1;
}
