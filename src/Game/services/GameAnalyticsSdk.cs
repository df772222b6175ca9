using System.Globalization;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The desktop's analytics service: brought up from its settings, it records every progression and
/// business event as a line of the local event log (<see cref="LocalEventLog"/>), with the build
/// string of the settings. The keys only decide whether it may come up; they never leave it.
/// </summary>
public static class GameAnalyticsSdk
{
    public const string Service = "analytics";

    private static GameAnalyticsSettings _settings = new();
    private static GAPlatform _platform = GAPlatform.Android;

    static GameAnalyticsSdk()
    {
        GameStatics.RegisterReset(() =>
        {
            _settings = new GameAnalyticsSettings();
            IsInitialized = false;
        });
    }

    public static GameAnalyticsSettings SettingsObj => _settings;

    public static bool IsInitialized { get; private set; }

    /// <summary>The service's component in the scene, or null.</summary>
    public static GameAnalyticsComponent? FindComponent() =>
        GameEngine.CurrentOrNull?.FindAll<GameAnalyticsComponent>(includeInactive: true).FirstOrDefault();

    /// <summary>Comes up when the settings hold both keys for the platform; the session start is recorded.</summary>
    public static void Initialize()
    {
        if (!_settings.HasKeys(_platform))
        {
            GameLog.LogWarning("GameAnalytics: no keys for " + _platform + "; the service stays down.");
            return;
        }
        IsInitialized = true;
        LocalEventLog.Append(Service, "session_start", ("platform", _platform.ToString()), ("build", Build));
        Info("session started, build " + Build);
    }

    public static void NewProgressionEvent(GAProgressionStatus status, string progression01, int score)
    {
        if (!IsInitialized)
            return;
        LocalEventLog.Append(Service, "progression",
            ("status", status.ToString().ToLowerInvariant()), ("progression", progression01), ("score", score), ("build", Build));
        Info($"progression {status} {progression01} score {score.ToString(CultureInfo.InvariantCulture)}");
    }

    public static void NewBusinessEventGooglePlay(string currency, int amount, string itemType, string itemId, string cartType, string receipt, string signature)
    {
        if (!IsInitialized)
            return;
        LocalEventLog.Append(Service, "business",
            ("currency", currency), ("amount", amount), ("itemType", itemType), ("itemId", itemId), ("cartType", cartType),
            ("receipt", receipt), ("signature", signature), ("build", Build));
        Info($"business {itemType}/{itemId} {amount.ToString(CultureInfo.InvariantCulture)} {currency}");
    }

    private static string Build => _settings.GetBuild(_settings.Platforms.IndexOf(_platform));

    private static void Info(string text)
    {
        // The desktop has no editor: the build switch decides.
        if (_settings.InfoLogBuild)
            GameLog.Log("Info/GameAnalytics: " + text);
    }
}
