using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour, an optional texture (given itself, or by a name registered with
/// <see cref="RenderWorld.RegisterTexture"/>), lit or unlit, an emissive glow and whether it blends with what is behind it. Materials are
/// shared between renderers; change a renderer's own copy through <see cref="Renderer.Material"/>.
/// </summary>
public sealed class Material
{
    private Color _color = Color.White;
    private string? _textureName;
    private SpriteTexture? _texture;
    private bool _unlit;
    private Color _emission = Color.Black;
    private bool _transparent;
    private bool _doubleSided;
    private Vector2 _textureScale = Vector2.One;
    private Vector2 _textureOffset;

    public Material(string name = "Material") => Name = name;

    public Material(string name, Color color) : this(name) => _color = color;

    public string Name { get; set; }

    /// <summary>Bumped by every change, for a renderer that caches per-material state.</summary>
    public int Version { get; private set; }

    /// <summary>Base colour, multiplied with the texture and the vertex colours.</summary>
    public Color Color
    {
        get => _color;
        set { _color = value; Version++; }
    }

    /// <summary>The texture drawn on it; when null, the one registered under <see cref="TextureName"/>, if any.</summary>
    public SpriteTexture? Texture
    {
        get => _texture;
        set { _texture = value; Version++; }
    }

    /// <summary>Name of a texture registered with the render world, used when <see cref="Texture"/> is null.</summary>
    public string? TextureName
    {
        get => _textureName;
        set { _textureName = value; Version++; }
    }

    /// <summary>UV scale of the texture (a tiled floor repeats it): uv × scale + offset.</summary>
    public Vector2 TextureScale
    {
        get => _textureScale;
        set { _textureScale = value; Version++; }
    }

    public Vector2 TextureOffset
    {
        get => _textureOffset;
        set { _textureOffset = value; Version++; }
    }

    /// <summary>Drawn at its full colour, ignoring lights (effects, signs).</summary>
    public bool Unlit
    {
        get => _unlit;
        set { _unlit = value; Version++; }
    }

    /// <summary>Light it gives off regardless of the scene's lights; black for none.</summary>
    public Color EmissionColor
    {
        get => _emission;
        set { _emission = value; Version++; }
    }

    /// <summary>Alpha-blended and drawn after the opaque surfaces, back to front.</summary>
    public bool Transparent
    {
        get => _transparent;
        set { _transparent = value; Version++; }
    }

    /// <summary>Both sides of its triangles are drawn (no back-face culling).</summary>
    public bool DoubleSided
    {
        get => _doubleSided;
        set { _doubleSided = value; Version++; }
    }

    /// <summary>A copy that can change without touching this one.</summary>
    public Material Clone(string? name = null) => new(name ?? Name)
    {
        _color = _color,
        _textureName = _textureName,
        _texture = _texture,
        _unlit = _unlit,
        _emission = _emission,
        _transparent = _transparent,
        _doubleSided = _doubleSided,
        _textureScale = _textureScale,
        _textureOffset = _textureOffset,
    };

    public override string ToString() => $"Material({Name})";
}
