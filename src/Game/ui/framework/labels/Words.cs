using System.Globalization;
using KOVAR;

namespace AisleDash;

/// <summary>
/// Every word a player reads, by key, in the language of <see cref="GameLanguage.Current"/>: one
/// table per language (<c>words/</c>), English the one every other table is checked against. A key
/// a language lacks reads in English; a key no table has reads as itself, so a slip shows on screen
/// rather than as a blank. Lookups are dictionary reads: nothing is built until a format is filled.
/// </summary>
public static partial class Words
{
    /// <summary>The table of a language (English for one the game does not have).</summary>
    public static IReadOnlyDictionary<string, string> TableOf(SystemLanguage language) => language switch
    {
        SystemLanguage.Spanish => Spanish,
        SystemLanguage.German => German,
        SystemLanguage.French => French,
        SystemLanguage.Portuguese => Portuguese,
        _ => English,
    };

    /// <summary>The words of <paramref name="key"/> in the current language, else in English, else null.</summary>
    public static string? Find(string key) =>
        TableOf(GameLanguage.Current).TryGetValue(key, out var words) || English.TryGetValue(key, out words) ? words : null;

    /// <summary>The words of <paramref name="key"/>; the key itself when no table has it.</summary>
    public static string Get(string key) => Find(key) ?? key;

    /// <summary>A format of the table filled with invariant digits ("LEVEL {0}" with 7).</summary>
    public static string Format(string key, object? arg0) => string.Format(CultureInfo.InvariantCulture, Get(key), arg0);

    public static string Format(string key, object? arg0, object? arg1) => string.Format(CultureInfo.InvariantCulture, Get(key), arg0, arg1);

    public static string Format(string key, object? arg0, object? arg1, object? arg2) => string.Format(CultureInfo.InvariantCulture, Get(key), arg0, arg1, arg2);

    /// <summary>Each language's name in its own words, as the settings row shows it whatever the language.</summary>
    public static string NameOf(SystemLanguage language) => language switch
    {
        SystemLanguage.Spanish => "ESPAÑOL",
        SystemLanguage.German => "DEUTSCH",
        SystemLanguage.French => "FRANÇAIS",
        SystemLanguage.Portuguese => "PORTUGUÊS (BR)",
        _ => "ENGLISH",
    };
}
