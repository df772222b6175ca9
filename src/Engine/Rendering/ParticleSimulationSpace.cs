namespace AisleDash.Engine.Rendering;

public enum ParticleSimulationSpace
{
    /// <summary>Particles are stored relative to the system and move with it.</summary>
    Local,

    /// <summary>Particles are stored in world space and stay behind when the system moves (trails, sparks).</summary>
    World,
}
