/*
 * Posts far more callback texts than the queue holds, then steps frames to see how fast it drains,
 * with NativeReceiver recording what got through by name. Two limits are checked on the queue,
 * pending count and texts taken per frame, and a third on the length of a single text. The last
 * test reads the log too, because a dropped text must not bring its full length into it.
 */
using AisleDash.Engine.Core;

namespace AisleDash.Game.Tests.Services;

/// <summary>A native layer that floods the game with callback texts costs it a bounded frame and bounded memory.</summary>
public sealed class NativeCallbackBoundsTests : GameTest
{
    [Fact]
    public void A_flood_of_texts_is_taken_a_frames_worth_at_a_time_and_its_excess_dropped()
    {
        var receiver = new GameObject("Receiver", Host.Engine).AddComponent<NativeReceiver>();
        NativeCallbackQueue.Attach(Host.Engine);
        int taken = 0;
        // No frame runs inside this loop, so nothing drains and the accepted count stops exactly
        // at MaxPending. The other posts return false.
        for (int i = 0; i < 50_000; i++)
            taken += NativeCallbackQueue.Post($"0$*$Name{i},1$*$20") ? 1 : 0;
        Assert.Equal(NativeCallbackQueue.MaxPending, taken);

        Host.StepFrame();
        Assert.Equal(NativeCallbackQueue.MaxPending - NativeCallbackQueue.MaxTextsPerFrame, NativeCallbackQueue.Count);
        // The frame just stepped made room, so a full queue recovers and takes new texts again.
        Assert.True(NativeCallbackQueue.Post("0$*$OnReward,3$*$20"));
        // The extra frame covers the remainder of the integer division: with 10 pending and 4 a
        // frame, 10 / 4 + 1 = 3 frames take up to 12.
        Host.StepFrames(NativeCallbackQueue.MaxPending / NativeCallbackQueue.MaxTextsPerFrame + 1);
        Assert.Equal(0, NativeCallbackQueue.Count);
        Assert.Equal(new[] { "3" }, receiver.Rewards);
    }

    [Fact]
    public void A_text_past_its_bound_is_dropped_and_logged_cut()
    {
        var log = Host.Engine.Log.StartCapture();
        string huge = "0$*$" + new string('N', 100_000) + ",1$*$20";

        Assert.False(NativeCallbackQueue.Post(huge));
        Assert.Equal(0, NativeCallbackQueue.Count);
        var line = Assert.Single(log);
        Assert.True(line.Text.Length < 300, line.Text);

        // A name under the bound that reaches nothing is logged cut as well.
        PellanNativeHandle.Instance.Native_Callback("0$*$" + new string('M', 60_000) + "\u001b[2J,1$*$20");
        Assert.True(log[^1].Text.Length < 300, log[^1].Text);
    }
}
