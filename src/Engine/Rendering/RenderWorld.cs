using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash.Engine.Rendering;

/// <summary>
/// Everything one engine has to draw: its cameras, lights and renderers, registered when they are
/// attached and dropped when they are destroyed. The desktop renderer walks these lists after each
/// frame without allocating; the lists keep disabled and inactive items, which the renderer skips.
/// </summary>
public sealed partial class RenderWorld
{
    private readonly GameEngine _engine;
    private readonly Dictionary<string, SpriteTexture> _textures = new(StringComparer.Ordinal);
    private Camera? _mainCameraOverride;

    internal RenderWorld(GameEngine engine) => _engine = engine;

    public RenderList<Camera> Cameras { get; } = new();

    public RenderList<Light> Lights { get; } = new();

    public RenderList<MeshRenderer> MeshRenderers { get; } = new();

    public RenderList<SkinnedMeshRenderer> SkinnedMeshRenderers { get; } = new();

    public RenderList<TextLabel3D> TextLabels { get; } = new();

    public RenderList<SpriteRenderer> SpriteRenderers { get; } = new();

    public RenderEnvironment Environment { get; } = new();

    /// <summary>
    /// The camera the game means when it names none: the one set here if it is still alive, else the
    /// first enabled camera on an active object tagged "MainCamera", else null.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            if (_mainCameraOverride is { IsAlive: true })
                return _mainCameraOverride;
            foreach (var c in Cameras)
                if (c.IsActiveAndEnabled && c.GameObject.CompareTag(Camera.MainCameraTag))
                    return c;
            return null;
        }
        set => _mainCameraOverride = value;
    }

    /// <summary>The first enabled directional light on an active object, the scene's key light.</summary>
    public Light? MainLight
    {
        get
        {
            foreach (var l in Lights)
                if (l.IsActiveAndEnabled && l.Type == LightType.Directional)
                    return l;
            return null;
        }
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the enabled cameras on active objects, lowest
    /// depth first and in creation order among equal depths: the order to draw them in.
    /// </summary>
    public void GetCamerasInDrawOrder(List<Camera> into)
    {
        into.Clear();
        foreach (var c in Cameras)
        {
            if (!c.IsActiveAndEnabled)
                continue;
            // Insertion keeps equal depths in creation order; there are only a few cameras.
            int i = into.Count;
            while (i > 0 && into[i - 1].Depth > c.Depth)
                i--;
            into.Insert(i, c);
        }
    }

    /// <summary>Makes a texture findable by its name for materials that name it; a later one of the same name replaces it.</summary>
    public void RegisterTexture(SpriteTexture texture) => _textures[texture.Name] = texture;

    public SpriteTexture? FindTexture(string? name) => name is not null && _textures.TryGetValue(name, out var t) ? t : null;

    /// <summary>The texture a material draws with: its own, else the registered one it names, else null (plain colour).</summary>
    public SpriteTexture? TextureOf(Material? material) => material is null ? null : material.Texture ?? FindTexture(material.TextureName);

    internal void Add(Camera c) => Cameras.Add(c);

    internal void Remove(Camera c)
    {
        Cameras.Remove(c);
        if (ReferenceEquals(_mainCameraOverride, c))
            _mainCameraOverride = null;
    }

    internal void Add(Light l) => Lights.Add(l);

    internal void Remove(Light l) => Lights.Remove(l);

    internal void Add(MeshRenderer r) => MeshRenderers.Add(r);

    internal void Remove(MeshRenderer r) => MeshRenderers.Remove(r);

    internal void Add(SpriteRenderer s) => SpriteRenderers.Add(s);

    internal void Remove(SpriteRenderer s) => SpriteRenderers.Remove(s);

    internal void Add(TextLabel3D t) => TextLabels.Add(t);

    internal void Remove(TextLabel3D t) => TextLabels.Remove(t);

    internal void Add(SkinnedMeshRenderer r) => SkinnedMeshRenderers.Add(r);

    internal void Remove(SkinnedMeshRenderer r) => SkinnedMeshRenderers.Remove(r);
}
