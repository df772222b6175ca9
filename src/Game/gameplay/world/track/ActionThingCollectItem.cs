using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>A good on the track: its category decides right or wrong, its name which model drops into the cart.</summary>
public sealed class ActionThingCollectItem : ActionThingCollectBase
{
    public LevelMainLogic.CollectItemType collectItemType = LevelMainLogic.CollectItemType.Food;

    /// <summary>The good's model name: "3D/Prefabs/" + this is its in-cart resource object.</summary>
    public string collectItemName = "";

    public override void TriggerExtra(Transform tran)
    {
    }
}
