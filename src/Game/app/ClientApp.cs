using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The application singleton of the game scene. It survives every scene load, fills the scene roots
/// and creates the timer manager before its first frame, starts the stored current level, and
/// steps the timers every physics step. It also owns the two stored level numbers.
/// </summary>
public sealed class ClientApp : SingleMono<ClientApp>
{
    public const string CurrentLevelIDKey = "CurrentLevelID";
    public const string UnlockedMaxLevelKey = "UnlockedMaxLevel";
    public const string TimerManagerObjectName = "__TIMER_MANAGER__";

    public const int MT_LEVEL_BASE = 1000;
    public const float mainScene_SceneCameraFieldOfView_normal = 35.0f;
    public const float mainScene_SceneCameraFieldOfView_iphoneX = 35.0f;
    public const float gameScene_SceneCameraFieldOfView_normal = 48.0f;
    public const float gameScene_SceneCameraFieldOfView_iphoneX = 54.0f;

    /// <summary>Cache of the stored current level.</summary>
    public static int currentLevelID = 1;

    /// <summary>Cache of the stored highest unlocked level.</summary>
    public static int unlockedMaxLevel = 1;

    public static bool isEnterGameToMainScene;
    public static bool isChangeSceneByLoading;

    /// <summary>The game flow controller that starts levels; set in the scene.</summary>
    public GameController? m_kGameControler;

    public bool m_kGameSceneIsLoadingFinish;
    public float mainSceneSceneCameraFieldOfView;
    public Vector3 mainSceneSceneCameraRotation = Vector3.Zero;
    public float gameSceneSceneCameraFieldOfView;
    public Vector3 gameSceneSceneCameraRotation = Vector3.Zero;

    /// <summary>The level played next; a write of 0 or less stores 1, and a stored 0 or less (a damaged or hand-edited file) reads as 1.</summary>
    public static int CurrentLevelID
    {
        get
        {
            int stored = GameSetting.GetConfig_Int(CurrentLevelIDKey, 1);
            currentLevelID = stored <= 0 ? 1 : stored;
            return currentLevelID;
        }
        set
        {
            currentLevelID = value <= 0 ? 1 : value;
            GameSetting.SetConfig(CurrentLevelIDKey, currentLevelID);
        }
    }

    /// <summary>The highest unlocked level; a write never lowers the stored value.</summary>
    public static int UnlockedMaxLevel
    {
        get
        {
            unlockedMaxLevel = GameSetting.GetConfig_Int(UnlockedMaxLevelKey, 1);
            return unlockedMaxLevel;
        }
        set
        {
            unlockedMaxLevel = GameSetting.GetConfig_Int(UnlockedMaxLevelKey, 1);
            if (unlockedMaxLevel < value)
                GameSetting.SetConfig(UnlockedMaxLevelKey, value);
        }
    }

    public static bool IsShowFirstTimeRate() => false;

    public static bool IsShowNotification() => false;

    public static bool IsCanPlayAds() => UnlockedMaxLevel >= 2 || CurrentLevelID > 1;

    internal static void ResetStatics()
    {
        currentLevelID = 1;
        unlockedMaxLevel = 1;
        isEnterGameToMainScene = false;
        isChangeSceneByLoading = false;
    }

    /// <summary>Starts the stored current level as a first entry.</summary>
    public void EnterMainPage()
    {
        if (m_kGameControler is null)
        {
            GameLog.LogError("ClientApp.EnterMainPage: no GameController is set in the scene.");
            return;
        }
        m_kGameControler.StartLevel(CurrentLevelID, isFirstEnter: true, isRefresh: false);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnStart()
    {
        base.OnStart();
        var initialization = GameInitialization.GetInstance();
        if (initialization is null)
            GameLog.LogError("ClientApp: the scene has no GameInitialization.");
        else
            initialization.Init();
        GameSfx.PlayMusic();

        var timerObject = new GameObject(TimerManagerObjectName, Engine);
        timerObject.AddComponent<TimerManager>();
        GameObject.DontDestroyOnLoad(timerObject);

        isEnterGameToMainScene = true;
        EnterMainPage();
    }

    // Timers advance at the physics step rate, not once per rendered frame.
    protected override void FixedUpdate() => TimerManager.GetInstance()?.FrameUpdate();
}
