using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Rendering;

/// <summary>
/// Triangle mesh data the renderer uploads: vertices with normals, UVs and optional colours, and
/// triangle indices (three per triangle). Triangles wind clockwise seen from their front, so the face
/// normal is <c>Cross(b − a, c − a)</c>. UV (0, 0) is the bottom-left of a texture, v up.
/// </summary>
/// <remarks>
/// Setting an array bumps <see cref="Version"/>; after changing an array's contents in place call
/// <see cref="MarkModified"/>, so the renderer knows to upload it again.
/// </remarks>
public sealed partial class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color32[]? _colors;
    private int[] _triangles = [];
    private BoneWeight[]? _boneWeights;
    private Matrix4x4[]? _bindPoses;
    private Bounds _bounds;
    private bool _boundsDirty;

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Bumped by every change; the renderer re-uploads a mesh whose version it has not seen.</summary>
    public int Version { get; private set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set { _vertices = value ?? []; MarkModified(); }
    }

    /// <summary>One unit normal per vertex.</summary>
    public Vector3[] Normals
    {
        get => _normals;
        set { _normals = value ?? []; MarkModified(); }
    }

    /// <summary>One texture coordinate per vertex.</summary>
    public Vector2[] Uv
    {
        get => _uv;
        set { _uv = value ?? []; MarkModified(); }
    }

    /// <summary>Optional per-vertex colours, multiplied with the material's colour (a byte a channel, as uploaded).</summary>
    public Color32[]? Colors
    {
        get => _colors;
        set { _colors = value; MarkModified(); }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set { _triangles = value ?? []; MarkModified(); }
    }

    /// <summary>Per-vertex bone influences of a skinned mesh; null for a static one.</summary>
    public BoneWeight[]? BoneWeights
    {
        get => _boneWeights;
        set { _boneWeights = value; MarkModified(); }
    }

    /// <summary>
    /// Per bone, the matrix from the mesh's space to the bone's space at the bind pose (row vectors:
    /// <c>mesh-to-world at bind × inverse of the bone's local-to-world at bind</c>).
    /// </summary>
    public Matrix4x4[]? BindPoses
    {
        get => _bindPoses;
        set { _bindPoses = value; MarkModified(); }
    }

    /// <summary>
    /// Bounds of the vertices in the mesh's own space, worked out again on the first read after any
    /// change (or set by hand until the next change).
    /// </summary>
    public Bounds Bounds
    {
        get
        {
            if (_boundsDirty)
                RecalculateBounds();
            return _bounds;
        }
        set
        {
            _bounds = value;
            _boundsDirty = false;
        }
    }

    public int VertexCount => _vertices.Length;

    public int TriangleCount => _triangles.Length / 3;

    public void MarkModified()
    {
        Version++;
        // Stand-ins made from the old shape would no longer match it.
        _coarser = [];
        _boundsDirty = true;
    }

    public void RecalculateBounds()
    {
        _boundsDirty = false;
        if (_vertices.Length == 0)
        {
            _bounds = default;
            return;
        }
        Vector3 min = _vertices[0], max = _vertices[0];
        for (int i = 1; i < _vertices.Length; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        _bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>
    /// Smooth normals: each vertex gets the area-weighted average of the faces that use it. Vertices
    /// that are duplicated along a hard edge keep that edge hard.
    /// </summary>
    public void RecalculateNormals()
    {
        var normals = _normals.Length == _vertices.Length ? _normals : new Vector3[_vertices.Length];
        Array.Clear(normals);
        var t = _triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            var a = _vertices[t[i]];
            var face = Vector3.Cross(_vertices[t[i + 1]] - a, _vertices[t[i + 2]] - a);
            normals[t[i]] += face;
            normals[t[i + 1]] += face;
            normals[t[i + 2]] += face;
        }
        for (int i = 0; i < normals.Length; i++)
        {
            float len = normals[i].Length();
            normals[i] = len > 1e-12f ? normals[i] / len : Vector3.UnitY;
        }
        Normals = normals;
    }

    /// <summary>
    /// The first problem that would keep it from drawing (arrays of the wrong length, an index out of
    /// range, an index count not a multiple of 3), or null when it is sound.
    /// </summary>
    public string? Validate()
    {
        int n = _vertices.Length;
        if (_normals.Length != 0 && _normals.Length != n)
            return $"Mesh '{Name}': {_normals.Length} normals for {n} vertices.";
        if (_uv.Length != 0 && _uv.Length != n)
            return $"Mesh '{Name}': {_uv.Length} UVs for {n} vertices.";
        if (_colors is not null && _colors.Length != n)
            return $"Mesh '{Name}': {_colors.Length} colours for {n} vertices.";
        if (_boneWeights is not null && _boneWeights.Length != n)
            return $"Mesh '{Name}': {_boneWeights.Length} bone weights for {n} vertices.";
        if (_triangles.Length % 3 != 0)
            return $"Mesh '{Name}': {_triangles.Length} indices is not a whole number of triangles.";
        for (int i = 0; i < _triangles.Length; i++)
            if ((uint)_triangles[i] >= (uint)n)
                return $"Mesh '{Name}': index {_triangles[i]} at {i} is outside 0–{n - 1}.";
        return null;
    }

    /// <summary>A deep copy (its own arrays, version 0).</summary>
    public Mesh Clone(string? name = null)
    {
        var copy = new Mesh(name ?? Name)
        {
            _vertices = (Vector3[])_vertices.Clone(),
            _normals = (Vector3[])_normals.Clone(),
            _uv = (Vector2[])_uv.Clone(),
            _colors = (Color32[]?)_colors?.Clone(),
            _triangles = (int[])_triangles.Clone(),
            _boneWeights = (BoneWeight[]?)_boneWeights?.Clone(),
            _bindPoses = (Matrix4x4[]?)_bindPoses?.Clone(),
            _bounds = _bounds,
            _boundsDirty = _boundsDirty,
        };
        return copy;
    }

    public override string ToString() => $"Mesh({Name}, {VertexCount} vertices, {TriangleCount} triangles)";
}
