/*
 * Keeps the configuration from the first Init call and appends one start entry to the local event
 * log, filed under the attribution component's service name.
 */
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>The desktop's purchase-verification module on its scene object ("AdjustPurchase"); records its start.</summary>
public sealed class PurchaseVerificationComponent : Behaviour
{
    public bool Initialized { get; private set; }
    public PurchaseVerificationConfig? Config { get; private set; }

    public void Init(PurchaseVerificationConfig config)
    {
        // A repeated call leaves the first Config in place and logs no second start.
        if (Initialized)
            return;
        Config = config;
        Initialized = true;
        LocalEventLog.Append(AttributionComponent.Service, "purchase_verification_start", ("environment", config.Environment.ToString().ToLowerInvariant()));
    }

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);
}
