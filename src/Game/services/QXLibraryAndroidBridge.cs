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

    /// <summary>The value answered for a call with a callback: the action ran, or it is not offered here.</summary>
    public const string ResultDone = "ok";
    public const string ResultUnsupported = "unsupported";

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
        bool done = Run(action, param ?? "");
        NativeCallbackQueue.Post(string.Join(PellanNativeHandle.FieldSeparator,
            callbackTag.ToString(CultureInfo.InvariantCulture), done ? ResultDone : ResultUnsupported, action.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>No action of the desktop layer has a text result.</summary>
    public static string android_callaction_retstring(int action, string param)
    {
        ActionCalled?.Invoke(nameof(android_callaction_retstring), action, param ?? "");
        GameLog.Log("Native action " + action.ToString(CultureInfo.InvariantCulture) + " has no result on this platform.");
        return "";
    }

    private static bool Run(int action, string param)
    {
        switch (action)
        {
            case NativeHandleActionCode.ActionCode_Void_OpenUrl:
                string url = param.EndsWith(OpenInAppSuffix, StringComparison.Ordinal) ? param[..^OpenInAppSuffix.Length] : param;
                LinkOpener.Open(url);
                return true;
            case NativeHandleActionCode.ActionCode_Void_Feedback:
                return true;
            default:
                GameLog.Log("Native action " + action.ToString(CultureInfo.InvariantCulture) + " is not offered on this platform.");
                return false;
        }
    }
}
