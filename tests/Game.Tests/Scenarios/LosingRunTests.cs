/*
 * Drives whole levels to a loss through LevelPlayer and checks the state the game leaves at each
 * stage. One test collects wrong goods until an unpaid door stops the cart, then follows the man's
 * rag doll until it freezes; the other runs unsteered until the mood reaches 0. Each stage waits
 * for a condition and measures from that moment, so the steps depend on their order.
 */
using AisleDash.Engine.Physics;
using static AisleDash.ManAndWoman;

namespace AisleDash.Game.Tests.Scenarios;

/// <summary>Runs that are lost: an unpaid door, a mood that falls to 0.</summary>
public sealed class LosingRunTests : GameTest
{
    [Fact]
    public void Only_wrong_goods_stop_the_cart_at_the_first_door_and_the_man_falls_as_a_rag_doll()
    {
        var player = new LevelPlayer(Host, 1);
        player.StartRun(AutoPlayPolicy.WrongGoods);
        var door = Host.Engine.FindAll<ActionThingCheckOutDoor>().Single();

        Assert.True(player.RunUntil(() => player.Cart.isStopMove, 40f), "the cart never stopped");
        Assert.False(door.triggerEnable);
        Assert.False(door.isDoorOpened);
        Assert.Equal($"0 / {door.costRightItemCount}", door.showText!.Text);
        Assert.Empty(player.Logic.allCollectRightItems);
        Assert.True(player.Logic.allCollectItems.Count > 0);
        // The cart has to stop 1 to 8 units short of the door: for a door at z 100, between 92 and
        // 99.
        Assert.InRange(player.Cart.Transform.Position.Z, door.Transform.Position.Z - 8f, door.Transform.Position.Z - 1f);
        // A mood still above 0 shows that the door ended this run, not an exhausted mood.
        Assert.True(player.Logic.currentMoodValue is > 0 and < 20);

        var man = player.Cart.manAndWoman!.manPlayer!;
        var woman = player.Cart.manAndWoman!.womanPlayer!;
        Assert.Equal(ManAndWomanAnimateType.Fail, man.currentRoleType);
        Assert.Equal(ManAndWomanAnimateType.Fail, woman.currentRoleType);
        Assert.True(man.animator!.Enabled);
        var glasses = man.tranGlasses!;
        Assert.True(glasses.IsChildOf(man.Transform));

        // The woman's clip hits the man: his animator stops, his limbs fall, his glasses drop on their own.
        Assert.True(player.RunUntil(() => !man.animator.Enabled, 5f), "the woman's hit never came");
        // Read before any further frame is stepped, because the freeze at the end is timed from
        // this moment.
        double hit = Host.Engine.Time.Time;
        Assert.All(man.rigilist, body => Assert.False(body.IsKinematic));
        Assert.All(man.colliderlist, collider => Assert.True(collider.Enabled));
        Assert.True(man.rigilist.Count >= 10);
        Assert.False(glasses.IsChildOf(man.Transform));
        Assert.NotNull(glasses.GameObject.GetComponent<Rigidbody>());
        float glassesY = glasses.Position.Y;
        player.Seconds(1.5f);
        Assert.True(glasses.Position.Y < glassesY - 0.5f, "the glasses did not fall");
        Assert.True(player.RunUntil(() => woman.currentRoleType == ManAndWomanAnimateType.FailIdle, 5f));

        // GameFinish(false) 3.0 s after the finish began, the fail page 3.0 s later.
        Assert.True(player.RunUntil(() => SceneConstant.UIContainer!.Transform.Find("GameFinishFail") is not null, 8f));
        Assert.Null(SceneConstant.UIContainer!.Transform.Find("GameFinishWin"));

        // The body freezes 15 s after the hit.
        Assert.True(player.RunUntil(() => man.rigilist.All(b => b.IsKinematic), 16f), "the rag doll never froze");
        Assert.InRange(Host.Engine.Time.Time - hit, 14.98, 15.05);
        Assert.All(man.colliderlist, collider => Assert.False(collider.Enabled));
    }

    [Fact]
    public void Driving_straight_into_the_wrong_goods_of_level_three_drops_the_mood_to_zero_and_loses()
    {
        var player = new LevelPlayer(Host, 3);
        player.StartRun(AutoPlayPolicy.None);
        int lowest = 20;
        Host.AfterFrame += () => lowest = Math.Min(lowest, LevelMainLogic.GetInstance()!.currentMoodValue);

        // Arguments are evaluated left to right, so the message is built after the wait and
        // reports the lowest mood the hook saw.
        Assert.True(player.RunUntil(() => player.Logic.currentMoodValue == 0, 30f), $"the mood only fell to {lowest}");
        Assert.True(player.Cart.isStopMove);
        Assert.False(SceneConstant.SceneCameraMove!.isFllowMainPlayer);
        Assert.Empty(player.Logic.allCollectRightItems);
        Assert.Equal(10, player.Logic.allCollectItems.Count);
        // The stop flag and the camera are read in the frame the mood reached 0; the role and the
        // handle only after this one more frame.
        Host.StepFrame();
        Assert.Equal(ManAndWomanAnimateType.Fail, player.Cart.manAndWoman!.womanPlayer!.currentRoleType);
        Assert.False(player.Handle.isCanDrag);

        // The two waits bracket the finish: isGameStart must still hold after 2.9 s and be off
        // after 3.1 s.
        player.Seconds(2.9f);
        Assert.True(player.Controller.isGameStart);
        player.Seconds(0.2f);
        Assert.False(player.Controller.isGameStart);
        Assert.True(player.RunUntil(() => SceneConstant.UIContainer!.Transform.Find("GameFinishFail") is not null, 3.2f));
        Assert.Equal(0, player.Logic.currentMoodValue);
    }
}
