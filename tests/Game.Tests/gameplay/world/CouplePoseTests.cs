using System.Numerics;
using AisleDash.Engine.Core;
using static AisleDash.ManAndWoman;

namespace AisleDash.Game.Tests.Gameplay.World;

/// <summary>The couple's cheers side by side on the cart: no arm of one passes through the other's head.</summary>
public sealed class CouplePoseTests : GameTest
{
    // The head is a rounded box of 1.45 with its centre 0.8 above the head joint, the woman's side locks reach
    // 0.89 from it; the hand is a ball of 0.25.
    private const float HeadRadius = 0.9f;
    private const float ArmRadius = 0.25f;

    [Theory]
    [InlineData(ManAndWomanAnimateType.Win)]
    [InlineData(ManAndWomanAnimateType.WinEnd)]
    public void A_cheer_keeps_each_arm_clear_of_the_other_ones_head(ManAndWomanAnimateType cheer)
    {
        var world = new WorldFixture(Host);
        Host.StepFrame();
        var man = world.Man.Transform;
        var woman = world.Woman.Transform;
        world.Cart!.manAndWoman!.PlayRoleAnimator(cheer);

        float closest = float.MaxValue;
        string where = "";
        // The turn and three loops of the cheer, every frame.
        for (int frame = 0; frame < 240; frame++)
        {
            Host.StepFrame();
            foreach (var (arms, head, who) in new[] { (man, woman, "the man's"), (woman, man, "the woman's") })
            {
                var centre = head.FindDeep("Head")!.TransformPoint(new Vector3(0f, 0.8f, 0f));
                foreach (var side in new[] { "L", "R" })
                {
                    var lower = arms.FindDeep("LowerArm" + side)!;
                    var upper = arms.FindDeep("UpperArm" + side)!;
                    foreach (var (limb, along) in new[] { (upper, 0.5f), (lower, 0f), (lower, 0.4f), (lower, 0.82f) })
                    {
                        float d = Vector3.Distance(limb.TransformPoint(new Vector3(0f, -along, 0f)), centre);
                        if (d < closest)
                            (closest, where) = (d, $"{who} {limb.GameObject.Name} at frame {frame}");
                    }
                }
            }
        }
        Assert.True(closest > HeadRadius + ArmRadius, $"{where} comes within {closest:0.00} of the other one's head centre");
    }
}
