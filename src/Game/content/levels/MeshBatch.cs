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

    /// <summary>Adds a part (a mesh of its own: it is given the colour); its coarser stand-ins, if any, are coloured alike and kept.</summary>
    public MeshBatch Add(Mesh mesh, Matrix4x4 matrix, Color color)
    {
        var standIns = mesh.Coarser.ToArray();
        Paint(mesh, color);
        foreach (var standIn in standIns)
            Paint(standIn.Mesh, color);
        if (standIns.Length > 0)
            mesh.SetCoarser(standIns);
        _meshes.Add(mesh);
        _matrices.Add(matrix);
        return this;
    }

    private static void Paint(Mesh mesh, Color color)
    {
        var colors = new Color32[mesh.VertexCount];
        Array.Fill(colors, new Color32(color));
        mesh.Colors = colors;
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

    /// <summary>
    /// Every part gathered so far merged into one mesh, with coarser stand-ins made of the parts' own
    /// where parts have them (for far away); null when there is none.
    /// </summary>
    public Mesh? Combine(string name) => _meshes.Count == 0 ? null : Mesh.CombineWithStandIns(_meshes, _matrices, name);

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
