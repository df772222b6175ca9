using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The analytics wrapper, on its own surviving object. Start-up hands it the keys with
/// <see cref="Init"/>; it makes its object only when both Android keys are given. The SDK session,
/// the event caches and the tracking operations are not built yet: this holds only the start-up entry.
/// </summary>
public sealed class GameAnalyticsHelper : Behaviour
{
    public const string ObjectName = "__GAME_ANALYTICS_HELPER__";

    public static string IOSAppKey = "";
    public static string IOSAppSecret = "";
    public static string AndroidAppKey = "";
    public static string AndroidAppSecret = "";
    public static GameAnalyticsHelper? Instance;

    static GameAnalyticsHelper()
    {
        GameStatics.RegisterReset(() =>
        {
            IOSAppKey = IOSAppSecret = AndroidAppKey = AndroidAppSecret = "";
            Instance = null;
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

    protected override void Awake()
    {
        Instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }
}
