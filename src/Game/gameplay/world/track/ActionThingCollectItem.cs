using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>A good on the track. Only the members the cart reads exist so far.</summary>
public sealed class ActionThingCollectItem : Behaviour
{
    public LevelMainLogic.CollectItemType collectItemType = LevelMainLogic.CollectItemType.Food;

    /// <summary>The good's model name: "3D/Prefabs/" + this is its in-cart resource object.</summary>
    public string collectItemName = "";
}
