/*
 * Plays the fail animation with the cart at the lowest, middle and highest x of its range, then
 * checks that each body in the man's rigilist is between the shelves and near the floor.
 */
using AisleDash.Game.Tests.Gameplay.Rules;
using static AisleDash.ManAndWoman;

namespace AisleDash.Game.Tests.Scenarios;

/// <summary>The woman's hit throws the man off the cart; wherever the cart stands, he stays in the shop.</summary>
public sealed class RagdollInTheShopTests : GameTest
{
    [Theory]
    [InlineData(-MainHandle.MaxPosX)]
    [InlineData(0f)]
    [InlineData(MainHandle.MaxPosX)]
    public void The_man_lands_on_the_floor_between_the_shelves(float cartX)
    {
        var level = new RulesFixture(Host, 1);
        level.BeginRunInPlace();
        level.Cart.SetPosX(cartX);
        level.Host.StepFrame();
        var man = level.Cart.manAndWoman!.manPlayer!;
        level.Cart.manAndWoman.PlayRoleAnimator(ManAndWomanAnimateType.Fail);

        // Nothing waits for the hit itself, so this time must cover the woman's clip and the fall.
        // Only the final positions are checked, not the path there.
        level.Seconds(6f);
        foreach (var limb in man.rigilist)
        {
            var at = limb.Transform.Position;
            Assert.True(MathF.Abs(at.X) < WorldScale.ShelfInnerX && at.Y > -0.5f && at.Y < 3f,
                $"the man's {limb.GameObject.Name} is at {at} (the shelves begin at x ±{WorldScale.ShelfInnerX}, the floor is at 0)");
        }
    }
}
