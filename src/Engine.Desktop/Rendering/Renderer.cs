/*
 * Turns the gathered views, meshes, particles, labels and UI commands into one picture. Draw
 * empties the lists, runs the gather steps and hands over to DrawGathered, which can also be
 * called alone on lists filled by other code. DrawGathered runs DrawView once per view, lowest
 * depth first, then paints the UI over the whole target. The batches and billboards are shared by
 * the views, so each DrawView starts them again before adding what its camera can see.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// Draws one engine's frame: every scene camera in depth order (lit meshes, blob shadows,
/// particles, 3D labels, see-through meshes, filtered by the camera's culling mask), then the UI
/// canvas on top. Created after the window exists; called between BeginDrawing and EndDrawing.
/// </summary>
public sealed partial class Renderer : IDisposable
{
    private readonly GameEngine _engine;
    private readonly LitShader _shader;
    private readonly GpuMeshCache _meshes = new();
    private readonly InstanceBatches _batches = new();
    private readonly Billboards _billboards;
    private readonly FontLibrary _fonts;
    private readonly LabelDrawer _labels;
    private readonly UiPainter _ui;
    private readonly SceneItems _items = new();
    /// <summary>
    /// One white pixel, bound for meshes without a texture so that sampling leaves their tint
    /// unchanged.
    /// </summary>
    private readonly Texture2D _white;

    public Renderer(GameEngine engine)
    {
        _engine = engine;
        _shader = new LitShader();
        // A failed compile is only logged; construction goes on.
        if (!_shader.IsValid)
            engine.Log.Error("The lit shader did not compile; meshes draw with raylib's default shader.");
        _billboards = new Billboards();
        _fonts = new FontLibrary(engine.Log);
        _labels = new LabelDrawer(_fonts);
        _ui = new UiPainter(_fonts);
        var image = Raylib.GenImageColor(1, 1, Color.White);
        _white = Raylib.LoadTextureFromImage(image);
        // The pixels are on the GPU by now, so the processor's copy can go.
        Raylib.UnloadImage(image);
    }

    /// <summary>
    /// Read again on each draw, so a change shows from the next frame.
    /// </summary>
    public SceneLook Look { get; } = new();

    public RenderStats Stats { get; } = new();

    /// <summary>True when the TrueType font loaded (false: raylib's built-in font).</summary>
    public bool HasTrueTypeFont => _fonts.HasTrueType;

    internal SceneItems Items => _items;

    internal UiPainter Ui => _ui;

    internal FontLibrary Fonts => _fonts;

    internal GpuMeshCache MeshCache => _meshes;

    internal Texture2D WhiteTexture => _white;

    /// <summary>Gathers the engine's scene and UI and draws them to the current render target.</summary>
    public void Draw()
    {
        // Viewports are set in framebuffer pixels, which can outnumber the window's units on a
        // high-density screen.
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        // Both lists must be emptied before gathering, or the last frame's entries would be drawn
        // again.
        _items.Clear();
        _ui.Begin();
        GatherScene(width, height);
        GatherUi(width, height);
        DrawGathered(width, height);
    }

    /// <summary>Draws what is in <see cref="Items"/> and <see cref="Ui"/> (filled by the gather step or a test).</summary>
    internal void DrawGathered(int width, int height)
    {
        var bg = Look.Background;
        Raylib.ClearBackground(ToColor(new Vector4(bg, 1f)));
        // Views with a higher depth are drawn later and so land on top where viewports overlap.
        _items.Views.Sort((a, b) => a.Depth.CompareTo(b.Depth));
        Stats.Views = _items.Views.Count;
        Stats.MeshInstances = 0;
        Stats.MeshDrawCalls = 0;
        Stats.Shadows = 0;
        Stats.Particles = 0;
        Stats.Labels = 0;
        foreach (var view in _items.Views)
            DrawView(view, width, height);
        // The last view may have left a smaller viewport, which would squeeze the UI into its
        // rectangle.
        Rlgl.Viewport(0, 0, width, height);
        _ui.Draw();
        Stats.UiCommands = _ui.Count;
        _meshes.EndFrame();
    }

    private void DrawView(in ViewSetup view, int width, int height)
    {
        var vp = view.Viewport;
        // Too small to show a pixel, and a zero height would break the aspect ratio below. The
        // view still counts in Stats.Views.
        if (vp.Width < 1 || vp.Height < 1)
            return;
        // rlgl's viewport counts from the bottom of the framebuffer.
        int vx = (int)vp.X;
        // In a 720-high target, a view with Y 0 and height 360 fills the top half and gets vy =
        // 720 - 360 = 360.
        int vy = height - (int)(vp.Y + vp.Height);
        // Anything still queued has to be drawn under the viewport it was queued for.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(vx, vy, (int)vp.Width, (int)vp.Height);
        if (view.Clear is { } clear)
        {
            // Clearing ignores the viewport but obeys the scissor, so this keeps other views'
            // pixels. Scissor coordinates count from the top, hence no flip here.
            Raylib.BeginScissorMode((int)vp.X, (int)vp.Y, (int)vp.Width, (int)vp.Height);
            Raylib.ClearBackground(clear);
            Raylib.EndScissorMode();
        }

        // The camera looks along its local +Z, with +Y up and +X to the right.
        var forward = Vector3.Transform(Vector3.UnitZ, view.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, view.Rotation);
        var right = Vector3.Transform(Vector3.UnitX, view.Rotation);
        var eye = WorldMirror.Point(view.Position);
        var camera = new Camera3D(eye, WorldMirror.Point(view.Position + forward), WorldMirror.Direction(up), view.VerticalFov, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        // BeginMode3D has just set a projection of its own, so this must follow it to apply the
        // view's aspect ratio and planes. Near is at least 0.01, and a far plane equal to a near
        // of 0.3 moves out to 0.4.
        Rlgl.SetMatrixProjection(WorldMirror.Perspective(view.VerticalFov, vp.Width / vp.Height, MathF.Max(0.01f, view.Near), MathF.Max(view.Near + 0.1f, view.Far)));
        // Triangles show from both sides until culling is turned back on at the end of the view.
        Rlgl.DisableBackfaceCulling();

        _batches.Begin();
        _billboards.Begin();
        var look = Look;
        foreach (var item in _items.Meshes)
        {
            // One shared bit is enough: layer bit 4 passes a mask of 5 (binary 101) but not one of
            // 3 (binary 011).
            if ((item.LayerBit & view.CullingMask) == 0)
                continue;
            _batches.Add(item.Mesh, item.Texture.Id == 0 ? _white : item.Texture, item.World, item.Tint, eye);
            if (item.CastsShadow)
                AddShadow(item, look);
        }
        foreach (var p in _items.Particles)
            if ((p.LayerBit & view.CullingMask) != 0)
                _billboards.AddParticle(p.Particle);

        // Frame values must be in place before the first mesh is drawn. Opaque meshes then go
        // first, so that the shadows, labels, see-through meshes and particles after them blend
        // over a finished background.
        _shader.SetFrame(eye, look);
        _batches.DrawOpaque(_shader);
        _billboards.DrawShadows(look.ShadowStrength);
        foreach (var label in _items.Labels)
        {
            if ((label.LayerBit & view.CullingMask) == 0)
                continue;
            _labels.Draw(label);
            Stats.Labels++;
        }
        _batches.DrawTransparent(_shader);
        _billboards.DrawParticles(WorldMirror.Direction(right), WorldMirror.Direction(up));

        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        // Added up over the views, so a mesh seen by two cameras counts twice.
        Stats.MeshInstances += _batches.Instances;
        Stats.MeshDrawCalls += _batches.DrawCalls;
        Stats.Shadows += _billboards.ShadowCount;
        Stats.Particles += _billboards.ParticleCount;
    }

    /// <summary>A soft disc on the floor under the object, smaller and fainter the higher it floats.</summary>
    private void AddShadow(in MeshItem item, SceneLook look)
    {
        var (min, max) = item.Mesh.Bounds;
        var w = item.World;
        var centre = Vector3.Transform((min + max) * 0.5f, w);
        var bottom = Vector3.Transform(new Vector3((min.X + max.X) * 0.5f, min.Y, (min.Z + max.Z) * 0.5f), w);
        // A matrix row's length is the scale along that axis, so this is the width in world units
        // even when the object is turned.
        float sx = new Vector3(w.M11, w.M12, w.M13).Length() * (max.X - min.X);
        float sz = new Vector3(w.M31, w.M32, w.M33).Length() * (max.Z - min.Z);
        float radius = MathF.Max(sx, sz) * 0.62f;
        // For an object turned upside down the transformed bottom lies above the centre, so the
        // lower of the two is used. Below ground counts as 0.
        float height = MathF.Max(0f, MathF.Min(bottom.Y, centre.Y) - look.ShadowGroundHeight);
        // On the ground fade is 1. At height 2 it is 1 / 1.7, about 0.59, which shrinks the radius
        // to about 0.9 of its size; above roughly 54 the shadow is dropped.
        float fade = 1f / (1f + height * 0.35f);
        if (radius <= 0.01f || fade < 0.05f)
            return;
        _billboards.AddShadow(new Billboards.Shadow(new Vector3(centre.X, look.ShadowGroundHeight, centre.Z), radius * (0.75f + 0.25f * fade), fade * item.Tint.W));
    }

    /// <summary>
    /// Adding 0.5 makes the cast round to nearest: 0.5 becomes 128. The clamp stops values outside
    /// 0 to 1 from wrapping round in the byte.
    /// </summary>
    internal static Color ToColor(Vector4 c) => new(
        (byte)Math.Clamp(c.X * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.Y * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.Z * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.W * 255f + 0.5f, 0f, 255f));

    /// <summary>
    /// Must run while the window is still open, because it frees GPU objects.
    /// </summary>
    public void Dispose()
    {
        _meshes.Dispose();
        _billboards.Dispose();
        _fonts.Dispose();
        _shader.Dispose();
        Raylib.UnloadTexture(_white);
    }
}
