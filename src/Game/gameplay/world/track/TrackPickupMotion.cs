using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>Turns a pick-up's visual about the vertical axis and lets it bob, so goods, coins and hearts read as collectable.</summary>
public sealed class TrackPickupMotion : Behaviour
{
    public float SpinDegreesPerSecond = 90f;
    public float BobHeight = 0.25f;
    public float BobPeriod = 1.6f;

    private Vector3 _rest;
    private float _phase;

    protected override void Start()
    {
        _rest = Transform.LocalPosition;
        // Neighbours along a row start at different phases, so a row ripples instead of bouncing as one.
        _phase = Transform.Position.Z * 0.35f;
    }

    protected override void Update()
    {
        float t = (float)Engine.Time.Time;
        Transform.LocalEulerAngles = new Vector3(0f, (t * SpinDegreesPerSecond + _phase * 40f) % 360f, 0f);
        float bob = BobPeriod > 0f ? MathF.Sin((t / BobPeriod + _phase) * MathF.Tau) * BobHeight : 0f;
        Transform.LocalPosition = _rest + new Vector3(0f, bob, 0f);
    }
}
