/*
 * Checks the path of level and purchase events from GameAnalyticsHelper to the local event log.
 * Init takes an iOS key pair and an Android pair, and the Android pair decides whether the helper
 * and its service object are made. Events then go straight out, wait in two queues while the
 * service is not up, or are dropped with an error line when there is no helper. The tests read the
 * outcome from the captured engine log, the helper's queues and the event file parsed by
 * EventLogReader.
 */
using System.Reflection;
using AisleDash.Engine.Core;

namespace AisleDash.Game.Tests.Services;

public sealed class AnalyticsTests : GameTest
{
    private const string GameKey = "0123456789abcdef0123456789abcdef";
    private const string SecretKey = "fedcba9876543210fedcba9876543210fedcba98";

    /// <summary>
    /// A live list: capture starts in the constructor, so lines logged later in a test body show up
    /// here without another call.
    /// </summary>
    private readonly IReadOnlyList<LogLine> _log;

    public AnalyticsTests() => _log = Host.Engine.Log.StartCapture();

    [Fact]
    public void Events_before_init_are_dropped_with_an_error_line()
    {
        GameAnalyticsHelper.TrackLevelEvent(GAProgressionStatus.Start, 3, 0);
        GameAnalyticsHelper.TrackPurchaseEvent(99, "USD", "sku", "item", "receipt", "signature");

        // The whole LogLine is compared, so level and text must match letter for letter, spelling
        // included.
        Assert.Contains(new LogLine(LogLevel.Error, "GameAnaltyics Not Initialized When Track Level Event."), _log);
        Assert.Contains(new LogLine(LogLevel.Error, "GameAnaltyics Not Initialized When Track Purchase Event."), _log);
        Assert.Null(GameAnalyticsHelper.Instance);
        Assert.Empty(EventLogReader.Read(DataDirectory));
    }

    /// <summary>
    /// Three digits is a minimum width, not a limit: 7 becomes level007, while 1234 keeps its four
    /// digits.
    /// </summary>
    [Theory]
    [InlineData(0, "level000")]
    [InlineData(7, "level007")]
    [InlineData(12, "level012")]
    [InlineData(999, "level999")]
    [InlineData(1234, "level1234")]
    public void Progression_names_pad_the_level_to_three_digits(int level, string name)
    {
        Assert.Equal(name, GameAnalyticsHelper.ProgressionName(level));
    }

    [Fact]
    public void With_both_keys_the_service_is_up_when_init_returns_and_events_go_straight_out()
    {
        // The helper and the service live on two separate objects, each found by its own name;
        // only the helper holds Instance.
        GameAnalyticsHelper.Init("ios-key", "ios-secret", GameKey, SecretKey);

        Assert.NotNull(GameAnalyticsHelper.Instance);
        Assert.Equal(GameAnalyticsHelper.ObjectName, GameAnalyticsHelper.Instance!.GameObject.Name);
        Assert.True(GameAnalyticsHelper.Instance.GameObject.KeepOnSceneLoad);
        Assert.NotNull(Host.Engine.Find(GameAnalyticsHelper.ServiceObjectName)?.GetComponent<GameAnalyticsComponent>());
        Assert.True(GameAnalyticsSdk.IsInitialized);

        GameAnalyticsHelper.TrackLevelEvent(GAProgressionStatus.Start, 7, 0);
        GameAnalyticsHelper.TrackLevelEvent(GAProgressionStatus.Complete, 7, 0);
        GameAnalyticsHelper.TrackLevelEvent(GAProgressionStatus.Fail, 12, 40);

        // The file also holds other events of the service, such as session_start, so the
        // progression lines are picked out before their order is compared.
        var progression = EventLogReader.Read(DataDirectory, GameAnalyticsSdk.Service).Where(e => e.Text("event") == "progression").ToList();
        Assert.Equal(new[] { ("start", "level007", 0), ("complete", "level007", 0), ("fail", "level012", 40) },
            progression.Select(e => (e.Text("status"), e.Text("progression"), e.Int("score"))));
        Assert.All(progression, e => Assert.Equal(DeviceIdentity.ApplicationVersion, e.Text("build")));
        Assert.Equal(3, _log.Count(l => l.Text == "GameAnalytics Track Level Event."));
        // An empty queue together with three track lines shows that the events went out directly
        // and not by way of the cache.
        Assert.Empty(GameAnalyticsHelper.Instance.LevelEventQueue);
    }

    [Fact]
    public void The_settings_hold_the_android_keys_and_the_programs_version_with_info_logging_off()
    {
        GameAnalyticsHelper.Init("ios-key", "ios-secret", GameKey, SecretKey);

        var settings = GameAnalyticsSdk.SettingsObj;
        Assert.Equal(new[] { GAPlatform.Android }, settings.Platforms);
        Assert.True(settings.HasKeys(GAPlatform.Android));
        // Index 0 is Android, the single entry in the platform list.
        Assert.Equal(DeviceIdentity.ApplicationVersion, settings.GetBuild(0));
        Assert.False(settings.InfoLogBuild);
        Assert.False(settings.InfoLogEditor);
        Assert.DoesNotContain(GameKey, settings.ToString());
        Assert.DoesNotContain(SecretKey, settings.ToString());
    }

    [Fact]
    public void A_purchase_goes_out_as_a_business_event_with_the_item_name_as_item_type()
    {
        // Empty iOS keys do not stop the start; the Android pair is enough.
        GameAnalyticsHelper.Init("", "", GameKey, SecretKey);

        GameAnalyticsHelper.TrackPurchaseEvent(199, "EUR", "coins_500", "Coin pack", "r", "s");

        // The sku ends up as itemId and the item's name as itemType, while cartType stays empty.
        // Swapping the third and fourth arguments of the call would swap the two fields.
        var business = Assert.Single(EventLogReader.Read(DataDirectory, GameAnalyticsSdk.Service), e => e.Text("event") == "business");
        Assert.Equal(("EUR", 199, "Coin pack", "coins_500", ""), (business.Text("currency"), business.Int("amount"), business.Text("itemType"), business.Text("itemId"), business.Text("cartType")));
        Assert.Contains(_log, l => l.Text == "GameAnalytics Track Purchase Event.");
    }

    /// <summary>
    /// One missing half is as bad as two: with either value empty, Init makes no helper even though
    /// the iOS pair is filled, and a later event takes the same dropped path as before any Init.
    /// </summary>
    [Theory]
    [InlineData("", SecretKey)]
    [InlineData(GameKey, "")]
    [InlineData("", "")]
    public void Without_both_android_keys_no_component_is_made(string key, string secret)
    {
        GameAnalyticsHelper.Init("ios", "ios", key, secret);

        Assert.Null(GameAnalyticsHelper.Instance);
        Assert.Null(Host.Engine.Find(GameAnalyticsHelper.ObjectName));
        GameAnalyticsHelper.TrackLevelEvent(GAProgressionStatus.Start, 1, 0);
        Assert.Contains(_log, l => l.Text == "GameAnaltyics Not Initialized When Track Level Event.");
    }

    [Fact]
    public void A_second_init_only_replaces_the_keys()
    {
        GameAnalyticsHelper.Init("a", "b", GameKey, SecretKey);
        var first = GameAnalyticsHelper.Instance;

        // The helper already exists, so this call changes the stored keys and leaves both objects
        // alone; a second component would leave two objects of the same name.
        GameAnalyticsHelper.Init("c", "d", "11111111111111111111111111111111", SecretKey);

        Assert.Same(first, GameAnalyticsHelper.Instance);
        Assert.Single(Host.Engine.Objects, o => o.Name == GameAnalyticsHelper.ObjectName);
        Assert.Single(Host.Engine.Objects, o => o.Name == GameAnalyticsHelper.ServiceObjectName);
        Assert.Equal(("c", "11111111111111111111111111111111"), (GameAnalyticsHelper.IOSAppKey, GameAnalyticsHelper.AndroidAppKey));
    }

    [Fact]
    public void An_existing_service_object_is_renamed_instead_of_a_second_one_made()
    {
        // The name differs from ServiceObjectName on purpose: the service has to be found by its
        // component, and is then given the expected name.
        var existing = new GameObject("GA service", Host.Engine);
        existing.AddComponent<GameAnalyticsComponent>();

        GameAnalyticsHelper.Init("", "", GameKey, SecretKey);

        Assert.Equal(GameAnalyticsHelper.ServiceObjectName, existing.Name);
        Assert.Single(Host.Engine.FindAll<GameAnalyticsComponent>());
    }

    [Fact]
    public void When_the_settings_check_fails_level_events_stay_cached_in_order_and_are_never_sent()
    {
        // A component made while the keys are missing fails its settings check.
        var helper = new GameObject(GameAnalyticsHelper.ObjectName, Host.Engine).AddComponent<GameAnalyticsHelper>();
        Assert.Contains(_log, l => l is { Level: LogLevel.Info, Text: "GameAnalyticsSettings error!" });

        GameAnalyticsHelper.TrackLevelEvent(GAProgressionStatus.Start, 1, 0);
        GameAnalyticsHelper.TrackLevelEvent(GAProgressionStatus.Fail, 1, 0);
        GameAnalyticsHelper.TrackLevelEvent(GAProgressionStatus.Start, 2, 5);
        // Frames pass to give any step that runs per frame its chance to send; the queue must
        // still hold all three events afterwards.
        Host.StepFrames(10);

        Assert.Equal(new[] { (GAProgressionStatus.Start, 1, 0), (GAProgressionStatus.Fail, 1, 0), (GAProgressionStatus.Start, 2, 5) },
            helper.LevelEventQueue.Select(e => (e.UserAction, e.Level, e.Score)));
        Assert.Equal(3, _log.Count(l => l.Text == "GameAnalytics Native SDK is Not Initialized. Cache Level Event."));
        Assert.False(GameAnalyticsSdk.IsInitialized);
        Assert.Empty(EventLogReader.Read(DataDirectory));
    }

    [Fact]
    public void Cached_purchases_empty_before_cached_level_events_whatever_the_order_they_came_in()
    {
        // Made without Init, so the keys are missing and the service stays down; both kinds of
        // event therefore wait in their queues.
        new GameObject(GameAnalyticsHelper.ObjectName, Host.Engine).AddComponent<GameAnalyticsHelper>();
        GameAnalyticsHelper.TrackLevelEvent(GAProgressionStatus.Start, 1, 0);
        GameAnalyticsHelper.TrackPurchaseEvent(1, "USD", "sku1", "first", "", "");
        GameAnalyticsHelper.TrackLevelEvent(GAProgressionStatus.Complete, 1, 0);
        GameAnalyticsHelper.TrackPurchaseEvent(2, "USD", "sku2", "second", "", "");
        Assert.Contains(_log, l => l.Text == "GameAnalytics Native SDK is Not Initialized. Cache Purchase Event.");

        // Bring the service up behind the cache, as its creation step does once the keys are right.
        GameAnalyticsHelper.Init("", "", GameKey, SecretKey);
        // With a helper present, Init has only replaced the keys, so the rest of the start is done
        // by hand: raise the flag, pass the keys through the settings check, initialize the SDK,
        // then flush. The private members are looked up by name, so renaming one breaks this test
        // at run time and not at compile time.
        typeof(GameAnalyticsHelper).GetField("_isInitialized", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, true);
        CheckSettings();
        GameAnalyticsSdk.Initialize();
        typeof(GameAnalyticsHelper).GetMethod("SendCachedEvent", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(GameAnalyticsHelper.Instance, null);

        // Each line is reduced to a short label, so that one list shows the order across both
        // kinds of event. The session_start line comes from the SDK itself and is left out.
        var sent = EventLogReader.Read(DataDirectory, GameAnalyticsSdk.Service).Where(e => e.Text("event") != "session_start")
            .Select(e => e.Text("event") == "business" ? "purchase " + e.Text("itemType") : e.Text("status") + " " + e.Text("progression"));
        Assert.Equal(new[] { "purchase first", "purchase second", "start level001", "complete level001" }, sent);
        Assert.Empty(GameAnalyticsHelper.Instance!.PurchaseEventQueue);
        Assert.Empty(GameAnalyticsHelper.Instance.LevelEventQueue);
    }

    [Fact]
    public void No_key_or_secret_reaches_the_log_or_the_event_file()
    {
        // Keeps the additional info lines off standard error; the capture in _log still receives
        // them.
        Host.Engine.Log.EchoToStandardError = false;
        GameAnalyticsHelper.Init("ios", "ios", GameKey, SecretKey);
        // Info logging makes the SDK write more text, which gives a key more places to appear in.
        GameAnalyticsSdk.SettingsObj.InfoLogBuild = true;
        GameAnalyticsHelper.TrackLevelEvent(GAProgressionStatus.Start, 1, 0);
        GameAnalyticsHelper.TrackPurchaseEvent(5, "USD", "sku", "item", "receipt", "signature");

        string file = EventLogReader.RawText(DataDirectory);
        // These two checks guard the ones below: with an empty file or without info lines, the
        // search for the keys would pass without proving anything.
        Assert.Contains("level001", file);
        Assert.Contains(_log, l => l.Text.StartsWith("Info/GameAnalytics", StringComparison.Ordinal));
        foreach (var secret in new[] { GameKey, SecretKey })
        {
            Assert.DoesNotContain(secret, file);
            Assert.DoesNotContain(_log, l => l.Text.Contains(secret, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Runs the private static check by reflection; the array must keep the order and types of its
    /// parameters: key, secret, platform.
    /// </summary>
    private static void CheckSettings() =>
        typeof(GameAnalyticsHelper).GetMethod("CheckGameAnalyticsSettings", BindingFlags.NonPublic | BindingFlags.Static)!
            .Invoke(null, [GameKey, SecretKey, GAPlatform.Android]);
}
