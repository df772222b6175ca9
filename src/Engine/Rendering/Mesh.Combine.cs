using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Rendering;

// Merging meshes into one.
public sealed partial class Mesh
{
    /// <summary>
    /// One mesh holding the vertices of every given mesh in order (the first mesh's vertices first),
    /// with the indices offset to match. Each mesh is moved by its matrix (row vectors) when
    /// <paramref name="transforms"/> is given, else kept in its own space. Colours are kept when any
    /// mesh has them (white for those without); UVs likewise (zero for those without).
    /// </summary>
    public static Mesh Combine(IReadOnlyList<Mesh> meshes, IReadOnlyList<Matrix4x4>? transforms = null, string name = "Combined")
    {
        if (transforms is not null && transforms.Count != meshes.Count)
            throw new ArgumentException($"{transforms.Count} matrices for {meshes.Count} meshes.", nameof(transforms));
        int vertexCount = 0, indexCount = 0;
        bool anyColors = false;
        foreach (var m in meshes)
        {
            vertexCount += m.VertexCount;
            indexCount += m._triangles.Length;
            anyColors |= m._colors is not null;
        }
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uv = new Vector2[vertexCount];
        var colors = anyColors ? new Color32[vertexCount] : null;
        var triangles = new int[indexCount];
        int v = 0, t = 0;
        for (int k = 0; k < meshes.Count; k++)
        {
            var m = meshes[k];
            var matrix = transforms?[k] ?? Matrix4x4.Identity;
            for (int i = 0; i < m.VertexCount; i++)
            {
                vertices[v + i] = Vector3.Transform(m._vertices[i], matrix);
                normals[v + i] = i < m._normals.Length ? SafeNormalize(Vector3.TransformNormal(m._normals[i], matrix)) : Vector3.UnitY;
                uv[v + i] = i < m._uv.Length ? m._uv[i] : Vector2.Zero;
                if (colors is not null)
                    colors[v + i] = m._colors is not null ? m._colors[i] : Color32.White;
            }
            for (int i = 0; i < m._triangles.Length; i++)
                triangles[t + i] = m._triangles[i] + v;
            v += m.VertexCount;
            t += m._triangles.Length;
        }
        var combined = new Mesh(name) { _vertices = vertices, _normals = normals, _uv = uv, _colors = colors, _triangles = triangles };
        combined.RecalculateBounds();
        return combined;
    }

    /// <summary>
    /// Stand-ins a merged mesh gets at most, and the least share of triangles each must save over the
    /// mesh before it: each is a whole copy of the merged mesh's vertices, so one that saves little
    /// costs more memory than it saves drawing.
    /// </summary>
    private const int MaxMergedStandIns = 1;
    private const float MinStandInSaving = 0.25f;

    /// <summary>
    /// <see cref="Combine"/>, and where parts carry coarser stand-ins (round parts), the merged mesh
    /// gets a far version of its own: each part drawn by its coarsest stand-in that strays no further
    /// than a step allows, at the finest step that saves a quarter of the triangles, so far scenery
    /// built of many round parts needs few of its triangles. The stand-in's vertex colours and order
    /// follow the parts', so a far piece looks as the near one.
    /// </summary>
    public static Mesh CombineWithStandIns(IReadOnlyList<Mesh> meshes, IReadOnlyList<Matrix4x4>? transforms = null, string name = "Combined")
    {
        var full = Combine(meshes, transforms, name);
        var steps = new SortedSet<float>();
        for (int k = 0; k < meshes.Count; k++)
            foreach (var level in meshes[k]._coarser)
                steps.Add(level.Deviation * ScaleOf(transforms?[k]));
        var levels = new List<MeshDetail>();
        var chosen = new Mesh[meshes.Count];
        int triangles = full.TriangleCount;
        foreach (float step in steps)
        {
            int count = 0;
            for (int k = 0; k < meshes.Count; k++)
            {
                chosen[k] = meshes[k];
                float scale = ScaleOf(transforms?[k]);
                foreach (var level in meshes[k]._coarser)
                    if (level.Deviation * scale <= step)
                        chosen[k] = level.Mesh;
                count += chosen[k].TriangleCount;
            }
            if (count > triangles * (1f - MinStandInSaving))
                continue;
            levels.Add(new MeshDetail(Combine(chosen, transforms, $"{name}/coarse{levels.Count + 1}"), step));
            triangles = count;
            if (levels.Count == MaxMergedStandIns)
                break;
        }
        if (levels.Count > 0)
            full.SetCoarser([.. levels]);
        return full;
    }

    // The most a matrix stretches a length (its largest axis scale).
    private static float ScaleOf(Matrix4x4? matrix) => matrix is not { } m ? 1f : MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));

    private static Vector3 SafeNormalize(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-12f ? v / len : Vector3.UnitY;
    }
}
