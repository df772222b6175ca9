using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Tweening;

namespace AisleDash;

/// <summary>
/// Pops an emoji's face in with a small overshoot, lets it rise a little, and shrinks it away just
/// before the effect's <see cref="showSeconds"/> are up (the pooled removal takes it then).
/// </summary>
public sealed class EmojiPop : Behaviour
{
    public const float PopSeconds = 0.32f;
    public const float HideSeconds = 0.22f;

    public float showSeconds = 1.6f;
    public float rise = 0.8f;

    protected override void Awake() => Transform.LocalScale = Vector3.Zero;

    protected override void Start()
    {
        Transform.TweenScale(1f, PopSeconds).SetEase(Ease.OutBack);
        Transform.TweenLocalMoveY(Transform.LocalPosition.Y + rise, showSeconds).SetEase(Ease.OutQuad);
        Transform.TweenScale(0f, HideSeconds).SetEase(Ease.InBack).SetDelay(Math.Max(PopSeconds, showSeconds - HideSeconds));
    }
}
