using AisleDash.Engine.Core;

namespace AisleDash.Engine.Rendering;

/// <summary>Holds the mesh of an object for a <see cref="MeshRenderer"/> on the same object that has none of its own.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh { get; set; }

    public Mesh? SharedMesh
    {
        get => Mesh;
        set => Mesh = value;
    }

    protected internal override void OnAttached() => GameObject.GetComponent<MeshRenderer>()?.Link(this);

    protected internal override void OnDetached()
    {
        var renderer = GameObject.GetComponent<MeshRenderer>();
        renderer?.Link(GameObject.GetComponent<MeshFilter>() is { } other && !ReferenceEquals(other, this) ? other : null);
    }
}
