/*
 * Tests delayed and repeating calls, both through the engine's DelayedCalls and by method name on
 * a Behaviour. The host has a fixed frame time, so a delay maps to a known frame number; callbacks
 * record the frame they ran in and the tests compare those lists. Caller is the Behaviour used for
 * calls by name and as an owner. PendingCount shows whether ended or cancelled calls have really
 * been dropped.
 */
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;

namespace AisleDash.Engine.Tests.Routines;

public sealed class DelayedCallTests
{
    private sealed class Caller : Behaviour
    {
        public List<int> Frames { get; } = new();

        /// <summary>
        /// Reached only through the string "Ping", so renaming it means changing those strings too.
        /// </summary>
        private void Ping() => Frames.Add(Engine.Time.FrameCount);
    }

    [Fact]
    public void A_call_after_n_seconds_runs_once_in_the_first_frame_past_the_delay()
    {
        using var host = new HeadlessHost(frameTime: 0.25f);
        var frames = new List<int>();
        var call = host.Engine.DelayedCalls.After(1f, () => frames.Add(host.Engine.Time.FrameCount));
        // Three frames of 0.25 make 0.75, short of the delay. The fourth reaches exactly 1, and
        // that is enough to run the call.
        host.StepFrames(3);
        Assert.Empty(frames);
        Assert.True(call.IsPending);
        host.StepFrames(5);
        Assert.Equal(new[] { 4 }, frames);
        Assert.False(call.IsPending);
        Assert.Equal(0, host.Engine.DelayedCalls.PendingCount);
    }

    [Fact]
    public void A_repeating_call_runs_every_interval_until_cancelled()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var frames = new List<int>();
        var call = host.Engine.DelayedCalls.Every(0.3f, () => frames.Add(host.Engine.Time.FrameCount));
        host.StepFrames(10);
        Assert.Equal(new[] { 3, 6, 9 }, frames);
        call.Cancel();
        Assert.Equal(0, host.Engine.DelayedCalls.PendingCount);
        host.StepFrames(10);
        Assert.Equal(3, frames.Count);
    }

    [Fact]
    public void A_call_with_an_owner_dies_with_it()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var owner = new GameObject("owner").AddComponent<Caller>();
        int once = 0, repeated = 0;
        host.Engine.DelayedCalls.After(0.5f, () => once++, owner);
        host.Engine.DelayedCalls.Every(0.25f, () => repeated++, owner);
        // At 0.3 seconds the repeating call, due at 0.25, has run once and the single one, due at
        // 0.5, has not. Destroying the owner now must stop both.
        host.StepFrames(3);
        Assert.Equal(1, repeated);
        GameObject.Destroy(owner.GameObject);
        host.StepFrames(10);
        Assert.Equal(0, once);
        Assert.Equal(1, repeated);
        Assert.Equal(0, host.Engine.DelayedCalls.PendingCount);
    }

    [Fact]
    public void An_unscaled_call_runs_while_the_time_scale_is_zero()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        // Scaled time stands still from here on, while unscaled time reaches 0.5 over the five
        // frames.
        host.Engine.Time.TimeScale = 0f;
        bool scaled = false, unscaled = false;
        host.Engine.DelayedCalls.After(0.2f, () => scaled = true);
        host.Engine.DelayedCalls.After(0.2f, () => unscaled = true, unscaled: true);
        host.StepFrames(5);
        Assert.True(unscaled);
        Assert.False(scaled);
    }

    [Fact]
    public void Invoke_by_name_repeats_cancels_and_reports()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var c = new GameObject("caller").AddComponent<Caller>();
        // Two calls may wait under one name: the single one runs in frame 2, the repeating one in
        // frames 5 and 10. CancelInvoke with the name ends what is left.
        c.Invoke("Ping", 0.2f);
        c.InvokeRepeating("Ping", 0.5f, 0.5f);
        Assert.True(c.IsInvoking("Ping"));
        host.StepFrames(10);
        Assert.Equal(new[] { 2, 5, 10 }, c.Frames);

        c.CancelInvoke("Ping");
        Assert.False(c.IsInvoking("Ping"));
        host.StepFrames(10);
        Assert.Equal(3, c.Frames.Count);

        // Adds two runs to the three so far. CancelInvoke without a name then stops it.
        c.InvokeRepeating("Ping", 0.1f, 0.1f);
        host.StepFrames(2);
        c.CancelInvoke();
        host.StepFrames(5);
        Assert.Equal(5, c.Frames.Count);
    }

    [Fact]
    public void Invoking_an_unknown_method_logs_an_error_and_harms_nothing()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        // Capture has to start before the call, so the error is caught whether it is logged by
        // Invoke or in the frame after.
        var lines = host.Engine.Log.StartCapture();
        var c = new GameObject("caller").AddComponent<Caller>();
        c.Invoke("Pong", 0f);
        host.StepFrame();
        Assert.Contains(lines, l => l.Level == LogLevel.Error && l.Text.Contains("'Pong'"));
    }

    [Fact]
    public void A_call_by_name_made_after_others_ended_runs_for_its_own_owner_at_its_own_time()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var a = new GameObject("a").AddComponent<Caller>();
        var b = new GameObject("b").AddComponent<Caller>();
        // Makes and cancels calls first, so that later ones follow ended ones. A leftover of the
        // cancelled pair would add a second entry for frame 1.
        a.Invoke("Ping", 0.1f);
        a.Invoke("Ping", 5f);
        a.CancelInvoke("Ping");
        a.Invoke("Ping", 0.1f);
        host.StepFrames(2);
        Assert.Equal(new[] { 1 }, a.Frames);

        // Scheduled at frame 2: b is due 3 frames later, in frame 5, and a every 2 frames, in 4
        // and 6. Mixed-up owners or times would show in either list.
        b.Invoke("Ping", 0.3f);
        a.InvokeRepeating("Ping", 0.2f, 0.2f);
        host.StepFrames(5);
        Assert.Equal(new[] { 5 }, b.Frames);
        Assert.Equal(new[] { 1, 4, 6 }, a.Frames);
        Assert.False(b.IsInvoking("Ping"));
        a.CancelInvoke();
        host.StepFrames(5);
        Assert.Equal(new[] { 1, 4, 6 }, a.Frames);
        Assert.Equal(0, host.Engine.DelayedCalls.PendingCount);
    }
}
