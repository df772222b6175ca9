using System.Globalization;

namespace AisleDash;

/// <summary>
/// The best a level was won with: stars (1 to 3), the mood at the end (0 to 100) and the seconds from
/// the start of the run to its end (the ending or the winning door). Each best is kept on its own, so
/// the three may come from different runs.
/// </summary>
public readonly record struct LevelRecord(int Stars, int Mood, float Seconds)
{
    /// <summary>The longest run a record keeps: anything longer is a damaged value.</summary>
    public const float LongestSeconds = 24f * 3600f;

    /// <summary>The stored text: "stars mood seconds", invariant, seconds to the hundredth.</summary>
    public string ToStoredText() => string.Create(CultureInfo.InvariantCulture, $"{Stars} {Mood} {Seconds:0.##}");

    /// <summary>Reads a stored text; false when it is not three numbers within their bounds.</summary>
    public static bool TryParse(string text, out LevelRecord record)
    {
        record = default;
        var parts = text.Split(' ');
        if (parts.Length != 3
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int stars)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int mood)
            || !float.TryParse(parts[2], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float seconds))
            return false;
        if (stars is < 1 or > FinishStars.Most || mood is < 0 or > LevelMainLogic.MaxMoodValue || !(seconds > 0f && seconds <= LongestSeconds))
            return false;
        record = new LevelRecord(stars, mood, seconds);
        return true;
    }

    /// <summary>This record with every best that <paramref name="run"/> beats taken from it, and which ones it beat.</summary>
    public (LevelRecord Best, RecordBeaten Beaten) With(LevelRecord run)
    {
        var beaten = RecordBeaten.None;
        if (run.Stars > Stars)
            beaten |= RecordBeaten.Stars;
        if (run.Mood > Mood)
            beaten |= RecordBeaten.Mood;
        if (run.Seconds < Seconds)
            beaten |= RecordBeaten.Time;
        var best = new LevelRecord(Math.Max(Stars, run.Stars), Math.Max(Mood, run.Mood), Math.Min(Seconds, run.Seconds));
        return (best, beaten);
    }
}
