namespace AisleDash;

/// <summary>
/// What the player bought and wears, kept in the stored preferences beside the coins: "Shop_Owned_"
/// and an item's id (1 once bought) and "Shop_Wear_" and a slot (the id worn there, empty for an extra
/// taken off). A purchase spends the coins, owns the item and wears it in one save, so a kill at any
/// moment leaves either all of it or none. Older files have none of the keys: the starters are worn.
/// A damaged value reads as not bought or as the slot's starter, with one line.
/// </summary>
public static class ShopPurchases
{
    public const string OwnedPrefix = "Shop_Owned_";
    public const string WearPrefix = "Shop_Wear_";

    public static string OwnedKey(ShopItem item) => OwnedPrefix + item.Id;

    public static string WearKey(ShopSlot slot) => WearPrefix + slot;

    public static bool IsOwned(ShopItem item) => item.IsStarter || StoredValues.ReadInt(OwnedKey(item), 0, 0, 1) == 1;

    /// <summary>How many coins the player lacks for <paramref name="item"/>; 0 when it can be bought (or is owned).</summary>
    public static int Missing(ShopItem item) => IsOwned(item) ? 0 : Math.Max(0, item.Price - ClientGameData.GetGoldCoin());

    /// <summary>Buys and wears <paramref name="item"/>; false, and nothing changed, when it is owned already or the coins do not reach.</summary>
    public static bool Buy(ShopItem item)
    {
        if (IsOwned(item))
            return false;
        return ClientGameData.SpendGoldCoin(item.Price, store =>
        {
            store.SetInt(OwnedKey(item), 1);
            store.SetString(WearKey(item.Slot), item.Id);
        });
    }

    /// <summary>The item worn in <paramref name="slot"/>; null for an extra that is not worn.</summary>
    public static ShopItem? Worn(ShopSlot slot)
    {
        var starter = ShopCatalog.Starter(slot);
        string id = StoredValues.ReadText(WearKey(slot), starter?.Id ?? "", text =>
            text.Length == 0 ? starter is null : ShopCatalog.Find(text)?.Slot == slot);
        var worn = id.Length == 0 ? null : ShopCatalog.Find(id);
        // An item worn but not owned (its purchase's value was damaged, and told) gives way to the starter.
        return worn is null || IsOwned(worn) ? worn : starter;
    }

    /// <summary>Wears an owned item (false for one not owned).</summary>
    public static bool Wear(ShopItem item)
    {
        if (!IsOwned(item))
            return false;
        GameSetting.SetConfig(WearKey(item.Slot), item.Id);
        return true;
    }

    /// <summary>Takes an extra off; the colours cannot be taken off (wear another instead).</summary>
    public static void TakeOff(ShopItem item)
    {
        if (item.IsExtra && Worn(item.Slot) == item)
            GameSetting.SetConfig(WearKey(item.Slot), "");
    }

    /// <summary>How the cart and the couple look with what is worn now.</summary>
    public static Outfit CurrentOutfit() => new(
        (Worn(ShopSlot.Cart) ?? ShopCatalog.RedCart).Color,
        (Worn(ShopSlot.Dress) ?? ShopCatalog.PinkDress).Color,
        (Worn(ShopSlot.Shirt) ?? ShopCatalog.BlueShirt).Color,
        Worn(ShopSlot.Hat) is not null,
        Worn(ShopSlot.Sunglasses) is not null);
}
