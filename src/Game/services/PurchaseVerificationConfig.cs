/*
 * Carries the settings handed to PurchaseVerificationComponent.Init; only the log level can change
 * after construction.
 */
namespace AisleDash;

/// <summary>The purchase-verification module's configuration. The app token stays inside.</summary>
public sealed class PurchaseVerificationConfig
{
    public PurchaseVerificationConfig(string appToken, AttributionEnvironment environment)
    {
        // A null token is stored as empty, so ToString can read its length and print "not set".
        AppToken = appToken ?? "";
        Environment = environment;
    }

    public string AppToken { get; }
    public AttributionEnvironment Environment { get; }
    public AttributionLogLevel LogLevel { get; set; } = AttributionLogLevel.Info;

    public override string ToString() =>
        $"PurchaseVerificationConfig(app token {(AppToken.Length > 0 ? "set" : "not set")}, {Environment}, log {LogLevel})";
}
