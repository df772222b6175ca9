/*
 * Draws a red cube over a pale slab for three frames by filling the renderer's item lists by hand,
 * without a game or scene. It asserts nothing about the picture, so it fails only when a call
 * throws.
 */
using System.Numerics;
using AisleDash.Engine.Desktop;
using AisleDash.Engine.Desktop.Rendering;
using Raylib_cs;

namespace AisleDash.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class SmokeRenderTests(VirtualDisplay display)
{
    [Fact]
    public void Cube()
    {
        display.EnsureAvailable();
        using var host = new DesktopHost(new DesktopOptions { Unthrottled = true, Audio = false });
        host.Open();
        var r = host.Renderer!;
        var (p, n, i) = TestMeshes.Cube();
        using var mesh = new GpuMesh(p, n, [], i);
        for (int f = 0; f < 3; f++)
        {
            // The lists are filled anew for each frame; without clearing, the third frame would
            // hold six meshes instead of two.
            r.Items.Clear();
            r.Ui.Begin();
            r.Items.Views.Add(new ViewSetup(new Vector3(0, 4, -8), Quaternion.CreateFromYawPitchRoll(0, 25 * MathF.PI / 180, 0), 50, 0.1f, 100, new Rectangle(0, 0, 540, 960), uint.MaxValue, null, 0));
            r.Items.Meshes.Add(new MeshItem(mesh, default, Matrix4x4.CreateTranslation(-1.5f, 1, 0), new Vector4(1, 0.3f, 0.3f, 1), 1, true));
            // Scaling comes before moving, so the slab is 0.1 thick with its top at y = 0.
            r.Items.Meshes.Add(new MeshItem(mesh, default, Matrix4x4.CreateScale(20, 0.1f, 40) * Matrix4x4.CreateTranslation(0, -0.05f, 10), new Vector4(0.95f, 0.93f, 0.9f, 1), 1, false));
            Raylib.BeginDrawing();
            r.DrawGathered(540, 960);
            Raylib.DrawText("hello", 10, 10, 40, Color.Black);
            // Saved after the text and before EndDrawing, so the picture includes both.
            Screenshot.Save("/tmp/smoke.png");
            Raylib.EndDrawing();
        }
    }
}
