using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The desktop's attribution service on its scene object ("Adjust"): started with a configuration,
/// it records its start in the local event log (without the app token).
/// </summary>
public sealed class AttributionComponent : Behaviour
{
    public const string Service = "attribution";

    public bool Started { get; private set; }
    public AttributionConfig? Config { get; private set; }

    public void StartService(AttributionConfig config)
    {
        if (Started)
            return;
        Config = config;
        Started = true;
        LocalEventLog.Append(Service, "start",
            ("environment", config.Environment.ToString().ToLowerInvariant()), ("sendInBackground", config.SendInBackground),
            ("build", DeviceIdentity.ApplicationVersion));
        if (config.LogLevel != AttributionLogLevel.Suppress || !config.AllowSuppressLogLevel)
            GameLog.Log("Attribution: started in " + config.Environment);
    }

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);
}
