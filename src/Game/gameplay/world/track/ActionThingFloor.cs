using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;

namespace AisleDash;

/// <summary>The solid floor: a good from the cart that lands on it is taken out of the cart (every time it hits).</summary>
public sealed class ActionThingFloor : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag != TrackTags.ItemInCart)
            return;
        var item = collision.GameObject.GetComponent<CollectItemInCart>();
        var cart = LevelMainLogic.GetInstance()?.shoppingCart;
        if (item is not null && EngineObject.Alive(cart))
            cart.RemveItemInShoppingCart(item);
    }
}
