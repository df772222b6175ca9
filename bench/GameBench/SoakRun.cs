using System.Globalization;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;

namespace AisleDash.Bench;

/// <summary>
/// Levels autoplayed back to back on one headless game at full speed, from a given level on. After
/// each level, on the first frame of the run that follows it (the game at rest again: the old level
/// unloaded, its goods back in the pool), it prints one census line of what a level could leave
/// behind: live scene objects (and how many of them wait in a pool to be spawned again), pooled
/// instances in use and waiting, running tweens, and the managed
/// memory after a full collection. The soak test runs several of these side by side and checks the
/// lines; by hand it shows where a leak starts.
/// </summary>
public static class SoakRun
{
    public const string CaseName = "soak";
    public const string LinePrefix = "census";

    public static int Run(int firstLevel, int levels, int seed)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        string data = Path.Combine(Path.GetTempPath(), "aisledash-soak", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            GameStatics.ResetAll();
            using var host = new HeadlessHost(data, HeadlessHost.DefaultFrameTime);
            host.Engine.Preferences.SetInt(ClientApp.CurrentLevelIDKey, firstLevel);
            var session = new PlaySession(host.Engine, new PlaySessionOptions { Autoplay = true, Seed = seed });
            host.FrameTime = session.FrameTime;
            LevelResult? finished = null;
            LevelMainLogic? finishedLogic = null;
            session.LevelFinished += result =>
            {
                finished = result;
                finishedLogic = LevelMainLogic.GetInstance();
            };
            session.Begin();
            GameBootstrap.Launch(host.Engine);
            int censuses = 0, sinceCensus = 0;
            int stuckFrames = (int)(HeadlessPlay.StuckSeconds / session.FrameTime);
            while (censuses < levels)
            {
                session.BeforeFrame();
                host.StepFrame();
                session.AfterFrame();
                if (finished is { } result && NextRunStarted(finishedLogic))
                {
                    Console.Out.WriteLine(Census(host.Engine, result));
                    finished = null;
                    censuses++;
                    sinceCensus = 0;
                }
                else if (++sinceCensus > stuckFrames)
                {
                    Console.Out.WriteLine($"stuck after {censuses} levels");
                    return 1;
                }
            }
            session.Complete();
            Console.Out.WriteLine($"done {censuses}");
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // Scene objects of the instances waiting in a pool (under its root) to be spawned again.
    private static int Descendants(Transform root)
    {
        int n = 0;
        for (int i = 0; i < root.ChildCount; i++)
            n += 1 + Descendants(root.GetChild(i));
        return n;
    }

    private static bool NextRunStarted(LevelMainLogic? finishedLogic) =>
        GameController.GetInstance() is { IsAlive: true, isGameStart: true }
        && LevelMainLogic.GetInstance() is { IsAlive: true } logic && !ReferenceEquals(logic, finishedLogic);

    private static string Census(GameEngine engine, LevelResult result)
    {
        int spawned = 0, waiting = 0, kept = 0;
        foreach (var pool in engine.Pools.Pools)
        {
            kept += Descendants(pool.Root.Transform);
            foreach (var options in pool.PerPrefabOptions)
            {
                spawned += pool.SpawnedCount(options.Prefab.Name);
                waiting += pool.DespawnedCount(options.Prefab.Name);
            }
        }
        long memory = GC.GetTotalMemory(forceFullCollection: true);
        return $"{LinePrefix} level={result.Level} won={result.IsWin} objects={engine.Objects.Count} kept={kept} spawned={spawned} waiting={waiting} tweens={engine.Tweens.ActiveCount} memory={memory}";
    }
}
