/*
 * Builds a repeatable scene in a given engine and reports what it placed. Build sets up the
 * camera, light and fog, then sends the floor and every good through Add, which creates the object
 * and appends its mesh, matrix and colour to the caller's list. That list is what lets another
 * drawing loop show the same scene, so anything placed without Add would be missing from it.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash.Bench;

/// <summary>
/// The measured scene: a floor and 300 lit goods in rows down a track (six shapes in ten colours),
/// a camera behind and above them, a key light and fog. The bare loop draws the same meshes at the
/// same matrices.
/// </summary>
internal static class BenchScene
{
    public const int Goods = 300;

    public static readonly Color[] Palette =
    [
        Color.FromHex("#F4A259"), Color.FromHex("#C68B59"), Color.FromHex("#6B4226"), Color.FromHex("#D7263D"),
        Color.FromHex("#F2C14E"), Color.FromHex("#5BBA6F"), Color.FromHex("#4C86D9"), Color.FromHex("#9B5DE5"),
        Color.FromHex("#F15BB5"), Color.FromHex("#00BBF9"),
    ];

    /// <summary>
    /// Created once and shared: with 300 goods taken in turn, each mesh is used by 50 of them.
    /// </summary>
    public static readonly Mesh[] Shapes =
    [
        Primitives.RoundedBox(new Vector3(1.4f, 1.4f, 1.4f), 0.2f),
        Primitives.Sphere(0.75f),
        Primitives.Cylinder(0.6f, 1.5f),
        Primitives.Torus(0.6f, 0.22f),
        Primitives.Capsule(0.5f, 1.6f),
        Primitives.Cone(0.7f, 1.5f),
    ];

    public static Camera Build(GameEngine engine, List<(Mesh Mesh, Matrix4x4 World, Color Color)> drawn)
    {
        using var scope = engine.MakeCurrent();
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 48f;
        camera.FarClipPlane = 400f;
        camera.ClearColor = new Color(0.97f, 0.93f, 0.88f);
        cam.Transform.Position = new Vector3(0, 17, -20);
        cam.Transform.EulerAngles = new Vector3(30, 0, 0);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(55, -25, 0);
        sun.Intensity = 0.6f;
        var env = engine.Rendering.Environment;
        env.FogEnabled = true;
        // Matches the clear colour so that distant goods and floor fade into the background.
        env.FogColor = camera.ClearColor;
        env.FogStart = 80;
        env.FogEnd = 200;

        Add(engine, Primitives.Box(24, 0.2f, 400), Matrix4x4.CreateTranslation(0, -0.1f, 180), Color.FromHex("#F7EFE6"), false, drawn);
        // The fixed seed repeats colours and angles on each run. Each good draws its colour first
        // and its yaw second; another draw in between would change the whole scene.
        var random = new Random(7);
        for (int i = 0; i < Goods; i++)
        {
            var shape = Shapes[i % Shapes.Length];
            var color = Palette[random.Next(Palette.Length)];
            // Seven columns from X -9 to 9, with rows 2.2 apart. The last good, i = 299, is in
            // column 5 and row 42: X 6, Z 96.4.
            float x = -9f + 3f * (i % 7);
            float z = 4f + 2.2f * (i / 7);
            var world = Matrix4x4.CreateFromYawPitchRoll(random.NextSingle() * 6.28f, 0, 0) * Matrix4x4.CreateTranslation(x, 0.8f, z);
            Add(engine, shape, world, color, true, drawn);
        }
        return camera;
    }

    private static void Add(GameEngine engine, Mesh mesh, Matrix4x4 world, Color color, bool shadow, List<(Mesh, Matrix4x4, Color)> drawn)
    {
        var go = new GameObject("Good", engine);
        Matrix4x4.Decompose(world, out var scale, out var rotation, out var position);
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material("Good", color);
        r.CastShadows = shadow;
        // Records the matrix read back from the transform, not the one passed in, so the list
        // holds exactly what the engine uses after decomposing and recomposing it.
        drawn.Add((mesh, go.Transform.LocalToWorldMatrix, color));
    }
}
