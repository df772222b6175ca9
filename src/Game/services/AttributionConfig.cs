/*
 * Carries the start choices from AdjustHelper to AttributionComponent, whose first StartService
 * call keeps this object and ignores later ones.
 */
namespace AisleDash;

/// <summary>The attribution service's start configuration. The app token stays inside: <see cref="ToString"/> never shows it.</summary>
public sealed class AttributionConfig
{
    public AttributionConfig(string appToken, AttributionEnvironment environment, bool allowSuppressLogLevel)
    {
        // A null token becomes empty, so ToString can test its length without failing.
        AppToken = appToken ?? "";
        Environment = environment;
        AllowSuppressLogLevel = allowSuppressLogLevel;
    }

    public string AppToken { get; }
    public AttributionEnvironment Environment { get; }
    public bool AllowSuppressLogLevel { get; }
    /// <summary>
    /// Suppress silences the component's start line only when AllowSuppressLogLevel is also true.
    /// </summary>
    public AttributionLogLevel LogLevel { get; set; } = AttributionLogLevel.Info;
    public bool SendInBackground { get; set; }

    public override string ToString() =>
        $"AttributionConfig(app token {(AppToken.Length > 0 ? "set" : "not set")}, {Environment}, log {LogLevel}, background {SendInBackground})";
}
