/*
 * Checks that AdjustHelper.Init starts two services from the Android token, the second argument:
 * attribution and purchase verification, each a component on its own named object. The tests look
 * these objects up in the engine and read the start lines from the event log. An empty token still
 * yields an initialized helper, but no services.
 */
namespace AisleDash.Game.Tests.Services;

public sealed class AttributionTests : GameTest
{
    private const string Token = "abc123def456";

    /// <summary>
    /// Reads Host only for its effect, so the engine is there before a body calls Init.
    /// </summary>
    public AttributionTests() => _ = Host;

    [Fact]
    public void With_a_token_the_service_and_its_purchase_verification_start_in_production()
    {
        AdjustHelper.Init("ios-token", Token);

        var helper = AdjustHelper.Instance!;
        Assert.True(helper.Initialized);
        Assert.True(helper.GameObject.KeepOnSceneLoad);
        var service = Host.Engine.Find(AdjustHelper.ServiceObjectName)!.GetComponent<AttributionComponent>()!;
        var purchase = Host.Engine.Find(AdjustHelper.PurchaseObjectName)!.GetComponent<PurchaseVerificationComponent>()!;
        Assert.True(service.Started);
        // The two configurations differ in logging: attribution is silenced, which goes with
        // AllowSuppressLogLevel being true, while purchase verification still reports errors.
        Assert.Equal((Token, AttributionEnvironment.Production, true, AttributionLogLevel.Suppress, true),
            (service.Config!.AppToken, service.Config.Environment, service.Config.AllowSuppressLogLevel, service.Config.LogLevel, service.Config.SendInBackground));
        Assert.True(purchase.Initialized);
        Assert.Equal((Token, AttributionEnvironment.Production, AttributionLogLevel.Error),
            (purchase.Config!.AppToken, purchase.Config.Environment, purchase.Config.LogLevel));

        var lines = EventLogReader.Read(DataDirectory, AttributionComponent.Service);
        Assert.Equal(new[] { "start", "purchase_verification_start" }, lines.Select(e => e.Text("event")));
        Assert.DoesNotContain(Token, EventLogReader.RawText(DataDirectory));
        Assert.DoesNotContain(Token, service.Config.ToString());
    }

    [Fact]
    public void An_empty_token_makes_the_component_starts_nothing_and_counts_as_initialized()
    {
        AdjustHelper.Init("ios-token", "");

        // Unlike the analytics helper, this one exists without a token, so Initialized does not
        // tell whether a service is running.
        Assert.True(AdjustHelper.Instance!.Initialized);
        Assert.Null(Host.Engine.Find(AdjustHelper.ServiceObjectName));
        Assert.Null(Host.Engine.Find(AdjustHelper.PurchaseObjectName));
        Assert.Empty(EventLogReader.Read(DataDirectory));
    }

    [Fact]
    public void A_second_init_only_replaces_the_token()
    {
        AdjustHelper.Init("", Token);

        AdjustHelper.Init("", "zzzzzzzzzzzz");
        AdjustHelper.TrackPurchaseEvent(1.5, "USD", "t1");
        AdjustHelper.TrackAdjustEvent(AdjustHelper.PURCHASE_EVENT_TOKEN);

        Assert.Equal("zzzzzzzzzzzz", AdjustHelper.AppToken);
        Assert.Single(Host.Engine.Objects, o => o.Name == AdjustHelper.ObjectName);
        Assert.Single(Host.Engine.Objects, o => o.Name == AdjustHelper.ServiceObjectName);
        // The running service keeps the configuration it was started with; only the helper's
        // AppToken shows the new value.
        Assert.Equal(Token, Host.Engine.Find(AdjustHelper.ServiceObjectName)!.GetComponent<AttributionComponent>()!.Config!.AppToken);
        // The two lines are the starts from the first Init, so neither the second Init nor the two
        // track calls wrote anything.
        Assert.Equal(2, EventLogReader.Read(DataDirectory).Count);
    }

    [Fact]
    public void The_purchase_token_placeholder_has_its_form()
    {
        Assert.Matches("^[A-Z_]{26}$", AdjustHelper.PURCHASE_EVENT_TOKEN);
    }
}
