using System.Numerics;
using AisleDash.Engine.Core;
using static AisleDash.ManAndWoman;

namespace AisleDash.Game.Tests.Scenarios;

/// <summary>Level 1 steered onto the right goods, from the tap to the win page.</summary>
public sealed class WinningRunTests : GameTest
{
    [Fact]
    public void Level_one_on_the_right_goods_pays_its_door_and_ends_in_the_final_win()
    {
        var player = new LevelPlayer(Host, 1);
        player.StartRun(AutoPlayPolicy.RightGoods);

        // The door: from the frame the cart enters, one right good leaves the lists per frame and the
        // counter shows it a frame later (the sequence takes a good, waits a frame, then counts it).
        var door = Host.Engine.FindAll<ActionThingCheckOutDoor>().Single();
        Assert.True(player.RunUntil(() => !door.triggerEnable, 40f), "the cart never reached the checkout door");
        int owedAtEntry = door.currentLeftCount;
        int rightAtEntry = player.Logic.allCollectRightItems.Count;
        Assert.True(rightAtEntry >= door.costRightItemCount, $"only {rightAtEntry} right goods at the door");
        int cost = door.costRightItemCount;
        var labels = new List<string>();
        var rights = new List<int>();
        for (int frame = 0; frame < cost + 2; frame++)
        {
            Host.StepFrame();
            labels.Add(door.showText!.Text);
            rights.Add(player.Logic.allCollectRightItems.Count);
        }
        Assert.Equal(LevelFiles.Load("Level1").OfKind(LevelObjectKind.CheckoutDoor).Single().Cost, owedAtEntry);
        // The counter counts down to 0 and stays; the goods leave one a frame, the first already at the entry.
        Assert.Equal(Enumerable.Range(0, cost + 2).Select(f => Math.Max(0, cost - 1 - f).ToString(System.Globalization.CultureInfo.InvariantCulture)), labels);
        Assert.Equal(Enumerable.Range(0, cost + 2).Select(f => rightAtEntry - Math.Min(f + 1, cost - 1)), rights);
        Assert.True(door.isDoorOpened);
        Assert.True(player.Logic.isEnterCheckOutDoor);
        Assert.False(player.Cart.isStopMove);

        // The finish line lights the confetti; the run goes on to the ending trigger.
        var effects = Host.Engine.FindAll<ActionThingFinishEffect>(includeInactive: true).Single();
        Assert.All(effects.gameObjEffects, e => Assert.False(e.ActiveSelf));
        Assert.True(player.RunUntil(() => effects.gameObjEffects.All(e => e.ActiveSelf), 40f), "the finish effects never showed");
        Assert.True(player.Controller.isGameStart);

        // The ending: steering off at once, GameFinish(true) 1.0 s later with WinEnd and the kiss above the couple.
        Assert.True(player.RunUntil(() => !player.Handle.isCanDrag, 10f), "the ending trigger was never reached");
        double finishStart = Host.Engine.Time.Time;
        Assert.True(player.Logic.currentMoodValue > 20);
        Assert.True(player.RunUntil(() => !player.Controller.isGameStart, 3f));
        Assert.InRange(Host.Engine.Time.Time - finishStart, 0.98, 1.04);
        var couple = player.Cart.manAndWoman!;
        Assert.Equal(ManAndWomanAnimateType.WinEnd, couple.manPlayer!.currentRoleType);
        Assert.Equal(ManAndWomanAnimateType.WinEnd, couple.womanPlayer!.currentRoleType);
        Assert.Null(couple.manPlayer.Transform.Parent);
        var kiss = SceneConstant.EffectContainer!.Transform.Find("IDEA59_ItemShow");
        Assert.NotNull(kiss);
        var expected = couple.GetManAndWomanCenterPos() + new Vector3(0f, WorldScale.KissEffectHeight, 0f);
        Assert.True(Vector3.Distance(expected, kiss!.LocalPosition) < 0.05f, $"kiss at {kiss.LocalPosition}, couple centre + 5.6 is {expected}");
        Assert.Equal(new Vector3(3f), kiss.LocalScale);

        // The win page opens 3.0 s after GameFinish.
        player.Seconds(2.9f);
        Assert.Null(SceneConstant.UIContainer!.Transform.Find("GameFinishWin"));
        player.Seconds(0.2f);
        Assert.NotNull(SceneConstant.UIContainer!.Transform.Find("GameFinishWin"));
        Assert.Null(SceneConstant.UIContainer!.Transform.Find("GameFinishFail"));
    }
}
