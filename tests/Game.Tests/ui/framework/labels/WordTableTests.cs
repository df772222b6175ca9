/*
 * Guards the translated word tables and the choice of language. The table tests compare each
 * translation with English, key by key and blank by blank, and check that both shipped fonts can
 * draw the offered languages. The other tests cover the fallbacks of the look-up methods, the
 * reading of locale names, and the order in which the system's settings are asked for a language.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using KOVAR;

namespace AisleDash.Game.Tests.Ui.Framework.Labels;

/// <summary>The word tables: every language has every key with the same blanks, and look-ups fall back to English.</summary>
public sealed partial class WordTableTests : GameTest
{
    /// <summary>
    /// English is absent because it is the table the others are measured against. A new translation
    /// has to be added here to be checked.
    /// </summary>
    public static TheoryData<SystemLanguage> Translations => new() { SystemLanguage.Spanish, SystemLanguage.German, SystemLanguage.French, SystemLanguage.Portuguese };

    /// <summary>
    /// Matches a single digit in braces, such as {0}. A two-digit index or a blank with a format,
    /// such as {0:N0}, would not be seen.
    /// </summary>
    [GeneratedRegex(@"\{\d\}")]
    private static partial Regex Blank();

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_language_has_every_English_key_with_words_and_the_same_blanks(SystemLanguage language)
    {
        var table = Words.TableOf(language);
        // TableOf falls back to English for a language without a table, and English compared with
        // itself would pass the checks below. This stops that.
        Assert.NotSame(Words.English, table);
        var missing = Words.English.Keys.Where(k => !table.ContainsKey(k)).ToList();
        Assert.True(missing.Count == 0, $"{language} lacks {string.Join(", ", missing)}");
        var extra = table.Keys.Where(k => !Words.English.ContainsKey(k)).ToList();
        Assert.True(extra.Count == 0, $"{language} has keys English does not: {string.Join(", ", extra)}");
        foreach (var (key, english) in Words.English)
        {
            Assert.False(string.IsNullOrWhiteSpace(table[key]), $"{language} {key} is empty");
            // Sorting lets a translation reorder its blanks, so "{1} {0}" matches "{0} {1}".
            // Duplicates are kept, so using {0} twice where English has it once fails.
            var want = Blank().Matches(english).Select(m => m.Value).Order();
            var have = Blank().Matches(table[key]).Select(m => m.Value).Order();
            Assert.True(want.SequenceEqual(have), $"{language} {key}: '{table[key]}' does not fill the blanks of '{english}'");
        }
    }

    /// <summary>
    /// Goes through whole code points, so a character stored as a surrogate pair is looked up once.
    /// Glyph index 0 counts as missing, and line breaks are exempt because they are not drawn.
    /// </summary>
    [Fact]
    public void Every_glyph_of_every_table_is_in_the_shipped_font()
    {
        var engine = StartHost().Engine;
        foreach (var name in new[] { Engine.UI.FontLibrary.BoldName, Engine.UI.FontLibrary.RegularName })
        {
            var metrics = engine.UI.Fonts.Get(name).Metrics;
            Assert.NotNull(metrics);
            foreach (var language in GameLanguage.Offered)
                foreach (var (key, words) in Words.TableOf(language))
                    foreach (var rune in words.EnumerateRunes())
                        Assert.True(rune.Value == '\n' || metrics.GlyphIndex(rune.Value) != 0, $"{language} {key}: {name} has no glyph for U+{rune.Value:X4}");
        }
    }

    [Fact]
    public void A_key_reads_in_the_current_language_and_a_key_no_table_has_reads_as_itself()
    {
        Assert.Equal("LEVEL 3", Words.Format("Hud.Level", 3));
        // The look-ups answer a missing key differently: Get returns the key, Find returns null
        // and Common.GetString returns an empty string. Callers depend on which one they use.
        Assert.Equal("no.such.key", Words.Get("no.such.key"));
        Assert.Null(Words.Find("no.such.key"));
        // A label whose key no table has keeps what its resource shows.
        Assert.Equal("", Common.GetString("no.such.key"));
        Assert.Equal("SETTINGS", Common.GetString("Settings.Title"));
        // A language the game does not have reads in English.
        Assert.Same(Words.English, Words.TableOf(SystemLanguage.Japanese));
    }

    /// <summary>
    /// Region, encoding suffix, separator and letter case do not matter: "es_MX.UTF-8" and "PT-br"
    /// are decided by their first two letters. Names without an offered language give null, leaving
    /// the fallback to the caller.
    /// </summary>
    [Theory]
    [InlineData("en", SystemLanguage.English)]
    [InlineData("es_MX.UTF-8", SystemLanguage.Spanish)]
    [InlineData("de_AT.UTF-8", SystemLanguage.German)]
    [InlineData("fr-CA", SystemLanguage.French)]
    [InlineData("pt_PT", SystemLanguage.Portuguese)]
    [InlineData("PT-br", SystemLanguage.Portuguese)]
    [InlineData("C", null)]
    [InlineData("POSIX", null)]
    [InlineData("ja_JP.UTF-8", null)]
    [InlineData("", null)]
    public void A_code_or_locale_name_gives_its_offered_language(string code, SystemLanguage? expected) =>
        Assert.Equal(expected, GameLanguage.FromCode(code));

    /// <summary>
    /// LC_ALL is asked first, then LC_MESSAGES, then LANG, and the culture if none is set. A
    /// variable that is set but names no offered language ends the search: LANG "C.UTF-8" gives
    /// English even though the culture is French.
    /// </summary>
    [Theory]
    [InlineData(null, null, "de_DE.UTF-8", "fr-FR", SystemLanguage.German)]
    [InlineData("es_ES.UTF-8", null, "de_DE.UTF-8", "fr-FR", SystemLanguage.Spanish)]
    [InlineData(null, "pt_BR.UTF-8", "de_DE.UTF-8", "", SystemLanguage.Portuguese)]
    [InlineData(null, null, null, "fr-FR", SystemLanguage.French)]
    [InlineData(null, null, "C.UTF-8", "fr-FR", SystemLanguage.English)]
    [InlineData(null, null, "ja_JP.UTF-8", "", SystemLanguage.English)]
    [InlineData(null, null, null, "", SystemLanguage.English)]
    public void The_system_language_comes_from_the_first_locale_variable_set_else_the_culture(string? all, string? messages, string? lang, string culture, SystemLanguage expected)
    {
        // A null entry stands for an unset variable. The look-up is passed in as a function, so
        // the test does not touch the real environment.
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, GameLanguage.FromSystem(name => variables.GetValueOrDefault(name), CultureInfo.GetCultureInfo(culture)));
    }
}
