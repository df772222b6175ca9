namespace AisleDash.Engine.Rendering;

public enum ParticleSimulationSpace
{
    /// <summary>Particles are stored relative to the system and move with it.</summary>
    Local,

    /// <summary>Particles are stored in world space and stay behind when the system moves (trails, sparks).</summary>
    World,
}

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

public enum ParticleStopBehavior
{
    /// <summary>No new particles; the live ones play out.</summary>
    StopEmitting,

    /// <summary>No new particles, and the live ones are removed.</summary>
    StopEmittingAndClear,
}

public enum ParticleRenderMode
{
    /// <summary>Quads that always face the camera.</summary>
    Billboard,

    /// <summary>Quads lying flat, facing +Y in world space (a glow on the floor).</summary>
    HorizontalBillboard,
}
