using AisleDash.Engine.Core;

namespace AisleDash.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform. The mesh is its own <see cref="Mesh"/>, or
/// else the one of a <see cref="MeshFilter"/> on the same object.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? _mesh;
    private MeshFilter? _filter;

    /// <summary>The mesh drawn: its own, else the filter's.</summary>
    public Mesh? Mesh
    {
        get => _mesh ?? (_filter is { IsAlive: true } f ? f.Mesh : null);
        set => _mesh = value;
    }

    // The filter of the same object, whichever of the two was added first.
    internal void Link(MeshFilter? filter) => _filter = filter;

    protected override bool HasGeometry => Mesh is not null;

    public override Bounds WorldBounds => Mesh is { } m ? m.Bounds.Transform(Transform.LocalToWorldMatrix) : new Bounds(Transform.Position, default);

    protected internal override void OnAttached()
    {
        _filter = GameObject.GetComponent<MeshFilter>();
        Engine.Rendering.Add(this);
    }

    protected internal override void OnDetached() => Engine.Rendering.Remove(this);
}
