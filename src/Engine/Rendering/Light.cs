using AisleDash.Engine.Core;

namespace AisleDash.Engine.Rendering;

/// <summary>
/// A light. A directional light shines along its transform's forward; the scene's ambient light is in
/// <see cref="RenderWorld.Environment"/>.
/// </summary>
public sealed class Light : Component
{
    public bool Enabled { get; set; } = true;

    public bool IsActiveAndEnabled => Enabled && IsAlive && GameObject.ActiveInHierarchy;

    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    public float Range { get; set; } = 10f;

    public bool CastShadows { get; set; } = true;

    /// <summary>Layers it lights.</summary>
    public int CullingMask { get; set; } = RenderLayers.Everything;

    /// <summary>World direction the light travels (a directional light's rays).</summary>
    public System.Numerics.Vector3 Direction => Transform.Forward;

    protected internal override void OnAttached() => Engine.Rendering.Add(this);

    protected internal override void OnDetached() => Engine.Rendering.Remove(this);
}
