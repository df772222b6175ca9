using System.Globalization;

namespace AisleDash;

/// <summary>
/// The record of every won level, kept in the stored preferences beside the level numbers: one key
/// per level, "Record_" and the level number, holding "stars mood seconds". A level never won has
/// no key (so older files load as they are); a damaged value reads as no record, with one line.
/// </summary>
public static class LevelRecords
{
    public const string KeyPrefix = "Record_";

    public static string KeyOf(int level) => KeyPrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level's record; null when it was never won (or its stored value is damaged).</summary>
    public static LevelRecord? Get(int level)
    {
        string key = KeyOf(level);
        if (!GameSetting.HasConfig(key))
            return null;
        string text = GameSetting.GetConfig(key, "");
        if (LevelRecord.TryParse(text, out var record))
            return record;
        StoredValues.ReportDamaged(key, "is not a level record (stars, mood and seconds)", "no record");
        return null;
    }

    /// <summary>
    /// Keeps what a won run beat and stores it at once; which bests it beat (none on the level's first
    /// win: there was nothing to beat).
    /// </summary>
    public static RecordBeaten Offer(int level, LevelRecord run)
    {
        run = new LevelRecord(
            Math.Clamp(run.Stars, 1, FinishStars.Most),
            Math.Clamp(run.Mood, 0, LevelMainLogic.MaxMoodValue),
            // Rounded as it is stored, so a run is compared with what the record really holds.
            Math.Clamp(MathF.Round(run.Seconds, 2), 0.01f, LevelRecord.LongestSeconds));
        var old = Get(level);
        var (best, beaten) = old is { } o ? o.With(run) : (run, RecordBeaten.None);
        if (old != best)
            GameSetting.SetConfig(KeyOf(level), best.ToStoredText());
        return beaten;
    }
}
