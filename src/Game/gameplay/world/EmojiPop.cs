using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Tweening;

namespace AisleDash;

/// <summary>
/// Pops an emoji's face in with a small overshoot to <see cref="Size"/>, lets it rise a little
/// straight up in the world (whatever way its parent is turned), and shrinks it away just before
/// the effect's <see cref="ShowSeconds"/> are up (the pooled removal takes it then).
/// </summary>
public sealed class EmojiPop : Behaviour
{
    public const float PopSeconds = 0.32f;
    public const float HideSeconds = 0.22f;

    public float ShowSeconds = 1.6f;
    public float Rise = 0.8f;
    public float Size = 1f;

    protected override void Awake() => Transform.LocalScale = Vector3.Zero;

    protected override void Start()
    {
        // The emoji's root is spawned turned on its side, so its own y is not up: rising along it would
        // slide the face towards the camera and over the heads below it.
        var parent = Transform.Parent;
        var up = parent is null ? Vector3.UnitY : parent.InverseTransformDirection(Vector3.UnitY);
        float parentScale = parent is null ? 1f : MathF.Max(parent.LossyScale.Y, 0.0001f);
        Transform.TweenScale(Size, PopSeconds).SetEase(Ease.OutBack);
        Transform.TweenLocalPosition(Transform.LocalPosition + up * (Rise / parentScale), ShowSeconds).SetEase(Ease.OutQuad);
        Transform.TweenScale(0f, HideSeconds).SetEase(Ease.InBack).SetDelay(Math.Max(PopSeconds, ShowSeconds - HideSeconds));
    }
}
