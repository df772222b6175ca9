using System.Numerics;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// The 3D draw list of one frame: opaque instances grouped per mesh and texture and drawn with one
/// instanced call each; see-through instances drawn one by one from far to near after them.
/// </summary>
internal sealed class InstanceBatches
{
    private readonly record struct GroupKey(GpuMesh Mesh, uint Texture);

    private sealed class Group(GpuMesh mesh, Texture2D texture)
    {
        public readonly GpuMesh Mesh = mesh;
        public readonly Texture2D Texture = texture;
        public Matrix4x4[] Matrices = new Matrix4x4[16];
        public int Count;
    }

    private readonly record struct Transparent(GpuMesh Mesh, Texture2D Texture, Matrix4x4 Matrix, float Depth);

    private readonly Dictionary<GroupKey, Group> _groups = new();
    private readonly List<Group> _used = new();
    private readonly List<Transparent> _transparent = new();
    private readonly Matrix4x4[] _single = new Matrix4x4[1];

    public int DrawCalls { get; private set; }

    public int Instances { get; private set; }

    public void Begin()
    {
        foreach (var g in _used)
            g.Count = 0;
        _used.Clear();
        _transparent.Clear();
        DrawCalls = 0;
        Instances = 0;
    }

    /// <summary>Adds one instance; <paramref name="eye"/> (mirrored space) orders see-through ones.</summary>
    public void Add(GpuMesh mesh, Texture2D texture, in Matrix4x4 world, Vector4 tint, Vector3 eye)
    {
        if (mesh.IsEmpty || tint.W <= 0.003f)
            return;
        var matrix = WorldMirror.InstanceMatrix(world, tint);
        Instances++;
        if (tint.W < 0.999f)
        {
            var position = new Vector3(matrix.M14, matrix.M24, matrix.M34);
            _transparent.Add(new Transparent(mesh, texture, matrix, Vector3.DistanceSquared(position, eye)));
            return;
        }
        var key = new GroupKey(mesh, texture.Id);
        if (!_groups.TryGetValue(key, out var group))
        {
            group = new Group(mesh, texture);
            _groups.Add(key, group);
        }
        if (group.Count == 0)
            _used.Add(group);
        if (group.Count == group.Matrices.Length)
            Array.Resize(ref group.Matrices, group.Count * 2);
        group.Matrices[group.Count++] = matrix;
    }

    public unsafe void DrawOpaque(LitShader shader)
    {
        var material = shader.Material;
        foreach (var g in _used)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = g.Texture;
            Raylib.DrawMeshInstanced(g.Mesh.Mesh, material, g.Matrices, g.Count);
            DrawCalls++;
        }
    }

    public unsafe void DrawTransparent(LitShader shader)
    {
        if (_transparent.Count == 0)
            return;
        _transparent.Sort((a, b) => b.Depth.CompareTo(a.Depth));
        var material = shader.Material;
        foreach (var t in _transparent)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = t.Texture;
            _single[0] = t.Matrix;
            Raylib.DrawMeshInstanced(t.Mesh.Mesh, material, _single, 1);
            DrawCalls++;
        }
    }
}
