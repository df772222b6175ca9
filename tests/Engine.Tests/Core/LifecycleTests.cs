/*
 * Pins down when the engine calls each lifecycle hook of a behaviour, and in what order. Most
 * tests attach HookRecorders that write to one shared list, step a HeadlessHost frame by frame and
 * compare the list with the exact sequence expected. Awake and OnEnable run as soon as a component
 * is added to an active object, Start and the per-frame hooks run inside a frame, and a plain
 * Destroy takes effect when a frame ends. The log is often cleared between steps so that a
 * comparison covers only what came after.
 */
using System.Collections;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;

namespace AisleDash.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// Logs the phase in brackets, which sets engine phases apart from behaviour hooks in the same
    /// list.
    /// </summary>
    private sealed class PhaseProbe(List<string> log) : IFrameSystem
    {
        public void OnFramePhase(FramePhase phase) => log.Add($"[{phase}]");
    }

    /// <summary>
    /// Logs before its first yield, so the first entry appears inside StartCoroutine itself and
    /// later ones whenever the engine resumes it.
    /// </summary>
    private static IEnumerator Routine(List<string> log)
    {
        while (true)
        {
            log.Add("a:Routine");
            yield return null;
        }
    }

    [Fact]
    public void One_frame_runs_every_stage_in_contract_order()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var engine = host.Engine;
        var log = new List<string>();
        // One probe per phase, all writing to the recorders' log, shows where the hooks fall
        // between the phases.
        foreach (var phase in Enum.GetValues<FramePhase>())
            engine.AddSystem(phase, new PhaseProbe(log));
        var a = HookRecorder.Add(new GameObject("a"), log, "a");
        var b = HookRecorder.Add(new GameObject("b"), log, "b");
        a.OnStart = r => r.StartCoroutine(Routine(log));
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable" }, log);

        log.Clear();
        host.StepFrame();
        // The routine's first entry sits between the two Starts because a's Start launches it and
        // it runs at once up to its yield.
        Assert.Equal(new[]
        {
            "[Input]", "a:Start", "a:Routine", "b:Start",
            "a:FixedUpdate", "b:FixedUpdate", "a:Update", "b:Update", "[AfterUpdate]",
            "[AfterTweens]", "a:LateUpdate", "b:LateUpdate", "[EndOfFrame]",
        }, log);

        log.Clear();
        // Both requests are made between frames. The zero-delay call still waits for its slot
        // after the resumed coroutines, and b runs a full frame before its destroy hooks follow
        // the last phase.
        engine.DelayedCalls.After(0f, () => log.Add("delayed"));
        GameObject.Destroy(b.GameObject);
        host.StepFrame();
        Assert.Equal(new[]
        {
            "[Input]", "a:FixedUpdate", "b:FixedUpdate", "a:Update", "b:Update", "[AfterUpdate]",
            "a:Routine", "delayed", "[AfterTweens]", "a:LateUpdate", "b:LateUpdate", "[EndOfFrame]",
            "b:OnDisable", "b:OnDestroy",
        }, log);
    }

    [Fact]
    public void Start_runs_once_before_the_first_per_frame_hook_and_only_once_active()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var log = new List<string>();
        var go = new GameObject("inactive");
        go.SetActive(false);
        // Added to an inactive object, the recorder isn't even woken, so three frames leave the
        // log empty.
        var r = HookRecorder.Add(go, log);
        host.StepFrames(3);
        Assert.Empty(log);

        go.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, log);
        host.StepFrame();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, log);

        // Switching the object off and on repeats OnDisable and OnEnable but not Start, which has
        // already run.
        log.Clear();
        go.SetActive(false);
        go.SetActive(true);
        host.StepFrame();
        Assert.Equal(new[] { "OnDisable", "OnEnable", "FixedUpdate", "Update", "LateUpdate" }, log);
        Assert.True(r.IsActiveAndEnabled);
    }

    [Fact]
    public void A_disabled_behaviour_starts_only_once_it_is_enabled()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var log = new List<string>();
        var go = new GameObject("go");
        var r = HookRecorder.Add(go, log);
        // Disabled before its first frame, the recorder has been enabled once but not started, so
        // Start is still owed when it is enabled again.
        r.Enabled = false;
        host.StepFrames(2);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable" }, log);

        log.Clear();
        r.Enabled = true;
        host.StepFrame();
        Assert.Equal(new[] { "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, log);
    }

    [Fact]
    public void A_behaviour_under_an_inactive_parent_wakes_with_the_parent()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var log = new List<string>();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        // The child must be parented before the recorder is added; on a child still active in the
        // hierarchy, Awake would run at once.
        child.Transform.SetParent(parent.Transform);
        HookRecorder.Add(child, log);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        host.StepFrame();
        Assert.Empty(log);

        parent.SetActive(true);
        host.StepFrame();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, log);
    }

    [Fact]
    public void A_component_added_from_inside_Awake_gets_its_whole_set_up()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var log = new List<string>();
        var go = new GameObject("go");
        HookRecorder? inner = null;
        // The inner recorder is added while the outer one is still inside Awake. The outer
        // constructor has read the staging slot by then, so the nested Add can overwrite and clear
        // it without mixing up their labels.
        HookRecorder.Add(go, log, "outer", onAwake: o => inner = HookRecorder.Add(o.GameObject, log, "inner"));
        Assert.NotNull(inner);
        // The inner recorder is woken and enabled in full before the outer one gets its OnEnable.
        // The per-frame hooks below follow the order of adding instead, with outer first.
        Assert.Equal(new[] { "outer:Awake", "inner:Awake", "inner:OnEnable", "outer:OnEnable" }, log);

        log.Clear();
        host.StepFrame();
        Assert.Equal(new[]
        {
            "outer:Start", "inner:Start", "outer:FixedUpdate", "inner:FixedUpdate",
            "outer:Update", "inner:Update", "outer:LateUpdate", "inner:LateUpdate",
        }, log);
    }

    [Fact]
    public void A_component_added_in_Awake_during_a_later_activation_gets_its_whole_set_up()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var log = new List<string>();
        var go = new GameObject("go");
        go.SetActive(false);
        // The same nesting, but Awake is now triggered by SetActive instead of AddComponent, and
        // the order must come out the same.
        HookRecorder.Add(go, log, "outer", onAwake: o => HookRecorder.Add(o.GameObject, log, "inner"));
        go.SetActive(true);
        host.StepFrame();
        Assert.Equal(new[]
        {
            "outer:Awake", "inner:Awake", "inner:OnEnable", "outer:OnEnable",
            "outer:Start", "inner:Start", "outer:FixedUpdate", "inner:FixedUpdate",
            "outer:Update", "inner:Update", "outer:LateUpdate", "inner:LateUpdate",
        }, log);
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("Update")]
    public void A_component_created_during_a_frame_starts_at_the_beginning_of_the_next(string createdIn)
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var log = new List<string>();
        var creator = HookRecorder.Add(new GameObject("creator"), log, "creator");
        bool made = false;
        // The flag limits this to one creation; as an Update callback it would otherwise add
        // another object each frame.
        Action<HookRecorder> make = c =>
        {
            if (made)
                return;
            made = true;
            HookRecorder.Add(new GameObject("late"), log, "late");
        };
        if (createdIn == "Start")
            creator.OnStart = make;
        else
            creator.OnUpdate = make;
        host.StepFrame();
        Assert.DoesNotContain("late:Start", log);
        Assert.DoesNotContain("late:Update", log);
        Assert.DoesNotContain("late:LateUpdate", log);
        // Creation wakes and enables the newcomer at once; only Start and the per-frame hooks wait
        // for the next frame.
        Assert.Contains("late:OnEnable", log);

        log.Clear();
        host.StepFrame();
        // The newcomer's Start comes before even the older creator's FixedUpdate, because pending
        // starts are run first in the frame.
        Assert.Equal(new[] { "late:Start", "creator:FixedUpdate", "late:FixedUpdate", "creator:Update", "late:Update" },
            log.Take(5));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_liveness_reads_false_after()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var log = new List<string>();
        var first = HookRecorder.Add(new GameObject("first"), log, "first");
        var victimGo = new GameObject("victim");
        var victim = HookRecorder.Add(victimGo, log, "victim");
        var child = new GameObject("child");
        child.Transform.SetParent(victimGo.Transform);
        var childHooks = HookRecorder.Add(child, log, "child");
        host.StepFrame();

        // Destroy is called in the middle of a frame, from the object that updates first, so the
        // victim's Update and LateUpdate are still to come. The asserts inside the callback do
        // count, since the host rethrows exceptions from hooks.
        first.OnUpdate = _ =>
        {
            GameObject.Destroy(victimGo);
            Assert.True(victimGo.IsAlive);
            Assert.True(victimGo.IsDestroyRequested);
        };
        log.Clear();
        host.StepFrame();
        // The victim still ran its hooks of this frame; its destroy came after the after-frame hooks.
        Assert.Equal(new[]
        {
            "first:FixedUpdate", "victim:FixedUpdate", "child:FixedUpdate",
            "first:Update", "victim:Update", "child:Update",
            "first:LateUpdate", "victim:LateUpdate", "child:LateUpdate",
            "victim:OnDisable", "victim:OnDestroy", "child:OnDisable", "child:OnDestroy",
        }, log);
        // The child was never destroyed by name; it goes with its parent. Only the first object is
        // left, hence the live count of 1.
        Assert.False(victimGo.IsAlive);
        Assert.False(victim.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(childHooks.IsAlive);
        Assert.False(EngineObject.Alive(victim));
        Assert.False(victimGo.ActiveInHierarchy);
        Assert.Null(host.Engine.Find("victim"));
        Assert.DoesNotContain(victimGo, host.Engine.Objects);
        Assert.Equal(1, host.Engine.LiveObjectCount);

        first.OnUpdate = null;
        log.Clear();
        host.StepFrame();
        Assert.Equal(new[] { "first:FixedUpdate", "first:Update", "first:LateUpdate" }, log);
    }

    [Fact]
    public void Destroying_a_component_keeps_its_object()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var log = new List<string>();
        var go = new GameObject("go");
        var r = HookRecorder.Add(go, log);
        host.StepFrame();
        // Called between frames, so the component can still be found and runs one more full frame
        // before it goes.
        Component.Destroy(r);
        Assert.Same(r, go.GetComponent<HookRecorder>());
        log.Clear();
        host.StepFrame();
        Assert.Equal(new[] { "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, log);
        Assert.False(r.IsAlive);
        Assert.True(go.IsAlive);
        Assert.Null(go.GetComponent<HookRecorder>());
        Assert.Single(go.Components);
    }

    [Fact]
    public void DestroyImmediate_runs_at_once()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var go = new GameObject("go");
        HookRecorder.Add(go, log);
        GameObject.DestroyImmediate(go);
        Assert.False(go.IsAlive);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnDestroy" }, log);
        host.StepFrame();
        // The four entries above are all there will be: the later frame must not run the destroy
        // hooks a second time.
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void Destroying_an_object_under_an_inactive_parent_never_wakes_it()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        HookRecorder.Add(child, log);
        // The child never woke because its parent is inactive. Destroying it must leave the log
        // empty and also detach it, so the parent's child count drops to 0.
        GameObject.Destroy(child);
        host.StepFrame();
        Assert.False(child.IsAlive);
        Assert.Empty(log);
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    /// <summary>
    /// The base constructor runs first and picks up the log, then this one clears Enabled before
    /// Awake can run.
    /// </summary>
    private sealed class BornDisabled : HookRecorder
    {
        public BornDisabled() => Enabled = false;
    }

    [Fact]
    public void A_behaviour_disabled_by_its_constructor_wakes_but_does_not_enable()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var log = new List<string>();
        var b = HookRecorder.Add<BornDisabled>(new GameObject("go"), log);
        host.StepFrame();
        Assert.Equal(new[] { "Awake" }, log);
        // Awake has already run, so enabling continues with OnEnable and then Start in the next
        // frame.
        b.Enabled = true;
        host.StepFrame();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, log);
    }

    [Fact]
    public void A_behaviour_that_never_woke_gets_no_destroy_hook()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var go = new GameObject("asleep");
        go.SetActive(false);
        // OnDestroy is paired with Awake: a recorder that never woke is removed without any hook.
        var r = HookRecorder.Add(go, log);
        GameObject.Destroy(go);
        host.StepFrame();
        Assert.False(r.IsAlive);
        Assert.Empty(log);
    }

    [Fact]
    public void Disabling_stops_the_per_frame_hooks_until_enabled_again()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var log = new List<string>();
        var r = HookRecorder.Add(new GameObject("go"), log);
        host.StepFrame();
        log.Clear();
        r.Enabled = false;
        host.StepFrames(2);
        r.Enabled = true;
        host.StepFrame();
        // The two disabled frames leave no trace between OnDisable and OnEnable, and Start isn't
        // repeated.
        Assert.Equal(new[] { "OnDisable", "OnEnable", "FixedUpdate", "Update", "LateUpdate" }, log);
    }

    [Fact]
    public void Focus_pause_and_quit_reach_only_enabled_behaviours_of_active_objects()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        // Three cases: enabled on an active object, disabled itself, and enabled on an inactive
        // object. Only the first may hear the application events.
        HookRecorder.Add(new GameObject("on"), log, "on");
        var off = HookRecorder.Add(new GameObject("off"), log, "off");
        off.Enabled = false;
        var hidden = new GameObject("hidden");
        HookRecorder.Add(hidden, log, "hidden");
        hidden.SetActive(false);
        host.StepFrame();
        log.Clear();
        host.Engine.SetFocus(false);
        host.Engine.SetPause(true);
        host.Engine.Quit();
        Assert.Equal(new[] { "on:Focus(False)", "on:Pause(True)", "on:Quit" }, log);
    }

    /// <summary>
    /// Fails in every Update, so the number of failures equals the number of frames.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_frame_goes_on()
    {
        // A bare engine is used because HeadlessHost rethrows hook exceptions, while this test
        // needs them logged and passed over.
        var engine = new GameEngine { HookErrors = HookErrorPolicy.LogAndContinue };
        var lines = engine.Log.StartCapture();
        var log = new List<string>();
        // Makes this engine the one that new objects join. The scope is needed only for creating
        // them; the frames run after it has ended.
        using (engine.MakeCurrent())
        {
            new GameObject("bad").AddComponent<Thrower>();
            HookRecorder.Add(new GameObject("good"), log);
        }
        engine.Frame(0.02f);
        engine.Frame(0.02f);
        // The thrower was created first and so updates first. Two errors beside two Updates of the
        // good recorder show that a failure doesn't cut the frame short.
        Assert.Equal(2, engine.HookExceptionCount);
        Assert.Equal(2, log.Count(l => l == "Update"));
        // The log line must carry both the exception's message and the object's name, so that the
        // culprit can be found.
        Assert.Equal(2, lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains("boom") && l.Text.Contains("bad")));
    }

    [Fact]
    public void The_host_rethrows_hook_exceptions_so_tests_see_them()
    {
        using var host = new HeadlessHost();
        new GameObject("bad").AddComponent<Thrower>();
        // Throws accepts only this exact type, so the exception must arrive as thrown and not
        // wrapped in another.
        var e = Assert.Throws<InvalidOperationException>(host.StepFrame);
        Assert.Equal("boom", e.Message);
    }
}
