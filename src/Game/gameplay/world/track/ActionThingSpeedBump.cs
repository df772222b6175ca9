using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;

namespace AisleDash;

/// <summary>A low strip across the track: every wheel that crosses it shakes, each time it enters.</summary>
public sealed class ActionThingSpeedBump : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != TrackTags.Wheel)
            return;
        GameSfx.Play(GameSfx.Bump);
        other.GameObject.GetComponent<ShoppingCartWheel>()?.ShakeTheRigi();
    }
}
