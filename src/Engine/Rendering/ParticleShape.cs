using System.Numerics;

namespace AisleDash.Engine.Rendering;

/// <summary>Where new particles start and which way they fly, in the system's local space.</summary>
public sealed class ParticleShape
{
    public ParticleShapeType Type { get; set; } = ParticleShapeType.Cone;

    /// <summary>Radius of a sphere, a hemisphere or a cone's base disc.</summary>
    public float Radius { get; set; } = 1f;

    /// <summary>A cone's spread from its axis in degrees (0 = straight along +Z, 90 = flat).</summary>
    public float Angle { get; set; } = 25f;

    /// <summary>Fraction of the radius, from the surface inward, that particles may start in: 0 = on the surface only, 1 = the whole volume.</summary>
    public float RadiusThickness { get; set; } = 1f;

    /// <summary>A box's size.</summary>
    public Vector3 BoxSize { get; set; } = Vector3.One;
}
