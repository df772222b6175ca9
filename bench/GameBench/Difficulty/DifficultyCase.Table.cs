/*
 * Turns the list of finished plays into the difficulty report: wins and stars per level and
 * player, door costs against goods carried, the laps side by side, the goals of levels 1-5 and the
 * figures for the sheet. Everything is worked out from the outcomes passed in, mostly through
 * Groups, Of, WinRate and MeanStars, and no method relies on an earlier one having run. PrintLaps
 * and PrintGoals also judge: they return false when a goal is missed, and true when the range
 * holds nothing for them to judge. Several players are picked by their group's exact text, so
 * those texts must match the ones in DifficultyPlayer.Family.
 */
using System.Globalization;

namespace AisleDash.Bench;

// The difficulty case's table, the doors against what careful players carry, and the curve's goals.
public static partial class DifficultyCase
{
    /// <summary>
    /// Minimum widths, not limits: "aiming, 15% errors" takes 18 of the 22, and a cell such as
    /// "10/10 *2.5" takes 10 of the 12.
    /// </summary>
    private const int GroupWidth = 22;
    private const int CellWidth = 12;

    /// <summary>
    /// The family gives the names and their order, and groups without a play are dropped. A row
    /// comes out once only as long as the family names its group once.
    /// </summary>
    private static List<string> Groups(List<DifficultyOutcome> outcomes) =>
        DifficultyPlayer.Family(1).Select(p => p.Group).Where(g => outcomes.Any(o => o.Player.Group == g)).ToList();

    /// <summary>
    /// Gives an empty list when the group did not play the level, so callers must allow for that
    /// before they average or divide.
    /// </summary>
    private static List<DifficultyOutcome> Of(List<DifficultyOutcome> outcomes, string group, int level) =>
        outcomes.Where(o => o.Level == level && o.Player.Group == group).ToList();

    /// <summary>
    /// No plays give NaN rather than 0, so they can't pass for a player who lost everything. Every
    /// comparison with NaN is false, so a goal that compares this rate without checking the count
    /// first comes out as not met.
    /// </summary>
    private static double WinRate(List<DifficultyOutcome> plays) => plays.Count == 0 ? double.NaN : plays.Count(p => p.Won) / (double)plays.Count;

    /// <summary>
    /// Lost plays don't pull the mean down: wins with 3 and 2 stars beside one loss give 2.5.
    /// Without a win there is no mean, hence NaN.
    /// </summary>
    private static double MeanStars(List<DifficultyOutcome> plays) =>
        plays.Any(p => p.Won) ? plays.Where(p => p.Won).Average(p => p.Stars) : double.NaN;

    private static void PrintTable(List<DifficultyOutcome> outcomes, int first, int last)
    {
        Console.WriteLine("wins/plays and the mean stars of the wins, per level and player:");
        Console.Write($"{"player",-GroupWidth}");
        for (int level = first; level <= last; level++)
            Console.Write($"{"level " + level,CellWidth}");
        Console.WriteLine();
        foreach (string group in Groups(outcomes))
        {
            Console.Write($"{group,-GroupWidth}");
            for (int level = first; level <= last; level++)
            {
                var plays = Of(outcomes, group, level);
                int wins = plays.Count(p => p.Won);
                double stars = MeanStars(plays);
                // Seven wins in ten with 2.4 stars on average read "7/10 *2.4". Without a win the
                // stars are left off, and a level not played reads "0/0".
                string cell = $"{wins}/{plays.Count}" + (double.IsNaN(stars) ? "" : $" *{stars:0.0}");
                Console.Write($"{cell,CellWidth}");
            }
            Console.WriteLine();
        }
        Console.Write($"{"run s (autoplayer)",-GroupWidth}");
        // Average throws on an empty sequence of doubles, so a level without an autoplayer run
        // gets a NaN to average. Lost runs count here too.
        for (int level = first; level <= last; level++)
            Console.Write($"{Of(outcomes, "autoplayer", level).Select(p => p.Seconds).DefaultIfEmpty(double.NaN).Average(),CellWidth:0.0}");
        Console.WriteLine();
    }

    // Each door's cost beside the right goods the careful players carried to it (the mean of the plays that reached it).
    private static void PrintDoors(List<DifficultyOutcome> outcomes, int first, int last)
    {
        Console.WriteLine("each door's cost and the right goods carried to it (mean of the plays that got there):");
        string[] careful = { "aiming, 0% errors", "aiming, 15% errors", "autoplayer" };
        for (int level = first; level <= last; level++)
        {
            // The door costs are taken from the level's first play, whoever played it, which
            // relies on them being the same in all plays of a level. A level without plays gets no
            // line.
            var any = outcomes.FirstOrDefault(o => o.Level == level);
            if (any is null)
                continue;
            var parts = new List<string>();
            for (int door = 0; door < any.DoorCosts.Count; door++)
            {
                // A play counts for a door only if it got that far. Plays that carried 12 and 20,
                // only 14, and 10 and 24 give means of 12.0 for door 1 and 22.0 for door 2. The -1
                // stands for a door nobody in the group reached and is printed as "-".
                var carried = careful.Select(g => Of(outcomes, g, level).Where(o => o.CarriedAtDoors.Count > door)
                    .Select(o => o.CarriedAtDoors[door]).DefaultIfEmpty(-1).Average()).ToList();
                parts.Add(string.Create(CultureInfo.InvariantCulture,
                    $"door {door + 1} costs {any.DoorCosts[door]}, carried {string.Join(" / ", carried.Select(c => c < 0 ? "-" : c.ToString("0.0", CultureInfo.InvariantCulture)))}"));
            }
            Console.WriteLine($"  level {level}: {string.Join("; ", parts)}");
        }
        Console.WriteLine($"  (carried by: {string.Join(" / ", careful)})");
    }

    // Each whole lap of the sitting (five levels from a lap's first) beside the others: wins over plays
    // and the mean stars of the wins per player, then the laps' goals. False when a goal is not met.
    private static bool PrintLaps(List<DifficultyOutcome> outcomes, int first, int last, FigureSheet sheet)
    {
        int count = LevelFiles.LevelCount;
        // Only laps that lie wholly in the range are kept. With five levels a lap, levels 3-15
        // give laps 2 (6-10) and 3 (11-15), as lap 1 starts too early.
        var laps = Enumerable.Range(1, 100).Where(l => (l - 1) * count + 1 >= first && l * count <= last).ToList();
        // One lap has nothing to be compared with. The goals then count as met, and the sheet gets
        // no figure for them.
        if (laps.Count < 2)
            return true;
        List<DifficultyOutcome> In(int lap, Func<DifficultyOutcome, bool> pick) =>
            outcomes.Where(o => LevelLaps.LapOf(o.Level) == lap && pick(o)).ToList();
        string Wins(List<DifficultyOutcome> plays) => $"{plays.Count(p => p.Won)}/{plays.Count}";
        Console.WriteLine("the laps (wins/plays, mean stars of the wins):");
        Console.WriteLine("| player | " + string.Join(" | ", laps.Select(l => $"lap {l} (levels {(l - 1) * count + 1}-{l * count})")) + " |");
        Console.WriteLine("|---|" + string.Concat(laps.Select(_ => "---|")));
        // The lanes are groups of their own; they are folded into one row here, and Distinct keeps
        // that row at the place of the first lane.
        foreach (string group in Groups(outcomes).Select(g => g.StartsWith("lane ", StringComparison.Ordinal) ? "each lane held" : g).Distinct())
        {
            // The folded name is no real group, so its plays are found by the player's kind
            // instead.
            Func<DifficultyOutcome, bool> pick = group == "each lane held" ? o => o.Player.Kind == PlayerKind.HeldLane : o => o.Player.Group == group;
            var cells = laps.Select(l => In(l, pick)).Select(p => Wins(p) + (p.Any(o => o.Won) ? $", {MeanStars(p):0.0}*" : ""));
            Console.WriteLine($"| {group} | {string.Join(" | ", cells)} |");
        }
        // Only runs that won at the end or ended for want of an entry door are timed, so a run
        // that stopped for another reason doesn't stretch the range. A lap without such runs
        // prints NaN.
        var runs = laps.Select(l => In(l, o => o.Player.Kind == PlayerKind.Autoplayer && (o.FinalWin || o.End == nameof(RunEndReason.NoEntryDoor))).Select(o => o.Seconds).DefaultIfEmpty(double.NaN));
        Console.WriteLine($"| the autoplayer's runs to the end (s) | {string.Join(" | ", runs.Select(r => $"{r.Min():0}-{r.Max():0}"))} |");

        bool all = true;
        void Goal(string text, string measured, bool met)
        {
            // A miss is remembered but stops nothing: the later goals are still worked out and
            // printed.
            all &= met;
            Console.WriteLine($"  {(met ? "met    " : "NOT MET")}  {text,-64} {measured}");
        }
        var auto = laps.Select(l => In(l, o => o.Player.Kind == PlayerKind.Autoplayer)).ToList();
        Goal("the autoplayer wins every level of every lap", string.Join(", ", auto.Select(Wins)), auto.All(p => p.All(o => o.Won)));
        var careless = laps.Select(l => In(l, o => o.Player.Kind is PlayerKind.NoInput or PlayerKind.HeldLane)).ToList();
        Goal("no input and held lanes lose every level of every lap", string.Join(", ", careless.Select(Wins)), careless.All(p => p.All(o => !o.Won)));
        var random = laps.Select(l => In(l, o => o.Player.Kind == PlayerKind.RandomLanes)).ToList();
        // Each later lap is held against the first one, not the one before it: rates of 0.2, 0.1
        // and 0.2 pass.
        Goal("random lanes win no more often in a later lap than in the first", string.Join(", ", random.Select(Wins)),
            random.Skip(1).All(p => WinRate(p) <= WinRate(random[0])));
        var aim = laps.Select(l => In(l, o => o.Player.Group == "aiming, 15% errors")).ToList();
        // Zip pairs each lap with the next, and the fall must be strict: 0.9, 0.8 and 0.8 fail at
        // the last pair.
        Goal("aiming with 15% errors wins less in each lap than the lap before", string.Join(", ", aim.Select(Wins)),
            aim.Zip(aim.Skip(1)).All(p => WinRate(p.Second) < WinRate(p.First)));
        // Levels keep counting across laps, so each level of each lap is judged by itself and the
        // worst one decides. MinBy throws on an empty sequence of tuples, so this needs at least
        // one play of the group in the kept laps.
        var fewest = aim.SelectMany(p => p).GroupBy(o => o.Level).Select(g => (Level: g.Key, Rate: WinRate(g.ToList()))).MinBy(l => l.Rate);
        Goal("aiming with 15% errors wins at least 5 in 10 of every level", $"fewest {fewest.Rate * 10:0.#} in 10 (level {fewest.Level})", fewest.Rate >= 0.5);
        sheet.Add("difficulty_lap_goals_met", all ? 1 : 0, "bool", "1");
        return all;
    }

    private static bool PrintGoals(List<DifficultyOutcome> outcomes, int first, int last, FigureSheet sheet)
    {
        // Only those of levels 1-5 that were played are judged: a range of 4-8 leaves 4 and 5.
        // With none of them the method returns true and adds nothing to the sheet.
        var designed = Enumerable.Range(1, 5).Where(l => l >= first && l <= last).ToList();
        if (designed.Count == 0)
            return true;
        Console.WriteLine("the curve's goals (levels 1-5 of the sitting):");
        bool all = true;
        void Goal(string text, string measured, bool met)
        {
            all &= met;
            Console.WriteLine($"  {(met ? "met    " : "NOT MET")}  {text,-64} {measured}");
        }
        // Without level numbers it takes all the designed levels; with them, only those also in
        // the range, so asking for a level outside it gives an empty list.
        List<DifficultyOutcome> Where(Func<DifficultyOutcome, bool> pick, params int[] levels) =>
            outcomes.Where(o => designed.Contains(o.Level) && (levels.Length == 0 || levels.Contains(o.Level)) && pick(o)).ToList();
        string Wins(List<DifficultyOutcome> plays) => $"{plays.Count(p => p.Won)}/{plays.Count}";

        var none = Where(o => o.Player.Kind == PlayerKind.NoInput);
        Goal("no input loses every level", Wins(none), none.All(p => !p.Won));
        var held = Where(o => o.Player.Kind == PlayerKind.HeldLane);
        Goal("holding any one lane loses every level", Wins(held), held.All(p => !p.Won));
        var random1 = Where(o => o.Player.Kind == PlayerKind.RandomLanes, 1);
        // A range that starts after level 1 has no such plays. The count test lets the goal pass
        // then, where the NaN rate alone would fail it.
        Goal("random lanes win at most half of level 1", Wins(random1), random1.Count == 0 || WinRate(random1) <= 0.5);
        // The plays of the four levels are pooled, so one level may go above a quarter: 4, 1, 1
        // and 1 wins in ten each make 7 of 40, or 0.175.
        var random25 = Where(o => o.Player.Kind == PlayerKind.RandomLanes, 2, 3, 4, 5);
        Goal("random lanes win at most 1 in 4 over levels 2-5", Wins(random25), random25.Count == 0 || WinRate(random25) <= 0.25);
        var aim15First = Where(o => o.Player.Group == "aiming, 15% errors", 1);
        Goal("aiming with 15% errors wins at least 9 in 10 of level 1", Wins(aim15First), aim15First.Count == 0 || WinRate(aim15First) >= 0.9);
        var aim15Last = Where(o => o.Player.Group == "aiming, 15% errors", 5);
        Goal("aiming with 15% errors wins at least 6 in 10 of level 5", Wins(aim15Last), aim15Last.Count == 0 || WinRate(aim15Last) >= 0.6);
        foreach (int level in new[] { 3, 4, 5 }.Where(designed.Contains))
        {
            var aim50 = Where(o => o.Player.Group == "aiming, 50% errors", level);
            // Exactly half is not enough. There is no count test here, so a level in the range
            // that this group did not play is NOT MET.
            Goal($"aiming with 50% errors loses more than half of level {level}", Wins(aim50), WinRate(aim50) < 0.5);
        }
        var auto = Where(o => o.Player.Kind == PlayerKind.Autoplayer);
        Goal("the autoplayer wins every level", Wins(auto), auto.All(p => p.Won));
        var full = Where(o => (o.Player.Kind == PlayerKind.Autoplayer || o.Player.Group == "aiming, 0% errors")
            && (o.FinalWin || o.End == nameof(RunEndReason.NoEntryDoor)));
        // With no full run both ends are NaN, both comparisons are false and the goal is not met.
        double shortest = full.Select(o => o.Seconds).DefaultIfEmpty(double.NaN).Min(), longest = full.Select(o => o.Seconds).DefaultIfEmpty(double.NaN).Max();
        Goal("a run lasts 40-80 s (careful players' runs to the end)", $"{shortest:0.0}-{longest:0.0} s", shortest >= 40 && longest <= 80);
        // "is var p" always matches and only names the list. Doubling the count asks for more than
        // half without a division: 6 of 10 plays pass, 5 of 10 don't. Lost plays are in the total,
        // so they count against the level.
        int threeStarLevels = designed.Count(l => Of(outcomes, "aiming, 0% errors", l) is var p && p.Count(o => o.Stars == 3) * 2 > p.Count);
        Goal("aiming with 0% errors earns three stars on most levels", $"{threeStarLevels} of {designed.Count} levels", threeStarLevels * 2 > designed.Count);
        var aim30Wins = Where(o => o.Player.Group == "aiming, 30% errors" && o.Won);
        // Measured over the wins alone, and only exactly two stars count, so three-star wins work
        // against this goal as much as one-star wins do.
        int twos = aim30Wins.Count(o => o.Stars == 2);
        Goal("aiming with 30% errors mostly earns two stars", $"{twos} of {aim30Wins.Count} wins", aim30Wins.Count > 0 && twos * 2 > aim30Wins.Count);
        sheet.Add("difficulty_goals_met", all ? 1 : 0, "bool", "1");
        return all;
    }

    private static void AddFigures(List<DifficultyOutcome> outcomes, int first, int last, FigureSheet sheet)
    {
        foreach (string group in Groups(outcomes))
        {
            // Groups lists only groups with at least one play, so First always finds one. The key
            // replaces the group's text in the figure names.
            string key = outcomes.First(o => o.Player.Group == group).Player.Key;
            for (int level = first; level <= last; level++)
            {
                var plays = Of(outcomes, group, level);
                // A level the group did not play still gets its two figures, with NaN as the
                // value, so the set of names depends only on the groups and the range.
                sheet.Add($"difficulty_level{level}_{key}_win_rate", WinRate(plays), "share");
                sheet.Add($"difficulty_level{level}_{key}_stars", MeanStars(plays), "stars");
            }
        }
        for (int level = first; level <= last; level++)
            sheet.Add($"difficulty_level{level}_auto_run_seconds", Of(outcomes, "autoplayer", level).Select(p => p.Seconds).DefaultIfEmpty(double.NaN).Average(), "s", "40-80");
    }
}
