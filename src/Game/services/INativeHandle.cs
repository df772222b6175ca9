namespace AisleDash;

/// <summary>The game's side of the native layer: actions by number, callback texts back.</summary>
public interface INativeHandle
{
    void CallAction_Void(int action, string param);

    string CallAction_Retstr(int action, string param);

    void CallAction_Void_Callback(int action, int callbackTag, string param, Action<int, string>? callback);

    void Native_Callback(string param);

    bool HandleActionCallback(int tag, string value, int action);

    bool IsFirstRunAfterInstall();

    void OpenURL(string url, bool openInApp);

    void PlayUIImpactFeedback(int type);
}
