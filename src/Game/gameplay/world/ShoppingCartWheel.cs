using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Tweening;

namespace AisleDash;

/// <summary>One wheel of the cart; a speed bump tips its suspension link and the cart body for 0.2 s.</summary>
public sealed class ShoppingCartWheel : Behaviour
{
    public bool isFrontWheel;
    public Transform? tranConnectRigi;
    public Transform? tranConnectCart;

    public const float ShakeAngle = 15f;
    public const float ShakeHalfTime = 0.1f;

    public void ShakeTheRigi()
    {
        float angle = isFrontWheel ? -ShakeAngle : ShakeAngle;
        Tip(tranConnectRigi, angle);
        Tip(tranConnectCart, angle);
    }

    private static void Tip(Transform? target, float angle)
    {
        if (target is null || !target.IsAlive)
            return;
        target.TweenLocalRotation(new Vector3(angle, 0f, 0f), ShakeHalfTime).SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                if (target.IsAlive)
                    target.TweenLocalRotation(Vector3.Zero, ShakeHalfTime).SetEase(Ease.Linear);
            });
    }
}
