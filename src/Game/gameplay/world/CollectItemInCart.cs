using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// On every good that rides in the cart: remembers the good's category for the checkout doors and
/// gives the good back to the pool when it has fallen out.
/// </summary>
public sealed class CollectItemInCart : Behaviour
{
    public const float RemoveDelay = 3.0f;

    public LevelMainLogic.CollectItemType collectItemType;

    /// <summary>The good's model name (the catalogue's), for the picture that flies to a checkout counter.</summary>
    public string GoodName = "";

    public void SetItemData(ActionThingCollectItem collectItem)
    {
        collectItemType = collectItem.collectItemType;
        GoodName = collectItem.collectItemName;
    }

    /// <summary>Runs when the good has left the cart: it stays in the world for 3.0 s, then goes back to the pool.</summary>
    public void DelayToRemove() => Invoke(nameof(RemoveFromPool), RemoveDelay);

    public void RemoveFromPool()
    {
        CancelInvoke(nameof(RemoveFromPool));
        PrefabController.GetInstance().removePrefab(Transform);
    }
}
