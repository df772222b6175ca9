using AisleDash.Bench;
using AisleDash.Game.Tests.Reliability;

namespace AisleDash.Game.Tests.Reliability;

/// <summary>
/// A process killed while it keeps a ghost leaves the ghost of one whole save: the one before the
/// kill or the one it was writing, never a mix and never a damaged file. The children are the
/// bench's ghost save loop, killed at random moments, several side by side.
/// </summary>
public sealed class KilledGhostSaveTests : GameTest
{
    private const int Kills = 120;

    [Fact]
    public void A_process_killed_at_random_points_of_its_ghost_saves_always_leaves_one_whole_ghost()
    {
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount) };
        Parallel.For(0, Kills, options, n =>
        {
            string folder = Path.Combine(DataDirectory, $"kill{n}");
            Directory.CreateDirectory(folder);
            try
            {
                KillTwice(folder, new Random(2000 + n));
            }
            catch (Exception e)
            {
                failures.Add($"kill {n}: {e.Message}");
            }
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures.Take(10)));
    }

    // Two children in a row on one folder: a first save, then saves over a kept ghost.
    private static void KillTwice(string folder, Random random)
    {
        for (int run = 0; run < 2; run++)
        {
            using var child = BenchChild.Start(GhostSaveLoop.CaseName, folder);
            if (child.StandardOutput.ReadLine() != "ready")
                throw new InvalidOperationException($"the ghost loop did not start: {child.StandardError.ReadToEnd()}");
            Thread.Sleep(random.Next(0, 25));
            child.Kill();
            child.WaitForExit();

            byte[] bytes = File.ReadAllBytes(GhostFile.PathOf(folder, GhostSaveLoop.Level));
            var ghost = GhostFile.Decode(bytes, GhostSaveLoop.Level);
            int generation = (int)ghost.Score.Seconds;
            var expected = GhostFile.Encode(GhostSaveLoop.Generation(generation));
            if (!bytes.AsSpan().SequenceEqual(expected))
                throw new InvalidOperationException($"generation {generation} is not whole");
        }
    }
}
