/*
 * Plays the desktop keys and the pause on lost focus through a headless host. The steering test
 * lets the launched session run by itself and checks the cart's travel against the time a key was
 * held. The two focus tests launch with everyFrame: false and call session.BeforeFrame themselves,
 * handing it a local flag; flipping that flag between stepped frames stands for the window losing
 * and regaining focus.
 */
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;

namespace AisleDash.Game.Tests.Autoplay;

/// <summary>The desktop keys, headless: they work only through the pointer, as a person's mouse would.</summary>
public sealed class KeyControlsTests : GameTest
{
    [Fact]
    public void Space_starts_the_run_once_and_the_arrows_steer_at_the_documented_rate()
    {
        // At 50 frames a second, 10 stepped frames are 0.2 s and 5 are 0.1 s, which the expected
        // distances below rely on.
        var host = StartHost(1f / 50f);
        var session = SessionLauncher.Launch(host, new PlaySessionOptions { Seed = 3, FrameTime = host.FrameTime });
        Assert.True(host.StepUntil(() => PlayTargets.MainPageOf(host.Engine) is { } page && PlayTargets.StartButton(page) is not null, 600), "the main page never waited for the tap");
        var controller = GameController.GetInstance()!;
        // The capture begins before Space goes down, so it holds whatever the start of the run
        // logs.
        var analytics = host.Engine.Log.StartCapture();
        host.Engine.Log.Enabled = true;

        // Arrows before the run do nothing: the start button covers the handle.
        host.KeyDown(Key.Right);
        host.StepFrames(10);
        host.KeyUp(Key.Right);
        host.StepFrames(2);
        Assert.Equal(0f, controller.mainPage!.mainHandle!.playerNewPosX);

        host.KeyDown(Key.Space);
        host.StepFrames(3);
        host.KeyUp(Key.Space);
        Assert.True(host.StepUntil(() => controller.isGameStart, 300), "Space did not start the run");
        host.StepFrames(10);
        var handle = controller.mainPage!.mainHandle!;
        Assert.True(handle.isCanDrag);
        Assert.Equal(0f, handle.playerNewPosX);
        // Space was held for three frames, yet the run may log only one such line: a key held down
        // must not start it again.
        Assert.Single(analytics, l => l.Text.Contains("Level Event", StringComparison.Ordinal));

        // 0.2 s of the right arrow: 100 px of drag, 4 units of cart travel.
        host.KeyDown(Key.Right);
        host.StepFrames(10);
        host.KeyUp(Key.Right);
        host.StepFrames(2);
        Assert.Equal(KeyControls.SteerPixelsPerSecond * 0.2f * MainHandle.PosXPerPixel, handle.playerNewPosX, 3);
        // A and D are the same keys; holding both sides steers nowhere.
        host.KeyDown(Key.A);
        host.StepFrames(5);
        host.KeyDown(Key.D);
        host.StepFrames(5);
        host.KeyUp(Key.A);
        host.KeyUp(Key.D);
        host.StepFrames(2);
        Assert.Equal(KeyControls.SteerPixelsPerSecond * 0.1f * MainHandle.PosXPerPixel, handle.playerNewPosX, 3);
        // The cart itself must have arrived where the handle points, here to two decimals instead
        // of three.
        Assert.Equal(handle.playerNewPosX, LevelMainLogic.GetInstance()!.shoppingCart!.Transform.Position.X, 2);
    }

    [Fact]
    public void Losing_focus_stops_game_time_until_it_comes_back()
    {
        var host = StartHost();
        bool focused = true;
        var session = SessionLauncher.Launch(host, new PlaySessionOptions { Seed = 3, FrameTime = host.FrameTime }, everyFrame: false);
        // The lambda captures the variable, not its value, so each assignment to focused below
        // takes effect on the next stepped frame.
        host.BeforeFrame += () => session.BeforeFrame(focused);
        host.StepFrames(5);
        // A scale other than 1 shows that the pause gives back the scale it found and doesn't just
        // set 1.
        host.Engine.Time.TimeScale = 0.5f;
        focused = false;
        host.StepFrame();
        Assert.True(session.IsPaused);
        double time = host.Engine.Time.Time;
        host.StepFrames(20);
        // Compared without tolerance: game time may not creep at all during the 20 paused frames.
        Assert.Equal(time, host.Engine.Time.Time);
        Assert.Equal(PlaySession.PausedHint, session.PauseText);

        // Focus back: a short count first, then play goes on by itself.
        focused = true;
        host.StepFrames(2);
        Assert.True(session.IsPaused);
        Assert.Equal(time, host.Engine.Time.Time);
        Assert.StartsWith("PAUSED\nGOING ON IN 3", session.PauseText);
        // With less than 0.2 s left the text still says 1, so the count rounds up and never shows
        // 0 while paused.
        host.AdvanceSeconds(PlaySession.ResumeSeconds - 0.2f);
        Assert.True(session.IsPaused);
        Assert.StartsWith("PAUSED\nGOING ON IN 1", session.PauseText);
        // Takes the wait past ResumeSeconds: 0.2 s was left at most, and 0.3 s go by.
        host.AdvanceSeconds(0.3f);
        Assert.False(session.IsPaused);
        Assert.Null(session.PauseText);
        Assert.Equal(0.5f, host.Engine.Time.TimeScale);
        Assert.True(host.Engine.Time.Time > time);
    }

    [Fact]
    public void A_click_after_the_focus_comes_back_goes_on_at_once()
    {
        var host = StartHost();
        bool focused = true;
        var session = SessionLauncher.Launch(host, new PlaySessionOptions { Seed = 3, FrameTime = host.FrameTime }, everyFrame: false);
        host.BeforeFrame += () => session.BeforeFrame(focused);
        host.StepFrames(5);
        focused = false;
        host.StepFrames(5);
        focused = true;
        host.StepFrames(3);
        Assert.True(session.IsPaused);
        // Three frames after the focus came back the count is still running, so only the tap can
        // end the pause within the next frame. The point near the corner shows that no particular
        // button has to be hit.
        host.Tap(new System.Numerics.Vector2(10f, 10f));
        host.StepFrame();
        Assert.False(session.IsPaused);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
    }
}
