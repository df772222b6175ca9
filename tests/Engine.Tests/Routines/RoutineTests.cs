/*
 * Checks when coroutines start, resume and stop, by driving an engine frame by frame and comparing
 * frame numbers, engine times and step counts with exact values. A test starts iterators on an
 * empty behaviour from MakeHost, steps frames, then reads what the iterators wrote into captured
 * variables or a log. A routine runs up to its first yield inside StartCoroutine, so expected
 * counts include one step before the first frame. Objects are created without naming an engine, so
 * a HeadlessHost or a MakeCurrent scope has to come first.
 */
using System.Collections;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.Routines;

namespace AisleDash.Engine.Tests.Routines;

public sealed class RoutineTests
{
    private sealed class Host : Behaviour
    {
    }

    private static Host MakeHost(string name = "host") => new GameObject(name).AddComponent<Host>();

    /// <summary>
    /// The list stays empty until the wait lets go, so its count doubles as the number of finished
    /// waits. Under a time scale of zero the recorded time says nothing and the count is what
    /// matters.
    /// </summary>
    private static IEnumerator WaitOnce(YieldInstruction wait, List<double> resumedAt, GameEngine engine)
    {
        yield return wait;
        resumedAt.Add(engine.Time.Time);
    }

    /// <summary>
    /// The frame times cover waits that end on a frame boundary and one that overshoots: 0.25 s
    /// reaches 1.0 in four frames, while 0.3 s stands at 0.9 after three and resumes at 1.2 after
    /// four.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.02f)]
    [InlineData(0.3f)]
    [InlineData(0.25f)]
    public void A_shared_one_second_wait_resumes_in_the_first_frame_after_one_second(float frameTime)
    {
        using var host = new HeadlessHost(frameTime: frameTime);
        var engine = host.Engine;
        var wait = new WaitForSeconds(1f);
        var resumed = new List<double>();
        // Start away from time zero, so that a wait measured from the engine's start instead of
        // from the yield would resume too early and fail.
        host.StepFrames(3);
        double startedAt = engine.Time.Time;
        var a = MakeHost("a");
        var b = MakeHost("b");
        a.StartCoroutine(WaitOnce(wait, resumed, engine));
        b.StartCoroutine(WaitOnce(wait, resumed, engine));

        var frameTimes = new List<double>();
        // The cap makes a wait that does not resume fail the count below instead of hanging the
        // run.
        while (resumed.Count == 0 && frameTimes.Count < 1000)
        {
            host.StepFrame();
            frameTimes.Add(engine.Time.Time);
        }
        // Both routines yielded the same wait object, so one waiter's progress must not disturb
        // the other's.
        Assert.Equal(2, resumed.Count);
        Assert.All(resumed, t => Assert.Equal(frameTimes[^1], t));
        // Summed float frame times may land a hair beside 1.0, for example after sixty steps of
        // 1/60 s; the tolerance counts that as arrived.
        Assert.True(frameTimes[^1] - startedAt >= 1.0 - 1e-6, $"resumed after {frameTimes[^1] - startedAt} s");
        // A wait that is over in a single frame has no earlier frame to check, and [^2] would
        // throw.
        if (frameTimes.Count > 1)
            Assert.True(frameTimes[^2] - startedAt < 1.0 - 1e-6, $"the frame before was already {frameTimes[^2] - startedAt} s in");
    }

    /// <summary>
    /// One wait object serves five waits in a row. Rounding that cost one extra frame per wait
    /// would show as 61, 122, 183 and so on.
    /// </summary>
    [Fact]
    public void A_wait_of_one_second_at_60_fps_takes_60_frames_and_repeats_exactly()
    {
        using var host = new HeadlessHost(frameTime: 1f / 60f);
        var wait = new WaitForSeconds(1f);
        var ticks = new List<int>();
        IEnumerator Loop()
        {
            while (true)
            {
                yield return wait;
                ticks.Add(host.Engine.Time.FrameCount);
            }
        }
        MakeHost().StartCoroutine(Loop());
        host.StepFrames(300);
        Assert.Equal(new[] { 60, 120, 180, 240, 300 }, ticks);
    }

    /// <summary>
    /// Compares a window of frames without routines to the same window with 100 of them waiting, so
    /// whatever a frame allocates by itself cancels out.
    /// </summary>
    [Fact]
    public void Waiting_on_a_shared_wait_allocates_nothing_per_wait()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var wait = new WaitForSeconds(0.1f);
        int resumes = 0;
        IEnumerator Loop()
        {
            while (true)
            {
                yield return wait;
                resumes++;
                yield return null;
            }
        }
        host.StepFrames(10);
        long baseline = LeastAllocatedOver(host, 200);

        for (int i = 0; i < 100; i++)
            MakeHost().StartCoroutine(Loop());
        // Starting the routines allocates their enumerators, so that happens before the measured
        // windows, and these frames let the routines settle into their cycle.
        host.StepFrames(20);
        int before = resumes;
        long withRoutines = LeastAllocatedOver(host, 200);

        // A cycle takes three frames: two for the 0.1 s wait at 0.05 s a frame and one for the
        // null. Three windows of 200 frames give about 200 resumes per routine, 20,000 in all, so
        // the floor of 18,000 shows that the routines really ran while being measured.
        Assert.True(resumes - before >= 3 * 100 * 60, $"only {resumes - before} resumes");
        Assert.Equal(baseline, withRoutines);
    }

    // The least of three windows: the runtime may allocate now and then on the thread (tiering,
    // type loading), which must not read as an allocation per wait.
    private static long LeastAllocatedOver(HeadlessHost host, int frames)
    {
        long least = long.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            // The counter covers the calling thread alone; work that a frame handed to another
            // thread would not show in it.
            long start = GC.GetAllocatedBytesForCurrentThread();
            host.StepFrames(frames);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - start);
        }
        return least;
    }

    /// <summary>
    /// The name picks the way of stopping in the switch below, where "stop all" falls to the
    /// default branch.
    /// </summary>
    [Theory]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    [InlineData("destroy")]
    [InlineData("stop")]
    [InlineData("stop all")]
    public void A_routine_stops_with_its_host(string how)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var h = MakeHost();
        // The parent lets one case switch the host off through the hierarchy, without touching the
        // host's own object.
        h.Transform.SetParent(parent.Transform);
        int steps = 0;
        IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
        var routine = h.StartCoroutine(Count());
        host.StepFrames(2);
        // One step ran inside StartCoroutine and one in each of the two frames.
        Assert.Equal(3, steps);
        switch (how)
        {
            case "deactivate": h.GameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy": GameObject.Destroy(h.GameObject); break;
            case "stop": h.StopCoroutine(routine); break;
            default: h.StopAllCoroutines(); break;
        }
        host.StepFrames(3);
        // A deferred destroy lets the routine run once more in the frame of the request.
        int expected = how == "destroy" ? 4 : 3;
        Assert.False(routine.IsRunning);
        Assert.True(routine.IsDone);
        Assert.Equal(0, host.Engine.Routines.RunningCount);
        // After the destroy case there is no object left to switch on again, so the other four
        // cases make this check.
        if (h.IsAlive)
        {
            // It stays stopped when the object comes back.
            h.GameObject.SetActive(true);
            parent.SetActive(true);
            host.StepFrames(2);
        }
        Assert.Equal(expected, steps);
    }

    [Fact]
    public void A_routine_on_an_inactive_object_does_not_start()
    {
        using var host = new HeadlessHost();
        var lines = host.Engine.Log.StartCapture();
        var h = MakeHost();
        h.GameObject.SetActive(false);
        bool ran = false;
        IEnumerator Body()
        {
            ran = true;
            yield break;
        }
        var routine = h.StartCoroutine(Body());
        // The body is not entered even as far as its first yield, yet the caller gets a routine
        // object that is already done.
        Assert.False(ran);
        Assert.True(routine.IsDone);
        Assert.Contains(lines, l => l.Level == LogLevel.Error && l.Text.Contains("inactive"));
    }

    /// <summary>
    /// The frame numbers show that no frame is lost at the joins. The nested body yields twice and
    /// ends in frame 2, where the outer routine goes straight on and starts the child; the child
    /// ends in frame 3 and its waiter resumes in that same frame.
    /// </summary>
    [Fact]
    public void Nested_enumerators_run_inline_and_a_yielded_routine_is_waited_for()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var h = MakeHost();
        IEnumerator Inner(string name, int frames)
        {
            log.Add($"{name} begins @{host.Engine.Time.FrameCount}");
            for (int i = 0; i < frames; i++)
                yield return null;
            log.Add($"{name} ends @{host.Engine.Time.FrameCount}");
        }
        IEnumerator Outer()
        {
            log.Add($"outer @{host.Engine.Time.FrameCount}");
            yield return Inner("nested", 2);
            log.Add($"after nested @{host.Engine.Time.FrameCount}");
            // Here the child is a routine of its own, which has run up to its first yield before
            // the outer one begins to wait for it.
            yield return h.StartCoroutine(Inner("child", 1));
            log.Add($"after child @{host.Engine.Time.FrameCount}");
        }
        h.StartCoroutine(Outer());
        host.StepFrames(6);
        Assert.Equal(new[]
        {
            "outer @0", "nested begins @0", "nested ends @2", "after nested @2",
            "child begins @2", "child ends @3", "after child @3",
        }, log);
    }

    [Fact]
    public void Unscaled_waits_run_on_under_time_scale_zero_and_scaled_ones_do_not()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        host.Engine.Time.TimeScale = 0f;
        var scaled = new List<double>();
        var unscaled = new List<double>();
        var h = MakeHost();
        h.StartCoroutine(WaitOnce(new WaitForSeconds(0.5f), scaled, host.Engine));
        h.StartCoroutine(WaitOnce(new WaitForSecondsRealtime(0.5f), unscaled, host.Engine));
        // Four frames of 0.1 s make 0.4 s, one frame short of the wait; the fifth completes it.
        host.StepFrames(4);
        Assert.Empty(unscaled);
        host.StepFrame();
        Assert.Single(unscaled);
        // These frames pass with scaled time still at 0, so the scaled wait has used up nothing
        // and needs its full five frames once the scale is 1.
        host.StepFrames(20);
        Assert.Empty(scaled);
        Assert.Equal(0.0, host.Engine.Time.Time);

        host.Engine.Time.TimeScale = 1f;
        host.StepFrames(5);
        Assert.Single(scaled);
    }

    [Fact]
    public void WaitUntil_resumes_in_the_first_frame_its_condition_holds()
    {
        using var host = new HeadlessHost();
        bool open = false;
        int resumedAt = -1;
        IEnumerator Body()
        {
            yield return new WaitUntil(() => open);
            resumedAt = host.Engine.Time.FrameCount;
        }
        MakeHost().StartCoroutine(Body());
        host.StepFrames(5);
        Assert.Equal(-1, resumedAt);
        // Opened between frames 5 and 6, so frame 6 is the first that can see it.
        open = true;
        host.StepFrame();
        Assert.Equal(6, resumedAt);
    }

    [Fact]
    public void A_throwing_routine_or_wait_ends_alone_with_an_error_line()
    {
        var engine = new GameEngine();
        var lines = engine.Log.StartCapture();
        int healthy = 0;
        IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
        IEnumerator BadWait()
        {
            yield return new WaitUntil(() => throw new InvalidOperationException("wait broke"));
        }
        IEnumerator Healthy()
        {
            while (true)
            {
                healthy++;
                yield return null;
            }
        }
        Routine a, b;
        // The scope makes this engine the one that new objects join; the frames below run after it
        // has closed.
        using (engine.MakeCurrent())
        {
            var h = MakeHost();
            a = h.StartCoroutine(Throws());
            b = h.StartCoroutine(BadWait());
            h.StartCoroutine(Healthy());
        }
        for (int i = 0; i < 3; i++)
            engine.Frame(0.02f);
        Assert.True(a.IsDone);
        Assert.True(b.IsDone);
        // One step at the start plus one in each of three frames: the failures on the same host
        // cost the healthy routine no turn.
        Assert.Equal(4, healthy);
        Assert.Contains(lines, l => l.Level == LogLevel.Error && l.Text.Contains("routine broke"));
        Assert.Contains(lines, l => l.Level == LogLevel.Error && l.Text.Contains("wait broke"));
    }
}
