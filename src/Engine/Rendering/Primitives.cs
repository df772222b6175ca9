using System.Numerics;

namespace AisleDash.Engine.Rendering;

/// <summary>
/// Builders of simple meshes, each with its origin at the centre of its bounds (so a cylinder, unlike
/// raylib's, is centred on its middle, not its base), outward normals and UVs. Every call builds a new
/// mesh; share the result between renderers rather than building one per object.
/// </summary>
public static partial class Primitives
{
    /// <summary>A box of <paramref name="size"/> with flat faces; each face has the whole texture.</summary>
    public static Mesh Box(Vector3 size) => Box(size, BoxFaces.All);

    /// <summary>
    /// A box with only the asked faces: for static scenery whose other faces can never be seen (resting
    /// on a board, against a wall, inside another box), so nothing draws them.
    /// </summary>
    public static Mesh Box(Vector3 size, BoxFaces faces)
    {
        var w = new MeshWriter();
        var h = size * 0.5f;
        if ((faces & BoxFaces.PositiveX) != 0)
            BoxFace(w, Vector3.UnitX, Vector3.UnitY, h);
        if ((faces & BoxFaces.NegativeX) != 0)
            BoxFace(w, -Vector3.UnitX, Vector3.UnitY, h);
        if ((faces & BoxFaces.PositiveY) != 0)
            BoxFace(w, Vector3.UnitY, Vector3.UnitZ, h);
        if ((faces & BoxFaces.NegativeY) != 0)
            BoxFace(w, -Vector3.UnitY, -Vector3.UnitZ, h);
        if ((faces & BoxFaces.PositiveZ) != 0)
            BoxFace(w, Vector3.UnitZ, Vector3.UnitY, h);
        if ((faces & BoxFaces.NegativeZ) != 0)
            BoxFace(w, -Vector3.UnitZ, Vector3.UnitY, h);
        return w.ToMesh("Box");
    }

    public static Mesh Box(float x, float y, float z) => Box(new Vector3(x, y, z));

    public static Mesh Cube(float size = 1f) => Box(new Vector3(size));

    // One face: n its normal, up the direction that is "up" on the face seen from the front.
    private static void BoxFace(MeshWriter w, Vector3 n, Vector3 up, Vector3 half)
    {
        var right = Vector3.Cross(n, up);
        var c = n * half;
        var u = right * half;
        var v = up * half;
        w.AddFlatQuad(c - u - v, c + u - v, c + u + v, c - u + v, n,
            new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1));
    }

    /// <summary>A flat rectangle in the XZ plane facing +Y, split into <paramref name="subdivisions"/> squares a side.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int subdivisions = 1)
    {
        int n = Math.Max(1, subdivisions);
        var w = new MeshWriter();
        for (int j = 0; j <= n; j++)
        {
            for (int i = 0; i <= n; i++)
            {
                float u = i / (float)n, v = j / (float)n;
                w.AddVertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }
        for (int j = 0; j < n; j++)
        {
            for (int i = 0; i < n; i++)
            {
                int a = j * (n + 1) + i;
                w.AddQuad(a, a + 1, a + n + 2, a + n + 1);
            }
        }
        return w.ToMesh("Plane");
    }

    /// <summary>A rectangle in the XY plane facing −Z, toward a camera that looks along +Z (sprites, labels).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var w = new MeshWriter();
        float x = width * 0.5f, y = height * 0.5f;
        w.AddFlatQuad(new Vector3(-x, -y, 0), new Vector3(x, -y, 0), new Vector3(x, y, 0), new Vector3(-x, y, 0), -Vector3.UnitZ,
            new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1));
        return w.ToMesh("Quad");
    }

    /// <summary>
    /// A ramp: a triangular prism whose box is <paramref name="size"/>: full height at the back (−Z),
    /// sloping down to the bottom front edge (+Z).
    /// </summary>
    public static Mesh Wedge(Vector3 size)
    {
        var w = new MeshWriter();
        var h = size * 0.5f;
        var bl = new Vector3(-h.X, -h.Y, -h.Z); // bottom back
        var br = new Vector3(h.X, -h.Y, -h.Z);
        var fl = new Vector3(-h.X, -h.Y, h.Z); // bottom front
        var fr = new Vector3(h.X, -h.Y, h.Z);
        var tl = new Vector3(-h.X, h.Y, -h.Z); // top back
        var tr = new Vector3(h.X, h.Y, -h.Z);
        Vector2 uv00 = new(0, 0), uv10 = new(1, 0), uv11 = new(1, 1), uv01 = new(0, 1);
        w.AddFlatQuad(bl, br, fr, fl, -Vector3.UnitY, uv00, uv10, uv11, uv01);
        w.AddFlatQuad(bl, br, tr, tl, -Vector3.UnitZ, uv00, uv10, uv11, uv01);
        var slope = Vector3.Normalize(new Vector3(0, size.Z, size.Y));
        w.AddFlatQuad(fl, fr, tr, tl, slope, uv00, uv10, uv11, uv01);
        w.AddFlatTriangle(bl, fl, tl, -Vector3.UnitX, uv10, uv00, uv11);
        w.AddFlatTriangle(br, fr, tr, Vector3.UnitX, uv00, uv10, uv01);
        return w.ToMesh("Wedge");
    }
}
