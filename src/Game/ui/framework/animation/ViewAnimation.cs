using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Tweening;

namespace AisleDash;

/// <summary>
/// The common base of the page animations: the direction chosen before the first frame decides the
/// duration; the tween built at start-up runs on unscaled time and calls the handlers added by then.
/// </summary>
public class ViewAnimation : Behaviour, IViewAnimation
{
    public Vector3 startVector3 = Vector3.One;
    public Vector3 endVector3 = Vector3.One;
    protected bool m_isMoveIn;
    protected float moveInTime = 0.2f;
    protected float moveOutTime = 0.2f;

    public DelegateConstant.OnStartHandler? OnStartHandler { get; set; }

    public DelegateConstant.OnCompleteHandler? OnCompleteHandler { get; set; }

    /// <summary>Seconds of the chosen move.</summary>
    protected float Duration => m_isMoveIn ? moveInTime : moveOutTime;

    public IViewAnimation MoveIn()
    {
        m_isMoveIn = true;
        return this;
    }

    public IViewAnimation MoveOut()
    {
        m_isMoveIn = false;
        return this;
    }

    protected void InitEvent(Tween tweener)
    {
        tweener.SetUnscaled()
            .OnStart(() => OnStartHandler?.Invoke())
            .OnComplete(() => OnCompleteHandler?.Invoke());
    }
}
