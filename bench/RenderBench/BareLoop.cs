using System.Numerics;
using AisleDash.Engine.Desktop.Rendering;
using Raylib_cs;
using EngineColor = AisleDash.Engine.Core.Color;
using EngineMesh = AisleDash.Engine.Rendering.Mesh;

namespace AisleDash.Bench;

/// <summary>
/// The baseline: plain Raylib-cs drawing the same meshes at the same places with raylib's default
/// material (one DrawMesh each), and the same number of rectangles and texts as our UI, through a
/// raylib camera set to the same pose.
/// </summary>
internal sealed class BareLoop : IDisposable
{
    private readonly List<(GpuMesh Mesh, Matrix4x4 Model, Color Color)> _items = new();
    private readonly Dictionary<EngineMesh, GpuMesh> _uploaded = new();
    private Material _material;
    private readonly Camera3D _camera;

    public BareLoop(IEnumerable<(EngineMesh Mesh, Matrix4x4 World, EngineColor Color)> drawn, Vector3 cameraPosition, Vector3 cameraForward)
    {
        _material = Raylib.LoadMaterialDefault();
        foreach (var (mesh, world, color) in drawn)
        {
            if (!_uploaded.TryGetValue(mesh, out var gpu))
                _uploaded[mesh] = gpu = new GpuMesh(mesh);
            // The same picture through a mirror on Z, raylib's camera being right-handed.
            var mirrored = world * Matrix4x4.CreateScale(1, 1, -1);
            var (r, g, b, a) = color.ToBytes();
            _items.Add((gpu, Matrix4x4.Transpose(mirrored), new Color(r, g, b, a)));
        }
        var eye = new Vector3(cameraPosition.X, cameraPosition.Y, -cameraPosition.Z);
        var look = new Vector3(cameraForward.X, cameraForward.Y, -cameraForward.Z);
        _camera = new Camera3D(eye, eye + look, Vector3.UnitY, 48f, CameraProjection.Perspective);
    }

    public unsafe void Draw(int rectangles, int texts)
    {
        Raylib.ClearBackground(new Color(247, 237, 224, 255));
        Raylib.BeginMode3D(_camera);
        foreach (var (mesh, model, color) in _items)
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            Raylib.DrawMesh(mesh.Mesh, _material, model);
        }
        Raylib.EndMode3D();
        for (int i = 0; i < rectangles; i++)
            Raylib.DrawRectangleRounded(new Rectangle(20 + (i % 8) * 150, 20 + (i / 8) * 60, 130, 44), 0.5f, 12, new Color(40, 40, 60, 200));
        for (int i = 0; i < texts; i++)
            Raylib.DrawText("LEVEL 12", 30 + (i % 8) * 150, 30 + (i / 8) * 60, 24, Color.White);
    }

    public unsafe void Dispose()
    {
        foreach (var gpu in _uploaded.Values)
            gpu.Dispose();
        Raylib.MemFree(_material.Maps);
    }
}
