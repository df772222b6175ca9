/*
 * Drives simulated Escape input through a headless host and reads the count kept by the shared
 * ViewController to check that BackKeyController turns one press into one back action, however
 * long the key is held.
 */
using AisleDash.Engine.Core;

namespace AisleDash.Game.Tests.App;

public sealed class BackKeyTests : GameTest
{
    [Fact]
    public void Holding_the_key_gives_one_back_action_per_press()
    {
        var controller = new GameObject("back", Host.Engine).AddComponent<BackKeyController>();
        // One frame passes before any input, so the controller is already in the running scene
        // when the key goes down.
        Host.StepFrame();
        var views = ViewController.GetInstance();

        Host.KeyDown(Key.Escape);
        // The count stays at 1 over thirty held frames because lockEscape, set by the press,
        // clears only after the release.
        Host.StepFrames(30);
        Assert.Equal(1, views.BackKeyCount);
        Assert.True(controller.lockEscape);

        Host.KeyUp(Key.Escape);
        Host.StepFrame();
        Assert.False(controller.lockEscape);
        Assert.Equal(1, views.BackKeyCount);

        Host.KeyDown(Key.Escape);
        Host.StepFrames(5);
        Assert.Equal(2, views.BackKeyCount);
    }

    [Fact]
    public void A_press_of_a_single_frame_counts()
    {
        new GameObject("back", Host.Engine).AddComponent<BackKeyController>();
        Host.StepFrame();

        Host.PressKey(Key.Escape);
        Host.PressKey(Key.Escape);

        Assert.Equal(2, ViewController.GetInstance().BackKeyCount);
    }
}
