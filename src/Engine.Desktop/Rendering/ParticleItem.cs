namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>One particle gathered from a particle system.</summary>
internal readonly record struct ParticleItem(Billboards.Particle Particle, int Layer);
