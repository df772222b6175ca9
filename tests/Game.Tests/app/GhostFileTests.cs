/*
 * Saves ghost runs to a level's own file and loads them back, with files broken by hand in
 * between. A good file comes from Encode, is altered at fixed byte offsets and written to the path
 * that Load reads. The layout the tests rely on is version at byte 7, stars at 12, seconds at 13,
 * step at 17, sample count at 21 and a SHA-256 of the rest in the last 32 bytes. Changing that
 * layout means changing these offsets too. Refusals come back as null or false plus a line in the
 * engine's problems.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using AisleDash.Engine.Core;

namespace AisleDash.Game.Tests.App;

/// <summary>A level's ghost file: what is written reads back, across restarts; a damaged or huge file is ignored in one line and never read whole.</summary>
public sealed class GhostFileTests : GameTest
{
    /// <summary>
    /// The samples follow a sine between -8 and 8, so neighbours differ and a shifted or swapped
    /// sample shows up when the runs are compared.
    /// </summary>
    private static GhostRun Sample(int level = 3, int count = 2400) =>
        new(level, new RunScore(2, 41.5f), 0.2f, Enumerable.Range(0, count).Select(i => MathF.Sin(i / 50f) * 8f).ToArray());

    private string FileOf(int level) => GhostFile.PathOf(DataDirectory, level);

    private IReadOnlyList<string> Lines => Host.Engine.Problems.Lines;

    [Fact]
    public void A_saved_ghost_reads_back_the_same_after_a_restart()
    {
        _ = Host;
        var run = Sample();
        Assert.True(GhostFile.Save(run));
        Assert.True(new FileInfo(FileOf(3)).Length <= GhostFile.MaxFileBytes);

        StartHost();
        var back = GhostFile.Load(3);
        Assert.NotNull(back);
        Assert.Equal(run.Score, back.Score);
        Assert.Equal(run.Step, back.Step);
        Assert.Equal(run.Samples.Length, back.Samples.Length);
        // Samples are compared to three decimals, while score and step above must match exactly.
        for (int i = 0; i < run.Samples.Length; i++)
            Assert.Equal(run.Samples[i], back.Samples[i], 3);
        Assert.Null(GhostFile.Load(4));
    }

    /// <summary>
    /// Each name needs a case of the same text in the switch below; without one no file is written
    /// and the test would examine a missing ghost.
    /// </summary>
    public static TheoryData<string> Damages => new()
    {
        "empty", "cut short", "one byte flipped", "another file", "other version", "another level's",
        "no stars", "seconds not a number", "step too long", "count past its bytes", "huge", "folder",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_ghost_file_is_ignored_with_one_line_and_the_next_best_run_replaces_it(string damage)
    {
        _ = Host;
        var good = GhostFile.Encode(Sample());
        string path = FileOf(3);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (damage)
        {
            case "empty": File.WriteAllBytes(path, []); break;
            case "cut short": File.WriteAllBytes(path, good[..(good.Length / 2)]); break;
            case "one byte flipped": good[100] ^= 0x10; File.WriteAllBytes(path, good); break;
            case "another file": File.WriteAllText(path, "{\"CurrentLevelID\": 3}"); break;
            case "other version": good[7] = 9; File.WriteAllBytes(path, good); break;
            // This file is whole and its checksum fits; it is refused because the level stored
            // inside is 4 while level 3 is asked for.
            case "another level's": File.WriteAllBytes(path, GhostFile.Encode(Sample(level: 4))); break;
            // From here to the count case the checksum is made to match again, so the refusal has
            // to come from checking the field itself.
            case "no stars": File.WriteAllBytes(path, Rehashed(good, b => b[12] = 0)); break;
            case "seconds not a number": File.WriteAllBytes(path, Rehashed(good, b => BinaryPrimitives.WriteSingleLittleEndian(b.AsSpan(13), float.NaN))); break;
            case "step too long": File.WriteAllBytes(path, Rehashed(good, b => BinaryPrimitives.WriteSingleLittleEndian(b.AsSpan(17), 1e9f))); break;
            // The count claims 1,000,000 samples where the bytes hold 2400, so it must be checked
            // against the length before it is used.
            case "count past its bytes": File.WriteAllBytes(path, Rehashed(good, b => BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(21), 1_000_000))); break;
            // The file is 3 GiB long, set by length without writing data. The using block closes
            // it before Load, which could otherwise fail on the open handle and not on the size.
            case "huge":
                using (var huge = File.Create(path))
                    huge.SetLength(3L << 30);
                break;
            case "folder": Directory.CreateDirectory(path); break;
        }
        // The counter covers this thread alone, so tests running beside this one do not disturb
        // it. The bound is 4 MiB, far below the 3 GiB of the huge file.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(GhostFile.Load(3));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 4L << 20, "the file was read past its bound");
        // A second load is refused as well but must add no second line.
        Assert.Null(GhostFile.Load(3));
        var line = Assert.Single(Lines);
        // First and last position agree when the path occurs once; the next check makes sure it
        // occurs at all.
        Assert.Equal(line.IndexOf(path, StringComparison.Ordinal), line.LastIndexOf(path, StringComparison.Ordinal));
        Assert.True(line.StartsWith($"Ghost file '{path}' is not used: ", StringComparison.Ordinal), line);

        // A folder stands where the file belongs, so saving over it is not tried.
        if (damage == "folder")
            return;
        Assert.True(GhostFile.Save(Sample()));
        Assert.NotNull(GhostFile.Load(3));
    }

    [Fact]
    public void A_ghost_that_cannot_be_written_is_told_once_and_keeps_the_game_going()
    {
        _ = Host;
        // A file where the ghosts' folder should be: the folder cannot be made.
        File.WriteAllText(Path.Combine(DataDirectory, GhostFile.FolderName), "in the way");
        // Both saves fail, yet a single line is expected: the failure is told the first time and
        // then kept quiet.
        Assert.False(GhostFile.Save(Sample()));
        Assert.False(GhostFile.Save(Sample()));
        Assert.Contains("cannot be written", Assert.Single(Lines));
    }

    /// <summary>
    /// The counts lie just outside the two ends, none and one more than MaxSamples, and Encode
    /// throws before there are bytes to write.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(GhostFile.MaxSamples + 1)]
    public void A_run_outside_the_bound_is_never_written(int count)
    {
        _ = Host;
        Assert.Throws<ArgumentException>(() => GhostFile.Encode(Sample(count: count)));
    }

    // The bytes changed by `change`, with a checksum that matches them again: a file written wrongly, not damaged.
    private static byte[] Rehashed(byte[] bytes, Action<byte[]> change)
    {
        // The change is made to a copy, so the caller's array keeps its bytes.
        var copy = (byte[])bytes.Clone();
        change(copy);
        // The hash must come after the change, since it covers everything but the last 32 bytes,
        // where it is stored.
        SHA256.HashData(copy.AsSpan(0, copy.Length - 32), copy.AsSpan(copy.Length - 32));
        return copy;
    }
}
