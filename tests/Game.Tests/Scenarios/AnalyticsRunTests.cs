using System.Text.Json;
using AisleDash.Engine.Core;
using AisleDash.Game.Tests.Services;

namespace AisleDash.Game.Tests.Scenarios;

/// <summary>
/// The game launched with configured service keys: a run writes its level start to the local event
/// log when it starts, and its result when the result page opens; no key reaches the log or the file.
/// </summary>
public sealed class AnalyticsRunTests : GameTest
{
    private const string GameKey = "5e3c0a9b7d2f41e68a0c3b5d7f9e1a2c";
    private const string SecretKey = "9f8e7d6c5b4a39281706f5e4d3c2b1a0f9e8d7c6";
    private const string AppToken = "k3y9t0k3n7ab";

    private static ServiceSettings Settings => ServiceSettings.FromValues(GameKey, SecretKey, AppToken);

    private List<JsonElement> Progression() =>
        EventLogReader.Read(DataDirectory, GameAnalyticsSdk.Service).Where(e => e.Text("event") == "progression").ToList();

    private static string Describe(JsonElement e) => e.Text("status") + " " + e.Text("progression");

    [Fact]
    public void A_lost_run_writes_its_start_when_it_starts_and_fail_when_the_fail_page_opens()
    {
        var player = new LevelPlayer(Host, 2, Settings);
        var log = ListenToTheLog();
        Assert.Empty(Progression());

        player.StartRun(AutoPlayPolicy.None);

        Assert.Equal(new[] { "start level002" }, Progression().Select(Describe));
        Assert.True(player.RunUntil(() => SceneConstant.UIContainer!.Transform.Find("GameFinishFail") is not null, 40f), "the fail page never opened");
        Assert.Single(Progression());
        // The page reports when it starts, once it has come in behind the transition mask.
        Assert.True(player.RunUntil(() => Progression().Count == 2, 1f), "the fail page reported nothing");
        Assert.Equal(new[] { "start level002", "fail level002" }, Progression().Select(Describe));
        player.Seconds(2f);
        Assert.Equal(2, Progression().Count);
        AssertNoSecretIn(log);
    }

    [Fact]
    public void A_won_run_writes_its_start_and_complete_for_the_level_played()
    {
        var player = new LevelPlayer(Host, 1, Settings);
        var log = ListenToTheLog();

        player.StartRun(AutoPlayPolicy.RightGoods);
        Assert.Equal(new[] { "start level001" }, Progression().Select(Describe));

        Assert.True(player.RunUntil(() => SceneConstant.UIContainer!.Transform.Find("GameFinishWin") is not null, 80f), "the win page never opened");
        Assert.True(player.RunUntil(() => Progression().Count == 2, 1f), "the win page reported nothing");
        Assert.Equal(new[] { "start level001", "complete level001" }, Progression().Select(Describe));
        Assert.Equal(2, ClientApp.CurrentLevelID);
        Assert.All(Progression(), e => Assert.Equal(0, e.Int("score")));
        AssertNoSecretIn(log);
    }

    [Fact]
    public void The_start_up_signs_in_and_records_the_service_starts_without_their_keys()
    {
        var player = new LevelPlayer(Host, 1, Settings);
        var log = ListenToTheLog();

        // A consent answer runs the service start again, now with the log on.
        Host.Engine.Find("ApplicationScene")!.GetComponent<ApplicationScene>()!.GameAnalyticsATTListenerAuthorized();

        Assert.Contains(log, l => l.Text == "*** Authenticate: success = True");
        var events = EventLogReader.Read(DataDirectory).Select(e => e.Text("service") + "/" + e.Text("event")).ToList();
        Assert.Contains("analytics/session_start", events);
        Assert.Contains("social/sdk_initialized", events);
        Assert.Contains("social/activate_app", events);
        Assert.Contains("attribution/start", events);
        Assert.Contains("attribution/purchase_verification_start", events);
        Assert.True(player.Controller.IsAlive);
        AssertNoSecretIn(log);
    }

    // The start-up switches the engine log off; the test switches it on again to read every line.
    private IReadOnlyList<LogLine> ListenToTheLog()
    {
        Host.Engine.Log.Enabled = true;
        return Host.Engine.Log.StartCapture();
    }

    private void AssertNoSecretIn(IReadOnlyList<LogLine> log)
    {
        string file = EventLogReader.RawText(DataDirectory);
        Assert.NotEmpty(file);
        Assert.NotEmpty(log);
        foreach (var secret in new[] { GameKey, SecretKey, AppToken })
        {
            Assert.DoesNotContain(secret, file, StringComparison.Ordinal);
            Assert.DoesNotContain(log, l => l.Text.Contains(secret, StringComparison.Ordinal));
        }
    }
}
