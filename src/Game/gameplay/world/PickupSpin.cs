using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>Turns a pick-up slowly about the vertical and bobs it, each one out of step with its neighbours.</summary>
public sealed class PickupSpin : Behaviour
{
    public float degreesPerSecond = 70f;
    public float bobHeight = 0.18f;
    public float bobSpeed = 2.4f;
    private Vector3 _rest;
    private float _phase;

    protected override void Start()
    {
        _rest = Transform.LocalPosition;
        var p = Transform.Position;
        _phase = p.Z * 0.37f + p.X * 0.21f;
        Transform.LocalEulerAngles = new Vector3(0f, _phase * 57.3f % 360f, 0f);
    }

    protected override void Update()
    {
        float t = (float)Engine.Time.Time;
        Transform.Rotate(new Vector3(0f, degreesPerSecond * Engine.Time.DeltaTime, 0f), Space.World);
        Transform.LocalPosition = _rest + new Vector3(0f, MathF.Sin(t * bobSpeed + _phase) * bobHeight, 0f);
    }
}
