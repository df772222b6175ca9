using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// What the shop sells, by tab. The prices rise in steps so a player who buys them in order of price
/// affords the first after about two levels and the last after about twenty: a level pays 40 to 160
/// coins, about 104 on average over the five aisles as the autoplayer plays them (160, 40, 110, 50,
/// 160), and the eight items together cost 2080, twenty levels of it.
/// </summary>
public static class ShopCatalog
{
    public static readonly ShopItem RedCart = new("cart_red", ShopSlot.Cart, "Shop.Red", 0, WorldScale.CartAccent);
    public static readonly ShopItem MintCart = new("cart_mint", ShopSlot.Cart, "Shop.Mint", 180, new Color(0.35f, 0.82f, 0.66f));
    public static readonly ShopItem GoldCart = new("cart_gold", ShopSlot.Cart, "Shop.Gold", 360, new Color(0.96f, 0.76f, 0.2f));
    public static readonly ShopItem PinkDress = new("dress_pink", ShopSlot.Dress, "Shop.Pink", 0, WorldScale.WomanDress);
    public static readonly ShopItem LavenderDress = new("dress_lavender", ShopSlot.Dress, "Shop.Lavender", 220, new Color(0.68f, 0.56f, 0.95f));
    public static readonly ShopItem SunnyDress = new("dress_sunny", ShopSlot.Dress, "Shop.Sunny", 300, new Color(1f, 0.82f, 0.3f));
    public static readonly ShopItem BlueShirt = new("shirt_blue", ShopSlot.Shirt, "Shop.Blue", 0, WorldScale.ManShirt);
    public static readonly ShopItem LeafShirt = new("shirt_leaf", ShopSlot.Shirt, "Shop.Leaf", 200, new Color(0.4f, 0.75f, 0.35f));
    public static readonly ShopItem OrangeShirt = new("shirt_orange", ShopSlot.Shirt, "Shop.Orange", 260, new Color(1f, 0.55f, 0.25f));
    public static readonly ShopItem StrawHat = new("hat_straw", ShopSlot.Hat, "Shop.Hat", 320, new Color(0.93f, 0.8f, 0.5f));
    public static readonly ShopItem Sunglasses = new("sunglasses", ShopSlot.Sunglasses, "Shop.Sunglasses", 240, new Color(0.12f, 0.12f, 0.16f));

    /// <summary>The shop's tabs in order, each with its title's key in the word tables and its items.</summary>
    public static readonly IReadOnlyList<(string TitleKey, ShopItem[] Items)> Tabs = new (string, ShopItem[])[]
    {
        ("Shop.CartTab", new[] { RedCart, MintCart, GoldCart }),
        ("Shop.DressTab", new[] { PinkDress, LavenderDress, SunnyDress }),
        ("Shop.ShirtTab", new[] { BlueShirt, LeafShirt, OrangeShirt }),
        ("Shop.ExtrasTab", new[] { StrawHat, Sunglasses }),
    };

    public static readonly IReadOnlyList<ShopItem> All = Tabs.SelectMany(t => t.Items).ToArray();

    /// <summary>The item with this stored id; null for an id the shop does not sell.</summary>
    public static ShopItem? Find(string id) => All.FirstOrDefault(i => i.Id == id);

    /// <summary>What a slot holds before anything is bought: the starter item, or nothing for the extras.</summary>
    public static ShopItem? Starter(ShopSlot slot) => All.FirstOrDefault(i => i.Slot == slot && i.IsStarter);
}
