/*
 * Buys, wears and takes off shop items and reads the outcome through the outfit, the coin count
 * and a restarted host. Ownership is stored per item under Shop_Owned_ plus its id, and the choice
 * per slot under Shop_Wear_ plus the slot, in the same preferences file as the coins. A choice
 * therefore counts only if its item exists, fits the slot and is owned; otherwise the slot shows
 * its starter. The last test ties the prices to the coins a player earns per level.
 */
using AisleDash.Engine.Storage;

namespace AisleDash.Game.Tests.App;

/// <summary>What the shop stores: purchases and what is worn, across restarts, older files and damaged values.</summary>
public sealed class ShopPurchasesTests : GameTest
{
    public ShopPurchasesTests() => _ = Host;

    [Fact]
    public void A_fresh_player_wears_the_starters_and_owns_nothing_else()
    {
        Assert.Equal(Outfit.Starter, ShopPurchases.CurrentOutfit());
        // Owned must equal starter for each item, which checks both that starters are owned and
        // that the rest are not.
        Assert.All(ShopCatalog.All, item => Assert.Equal(item.IsStarter, ShopPurchases.IsOwned(item)));
        // The hat slot has no starter and may be empty, while the cart slot falls back to the red
        // cart.
        Assert.Null(ShopPurchases.Worn(ShopSlot.Hat));
        Assert.Equal(ShopCatalog.RedCart, ShopPurchases.Worn(ShopSlot.Cart));
    }

    [Fact]
    public void A_purchase_spends_the_coins_owns_and_wears_the_item_and_survives_a_restart()
    {
        ClientGameData.SetGoldCoin(200);

        // The refused purchase must leave the 200 coins alone; 220 are wanted, so 20 are missing.
        Assert.False(ShopPurchases.Buy(ShopCatalog.LavenderDress), "220 coins are wanted");
        Assert.Equal(200, ClientGameData.GetGoldCoin());
        Assert.Equal(20, ShopPurchases.Missing(ShopCatalog.LavenderDress));
        Assert.True(ShopPurchases.Buy(ShopCatalog.MintCart));
        Assert.False(ShopPurchases.Buy(ShopCatalog.MintCart), "an item is bought once");

        var host = StartHost();

        // The mint cart took 180 of the 200 coins, once, since the second purchase was refused.
        Assert.Equal(20, ClientGameData.GetGoldCoin());
        Assert.True(ShopPurchases.IsOwned(ShopCatalog.MintCart));
        Assert.Equal(ShopCatalog.MintCart, ShopPurchases.Worn(ShopSlot.Cart));
        Assert.Equal(ShopCatalog.MintCart.Color, ShopPurchases.CurrentOutfit().Cart);
        // Nothing is missing for an owned item, although 20 coins would not pay for it again.
        Assert.Equal(0, ShopPurchases.Missing(ShopCatalog.MintCart));
        Assert.Empty(host.Engine.Problems.Lines);
    }

    [Fact]
    public void Owned_items_are_worn_and_taken_off_and_only_extras_come_off()
    {
        ClientGameData.SetGoldCoin(1000);
        Assert.True(ShopPurchases.Buy(ShopCatalog.StrawHat));
        Assert.True(ShopPurchases.Buy(ShopCatalog.LeafShirt));
        // Buying puts the item on at once; Wear was not called.
        Assert.True(ShopPurchases.CurrentOutfit().Hat);

        ShopPurchases.TakeOff(ShopCatalog.StrawHat);
        ShopPurchases.TakeOff(ShopCatalog.LeafShirt);
        // Wearing an item that is not owned returns false and leaves the cart as it was, so the
        // outfit below still has the red one.
        Assert.False(ShopPurchases.Wear(ShopCatalog.GoldCart), "the gold cart is not bought");
        Assert.True(ShopPurchases.Wear(ShopCatalog.BlueShirt));
        StartHost();

        Assert.Equal(new Outfit(ShopCatalog.RedCart.Color, ShopCatalog.PinkDress.Color, ShopCatalog.BlueShirt.Color, false, false), ShopPurchases.CurrentOutfit());
        // Taking an item off does not give it up: the shirt can be worn again without paying, and
        // the coins stay at 1000 - 320 - 200 = 480.
        Assert.True(ShopPurchases.Wear(ShopCatalog.LeafShirt));
        Assert.Equal(ShopCatalog.LeafShirt.Color, ShopPurchases.CurrentOutfit().Shirt);
        Assert.Equal(1000 - 320 - 200, ClientGameData.GetGoldCoin());
    }

    /// <summary>
    /// The first two cases damage the ownership and keep a good choice. The other three own the
    /// cart but choose an unknown id, an item of another slot, or a value of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("Shop_Owned_cart_mint", """{"int": 5}""", "Shop_Wear_Cart", """{"string": "cart_mint"}""")]
    [InlineData("Shop_Owned_cart_mint", """{"string": "yes"}""", "Shop_Wear_Cart", """{"string": "cart_mint"}""")]
    [InlineData("Shop_Owned_cart_mint", """{"int": 1}""", "Shop_Wear_Cart", """{"string": "cart_rainbow"}""")]
    [InlineData("Shop_Owned_cart_mint", """{"int": 1}""", "Shop_Wear_Cart", """{"string": "dress_lavender"}""")]
    [InlineData("Shop_Owned_cart_mint", """{"int": 1}""", "Shop_Wear_Cart", """{"int": 2}""")]
    public void A_damaged_purchase_or_choice_falls_back_to_the_red_cart_with_one_line(string ownedKey, string owned, string wearKey, string worn)
    {
        var path = Path.Combine(DataDirectory, PreferencesStore.DefaultFileName);
        File.WriteAllText(path, $$$"""{"format": 1, "values": {"UserData_GoldCoin": {"int": 40}, "{{{ownedKey}}}": {{{owned}}}, "{{{wearKey}}}": {{{worn}}}}}""");
        var host = StartHost();

        Assert.Equal(ShopCatalog.RedCart, ShopPurchases.Worn(ShopSlot.Cart));
        Assert.Equal(ShopCatalog.RedCart.Color, ShopPurchases.CurrentOutfit().Cart);
        Assert.Equal(40, ClientGameData.GetGoldCoin());
        // Repeats of one text are dropped before counting, as the slot is read more than once
        // above.
        var line = Assert.Single(host.Engine.Problems.Lines.Distinct());
        Assert.StartsWith("Stored value 'Shop_", line);
    }

    [Fact]
    public void The_prices_rise_from_two_levels_of_coins_to_twenty_levels_for_the_whole_shop()
    {
        // What the autoplayer earns over the five aisles, as the shop's prices are set for it.
        int[] perLevel = { 160, 40, 110, 50, 160 };
        var prices = ShopCatalog.All.Where(i => !i.IsStarter).Select(i => i.Price).OrderBy(p => p).ToArray();
        // Counts the levels to play until the coins suffice, going round the five aisles. For 220
        // coins the sums are 160, 200 and 310, so it takes 3 levels.
        int LevelsFor(int coins)
        {
            int levels = 0, earned = 0;
            while (earned < coins)
                earned += perLevel[levels++ % perLevel.Length];
            return levels;
        }

        Assert.InRange(LevelsFor(prices[0]), 2, 3);
        // One round of five brings 520 coins, so 18 to 22 levels mean a total price above 1760 and
        // at most 2280. Changing a price or the earnings can move it out of that range.
        Assert.InRange(LevelsFor(prices.Sum()), 18, 22);
        // Ids are part of the storage keys, so two items with one id would share their ownership.
        Assert.Equal(ShopCatalog.All.Count, ShopCatalog.All.Select(i => i.Id).Distinct().Count());
        Assert.All(ShopCatalog.Tabs, tab => Assert.InRange(tab.Items.Length, 1, ShopContent.TileCount));
    }
}
