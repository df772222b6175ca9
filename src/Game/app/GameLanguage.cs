using System.Globalization;
using AisleDash.Engine.Core;
using KOVAR;

namespace AisleDash;

/// <summary>
/// The language the game's words are shown in: the settings asset's <see cref="SettingAsset.Language"/>,
/// made at start-up from --language (this start only), else the stored "LANGUAGE", else the system's
/// locale (then stored, so the first start's choice stays). A stored code the game does not have is
/// one line and the locale's language. <see cref="Set"/> is the settings row's change: stored at once.
/// </summary>
public static class GameLanguage
{
    public const string LANGUAGE = "LANGUAGE";

    /// <summary>The languages in the order the settings row steps through them.</summary>
    public static readonly IReadOnlyList<SystemLanguage> Offered =
        [SystemLanguage.English, SystemLanguage.Spanish, SystemLanguage.German, SystemLanguage.French, SystemLanguage.Portuguese];

    /// <summary>The language asked for this start with --language; null uses the stored one.</summary>
    public static SystemLanguage? ForThisStart { get; set; }

    /// <summary>Raised after the language changed, so shown words are put again in the new one.</summary>
    public static event Action? Changed;

    // The asset this start registered, read through its reader once; every word looks it up.
    private static SettingAsset? s_asset;

    static GameLanguage()
    {
        GameStatics.RegisterReset(() =>
        {
            ForThisStart = null;
            Changed = null;
            s_asset = null;
        });
    }

    /// <summary>The language now; English before the start-up made the settings asset.</summary>
    public static SystemLanguage Current => s_asset?.Language ?? SystemLanguage.English;

    /// <summary>The code a language is stored and asked for by: "en", "es", "de", "fr", "pt-BR".</summary>
    public static string CodeOf(SystemLanguage language) => language switch
    {
        SystemLanguage.Spanish => "es",
        SystemLanguage.German => "de",
        SystemLanguage.French => "fr",
        SystemLanguage.Portuguese => "pt-BR",
        _ => "en",
    };

    /// <summary>
    /// The offered language of a code or locale name ("de", "de_AT.UTF-8", "pt-BR", "PT"); null for
    /// any other. Any Portuguese is shown as Brazilian Portuguese, the one the game has.
    /// </summary>
    public static SystemLanguage? FromCode(string? code)
    {
        if (string.IsNullOrWhiteSpace(code))
            return null;
        string lead = code.Trim().Split('-', '_', '.', '@')[0].ToLowerInvariant();
        return lead switch
        {
            "en" => SystemLanguage.English,
            "es" => SystemLanguage.Spanish,
            "de" => SystemLanguage.German,
            "fr" => SystemLanguage.French,
            "pt" => SystemLanguage.Portuguese,
            _ => null,
        };
    }

    /// <summary>
    /// The system's language: the user interface culture, or on a system that names none (a POSIX
    /// "C" locale) LC_ALL, LC_MESSAGES and LANG in that order; English when none is offered.
    /// </summary>
    public static SystemLanguage FromSystem(Func<string, string?> environment, CultureInfo culture)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string? value = environment(name);
            if (string.IsNullOrEmpty(value))
                continue;
            // The first variable that is set decides, as the C library reads them.
            return FromCode(value) ?? SystemLanguage.English;
        }
        return FromCode(culture.Name) ?? SystemLanguage.English;
    }

    /// <summary>Makes the settings asset for this start (called while the game registers its resources).</summary>
    public static void Register(GameEngine engine)
    {
        var system = FromSystem(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);
        SystemLanguage language;
        if (ForThisStart is { } asked)
        {
            language = asked;
        }
        else if (!engine.Preferences.HasKey(LANGUAGE))
        {
            language = system;
            GameSetting.SetConfig(LANGUAGE, CodeOf(language));
        }
        else
        {
            string code = StoredValues.ReadText(LANGUAGE, CodeOf(system), text => FromCode(text) is not null && CodeOf(FromCode(text)!.Value) == text);
            language = FromCode(code) ?? system;
        }
        // The reader finds this asset at its path; the words read it here without the reader's look-up.
        s_asset = new SettingAsset { Language = language };
        engine.Resources.Register(SettingAssetReader.Path, s_asset);
    }

    /// <summary>The settings row's change: shown at once, stored for the next starts.</summary>
    public static void Set(SystemLanguage language)
    {
        if (s_asset is not { } asset || asset.Language == language)
            return;
        asset.Language = language;
        GameSetting.SetConfig(LANGUAGE, CodeOf(language));
        Changed?.Invoke();
    }

    /// <summary>The next offered language after the current one (the row's button steps through them).</summary>
    public static SystemLanguage Next(SystemLanguage language)
    {
        int at = -1;
        for (int i = 0; i < Offered.Count; i++)
            if (Offered[i] == language)
                at = i;
        return Offered[(at + 1) % Offered.Count];
    }
}
