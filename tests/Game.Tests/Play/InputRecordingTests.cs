/*
 * Checks that recorded input survives being written as text, that malformed text is refused with
 * its position, and that a captured frame drives a second engine like the first. Sample builds a
 * recording that the round-trip test writes to a string and reads back. The malformed cases feed
 * short texts straight to the reader. The last test needs no text: it captures from one engine's
 * input, applies the frame to another and steps both.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;

namespace AisleDash.Game.Tests.Play;

public sealed class InputRecordingTests
{
    private static InputRecording Sample()
    {
        // A negative seed and a frame time with no exact short decimal make the round trip prove
        // sign and float precision.
        var r = new InputRecording { Seed = -123456, FrameTime = 1f / 60f };
        r.StartValues.Add(new("CurrentLevelID", 4));
        r.StartValues.Add(new("UserData_GoldCoin", 250));
        var screen = new Vector2(540, 960);
        var idle = new InputFrame(screen, new Vector2(270.25f, 480.125f), false, false, 0, true);
        for (int i = 0; i < 100; i++)
            r.Frames.Add(idle);
        r.Frames.Add(idle with { PointerTapped = true });
        // Each of these frames changes something else against the idle one, so a field lost in
        // writing shows up as a difference. The pointer's 1e-7 is a value that rounding to a few
        // decimals would turn into zero.
        r.Frames.Add(idle with { PointerHeld = true, Pointer = new Vector2(0.1f, 1e-7f) });
        // Keys is a bit mask in which each key sets the bit numbered by its enum value.
        r.Frames.Add(idle with { Keys = (1u << (int)Key.Left) | (1u << (int)Key.Space), Focused = false });
        r.Frames.Add(idle with { ScreenSize = new Vector2(1920, 1080) });
        // Idle input returns after other frames, so it has to be written again and not merged with
        // the first hundred.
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
    public void A_malformed_recording_names_the_file_and_line(string text, string expected)
    {
        var e = Assert.Throws<FormatException>(() => InputRecording.Read(new StringReader(text), "run.rec"));
        Assert.StartsWith("run.rec, " + expected, e.Message);
    }

    [Fact]
    public void A_captured_frame_reproduces_what_the_engine_latches()
    {
        var engine = new GameEngine();
        var input = engine.Input;
        input.ScreenSize = new Vector2(800, 600);
        // A press and a release written within one host frame.
        input.SetPointer(new Vector2(10, 20), true);
        input.SetPointer(new Vector2(10, 20), false);
        input.SetKey(Key.D, true);
        // Captured before the engine steps, while the press and release are still waiting. The
        // button is already up, so held is false and only the tap flag keeps the press.
        var frame = InputFrame.Capture(input, focused: true);
        Assert.True(frame.PointerTapped);
        Assert.False(frame.PointerHeld);
        Assert.True(frame.IsKeyHeld(Key.D));

        var replayed = new GameEngine();
        frame.ApplyTo(replayed.Input);
        // Both engines step once by the same time, so differences can only come from the input
        // they were given.
        engine.Frame(0.02f);
        replayed.Frame(0.02f);
        Assert.Equal(engine.Input.PointerPressed, replayed.Input.PointerPressed);
        // Equality alone would also hold if both engines had missed the press.
        Assert.True(replayed.Input.PointerPressed);
        Assert.Equal(engine.Input.PointerPosition, replayed.Input.PointerPosition);
        Assert.True(replayed.Input.GetKey(Key.D));
        Assert.Equal(new Vector2(800, 600), replayed.Input.ScreenSize);
    }
}
