using System.Numerics;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// The mesh draw list of one camera: opaque instances grouped by <see cref="SurfaceKey"/> and drawn
/// with one instanced call per group, nearest group first; see-through instances drawn one by one
/// from far to near after everything opaque.
/// </summary>
internal sealed class InstanceBatches
{
    private sealed class Group(SurfaceKey key, Texture2D texture)
    {
        public readonly SurfaceKey Key = key;
        public readonly Texture2D Texture = texture;
        public Matrix4x4[] Matrices = new Matrix4x4[16];
        public int Count;
        public int IdleFrames;
        public float Reach;
        public float NearestReach;
        public int Order;
    }

    private sealed class NearestFirst : IComparer<Group>
    {
        public static readonly NearestFirst Instance = new();

        public int Compare(Group? a, Group? b) =>
            a!.NearestReach != b!.NearestReach ? a.NearestReach.CompareTo(b.NearestReach) : a.Order.CompareTo(b.Order);
    }

    private readonly record struct Transparent(SurfaceKey Key, Texture2D Texture, Matrix4x4 Matrix, float Depth, float Reach);

    private readonly Dictionary<SurfaceKey, Group> _groups = new();
    private readonly List<Group> _used = new();
    private readonly List<Transparent> _transparent = new();
    private readonly List<SurfaceKey> _stale = new();
    private readonly Matrix4x4[] _single = new Matrix4x4[1];

    public int DrawCalls { get; private set; }

    public int Instances { get; private set; }

    public long Triangles { get; private set; }

    public void Begin()
    {
        foreach (var g in _used)
            g.Count = 0;
        _used.Clear();
        _transparent.Clear();
        DrawCalls = 0;
        Instances = 0;
        Triangles = 0;
    }

    /// <summary>
    /// Adds one instance; <paramref name="eye"/> orders the see-through ones, <paramref name="reach"/>
    /// is how far from the camera its farthest point can be.
    /// </summary>
    public void Add(in SurfaceKey key, Texture2D texture, in Matrix4x4 world, Vector4 tint, bool transparent, Vector3 eye, float reach)
    {
        if (key.Mesh is null || key.Mesh.IsEmpty || tint.W <= 0.002f)
            return;
        var matrix = GlMatrix.Instance(world, tint);
        Instances++;
        Triangles += key.Mesh.Mesh.TriangleCount;
        if (transparent || tint.W < 0.998f)
        {
            var position = new Vector3(world.M41, world.M42, world.M43);
            _transparent.Add(new Transparent(key, texture, matrix, Vector3.DistanceSquared(position, eye), reach));
            return;
        }
        if (!_groups.TryGetValue(key, out var group))
        {
            group = new Group(key, texture);
            _groups.Add(key, group);
        }
        if (group.Count == 0)
        {
            group.Order = _used.Count;
            _used.Add(group);
            group.Reach = reach;
            group.NearestReach = reach;
        }
        else
        {
            group.Reach = MathF.Max(group.Reach, reach);
            group.NearestReach = MathF.Min(group.NearestReach, reach);
        }
        if (group.Count == group.Matrices.Length)
            Array.Resize(ref group.Matrices, group.Count * 2);
        group.Matrices[group.Count++] = matrix;
    }

    /// <summary>
    /// The opaque groups. A flat-coloured surface without see-through vertex colours writes alpha 1
    /// everywhere, so it is drawn with blending off: the same pixels, without reading the colour
    /// buffer back for each sample (a tenth of a software rasteriser's work).
    /// </summary>
    public void DrawOpaque(LitShader shader)
    {
        SortOpaque();
        bool blending = true;
        foreach (var g in _used)
        {
            bool blend = g.Key.Texture != shader.PlainTexture || g.Key.Mesh!.HasTranslucentColors;
            if (blend != blending)
            {
                Rlgl.DrawRenderBatchActive();
                if (blend)
                    Rlgl.EnableColorBlend();
                else
                    Rlgl.DisableColorBlend();
                blending = blend;
            }
            Bind(shader, g.Key, g.Texture, g.Reach);
            Raylib.DrawMeshInstanced(g.Key.Mesh!.Mesh, shader.Material, g.Matrices, g.Count);
            DrawCalls++;
        }
        if (!blending)
            Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Nearest first: what is drawn later behind it fails the depth test before it is shaded. A
    /// group goes by its instance whose farthest point is nearest, so the long floors, walls and
    /// shelves that reach far away come after the people and goods standing on them.
    /// </summary>
    internal void SortOpaque() => _used.Sort(NearestFirst.Instance);

    /// <summary>The opaque groups' surfaces in drawing order (after <see cref="SortOpaque"/>), for tests.</summary>
    internal IEnumerable<SurfaceKey> OpaqueOrder => _used.Select(g => g.Key);

    public void DrawTransparent(LitShader shader)
    {
        if (_transparent.Count == 0)
            return;
        _transparent.Sort((a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var t in _transparent)
        {
            Bind(shader, t.Key, t.Texture, t.Reach);
            _single[0] = t.Matrix;
            Raylib.DrawMeshInstanced(t.Key.Mesh!.Mesh, shader.Material, _single, 1);
            DrawCalls++;
        }
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Drops groups unused for a while (their meshes may be gone); once per frame.</summary>
    public void Prune()
    {
        foreach (var (key, g) in _groups)
            if (g.Count == 0 && ++g.IdleFrames > 300)
                _stale.Add(key);
            else if (g.Count > 0)
                g.IdleFrames = 0;
        foreach (var key in _stale)
            _groups.Remove(key);
        _stale.Clear();
    }

    private static unsafe void Bind(LitShader shader, in SurfaceKey key, Texture2D texture, float reach)
    {
        shader.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        shader.SetSurface(key, reach);
        if (key.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        else
            Rlgl.EnableBackfaceCulling();
    }
}
