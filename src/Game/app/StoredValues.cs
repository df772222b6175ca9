using System.Globalization;

namespace AisleDash;

/// <summary>
/// Reading the game's own stored keys with their bounds. A key that is absent reads as its default
/// in silence (an older file); one that holds another type or a value out of its bounds (a damaged
/// or hand-edited file) reads as the default too, with one line on standard error per key.
/// </summary>
public static class StoredValues
{
    public static int ReadInt(string key, int defaultValue, int min, int max)
    {
        if (!GameSetting.HasConfig(key))
            return defaultValue;
        const int Missing = int.MinValue;
        int value = GameSetting.GetConfig_Int(key, Missing);
        if (value != Missing && value >= min && value <= max)
            return value;
        ReportDamaged(key, value == Missing ? "is not a whole number" : string.Create(CultureInfo.InvariantCulture, $"holds {value}, outside {min} to {max}"),
            defaultValue.ToString(CultureInfo.InvariantCulture));
        return defaultValue;
    }

    /// <summary>A stored float within its bounds, or null (no value) when absent or damaged.</summary>
    public static float? ReadFloat(string key, float min, float max)
    {
        if (!GameSetting.HasConfig(key))
            return null;
        float value = GameSetting.GetConfig_Float(key, float.NaN);
        if (float.IsFinite(value) && value >= min && value <= max)
            return value;
        ReportDamaged(key, float.IsNaN(value) ? "is not a number" : string.Create(CultureInfo.InvariantCulture, $"holds {value}, outside {min} to {max}"), "none");
        return null;
    }

    /// <summary>A stored text that <paramref name="isValid"/> accepts, else <paramref name="defaultValue"/>.</summary>
    public static string ReadText(string key, string defaultValue, Func<string, bool> isValid)
    {
        if (!GameSetting.HasConfig(key))
            return defaultValue;
        string value = GameSetting.GetConfig(key, "\0");
        if (value != "\0" && isValid(value))
            return value;
        // The damaged text itself is not repeated: a hand-edited file may hold anything.
        ReportDamaged(key, value == "\0" ? "is not a text" : "holds a text that is not one of its values", "'" + defaultValue + "'");
        return defaultValue;
    }

    /// <summary>Tells of a damaged value once per key; the caller falls back to <paramref name="fallback"/>.</summary>
    public static void ReportDamaged(string key, string what, string fallback) =>
        PlayerErrors.Report("stored-value " + key, $"Stored value '{key}' {what}; using {fallback}.");
}
