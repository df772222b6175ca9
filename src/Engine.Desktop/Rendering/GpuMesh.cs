using System.Numerics;
using Raylib_cs;
using Color32 = AisleDash.Engine.Core.Color32;
using EngineMesh = AisleDash.Engine.Rendering.Mesh;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// One mesh in GPU buffers, built from plain vertex data. Must be created after the window exists
/// (raylib crashes otherwise). Meshes beyond 16-bit indices are drawn unindexed; meshes without
/// normals get smooth ones, without colours white ones.
/// </summary>
internal sealed class GpuMesh : IDisposable
{
    private Mesh _mesh;
    private bool _loaded;
    private bool _expanded;

    public GpuMesh(EngineMesh mesh)
        : this(mesh.Vertices, mesh.Normals, mesh.Uv, mesh.Triangles, mesh.Colors)
    {
        Name = mesh.Name;
    }

    /// <summary>The engine mesh's name, for the benchmark's census.</summary>
    public string Name { get; } = "";

    public unsafe GpuMesh(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, ReadOnlySpan<Color32> colors = default)
    {
        Bounds = ComputeBounds(positions);
        if (positions.Length == 0)
            return;
        var expanded = indices.Length > 0 && positions.Length > ushort.MaxValue;
        _expanded = expanded;
        _sourceVertices = positions.Length;
        _sourceIndices = indices.Length;
        int vertexCount = expanded ? indices.Length : positions.Length;
        int triangleCount = (indices.Length > 0 ? indices.Length : positions.Length) / 3;
        if (triangleCount == 0)
            return;

        var smooth = normals.Length == positions.Length ? null : ComputeNormals(positions, indices);
        var mesh = new Mesh(vertexCount, triangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        var col = mesh.ColorsAs<byte>();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var t = mesh.TexCoordsAs<Vector2>();
        for (int i = 0; i < vertexCount; i++)
        {
            int src = expanded ? indices[i] : i;
            v[i] = positions[src];
            n[i] = smooth is null ? normals[src] : smooth[src];
            t[i] = uvs.Length == positions.Length ? uvs[src] : Vector2.Zero;
            var c = colors.Length == positions.Length ? colors[src] : Color32.White;
            col[i * 4] = c.R;
            col[i * 4 + 1] = c.G;
            col[i * 4 + 2] = c.B;
            col[i * 4 + 3] = c.A;
            HasTranslucentColors |= c.A < 255;
        }
        if (!expanded && indices.Length > 0)
        {
            mesh.AllocIndices();
            var ix = mesh.IndicesAs<ushort>();
            for (int i = 0; i < triangleCount * 3; i++)
                ix[i] = (ushort)indices[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        // The GPU holds the vertices from here on: raylib's copies are let go (the index array is
        // kept, small, as raylib's draw picks indexed drawing by it).
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        _mesh = mesh;
        _loaded = true;
    }

    public Mesh Mesh => _mesh;

    private int _sourceVertices;
    private int _sourceIndices;

    /// <summary>
    /// Writes new positions and normals into the existing buffers when the mesh kept its vertex and
    /// index counts (a skinned mesh in a new pose); false when it must be built again.
    /// </summary>
    public unsafe bool TryUpdate(EngineMesh mesh)
    {
        if (!_loaded || _expanded || mesh.VertexCount != _sourceVertices || mesh.Triangles.Length != _sourceIndices || mesh.Normals.Length != mesh.VertexCount)
            return false;
        // The buffers hold the positions and normals in the mesh's own order (it is not expanded).
        fixed (Vector3* v = mesh.Vertices)
            Raylib.UpdateMeshBuffer(_mesh, 0, v, mesh.VertexCount * sizeof(Vector3), 0);
        fixed (Vector3* n = mesh.Normals)
            Raylib.UpdateMeshBuffer(_mesh, 2, n, mesh.VertexCount * sizeof(Vector3), 0);
        Bounds = ComputeBounds(mesh.Vertices);
        return true;
    }

    public bool IsEmpty => !_loaded;

    /// <summary>True when some vertex colour is not fully opaque (the mesh needs blending even when its material is opaque).</summary>
    public bool HasTranslucentColors { get; }

    /// <summary>Axis-aligned bounds of the vertex positions in the mesh's own space.</summary>
    public (Vector3 Min, Vector3 Max) Bounds { get; private set; }

    private static (Vector3, Vector3) ComputeBounds(ReadOnlySpan<Vector3> positions)
    {
        if (positions.Length == 0)
            return (Vector3.Zero, Vector3.Zero);
        var min = positions[0];
        var max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>Area-weighted vertex normals for meshes that come without any.</summary>
    private static Vector3[] ComputeNormals(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices)
    {
        var normals = new Vector3[positions.Length];
        int count = indices.Length > 0 ? indices.Length : positions.Length;
        for (int i = 0; i + 2 < count; i += 3)
        {
            int a = indices.Length > 0 ? indices[i] : i;
            int b = indices.Length > 0 ? indices[i + 1] : i + 1;
            int c = indices.Length > 0 ? indices[i + 2] : i + 2;
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-12f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }

    public void Dispose()
    {
        if (!_loaded)
            return;
        Raylib.UnloadMesh(_mesh);
        _loaded = false;
    }
}
