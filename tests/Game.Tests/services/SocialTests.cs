/*
 * Drives FacebookHelper through the host and reads back two outputs: the captured log lines and
 * the event records written under DataDirectory. Start-up takes two steps, Init and then one
 * frame, and the tests place calls before Init, between the two and after them, since the outcome
 * differs in each. Before Init a level event vanishes silently, between the steps it is dropped
 * with a log line, and afterwards it is written with its parameters. The last test looks at
 * MarlowEvent alone and needs no service.
 */
using AisleDash.Engine.Core;

namespace AisleDash.Game.Tests.Services;

public sealed class SocialTests : GameTest
{
    /// <summary>
    /// The captured list keeps growing after the constructor returns, so a test can read lines
    /// logged by its later calls.
    /// </summary>
    private readonly IReadOnlyList<LogLine> _log;

    public SocialTests() => _log = Host.Engine.Log.StartCapture();

    /// <summary>
    /// Keeps the app_event records alone; activation, start and purchase records share the same log
    /// and would upset the counts.
    /// </summary>
    private List<System.Text.Json.JsonElement> AppEvents() =>
        EventLogReader.Read(DataDirectory, SocialSdk.Service).Where(e => e.Text("event") == "app_event").ToList();

    /// <summary>
    /// Brings the service fully up. Without the frame after Init it is not yet initialized and
    /// tracked events are dropped.
    /// </summary>
    private void StartSocial()
    {
        FacebookHelper.Init();
        Host.StepFrame();
    }

    [Fact]
    public void The_social_service_finishes_its_start_one_frame_later_and_reports_the_activation()
    {
        FacebookHelper.Init();

        Assert.NotNull(FacebookHelper.Instance);
        Assert.True(FacebookHelper.Instance!.GameObject.KeepOnSceneLoad);
        Assert.Contains(_log, l => l.Text == "Start Facebook SDK Initialization.");
        Assert.False(SocialSdk.IsInitialized);
        // Sent in the gap between Init and the next frame. The empty AppEvents at the end shows
        // that the event was dropped, not held back until the service came up.
        FacebookHelper.TrackLevelStart(1, 0);
        Assert.Contains(_log, l => l.Text == "Facebook SDK Has Not Initialized When Track Events");

        Host.StepFrame();

        Assert.True(SocialSdk.IsInitialized);
        Assert.Contains(_log, l => l.Text == "Success to Initialize the Facebook SDK");
        Assert.Single(EventLogReader.Read(DataDirectory, SocialSdk.Service), e => e.Text("event") == "activate_app");
        Assert.Empty(AppEvents());
    }

    /// <summary>
    /// With no Init there is no helper component, so not even the "Has Not Initialized" line is
    /// expected, and the event log stays empty across services.
    /// </summary>
    [Fact]
    public void Level_events_before_init_are_dropped_silently()
    {
        FacebookHelper.TrackLevelStart(1, 0);
        FacebookHelper.TrackRewardedVideoStart("shop", 1);
        FacebookHelper.TrackAllLevelsComplete();

        Assert.DoesNotContain(_log, l => l.Text == "Facebook SDK Has Not Initialized When Track Events");
        Assert.Empty(EventLogReader.Read(DataDirectory));
    }

    /// <summary>
    /// Pairs a tracking call with the event name and the parameters it should write, joined as
    /// "key=value". The level start and fail rows pass a second argument, -1 and -7, that must not
    /// show up in the parameters, while complete and restart carry theirs as rank. Zero and the
    /// empty placement are written out, not left off.
    /// </summary>
    public static TheoryData<Action, string, string> LevelEvents => new()
    {
        { () => FacebookHelper.TrackLevelStart(3, -1), "level_started", "level=3" },
        { () => FacebookHelper.TrackLevelComplete(12, 0), "level_complete", "level=12 rank=0" },
        { () => FacebookHelper.TrackLevelRestart(4, 250), "level_restarted", "level=4 rank=250" },
        { () => FacebookHelper.TrackLevelFail(5, -7), "level_failed", "level=5" },
        { () => FacebookHelper.TrackRewardedVideoStart("double coins", 2), "rv_start", "placement=double coins level=2" },
        { () => FacebookHelper.TrackRewardedVideoEnd("", 0), "rv_end", "placement= level=0" },
        { () => FacebookHelper.TrackRewardedVideoClick("shop", 9), "rv_click", "placement=shop level=9" },
        { () => FacebookHelper.TrackRewardedVideoRewardReceived("shop", 10), "rv_reward_received", "placement=shop level=10" },
        { FacebookHelper.TrackAllLevelsComplete, "completed_all_levels", "" },
    };

    [Theory]
    [MemberData(nameof(LevelEvents))]
    public void Events_carry_their_names_and_parameters_in_order(Action track, string name, string parameters)
    {
        StartSocial();

        track();

        var e = Assert.Single(AppEvents());
        Assert.Equal(name, e.Text("name"));
        // Joining in document order makes the order part of the check: level 12 with rank 0 must
        // read "level=12 rank=0". GetString throws on a JSON number, so the values have to be
        // stored as strings.
        Assert.Equal(parameters, string.Join(" ", e.GetProperty("params").EnumerateObject().Select(p => p.Name + "=" + p.Value.GetString())));
    }

    [Fact]
    public void A_purchase_is_logged_with_its_content_id_and_type()
    {
        StartSocial();

        FacebookHelper.TrackPurchaseEvent(1.99f, "USD", "coins_500", "Coin pack");

        var purchase = Assert.Single(EventLogReader.Read(DataDirectory, SocialSdk.Service), e => e.Text("event") == "purchase");
        Assert.Equal("USD", purchase.Text("currency"));
        // The amount starts as a float, and 1.99f widened to double is about 1.99000001, hence a
        // comparison to five decimals.
        Assert.Equal(1.99, purchase.GetProperty("amount").GetDouble(), 5);
        Assert.Equal(new Dictionary<string, string> { ["fb_content_id"] = "coins_500", ["fb_content_type"] = "Coin pack" }, purchase.Params());
    }

    [Fact]
    public void A_purchase_before_the_service_is_up_is_dropped_without_a_line()
    {
        FacebookHelper.Init();

        // The same gap between Init and the first frame as for level events, but a purchase
        // dropped here leaves no log line. The later frame shows that it is not sent afterwards
        // either.
        FacebookHelper.TrackPurchaseEvent(1f, "USD", "a", "b");

        Assert.DoesNotContain(_log, l => l.Text == "Facebook SDK Has Not Initialized When Track Events");
        Host.StepFrame();
        Assert.DoesNotContain(EventLogReader.Read(DataDirectory), e => e.Text("event") == "purchase");
    }

    [Fact]
    public void Every_pause_reports_the_activation_again_and_a_resume_does_not()
    {
        StartSocial();

        Host.Engine.SetPause(true);
        Host.Engine.SetPause(false);
        Host.Engine.SetPause(true);

        // One activation comes from the start and one from each of the two pauses, 1 + 2 = 3. A
        // resume that reported as well would make it 4.
        Assert.Equal(3, EventLogReader.Read(DataDirectory, SocialSdk.Service).Count(e => e.Text("event") == "activate_app"));
    }

    [Fact]
    public void A_second_init_makes_no_second_component_or_second_start()
    {
        StartSocial();

        FacebookHelper.Init();
        // A start completes one frame after Init, so a second one would have written its record by
        // now.
        Host.StepFrames(2);

        Assert.Single(Host.Engine.Objects, o => o.Name == FacebookHelper.ObjectName);
        Assert.Single(EventLogReader.Read(DataDirectory, SocialSdk.Service), e => e.Text("event") == "sdk_initialized");
    }

    [Fact]
    public void An_event_made_with_a_callers_dictionary_shares_it()
    {
        var parameters = new Dictionary<string, object> { [MarlowEvent.Param.Level] = "1" };
        var made = new MarlowEvent(MarlowEvent.Name.LevelStart, parameters);
        var empty = new MarlowEvent(MarlowEvent.Name.GameStarted);

        // Added after the event was made, yet visible through it: EventParams is the caller's
        // dictionary itself, so changing or reusing that dictionary changes the event.
        parameters[MarlowEvent.Param.Score] = "10";

        Assert.Same(parameters, made.EventParams);
        Assert.Equal("10", made.EventParams["score"]);
        Assert.Empty(empty.EventParams);
        Assert.Equal("game_started", empty.EventName);
    }
}
