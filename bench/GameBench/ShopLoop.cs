using AisleDash.Engine.Hosting;

namespace AisleDash.Bench;

/// <summary>
/// A child for the purchase kill test: buys the shop's items one after another with the game's own
/// purchase, and when all are bought takes them back for their coins in one save, over and over,
/// on the data folder it is given. Whatever moment it is killed at, the coins and the prices of the
/// items owned add up to <see cref="Purse"/>.
/// </summary>
public static class ShopLoop
{
    public const string CaseName = "shop-loop";

    /// <summary>The stored coins' key (the game keeps its own name of it private).</summary>
    public const string CoinsKey = "UserData_GoldCoin";

    /// <summary>The coins the loop starts with: the whole shop's price.</summary>
    public static int Purse => ShopCatalog.All.Sum(i => i.Price);

    public static int Run(string dataDirectory)
    {
        using var host = new HeadlessHost(dataDirectory);
        if (!host.Engine.Preferences.HasKey(CoinsKey))
            ClientGameData.SetGoldCoin(Purse);
        bool announced = false;
        while (true)
        {
            var next = ShopCatalog.All.FirstOrDefault(i => !ShopPurchases.IsOwned(i));
            if (next is not null)
            {
                if (!ShopPurchases.Buy(next))
                    return 1;
            }
            else
            {
                // Everything back for its coins, in one save.
                GameSetting.SetConfigTogether(store =>
                {
                    foreach (var item in ShopCatalog.All.Where(i => !i.IsStarter))
                        store.SetInt(ShopPurchases.OwnedKey(item), 0);
                    foreach (var slot in Enum.GetValues<ShopSlot>())
                        store.DeleteKey(ShopPurchases.WearKey(slot));
                    store.SetInt(CoinsKey, Purse);
                });
            }
            if (!announced)
            {
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
                announced = true;
            }
        }
    }
}
