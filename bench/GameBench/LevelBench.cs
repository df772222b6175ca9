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

    /// <summary>The run of the sitting that is measured.</summary>
    private const int MeasuredRun = 2;

    /// <summary>
    /// Plays the level. With <paramref name="sideBySide"/> a bare Jitter2 world follows the engine's
    /// step by step through the measured run (see <see cref="BarePhysics"/>) for the physics figures;
    /// the frame rate leaves its time out, but the allocation figures need a play without it.
    /// </summary>
    public static LevelFigures Play(int level = 1, bool sideBySide = false)
    {
        string data = Path.Combine(Path.GetTempPath(), "aisledash-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            GameStatics.ResetAll();
            using var host = new HeadlessHost(data);
            host.Engine.Preferences.SetInt(ClientApp.CurrentLevelIDKey, level);
            // The level is played twice in one sitting and the second run is measured: the first fills
            // what an engine keeps for the whole sitting (method look-ups, particle stores, sub-pools),
            // as any level but a player's very first does. The win page's next level is put back.
            var session = new PlaySession(host.Engine, new PlaySessionOptions { Autoplay = true, MaxLevels = MeasuredRun, Seed = 7 });
            int runs = 0;
            bool wasRunning = false;
            long runTicks = 0, runFrames = 0, start = 0, allocStart = 0;
            int goodsBefore = 0, maxGoods = 0, othersBefore = 0;
            var frames = new List<(long Bytes, bool Pickup, bool Paid)>();
            var jitterBytes = new List<long>();
            var pickups = new List<long>();
            var otherPickups = new List<long>();
            List<ActionThingCollectBase>? coinsAndHearts = null;
            List<ActionThingCollectBase>? trackGoods = null;
            int trackGoodsBefore = 0, carriedBefore = 0;
            bool timing = false;
            long physicsTicks = 0, physicsSteps = 0, ticksBefore = 0, stepsBefore = 0, solverTicks = 0, solverBefore = 0;
            // The bare Jitter2 world follows the engine's from the first frame of the measured run on.
            BarePhysics? bare = null;
            long bareWallBefore = 0;
            // Without the bare world beside it, the step is watched for the bytes Jitter2 allocates itself.
            var solverBytes = new SolverBytes();
            long solverBytesBefore = 0;
            if (!sideBySide)
                host.Engine.Physics.StepObserver = solverBytes;
            host.BeforeFrame += () =>
            {
                bool running = IsRunning();
                if (running && !wasRunning)
                    runs++;
                wasRunning = running;
                if (!running && host.Engine.Preferences.GetInt(ClientApp.CurrentLevelIDKey) != level)
                    host.Engine.Preferences.SetInt(ClientApp.CurrentLevelIDKey, level);
                timing = running && runs == MeasuredRun;
                if (timing)
                {
                    coinsAndHearts ??= CoinsAndHearts();
                    trackGoods ??= TrackGoods();
                }
                if (sideBySide && timing && bare is null && host.Engine.Physics.BodyCount > 0)
                    bare = BarePhysics.Follow(host.Engine.Physics);
                if (bare is not null)
                    bare.Counting = timing;
                bareWallBefore = bare?.WallTicks ?? 0;
                othersBefore = Taken(coinsAndHearts);
                trackGoodsBefore = Taken(trackGoods);
                carriedBefore = Carried();
                ticksBefore = host.Engine.Physics.StepTicks;
                stepsBefore = host.Engine.Physics.StepCount;
                solverBefore = host.Engine.Physics.SolverTicks;
                goodsBefore = Goods();
                solverBytesBefore = solverBytes.Total;
                allocStart = GC.GetAllocatedBytesForCurrentThread();
                start = Stopwatch.GetTimestamp();
            };
            host.AfterFrame += () =>
            {
                // The frame rate is the game's own: the bare world's share of the frame is taken out.
                long ticks = Stopwatch.GetTimestamp() - start - ((bare?.WallTicks ?? 0) - bareWallBefore);
                long bytes = GC.GetAllocatedBytesForCurrentThread() - allocStart;
                if (!timing)
                    return;
                runTicks += ticks;
                runFrames++;
                physicsTicks += host.Engine.Physics.StepTicks - ticksBefore;
                physicsSteps += host.Engine.Physics.StepCount - stepsBefore;
                solverTicks += host.Engine.Physics.SolverTicks - solverBefore;
                int goods = Goods();
                maxGoods = Math.Max(maxGoods, goods);
                int others = Taken(coinsAndHearts) - othersBefore;
                if (goods > goodsBefore)
                    pickups.Add(bytes / (goods - goodsBefore));
                else if (others > 0)
                    otherPickups.Add(bytes / others);
                // A good taken from the track while another falls out leaves the count as it was; a
                // paid good stays in the basket (its picture flies to the counter) but leaves the run's goods.
                bool picked = goods > goodsBefore || others > 0 || Taken(trackGoods) > trackGoodsBefore;
                frames.Add((bytes, picked, goods < goodsBefore || Carried() < carriedBefore));
                jitterBytes.Add(solverBytes.Total - solverBytesBefore);
            };
            var outcome = HeadlessPlay.Run(host, session, maxFrames: 60 * 400);
            if (outcome != HeadlessPlay.Outcome.Done)
                Console.Error.WriteLine($"level {level}: the session ended {outcome}");
            double seconds = (double)runTicks / Stopwatch.Frequency;
            var quietAt = QuietFrames(frames, paymentsAreEvents: true);
            var quiet = quietAt.Select(i => frames[i].Bytes).ToList();
            var last600 = quiet.Skip(Math.Max(0, quiet.Count - 600)).ToList();
            var jitterLast600 = quietAt.Skip(Math.Max(0, quietAt.Count - 600)).Select(i => jitterBytes[i]).ToList();
            var withPayments = QuietFrames(frames, paymentsAreEvents: false).Select(i => frames[i].Bytes).ToList();
            var last600WithPayments = withPayments.Skip(Math.Max(0, withPayments.Count - 600)).ToList();
            double engineMs = physicsSteps == 0 ? double.NaN : physicsTicks * 1000.0 / Stopwatch.Frequency / physicsSteps;
            double solverMs = physicsSteps == 0 ? double.NaN : solverTicks * 1000.0 / Stopwatch.Frequency / physicsSteps;
            var side = SideBySide.None;
            if (!sideBySide)
                host.Engine.Physics.StepObserver = null;
            if (bare is not null)
            {
                host.Engine.Physics.StepObserver = null;
                if (bare.Steps != physicsSteps)
                    Console.Error.WriteLine($"level {level}: the bare world took {bare.Steps} steps of the engine's {physicsSteps}");
                side = SideBySide.Of(bare);
                bare.Dispose();
            }
            return new LevelFigures(runFrames / Math.Max(seconds, 1e-9), maxGoods,
                last600.Count == 0 ? double.NaN : last600.Average(),
                last600WithPayments.Count == 0 ? double.NaN : last600WithPayments.Average(),
                sideBySide || jitterLast600.Count == 0 ? double.NaN : jitterLast600.Average(),
                pickups.Count == 0 ? double.NaN : pickups.Average(), pickups.Count,
                otherPickups.Count == 0 ? double.NaN : otherPickups.Average(), otherPickups.Count, last600.Count,
                engineMs, solverMs, physicsSteps, side);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Frame cost with <paramref name="goods"/> goods put into the cart at the start of the run, and
    /// where the physics step's time went (see <see cref="PileFigures"/>). Only the frames' own time
    /// is timed: the figures are read after it.
    /// </summary>
    public static PileFigures FrameMicroseconds(int goods, int frames = 300)
    {
        string data = Path.Combine(Path.GetTempPath(), "aisledash-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            GameStatics.ResetAll();
            using var host = new HeadlessHost(data);
            var session = new PlaySession(host.Engine, new PlaySessionOptions { Autoplay = true, MaxLevels = 1, Seed = 7 });
            var physics = host.Engine.Physics;
            bool filled = false;
            long ticks = 0, start = 0, stepTicks = 0, solverTicks = 0, stepsBefore = 0, steps = 0;
            long stepTicksBefore = 0, solverTicksBefore = 0;
            int timed = 0, oneStepFrames = 0, samples = 0;
            double narrow = 0, solve = 0, broad = 0, contacts = 0, pairs = 0, moved = 0, inCart = 0, atRest = 0;
            host.BeforeFrame += () =>
            {
                stepsBefore = physics.StepCount;
                stepTicksBefore = physics.StepTicks;
                solverTicksBefore = physics.SolverTicks;
                start = Stopwatch.GetTimestamp();
            };
            host.AfterFrame += () =>
            {
                long frameTicks = Stopwatch.GetTimestamp() - start;
                if (!IsRunning())
                    return;
                if (!filled)
                {
                    Fill(goods);
                    filled = true;
                    return;
                }
                ticks += frameTicks;
                timed++;
                steps += physics.StepCount - stepsBefore;
                stepTicks += physics.StepTicks - stepTicksBefore;
                solverTicks += physics.SolverTicks - solverTicksBefore;
                // Jitter2 keeps the stages of its last step only: frames of one step show them all.
                if (physics.StepCount - stepsBefore == 1)
                {
                    var world = physics.World;
                    var t = world.DebugTimings;
                    narrow += t[(int)Jitter2.World.Timings.NarrowPhase];
                    solve += t[(int)Jitter2.World.Timings.Solve];
                    broad += t[(int)Jitter2.World.Timings.BroadPhase];
                    contacts += world.RawData.ActiveContacts.Length;
                    pairs += world.DynamicTree.HashSetInfo.Count;
                    moved += world.DynamicTree.UpdatedProxyCount;
                    oneStepFrames++;
                }
                if (timed % 30 == 1)
                {
                    var (cart, rest) = GoodsAtRest();
                    inCart += cart;
                    atRest += rest;
                    samples++;
                }
            };
            host.BeforeFrame += () => session.BeforeFrame();
            host.AfterFrame += session.AfterFrame;
            session.Begin();
            GameBootstrap.Launch(host.Engine);
            host.StepUntil(() => filled, 60 * 60);
            host.StepFrames(frames);
            // Times per frame (a frame of 1/60 s holds 0.83 steps of 0.02 s); what Jitter2 worked on per step.
            double perFrame = timed == 0 ? double.NaN : 1e6 / Stopwatch.Frequency / timed;
            double perStep = oneStepFrames == 0 ? double.NaN : 1.0 / oneStepFrames;
            double stagesPerFrame = timed == 0 ? double.NaN : 1000.0 * perStep * steps / timed;
            return new PileFigures(
                ticks * perFrame, stepTicks * perFrame, solverTicks * perFrame,
                narrow * stagesPerFrame, solve * stagesPerFrame, broad * stagesPerFrame,
                contacts * perStep, pairs * perStep, moved * perStep,
                samples == 0 ? double.NaN : inCart / samples, samples == 0 ? double.NaN : atRest / samples);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // Jitter2's default sleeping threshold, in units and radians a second.
    private const float RestSpeed = 0.316f;

    private static (int InCart, int AtRest) GoodsAtRest()
    {
        var cart = LevelMainLogic.GetInstance()?.shoppingCart;
        if (cart is null)
            return (0, 0);
        int rest = 0;
        foreach (var good in cart.putInItems)
        {
            if (good.IsAlive && good.GetComponent<Engine.Physics.Rigidbody>() is { } body &&
                body.Velocity.Length() < RestSpeed && body.AngularVelocity.Length() < RestSpeed)
                rest++;
        }
        return (cart.putInItems.Count, rest);
    }

    /// <summary>
    /// The frames between the run's first and its last pick-up (goods, coins and hearts alike) that
    /// come half a second after the event before them and two seconds into the run: the frames in
    /// which the run only rides on. What the finish sequence builds after the last pick-up is not one
    /// of them. With <paramref name="paymentsAreEvents"/>, a frame in which a good leaves the run's
    /// goods (a checkout door taking one for its pay, one a frame with a till beep each, or a good
    /// falling out of the basket) is an event too.
    /// </summary>
    private static List<int> QuietFrames(List<(long Bytes, bool Pickup, bool Paid)> frames, bool paymentsAreEvents)
    {
        int first = frames.FindIndex(f => f.Pickup);
        int last = frames.FindLastIndex(f => f.Pickup);
        var quiet = new List<int>();
        int since = 0;
        for (int i = first + 1; first >= 0 && i < last; i++)
        {
            if (frames[i].Pickup || (paymentsAreEvents && frames[i].Paid))
                since = 0;
            else if (++since > 30 && i >= 120)
                quiet.Add(i);
        }
        return quiet;
    }

    private static List<ActionThingCollectBase> TrackGoods() =>
        GameEngine.Current.FindAll<ActionThingCollectBase>(includeInactive: true).Where(p => p is ActionThingCollectItem).ToList();

    private static List<ActionThingCollectBase> CoinsAndHearts() =>
        GameEngine.Current.FindAll<ActionThingCollectBase>(includeInactive: true).Where(p => p is not ActionThingCollectItem).ToList();

    // A pick-up reports itself once and never re-arms during the run.
    private static int Taken(List<ActionThingCollectBase>? pickups)
    {
        int n = 0;
        for (int i = 0; pickups is not null && i < pickups.Count; i++)
            if (!pickups[i].triggerEnable)
                n++;
        return n;
    }

    private static bool IsRunning() =>
        GameController.GetInstance() is { } c && c.IsAlive && c.isGameStart && LevelMainLogic.GetInstance() is { IsAlive: true };

    // The goods of the run not yet paid or lost: a door's payment takes them out of this list one a frame.
    private static int Carried() =>
        LevelMainLogic.GetInstance() is { IsAlive: true } logic ? logic.allCollectItems.Count : 0;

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
