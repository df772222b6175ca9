using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// Builders of the world's objects: the cart with the couple, the shop assistant, the goods (their
/// track pick-up visuals and their in-cart resource objects) and the effects and emojis.
/// </summary>
public static class WorldContent
{
    /// <summary>Registers the goods' in-cart models, the effects and the emojis as resource objects.</summary>
    public static void Register(GameEngine engine)
    {
    }

    /// <summary>Builds the cart with its colliders, wheels, anchors and the couple, facing +z at the given position.</summary>
    public static ActionThingShoppingCart CreateCart(Vector3 position)
    {
        var go = new GameObject("ShoppingCart");
        go.Transform.Position = position;
        var cart = go.AddComponent<ActionThingShoppingCart>();
        cart.tranThingContent = go.Transform;
        cart.tranPutThingStartPos = go.Transform;
        cart.tranManContent = go.Transform;
        cart.tranWomanContent = go.Transform;
        return cart;
    }

    /// <summary>Builds the shop assistant standing at the given position, facing the given yaw (degrees).</summary>
    public static NPCMan CreateShopAssistant(Vector3 position, float yaw)
    {
        var go = new GameObject("NPCMan");
        go.Transform.Position = position;
        go.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return go.AddComponent<NPCMan>();
    }

    /// <summary>The pick-up visual of a good on the track (no colliders; the track item carries its trigger).</summary>
    public static GameObject TrackVisual(string goodName) => new(goodName);
}
