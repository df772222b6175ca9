/*
 * Buys and wears items in the shop of the running game and checks the coins, the tile captions and
 * the look of the cart. The coins are stored before Launch so that the game starts with them. A
 * tap on a tile's button buys the item, puts it on or takes it off, depending on its state, and
 * the cart waiting behind the shop changes with it. TileOf finds a tile by its item, so the tab
 * holding the item is selected first.
 */
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash.Game.Tests.Ui.Screens.Progress;

/// <summary>The shop on the real pages: buying counts the coins down, missing coins are named, and what is worn shows on the cart.</summary>
public sealed class ShopPanelTests : ScreenFixture
{
    private ShopPanel Shop => Main.ShopPanel!;

    private ShopTile TileOf(ShopItem item) => Shop.Tiles.Single(t => t.item == item);

    /// <summary>
    /// Looked up afresh on each call, because a level start builds a new cart and a look kept from
    /// before would belong to the old one.
    /// </summary>
    private static OutfitLook CartLook() => LevelMainLogic.GetInstance()!.shoppingCart!.GameObject.GetComponent<OutfitLook>()!;

    /// <summary>
    /// Reads the first mesh named Rim as a sample of the cart's colour; First throws if there is
    /// none.
    /// </summary>
    private static Color RimColor() =>
        LevelMainLogic.GetInstance()!.shoppingCart!.GameObject.GetComponentsInChildren<MeshRenderer>().First(r => r.GameObject.Name == "Rim").Color;

    [Fact]
    public void Buying_counts_the_coins_down_wears_the_item_on_the_waiting_cart_and_names_what_is_missing_for_the_rest()
    {
        Host.Engine.Preferences.SetInt("UserData_GoldCoin", 430);
        Launch();
        Tap(Main.ButtonShop!);
        Assert.True(Shop.IsShown);
        Assert.Equal("430", Shop.TextCoins!.Value);
        Assert.Equal("180", TileOf(ShopCatalog.MintCart).TextButton.Value);
        Assert.Equal(ProgressWords.Wearing, TileOf(ShopCatalog.RedCart).TextButton.Value);
        Assert.Equal(ShopCatalog.RedCart.Color, RimColor());

        Tap(TileOf(ShopCatalog.MintCart).button);

        // The price is taken at once, 430 - 180 = 250, and just the number on show runs down
        // afterwards.
        Assert.Equal(250, ClientGameData.GetGoldCoin());
        Host.StepFrames(5);
        // Strictly between the new and the old amount, so the count is still running; the main
        // page must show the same number at that moment.
        Assert.InRange(Shop.ShownCoins, 251, 429);
        Assert.Equal(UT_Helper.ConvertBigNumber(Shop.ShownCoins), Main.textMoneyValue!.Value);
        Host.StepSeconds(ShopPanel.CountDownSeconds);
        Assert.Equal("250", Shop.TextCoins.Value);
        Assert.Equal("250", Main.textMoneyValue.Value);
        Assert.Equal(ShopCatalog.MintCart.Color, RimColor());
        Assert.Equal(ProgressWords.Wearing, TileOf(ShopCatalog.MintCart).TextButton.Value);
        Assert.Equal(ProgressWords.Owned, TileOf(ShopCatalog.RedCart).TextButton.Value);
        // Follows from the coins left: the gold cart costs 360, and 360 - 250 = 110.
        Assert.Equal("NEED 110 MORE", TileOf(ShopCatalog.GoldCart).TextButton.Value);

        // Coins that do not reach buy nothing.
        Tap(TileOf(ShopCatalog.GoldCart).button);
        Assert.Equal(250, ClientGameData.GetGoldCoin());
        Assert.False(ShopPurchases.IsOwned(ShopCatalog.GoldCart));

        Tap(Shop.TabButtons[3]);
        Tap(TileOf(ShopCatalog.Sunglasses).button);
        Assert.True(CartLook().Sunglasses!.ActiveSelf);
        Assert.Equal(ProgressWords.TakeOff, TileOf(ShopCatalog.Sunglasses).TextButton.Value);
        // The straw hat costs 320 and the sunglasses have left 10 coins, so 310 are missing.
        Assert.Equal("NEED 310 MORE", TileOf(ShopCatalog.StrawHat).TextButton.Value);
        // A tap on something worn takes it off, and the item stays owned, as the caption below
        // shows.
        Tap(TileOf(ShopCatalog.Sunglasses).button);
        Assert.False(CartLook().Sunglasses!.ActiveSelf);
        Assert.Equal(ProgressWords.Owned, TileOf(ShopCatalog.Sunglasses).TextButton.Value);

        Host.PressKey(Key.Escape);
        Assert.False(Shop.IsShown);
    }

    [Fact]
    public void The_run_is_played_in_what_is_worn()
    {
        // Enough for both purchases: the dress at 300 and the hat at 320 leave 380.
        Host.Engine.Preferences.SetInt("UserData_GoldCoin", 1000);
        Launch();
        Tap(Main.ButtonShop!);
        Tap(Shop.TabButtons[1]);
        Tap(TileOf(ShopCatalog.SunnyDress).button);
        Tap(Shop.TabButtons[3]);
        Tap(TileOf(ShopCatalog.StrawHat).button);
        Host.PressKey(Key.Escape);

        // The next level's cart is built in the stored outfit.
        Controller.StartLevel(2, false, false);
        Assert.True(Host.StepUntil(() => Main.textLevelValue!.Value == "LEVEL 2" && Controller.Phase == RunPhase.Ready, 600));
        StartRun();

        var look = CartLook();
        Assert.Equal(ShopCatalog.SunnyDress.Color, look.DressParts[0].Color);
        Assert.True(look.Hat!.ActiveInHierarchy);
        // What was not bought stays off, and the cart keeps its red, since buying from other tabs
        // does not touch it.
        Assert.False(look.Sunglasses!.ActiveSelf);
        Assert.Equal(ShopCatalog.RedCart.Color, RimColor());
        Assert.Equal(1000 - 300 - 320, ClientGameData.GetGoldCoin());
    }
}
