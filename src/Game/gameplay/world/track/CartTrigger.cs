using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;

namespace AisleDash;

/// <summary>
/// A once-only trigger on the track: armed before its first frame, it acts on the first entry of
/// the cart's collider and ignores every later one. The ending, the finish line and the no-entry
/// door differ only in what they do then.
/// </summary>
public abstract class CartTrigger : Behaviour
{
    public bool triggerEnable = true;

    protected override void Start() => triggerEnable = true;

    protected sealed override void OnTriggerEnter(Collider other)
    {
        if (!triggerEnable || other.Tag != TrackTags.ShoppingCart)
            return;
        triggerEnable = false;
        OnCartEntered();
    }

    /// <summary>The cart's first entry.</summary>
    protected abstract void OnCartEntered();
}
