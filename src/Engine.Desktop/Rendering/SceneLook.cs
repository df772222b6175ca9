using System.Numerics;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// The renderer's light, ambient, fog and background. Colours are 0…1 RGB. A scene's light
/// component, when there is one, overrides the key light each frame.
/// </summary>
public sealed class SceneLook
{
    /// <summary>Direction the key light travels, in world space (warm, from above and in front).</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

    public Vector3 LightColor { get; set; } = new(1f, 0.96f, 0.88f);

    public float LightIntensity { get; set; } = 0.78f;

    public Vector3 SkyAmbient { get; set; } = new(0.56f, 0.6f, 0.7f);

    public Vector3 GroundAmbient { get; set; } = new(0.42f, 0.38f, 0.38f);

    public Vector3 FogColor { get; set; } = new(0.96f, 0.9f, 0.86f);

    /// <summary>Distance from the camera where fog begins.</summary>
    public float FogStart { get; set; } = 90f;

    /// <summary>Distance where geometry is all fog.</summary>
    public float FogEnd { get; set; } = 220f;

    /// <summary>Clear colour behind the scene when its camera gives none.</summary>
    public Vector3 Background { get; set; } = new(0.96f, 0.9f, 0.86f);

    /// <summary>Opacity of a blob shadow right under its object.</summary>
    public float ShadowStrength { get; set; } = 0.32f;

    /// <summary>Height of the floor the blob shadows lie on.</summary>
    public float ShadowGroundHeight { get; set; } = 0.02f;
}
