using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Rendering;

/// <summary>
/// Base of the components that draw a mesh. The renderer draws one when <see cref="IsVisible"/> and
/// the camera's culling mask holds its object's layer.
/// </summary>
public abstract class Renderer : Component
{
    private Material? _shared;
    private bool _ownsMaterial;

    public bool Enabled { get; set; } = true;

    /// <summary>The material as assigned, possibly shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => _shared;
        set
        {
            _shared = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: on first read a shared material is copied, so changing the
    /// colour of one good leaves the others alone. Setting it makes the given material its own.
    /// Null when no material has been given (the renderer then draws white).
    /// </summary>
    public Material? Material
    {
        get
        {
            if (_shared is not null && !_ownsMaterial)
            {
                _shared = _shared.Clone(_shared.Name + " (Instance)");
                _ownsMaterial = true;
            }
            return _shared;
        }
        set
        {
            _shared = value;
            _ownsMaterial = value is not null;
        }
    }

    /// <summary>Colour of the material (white without one); setting it changes this renderer's own material.</summary>
    public Color Color
    {
        get => _shared?.Color ?? Color.White;
        set => (Material ??= new Material(Name)).Color = value;
    }

    public bool CastShadows { get; set; } = true;

    public bool ReceiveShadows { get; set; } = true;

    /// <summary>The render layer: that of its object.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>Enabled, alive, on an object active in the hierarchy, and with something to draw.</summary>
    public bool IsVisible => Enabled && IsAlive && GameObject.ActiveInHierarchy && HasGeometry;

    protected abstract bool HasGeometry { get; }

    public Matrix4x4 LocalToWorldMatrix => Transform.LocalToWorldMatrix;

    /// <summary>World-space bounds of what it draws.</summary>
    public abstract Bounds WorldBounds { get; }
}
