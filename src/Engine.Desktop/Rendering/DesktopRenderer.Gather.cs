/*
 * Fills the frame's draw lists from the engine's render world. GatherScene sets the light, adds a
 * view per camera and a mesh item per visible renderer with something to draw, then adds shadows,
 * particles and labels. AddMesh also reports each mesh's world box to the shadow casters, so Begin
 * must come before the first mesh and Emit after the last. Items are only appended here; nothing
 * in this code clears _items. SurfaceIn stands apart from the gathering: given one view's
 * matrices, it may swap an item's mesh for a coarser one.
 */
using System.Numerics;
using AisleDash.Engine.Rendering;
using AisleDash.Engine.UI;
using Raylib_cs;
using EngineColor = AisleDash.Engine.Core.Color;
using EngineMesh = AisleDash.Engine.Rendering.Mesh;

namespace AisleDash.Engine.Desktop.Rendering;

// Reading the engine's render world into this frame's draw lists.
public sealed partial class DesktopRenderer
{
    /// <summary>
    /// Kept between frames so the list is reused; GetCamerasInDrawOrder fills it, and the views are
    /// added in that same order.
    /// </summary>
    private readonly List<Camera> _cameras = new();
    private readonly ShadowCasters _shadowCasters = new();

    private void GatherScene(int width, int height)
    {
        var world = _engine.Rendering;
        _light = BuildLight(world);
        _shadowCasters.Begin();
        world.GetCamerasInDrawOrder(_cameras);
        foreach (var camera in _cameras)
            _items.Views.Add(ToView(camera, width, height));

        var renderers = world.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.IsVisible && r.Mesh is { } mesh)
                AddMesh(r, mesh);
        }
        var skinned = world.SkinnedMeshRenderers;
        for (int i = 0; i < skinned.Count; i++)
        {
            var r = skinned[i];
            // A skinned renderer is drawn with its CurrentMesh, and is left out of the frame while
            // that is null.
            if (r.IsVisible && r.CurrentMesh is { } mesh)
                AddMesh(r, mesh);
        }
        _shadowCasters.Emit(_items.Shadows, Look.ShadowGroundHeight);
        GatherParticles(world);
        GatherLabels(world);
    }

    private void GatherLabels(RenderWorld world)
    {
        var labels = world.TextLabels;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            // An alpha of 0.002 is about half of one 8-bit colour step, so nothing visible is
            // dropped.
            if (!label.IsVisible || label.Color.A <= 0.002f)
                continue;
            var font = label.Font;
            var atlas = _fonts.Get(font.FilePath, label.Bold);
            float emPixels = label.FontSize;
            float pixelHeight = font.RasterPixelHeight(emPixels);
            // FontSize sets how finely the glyphs are rasterised and CharacterSize how large they
            // stand in the label's space: 0.5 units at 50 pixels gives 0.01 units per pixel.
            float unitsPerPixel = label.CharacterSize / emPixels;
            var color = ToColor(label.Color.ToVector4());
            var outline = ToColor(label.OutlineColor.ToVector4());
            // The outline width is a fraction of the em, so 0.1 at 50 pixels makes 5 pixels.
            float outlineWidth = label.OutlineWidth * emPixels;
            var t = label.Transform;
            var lines = label.Lines;
            for (int l = 0; l < lines.Count; l++)
            {
                var line = lines[l];
                // An empty line draws nothing but still uses up its index, so the lines after it
                // keep their own origins.
                if (line.Length == 0)
                    continue;
                var origin = label.LineOrigin(l);
                // Glyph pixels run right and down from the top of the glyph box; the label's space runs right and up.
                var toLabel = Matrix4x4.CreateScale(unitsPerPixel, -unitsPerPixel, 1f)
                    * Matrix4x4.CreateTranslation(origin.X, origin.Y + font.Ascender * label.CharacterSize, 0f);
                _items.Labels.Add(new LabelItem(toLabel, t.LocalToWorldMatrix, label.FaceCamera, t.Position, t.LossyScale,
                    TextOutline.Slice(label.Text, line.Start, line.Length), atlas, pixelHeight, color, outline, outlineWidth, label.Layer));
            }
        }
    }

    private void GatherParticles(RenderWorld world)
    {
        var systems = world.ParticleSystems;
        for (int i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (!system.IsVisible)
                continue;
            var toWorld = system.ParticleToWorldMatrix;
            // Without a material the tint is white, which leaves the particle's own colour
            // unchanged in the product below.
            var tint = (system.Material?.Color ?? EngineColor.White).ToVector4();
            bool flat = system.RenderMode == ParticleRenderMode.HorizontalBillboard;
            int layer = system.Layer;
            foreach (ref readonly var p in system.Particles)
            {
                var color = p.Color.ToVector4() * tint;
                // 0.004 is about one 8-bit alpha step.
                if (color.W <= 0.004f || p.Size <= 0f)
                    continue;
                // Only the position goes through the matrix. Size and rotation are passed on as
                // they are, so a scale in the matrix spreads the particles without enlarging them.
                var position = Vector3.Transform(p.Position, toWorld);
                _items.Particles.Add(new ParticleItem(new Billboards.Particle(position, p.Size, p.Rotation, ToColor(color), flat), layer));
            }
        }
    }

    /// <summary>
    /// Queues one renderer's mesh and offers it as a shadow caster. Tint and matrix stay out of the
    /// surface key, so instances that differ only in colour or place get the same key.
    /// </summary>
    private void AddMesh(AisleDash.Engine.Rendering.Renderer r, EngineMesh mesh)
    {
        var material = r.SharedMaterial;
        var gpu = GpuOf(mesh);
        // Leaving here also keeps an empty mesh from casting a shadow.
        if (gpu.IsEmpty)
            return;
        var texture = material?.TextureName is { } name ? TextureOf(name) : _white;
        // Without a material the mesh is drawn white, lit, single-sided, with no emission and no
        // texture transform.
        var surface = material is null
            ? new SurfaceKey(gpu, _white.Id, false, false, Vector3.Zero, default)
            : new SurfaceKey(gpu, texture.Id, material.Unlit, material.DoubleSided, Rgb(material.EmissionColor), UvTransform(material));
        var tint = (material?.Color ?? EngineColor.White).ToVector4();
        var world = r.LocalToWorldMatrix;
        var (min, max) = gpu.Bounds;
        var centre = Vector3.Transform((min + max) * 0.5f, world);
        // The first three rows are the local axes in world space, so the longest row is the
        // largest axis scale: (1, 3, 2) gives 3. Half the box diagonal times that gives the
        // radius; a 2-unit cube gets about 1.73 * 3 = 5.2.
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(), MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        float radius = (max - min).Length() * 0.5f * scale;
        _items.Meshes.Add(new MeshItem(surface, texture, world, tint, material?.Transparent == true, r.Layer, centre, radius, mesh, scale));
        var (worldMin, worldMax) = WorldBox(min, max, world);
        // CastShadows and the alpha are handed over, not tested here, so this is called for every
        // mesh that is queued.
        _shadowCasters.Add(r.Transform, worldMin, worldMax, r.CastShadows, tint.W, r.Layer, Look.ShadowGroundHeight);
    }

    /// <summary>
    /// Static lambdas capture nothing, so this allocates no delegate per call, which matters
    /// because it runs for each mesh in each frame.
    /// </summary>
    private GpuMesh GpuOf(EngineMesh mesh) => _meshes.Get(mesh, mesh.Version, static m => new GpuMesh(m), static (g, m) => g.TryUpdate(m));

    /// <summary>
    /// The surface an instance is drawn with in a view: where its mesh has coarser stand-ins, the
    /// coarsest whose outline strays by at most half a pixel at the instance's distance.
    /// </summary>
    internal SurfaceKey SurfaceIn(in MeshItem item, in Matrix4x4 viewProjection, in Matrix4x4 projection, float viewportHeight)
    {
        if (item.Source is not { Coarser.Count: > 0 } source)
            return item.Surface;
        // Pixels per world unit times the instance's scale gives pixels per unit of the mesh's own
        // space: 20 pixels per unit at scale 3 is 60.
        float pixelsPerUnit = Camera.PixelsPerUnit(item.Centre, item.Radius, viewProjection, projection, viewportHeight) * item.Scale;
        var pick = source.ForScreenScale(pixelsPerUnit);
        if (ReferenceEquals(pick, source))
            return item.Surface;
        var gpu = GpuOf(pick);
        return gpu.IsEmpty ? item.Surface : item.Surface with { Mesh = gpu };
    }

    /// <summary>The world-space box around a local box.</summary>
    private static (Vector3 Min, Vector3 Max) WorldBox(Vector3 min, Vector3 max, in Matrix4x4 world)
    {
        // Half extents (1, 2, 3) turned 90 degrees about Z give an extent of (2, 1, 3). Without
        // the absolute values, negative matrix terms would shrink the box.
        var centre = Vector3.Transform((min + max) * 0.5f, world);
        var half = (max - min) * 0.5f;
        // Each world axis spans the absolute sum of the rotated, scaled half extents.
        var extent = new Vector3(
            MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z,
            MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z,
            MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z);
        return (centre - extent, centre + extent);
    }

    /// <summary>A material's texture: a sprite texture (or a sprite's) registered under that resource name; white when there is none.</summary>
    private Texture2D TextureOf(string name)
    {
        var resources = _engine.Resources;
        // A SpriteTexture of that name wins over a Sprite. Repeat is asked for because a
        // TextureScale above 1 takes the coordinates past the texture's edge.
        var texture = resources.Load<SpriteTexture>(name) ?? resources.Load<Sprite>(name)?.Texture;
        return texture is null ? _white : _textures.Get(texture, repeat: true);
    }

    private static ViewSetup ToView(Camera camera, int width, int height)
    {
        // In a window 720 high, a bottom-half view (Y 0, height 360) starts at 720 - 360 = 360
        // from the top.
        var px = camera.PixelRect;
        // The engine counts pixels from the bottom-left corner, raylib from the top-left.
        var viewport = new Rectangle(px.X, height - (px.Y + px.Height), px.Width, px.Height);
        // The clear colour is made opaque whatever its alpha; null means this view clears no
        // colour.
        Color? clear = camera.ClearFlags == CameraClearFlags.SolidColor ? ToColor(camera.ClearColor.ToVector4() with { W = 1f }) : null;
        var t = camera.Transform;
        return new ViewSetup(camera.ViewMatrix, camera.ProjectionMatrix, t.Position, t.Rotation, t.Right, t.Up, viewport, camera.CullingMask, clear, camera.ClearFlags == CameraClearFlags.DepthOnly);
    }

    private FrameLight BuildLight(RenderWorld world)
    {
        var env = world.Environment;
        var ambient = Rgb(env.AmbientColor) * env.AmbientIntensity;
        var look = Look;
        Vector3 direction = look.LightDirection, color = look.LightColor * look.LightIntensity;
        // A main light replaces both the look's direction and its colour; the two are not blended.
        if (world.MainLight is { } light)
        {
            direction = light.Direction;
            color = Rgb(light.Color) * light.Intensity;
        }
        // Normalising a zero vector would give NaN, so a direction shorter than 0.0001 becomes
        // straight down.
        if (direction.LengthSquared() < 1e-8f)
            direction = -Vector3.UnitY;
        return new FrameLight(Vector3.Normalize(direction), color, ambient, ambient * look.GroundAmbientFactor, env.FogEnabled, Rgb(env.FogColor), env.FogStart, env.FogEnd);
    }

    /// <summary>
    /// The identity, scale (1, 1) and offset (0, 0), is written as all zeros, the same value
    /// AddMesh uses without a material, so the two do not make different keys.
    /// </summary>
    private static Vector4 UvTransform(AisleDash.Engine.Rendering.Material m) =>
        m.TextureScale == Vector2.One && m.TextureOffset == Vector2.Zero ? default : new Vector4(m.TextureScale, m.TextureOffset.X, m.TextureOffset.Y);

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);
}
