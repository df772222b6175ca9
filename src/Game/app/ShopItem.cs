using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// One thing the shop sells: its stored id, where it is worn, its name's key in the word tables, its
/// price in coins and its colour. An item that costs nothing is what the couple and the cart start with, owned from the start.
/// </summary>
public sealed record ShopItem(string Id, ShopSlot Slot, string NameKey, int Price, Color Color)
{
    /// <summary>The item's name in the player's language.</summary>
    public string Name => Words.Get(NameKey);

    public bool IsStarter => Price == 0;

    /// <summary>A hat or sunglasses: worn or not, with nothing in their place when taken off.</summary>
    public bool IsExtra => Slot is ShopSlot.Hat or ShopSlot.Sunglasses;
}
