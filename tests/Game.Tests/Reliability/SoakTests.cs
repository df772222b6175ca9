using System.Globalization;
using AisleDash.Bench;

namespace AisleDash.Game.Tests.Reliability;

/// <summary>
/// Two hundred levels autoplayed headless at full speed, back to back from the first lap that asks as much as every later one: no exception, and nothing that
/// a level leaves behind piles up (scene objects, pooled instances, tweens, managed memory). The
/// levels are shared out over several games side by side, each its own process (the bench's soak
/// run, which prints a census line when the run after each level begins), so the suite spends
/// a minute or two on them.
/// </summary>
public sealed class SoakTests
{
    private const int Levels = 200;

    /// <summary>
    /// The first level played: that of the first lap that asks as much as every later one (the laps
    /// before it add goods lap by lap, which the bounds would take for a leak); from it on the laps
    /// differ only in the order of things.
    /// </summary>
    private const int FirstLevel = 1 + LevelFiles.LevelCount * LevelLaps.MaxHarderSteps;

    /// <summary>
    /// Levels a game plays before its bounds are taken: four laps, every order of things the later
    /// laps take (turned over or not, each stretch the other way or not), so the pools hold as many
    /// goods as are ever out at once and every level's own objects have been seen.
    /// </summary>
    private const int WarmLevels = 4 * LevelFiles.LevelCount;

    private static readonly TimeSpan Budget = TimeSpan.FromMinutes(15);

    private readonly record struct Census(int Level, int Objects, int Pooled, int Tweens, long Memory);

    [Fact]
    public async Task Two_hundred_levels_played_back_to_back_leave_nothing_behind()
    {
        // Each game plays twice its warm levels. The split is the same on every machine, whatever its
        // cores: each game's seed follows its first level, so every machine plays the same levels.
        const int games = Levels / (2 * WarmLevels);
        int share = (Levels + games - 1) / games;
        var runs = new List<Task<(int First, int Count, int Exit, string Output, string Errors)>>();
        for (int first = FirstLevel; first < FirstLevel + Levels; first += share)
            runs.Add(Play(first, Math.Min(share, FirstLevel + Levels - first)));
        var results = await Task.WhenAll(runs);

        int played = 0;
        foreach (var (first, count, exit, output, errors) in results)
        {
            string from = $"the game playing levels {first} to {first + count - 1}";
            Assert.True(exit == 0, $"{from} exited with {exit}:\n{Tail(errors)}\n{Tail(output)}");
            Assert.True(errors.Length == 0, $"{from} wrote errors:\n{Tail(errors)}");
            var census = Parse(output);
            // The autoplayer wins every level: the levels go on one by one (a lost one would be played again).
            Assert.Equal(Enumerable.Range(first, count), census.Select(c => c.Level));
            Check(census, from);
            played += census.Count;
        }
        Assert.Equal(Levels, played);
    }

    private static void Check(List<Census> census, string from)
    {
        var warm = census.Take(WarmLevels).ToList();
        int objects = warm.Max(c => c.Objects), pooled = warm.Max(c => c.Pooled), tweens = warm.Max(c => c.Tweens);
        for (int i = WarmLevels; i < census.Count; i++)
        {
            var c = census[i];
            Assert.True(c.Objects <= objects + objects / 20, $"{from}: {c.Objects} scene objects after level {c.Level}; at most {objects} in its first levels");
            // Reused instances are kept: the pool holds as many of a good as were ever out at once, a
            // number that still creeps up a little after the first pass as the autoplayer's picks vary.
            Assert.True(c.Pooled <= pooled + pooled / 10 + 5, $"{from}: {c.Pooled} pooled instances after level {c.Level}; at most {pooled} in its first levels");
            Assert.True(c.Tweens <= tweens + 5, $"{from}: {c.Tweens} tweens after level {c.Level}; at most {tweens} in its first levels");
            // The level built last keeps its merged aisle, so what a level holds depends on its
            // layout: a level must hold no more than the same layout did once the pools were warm
            // (past the cap the laps' layouts come round again every four laps), and until then no
            // more than the most any warm level held.
            bool seenWarm = i >= 2 * WarmLevels;
            long before = seenWarm ? census[i - WarmLevels].Memory : warm.Max(w => w.Memory);
            double ratio = (double)c.Memory / before;
            Assert.True(ratio <= 1.10, $"{from}: managed memory grew {ratio:0.000}x at level {c.Level} against "
                + (seenWarm ? $"level {census[i - WarmLevels].Level}, the same layout" : "the warm levels' most") + $" ({before} → {c.Memory} bytes)");
        }
    }

    private static async Task<(int, int, int, string, string)> Play(int first, int count)
    {
        using var child = BenchChild.Start(SoakRun.CaseName, first.ToString(CultureInfo.InvariantCulture),
            count.ToString(CultureInfo.InvariantCulture), (11 + first).ToString(CultureInfo.InvariantCulture));
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(Budget);
        try
        {
            await child.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            child.Kill(entireProcessTree: true);
            await child.WaitForExitAsync();
            return (first, count, -1, await output, $"still playing after {Budget.TotalMinutes} minutes\n" + await errors);
        }
        return (first, count, child.ExitCode, await output, await errors);
    }

    private static List<Census> Parse(string output)
    {
        var census = new List<Census>();
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!line.StartsWith(SoakRun.LinePrefix + " ", StringComparison.Ordinal))
                continue;
            var fields = line.Split(' ').Skip(1).Select(f => f.Split('=', 2)).ToDictionary(f => f[0], f => f[1]);
            // Objects waiting in the pool to be spawned again are the pool's, bounded by its own check.
            census.Add(new Census(int.Parse(fields["level"], CultureInfo.InvariantCulture),
                int.Parse(fields["objects"], CultureInfo.InvariantCulture) - int.Parse(fields["kept"], CultureInfo.InvariantCulture),
                int.Parse(fields["spawned"], CultureInfo.InvariantCulture) + int.Parse(fields["waiting"], CultureInfo.InvariantCulture), int.Parse(fields["tweens"], CultureInfo.InvariantCulture),
                long.Parse(fields["memory"], CultureInfo.InvariantCulture)));
        }
        return census;
    }

    private static string Tail(string text) => text.Length <= 2000 ? text : "…" + text[^2000..];
}
