/*
 * Writes input recordings as text, reads them back and replays a captured frame in a second
 * engine. The text has a format line, the seed and optional settings, then frame lines between
 * "frames" and "end", then results. A frame line is a repeat count, pointer x and y, flags and
 * keys; a screen line sets the size for the frames after it. Reading stops at the first line that
 * breaks a rule, with a FormatException that names the file and line, so the tests on bad input
 * depend on exact line counts.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;

namespace AisleDash.Game.Tests.Autoplay;

public sealed class InputRecordingTests
{
    private static InputRecording Sample()
    {
        // A negative seed and a frame time without an exact decimal form must both survive being
        // written as text.
        var r = new InputRecording { Seed = -123456, FrameTime = 1f / 60f };
        r.StartValues.Add(new("CurrentLevelID", 4));
        r.StartValues.Add(new("UserData_GoldCoin", 250));
        var screen = new Vector2(540, 960);
        var idle = new InputFrame(screen, new Vector2(270.25f, 480.125f), false, false, 0, true);
        for (int i = 0; i < 100; i++)
            r.Frames.Add(idle);
        // Each of the next frames differs from the idle one in its own way, so a field lost in
        // writing shows up. The 1e-7 tests very small numbers, and Keys holds one bit per key at
        // the position of its enum value.
        r.Frames.Add(idle with { PointerTapped = true });
        r.Frames.Add(idle with { PointerHeld = true, Pointer = new Vector2(0.1f, 1e-7f) });
        r.Frames.Add(idle with { Keys = (1u << (int)Key.Left) | (1u << (int)Key.Space), Focused = false });
        r.Frames.Add(idle with { ScreenSize = new Vector2(1920, 1080) });
        // The screen is back at 540 x 960 here, so the writer has to record the size again and not
        // just its first change.
        r.Frames.Add(idle);
        r.Results.Add("level 4: win, mood 64, coins 380");
        return r;
    }

    [Fact]
    public void A_recording_reads_back_frame_for_frame()
    {
        var original = Sample();
        var text = new StringWriter();
        original.Write(text);
        var copy = InputRecording.Read(new StringReader(text.ToString()));

        Assert.Equal(original.Seed, copy.Seed);
        Assert.Equal(original.FrameTime, copy.FrameTime);
        Assert.Equal(original.StartValues, copy.StartValues);
        Assert.Equal(original.Frames, copy.Frames);
        Assert.Equal(original.Results, copy.Results);
        // A hundred idle frames are one line.
        Assert.True(text.ToString().Split('\n').Length < 20, text.ToString());
    }

    [Theory]
    [InlineData("", "line 1: not a recording")]
    [InlineData("aisledash-recording 9\n", "line 1: recording format 9 is not known")]
    [InlineData("aisledash-recording 1\nframes\nend\n", "line 2: the seed is missing")]
    [InlineData("aisledash-recording 1\nseed x\n", "line 2: unexpected \"seed x\"")]
    [InlineData("aisledash-recording 1\nseed 1\nframe-time 0\n", "line 3: unexpected")]
    [InlineData("aisledash-recording 1\nseed 1\nframes\n1 2 3 4\nend\n", "line 4: not a frame line")]
    [InlineData("aisledash-recording 1\nseed 1\nframes\n0 2 3 4 0\nend\n", "line 4: not a frame line")]
    [InlineData("aisledash-recording 1\nseed 1\nframes\n1 NaN 3 4 0\nend\n", "line 4: not a frame line")]
    [InlineData("aisledash-recording 1\nseed 1\nframes\n1 2 3 9 0\nend\n", "line 4: not a frame line")]
    [InlineData("aisledash-recording 1\nseed 1\nframes\n1 2 3 4 0\n", "line 5: the recording ends before its \"end\" line")]
    [InlineData("aisledash-recording 1\nseed 1\nframes\nend\n1 2 3 4 0\n", "line 5: only result lines may follow")]
    [InlineData("aisledash-recording 1\nseed 1\nframes\n1296001 0 0 4 0\nend\n", "line 4: the recording holds more frames than it may (1296000 frames, six hours at 60 frames a second)")]
    [InlineData("aisledash-recording 1\nseed 1\nframes\n2147483647 0 0 4 0\nend\n", "line 4: the recording holds more frames than it may (1296000 frames")]
    [InlineData("aisledash-recording 1\nseed 1\nframes\n1000000 0 0 4 0\n296000 0 0 0 0\n1 0 0 4 0\nend\n", "line 6: the recording holds more frames than it may")]
    [InlineData("aisledash-recording 1\nseed 1\nframes\nscreen 1e10 1e10\n1 0 0 4 0\nend\n", "line 4: the screen 1e10 x 1e10 is not a size a window may have (each side a whole 100 to 10000 pixels)")]
    [InlineData("aisledash-recording 1\nseed 1\nframes\nscreen 50000 50000\nend\n", "line 4: the screen 50000 x 50000 is not")]
    [InlineData("aisledash-recording 1\nseed 1\nframes\nscreen 99 960\nend\n", "line 4: the screen 99 x 960 is not")]
    [InlineData("aisledash-recording 1\nseed 1\nframes\nscreen 540.5 960\nend\n", "line 4: the screen 540.5 x 960 is not")]
    public void A_malformed_recording_names_the_file_and_line(string text, string expected)
    {
        var e = Assert.Throws<FormatException>(() => InputRecording.Read(new StringReader(text), "run.rec"));
        // The start of the message is compared, since several cases above give only its beginning.
        Assert.StartsWith("run.rec, " + expected, e.Message);
    }

    [Theory]
    [InlineData("start k 1\n", 64, "line 67: more start values than a recording may hold (64)")]
    [InlineData("result level 1: win, mood 64, coins 380\n", 10_000, "line 10005: more results than a recording may hold (10000)")]
    public void Lines_past_what_a_recording_may_hold_are_refused_at_the_first_one_too_many(string line, int allowed, string expected)
    {
        // Start values belong before "frames" and results after "end", so the kind of line decides
        // on which side of the loop the frame section goes.
        bool results = line.StartsWith("result", StringComparison.Ordinal);
        var text = new System.Text.StringBuilder("aisledash-recording 1\nseed 1\n");
        if (results)
            text.Append("frames\nend\n");
        // The loop runs to allowed itself and so writes one line more than is permitted.
        for (int i = 0; i <= allowed; i++)
            text.Append(line);
        if (!results)
            text.Append("frames\nend\n");
        var e = Assert.Throws<FormatException>(() => InputRecording.Read(new StringReader(text.ToString()), "run.rec"));
        Assert.Equal("run.rec, " + expected, e.Message);
    }

    [Fact]
    public void A_line_without_end_is_refused_after_the_longest_line_a_recording_may_have()
    {
        var reader = new StringReader("aisledash-recording 1\nseed 1\nframes\n" + new string('1', 1_000_000));
        var e = Assert.Throws<FormatException>(() => InputRecording.Read(reader, "run.rec"));
        Assert.Equal("run.rec, line 4: the line is longer than a recording's line may be (4096 characters)", e.Message);
        // It stopped reading there.
        Assert.True(reader.ReadToEnd().Length > 990_000);
    }

    [Fact]
    public void A_long_run_of_equal_frames_stays_one_entry_and_plays_frame_by_frame()
    {
        // The recording has no frame-time line, which is accepted. The first run covers indexes 0
        // to 999999 and the second 1000000 and 1000001.
        var copy = InputRecording.Read(new StringReader("aisledash-recording 1\nseed 1\nframes\nscreen 540 960\n1000000 5 6 4 0\n2 7 8 5 0\nend\n"));
        Assert.Equal(1_000_002, copy.Frames.Count);
        // The million equal frames are kept as one run, so memory grows with the changes and not
        // with the playing time.
        Assert.Equal(2, copy.Frames.Runs.Count);
        Assert.Equal(new Vector2(5, 6), copy.Frames[999_999].Pointer);
        Assert.Equal(new Vector2(7, 8), copy.Frames[1_000_000].Pointer);
        Assert.True(copy.Frames[1_000_001].PointerHeld);
        // Index 0 is asked for after the last ones, so a lookup that can only move forward would
        // fail.
        Assert.Equal(new Vector2(5, 6), copy.Frames[0].Pointer);
        Assert.Equal(new Vector2(540, 960), copy.Frames[0].ScreenSize);
    }

    [Fact]
    public void A_captured_frame_reproduces_what_the_engine_latches()
    {
        var engine = new GameEngine();
        var input = engine.Input;
        input.ScreenSize = new Vector2(800, 600);
        // A press and a release written within one host frame.
        input.SetPointer(new Vector2(10, 20), true);
        // Both calls happen before Frame is called, so the pointer is no longer held, but the
        // press must not be lost: it is captured as a tap.
        input.SetPointer(new Vector2(10, 20), false);
        input.SetKey(Key.D, true);
        // The capture has to come before engine.Frame, as it takes the input still waiting for
        // that frame.
        var frame = InputFrame.Capture(input, focused: true);
        Assert.True(frame.PointerTapped);
        Assert.False(frame.PointerHeld);
        Assert.True(frame.IsKeyHeld(Key.D));

        var replayed = new GameEngine();
        frame.ApplyTo(replayed.Input);
        engine.Frame(0.02f);
        replayed.Frame(0.02f);
        Assert.Equal(engine.Input.PointerPressed, replayed.Input.PointerPressed);
        // The comparison above would also pass if both engines had missed the press, so it is
        // checked to be true.
        Assert.True(replayed.Input.PointerPressed);
        Assert.Equal(engine.Input.PointerPosition, replayed.Input.PointerPosition);
        Assert.True(replayed.Input.GetKey(Key.D));
        Assert.Equal(new Vector2(800, 600), replayed.Input.ScreenSize);
    }
}
