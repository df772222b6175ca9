/*
 * Builds plain geometry in code, so that rendering tests need no model files.
 */
using System.Numerics;

namespace AisleDash.Desktop.Tests;

internal static class TestMeshes
{
    /// <summary>A unit cube centred on the origin with a normal per face.</summary>
    public static (Vector3[] Positions, Vector3[] Normals, int[] Indices) Cube()
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // The helper axis must not be parallel to the normal, or the cross product would be
            // zero.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            int start = positions.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                // For the +X face u is Y and v is Z, so the first corner is (0.5, -0.5, -0.5).
                positions.Add((n + u * a + v * b) * 0.5f);
                normals.Add(n);
            }
            // Corners are not shared between faces, which gives 24 vertices and 36 indices; both
            // triangles run counter-clockwise seen from outside.
            indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        return (positions.ToArray(), normals.ToArray(), indices.ToArray());
    }
}
