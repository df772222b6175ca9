/*
 * Pins the order in which the engine calls a behaviour's hooks, from creation to destruction.
 * Recorder appends hooks and coroutine steps to one list, which the test clears before the second
 * and third frames so that these are judged on their own.
 */
using System.Collections;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.Routines;

namespace AisleDash.Engine.Tests;

public sealed class SmokeTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start()
        {
            Calls.Add("Start");
            // The routine's first part runs inside this call, so Routine0 comes before the first
            // FixedUpdate; the rest follows a frame later, between Update and LateUpdate.
            StartCoroutine(Run());
        }
        protected override void Update() => Calls.Add("Update");
        protected override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected override void LateUpdate() => Calls.Add("LateUpdate");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");

        private IEnumerator Run()
        {
            Calls.Add("Routine0");
            yield return null;
            Calls.Add("Routine1");
        }
    }

    [Fact]
    public void First_frames_run_hooks_in_contract_order()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var r = new GameObject("a").AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
        host.StepFrame();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Routine0", "FixedUpdate", "Update", "LateUpdate" }, r.Calls);
        r.Calls.Clear();
        host.StepFrame();
        Assert.Equal(new[] { "FixedUpdate", "Update", "Routine1", "LateUpdate" }, r.Calls);
        // The destroy is deferred: the object gets one more full round of updates, then is
        // disabled before it is destroyed.
        GameObject.Destroy(r.GameObject);
        Assert.True(r.IsAlive);
        r.Calls.Clear();
        host.StepFrame();
        Assert.False(r.IsAlive);
        Assert.Equal(new[] { "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, r.Calls);
    }
}
