using static AisleDash.ManAndWoman;

namespace AisleDash.Game.Tests.Scenarios;

/// <summary>Level 4 ends at a no-entry barrier after its last checkout door.</summary>
public sealed class NoEntryDoorTests : GameTest
{
    [Fact]
    public void The_barrier_pushes_the_cart_back_and_the_run_ends_as_a_win()
    {
        var player = new LevelPlayer(Host, 4);
        player.StartRun(AutoPlayPolicy.RightGoods);
        var barrier = Host.Engine.FindAll<ActionThingDoorNotEntry>().Single();
        var doors = Host.Engine.FindAll<ActionThingCheckOutDoor>();
        Assert.Equal(2, doors.Count);

        // The push starts inside the frame's physics step, so the cart's z at the start of that frame is where it hit.
        float frameStartZ = 0f;
        Host.BeforeFrame += () => frameStartZ = LevelMainLogic.GetInstance()!.shoppingCart!.Transform.Position.Z;
        Assert.True(player.RunUntil(() => !barrier.triggerEnable, 70f), $"the cart stopped at z {player.Cart.Transform.Position.Z}");
        Assert.All(doors, d => Assert.True(d.isDoorOpened));
        Assert.Equal(new RunEnd(true, RunEndReason.NoEntryDoor), player.Controller.LastRunEnd);
        Assert.True(player.Cart.isStopMove);
        Assert.False(player.Handle.isCanDrag);
        Assert.Equal(ManAndWomanAnimateType.Idle, player.Cart.manAndWoman!.womanPlayer!.currentRoleType);
        float hitZ = frameStartZ;
        var man = player.Cart.manAndWoman.manPlayer!;
        float manOffset = man.Transform.Position.Z - player.Cart.Transform.Position.Z;

        player.Seconds(0.32f);
        Assert.Equal(hitZ - 4.5f, player.Cart.Transform.Position.Z, 0.01f);
        Assert.False(SceneConstant.SceneCameraMove!.isFllowMainPlayer);

        // The couple slides back 3.5 from where the man stood after the push; then the win sequence runs.
        player.Seconds(0.32f);
        Assert.Equal(hitZ - 4.5f + manOffset - 3.5f, man.Transform.Position.Z, 0.05f);
        Assert.Equal(man.Transform.Position.Z, player.Cart.manAndWoman.womanPlayer!.Transform.Position.Z, 0.05f);
        Assert.True(player.Controller.isGameStart);
        Assert.True(player.RunUntil(() => !player.Controller.isGameStart, 1.2f));
        Assert.Equal(ManAndWomanAnimateType.Win, player.Cart.manAndWoman.womanPlayer.currentRoleType);
        Assert.Null(SceneConstant.EffectContainer!.Transform.Find("IDEA59_ItemShow"));
        Assert.True(player.RunUntil(() => SceneConstant.UIContainer!.Transform.Find("GameFinishWin") is not null, 3.2f));
    }
}
