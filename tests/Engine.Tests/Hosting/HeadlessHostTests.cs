/*
 * Runs HeadlessHost and the engine inside it with no window, feeding scripted input and comparing
 * what behaviours saw frame by frame. Input tests put a PointerLog or KeyLog on a game object; its
 * Update writes one text line per frame, so the list shows both the values and how many frames
 * were run. Pointer and key calls come before the step that is to report them. The other tests
 * check the engine that is current on a thread, the frame arithmetic of the stepping methods and
 * the order of the frame hooks.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;

namespace AisleDash.Engine.Tests.Hosting;

public sealed class HeadlessHostTests
{
    private sealed class PointerLog : Behaviour
    {
        public List<string> Frames { get; } = new();

        protected override void Update()
        {
            var input = Engine.Input;
            // Each flag brings its own trailing space, so a frame without flags leaves just
            // position and horizontal delta, as in "0,0 d0". The vertical delta is not logged.
            Frames.Add($"{(input.PointerPressed ? "pressed " : "")}{(input.PointerHeld ? "held " : "")}{(input.PointerReleased ? "released " : "")}{input.PointerPosition.X:0.#},{input.PointerPosition.Y:0.#} d{input.PointerDelta.X:0.#}".Trim());
        }
    }

    private sealed class KeyLog : Behaviour
    {
        public List<string> Frames { get; } = new();

        protected override void Update()
        {
            var input = Engine.Input;
            Frames.Add($"{input.GetKeyDown(Key.Space)} {input.GetKey(Key.Space)} {input.GetKeyUp(Key.Space)} {input.AnyKeyDown}");
        }
    }

    [Fact]
    public void The_host_makes_its_engine_current_for_its_thread_until_disposed()
    {
        // An engine left current on this thread by an undisposed host would already fail here.
        Assert.Null(GameEngine.CurrentOrNull);
        using (var host = new HeadlessHost())
        {
            Assert.Same(host.Engine, GameEngine.Current);
            // Hosts nest: the inner engine takes over, and disposing it puts the outer one back.
            // Dispose in reverse order of creation.
            var inner = new HeadlessHost();
            Assert.Same(inner.Engine, GameEngine.Current);
            inner.Dispose();
            Assert.Same(host.Engine, GameEngine.Current);
        }
        Assert.Null(GameEngine.CurrentOrNull);
        Assert.Throws<InvalidOperationException>(() => GameEngine.Current);
    }

    [Fact]
    public void Engines_on_two_threads_never_meet()
    {
        var seen = new GameEngine?[2];
        var objects = new int[2];
        Parallel.For(0, 2, i =>
        {
            using var host = new HeadlessHost();
            // Thread 0 makes one object and thread 1 makes two, so a count shared between engines
            // would not give 1 and 2.
            for (int n = 0; n <= i; n++)
                _ = new GameObject("o" + n);
            host.StepFrames(30);
            seen[i] = GameEngine.Current;
            objects[i] = host.Engine.LiveObjectCount;
        });
        Assert.NotSame(seen[0], seen[1]);
        Assert.Equal(new[] { 1, 2 }, objects);
    }

    /// <summary>
    /// A frame is not cut short: 0.3 s frames reach 0.9 s after three, so a fourth runs to 1.2 s.
    /// Frames of 0.25 s land on 1 s after four and no fifth follows.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 60)]
    [InlineData(1f / 60f, 0.5f, 30)]
    [InlineData(0.3f, 1f, 4)]
    [InlineData(0.25f, 1f, 4)]
    public void AdvanceSeconds_steps_whole_frames_until_the_time_has_passed(float frameTime, float seconds, int frames)
    {
        using var host = new HeadlessHost(frameTime: frameTime);
        host.AdvanceSeconds(seconds);
        Assert.Equal(frames, host.Engine.Time.FrameCount);
        // Added-up float frame times may end a hair below the requested time, hence the tolerance.
        Assert.True(host.Engine.Time.UnscaledTime >= seconds - 1e-5);
    }

    [Fact]
    public void StepUntil_stops_as_soon_as_the_condition_holds_or_the_frames_run_out()
    {
        using var host = new HeadlessHost();
        Assert.True(host.StepUntil(() => host.Engine.Time.FrameCount == 10));
        Assert.Equal(10, host.Engine.Time.FrameCount);
        // The limit counts frames of this call, not the engine's total: five more after frame 10
        // give 15.
        Assert.False(host.StepUntil(() => false, maxFrames: 5));
        Assert.Equal(15, host.Engine.Time.FrameCount);
    }

    [Fact]
    public void A_tap_presses_for_one_frame_and_releases_the_next()
    {
        using var host = new HeadlessHost();
        var log = new GameObject("log").AddComponent<PointerLog>();
        host.StepFrame();
        // Tap steps frames itself: four lines are logged, and the two StepFrame calls account for
        // the first and last.
        host.Tap(new Vector2(100, 200));
        host.StepFrame();
        Assert.Equal(new[] { "0,0 d0", "pressed held 100,200 d100", "released 100,200 d0", "100,200 d0" }, log.Frames);
    }

    [Fact]
    public void A_drag_reports_the_pointer_moving_in_pixels()
    {
        using var host = new HeadlessHost();
        var log = new GameObject("log").AddComponent<PointerLog>();
        // Moving there a frame ahead makes the press report a delta of 0 instead of the jump from
        // 0,0.
        host.PointerMove(new Vector2(10, 50));
        host.StepFrame();
        // 30 pixels over 3 frames give 10 each. The press before them and the release after them
        // take a frame apiece, so Drag runs five.
        host.Drag(new Vector2(10, 50), new Vector2(40, 50), frames: 3);
        Assert.Equal(new[]
        {
            "10,50 d10", "pressed held 10,50 d0", "held 20,50 d10", "held 30,50 d10", "held 40,50 d10", "released 40,50 d0",
        }, log.Frames);
    }

    [Fact]
    public void A_release_without_a_position_happens_where_the_pointer_was_moved_last()
    {
        using var host = new HeadlessHost();
        var log = new GameObject("log").AddComponent<PointerLog>();
        host.PointerDown(new Vector2(10, 10));
        host.StepFrame();
        host.PointerMove(new Vector2(60, 10));
        // The release takes up the pending move: 60 - 10 gives the delta of 50 in the same frame.
        host.PointerUp();
        host.StepFrame();
        Assert.Equal(new[] { "pressed held 10,10 d10", "released 60,10 d50" }, log.Frames);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_still_counts_as_a_press()
    {
        using var host = new HeadlessHost();
        var log = new GameObject("log").AddComponent<PointerLog>();
        host.PointerDown(new Vector2(5, 5));
        // Both events wait for the same frame. The press is reported first and the release is held
        // over to the next frame, so neither is lost.
        host.PointerUp(new Vector2(5, 5));
        host.StepFrames(2);
        Assert.Equal(new[] { "pressed held 5,5 d5", "released 5,5 d0" }, log.Frames);
    }

    [Fact]
    public void A_key_press_reports_down_held_and_up_edges()
    {
        using var host = new HeadlessHost();
        var log = new GameObject("log").AddComponent<KeyLog>();
        host.PressKey(Key.Space);
        host.StepFrame();
        // The columns are down, held, up and any key down. PressKey accounts for two of these
        // frames, the last StepFrame for the third.
        Assert.Equal(new[] { "True True False True", "False False True False", "False False False False" }, log.Frames);
    }

    [Fact]
    public void Frame_hooks_of_the_host_run_around_every_frame()
    {
        using var host = new HeadlessHost();
        var order = new List<string>();
        // The frame count goes up between the two hooks, so the same frame reads 0 before and 1
        // after.
        host.BeforeFrame += () => order.Add($"before {host.Engine.Time.FrameCount}");
        host.AfterFrame += () => order.Add($"after {host.Engine.Time.FrameCount}");
        host.StepFrames(2);
        Assert.Equal(new[] { "before 0", "after 1", "before 1", "after 2" }, order);
    }
}
