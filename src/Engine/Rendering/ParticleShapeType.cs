namespace AisleDash.Engine.Rendering;

public enum ParticleShapeType
{
    /// <summary>From the system's origin along its +Z.</summary>
    Point,

    /// <summary>From inside a ball, outward in every direction.</summary>
    Sphere,

    /// <summary>From inside the half ball on the +Z side, outward.</summary>
    Hemisphere,

    /// <summary>From a disc of the shape's radius across +Z, spreading up to the shape's angle from +Z (rotate the system by (−90, 0, 0) to point it up).</summary>
    Cone,

    /// <summary>From anywhere inside a box, along +Z.</summary>
    Box,
}
