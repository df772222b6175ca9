using System.Globalization;

namespace AisleDash;

/// <summary>
/// The native layer on the desktop, with the three static entry points the bridge calls. Action 21
/// opens a link (http, https and mailto only; "|||1" at its end asks for the in-app view, which on
/// the desktop is the same browser); action 22, haptic feedback, has nothing to shake here. Results
/// of calls with a callback come back as callback texts through <see cref="NativeCallbackQueue"/>.
/// </summary>
public static class QXLibraryAndroidBridge
{
    public const string OpenInAppSuffix = "|||1";

    /// <summary>
    /// The value answered for a call with a callback: the action ran, it is not offered here, or it
    /// was refused (a link that is not http, https or mailto, or that the system's opener did not take).
    /// </summary>
    public const string ResultDone = "ok";
    public const string ResultUnsupported = "unsupported";
    public const string ResultRefused = "refused";

    static QXLibraryAndroidBridge()
    {
        GameStatics.RegisterReset(() => ActionCalled = null);
    }

    /// <summary>Every action call that reaches the layer, as (entry point, action, param), before it runs.</summary>
    public static event Action<string, int, string>? ActionCalled;

    public static void android_callaction_void(int action, string param)
    {
        ActionCalled?.Invoke(nameof(android_callaction_void), action, param ?? "");
        Run(action, param ?? "");
    }

    public static void android_callaction_void_callback(int action, int callbackTag, string param)
    {
        ActionCalled?.Invoke(nameof(android_callaction_void_callback), action, param ?? "");
        string result = Run(action, param ?? "");
        NativeCallbackQueue.Post(string.Join(PellanNativeHandle.FieldSeparator,
            callbackTag.ToString(CultureInfo.InvariantCulture), result, action.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>No action of the desktop layer has a text result.</summary>
    public static string android_callaction_retstring(int action, string param)
    {
        ActionCalled?.Invoke(nameof(android_callaction_retstring), action, param ?? "");
        GameLog.Log("Native action " + action.ToString(CultureInfo.InvariantCulture) + " has no result on this platform.");
        return "";
    }

    private static string Run(int action, string param)
    {
        switch (action)
        {
            case NativeHandleActionCode.ActionCode_Void_OpenUrl:
                string url = param.EndsWith(OpenInAppSuffix, StringComparison.Ordinal) ? param[..^OpenInAppSuffix.Length] : param;
                return LinkOpener.Open(url) ? ResultDone : ResultRefused;
            case NativeHandleActionCode.ActionCode_Void_Feedback:
                return ResultDone;
            default:
                GameLog.Log("Native action " + action.ToString(CultureInfo.InvariantCulture) + " is not offered on this platform.");
                return ResultUnsupported;
        }
    }
}
