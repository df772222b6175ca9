/*
 * Checks the timers and their manager pass by pass on a controlled clock. The constructor makes
 * one frame equal one physics step and adds a Driver that forwards every step to the manager, so
 * stepping a frame gives the timers one pass. Tests start timers through TimerManager, or put a
 * probe into its list by hand, and then step to an exact moment. Durations are in milliseconds
 * while the host's clock is in seconds.
 */
using AisleDash.Engine.Core;

namespace AisleDash.Game.Tests.App;

public sealed class TimerTests : GameTest
{
    // Times are exact binary fractions, so "after 3.0 s" means one step after it, not a rounding.
    private const float Step = 1f / 32f;

    /// <summary>
    /// Takes over the role of the game's own driver. The null-conditional call lets a step pass
    /// quietly when no manager is registered.
    /// </summary>
    private sealed class Driver : Behaviour
    {
        protected override void FixedUpdate() => TimerManager.GetInstance()?.FrameUpdate();
    }

    /// <summary>
    /// Exposes the inherited counter n, which a test can't read from outside the class.
    /// </summary>
    private sealed class ProbeTimer : Timer
    {
        public int Passes;

        public int N => n;

        public override void FrameUpdate()
        {
            Passes++;
            base.FrameUpdate();
        }
    }

    private readonly TimerManager _manager;

    public TimerTests()
    {
        StartHost(Step);
        // Set to the frame length, so a frame holds one physics step; with another value, counts
        // of frames and passes would drift apart.
        Host.Engine.Time.FixedDeltaTime = Step;
        var go = new GameObject("__TIMER_MANAGER__", Host.Engine);
        _manager = go.AddComponent<TimerManager>();
        go.AddComponent<Driver>();
    }

    private double Now => Host.Engine.Time.Time;

    /// <summary>
    /// Stops at the first frame that reaches the given time and does nothing if that has passed.
    /// The small tolerance keeps a rounding error from adding a step.
    /// </summary>
    private void StepUntilTime(double seconds)
    {
        while (Now < seconds - 1e-9)
            Host.StepFrame();
    }

    [Fact]
    public void Manager_exists_only_once_its_object_does()
    {
        // Undoes the manager the constructor registered. StartTimer then has to return null rather
        // than create a manager by itself.
        GameStatics.ResetAll();
        Assert.Null(TimerManager.GetInstance());
        Assert.Null(TimerManager.StartTimer(TimerManager.TimerType.TimerType_Timer, 10, -1, null));
    }

    [Fact]
    public void A_timer_ends_in_the_first_pass_after_its_end_and_leaves_one_pass_later()
    {
        StepUntilTime(2.0);
        var ends = new List<double>();
        var timer = TimerManager.StartTimer(TimerManager.TimerType.TimerType_Timer, 1000, -1, () => ends.Add(Host.Engine.Time.FixedTime))!;
        // Start and end are in milliseconds of game time: begun at 2.0 s with a duration of 1000,
        // the timer runs from 2000 to 3000.
        Assert.Equal(2000f, timer.StartTime);
        Assert.Equal(3000f, timer.EndTime);

        // At exactly 3.0 s the timer is still running: the end must be passed, not just reached.
        // The next step, at 3.03125 s, calls back.
        StepUntilTime(3.0);
        Assert.Empty(ends);
        Assert.True(timer.IsStart);

        Host.StepFrame();
        Assert.Equal(new[] { 3.0 + Step }, ends);
        Assert.True(timer.IsEnd);
        // Ending and leaving are separate passes. The ended timer stays listed with IsEnd set for
        // one pass, and the next one resets it, which shows as a duration of -1, and takes it off
        // the list.
        Assert.Contains(timer, _manager.m_FrameListTimer);

        Host.StepFrame();
        Assert.DoesNotContain(timer, _manager.m_FrameListTimer);
        Assert.False(timer.IsEnd);
        Assert.Equal(-1f, timer.Duration);
        Host.StepFrames(10);
        Assert.Single(ends);
    }

    [Fact]
    public void Trigger_points_count_one_per_pass_at_most()
    {
        StepUntilTime(2.0);
        var timer = new ProbeTimer();
        timer.Init(1000);
        // Configured by hand because StartTimer would create a timer of its own type, without
        // access to n.
        timer.TriggerTime = 250;
        timer.Start();
        _manager.m_FrameListTimer.Add(timer);

        var firstPassWithCount = new Dictionary<int, double>();
        while (timer.IsStart)
        {
            Host.StepFrame();
            // TryAdd keeps the first time at which each count was seen and ignores the repeats.
            firstPassWithCount.TryAdd(timer.N, Host.Engine.Time.FixedTime - 2.0);
        }

        // The points lie at 0, 250, 500 and 750 ms, and each is counted in the first pass after
        // it, one step of 0.03125 s late. The end at 1000 ms adds no count, so the total is 4.
        Assert.Equal(Step, firstPassWithCount[1], 6);
        Assert.Equal(0.25 + Step, firstPassWithCount[2], 6);
        Assert.Equal(0.5 + Step, firstPassWithCount[3], 6);
        Assert.Equal(0.75 + Step, firstPassWithCount[4], 6);
        Assert.Equal(4, timer.N);
    }

    /// <summary>
    /// The expected value is the duration divided by the interval, rounded down: 1000 by 300 gives
    /// 3, and 100 by 250 gives 0. An interval of zero or less counts as none, so it must not lead
    /// to a division. No frame is stepped, as the number is set when the timer starts.
    /// </summary>
    [Theory]
    [InlineData(1000, 250, 4)]
    [InlineData(1000, 300, 3)]
    [InlineData(1000, 1, 1000)]
    [InlineData(1000, 0, 0)]
    [InlineData(1000, -1, 0)]
    [InlineData(100, 250, 0)]
    public void Count_down_timer_counts_whole_intervals(float duration, int triggerTime, int expected)
    {
        var timer = (CountDownTimer)TimerManager.StartTimer(TimerManager.TimerType.TimerType_CountDown, duration, triggerTime, null)!;
        Assert.Equal(expected, timer.S_n);
    }

    [Fact]
    public void Ratio_is_zero_when_not_running_and_a_half_halfway()
    {
        // Initialised but not started, so a duration alone must not give a ratio.
        var idle = new Timer();
        idle.Init(1000);
        Assert.Equal(0f, idle.Ratio);

        var timer = TimerManager.StartTimer(TimerManager.TimerType.TimerType_Timer, 1000, -1, null)!;
        double start = Now;
        // Half a second is 16 whole steps, so the clock lands exactly on the middle of the 1000
        // ms.
        StepUntilTime(start + 0.5);
        Assert.Equal(0.5f, timer.Ratio, 5);

        timer.KillTimer();
        Assert.Equal(0f, timer.Ratio);
    }

    [Fact]
    public void Killed_timers_never_call_back_and_stay_inert_in_the_list()
    {
        int calls = 0;
        var timer = TimerManager.StartTimer(TimerManager.TimerType.TimerType_Timer, 100, -1, () => calls++)!;
        timer.KillTimer();

        // 20 steps are 625 ms, well past the 100 ms end. A killed timer never reaches its end, and
        // so isn't taken off the list as an ended one is.
        Host.StepFrames(20);

        Assert.Equal(0, calls);
        Assert.Contains(timer, _manager.m_FrameListTimer);
    }

    [Fact]
    public void DelAllFrameTimer_empties_the_list_without_callbacks()
    {
        int calls = 0;
        // ToList matters here: Select is lazy, and without it the timers would be created only
        // when the last check walks them, after the list was emptied.
        var timers = Enumerable.Range(0, 3)
            .Select(_ => TimerManager.StartTimer(TimerManager.TimerType.TimerType_CountDown, 50, 10, () => calls++)!)
            .ToList();

        _manager.DelAllFrameTimer();
        Host.StepFrames(20);

        Assert.Empty(_manager.m_FrameListTimer);
        Assert.Equal(0, calls);
        // Removal resets the timers just as a normal end does, leaving the duration at -1.
        Assert.All(timers, t => Assert.Equal(-1f, t.Duration));
    }

    [Fact]
    public void Clock_steps_ignore_pause_but_delta_steps_push_the_end_back()
    {
        int calls = 0;
        var clock = TimerManager.StartTimer(TimerManager.TimerType.TimerType_Timer, 100, -1, () => calls++)!;
        // The manager's passes compare with the clock, so the paused timer still ends within 8
        // steps, or 250 ms.
        clock.IsPause = true;
        Host.StepFrames(8);
        Assert.Equal(1, calls);

        // Not in the manager's list, so it moves only through Update. The 200 ms passed while
        // paused don't count against its 100 ms; after resuming, eleven updates make 110 ms and
        // end it.
        var delta = new Timer();
        delta.Init(100);
        delta.Start();
        delta.IsPause = true;
        for (int i = 0; i < 20; i++)
            delta.Update(10);
        Assert.True(delta.IsStart);
        delta.IsPause = false;
        for (int i = 0; i < 11; i++)
            delta.Update(10);
        Assert.True(delta.IsEnd);
    }

    [Fact]
    public void A_callback_that_starts_a_timer_gets_it_run_in_the_same_list()
    {
        var order = new List<string>();
        // The callback runs during the manager's pass and adds to the list being worked on, which
        // must not break the pass or lose the new timer. Both timers together need well under the
        // 0.3 s stepped, including the extra pass each takes to leave.
        TimerManager.StartTimer(TimerManager.TimerType.TimerType_Timer, 50, -1, () =>
        {
            order.Add("first");
            TimerManager.StartTimer(TimerManager.TimerType.TimerType_Timer, 50, -1, () => order.Add("second"));
        });

        Host.AdvanceSeconds(0.3f);

        Assert.Equal(new[] { "first", "second" }, order);
        Assert.Empty(_manager.m_FrameListTimer);
    }
}
