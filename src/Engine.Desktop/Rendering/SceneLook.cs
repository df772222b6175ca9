using System.Numerics;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// What the renderer uses where the scene says nothing: a key light for scenes without a
/// directional light, and the blob shadows' strength and floor height. Colours are 0…1 RGB.
/// </summary>
public sealed class SceneLook
{
    /// <summary>Direction the fallback key light travels (warm, from above and in front).</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.55f));

    public Vector3 LightColor { get; set; } = new(1f, 0.95f, 0.86f);

    public float LightIntensity { get; set; } = 0.55f;

    /// <summary>How much of the scene's ambient light reaches faces that look down (warmed by the floor).</summary>
    public Vector3 GroundAmbientFactor { get; set; } = new(0.78f, 0.72f, 0.7f);

    /// <summary>Opacity of a blob shadow right under its object.</summary>
    public float ShadowStrength { get; set; } = 0.34f;

    /// <summary>Height of the floor the blob shadows lie on.</summary>
    public float ShadowGroundHeight { get; set; } = 0.02f;
}
