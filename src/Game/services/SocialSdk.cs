using System.Globalization;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The desktop's social-network service. Initializing it completes one frame later (its runner's
/// first frame), as the real service answers asynchronously; activation, app events and purchases
/// are recorded in the local event log.
/// </summary>
public static class SocialSdk
{
    public const string Service = "social";
    public const string RunnerObjectName = "__SOCIAL_SDK__";

    static SocialSdk()
    {
        GameStatics.RegisterReset(() => IsInitialized = false);
    }

    public static bool IsInitialized { get; private set; }

    /// <summary>Starts the service; <paramref name="onInitComplete"/> runs at the beginning of the next frame.</summary>
    public static void Init(Action? onInitComplete)
    {
        var runner = new GameObject(RunnerObjectName).AddComponent<SocialSdkRunner>();
        GameObject.DontDestroyOnLoad(runner.GameObject);
        runner.Completion = () =>
        {
            IsInitialized = true;
            LocalEventLog.Append(Service, "sdk_initialized");
            onInitComplete?.Invoke();
        };
    }

    public static void ActivateApp()
    {
        if (IsInitialized)
            LocalEventLog.Append(Service, "activate_app");
    }

    /// <summary>Records an app event; <paramref name="valueToSum"/> is recorded when given.</summary>
    public static void LogAppEvent(string name, float? valueToSum, Dictionary<string, object>? parameters)
    {
        if (!IsInitialized)
            return;
        LocalEventLog.Append(Service, "app_event", ("name", name), ("valueToSum", valueToSum), ("params", parameters ?? new Dictionary<string, object>()));
    }

    public static void LogPurchase(float amount, string currency, Dictionary<string, object>? parameters)
    {
        if (!IsInitialized)
            return;
        LocalEventLog.Append(Service, "purchase", ("amount", amount), ("currency", currency), ("params", parameters ?? new Dictionary<string, object>()));
    }

    /// <summary>Text form of a parameter value as the service sends it.</summary>
    public static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
