using System.Globalization;
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash;

/// <summary>
/// Small helpers the world's builders share: one mesh per shape and one material per colour for
/// the whole process (meshes and materials are read-only once built), and parts placed under a parent.
/// </summary>
internal static class ModelKit
{
    // Keyed by shape and sizes, not by formatted text: models are rebuilt on every pooled spawn, and
    // a look-up must not format four numbers to find a mesh it already has.
    private static readonly Dictionary<(string Shape, float A, float B, float C, float D), Mesh> Meshes = new();
    private static readonly Dictionary<(Color Color, bool Unlit, bool Transparent), Material> Materials = new();

    // Reused by CastOneShadow, which runs for every model built.
    private static readonly List<MeshRenderer> RendererScratch = new();

    private static Mesh Shared(string shape, float a, float b, float c, float d, Func<float, float, float, float, Mesh> build)
    {
        if (!Meshes.TryGetValue((shape, a, b, c, d), out var mesh))
        {
            mesh = build(a, b, c, d);
            mesh.Name = string.Create(CultureInfo.InvariantCulture, $"{shape}:{a}:{b}:{c}:{d}");
            for (int i = 0; i < mesh.Coarser.Count; i++)
                mesh.Coarser[i].Mesh.Name = $"{mesh.Name}/coarse{i + 1}";
            Meshes.Add((shape, a, b, c, d), mesh);
        }
        return mesh;
    }

    public static Material MaterialOf(Color color, bool unlit = false)
    {
        bool transparent = color.A < 0.999f;
        if (!Materials.TryGetValue((color, unlit, transparent), out var material))
        {
            material = new Material("World", color) { Unlit = unlit, Transparent = transparent };
            Materials.Add((color, unlit, transparent), material);
        }
        return material;
    }

    public static GameObject Node(Transform parent, string name, Vector3 localPosition, Vector3? euler = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        if (euler is { } e)
            go.Transform.LocalEulerAngles = e;
        return go;
    }

    /// <summary>A visible part: <paramref name="mesh"/> in <paramref name="color"/> under <paramref name="parent"/>.</summary>
    public static GameObject Part(Transform parent, string name, Mesh mesh, Color color, Vector3 localPosition, Vector3? euler = null, Vector3? scale = null, bool unlit = false, bool shadows = false)
    {
        var go = Node(parent, name, localPosition, euler);
        if (scale is { } s)
            go.Transform.LocalScale = s;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = MaterialOf(color, unlit);
        renderer.CastShadows = shadows;
        return go;
    }

    public static Mesh RoundBox(float x, float y, float z, float radius) =>
        Shared("rbox", x, y, z, radius, static (x, y, z, r) =>
        {
            var size = new Vector3(x, y, z);
            r = Math.Min(r, Math.Min(x, Math.Min(y, z)) * 0.5f);
            return WithCoarser(4, [3, 2, 1], k => Primitives.RoundedBox(size, r, k), k => RoundedBoxDeviation(r, k));
        });

    public static Mesh Box(float x, float y, float z) => Shared("box", x, y, z, 0f, static (x, y, z, _) => Primitives.Box(x, y, z));

    // A tiny sphere covers a few pixels even up close: seeds and dots get fewer segments (a burger's
    // five sesame seeds were 2,600 triangles); everything larger keeps its round outline.
    public static Mesh Sphere(float radius) => Shared("sphere", radius, 0f, 0f, 0f, static (r, _, _, _) =>
        r <= TinySphere
            ? WithCoarser((10, 7), [(6, 4)], d => Primitives.Sphere(r, d.Item1, d.Item2), d => SphereDeviation(r, d.Item1, d.Item2))
            : WithCoarser((20, 14), [(14, 10), (12, 8), (8, 6)], d => Primitives.Sphere(r, d.Item1, d.Item2), d => SphereDeviation(r, d.Item1, d.Item2)));

    private const float TinySphere = 0.08f;

    public static Mesh Capsule(float radius, float height) => Shared("capsule", radius, height, 0f, 0f, static (r, h, _, _) =>
        WithCoarser((16, 6), [(12, 5), (10, 4), (8, 3)], d => Primitives.Capsule(r, h, d.Item1, d.Item2),
            d => r * (1f - MathF.Cos(MathF.PI / d.Item1) * MathF.Cos(MathF.PI / (4f * d.Item2)))));

    public static Mesh Cylinder(float radius, float height, int segments = 24) =>
        Shared("cyl", radius, height, segments, 0f, static (r, h, n, _) =>
        {
            int full = (int)n;
            int[] coarser = full >= 16 ? [full / 2, full / 3] : full >= 10 ? [full / 2 + 1] : [];
            return WithCoarser(full, coarser, k => Primitives.Cylinder(r, h, k), k => MeshDetail.ArcDeviation(r, MathF.Tau / k));
        });

    public static Mesh Cone(float radius, float height) => Shared("cone", radius, height, 0f, 0f, static (r, h, _, _) =>
        WithCoarser(20, [10, 7], k => Primitives.Cone(r, h, k), k => MeshDetail.ArcDeviation(r, MathF.Tau / k)));

    public static Mesh Torus(float major, float minor) => Shared("torus", major, minor, 0f, 0f, static (a, b, _, _) =>
        WithCoarser((28, 10), [(16, 6), (10, 4)], d => Primitives.Torus(a, b, d.Item1, d.Item2),
            d => MeshDetail.ArcDeviation(a + b, MathF.Tau / d.Item1) + MeshDetail.ArcDeviation(b, MathF.Tau / d.Item2)));

    // Far away a round part needs few of its triangles: each shape carries coarser stand-ins, and the
    // renderer draws the coarsest whose outline strays by at most half a pixel where the part is.
    private static Mesh WithCoarser<T>(T fullLevel, T[] levels, Func<T, Mesh> build, Func<T, float> deviation) =>
        Mesh.WithStandIns(fullLevel, levels, build, deviation);

    // A rounded box's rims are stepped evenly across each face, so the widest step of a rim is its
    // first (atan(1 / k) of the 45° a face rounds); the corners, stepped both ways, stray up to twice as far.
    private static float RoundedBoxDeviation(float radius, int steps)
    {
        float half = MathF.Atan(1f / steps) * 0.5f;
        return radius * (1f - MathF.Cos(half) * MathF.Cos(half));
    }

    private static float SphereDeviation(float radius, int segments, int rings) =>
        radius * (1f - MathF.Cos(MathF.PI / segments) * MathF.Cos(MathF.PI / (2f * rings)));

    public static Mesh Wedge(float x, float y, float z) => Shared("wedge", x, y, z, 0f, static (x, y, z, _) => Primitives.Wedge(new Vector3(x, y, z)));

    /// <summary>
    /// The renderer lays a soft round shadow under every part that casts one, so parts cast none by
    /// default and each model lets its largest part cast the one shadow it shows.
    /// </summary>
    public static void CastOneShadow(GameObject root)
    {
        MeshRenderer? best = null;
        float size = 0f;
        var renderers = RendererScratch;
        renderers.Clear();
        root.CollectInChildren(renderers, includeInactive: false);
        foreach (var r in renderers)
        {
            var b = r.WorldBounds.Size;
            float s = MathF.Max(b.X, b.Z);
            if (s > size)
            {
                size = s;
                best = r;
            }
        }
        renderers.Clear();
        if (best is not null)
            best.CastShadows = true;
    }

    public static Color Darker(Color c, float f = 0.8f) => new(c.R * f, c.G * f, c.B * f, c.A);

    public static Color Lighter(Color c, float f = 0.35f) => new(c.R + (1f - c.R) * f, c.G + (1f - c.G) * f, c.B + (1f - c.B) * f, c.A);
}
