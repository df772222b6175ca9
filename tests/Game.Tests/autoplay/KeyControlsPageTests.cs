/*
 * Drives the keyboard through the host's frame loop against the real pages. Each test calls
 * Launch, then WithKeys, then StartRun where it needs a run, since nothing reads the keys until
 * WithKeys has hooked a KeyControls in. A press is KeyDown, some stepped frames, then KeyUp, and
 * the steering tests compare the handle's playerNewPosX before and after it.
 */
using AisleDash.Engine.Core;
using AisleDash.Game.Tests.Ui.Screens;

namespace AisleDash.Game.Tests.Autoplay;

/// <summary>
/// The keyboard controls with the keys as the window hands them over: a gamepad's Start
/// (<see cref="Key.Start"/>), and steering keys held for only a frame or two (a tap between frames).
/// </summary>
public sealed class KeyControlsPageTests : ScreenFixture
{
    /// <summary>
    /// The lambda reads Host.FrameTime on each frame, so a test that changes the frame time after
    /// this call still steers at the new rate.
    /// </summary>
    private void WithKeys()
    {
        var keys = new KeyControls(Host.Engine);
        Host.BeforeFrame += () => keys.BeforeFrame(Host.FrameTime);
    }

    private void PressStart()
    {
        Host.KeyDown(Key.Start);
        Host.StepFrames(3);
        Host.KeyUp(Key.Start);
        Host.StepFrames(3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Start_opens_the_settings_panel_on_the_main_page_and_closes_it_again(bool running)
    {
        Launch();
        WithKeys();
        if (running)
            StartRun();
        var panel = Main.SettingPanel!;
        Assert.False(panel.GameObject.ActiveSelf);

        PressStart();
        Assert.True(panel.GameObject.ActiveSelf, "Start did not open the settings panel");
        Assert.Equal(running, Controller.isGameStart);
        Host.StepFrames(10);
        PressStart();
        Assert.False(panel.GameObject.ActiveSelf, "Start did not close the settings panel");
        // Start must not leave Escape held down once the panel has closed, or later frames would
        // still see a back key.
        Assert.False(Host.Engine.Input.GetKey(Key.Escape), "the back key went up with Start");
    }

    [Fact]
    public void Start_on_the_win_page_presses_its_button_as_Space_does()
    {
        Launch();
        WithKeys();
        StartRun();
        Finish<GameFinishWin>(isWin: true);
        Host.StepFrames(5);

        PressStart();
        // The three conditions together wait out the change of page: the level number alone could
        // change while the win page is still up or the main page not yet fully shown.
        Assert.True(Host.StepUntil(() => Controller.currentLevelID == 2 && Main is { IsShowComplete: true } && Page<GameFinishWin>() is null, 600), "Start did not go on to level 2");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_steering_key_held_for_a_few_frames_drags_for_each_of_them(int frames)
    {
        Launch();
        WithKeys();
        StartRun();
        Host.StepFrames(10);
        var handle = Main.mainHandle!;
        float before = handle.playerNewPosX;

        Host.KeyDown(Key.Right);
        Host.StepFrames(frames);
        Host.KeyUp(Key.Right);
        Host.StepFrames(3);
        Assert.Equal(before + KeyControls.SteerPixelsPerSecond * Host.FrameTime * frames * MainHandle.PosXPerPixel, handle.playerNewPosX, 3);
    }

    [Theory]
    [InlineData(60, 1)]
    [InlineData(144, 1)]
    [InlineData(144, 2)]
    [InlineData(60, 3)]
    public void A_steering_key_tap_shorter_than_the_drag_threshold_still_nudges_the_cart_by_it(int fps, int frames)
    {
        Launch();
        WithKeys();
        StartRun();
        Host.StepFrames(10);
        // Set after the run has started, so only the tap is stepped at this rate.
        Host.FrameTime = 1f / fps;
        var handle = Main.mainHandle!;
        float before = handle.playerNewPosX;

        Host.KeyDown(Key.Left);
        Host.StepFrames(frames);
        Host.KeyUp(Key.Left);
        Host.StepFrames(3);
        // The cart moves by the held distance or the drag threshold, whichever is larger. At 60
        // fps three frames hold the key for 0.05 s, one frame at 144 fps for about 0.007 s.
        float pixels = MathF.Max(KeyControls.SteerPixelsPerSecond * frames / fps, Host.Engine.UI.EventSystem.DragThreshold);
        Assert.Equal(before - pixels * MainHandle.PosXPerPixel, handle.playerNewPosX, 3);
    }
}
