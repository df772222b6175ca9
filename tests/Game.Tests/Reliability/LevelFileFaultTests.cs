/*
 * Feeds damaged and oddly shaped level text to LevelLayoutReader and accepts two endings: a
 * layout, or a LevelLayoutException that names the file. The first test spoils the real files at
 * random through PreferencesCorruption.Damage, and the second uses fixed JSON that must be
 * refused.
 */
using System.Text;

namespace AisleDash.Game.Tests.Reliability;

/// <summary>
/// Damaged copies of the shipped level files: each reads, or fails with the reader's own error
/// naming the file and a field; never with any other exception.
/// </summary>
public sealed class LevelFileFaultTests
{
    /// <summary>
    /// Over the five levels this makes 2000 damaged texts.
    /// </summary>
    private const int CasesPerLevel = 400;

    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_damaged_level_file_reads_or_fails_naming_the_file_and_a_field(int level)
    {
        string file = $"Level{level}.json";
        byte[] good = File.ReadAllBytes(Path.Combine(LevelFiles.Folder, file));
        // The undamaged file must read first; otherwise failures below would say nothing about the
        // damage.
        LevelLayoutReader.Read(file, Encoding.UTF8.GetString(good));
        // A fixed seed per level repeats the same damage on each run, so a case number in a
        // failure can be found again.
        var random = new Random(level * 7919);
        var failures = new List<string>();
        for (int n = 0; n < CasesPerLevel && failures.Count < 5; n++)
        {
            // Bytes that are no longer valid UTF-8 become replacement characters instead of
            // throwing here, so the reader still gets a text to judge.
            string text = Encoding.UTF8.GetString(PreferencesCorruption.Damage(good, random));
            try
            {
                LevelLayoutReader.Read(file, text);
            }
            catch (LevelLayoutException e)
            {
                if (e.File != file || string.IsNullOrEmpty(e.Field) || !e.Message.StartsWith(file + ": ", StringComparison.Ordinal))
                    failures.Add($"case {n}: the error names '{e.File}' and '{e.Field}': {e.Message}");
            }
            catch (Exception e)
            {
                // The whole damaged text goes into the message, to reproduce the case; the loop
                // stops after five failures to keep the report short.
                failures.Add($"case {n}: {e.GetType().Name}: {e.Message}\n{text}");
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
    }

    [Theory]
    [InlineData("""[ 1, 2 ]""")]
    [InlineData("""null""")]
    [InlineData("""{ "category": null, "cartSpeed": 12, "trackLength": 320, "objects": [] }""")]
    [InlineData("""{ "category": "Food", "cartSpeed": 1e400, "trackLength": 320, "objects": [] }""")]
    [InlineData("""{ "category": "Food", "cartSpeed": 12, "trackLength": 320, "objects": [ null ] }""")]
    [InlineData("""{ "category": "Food", "cartSpeed": 12, "trackLength": 320, "objects": [ 7 ] }""")]
    [InlineData("""{ "category": "Food", "category": "Milk", "cartSpeed": 12, "trackLength": 320, "objects": [] }""")]
    [InlineData("""{ "category": "Food", "cartSpeed": 12, "trackLength": 320, "objects": [ { "kind": "floor", "z": -20, "length": -5 } ] }""")]
    public void Odd_shapes_fail_with_the_readers_error(string json)
    {
        // Assert.Throws wants this exact type, so an error from the JSON parser that slipped
        // through would fail the test.
        var e = Assert.Throws<LevelLayoutException>(() => LevelLayoutReader.Read("Odd.json", json));
        Assert.Equal("Odd.json", e.File);
        Assert.StartsWith("Odd.json: ", e.Message);
    }
}
