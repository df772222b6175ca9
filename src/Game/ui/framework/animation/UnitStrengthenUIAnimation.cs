/*
 * Rests both parts at zero, then, when moving in, jumps them to their offsets and slides them
 * back, or, when moving out, slides them to the offsets. The direction is read once, in Start, so
 * MoveIn or MoveOut has to be called earlier. A missing target is skipped.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Tweening;

namespace AisleDash;

/// <summary>Slides two parts of a panel in from, or out to, their start offsets; the handlers follow the vertical part.</summary>
public sealed class UnitStrengthenUIAnimation : ViewAnimation
{
    public Vector3 vStartPos = Vector3.Zero;
    public Vector3 hStartPos = Vector3.Zero;
    public Transform? VTarget;
    public Transform? HTarget;

    protected override void Start()
    {
        moveInTime = 0.3f;
        moveOutTime = 0.2f;
        if (VTarget is not null)
            VTarget.LocalPosition = Vector3.Zero;
        if (HTarget is not null)
            HTarget.LocalPosition = Vector3.Zero;
        if (m_isMoveIn)
        {
            if (VTarget is not null)
            {
                VTarget.LocalPosition = vStartPos;
                // Only the vertical tween is passed to InitEvent, so without a VTarget neither
                // handler runs from here.
                InitEvent(VTarget.TweenLocalPosition(Vector3.Zero, moveInTime));
            }
            if (HTarget is not null)
            {
                HTarget.LocalPosition = hStartPos;
                HTarget.TweenLocalPosition(Vector3.Zero, moveInTime);
            }
            return;
        }
        if (VTarget is not null)
            InitEvent(VTarget.TweenLocalPosition(vStartPos, moveOutTime));
        HTarget?.TweenLocalPosition(hStartPos, moveOutTime);
    }
}
