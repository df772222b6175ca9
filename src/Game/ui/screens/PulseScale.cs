/*
 * Sums unscaled frame time and feeds it to a sine, so X and Y scale swing between 0.94 and 1.06 at
 * the default Amount.
 */
using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>A gentle breathing scale for a page's picture.</summary>
public sealed class PulseScale : Behaviour
{
    public float Amount = 0.06f;
    public float Speed = 3f;
    private float _time;

    protected override void Update()
    {
        _time += Engine.Time.UnscaledDeltaTime;
        float s = 1f + MathF.Sin(_time * Speed) * Amount;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
