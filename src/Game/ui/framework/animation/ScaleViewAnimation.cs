using AisleDash.Engine.Tweening;

namespace AisleDash;

/// <summary>Scales its own object from the start vector to the end vector.</summary>
public sealed class ScaleViewAnimation : ViewAnimation
{
    protected override void Start()
    {
        Transform.LocalScale = startVector3;
        InitEvent(Transform.TweenScale(endVector3, Duration));
    }
}
