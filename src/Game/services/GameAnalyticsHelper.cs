using System.Globalization;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The analytics wrapper, on its own surviving object. Start-up hands it the keys with
/// <see cref="Init"/>; it makes its object only when both Android keys are given, and its creation
/// step brings the service up. Level and purchase events tracked while the service is not up wait
/// in a queue of their kind; when it comes up all cached purchases go out before all cached level
/// events.
/// </summary>
public sealed class GameAnalyticsHelper : Behaviour
{
    public const string ObjectName = "__GAME_ANALYTICS_HELPER__";
    public const string ServiceObjectName = "GameAnalytics";

    public static string IOSAppKey = "";
    public static string IOSAppSecret = "";
    public static string AndroidAppKey = "";
    public static string AndroidAppSecret = "";
    public static GameAnalyticsHelper? Instance;

    private static bool _isInitialized;

    public Queue<PurchaseEvent> PurchaseEventQueue = new();
    public Queue<ProgressionEvent> LevelEventQueue = new();

    static GameAnalyticsHelper()
    {
        GameStatics.RegisterReset(() =>
        {
            IOSAppKey = IOSAppSecret = AndroidAppKey = AndroidAppSecret = "";
            Instance = null;
            _isInitialized = false;
        });
    }

    /// <summary>Stores the keys; the first call with both Android keys makes the component.</summary>
    public static void Init(string iOSAppKey, string iOSAppSecret, string androidAppKey, string androidAppSecret)
    {
        IOSAppKey = iOSAppKey;
        IOSAppSecret = iOSAppSecret;
        AndroidAppKey = androidAppKey;
        AndroidAppSecret = androidAppSecret;
        if (Instance is null && CheckConfig())
            new GameObject(ObjectName).AddComponent<GameAnalyticsHelper>();
    }

    public static bool CheckConfig() => !string.IsNullOrEmpty(AndroidAppKey) && !string.IsNullOrEmpty(AndroidAppSecret);

    /// <summary>Sends a level event, or caches it while the service is not up; dropped before <see cref="Init"/>.</summary>
    public static void TrackLevelEvent(GAProgressionStatus status, int level, int score = 0)
    {
        if (Instance is null)
        {
            GameLog.LogError("GameAnaltyics Not Initialized When Track Level Event.");
            return;
        }
        if (Instance.IsGASDKInitiaized())
        {
            GameLog.Log("GameAnalytics Track Level Event.");
            GameAnalyticsSdk.NewProgressionEvent(status, ProgressionName(level), score);
            return;
        }
        GameLog.Log("GameAnalytics Native SDK is Not Initialized. Cache Level Event.");
        Instance.LevelEventQueue.Enqueue(new ProgressionEvent(status, level, score));
    }

    /// <summary>Sends a store purchase, or caches it while the service is not up; dropped before <see cref="Init"/>.</summary>
    public static void TrackPurchaseEvent(int revenue, string currency, string skuId, string itemName, string receipt, string signature)
    {
        if (Instance is null)
        {
            GameLog.LogError("GameAnaltyics Not Initialized When Track Purchase Event.");
            return;
        }
        if (Instance.IsGASDKInitiaized())
        {
            GameLog.Log("GameAnalytics Track Purchase Event.");
            GameAnalyticsSdk.NewBusinessEventGooglePlay(currency, revenue, itemName, skuId, "", receipt, signature);
            return;
        }
        GameLog.Log("GameAnalytics Native SDK is Not Initialized. Cache Purchase Event.");
        Instance.PurchaseEventQueue.Enqueue(new PurchaseEvent(revenue, currency, skuId, itemName, receipt, signature));
    }

    /// <summary>The progression name of a level: "level" and the number with at least three digits (level007).</summary>
    public static string ProgressionName(int level) => string.Format(CultureInfo.InvariantCulture, "{0}{1:d3}", "level", level);

    protected override void Awake()
    {
        Instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        PurchaseEventQueue = new Queue<PurchaseEvent>();
        LevelEventQueue = new Queue<ProgressionEvent>();
        if (!CheckGameAnalyticsSettings(AndroidAppKey, AndroidAppSecret, GAPlatform.Android))
        {
            GameLog.Log("GameAnalyticsSettings error!");
            return;
        }
        var service = GameAnalyticsSdk.FindComponent();
        if (service is null)
        {
            var serviceObject = new GameObject(ServiceObjectName);
            serviceObject.AddComponent<GameAnalyticsComponent>();
            serviceObject.SetActive(true);
        }
        else
        {
            service.GameObject.Name = ServiceObjectName;
        }
        GameAnalyticsSdk.Initialize();
        _isInitialized = true;
        SendCachedEvent();
    }

    private static bool CheckGameAnalyticsSettings(string gameKey, string secretKey, GAPlatform platform)
    {
        if (string.IsNullOrEmpty(gameKey) || string.IsNullOrEmpty(secretKey))
            return false;
        var settings = GameAnalyticsSdk.SettingsObj;
        if (!settings.Platforms.Contains(platform))
            settings.AddPlatform(platform);
        int index = settings.Platforms.IndexOf(platform);
        settings.UpdateGameKey(index, gameKey);
        settings.UpdateSecretKey(index, secretKey);
        settings.UpdateBuild(index, DeviceIdentity.ApplicationVersion);
        settings.InfoLogBuild = false;
        settings.InfoLogEditor = false;
        return true;
    }

    private void SendCachedEvent()
    {
        while (PurchaseEventQueue.Count > 0)
            TrackPurchaseEvent(PurchaseEventQueue.Dequeue());
        while (LevelEventQueue.Count > 0)
            TrackLevelEvent(LevelEventQueue.Dequeue());
    }

    private bool IsGASDKInitiaized() => _isInitialized;

    private static void TrackPurchaseEvent(PurchaseEvent e) =>
        TrackPurchaseEvent(e.Revenue, e.Currency, e.SkuId, e.ItemId, e.Receipt, e.Signature);

    private static void TrackLevelEvent(ProgressionEvent e) => TrackLevelEvent(e.UserAction, e.Level, e.Score);
}
