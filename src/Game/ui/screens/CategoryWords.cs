using static AisleDash.LevelMainLogic;

namespace AisleDash;

/// <summary>
/// What the woman's bubble says before the level's category title, in words that fit each
/// category ("LET'S PICK A" / "RING", "I'M CRAVING" / "CHOCOLATE").
/// </summary>
public static class CategoryWords
{
    public static string Lead(CollectItemType category) => category switch
    {
        CollectItemType.Food => Words.Get("Lead.Food"),
        CollectItemType.MilkTea => Words.Get("Lead.MilkTea"),
        CollectItemType.Chocolate => Words.Get("Lead.Chocolate"),
        CollectItemType.FruitJam => Words.Get("Lead.Jam"),
        CollectItemType.Ring => Words.Get("Lead.Ring"),
        _ => Words.Get("Lead.Other"),
    };

    /// <summary>The category's title in the player's language; a category without words keeps the level table's title.</summary>
    public static string Title(CollectItemType category, string tableTitle) => category switch
    {
        CollectItemType.Food => Words.Get("Category.Food"),
        CollectItemType.MilkTea => Words.Get("Category.MilkTea"),
        CollectItemType.Chocolate => Words.Get("Category.Chocolate"),
        CollectItemType.FruitJam => Words.Get("Category.Jam"),
        CollectItemType.Ring => Words.Get("Category.Ring"),
        _ => tableTitle,
    };
}
