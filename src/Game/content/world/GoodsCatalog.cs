using System.Numerics;
using AisleDash.Engine.Core;
using static AisleDash.LevelMainLogic;

namespace AisleDash;

/// <summary>
/// Every good the levels can place: two models per category, each with its own shape and the
/// category's colour (CONTENT's table), so right and wrong goods differ in shape as well as colour.
/// Sizes are in world units at their in-cart scale (about 1 unit across).
/// </summary>
public static partial class GoodsCatalog
{
    public static readonly IReadOnlyList<GoodModel> All = new GoodModel[]
    {
        new("Burger", CollectItemType.Food, new(1.2f, 1.0f, 1.2f), Burger),
        new("PizzaSlice", CollectItemType.Food, new(1.1f, 0.35f, 1.3f), PizzaSlice),
        new("MilkTeaCup", CollectItemType.MilkTea, new(0.8f, 1.7f, 0.8f), MilkTeaCup),
        new("MilkTeaBottle", CollectItemType.MilkTea, new(0.6f, 1.4f, 0.6f), MilkTeaBottle),
        new("ChocolateBar", CollectItemType.Chocolate, new(1.3f, 0.34f, 0.8f), ChocolateBar),
        new("ChocolateHeartBox", CollectItemType.Chocolate, new(1.2f, 0.5f, 1.1f), ChocolateHeartBox),
        new("JamJar", CollectItemType.FruitJam, new(0.85f, 1.1f, 0.85f), JamJar),
        new("JamPot", CollectItemType.FruitJam, new(0.8f, 0.9f, 0.8f), JamPot),
        new("RingGem", CollectItemType.Ring, new(0.9f, 1.05f, 0.3f), RingGem),
        new("RingBox", CollectItemType.Ring, new(0.9f, 0.8f, 0.9f), RingBox),
        new("JuiceCarton", CollectItemType.FruitJuice, new(0.7f, 1.3f, 0.7f), JuiceCarton),
        new("JuiceBottle", CollectItemType.FruitJuice, new(0.55f, 1.35f, 0.55f), JuiceBottle),
        new("DrinkCan", CollectItemType.Drinks, new(0.6f, 1.0f, 0.6f), DrinkCan),
        new("DrinkBottle", CollectItemType.Drinks, new(0.5f, 1.45f, 0.5f), DrinkBottle),
        new("GemCrystal", CollectItemType.Gems, new(0.8f, 1.2f, 0.8f), GemCrystal),
        new("GemDiamond", CollectItemType.Gems, new(0.9f, 0.8f, 0.9f), GemDiamond),
        new("FlowerTulip", CollectItemType.Flower, new(0.6f, 1.5f, 0.6f), FlowerTulip),
        new("FlowerRose", CollectItemType.Flower, new(0.7f, 1.4f, 0.7f), FlowerRose),
    };

    private static readonly Dictionary<string, GoodModel> ByName = All.ToDictionary(g => g.Name, StringComparer.Ordinal);

    /// <summary>The model of that name, or null.</summary>
    public static GoodModel? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>The models of one category, in catalogue order.</summary>
    public static IEnumerable<GoodModel> OfCategory(CollectItemType category) => All.Where(g => g.Category == category);
}
