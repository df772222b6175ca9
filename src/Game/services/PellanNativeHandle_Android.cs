using System.Globalization;

namespace AisleDash;

/// <summary>
/// The bridge of this build: every call makes a handle on the native class
/// "qx.utils.QXLibraryAndroidBridge" and calls one of its three static methods.
/// </summary>
public sealed class PellanNativeHandle_Android : PellanNativeHandle
{
    public const string NativeClassName = "qx.utils.QXLibraryAndroidBridge";

    public override void Init() => base.Init();

    public override void CallAction_Void(int action, string param) =>
        new NativeClassHandle(NativeClassName).CallStatic("android_callaction_void", action, param ?? "");

    /// <summary>
    /// Passes the tag to the native layer. The callback becomes the receiver of the native results
    /// (the layer answers later with a callback text carrying the tag). Without a callback, the
    /// answer to the call is dropped: it is nobody else's.
    /// </summary>
    public override void CallAction_Void_Callback(int action, int callbackTag, string param, Action<int, string>? callback)
    {
        if (callback is not null)
        {
            last_callback_delegate = callback;
            ExpectReceivedAnswer(callbackTag);
        }
        else
        {
            ExpectUnreceivedAnswer(callbackTag);
        }
        new NativeClassHandle(NativeClassName).CallStatic("android_callaction_void_callback", action, callbackTag, param ?? "");
    }

    public override string CallAction_Retstr(int action, string param) =>
        new NativeClassHandle(NativeClassName).CallStatic<string>("android_callaction_retstring", action, param ?? "") ?? "";

    public override void OpenURL(string url, bool openInApp) =>
        CallAction_Void(NativeHandleActionCode.ActionCode_Void_OpenUrl, openInApp ? url + QXLibraryAndroidBridge.OpenInAppSuffix : url);

    public override void PlayUIImpactFeedback(int type) =>
        CallAction_Void(NativeHandleActionCode.ActionCode_Void_Feedback, type.ToString(CultureInfo.InvariantCulture));
}
