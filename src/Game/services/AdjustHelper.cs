using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The attribution wrapper, on its own surviving object. Start-up hands it the app token with
/// <see cref="Init"/>. The SDK start is not built yet: this holds only the start-up entry.
/// </summary>
public sealed class AdjustHelper : Behaviour
{
    public const string ObjectName = "__ADJUST_EVENT_HELPER__";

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

    protected override void Awake()
    {
        if (Instance is null)
        {
            Instance = this;
            GameObject.DontDestroyOnLoad(GameObject);
        }
    }
}
