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
}
