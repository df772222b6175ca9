using AisleDash.Engine.Core;

namespace AisleDash.Engine.Rendering;

/// <summary>Scene-wide light and fog settings the renderer applies to every lit material.</summary>
public sealed class RenderEnvironment
{
    /// <summary>Light that reaches every surface from all sides.</summary>
    public Color AmbientColor { get; set; } = new(0.55f, 0.6f, 0.7f);

    public float AmbientIntensity { get; set; } = 1f;

    public bool FogEnabled { get; set; }

    public Color FogColor { get; set; } = new(0.95f, 0.95f, 0.97f);

    /// <summary>Distance from the camera where fog begins, in world units.</summary>
    public float FogStart { get; set; } = 60f;

    /// <summary>Distance where fog hides everything.</summary>
    public float FogEnd { get; set; } = 160f;

    /// <summary>How much fog covers a point at <paramref name="distance"/>: 0 before the start, 1 past the end.</summary>
    public float FogAmount(float distance) =>
        !FogEnabled ? 0f : FogEnd <= FogStart ? (distance >= FogEnd ? 1f : 0f) : Math.Clamp((distance - FogStart) / (FogEnd - FogStart), 0f, 1f);
}
