using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The social-network wrapper, on its own surviving object. Start-up brings it up with
/// <see cref="Init"/>. The SDK session and the event operations are not built yet: this holds only
/// the start-up entry.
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

    protected override void Awake()
    {
        if (Instance is null)
        {
            Instance = this;
            GameObject.DontDestroyOnLoad(GameObject);
        }
        GameLog.Log("Start Facebook SDK Initialization.");
    }
}
