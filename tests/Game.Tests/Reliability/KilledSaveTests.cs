using System.Diagnostics;
using AisleDash.Bench;
using AisleDash.Engine.Core;
using AisleDash.Engine.Storage;

namespace AisleDash.Game.Tests.Reliability;

/// <summary>
/// A process killed in the middle of its saves leaves a preferences file that loads as it is, and
/// holds one whole save: the one before the kill or the one it was writing. The children are the
/// bench's save loop, killed at random moments; several run side by side to keep this to seconds.
/// </summary>
public sealed class KilledSaveTests
{
    private const int Kills = 500;

    [Fact]
    public void A_process_killed_at_random_points_of_its_saves_always_leaves_one_whole_save()
    {
        using var temp = new TempFolder();
        string root = temp.Path;
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount) };
        Parallel.For(0, Kills, options, n =>
        {
            string folder = Path.Combine(root, $"kill{n}");
            Directory.CreateDirectory(folder);
            try
            {
                KillOnce(Path.Combine(folder, PreferencesStore.DefaultFileName), new Random(1000 + n), n % 2);
            }
            catch (Exception e)
            {
                failures.Add($"kill {n}: {e.Message}");
            }
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures.Take(10)));
    }

    // Runs = how many children have saved into the folder before: a first save, or one over
    // a file with a backup beside it.
    private static void KillOnce(string file, Random random, int runsBefore)
    {
        int lastGeneration = 0;
        for (int run = 0; run <= runsBefore; run++)
        {
            using var child = StartSaveLoop(file);
            if (child.StandardOutput.ReadLine() != "ready")
                throw new InvalidOperationException($"the save loop did not start: {child.StandardError.ReadToEnd()}");
            // Somewhere within the next few saves (each one is flushed to disk).
            Thread.Sleep(random.Next(0, 25));
            child.Kill();
            child.WaitForExit();

            var log = new EngineLog();
            var lines = log.StartCapture();
            var store = new PreferencesStore(file, log);
            if (lines.Count > 0)
                throw new InvalidOperationException($"the file did not load as it is: {lines[0].Text}");
            int generation = store.GetInt("generation");
            if (generation <= lastGeneration)
                throw new InvalidOperationException($"generation {generation} after {lastGeneration}: a save was lost");
            var expected = new PreferencesStore(null, log);
            SaveLoop.Fill(expected, generation);
            var wrong = expected.Keys.Where(k => !Equals(Value(expected, k), Value(store, k))).ToList();
            if (wrong.Count > 0 || store.Count != expected.Count)
                throw new InvalidOperationException($"generation {generation} is not whole: {string.Join(", ", wrong)}");
            lastGeneration = generation;
        }
    }

    private static object? Value(PreferencesStore store, string key) =>
        key.StartsWith("volume", StringComparison.Ordinal) ? store.GetFloat(key, float.NaN)
        : key.StartsWith("name", StringComparison.Ordinal) ? store.GetString(key, "\0")
        : store.GetInt(key, int.MinValue);

    private static Process StartSaveLoop(string file) => BenchChild.Start(SaveLoop.CaseName, file);
}
