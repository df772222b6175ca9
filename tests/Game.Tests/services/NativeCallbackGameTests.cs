using AisleDash.Engine.Core;
using AisleDash.Game.Tests.Scenarios;

namespace AisleDash.Game.Tests.Services;

/// <summary>Callback texts naming the game's own methods, sent to the real game: none of them is a callback target.</summary>
public sealed class NativeCallbackGameTests : GameTest
{
    [Fact]
    public void The_tap_to_start_handler_named_by_a_callback_text_does_not_start_the_level()
    {
        var player = new LevelPlayer(Host, 1);
        // The start-up switches the log off; the dropped text's line is read here.
        Host.Engine.Log.Enabled = true;
        var log = Host.Engine.Log.StartCapture();
        float startZ = player.Cart.Transform.Position.Z;

        NativeCallbackQueue.Post("0$*$TapToStartCallback,x$*$20");
        Host.AdvanceSeconds(3f);

        Assert.False(player.Controller.isGameStart, "a callback text started the run");
        Assert.Equal(startZ, player.Cart.Transform.Position.Z);
        Assert.Contains(log, l => l.Text.Contains("\"TapToStartCallback\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_ending_named_by_a_callback_text_does_not_end_a_run()
    {
        var player = new LevelPlayer(Host, 1);
        player.StartRun(AutoPlayPolicy.None);
        Host.AdvanceSeconds(1f);

        NativeCallbackQueue.Post("0$*$EnterFirstEndingPostion,x$*$20");
        Host.AdvanceSeconds(0.5f);
        float z = player.Cart.Transform.Position.Z;
        Host.AdvanceSeconds(2f);

        Assert.True(player.Controller.isGameStart, "the run ended");
        Assert.True(player.Handle.isCanDrag, "steering was switched off");
        Assert.True(player.Cart.Transform.Position.Z > z + 10f, "the cart stopped");
    }
}
