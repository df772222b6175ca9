/*
 * Checks the order in which InstanceBatches lists its opaque groups, without drawing a frame. The
 * host is opened for its window and white texture; the batches are filled by hand between Begin
 * and SortOpaque, and OpaqueOrder is compared with the expected meshes.
 */
using System.Numerics;
using AisleDash.Engine.Desktop;
using AisleDash.Engine.Desktop.Rendering;
using AisleDash.Engine.Rendering;

namespace AisleDash.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowDrawOrderTests(VirtualDisplay display)
{
    [Fact]
    public void Opaque_groups_are_drawn_nearest_first_and_long_scenery_last()
    {
        display.EnsureAvailable();
        using var host = TestWindow.Open();
        // Declared after the host, so the meshes are disposed before it.
        using var floor = new GpuMesh(Primitives.Plane(20f, 200f));
        using var cart = new GpuMesh(Primitives.Box(2f, 2f, 2f));
        using var good = new GpuMesh(Primitives.Sphere(0.5f));
        var batches = new InstanceBatches();
        batches.Begin();
        var eye = Vector3.Zero;
        var white = host.Renderer!.WhiteTexture;
        // Keys differ only in their mesh, so both goods fall into one group.
        SurfaceKey Key(GpuMesh m) => new(m, white.Id, false, false, Vector3.Zero, default);
        // Added far to near, as a level lists them: the floor first, then goods, then the cart.
        batches.Add(Key(floor), white, Matrix4x4.Identity, Vector4.One, false, eye, reach: 110f);
        batches.Add(Key(good), white, Matrix4x4.CreateTranslation(0, 0, 60), Vector4.One, false, eye, reach: 60.5f);
        batches.Add(Key(good), white, Matrix4x4.CreateTranslation(0, 0, 12), Vector4.One, false, eye, reach: 12.5f);
        batches.Add(Key(cart), white, Matrix4x4.CreateTranslation(0, 0, 30), Vector4.One, false, eye, reach: 31.7f);
        // The expected order follows each group's smallest reach: goods 12.5, cart 31.7, floor
        // 110. By distance to its centre, the floor at 0 would come first.
        batches.SortOpaque();
        // The goods' nearest instance puts them before the cart, whatever their farthest.
        Assert.Equal([good, cart, floor], batches.OpaqueOrder.Select(k => k.Mesh));
    }
}
