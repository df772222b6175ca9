using AisleDash.Engine.Core;
using AisleDash.Engine.Tweening;

namespace AisleDash;

/// <summary>Scales a target transform from the start vector to the end vector.</summary>
public sealed class ScaleViewAtTargetAnimation : ViewAnimation
{
    public Transform? target;

    protected override void Start()
    {
        if (target is null)
            return;
        target.LocalScale = startVector3;
        InitEvent(target.TweenScale(endVector3, Duration));
    }
}
