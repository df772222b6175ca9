using System.Globalization;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The start-up scene's only component. At creation it silences the engine log, survives scene
/// loads, starts the outside services (sign-in, social, analytics, attribution, in this order) and
/// loads "GameScene". It is also the analytics service's listener for the answer to the tracking
/// consent request: every answer starts the services again.
/// </summary>
public sealed class ApplicationScene : Behaviour
{
    public const string GameSceneName = "GameScene";

    /// <summary>Stand-ins for the iOS keys, which this build never uses.</summary>
    public const string IOSGameKeyPlaceholder = "ios-game-key-not-used";
    public const string IOSSecretKeyPlaceholder = "ios-secret-key-not-used";
    public const string IOSAppTokenPlaceholder = "ios-app-token-not-used";

    protected override void Awake()
    {
        Engine.Log.Enabled = false;
        GameObject.DontDestroyOnLoad(GameObject);
        Initialize();
        // The load completes at the start of the next frame, after this creation step has finished.
        Engine.Scenes.LoadSceneAsync(GameSceneName);
    }

    /// <summary>The service start; the keys come from the deployment's settings, never from source.</summary>
    public void Initialize()
    {
        GameServicesSignIn.Authenticate(success => GameLog.Log("*** Authenticate: success = " + (success ? "True" : "False")));
        FacebookHelper.Init();
        var settings = ServiceSettings.Current;
        GameAnalyticsHelper.Init(IOSGameKeyPlaceholder, IOSSecretKeyPlaceholder, settings.AndroidGameKey, settings.AndroidSecretKey);
        AdjustHelper.Init(IOSAppTokenPlaceholder, settings.AndroidAppToken);
    }

    public void GameAnalyticsATTListenerNotDetermined() => Initialize();

    public void GameAnalyticsATTListenerRestricted() => Initialize();

    public void GameAnalyticsATTListenerDenied() => Initialize();

    public void GameAnalyticsATTListenerAuthorized() => Initialize();

    protected override void OnApplicationFocus(bool hasFocus)
    {
        string now = DateTime.Now.ToString(CultureInfo.CurrentCulture);
        GameLog.Log(string.Format(CultureInfo.InvariantCulture, hasFocus ? "ApplicationScene--------进入前台 {0}" : "ApplicationScene--------进入后台 {0}", now));
    }
}
