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
        CollectItemType.Food => "LET'S GRAB SOME",
        CollectItemType.MilkTea => "I'D LOVE A",
        CollectItemType.Chocolate => "I'M CRAVING",
        CollectItemType.FruitJam => "LET'S GET SOME",
        CollectItemType.Ring => "LET'S PICK A",
        _ => "I WANT",
    };
}
