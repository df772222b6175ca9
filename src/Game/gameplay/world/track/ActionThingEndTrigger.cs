using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;

namespace AisleDash;

/// <summary>The ending trigger past the finish line: the couple leaves the cart and the mood judges the run.</summary>
public sealed class ActionThingEndTrigger : Behaviour
{
    public bool triggerEnable = true;

    protected override void Start() => triggerEnable = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!triggerEnable || other.Tag != TrackTags.ShoppingCart)
            return;
        triggerEnable = false;
        LevelMainLogic.GetInstance()?.EnterFirstEndingPostion();
    }
}
