using System.Numerics;

namespace AisleDash.Engine.Rendering;

// Boxes with rounded edges and corners, for the characters' soft block shapes.
public static partial class Primitives
{
    /// <summary>
    /// A box of <paramref name="size"/> whose edges and corners are rounded with <paramref name="radius"/>
    /// (at most half the smallest side), <paramref name="segments"/> steps per quarter round.
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 4)
    {
        var half = size * 0.5f;
        float r = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        int k = Math.Max(1, segments);
        var inner = half - new Vector3(r);
        var w = new MeshWriter();
        RoundedFace(w, Vector3.UnitX, Vector3.UnitY, half, inner, r, k);
        RoundedFace(w, -Vector3.UnitX, Vector3.UnitY, half, inner, r, k);
        RoundedFace(w, Vector3.UnitY, Vector3.UnitZ, half, inner, r, k);
        RoundedFace(w, -Vector3.UnitY, -Vector3.UnitZ, half, inner, r, k);
        RoundedFace(w, Vector3.UnitZ, Vector3.UnitY, half, inner, r, k);
        RoundedFace(w, -Vector3.UnitZ, Vector3.UnitY, half, inner, r, k);
        return w.ToMesh("RoundedBox");
    }

    // A grid over one face of the box whose points are pushed onto the rounded surface: each point
    // of the flat face moves to the inner box's nearest point plus the radius along the way out.
    private static void RoundedFace(MeshWriter w, Vector3 n, Vector3 up, Vector3 half, Vector3 inner, float r, int k)
    {
        var right = Vector3.Cross(n, up);
        float hs = MathF.Abs(Vector3.Dot(right, half)), ht = MathF.Abs(Vector3.Dot(up, half));
        var ss = EdgeSteps(hs, r, k);
        var ts = EdgeSteps(ht, r, k);
        int first = w.VertexCount;
        foreach (float t in ts)
        {
            foreach (float s in ss)
            {
                var p = n * half + right * s + up * t;
                var q = Vector3.Clamp(p, -inner, inner);
                var d = p - q;
                var normal = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : n;
                var pos = r > 0 ? q + normal * r : p;
                w.AddVertex(pos, normal, new Vector2(hs > 0 ? (s + hs) / (2 * hs) : 0.5f, ht > 0 ? (t + ht) / (2 * ht) : 0.5f));
            }
        }
        int cols = ss.Length;
        for (int j = 0; j + 1 < ts.Length; j++)
        {
            for (int i = 0; i + 1 < cols; i++)
            {
                int a = first + j * cols + i;
                w.AddQuad(a, a + 1, a + cols + 1, a + cols);
            }
        }
    }

    // Coordinates across a face: k steps over each rounded rim, one across the flat middle.
    private static float[] EdgeSteps(float h, float r, int k)
    {
        var steps = new float[2 * (k + 1)];
        for (int j = 0; j <= k; j++)
        {
            steps[j] = -h + r * j / k;
            steps[k + 1 + j] = h - r + r * j / k;
        }
        return steps;
    }
}
