using AisleDash.Engine.Hosting;

namespace AisleDash.Game.Tests.Autoplay;

/// <summary>Fifteen levels autoplayed headless, as `--headless --autoplay --levels 15` plays them: three laps of the five aisles.</summary>
public sealed class LapSessionTests : GameTest
{
    /// <summary>The seed decides how the goods heap in the cart and spill from it: the autoplayer wins with any.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    [InlineData(300)]
    public void The_second_and_third_laps_play_out_otherwise_than_the_first_and_the_autoplayer_wins_them(int seed)
    {
        using var host = new HeadlessHost(DataDirectory, HeadlessHost.DefaultFrameTime);
        var session = new PlaySession(host.Engine, new PlaySessionOptions { Autoplay = true, MaxLevels = 15, Seed = seed, FrameTime = HeadlessHost.DefaultFrameTime });
        var outcome = HeadlessPlay.Run(host, session, maxFrames: 15 * 60 * 100);

        Assert.Equal(HeadlessPlay.Outcome.Done, outcome);
        var results = session.Results;
        Assert.Equal(Enumerable.Range(1, 15), results.Select(r => r.Level));
        Assert.All(results, r => Assert.True(r.IsWin, r.ToString()));
        // What a level gave: how it ended, the mood, the coins it earned.
        var earned = results.Select((r, i) => (r.End?.Reason, r.Mood, Coins: r.Coins - (i == 0 ? 0 : results[i - 1].Coins))).ToList();
        var lap1 = earned.Take(5).ToList();
        foreach (int lap in new[] { 2, 3 })
        {
            var later = earned.Skip((lap - 1) * 5).Take(5).ToList();
            int differing = lap1.Zip(later).Count(p => p.First != p.Second);
            Assert.True(differing >= 1, $"lap {lap} ends as lap 1 did, level for level: {string.Join("; ", results)}");
        }
    }
}
