/*
 * Holds the state of one shake: SetTranShock records the rest position, GameObjectShockController
 * runs the timers and jitters around it, and Reset restores it.
 */
using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>One shake of one transform.</summary>
public sealed class ShockMessage
{
    public Transform? shockTransform;
    public bool isStartCamera;
    public Vector3 beforePosition;
    public float shockFps = 60f;
    public float shockDelta = 6f;
    public float shockTime = 0.5f;
    /// <summary>
    /// Already above 1/60 s, so at the default rate the first update moves the transform.
    /// </summary>
    public float frameTime = 0.03f;

    public void SetTranShock(bool isShok, Transform shockTran, float shockTime)
    {
        shockTransform = shockTran;
        isStartCamera = isShok;
        this.shockTime = shockTime;
        beforePosition = shockTran.LocalPosition;
    }

    public void Reset()
    {
        if (EngineObject.Alive(shockTransform))
            shockTransform.LocalPosition = beforePosition;
        // With shockTime positive again below, only this flag keeps the shake stopped and lets the
        // controller sweep it out.
        isStartCamera = false;
        shockTime = 0.5f;
        frameTime = 0.03f;
    }
}
