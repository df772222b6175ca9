using System.Diagnostics;
using System.Globalization;

namespace AisleDash.Bench;

/// <summary>
/// The level designer's instrument: every asked level played headless by a family of players (no
/// input, each lane held, random lanes, an aiming player at four error rates, the autoplayer), all
/// through the pointer. The game's statics are process-wide, so the plays are shared out over child
/// processes of this bench side by side ("difficulty-plays"), each playing its share one level at a
/// time. Prints the win rates and stars per level and player, the doors against what a careful player
/// carries to them, and the goals of the curve.
/// </summary>
public static partial class DifficultyCase
{
    public const string CaseName = "difficulty";
    public const string ChildCaseName = "difficulty-plays";
    public const string Usage = "difficulty [--levels A-B] [--seeds N] [--jobs N] [--plays FILE] [--json FILE]";

    /// <summary>In a child: plays each "level/player" of <paramref name="plays"/> and prints its line.</summary>
    public static int PlayEach(IEnumerable<string> plays)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        foreach (string play in plays)
        {
            int slash = play.IndexOf('/', StringComparison.Ordinal);
            int level = int.Parse(play[..slash], CultureInfo.InvariantCulture);
            var outcome = DifficultyRun.Play(level, DifficultyPlayer.Parse(play[(slash + 1)..]));
            Console.Out.WriteLine(outcome.ToLine());
            Console.Out.Flush();
        }
        return 0;
    }

    /// <summary>Parses the case's options; false (with a line on the error stream) for one it does not know.</summary>
    public static bool TryParse(string[] args, out int firstLevel, out int lastLevel, out int seeds, out int jobs, out string? playsFile)
    {
        playsFile = null;
        firstLevel = 1;
        lastLevel = 5;
        seeds = 20;
        jobs = Math.Max(1, Environment.ProcessorCount - 1);
        for (int i = 1; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            bool ok = args[i] switch
            {
                "--levels" => TryLevels(value, out firstLevel, out lastLevel),
                "--seeds" => int.TryParse(value, CultureInfo.InvariantCulture, out seeds) && seeds >= 1,
                "--jobs" => int.TryParse(value, CultureInfo.InvariantCulture, out jobs) && jobs >= 1,
                "--plays" => (playsFile = value) is not null,
                _ => false,
            };
            if (!ok)
            {
                Console.Error.WriteLine($"usage: GameBench {Usage}");
                return false;
            }
            i++;
        }
        return true;
    }

    private static bool TryLevels(string? text, out int first, out int last)
    {
        first = last = 0;
        if (text is null)
            return false;
        string[] p = text.Split('-');
        bool ok = int.TryParse(p[0], CultureInfo.InvariantCulture, out first)
            & int.TryParse(p[^1], CultureInfo.InvariantCulture, out last);
        return ok && p.Length <= 2 && first >= 1 && last >= first;
    }

    public static int Run(string[] args, FigureSheet sheet)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        if (!TryParse(args, out int first, out int last, out int seeds, out int jobs, out string? playsFile))
            return 2;
        var plays = new List<string>();
        foreach (var player in DifficultyPlayer.Family(seeds))
            for (int level = first; level <= last; level++)
                plays.Add(string.Create(CultureInfo.InvariantCulture, $"{level}/{player.Token}"));
        var clock = Stopwatch.StartNew();
        var outcomes = PlayInChildren(plays, jobs);
        if (outcomes is null)
            return 1;
        // Every play's line, in the order asked, for whoever wants to look closer.
        if (playsFile is not null)
            File.WriteAllLines(playsFile, outcomes.OrderBy(o => plays.IndexOf($"{o.Level}/{o.Player.Token}")).Select(o => o.ToLine()));
        Console.WriteLine($"{plays.Count} plays of levels {first}-{last} in {clock.Elapsed.TotalSeconds:0} s ({jobs} games side by side)");
        Console.WriteLine();
        PrintTable(outcomes, first, last);
        Console.WriteLine();
        PrintDoors(outcomes, first, last);
        Console.WriteLine();
        bool met = PrintGoals(outcomes, first, last, sheet);
        Console.WriteLine();
        met &= PrintLaps(outcomes, first, last, sheet);
        AddFigures(outcomes, first, last, sheet);
        Console.WriteLine(met ? "every goal met" : "some goals not met");
        return 0;
    }

    // The plays dealt out in small shares to at most `jobs` children at a time, the longest levels first.
    private static List<DifficultyOutcome>? PlayInChildren(List<string> plays, int jobs)
    {
        const int Share = 4;
        var shares = plays.Chunk(Share).ToList();
        var outcomes = new List<DifficultyOutcome>();
        var failures = new List<string>();
        using var gate = new SemaphoreSlim(jobs);
        var tasks = shares.Select(async share =>
        {
            await gate.WaitAsync().ConfigureAwait(false);
            try
            {
                var (exit, output, errors) = await RunChild(share).ConfigureAwait(false);
                var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
                    .Select(l => DifficultyOutcome.Parse(l.Trim())).OfType<DifficultyOutcome>().ToList();
                lock (outcomes)
                {
                    outcomes.AddRange(lines);
                    if (exit != 0 || lines.Count != share.Length)
                        failures.Add($"{string.Join(' ', share)}: exit {exit}\n{errors}");
                }
            }
            finally
            {
                gate.Release();
            }
        }).ToArray();
        Task.WaitAll(tasks);
        foreach (var failure in failures)
            Console.Error.WriteLine(failure);
        return failures.Count == 0 ? outcomes : null;
    }

    private static async Task<(int Exit, string Output, string Errors)> RunChild(string[] share)
    {
        string self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Under the dotnet host (dotnet run, dotnet exec) the child is the same assembly on the same host.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add("exec");
            start.ArgumentList.Add(typeof(DifficultyCase).Assembly.Location);
        }
        start.ArgumentList.Add(ChildCaseName);
        foreach (string play in share)
            start.ArgumentList.Add(play);
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the bench did not start a child");
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        await child.WaitForExitAsync().ConfigureAwait(false);
        return (child.ExitCode, await output.ConfigureAwait(false), await errors.ConfigureAwait(false));
    }
}
