using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;
using AisleDash.Engine.Tweening;

namespace AisleDash;

/// <summary>
/// A no-entry barrier: the cart bumps into it, is pushed back, the couple slides back with the camera,
/// and the run ends as a win.
/// </summary>
public sealed class ActionThingDoorNotEntry : Behaviour
{
    public const float PushBackDistance = 4.5f;
    public const float PushBackSeconds = 0.3f;
    public const float CoupleBackDistance = 3.5f;

    public bool triggerEnable = true;

    protected override void Start() => triggerEnable = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!triggerEnable || other.Tag != TrackTags.ShoppingCart)
            return;
        triggerEnable = false;
    }
}
