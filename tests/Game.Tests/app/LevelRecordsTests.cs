/*
 * Offers results for won levels and reads back what was kept, within one run, after a restart and
 * from preference files written by hand. A record is stored as one text of stars, mood and seconds
 * under the key Record_ plus the level, beside the other saved values. Offer merges a run into
 * that text and returns flags for the bests it beat; Get returns null when there is none or it
 * cannot be used. Tests that prepare a file write it first and then start a new host, which loads
 * it.
 */
using AisleDash.Engine.Storage;

namespace AisleDash.Game.Tests.App;

/// <summary>The records of won levels: what a run beats, how they are stored, and what a damaged or older file gives.</summary>
public sealed class LevelRecordsTests : GameTest
{
    /// <summary>
    /// The property is read for its effect alone, so that a host exists before a test touches the
    /// records.
    /// </summary>
    public LevelRecordsTests() => _ = Host;

    [Fact]
    public void A_first_win_is_kept_without_a_new_best_and_later_wins_keep_each_best_on_its_own()
    {
        Assert.Null(LevelRecords.Get(3));

        // With nothing stored there is no best to beat, so the first win returns None although it
        // is kept. Its time 61.234 is stored as 61.23.
        Assert.Equal(RecordBeaten.None, LevelRecords.Offer(3, new LevelRecord(2, 50, 61.234f)));
        Assert.Equal(new LevelRecord(2, 50, 61.23f), LevelRecords.Get(3));

        // Faster but sadder: only the time is beaten, the other two bests stay.
        Assert.Equal(RecordBeaten.Time, LevelRecords.Offer(3, new LevelRecord(1, 30, 55f)));
        Assert.Equal(new LevelRecord(2, 50, 55f), LevelRecords.Get(3));

        // Stars rise from 2 to 3 and mood from 50 to 90, so both flags come back together; 70
        // seconds is slower than 55, so the time stays.
        Assert.Equal(RecordBeaten.Stars | RecordBeaten.Mood, LevelRecords.Offer(3, new LevelRecord(3, 90, 70f)));
        Assert.Equal(new LevelRecord(3, 90, 55f), LevelRecords.Get(3));

        // Equal is not beaten; the time is compared as it is stored, to the hundredth.
        Assert.Equal(RecordBeaten.None, LevelRecords.Offer(3, new LevelRecord(3, 90, 55.004f)));
        // Level 2 was never offered, so wins on level 3 must not show up there.
        Assert.Null(LevelRecords.Get(2));
    }

    [Fact]
    public void Records_survive_a_restart_beside_the_level_numbers()
    {
        ClientApp.CurrentLevelID = 4;
        LevelRecords.Offer(1, new LevelRecord(3, 93, 48.2f));
        // Levels 1 and 12 share their first digit, so a mix-up of their keys would show after the
        // restart.
        LevelRecords.Offer(12, new LevelRecord(1, 22, 75.5f));

        var host = StartHost();

        Assert.Equal(new LevelRecord(3, 93, 48.2f), LevelRecords.Get(1));
        Assert.Equal(new LevelRecord(1, 22, 75.5f), LevelRecords.Get(12));
        Assert.Equal(4, ClientApp.CurrentLevelID);
        Assert.Empty(host.Engine.Problems.Lines);
    }

    [Fact]
    public void A_file_from_before_the_records_loads_with_no_records_and_no_line()
    {
        var path = Path.Combine(DataDirectory, PreferencesStore.DefaultFileName);
        File.WriteAllText(path, """{"format": 1, "values": {"CurrentLevelID": {"int": 7}, "UserData_GoldCoin": {"int": 1040}}}""");

        var host = StartHost();

        Assert.Equal(7, ClientApp.CurrentLevelID);
        // The file holds no separate value for the highest level, so 7 has to follow from
        // CurrentLevelID.
        Assert.Equal(7, LevelProgress.HighestReached);
        for (int level = 1; level <= 7; level++)
            Assert.Null(LevelRecords.Get(level));
        Assert.Empty(host.Engine.Problems.Lines);
    }

    /// <summary>
    /// One rule is broken per case: a missing part, stars outside 1 to 3, mood above 100, a time
    /// that is negative, not a number or too long, a word for a number, and a value of the wrong
    /// type.
    /// </summary>
    [Theory]
    [InlineData("""{"string": "3 93"}""")]
    [InlineData("""{"string": "4 93 48.2"}""")]
    [InlineData("""{"string": "0 93 48.2"}""")]
    [InlineData("""{"string": "3 101 48.2"}""")]
    [InlineData("""{"string": "3 93 -1"}""")]
    [InlineData("""{"string": "3 93 NaN"}""")]
    [InlineData("""{"string": "3 93 999999"}""")]
    [InlineData("""{"string": "three 93 48.2"}""")]
    [InlineData("""{"int": 3}""")]
    public void A_damaged_record_reads_as_none_with_one_line_and_the_next_win_replaces_it(string stored)
    {
        var path = Path.Combine(DataDirectory, PreferencesStore.DefaultFileName);
        // With three dollar signs only triple braces insert a value, so the braces of the JSON
        // stand as they are.
        File.WriteAllText(path, $$$"""{"format": 1, "values": {"CurrentLevelID": {"int": 3}, "Record_2": {{{stored}}}}}""");
        var host = StartHost();

        Assert.Null(LevelRecords.Get(2));
        // The record is read twice to show that the damage is reported once and not on each read.
        Assert.Null(LevelRecords.Get(2));
        var line = Assert.Single(host.Engine.Problems.Lines);
        Assert.Contains("'Record_2'", line);
        Assert.Equal(3, ClientApp.CurrentLevelID);

        // A damaged record counts as none, so this win returns None like a first one and
        // overwrites the bad text.
        Assert.Equal(RecordBeaten.None, LevelRecords.Offer(2, new LevelRecord(2, 60, 50f)));
        Assert.Equal(new LevelRecord(2, 60, 50f), LevelRecords.Get(2));
    }

    /// <summary>
    /// Rounding to tenths comes before the split into minutes: 59.96 becomes 60.0 and reads 1:00.0,
    /// not 0:60.0. 723 seconds are 12 minutes and 3 seconds.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00.0")]
    [InlineData(48.24f, "0:48.2")]
    [InlineData(59.96f, "1:00.0")]
    [InlineData(723f, "12:03.0")]
    public void A_time_reads_as_minutes_seconds_and_tenths(float seconds, string text) =>
        Assert.Equal(text, ProgressWords.Time(seconds));
}
