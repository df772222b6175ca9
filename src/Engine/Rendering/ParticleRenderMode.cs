namespace AisleDash.Engine.Rendering;

public enum ParticleRenderMode
{
    /// <summary>Quads that always face the camera.</summary>
    Billboard,

    /// <summary>Quads lying flat, facing +Y in world space (a glow on the floor).</summary>
    HorizontalBillboard,
}
