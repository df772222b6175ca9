/*
 * Boots the whole game on a headless host and checks what start-up leaves behind. Launch starts a
 * host, records scene loads and hands the engine to GameBootstrap; the tests then step frames
 * until the part they need exists. They cover the scene order and shared scene references, the
 * services and their keys, what survives a level load, and the periodic work driven by game time.
 * Much of the checked state is static, such as SceneConstant and the singletons, so it can be read
 * without a reference to the object that set it.
 */
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;

namespace AisleDash.Game.Tests.App;

public sealed class StartupTests : GameTest
{
    /// <summary>
    /// Keys of valid form, so that FromValues gives settings the services can start with.
    /// </summary>
    private const string GameKey = "00112233445566778899aabbccddeeff";
    private const string SecretKey = "00112233445566778899aabbccddeeff00112233";
    private const string AppToken = "q1w2e3r4t5y6";

    private readonly List<string> _scenesLoaded = new();

    /// <summary>
    /// Subscribes to SceneLoaded between starting the host and launching the game; any later and
    /// the first scene would be missing from the record. Without settings the game runs
    /// unconfigured. A longer frameTime lets a test cover minutes of game time in few frames.
    /// </summary>
    private HeadlessHost Launch(ServiceSettings? settings = null, float frameTime = 1f / 60f)
    {
        var host = StartHost(frameTime);
        host.Engine.Scenes.SceneLoaded += _scenesLoaded.Add;
        GameBootstrap.Launch(host.Engine, settings ?? ServiceSettings.Empty);
        return host;
    }

    [Fact]
    public void Fresh_start_reaches_the_level_flow_with_level_one()
    {
        var host = Launch();
        // At 1/60 s a frame this is five seconds of game time, enough for the start-up scene and
        // both loads that follow it.
        host.StepFrames(300);

        Assert.Equal(new[] { GameScenes.StartupSceneName, "GameScene", "Level1" }, _scenesLoaded);
        // Logging is off once start-up is done, so a test that reads later log lines has to switch
        // it on first.
        Assert.False(host.Engine.Log.Enabled);
        Assert.True(EngineObject.Alive(host.Engine.Find("ApplicationScene")?.GetComponent<ApplicationScene>()));

        // These static references are how the rest of the game reaches scene objects. One left
        // null would surface only later, in whichever code used it first.
        Assert.NotNull(SceneConstant.Coroutine);
        Assert.NotNull(SceneConstant.SceneRoot);
        Assert.NotNull(SceneConstant.UIContainer);
        Assert.NotNull(SceneConstant.EffectContainer);
        Assert.NotNull(SceneConstant.AudioNode);
        Assert.NotNull(SceneConstant.MainCamera);
        Assert.NotNull(SceneConstant.SceneCamera);
        Assert.NotNull(SceneConstant.SceneCameraMove);
        // Camera and mover must sit on the same object, or moving one would leave the other
        // behind.
        Assert.Same(SceneConstant.SceneCamera!.GameObject, SceneConstant.SceneCameraMove!.GameObject);
        Assert.NotNull(SceneConstant.SceneLight);
        Assert.NotNull(SceneConstant.changeLoading);
        Assert.NotNull(SceneConstant.LoadingPage);

        var timerObject = host.Engine.Find(ClientApp.TimerManagerObjectName);
        Assert.NotNull(timerObject);
        Assert.Same(TimerManager.GetInstance(), timerObject!.GetComponent<TimerManager>());
        // The timer manager has to outlive the scene it was created in, since levels are loaded as
        // further scenes.
        Assert.True(timerObject.KeepOnSceneLoad);

        Assert.True(ClientApp.isEnterGameToMainScene);
        var controller = ClientApp.GetInstance()!.m_kGameControler!;
        Assert.Same(GameController.GetInstance(), controller);
        Assert.Equal(1, controller.currentLevelID);
        Assert.Equal("1", controller.levelInfo?.key);
        Assert.False(controller.isGameOver);
        Assert.NotNull(controller.mainPage);
        Assert.Same(controller.mainPage!.Transform.Parent, SceneConstant.UIContainer!.Transform);

        Assert.Equal(60, host.Engine.Time.TargetFrameRate);
        Assert.False(GameInitialization.GetInstance()!.textFPSValue!.GameObject.ActiveSelf);
        Assert.True(host.Engine.Pools.TryGet(PrefabController.PoolName, out _));
    }

    [Fact]
    public void The_stored_current_level_is_started_as_a_first_entry()
    {
        // Doesn't use Launch, because the preference has to be stored after the host exists but
        // before the bootstrap runs and reads it.
        var host = StartHost(1f / 60f);
        host.Engine.Preferences.SetInt("CurrentLevelID", 4);
        GameBootstrap.Launch(host.Engine, ServiceSettings.Empty);
        host.StepFrames(30);

        var controller = GameController.GetInstance()!;
        Assert.Equal(4, controller.currentLevelID);
        Assert.Equal("Level4", controller.levelInfo?.levelscenename);
        // The stored number selects both the table row and the scene that is loaded, so 4 must
        // show up in all three places.
        Assert.Equal("Level4", host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Services_start_in_order_with_the_configured_keys()
    {
        var host = Launch(ServiceSettings.FromValues(GameKey, SecretKey, AppToken));
        host.StepFrame();

        // The position in the engine's object list stands for the order of creation. IndexOf gives
        // -1 for a missing object; the test for facebook >= 0 together with the two comparisons
        // rules that out for all three. On failure the message lists the names found.
        var names = host.Engine.Objects.Select(o => o.Name).ToList();
        int facebook = names.IndexOf(FacebookHelper.ObjectName);
        int analytics = names.IndexOf(GameAnalyticsHelper.ObjectName);
        int adjust = names.IndexOf(AdjustHelper.ObjectName);
        Assert.True(facebook >= 0 && facebook < analytics && analytics < adjust, string.Join(", ", names));
        Assert.Equal(GameKey, GameAnalyticsHelper.AndroidAppKey);
        Assert.Equal(SecretKey, GameAnalyticsHelper.AndroidAppSecret);
        Assert.Equal(AppToken, AdjustHelper.AppToken);
        Assert.All(new[] { FacebookHelper.ObjectName, GameAnalyticsHelper.ObjectName, AdjustHelper.ObjectName },
            n => Assert.True(host.Engine.Find(n)!.KeepOnSceneLoad, n));
    }

    [Fact]
    public void Without_analytics_keys_the_analytics_service_stays_off()
    {
        // Empty settings hold back the analytics service alone. The other two objects exist even
        // though no app token was given.
        var host = Launch();
        host.StepFrames(3);

        Assert.Null(host.Engine.Find(GameAnalyticsHelper.ObjectName));
        Assert.NotNull(host.Engine.Find(FacebookHelper.ObjectName));
        Assert.NotNull(host.Engine.Find(AdjustHelper.ObjectName));
    }

    [Fact]
    public void Every_consent_answer_starts_the_services_again_without_second_objects()
    {
        var host = Launch(ServiceSettings.FromValues(GameKey, SecretKey, AppToken));
        host.StepFrame();
        var app = host.Engine.Find("ApplicationScene")!.GetComponent<ApplicationScene>()!;
        // Swapped after the services have started, with a different token. Finding the new token
        // below proves that a consent answer starts them again from the current settings and not
        // from those of the launch.
        ServiceSettings.Current = ServiceSettings.FromValues(GameKey, SecretKey, "zzzzzzzzzzzz");

        // All four answers are sent in a row, so a handler that created its object anew would
        // leave up to four extra ones for the Single checks to find.
        app.GameAnalyticsATTListenerNotDetermined();
        app.GameAnalyticsATTListenerRestricted();
        app.GameAnalyticsATTListenerDenied();
        app.GameAnalyticsATTListenerAuthorized();

        Assert.Equal("zzzzzzzzzzzz", AdjustHelper.AppToken);
        Assert.Single(host.Engine.Objects, o => o.Name == AdjustHelper.ObjectName);
        Assert.Single(host.Engine.Objects, o => o.Name == GameAnalyticsHelper.ObjectName);
        Assert.Single(host.Engine.Objects, o => o.Name == FacebookHelper.ObjectName);
    }

    [Fact]
    public void The_game_scene_survives_level_scene_loads()
    {
        var host = Launch();
        // Gives the level scene a builder that creates one recognisable object, so the test can
        // tell what belongs to the level from what must stay.
        host.Engine.Scenes.Register("Level1", engine => new GameObject("LevelThing", engine));
        host.StepFrames(5);
        // Collected before the reload: the check is that these very objects live on, not that
        // equivalent ones were created in their place.
        var kept = new EngineObject?[]
        {
            SceneConstant.Coroutine, SceneConstant.SceneRoot, SceneConstant.UIContainer, SceneConstant.EffectContainer,
            SceneConstant.AudioNode, SceneConstant.MainCamera, SceneConstant.SceneCamera, SceneConstant.SceneCameraMove,
            SceneConstant.SceneLight, SceneConstant.changeLoading, SceneConstant.LoadingPage, ClientApp.GetInstance(),
            GameController.GetInstance(), TimerManager.GetInstance(), GameInitialization.GetInstance(),
            host.Engine.Find("ApplicationScene"), host.Engine.FindAll<BackKeyController>().Single(),
        };
        var pool = host.Engine.Pools.Get(PrefabController.PoolName)!;

        // Loading the same scene twice shows both halves of the rule. The object of the first load
        // must be dead after the second, while a new one with the same name exists. Two frames are
        // stepped each time because the load is asynchronous.
        host.Engine.Scenes.LoadSceneAsync("Level1");
        host.StepFrames(2);
        var levelThing = host.Engine.Find("LevelThing");
        host.Engine.Scenes.LoadSceneAsync("Level1");
        host.StepFrames(2);

        Assert.All(kept, o => Assert.True(EngineObject.Alive(o), o?.ToString()));
        Assert.True(pool.IsAlive);
        Assert.False(EngineObject.Alive(levelThing));
        Assert.NotNull(host.Engine.Find("LevelThing"));
    }

    [Fact]
    public void Resources_are_swept_at_start_and_every_90_seconds()
    {
        // Quarter-second frames: two of them reach 0.5 s, where the first sweep has happened.
        // Another 89 s leads to 89.5 s, still short of the 90 s interval, and 91 s more to 180.5
        // s, past two intervals, which makes three sweeps.
        var host = Launch(frameTime: 0.25f);
        host.StepFrames(2);
        Assert.Equal(1, host.Engine.Resources.UnloadSweeps);

        host.AdvanceSeconds(89f);
        Assert.Equal(1, host.Engine.Resources.UnloadSweeps);
        host.AdvanceSeconds(91f);
        Assert.Equal(3, host.Engine.Resources.UnloadSweeps);

        // The sweeping is tied to this object's life. The following 200 s would hold two more
        // intervals, yet the count stays at 3.
        GameObject.Destroy(GameInitialization.GetInstance()!.GameObject);
        host.AdvanceSeconds(200f);
        Assert.Equal(3, host.Engine.Resources.UnloadSweeps);
    }

    /// <summary>
    /// Leaves out the base call, so it counts passes without any timing logic that could end it and
    /// have it taken off the list.
    /// </summary>
    private sealed class CountingTimer : Timer
    {
        public int Passes;

        public override void FrameUpdate() => Passes++;
    }

    [Fact]
    public void Timers_advance_once_per_physics_step_not_per_frame()
    {
        var host = Launch();
        // The timer manager is created during start-up; these frames make sure it exists before it
        // is used.
        host.StepFrames(3);
        var timer = new CountingTimer();
        TimerManager.GetInstance()!.m_FrameListTimer.Add(timer);
        double fixedBefore = host.Engine.Time.FixedTime;

        host.StepFrames(60);

        // Sixty frames are one second, which at about 50 physics steps a second differs clearly
        // from the 60 passes a per-frame timer would get. The range allows a step more or less
        // from rounding, while the passes must match the measured steps exactly.
        int steps = (int)Math.Round((host.Engine.Time.FixedTime - fixedBefore) / host.Engine.Time.FixedDeltaTime);
        Assert.InRange(steps, 49, 51);
        Assert.Equal(steps, timer.Passes);

        // With time scaled to zero frames still run but physics steps don't, so timers stand
        // still.
        host.Engine.Time.TimeScale = 0f;
        host.StepFrames(30);
        Assert.Equal(steps, timer.Passes);
    }

    [Fact]
    public void The_back_key_reaches_the_view_controller_once_per_press()
    {
        var host = Launch();
        host.StepFrames(3);

        // Holding the key for 40 frames must count as one press. It is released for a frame so
        // that the following press is a new one, giving 2.
        host.KeyDown(Key.Escape);
        host.StepFrames(40);
        host.KeyUp(Key.Escape);
        host.StepFrame();
        host.PressKey(Key.Escape);

        Assert.Equal(2, ViewController.GetInstance().BackKeyCount);
    }

    [Fact]
    public void Focus_changes_are_logged_with_the_local_time()
    {
        var host = Launch();
        host.StepFrames(2);
        // Start-up leaves logging off, so it has to be enabled for the lines to be captured.
        host.Engine.Log.Enabled = true;
        var log = host.Engine.Log.StartCapture();

        host.Engine.SetFocus(false);
        host.Engine.SetFocus(true);
        host.Engine.SetPause(true);

        // Three events but two lines: losing and regaining focus are logged, pausing isn't. The
        // texts say that the app went to the background and came to the foreground. Only the
        // prefix is compared, because the local time after it changes from run to run.
        Assert.Equal(2, log.Count);
        Assert.StartsWith("ApplicationScene--------进入后台 ", log[0].Text);
        Assert.StartsWith("ApplicationScene--------进入前台 ", log[1].Text);
    }
}
