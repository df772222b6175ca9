using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash;

/// <summary>
/// Gathers coloured parts (a mesh, where it goes, its colour) and merges them into one mesh with
/// vertex colours, so a whole row of shelves or a door's frame draws as one object.
/// </summary>
public sealed class MeshBatch
{
    private readonly List<Mesh> _meshes = new();
    private readonly List<Matrix4x4> _matrices = new();

    public int Count => _meshes.Count;

    public MeshBatch Add(Mesh mesh, Vector3 position, Color color) => Add(mesh, Matrix4x4.CreateTranslation(position), color);

    public MeshBatch Add(Mesh mesh, Vector3 position, Vector3 eulerDegrees, Color color)
    {
        var r = eulerDegrees * (MathF.PI / 180f);
        return Add(mesh, Matrix4x4.CreateFromYawPitchRoll(r.Y, r.X, r.Z) * Matrix4x4.CreateTranslation(position), color);
    }

    public MeshBatch Add(Mesh mesh, Matrix4x4 matrix, Color color)
    {
        var colors = new Color[mesh.VertexCount];
        Array.Fill(colors, color);
        mesh.Colors = colors;
        _meshes.Add(mesh);
        _matrices.Add(matrix);
        return this;
    }

    /// <summary>Adds every part of <paramref name="other"/> after this batch's own.</summary>
    public MeshBatch Append(MeshBatch other)
    {
        _meshes.AddRange(other._meshes);
        _matrices.AddRange(other._matrices);
        return this;
    }

    /// <summary>An object under <paramref name="parent"/> drawing every part gathered so far; null when there is none.</summary>
    public GameObject? Build(string name, Transform parent, bool castShadows = true) =>
        Combine(name) is { } mesh ? Place(name, parent, mesh, castShadows) : null;

    /// <summary>Every part gathered so far merged into one mesh; null when there is none.</summary>
    public Mesh? Combine(string name) => _meshes.Count == 0 ? null : Mesh.Combine(_meshes, _matrices, name);

    /// <summary>An object under <paramref name="parent"/> drawing <paramref name="mesh"/> in its vertex colours.</summary>
    public static GameObject Place(string name, Transform parent, Mesh mesh, bool castShadows = true)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(name, Color.White);
        renderer.CastShadows = castShadows;
        return go;
    }
}
