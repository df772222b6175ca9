/*
 * Plays short scripts of mouse and key changes into a scripted input source and compares what the
 * engine saw in each frame. Changes made between two StepFrame calls must be queued, not merged,
 * so a script needs enough frames to let the queue run out. An InputProbe records every frame; the
 * tests skip its entries from the first, settling frame or take only the last ones. The remaining
 * tests check where a queued click lands and that losing focus empties the queue.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Desktop;
using AisleDash.Engine.Desktop.Input;
using Raylib_cs;

namespace AisleDash.Desktop.Tests;

/// <summary>
/// Presses and releases that the window reports between two frames, through the window's input
/// conversion: each reaches the engine, in order, one change a frame.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowInputEdgeTests(VirtualDisplay display)
{
    /// <summary>
    /// Script: <c>c</c> a click over before the next frame, <c>D</c>/<c>U</c> the button down/up,
    /// <c>|</c> a frame. Seen: one letter a frame, <c>p</c> pressed, <c>r</c> released, <c>h</c>
    /// held, <c>-</c> nothing.
    /// </summary>
    [Theory]
    [InlineData("c|||", "pr-")]
    [InlineData("cc|||||", "prpr-")]
    [InlineData("D|UD|||U||", "prphr-")]
    [InlineData("cD||||U|", "prphr")]
    [InlineData("D||U|", "phr")]
    public void Presses_and_releases_between_frames_each_reach_the_engine_in_order(string script, string seen)
    {
        display.EnsureAvailable();
        var mouse = new ScriptedInputSource { MousePosition = new Vector2(100, 300) };
        using var host = TestWindow.Open(mouse);
        var probe = new GameObject("Probe", host.Engine).AddComponent<InputProbe>();
        host.StepFrame();
        // Entries up to here belong to the settling frame and are left out of the comparison.
        int from = probe.Frames.Count;
        // In "cD||||U|" the click and the press queue three changes before the first frame: press,
        // release, press. Three frames deliver them as p, r, p; the fourth has nothing waiting and
        // shows h, and the last delivers U as r.
        foreach (char step in script)
        {
            switch (step)
            {
                case 'c':
                    mouse.Click();
                    break;
                case 'D':
                    mouse.LeftButtonDown = true;
                    break;
                case 'U':
                    mouse.LeftButtonDown = false;
                    break;
                default:
                    host.StepFrame();
                    break;
            }
        }
        // The order of the tests matters: a frame with a press may also count as held, and must
        // show as p.
        var frames = probe.Frames.Skip(from).Select(f => f.Pressed ? 'p' : f.Released ? 'r' : f.Held ? 'h' : '-');
        Assert.Equal(seen, string.Concat(frames));
    }

    [Fact]
    public void A_click_between_frames_is_pressed_where_it_happened_and_the_mouse_then_moves_on()
    {
        display.EnsureAvailable();
        var mouse = new ScriptedInputSource { MousePosition = new Vector2(100, 300) };
        using var host = TestWindow.Open(mouse);
        var probe = new GameObject("Probe", host.Engine).AddComponent<InputProbe>();
        host.StepFrame();
        float height = host.ScreenSize.Y;

        // The click is over and the mouse has moved before any frame runs, so the click's position
        // has to be kept with it.
        mouse.Click();
        mouse.MousePosition = new Vector2(180, 250);
        host.StepFrame();
        host.StepFrame();
        host.StepFrame();

        var frames = probe.Frames.TakeLast(3).ToList();
        Assert.True(frames[0].Pressed);
        Assert.Equal(new Vector2(100, height - 300), frames[0].Position);
        Assert.True(frames[1].Released);
        // The release still reports the place of the click; the move to (180, 250) only shows in
        // the third frame, once the click is through.
        Assert.Equal(new Vector2(100, height - 300), frames[1].Position);
        Assert.Equal(new Vector2(180, height - 250), frames[2].Position);
    }

    /// <summary>Script: <c>t</c> a tap of Space over before the next frame, <c>P</c>/<c>R</c> Space down/up, <c>|</c> a frame; seen: 1 held, 0 not.</summary>
    [Theory]
    [InlineData("t||", "10")]
    [InlineData("tt||||", "1010")]
    [InlineData("P|RP|||R|", "10110")]
    [InlineData("P||R|", "110")]
    public void Keys_tapped_between_frames_are_held_for_a_frame_each(string script, string seen)
    {
        display.EnsureAvailable();
        var keys = new ScriptedInputSource();
        using var host = TestWindow.Open(keys);
        var probe = new GameObject("Probe", host.Engine).AddComponent<InputProbe>();
        host.StepFrame();
        int from = probe.KeysHeld.Count;
        // In "P|RP|||R|" the second frame gets only the release, because the new press has to wait
        // for the third. Space is then held for two frames until R, which gives 10110. Merged into
        // one frame, R and P would hide the gap.
        foreach (char step in script)
        {
            switch (step)
            {
                case 't':
                    keys.Tap(KeyboardKey.Space);
                    break;
                case 'P':
                    keys.Press(KeyboardKey.Space);
                    break;
                case 'R':
                    keys.Release(KeyboardKey.Space);
                    break;
                default:
                    host.StepFrame();
                    break;
            }
        }
        var held = probe.KeysHeld.Skip(from).Select(k => k.Contains(Key.Space) ? '1' : '0');
        Assert.Equal(seen, string.Concat(held));
    }

    [Fact]
    public void What_waited_is_dropped_when_the_window_loses_the_focus()
    {
        display.EnsureAvailable();
        var window = new ScriptedInputSource { MousePosition = new Vector2(100, 300) };
        using var host = TestWindow.Open(window);
        var probe = new GameObject("Probe", host.Engine).AddComponent<InputProbe>();
        host.StepFrame();
        // Two clicks make four changes. The next frame delivers the first press, so a release and
        // a whole click are still waiting when the focus goes.
        window.Click();
        window.Click();
        window.Tap(KeyboardKey.Escape);
        host.StepFrame();
        window.WindowFocused = false;
        host.StepFrame();
        window.WindowFocused = true;
        host.StepFrame();
        host.StepFrame();

        // These are the frame with the press, the one without focus and the two after it. Had the
        // queue survived, four frames would have been enough to deliver the second press too.
        var frames = probe.Frames.TakeLast(4).ToList();
        Assert.Equal(1, frames.Count(f => f.Pressed));
        Assert.Equal([Key.Escape], probe.KeysDown);
        // The first click's release was among the waiting changes, so the pointer has to be let go
        // by the loss of focus.
        Assert.False(host.Engine.Input.PointerHeld);
    }
}
