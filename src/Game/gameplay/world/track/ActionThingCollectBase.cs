using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;

namespace AisleDash;

/// <summary>
/// A pick-up on the track (good, money or heart). The first time the cart's collider enters its
/// trigger it reports itself to the level logic once and hides; every later entry is ignored.
/// </summary>
public abstract class ActionThingCollectBase : Behaviour
{
    public bool triggerEnable = true;

    /// <summary>Runs once before the first frame: the pick-up is armed.</summary>
    public virtual void OnStart() => triggerEnable = true;

    /// <summary>The pick-ups' per-frame slot: empty in all of them, so nothing steps it (a pick-up is no per-frame updater).</summary>
    public virtual void OnUpdate()
    {
    }

    /// <summary>Runs after the report, with the entering collider's transform.</summary>
    public virtual void TriggerExtra(Transform tran)
    {
    }

    /// <summary>Hides the pick-up's object; it stays in the scene, inactive.</summary>
    public void DestroyItemGo() => UT_Helper.SetActive(GameObject, false);

    protected override void Start() => OnStart();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!triggerEnable || other.Tag != TrackTags.ShoppingCart)
            return;
        triggerEnable = false;
        LevelMainLogic.GetInstance()?.GetOnItemInScene(this);
        TriggerExtra(other.Transform);
        DestroyItemGo();
    }
}
