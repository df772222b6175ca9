namespace AisleDash;

/// <summary>The level scene's rules of a run. Only the members the cart and the steering read exist so far.</summary>
public sealed class LevelMainLogic : SingleMono<LevelMainLogic>
{
    /// <summary>The categories of goods.</summary>
    public enum CollectItemType
    {
        Food = 1,
        FruitJam = 2,
        FruitJuice = 3,
        Drinks = 4,
        MilkTea = 5,
        Chocolate = 6,
        Ring = 7,
        Gems = 8,
        Flower = 9,
    }

    public ActionThingShoppingCart? shoppingCart;

    /// <summary>Level-wide speed factor the cart multiplies into its driving speed.</summary>
    public float moveSpeed = 1.0f;

    public List<CollectItemInCart> allCollectItems = new();
    public List<CollectItemInCart> allCollectRightItems = new();
}
