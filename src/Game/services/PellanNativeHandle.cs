using System.Globalization;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The bridge to the native layer. The game calls native actions by number with one text; the
/// native layer answers with callback texts "tag$*$value$*$action", which arrive on the main
/// thread (<see cref="NativeCallbackQueue"/>) and go either to a scene-wide message by function
/// name (action 20) or to the game's callback. Malformed texts are dropped without a message. A
/// message reaches only methods marked <see cref="NativeCallbackTargetAttribute"/>; a name that
/// reaches none is logged and dropped.
/// </summary>
public abstract class PellanNativeHandle : INativeHandle
{
    public const string FieldSeparator = "$*$";

    /// <summary>The most of a callback name a log line quotes.</summary>
    public const int MaxLoggedNameLength = 80;
    public const string FirstRunKey = "isFirstRunAfterInstall";
    public const string FirstRunKey2 = "isFirstRunAfterInstall2";

    private static PellanNativeHandle? _nativeHandle;

    public delegate void RewardedVideoCallbackDelegate(string getFreeLockKey, int rewarded);

    public event Action? OnInterstitialStart;
    public event Action? OnInterstitialClose;
    public event Action? OnInterstitialFail;
    public event Action? OnBannerShow;
    public event Action? OnBannerHide;
    public event RewardedVideoCallbackDelegate? OnRewardedVideoStart;
    public event RewardedVideoCallbackDelegate? OnRewardedVideoClose;
    public event Action<int>? OnAdsClick;

    public Action<int>? OnRewardedVideoNotReady;

    /// <summary>Receives the native results that are not scene messages, as (tag, value).</summary>
    protected Action<int, string>? last_callback_delegate;

    protected bool s_started;

    private const int MaxUnreceivedTags = 1024, MaxUnreceivedPerTag = 64;

    // Tags of calls made without a callback, with how many of their answers are still to come.
    private readonly Dictionary<int, int> _unreceived = new();

    static PellanNativeHandle()
    {
        GameStatics.RegisterReset(() => _nativeHandle = null);
    }

    /// <summary>The single bridge; the first use makes the Android variant.</summary>
    public static PellanNativeHandle Instance => _nativeHandle ??= new PellanNativeHandle_Android();

    /// <summary>Routes one callback text of the native layer (see the class summary).</summary>
    public virtual void Native_Callback(string param)
    {
        if (param is null)
            return;
        string[] fields = param.Split(FieldSeparator);
        if (fields.Length != 3)
            return;
        if (!TryParseDecimal(fields[0], out int tag) || !TryParseDecimal(fields[2], out int action))
            return;
        string value = fields[1];
        if (action == NativeHandleActionCode.ActionCode_CallGame_Method)
        {
            int comma = value.IndexOf(',');
            if (comma < 0)
                return;
            string name = value[..comma];
            if (!Broadcast(name, value[(comma + 1)..]))
                GameLog.LogWarning("Native callback dropped: no active object has a callback target named \"" + TerminalText.Cut(name, MaxLoggedNameLength) + "\".");
            return;
        }
        // The answer to a call that gave no callback is nobody's: another caller's callback must not take it.
        if (_unreceived.TryGetValue(tag, out int waiting))
        {
            if (waiting <= 1)
                _unreceived.Remove(tag);
            else
                _unreceived[tag] = waiting - 1;
            return;
        }
        last_callback_delegate?.Invoke(tag, value);
    }

    /// <summary>Notes a call of <paramref name="tag"/> made without a callback: its answer is dropped, not given to the receiver of others'.</summary>
    protected void ExpectUnreceivedAnswer(int tag)
    {
        // Bounded: a native layer that never answers cannot make the table grow without end.
        if (_unreceived.Count >= MaxUnreceivedTags && !_unreceived.ContainsKey(tag))
            return;
        _unreceived[tag] = Math.Min(_unreceived.GetValueOrDefault(tag) + 1, MaxUnreceivedPerTag);
    }

    /// <summary>A call with a callback for <paramref name="tag"/>: its answers are the callback's again.</summary>
    protected void ExpectReceivedAnswer(int tag) => _unreceived.Remove(tag);

    public virtual bool HandleActionCallback(int tag, string value, int action) => false;

    /// <summary>True through the whole first run after installation; false from the next run on.</summary>
    public virtual bool IsFirstRunAfterInstall() => GameSetting.GetConfig_Int(FirstRunKey, 1) == 1;

    public abstract void CallAction_Void(int action, string param);

    public abstract string CallAction_Retstr(int action, string param);

    public abstract void CallAction_Void_Callback(int action, int callbackTag, string param, Action<int, string>? callback);

    /// <summary>Marks the run: the first start clears the second key, every later start the first one.</summary>
    public virtual void Init()
    {
        s_started = true;
        if (GameSetting.GetConfig_Int(FirstRunKey2, 1) == 1)
            GameSetting.SetConfig(FirstRunKey2, 0);
        else
            GameSetting.SetConfig(FirstRunKey, 0);
        GameEngine.Current.Preferences.Save();
    }

    /// <summary>Opens the link with the platform's link opener; the in-app choice is not offered here.</summary>
    public virtual void OpenURL(string url, bool openInApp) => LinkOpener.Open(url);

    public virtual void PlayUIImpactFeedback(int type)
    {
    }

    /// <summary>Whether <see cref="Init"/> has run.</summary>
    public bool IsStarted => s_started;

    /// <summary>
    /// Runs the named callback target with <paramref name="param"/> on every active scene object
    /// that has it; false when none had it.
    /// </summary>
    private static bool Broadcast(string funcName, string param) =>
        GameEngine.CurrentOrNull?.BroadcastMessage(funcName, param, typeof(NativeCallbackTargetAttribute)) ?? false;

    /// <summary>Runs the named callback target without an argument on every active scene object that has it.</summary>
    private static bool Broadcast(string funcName) =>
        GameEngine.CurrentOrNull?.BroadcastMessage(funcName, null, typeof(NativeCallbackTargetAttribute)) ?? false;

    // A plain decimal integer: an optional sign and digits, nothing else.
    private static bool TryParseDecimal(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    // For the variants: the native layer's advertising notices (no game code subscribes in this build).
    protected void RaiseInterstitialStart() => OnInterstitialStart?.Invoke();

    protected void RaiseInterstitialClose() => OnInterstitialClose?.Invoke();

    protected void RaiseInterstitialFail() => OnInterstitialFail?.Invoke();

    protected void RaiseBannerShow() => OnBannerShow?.Invoke();

    protected void RaiseBannerHide() => OnBannerHide?.Invoke();

    protected void RaiseRewardedVideoStart(string getFreeLockKey, int rewarded) => OnRewardedVideoStart?.Invoke(getFreeLockKey, rewarded);

    protected void RaiseRewardedVideoClose(string getFreeLockKey, int rewarded) => OnRewardedVideoClose?.Invoke(getFreeLockKey, rewarded);

    protected void RaiseAdsClick(int placement) => OnAdsClick?.Invoke(placement);
}
