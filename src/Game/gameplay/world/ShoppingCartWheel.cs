using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Tweening;

namespace AisleDash;

/// <summary>
/// One wheel of the cart: it rolls with the ground it covers, and a speed bump tips its suspension
/// link and the cart body for 0.2 s.
/// </summary>
public sealed class ShoppingCartWheel : Behaviour
{
    public bool isFrontWheel;
    public Transform? tranConnectRigi;
    public Transform? tranConnectCart;

    /// <summary>The part that turns as the wheel rolls (tyre and hub), about its own x axis.</summary>
    public Transform? TranRoll;

    public float Radius = WorldScale.WheelRadius;

    /// <summary>How far the wheel has turned, in degrees, kept within one turn.</summary>
    public float RollAngle;

    public const float ShakeAngle = 15f;
    public const float ShakeHalfTime = 0.1f;

    private Vector3 _lastPosition;
    private bool _placed;

    /// <summary>After the frame's moves: turns by the distance covered along the wheel's forward axis.</summary>
    protected override void LateUpdate()
    {
        var position = Transform.Position;
        if (_placed && TranRoll is not null && TranRoll.IsAlive && Radius > 0f)
        {
            float distance = Vector3.Dot(position - _lastPosition, Transform.Forward);
            if (distance != 0f)
            {
                RollAngle = (RollAngle + distance / Radius * MathUtil.Rad2Deg) % 360f;
                TranRoll.LocalEulerAngles = new Vector3(RollAngle, 0f, 0f);
            }
        }
        _lastPosition = position;
        _placed = true;
    }

    public void ShakeTheRigi()
    {
        // Reduced motion: the cart rolls over the bump without the jolt.
        if (ComfortSettings.ReducedMotion)
            return;
        float angle = isFrontWheel ? -ShakeAngle : ShakeAngle;
        Tip(tranConnectRigi, angle);
        Tip(tranConnectCart, angle);
    }

    private static void Tip(Transform? target, float angle)
    {
        if (!EngineObject.Alive(target))
            return;
        target.TweenLocalRotation(new Vector3(angle, 0f, 0f), ShakeHalfTime).SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                if (target.IsAlive)
                    target.TweenLocalRotation(Vector3.Zero, ShakeHalfTime).SetEase(Ease.Linear);
            });
    }
}
