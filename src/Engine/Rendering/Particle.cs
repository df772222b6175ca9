using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Rendering;

/// <summary>
/// One live particle as the renderer reads it. Position and velocity are in the system's local
/// space or in world space, as its <see cref="ParticleSystem.SimulationSpace"/> says.
/// </summary>
[SuppressMessage("Design", "CA1051", Justification = "The renderer reads thousands a frame from an array: plain fields, no copies through properties.")]
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Current colour: the start colour times the colour over lifetime.</summary>
    public Color Color;
    public Color StartColor;

    /// <summary>Current size (world units across): the start size times the size over lifetime.</summary>
    public float Size;
    public float StartSize;

    /// <summary>Rotation about the view axis in degrees, and its speed in degrees a second.</summary>
    public float Rotation;
    public float AngularVelocity;

    /// <summary>Seconds lived, and the seconds it lives in all.</summary>
    public float Age;
    public float Lifetime;

    /// <summary>Age over lifetime, 0 when born to 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Min(Age / Lifetime, 1f) : 1f;
}
