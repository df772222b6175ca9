using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The attribution wrapper, on its own surviving object. Start-up hands it the app token with
/// <see cref="Init"/>; its creation step starts the attribution service and its purchase
/// verification when a token is given. The tracking operations send nothing in this game.
/// </summary>
public sealed class AdjustHelper : Behaviour
{
    public const string ObjectName = "__ADJUST_EVENT_HELPER__";
    public const string ServiceObjectName = "Adjust";
    public const string PurchaseObjectName = "AdjustPurchase";

    /// <summary>The attribution event token for purchases; a placeholder, read by nothing.</summary>
    public static string PURCHASE_EVENT_TOKEN = "PURCHASE_EVENT_TOKEN_UNSET";

    public static AdjustHelper? Instance;

    /// <summary>The attribution app token (12 lower-case letters and digits), from the deployment's settings.</summary>
    public static string AppToken = "";

    public bool Initialized;

    static AdjustHelper()
    {
        GameStatics.RegisterReset(() =>
        {
            Instance = null;
            AppToken = "";
        });
    }

    /// <summary>Keeps the Android token (the iOS one is not read) and makes the component once.</summary>
    public static void Init(string iOSAppToken, string androidAppToken)
    {
        AppToken = androidAppToken;
        if (Instance is null)
            new GameObject(ObjectName).AddComponent<AdjustHelper>();
    }

    public static void TrackPurchaseEvent(double revenue, string currencyCode, string transactionId)
    {
    }

    public static void TrackAdjustEvent(string eventToken)
    {
    }

    public static void TrackAdjustEvent(string eventToken, Dictionary<string, string> parameters)
    {
    }

    protected override void Awake()
    {
        if (Instance is null)
        {
            Instance = this;
            GameObject.DontDestroyOnLoad(GameObject);
        }
        InitAdjust();
    }

    private void InitAdjust()
    {
        if (!string.IsNullOrEmpty(AppToken))
        {
            var config = new AttributionConfig(AppToken, AttributionEnvironment.Production, allowSuppressLogLevel: true)
            {
                LogLevel = AttributionLogLevel.Suppress,
                SendInBackground = true,
            };
            new GameObject(ServiceObjectName).AddComponent<AttributionComponent>().StartService(config);

            var purchaseConfig = new PurchaseVerificationConfig(AppToken, AttributionEnvironment.Production)
            {
                LogLevel = AttributionLogLevel.Error,
            };
            new GameObject(PurchaseObjectName).AddComponent<PurchaseVerificationComponent>().Init(purchaseConfig);
        }
        Initialized = true;
    }
}
