/*
 * Checks the engine clock and the number of fixed steps run per frame. Frame times are handed in
 * rather than measured, so results do not depend on the machine. A counting component records its
 * FixedUpdate, Update and LateUpdate calls, and the tests compare them with the steps the scaled
 * time should give.
 */
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;

namespace AisleDash.Engine.Tests.Core;

public sealed class TimeTests
{
    private sealed class FixedCounter : Behaviour
    {
        /// <summary>
        /// The last entry counts the frame in progress, and LateUpdate closes it by adding a new
        /// zero. It starts with one zero because FixedUpdate may run before any LateUpdate has.
        /// </summary>
        public List<int> StepsPerFrame { get; } = new() { 0 };

        public List<float> FixedDeltas { get; } = new();

        public List<float> FrameDeltas { get; } = new();

        protected override void FixedUpdate()
        {
            StepsPerFrame[^1]++;
            FixedDeltas.Add(Engine.Time.DeltaTime);
        }

        protected override void Update() => FrameDeltas.Add(Engine.Time.DeltaTime);

        protected override void LateUpdate() => StepsPerFrame.Add(0);
    }

    [Fact]
    public void Time_scale_scales_delta_and_game_time_but_not_unscaled_or_real_time()
    {
        var engine = new GameEngine();
        // The second argument is the real time passed, kept apart from the frame time. Two frames
        // give 0.1 + 0.05 = 0.15 of game time, 0.2 unscaled and 0.3 real.
        engine.Frame(0.1f, 0.15);
        engine.Time.TimeScale = 0.5f;
        engine.Frame(0.1f, 0.15);
        var t = engine.Time;
        Assert.Equal(0.05f, t.DeltaTime, 6);
        Assert.Equal(0.1f, t.UnscaledDeltaTime, 6);
        Assert.Equal(0.15, t.Time, 6);
        Assert.Equal(0.2, t.UnscaledTime, 6);
        Assert.Equal(0.3, t.RealtimeSinceStartup, 6);
        Assert.Equal(2, t.FrameCount);

        // A negative scale is held at 0, so the next frame leaves game time at 0.15.
        t.TimeScale = -3f;
        Assert.Equal(0f, t.TimeScale);
        engine.Frame(0.1f);
        Assert.Equal(0f, t.DeltaTime);
        Assert.Equal(0.15, t.Time, 6);
        Assert.Equal(60, t.TargetFrameRate);
        Assert.Equal(0.02f, t.FixedDeltaTime);
    }

    [Theory]
    [InlineData(0.02f, 1f, new[] { 1, 1, 1, 1, 1, 1 })]
    [InlineData(0.05f, 1f, new[] { 3, 2, 3, 2, 3, 2 })]
    [InlineData(0.01f, 1f, new[] { 1, 0, 1, 0, 1, 0 })]
    [InlineData(0.02f, 2f, new[] { 2, 2, 2, 2, 2, 2 })]
    [InlineData(0.02f, 0f, new[] { 0, 0, 0, 0, 0, 0 })]
    [InlineData(0.5f, 1f, new[] { 8, 8, 8, 8, 8, 8 })]
    public void Fixed_steps_follow_the_scaled_time_and_are_capped_per_frame(float frameTime, float timeScale, int[] expected)
    {
        using var host = new HeadlessHost(frameTime: frameTime);
        host.Engine.Time.TimeScale = timeScale;
        var c = new GameObject("c").AddComponent<FixedCounter>();
        // One frame runs uncounted, but its leftover time carries over. With 0.05 frames and 0.02
        // steps it leaves 0.01, so the next frame has 0.06 and makes 3 steps, and the one after
        // has 0.05 and makes 2. A 0.5 frame would need 25 steps and is cut to 8.
        host.StepFrame();
        c.StepsPerFrame.Clear();
        c.StepsPerFrame.Add(0);
        host.StepFrames(expected.Length);
        // The final LateUpdate has already opened an entry for a frame that never runs, so it is
        // left out.
        Assert.Equal(expected, c.StepsPerFrame.Take(expected.Length));
        Assert.All(c.FixedDeltas, d => Assert.Equal(0.02f, d));
        Assert.All(c.FrameDeltas, d => Assert.Equal(frameTime * timeScale, d, 6));
    }

    [Fact]
    public void Sixty_frames_a_second_make_fifty_fixed_steps_a_second()
    {
        using var host = new HeadlessHost(frameTime: 1f / 60f);
        var c = new GameObject("c").AddComponent<FixedCounter>();
        host.StepFrame();
        int before = c.FixedDeltas.Count;
        host.StepFrames(600);
        // 600 frames last 10 seconds, or 500 steps of 0.02; one either way allows for float
        // rounding and the remainder carried in.
        Assert.InRange(c.FixedDeltas.Count - before, 499, 501);
    }

    [Fact]
    public void The_cap_on_fixed_steps_can_be_changed()
    {
        using var host = new HeadlessHost(frameTime: 0.2f);
        host.Engine.Time.MaxFixedStepsPerFrame = 3;
        var c = new GameObject("c").AddComponent<FixedCounter>();
        host.StepFrames(3);
        // A 0.2 frame asks for 10 steps, so 3 shows the new cap at work. The first frame's entry
        // is skipped.
        Assert.Equal(new[] { 3, 3 }, c.StepsPerFrame.Skip(1).Take(2));
    }
}
