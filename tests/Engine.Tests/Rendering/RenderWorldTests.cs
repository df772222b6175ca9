/*
 * Exercises the engine's render world: which renderers, lights and cameras it lists, what counts
 * as visible, and how materials and textures are resolved. Each test opens a headless host first
 * and then makes its objects; these take no engine argument, yet appear in host.Engine.Rendering.
 * Destroy takes effect only when a frame is stepped, so tests that use it step the host before
 * looking again. Collect and Count walk the render lists for the assertions.
 */
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.Rendering;
using AisleDash.Engine.UI;

namespace AisleDash.Engine.Tests.Rendering;

public sealed class RenderWorldTests
{
    [Fact]
    public void Renderers_register_on_attach_and_leave_when_destroyed()
    {
        using var host = new HeadlessHost();
        var world = host.Engine.Rendering;
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        var light = new GameObject("sun").AddComponent<Light>();
        // The list keeps the order in which the renderers were added.
        Assert.Equal(new[] { a, b }, Collect(world.MeshRenderers));
        Assert.Same(light, world.MainLight);

        GameObject.Destroy(a.GameObject);
        // Destroy is deferred: the renderer stays listed until the next frame has been stepped, so
        // code that walks the list in between still meets it.
        Assert.Equal(2, world.MeshRenderers.Count);
        host.StepFrame();
        Assert.Equal(new[] { b }, Collect(world.MeshRenderers));

        // Covers two other ways out, destroying a component alone and destroying an object at
        // once.
        Component.Destroy(b);
        GameObject.DestroyImmediate(light.GameObject);
        host.StepFrame();
        Assert.Empty(world.MeshRenderers);
        Assert.Null(world.MainLight);
    }

    [Fact]
    public void Visibility_needs_enabled_active_and_a_mesh_and_layers_pick_cameras()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("good");
        var r = go.AddComponent<MeshRenderer>();
        // Enabled and active are not enough: without a mesh there is nothing to show.
        Assert.False(r.IsVisible);
        var filter = go.AddComponent<MeshFilter>();
        filter.Mesh = Primitives.Cube();
        Assert.True(r.IsVisible, "the filter's mesh counts");
        // The opposite order of adding must work too: the renderer finds a filter that was there
        // before it.
        var other = new GameObject("filter first");
        other.AddComponent<MeshFilter>().Mesh = Primitives.Cube();
        Assert.NotNull(other.AddComponent<MeshRenderer>().Mesh);
        r.Enabled = false;
        Assert.False(r.IsVisible);
        r.Enabled = true;
        go.SetActive(false);
        Assert.False(r.IsVisible);
        go.SetActive(true);
        // With the filter goes the mesh it supplied. Setting r.Mesh afterwards shows that a
        // renderer can also take its mesh directly.
        Component.Destroy(filter);
        host.StepFrame();
        Assert.False(r.IsVisible, "the filter is gone");
        r.Mesh = Primitives.Cube();

        var cam = new GameObject("cam").AddComponent<Camera>();
        // Takes only the Effects bit out of the full mask. The renderer's layer is that of its
        // game object, so moving the object between layers decides whether this camera draws it.
        cam.CullingMask = RenderLayers.Everything & ~RenderLayers.MaskOf(RenderLayers.Effects);
        go.Layer = RenderLayers.Effects;
        Assert.Equal(RenderLayers.Effects, r.Layer);
        Assert.False(cam.DrawsLayer(r.Layer));
        go.Layer = RenderLayers.Default;
        Assert.True(cam.DrawsLayer(r.Layer));
        Assert.Equal(8, RenderLayers.LayerOf("Effects"));
    }

    [Fact]
    public void Main_camera_is_the_tagged_one_and_cameras_draw_by_depth()
    {
        using var host = new HeadlessHost();
        var world = host.Engine.Rendering;
        var ui = new GameObject("ui").AddComponent<Camera>();
        ui.Depth = 10;
        var scene = new GameObject("scene") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var extra = new GameObject("extra").AddComponent<Camera>();
        Assert.Same(scene, Camera.Main);
        scene.Enabled = false;
        // There is no fallback: two other cameras are still enabled, but neither carries the tag.
        Assert.Null(world.MainCamera);
        scene.Enabled = true;
        // An assigned camera wins over the tagged one. Null clears the assignment.
        world.MainCamera = ui;
        Assert.Same(ui, world.MainCamera);
        world.MainCamera = null;

        var order = new List<Camera>();
        world.GetCamerasInDrawOrder(order);
        // Lower depth draws first, so ui comes last though it was made first. Scene and extra have
        // equal depth and keep the order in which they were made.
        Assert.Equal(new[] { scene, extra, ui }, order);
        extra.GameObject.SetActive(false);
        // The call empties the list before filling it, so the same list can be reused: 2 cameras,
        // not 3 + 2.
        world.GetCamerasInDrawOrder(order);
        Assert.Equal(new[] { scene, ui }, order);
    }

    [Fact]
    public void Reading_a_renderers_material_gives_it_its_own_copy()
    {
        using var host = new HeadlessHost();
        var shared = new Material("goods", Color.Red);
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        // Reading Material swaps in a private copy, and the write lands on that. After this
        // SharedMaterial returns the copy as well, while b keeps the red one.
        a.Material!.Color = Color.Blue;
        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal(Color.Red, b.Color);
        Assert.Equal(Color.Blue, a.Color);
        Assert.Same(a.Material, a.SharedMaterial);

        var c = new GameObject("c").AddComponent<MeshRenderer>();
        // Setting a colour on a renderer without a material gives it one.
        c.Color = Color.Green;
        Assert.Equal(Color.Green, c.SharedMaterial!.Color);
    }

    [Fact]
    public void A_material_draws_its_own_texture_else_the_one_registered_under_its_name()
    {
        using var host = new HeadlessHost();
        var world = host.Engine.Rendering;
        var tiles = SpriteTexture.FromPixels("floor_tiles", 1, 1, [255, 255, 255, 255]);
        var atlas = SpriteTexture.FromPixels("atlas", 1, 1, [0, 0, 0, 255]);
        var floor = new Material("floor") { TextureName = "floor_tiles" };
        // The name is looked up at the time of the call, so a texture may be registered after the
        // material that names it.
        Assert.Null(world.TextureOf(floor));
        world.RegisterTexture(tiles);
        Assert.Same(tiles, world.TextureOf(floor));
        floor.Texture = atlas;
        Assert.Same(atlas, world.TextureOf(floor));
        Assert.Same(atlas, floor.Clone().Texture);
        Assert.Null(world.TextureOf(new Material("plain")));
        Assert.Null(world.TextureOf(null));
    }

    [Fact]
    public void Walking_the_lists_does_not_allocate()
    {
        using var host = new HeadlessHost();
        for (int i = 0; i < 50; i++)
            new GameObject("r" + i).AddComponent<MeshRenderer>().Mesh = Primitives.Cube();
        var world = host.Engine.Rendering;
        // The first walk is a warm-up: one-time costs such as compiling the methods fall outside
        // the measurement. Two walks over 50 visible renderers give 100.
        int visible = Count(world);
        long before = GC.GetAllocatedBytesForCurrentThread();
        visible += Count(world);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(100, visible);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// A plain loop without lambdas or LINQ, so that bytes measured around it come from the walk
    /// itself.
    /// </summary>
    private static int Count(RenderWorld world)
    {
        int n = 0;
        foreach (var r in world.MeshRenderers)
            if (r.IsVisible)
                n++;
        return n;
    }

    private static List<T> Collect<T>(RenderList<T> list) where T : class
    {
        var result = new List<T>();
        foreach (var item in list)
            result.Add(item);
        return result;
    }
}
