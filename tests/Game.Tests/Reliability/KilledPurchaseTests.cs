using AisleDash.Bench;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.Storage;

namespace AisleDash.Game.Tests.Reliability;

/// <summary>
/// A purchase spends the coins and keeps the item in one save: a process killed at any moment of its
/// purchases leaves coins and items that add up to what it started with, never coins spent on nothing
/// or an item for free. The children buy the whole shop over and over with the game's own purchase.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class KilledPurchaseTests
{
    private const int Kills = 120;

    [Fact]
    public void A_process_killed_during_its_purchases_never_loses_coins_or_gains_an_item()
    {
        using var temp = new TempFolder();
        string root = temp.Path;
        var killed = new List<string>();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount) };
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        try
        {
            // The children run side by side; the check reads each folder here, one engine at a time.
            Parallel.For(0, Kills, options, n =>
            {
                string folder = Path.Combine(root, $"kill{n}");
                Directory.CreateDirectory(folder);
                try
                {
                    using var child = BenchChild.Start(ShopLoop.CaseName, folder);
                    if (child.StandardOutput.ReadLine() != "ready")
                        throw new InvalidOperationException($"the shop loop did not start: {child.StandardError.ReadToEnd()}");
                    Thread.Sleep(new Random(2000 + n).Next(0, 30));
                    child.Kill();
                    child.WaitForExit();
                    lock (killed)
                        killed.Add(folder);
                }
                catch (Exception e)
                {
                    failures.Add($"kill {n}: {e.Message}");
                }
            });
            Assert.True(failures.IsEmpty, string.Join("\n", failures.Take(10)));

            var bought = new HashSet<int>();
            foreach (var folder in killed)
            {
                GameStatics.ResetAll();
                using var host = new HeadlessHost(folder);
                int owned = ShopCatalog.All.Where(ShopPurchases.IsOwned).Sum(i => i.Price);
                int coins = ClientGameData.GetGoldCoin();
                Assert.True(coins + owned == ShopLoop.Purse, $"{folder}: {coins} coins and {owned} in items, not {ShopLoop.Purse}");
                Assert.All(Enum.GetValues<ShopSlot>(), slot => Assert.True(ShopPurchases.Worn(slot) is not { } worn || ShopPurchases.IsOwned(worn)));
                Assert.Empty(host.Engine.Problems.Lines);
                bought.Add(owned);
            }
            // The kills fell at different points of the loop, not all at its start.
            Assert.True(bought.Count >= 3, $"only {bought.Count} different points of the loop were reached");
        }
        finally
        {
            GameStatics.ResetAll();
        }
    }
}
