using System.Globalization;

namespace AisleDash.Bench;

/// <summary>
/// One player of the difficulty case: its kind, the lane it holds, its error rate (the share of its
/// choices that take a lane beside the one it meant) and its seed. Written on a child's command line
/// as a token such as "none", "lane:-2", "random:7", "aim:15:3" or "auto:3".
/// </summary>
public readonly record struct DifficultyPlayer(PlayerKind Kind, int Lane = 0, int ErrorPercent = 0, int Seed = 0)
{
    public static readonly int[] ErrorPercents = { 0, 15, 30, 50 };

    /// <summary>The group the table shows it in: "no input", "lane -2", "random lanes", "aim 15%", "autoplayer".</summary>
    public string Group => Kind switch
    {
        PlayerKind.NoInput => "no input",
        PlayerKind.HeldLane => string.Create(CultureInfo.InvariantCulture, $"lane {Lane} held"),
        PlayerKind.RandomLanes => "random lanes",
        PlayerKind.Aiming => string.Create(CultureInfo.InvariantCulture, $"aiming, {ErrorPercent}% errors"),
        _ => "autoplayer",
    };

    /// <summary>The group's name in figure names: "none", "lane_m2", "random", "aim15", "auto".</summary>
    public string Key => Kind switch
    {
        PlayerKind.NoInput => "none",
        PlayerKind.HeldLane => Lane < 0 ? $"lane_m{-Lane}" : $"lane_{Lane}",
        PlayerKind.RandomLanes => "random",
        PlayerKind.Aiming => string.Create(CultureInfo.InvariantCulture, $"aim{ErrorPercent}"),
        _ => "auto",
    };

    public string Token => Kind switch
    {
        PlayerKind.NoInput => "none",
        PlayerKind.HeldLane => string.Create(CultureInfo.InvariantCulture, $"lane:{Lane}"),
        PlayerKind.RandomLanes => string.Create(CultureInfo.InvariantCulture, $"random:{Seed}"),
        PlayerKind.Aiming => string.Create(CultureInfo.InvariantCulture, $"aim:{ErrorPercent}:{Seed}"),
        _ => string.Create(CultureInfo.InvariantCulture, $"auto:{Seed}"),
    };

    public static DifficultyPlayer Parse(string token)
    {
        string[] p = token.Split(':');
        int At(int i) => int.Parse(p[i], NumberStyles.Integer, CultureInfo.InvariantCulture);
        return p[0] switch
        {
            "none" => new(PlayerKind.NoInput),
            "lane" => new(PlayerKind.HeldLane, Lane: At(1)),
            "random" => new(PlayerKind.RandomLanes, Seed: At(1)),
            "aim" => new(PlayerKind.Aiming, ErrorPercent: At(1), Seed: At(2)),
            "auto" => new(PlayerKind.Autoplayer, Seed: p.Length > 1 ? At(1) : 0),
            _ => throw new FormatException($"no such player: {token}"),
        };
    }

    /// <summary>
    /// The whole family, <paramref name="seeds"/> of each player that draws random numbers; the autoplayer
    /// too, which draws none itself but plays a game whose goods fall into the cart as the seed has them.
    /// </summary>
    public static List<DifficultyPlayer> Family(int seeds)
    {
        var all = new List<DifficultyPlayer> { new(PlayerKind.NoInput) };
        for (int lane = -2; lane <= 2; lane++)
            all.Add(new(PlayerKind.HeldLane, Lane: lane));
        for (int s = 1; s <= seeds; s++)
            all.Add(new(PlayerKind.RandomLanes, Seed: s));
        foreach (int error in ErrorPercents)
            for (int s = 1; s <= seeds; s++)
                all.Add(new(PlayerKind.Aiming, ErrorPercent: error, Seed: s));
        for (int s = 1; s <= seeds; s++)
            all.Add(new(PlayerKind.Autoplayer, Seed: s));
        return all;
    }
}
