using System.Globalization;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The social-network wrapper, on its own surviving object. Start-up brings it up with
/// <see cref="Init"/>; the service finishes its start later (a frame on the desktop), and until
/// then events are dropped with a log line. It reports the app's activation at the start and at
/// every pause.
/// </summary>
public sealed class FacebookHelper : Behaviour
{
    public const string ObjectName = "__FACEBOOK_EVENT_HELPER__";

    public static FacebookHelper? Instance;

    static FacebookHelper()
    {
        GameStatics.RegisterReset(() => Instance = null);
    }

    /// <summary>Makes the helper's object once; its creation step runs inside this call.</summary>
    public static void Init()
    {
        if (Instance is null)
            new GameObject(ObjectName).AddComponent<FacebookHelper>();
    }

    public static void TrackEvent(string eventName) => TrackEvent(eventName, new Dictionary<string, object>());

    /// <summary>Logs the app event when the service is up; else drops it with a log line.</summary>
    public static void TrackEvent(string eventName, Dictionary<string, object> eventParams)
    {
        if (Instance is not null && SocialSdk.IsInitialized)
        {
            SocialSdk.LogAppEvent(eventName, null, eventParams);
            return;
        }
        GameLog.Log("Facebook SDK Has Not Initialized When Track Events");
    }

    public static void TrackLevelStart(int level, int score) => TrackLevel(MarlowEvent.Name.LevelStart, level, score);

    public static void TrackLevelRestart(int level, int score) => TrackLevel(MarlowEvent.Name.LevelRestart, level, score);

    public static void TrackLevelComplete(int level, int score) => TrackLevel(MarlowEvent.Name.LevelComplete, level, score);

    public static void TrackLevelFail(int level, int score) => TrackLevel(MarlowEvent.Name.LevelFail, level, score);

    public static void TrackAllLevelsComplete()
    {
        if (Instance is not null)
            TrackEvent(MarlowEvent.Name.AllLevelsComplete);
    }

    public static void TrackRewardedVideoStart(string placement, int level) => TrackRewardedVideo(MarlowEvent.Name.RewardedVideoStart, placement, level);

    public static void TrackRewardedVideoEnd(string placement, int level) => TrackRewardedVideo(MarlowEvent.Name.RewardedVideoEnd, placement, level);

    public static void TrackRewardedVideoRewardReceived(string placement, int level) =>
        TrackRewardedVideo(MarlowEvent.Name.RewardedVideoRewardReceived, placement, level);

    public static void TrackRewardedVideoClick(string placement, int level) => TrackRewardedVideo(MarlowEvent.Name.RewardedVideoClick, placement, level);

    /// <summary>Logs a purchase when the service is up; otherwise nothing, without a line.</summary>
    public static void TrackPurchaseEvent(float revenue, string currency, string skuId, string skuName)
    {
        if (Instance is null || !SocialSdk.IsInitialized)
            return;
        SocialSdk.LogPurchase(revenue, currency, new Dictionary<string, object>
        {
            ["fb_content_id"] = skuId,
            ["fb_content_type"] = skuName,
        });
    }

    /// <summary>The social service keeps no cache of its own.</summary>
    public void TrackCachedEvents()
    {
    }

    protected override void Awake()
    {
        if (Instance is null)
        {
            Instance = this;
            GameObject.DontDestroyOnLoad(GameObject);
        }
        GameLog.Log("Start Facebook SDK Initialization.");
        if (SocialSdk.IsInitialized)
            return;
        SocialSdk.Init(OnInitComplete);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && SocialSdk.IsInitialized)
            SocialSdk.ActivateApp();
    }

    private static void OnInitComplete()
    {
        if (SocialSdk.IsInitialized)
        {
            GameLog.Log("Success to Initialize the Facebook SDK");
            SocialSdk.ActivateApp();
        }
        else
        {
            GameLog.Log("Failed to Initialize the Facebook SDK");
        }
    }

    private static void TrackLevel(string eventName, int level, int score)
    {
        if (Instance is null)
            return;
        var parameters = new Dictionary<string, object> { [MarlowEvent.Param.Level] = level.ToString(CultureInfo.InvariantCulture) };
        if (score >= 0)
            parameters[MarlowEvent.Param.Rank] = score.ToString(CultureInfo.InvariantCulture);
        TrackEvent(eventName, parameters);
    }

    private static void TrackRewardedVideo(string eventName, string placement, int level)
    {
        if (Instance is null)
            return;
        TrackEvent(eventName, new Dictionary<string, object>
        {
            [MarlowEvent.Param.Placement] = placement,
            [MarlowEvent.Param.Level] = level.ToString(CultureInfo.InvariantCulture),
        });
    }
}
