/*
 * Plays level 1 and watches the cart's putInItems after each frame to catch the first good that
 * drops out of it. The frame hook compares the current contents with the set from the frame
 * before, and the test body then checks the lists, the three-second wait and the number of
 * departures.
 */
namespace AisleDash.Game.Tests.Scenarios;

/// <summary>Goods heaped in the cart spill when it swerves; the floor takes them out of the cart.</summary>
public sealed class FallenGoodTests : GameTest
{
    [Fact]
    public void A_good_bounced_onto_the_floor_leaves_the_cart_once_and_returns_to_the_pool_three_seconds_later()
    {
        var player = new LevelPlayer(Host, 1);
        player.StartRun(AutoPlayPolicy.RightGoods);
        CollectItemInCart? fallen = null;
        double fellAt = 0;
        var seen = new HashSet<CollectItemInCart>();
        int leaves = 0;
        Host.AfterFrame += () =>
        {
            var cart = LevelMainLogic.GetInstance()?.shoppingCart;
            if (cart is null || !cart.IsAlive)
                return;
            foreach (var item in cart.putInItems)
                seen.Add(item);
            foreach (var item in seen)
            {
                // A good counts as fallen when it has left the list but is still alive and has no
                // parent.
                if (cart.putInItems.Contains(item) || !item.IsAlive || item.Transform.Parent is not null)
                    continue;
                if (fallen is null)
                {
                    fallen = item;
                    fellAt = Host.Engine.Time.Time;
                }
                if (item == fallen)
                    leaves++;
            }
            // Forgets departed goods only after the loop, since a set can't be changed while it is
            // enumerated. A good is then counted again only if it went back into the cart first.
            seen.RemoveWhere(i => !cart.putInItems.Contains(i));
        };

        Assert.True(player.RunUntil(() => fallen is not null, 45f), "no good fell out of the cart");
        var good = fallen!;
        Assert.DoesNotContain(good, player.Logic.allCollectItems);
        Assert.DoesNotContain(good, player.Logic.allCollectRightItems);
        Assert.True(good.GameObject.ActiveSelf);
        // Waiting 2.9 s and then at most 0.2 s brackets the return from both sides.
        player.Seconds(2.9f);
        Assert.True(good.IsAlive && good.GameObject.ActiveSelf, "the good left the world too early");
        Assert.DoesNotContain(good, player.Cart.putInItems);
        Assert.True(player.RunUntil(() => !good.IsAlive || !good.GameObject.ActiveSelf, 0.2f), "the good never went back to the pool");
        Assert.InRange(Host.Engine.Time.Time - fellAt, 2.98, 3.04);
        Assert.Equal(1, leaves);
    }
}
