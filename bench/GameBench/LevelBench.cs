using System.Diagnostics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;

namespace AisleDash.Bench;

/// <summary>
/// Headless level, allocations and growth: level 1 played by the autoplay player on a headless host
/// at full speed. Only frames of a run in progress are timed (the pages before and after are not
/// what the goal is about).
/// </summary>
public static class LevelBench
{
    public const double FrameRate = 60.0;

    /// <summary>Goods in the cart when the bare Jitter2 copy of the physics is taken (half the goal's 40).</summary>
    private const int SnapshotGoods = 20;

    public static LevelFigures Play(int level = 1)
    {
        string data = Path.Combine(Path.GetTempPath(), "aisledash-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            GameStatics.ResetAll();
            using var host = new HeadlessHost(data);
            host.Engine.Preferences.SetInt(ClientApp.CurrentLevelIDKey, level);
            var session = new PlaySession(host.Engine, new PlaySessionOptions { Autoplay = true, MaxLevels = 1, Seed = 7 });
            long runTicks = 0, runFrames = 0, start = 0, allocStart = 0;
            int goodsBefore = 0, maxGoods = 0, sincePickup = 0;
            var quiet = new List<long>();
            var pickups = new List<long>();
            bool timing = false;
            long physicsTicks = 0, physicsSteps = 0, ticksBefore = 0, stepsBefore = 0, solverTicks = 0, solverBefore = 0;
            BarePhysics? bare = null;
            host.BeforeFrame += () =>
            {
                timing = IsRunning();
                ticksBefore = host.Engine.Physics.StepTicks;
                stepsBefore = host.Engine.Physics.StepCount;
                solverBefore = host.Engine.Physics.SolverTicks;
                goodsBefore = Goods();
                allocStart = GC.GetAllocatedBytesForCurrentThread();
                start = Stopwatch.GetTimestamp();
            };
            host.AfterFrame += () =>
            {
                long ticks = Stopwatch.GetTimestamp() - start;
                long bytes = GC.GetAllocatedBytesForCurrentThread() - allocStart;
                if (!timing)
                    return;
                runTicks += ticks;
                runFrames++;
                physicsTicks += host.Engine.Physics.StepTicks - ticksBefore;
                physicsSteps += host.Engine.Physics.StepCount - stepsBefore;
                solverTicks += host.Engine.Physics.SolverTicks - solverBefore;
                int goods = Goods();
                if (bare is null && goods >= SnapshotGoods)
                    bare = BarePhysics.Snapshot(host.Engine.Physics);
                maxGoods = Math.Max(maxGoods, goods);
                if (goods > goodsBefore)
                {
                    pickups.Add(bytes / (goods - goodsBefore));
                    sincePickup = 0;
                }
                else if (++sincePickup > 30 && runFrames > 120)
                {
                    // Half a second after the last pick-up and two seconds into the run: a quiet frame.
                    quiet.Add(bytes);
                }
            };
            var outcome = HeadlessPlay.Run(host, session, maxFrames: 60 * 400);
            if (outcome != HeadlessPlay.Outcome.Done)
                Console.Error.WriteLine($"level {level}: the session ended {outcome}");
            double seconds = (double)runTicks / Stopwatch.Frequency;
            var last600 = quiet.Skip(Math.Max(0, quiet.Count - 600)).ToList();
            double engineMs = physicsSteps == 0 ? double.NaN : physicsTicks * 1000.0 / Stopwatch.Frequency / physicsSteps;
            double solverMs = physicsSteps == 0 ? double.NaN : solverTicks * 1000.0 / Stopwatch.Frequency / physicsSteps;
            double bareMs = double.NaN;
            int bareBodies = 0;
            if (bare is not null)
            {
                using (bare)
                {
                    bareBodies = bare.BodyCount;
                    bareMs = bare.Step((int)physicsSteps, host.Engine.Time.FixedDeltaTime) / Math.Max(physicsSteps, 1);
                }
            }
            return new LevelFigures(runFrames / Math.Max(seconds, 1e-9), maxGoods,
                last600.Count == 0 ? double.NaN : last600.Average(),
                pickups.Count == 0 ? double.NaN : pickups.Average(), pickups.Count, last600.Count,
                engineMs, solverMs, bareMs, physicsSteps, bareBodies);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Frame cost with <paramref name="goods"/> goods put into the cart at the start of the run.</summary>
    public static double FrameMicroseconds(int goods, int frames = 300)
    {
        string data = Path.Combine(Path.GetTempPath(), "aisledash-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            GameStatics.ResetAll();
            using var host = new HeadlessHost(data);
            var session = new PlaySession(host.Engine, new PlaySessionOptions { Autoplay = true, MaxLevels = 1, Seed = 7 });
            bool filled = false;
            long ticks = 0, start = 0;
            int timed = 0;
            host.BeforeFrame += () => start = Stopwatch.GetTimestamp();
            host.AfterFrame += () =>
            {
                if (!IsRunning())
                    return;
                if (!filled)
                {
                    Fill(goods);
                    filled = true;
                    return;
                }
                ticks += Stopwatch.GetTimestamp() - start;
                timed++;
            };
            host.BeforeFrame += () => session.BeforeFrame();
            host.AfterFrame += session.AfterFrame;
            session.Begin();
            GameBootstrap.Launch(host.Engine);
            host.StepUntil(() => filled, 60 * 60);
            host.StepFrames(frames);
            return timed == 0 ? double.NaN : ticks * 1e6 / Stopwatch.Frequency / timed;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static bool IsRunning() =>
        GameController.GetInstance() is { } c && c.IsAlive && c.isGameStart && LevelMainLogic.GetInstance() is { IsAlive: true };

    private static int Goods() =>
        LevelMainLogic.GetInstance() is { IsAlive: true } logic && logic.shoppingCart is { } cart ? cart.putInItems.Count : 0;

    // Goods of every kind on the track, round-robin, so no one model runs out of pool instances.
    private static void Fill(int goods)
    {
        var cart = LevelMainLogic.GetInstance()!.shoppingCart!;
        var kinds = GameEngine.Current.FindAll<ActionThingCollectItem>(includeInactive: true)
            .GroupBy(i => i.collectItemName).Select(g => g.First()).ToList();
        for (int n = 0; n < goods && kinds.Count > 0; n++)
            cart.PutThingInShoppingCart(kinds[n % kinds.Count]);
    }
}
