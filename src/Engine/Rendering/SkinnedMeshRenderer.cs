using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Rendering;

/// <summary>
/// Draws a mesh bent by bones: each vertex follows up to four bone transforms by its weights, from
/// the pose in the mesh's <see cref="Mesh.BindPoses"/>. The renderer draws <see cref="CurrentMesh"/>
/// at this object's transform; <see cref="BakeMesh"/> takes a snapshot of the current pose.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Transform?[] _bones = [];
    private Mesh? _baked;
    private long _bakedStamp = -1;
    private Matrix4x4[] _skin = [];

    /// <summary>The mesh in its bind pose, with bone weights and bind poses.</summary>
    public Mesh? SharedMesh { get; set; }

    /// <summary>The transforms the mesh's bone indices refer to.</summary>
    public Transform?[] Bones
    {
        get => _bones;
        set
        {
            _bones = value ?? [];
            _bakedStamp = -1;
        }
    }

    protected override bool HasGeometry => SharedMesh is not null;

    /// <summary>
    /// Records the present pose of the bones, relative to this renderer, as the mesh's bind pose: the
    /// mesh's vertices are where they should be with the bones as they are now.
    /// </summary>
    public void SetBindPoseFromCurrent()
    {
        var mesh = SharedMesh ?? throw new InvalidOperationException($"Skinned renderer on '{Name}' has no mesh.");
        var root = Transform.LocalToWorldMatrix;
        var poses = new Matrix4x4[_bones.Length];
        for (int i = 0; i < _bones.Length; i++)
            poses[i] = _bones[i] is { } bone && Matrix4x4.Invert(bone.LocalToWorldMatrix, out var inv) ? root * inv : Matrix4x4.Identity;
        mesh.BindPoses = poses;
    }

    /// <summary>
    /// Writes the mesh as the bones now bend it into <paramref name="into"/>: vertices and normals in
    /// this renderer's local space, the other data copied. Arrays of the right length are reused.
    /// </summary>
    public void BakeMesh(Mesh into)
    {
        var src = SharedMesh ?? throw new InvalidOperationException($"Skinned renderer on '{Name}' has no mesh.");
        int n = src.VertexCount;
        var vertices = into.Vertices.Length == n && !ReferenceEquals(into.Vertices, src.Vertices) ? into.Vertices : new Vector3[n];
        var normals = into.Normals.Length == n && !ReferenceEquals(into.Normals, src.Normals) ? into.Normals : new Vector3[n];
        PrepareSkinMatrices(src);
        var weights = src.BoneWeights;
        var srcNormals = src.Normals;
        for (int i = 0; i < n; i++)
        {
            var p = src.Vertices[i];
            var nrm = i < srcNormals.Length ? srcNormals[i] : Vector3.UnitY;
            if (weights is null || _skin.Length == 0)
            {
                vertices[i] = p;
                normals[i] = nrm;
                continue;
            }
            var w = weights[i];
            Vector3 pos = default, normal = default;
            float total = 0f;
            Accumulate(w.Bone0, w.Weight0, p, nrm, ref pos, ref normal, ref total);
            Accumulate(w.Bone1, w.Weight1, p, nrm, ref pos, ref normal, ref total);
            Accumulate(w.Bone2, w.Weight2, p, nrm, ref pos, ref normal, ref total);
            Accumulate(w.Bone3, w.Weight3, p, nrm, ref pos, ref normal, ref total);
            if (total <= 0f)
            {
                vertices[i] = p;
                normals[i] = nrm;
                continue;
            }
            vertices[i] = pos / total;
            float len = normal.Length();
            normals[i] = len > 1e-12f ? normal / len : nrm;
        }
        into.Vertices = vertices;
        into.Normals = normals;
        // The rest is copied into arrays of the right size that the target already has.
        into.Uv = CopyInto(src.Uv, into.Uv);
        into.Triangles = CopyInto(src.Triangles, into.Triangles);
        into.Colors = src.Colors is null ? null : CopyInto(src.Colors, into.Colors);
        into.RecalculateBounds();
    }

    /// <summary>
    /// The mesh in the bones' present pose, baked again only when a bone, this transform or the mesh
    /// changed since the last call; null without a mesh. The renderer calls it every frame.
    /// </summary>
    public Mesh? CurrentMesh
    {
        get
        {
            if (SharedMesh is null)
                return null;
            long stamp = Stamp();
            if (_baked is null || stamp != _bakedStamp)
            {
                _baked ??= new Mesh(SharedMesh.Name + " (Baked)");
                BakeMesh(_baked);
                _bakedStamp = stamp;
            }
            return _baked;
        }
    }

    public override Bounds WorldBounds => CurrentMesh is { } m ? m.Bounds.Transform(Transform.LocalToWorldMatrix) : new Bounds(Transform.Position, default);

    protected internal override void OnAttached() => Engine.Rendering.Add(this);

    protected internal override void OnDetached() => Engine.Rendering.Remove(this);

    private static T[] CopyInto<T>(T[] source, T[]? target)
    {
        if (target is null || target.Length != source.Length || ReferenceEquals(target, source))
            return (T[])source.Clone();
        Array.Copy(source, target, source.Length);
        return target;
    }

    // Per bone: mesh space → bone space at bind → world now → this renderer's space now.
    private void PrepareSkinMatrices(Mesh src)
    {
        var bind = src.BindPoses;
        int count = _bones.Length;
        if (_skin.Length != count)
            _skin = new Matrix4x4[count];
        Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var worldToLocal);
        for (int i = 0; i < count; i++)
        {
            var bone = _bones[i];
            if (bone is null || !bone.IsAlive)
            {
                _skin[i] = Matrix4x4.Identity;
                continue;
            }
            var bindPose = bind is not null && i < bind.Length ? bind[i] : Matrix4x4.Identity;
            _skin[i] = bindPose * bone.LocalToWorldMatrix * worldToLocal;
        }
    }

    private void Accumulate(int bone, float weight, Vector3 p, Vector3 n, ref Vector3 pos, ref Vector3 normal, ref float total)
    {
        if (weight <= 0f || (uint)bone >= (uint)_skin.Length)
            return;
        var m = _skin[bone];
        pos += Vector3.Transform(p, m) * weight;
        normal += Vector3.TransformNormal(n, m) * weight;
        total += weight;
    }

    // Transform versions only grow, so their sum changes whenever any of them does.
    private long Stamp()
    {
        long s = Transform.Version + (long)SharedMesh!.Version * 7919;
        foreach (var b in _bones)
            if (b is not null)
                s += b.Version + (b.IsAlive ? 0 : 1_000_003);
        return s;
    }
}
