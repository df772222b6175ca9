using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;

namespace AisleDash;

/// <summary>The finish line's trigger: the first entry of the cart shows the finish effects; it does not end the run.</summary>
public sealed class ActionThingFinishTrigger : Behaviour
{
    public bool triggerEnable = true;

    protected override void Start() => triggerEnable = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!triggerEnable || other.Tag != TrackTags.ShoppingCart)
            return;
        triggerEnable = false;
        LevelMainLogic.GetInstance()?.EnterFinishPosition();
    }
}
