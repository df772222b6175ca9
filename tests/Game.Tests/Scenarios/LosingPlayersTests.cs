using System.Globalization;
using AisleDash.Bench;
using AisleDash.Game.Tests.Reliability;

namespace AisleDash.Game.Tests.Scenarios;

/// <summary>
/// Careless players lose every shipped level: one who never steers after the tap, and one who holds
/// any one lane to the end. Each level is played by the bench's difficulty players (through the
/// pointer, as a person would) in a process of its own, the five side by side.
/// </summary>
public sealed class LosingPlayersTests
{
    private static readonly string[] Players = { "none", "lane:-2", "lane:-1", "lane:0", "lane:1", "lane:2" };

    private static readonly TimeSpan Budget = TimeSpan.FromMinutes(5);

    [Fact]
    public async Task No_input_and_each_held_lane_lose_every_level()
    {
        var levels = Enumerable.Range(1, 5).ToList();
        var outcomes = await Task.WhenAll(levels.Select(Play));
        var all = outcomes.SelectMany(o => o).ToList();
        Assert.Equal(levels.Count * Players.Length, all.Count);
        var won = all.Where(o => o.Won).Select(o => $"level {o.Level} with {o.Player.Token}: won ({o.End}, mood {o.Mood})").ToList();
        Assert.True(won.Count == 0, "careless players won:\n" + string.Join('\n', won));
    }

    private static async Task<List<DifficultyOutcome>> Play(int level)
    {
        var plays = Players.Select(p => string.Create(CultureInfo.InvariantCulture, $"{level}/{p}")).ToArray();
        using var child = BenchChild.Start(new[] { DifficultyCase.ChildCaseName }.Concat(plays).ToArray());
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
            throw;
        }
        Assert.True(child.ExitCode == 0, $"level {level}'s plays exited with {child.ExitCode}:\n{await errors}");
        return (await output).Split('\n').Select(l => DifficultyOutcome.Parse(l.Trim())).OfType<DifficultyOutcome>().ToList();
    }
}
