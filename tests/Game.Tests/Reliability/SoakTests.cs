using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;

namespace AisleDash.Game.Tests.Reliability;

/// <summary>
/// Levels autoplayed back to back on one headless game at full speed: no exception, and nothing
/// that a level leaves behind piles up (scene objects, pooled instances, tweens, managed memory).
/// A level takes a few seconds here, so the suite plays a handful; AISLEDASH_LONG_RELIABILITY=1
/// plays two hundred.
/// </summary>
public sealed class SoakTests : GameTest
{
    private const int ShortLevels = 6;
    private const int LongLevels = 200;

    private readonly record struct Census(int Level, int Objects, int Pooled, int Tweens, long Memory);

    [Fact]
    public void Levels_played_back_to_back_leave_nothing_behind()
    {
        int levels = Environment.GetEnvironmentVariable("AISLEDASH_LONG_RELIABILITY") == "1" ? LongLevels : ShortLevels;
        var host = StartHost(HeadlessHost.DefaultFrameTime);
        var session = new PlaySession(host.Engine, new PlaySessionOptions { Autoplay = true, MaxLevels = levels, Seed = 11 });
        var census = new List<Census>();
        session.LevelFinished += result => census.Add(Count(host.Engine, result.Level));

        var outcome = HeadlessPlay.Run(host, session, maxFrames: levels * 60 * 200);

        Assert.Equal(HeadlessPlay.Outcome.Done, outcome);
        Assert.Equal(levels, session.Results.Count);
        Assert.Equal(levels, census.Count);

        // The first pass over the five levels fills the pools and caches: its peaks are the bounds.
        int warm = Math.Min(5, census.Count);
        var first = census.Take(warm).ToList();
        int objects = first.Max(c => c.Objects), pooled = first.Max(c => c.Pooled), tweens = first.Max(c => c.Tweens);
        foreach (var c in census.Skip(warm))
        {
            Assert.True(c.Objects <= objects + objects / 20, $"{c.Objects} scene objects after level {c.Level}; at most {objects} in the first levels");
            Assert.True(c.Pooled <= pooled + pooled / 20 + 5, $"{c.Pooled} pooled instances after level {c.Level}; at most {pooled} in the first levels");
            Assert.True(c.Tweens <= tweens + 5, $"{c.Tweens} tweens after level {c.Level}; at most {tweens} in the first levels");
        }
        // A level played for the first time adds its merged aisle to a process-wide cache; after
        // that, a level must give back what it took.
        for (int i = 1; i < census.Count; i++)
        {
            if (!census.Take(i).Any(c => c.Level == census[i].Level))
                continue;
            double ratio = (double)census[i].Memory / census[i - 1].Memory;
            Assert.True(ratio <= 1.10, $"managed memory grew {ratio:0.000}x over level {census[i].Level} ({census[i - 1].Memory} → {census[i].Memory} bytes); levels: {string.Join(", ", census)}");
        }
    }

    private static Census Count(GameEngine engine, int level)
    {
        int pooled = 0;
        foreach (var pool in engine.Pools.Pools)
            pooled += Descendants(pool.Root.Transform);
        return new Census(level, engine.Objects.Count, pooled, engine.Tweens.ActiveCount, GC.GetTotalMemory(forceFullCollection: true));
    }

    private static int Descendants(Transform t)
    {
        int n = t.ChildCount;
        for (int i = 0; i < t.ChildCount; i++)
            n += Descendants(t.GetChild(i));
        return n;
    }
}
