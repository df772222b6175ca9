using System.Numerics;
using AisleDash.Engine.Core;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// Draws one engine's frame: every enabled camera in depth order (lit meshes, blob shadows, 3D
/// labels, see-through meshes, particles, each filtered by the camera's culling mask), then the UI
/// canvas on top. Created after the window exists; <see cref="Draw"/> runs between raylib's
/// BeginDrawing and EndDrawing, after the engine's frame.
/// </summary>
public sealed partial class DesktopRenderer : IDisposable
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
    private readonly Texture2D _white;
    private readonly TextureCache _textures;
    private FrameLight _light;

    public DesktopRenderer(GameEngine engine)
    {
        _engine = engine;
        _shader = new LitShader();
        if (!_shader.IsValid)
            engine.Log.Error("The lit shader did not compile; meshes draw with raylib's default shader.");
        _billboards = new Billboards();
        _fonts = new FontLibrary(engine.Log);
        // The label drawer and the UI painter share one font library, so each font atlas is loaded
        // once and is released only through that library.
        _labels = new LabelDrawer(_fonts);
        _ui = new UiPainter(_fonts);
        var image = Raylib.GenImageColor(1, 1, Color.White);
        _white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // The opaque pass compares a surface's texture id with this one to decide whether blending
        // can be turned off.
        _shader.PlainTexture = _white.Id;
        _textures = new TextureCache(_white);
    }

    public SceneLook Look { get; } = new();

    public RenderStats Stats { get; } = new();

    /// <summary>Background where no camera draws.</summary>
    public Color Background { get; set; } = new(20, 18, 26, 255);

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
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        // A replay of a screen larger than the window: the game lays out the recorded screen, and
        // its picture is drawn scaled into the window (else the window would show one corner of it).
        var screen = _engine.Input.ScreenSize;
        _scale = screen.X > width || screen.Y > height ? MathF.Min(width / screen.X, height / screen.Y) : 1f;
        if (_scale < 1f)
            (width, height) = ((int)screen.X, (int)screen.Y);
        Gather(width, height);
        DrawGathered(width, height);
    }

    /// <summary>Window pixels per screen pixel of the frame drawn last: 1, or less for a recorded screen larger than the window.</summary>
    public float DrawScale => _scale;

    private float _scale = 1f;

    private int Scaled(float pixels) => _scale == 1f ? (int)pixels : (int)MathF.Round(pixels * _scale);

    /// <summary>Reads the engine's scene and UI into <see cref="Items"/> and <see cref="Ui"/>.</summary>
    internal void Gather(int width, int height)
    {
        _items.Clear();
        _ui.Begin();
        GatherScene(width, height);
        GatherUi(width, height);
    }

    /// <summary>Draws what is in <see cref="Items"/> and <see cref="Ui"/>.</summary>
    internal void DrawGathered(int width, int height)
    {
        GlClear.ClearAll(Background);
        Stats.Views = _items.Views.Count;
        Stats.MeshInstances = 0;
        Stats.MeshDrawCalls = 0;
        Stats.Triangles = 0;
        Stats.Shadows = 0;
        Stats.Particles = 0;
        Stats.Labels = 0;
        foreach (var view in _items.Views)
            DrawView(view, height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, Scaled(width), Scaled(height));
        _ui.Draw(_scale);
        Stats.UiCommands = _ui.Count;
        _batches.Prune();
        _meshes.EndFrame();
    }

    private void DrawView(in ViewSetup view, int height)
    {
        var vp = view.Viewport;
        if (vp.Width < 1 || vp.Height < 1)
            return;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginScissorMode(Scaled(vp.X), Scaled(vp.Y), Scaled(vp.Width), Scaled(vp.Height));
        if (view.ClearColor is { } clear)
            GlClear.ClearAll(clear);
        else if (view.ClearDepth)
            GlClear.ClearDepth();
        Raylib.EndScissorMode();

        // raylib's 3D mode, with the engine camera's own matrices in place of raylib's camera.
        Raylib.BeginMode3D(new Camera3D(view.Position, view.Position + Vector3.UnitZ, Vector3.UnitY, 45f, CameraProjection.Perspective));
        Rlgl.Viewport(Scaled(vp.X), Scaled(height - (int)(vp.Y + vp.Height)), Scaled(vp.Width), Scaled(vp.Height));
        Rlgl.SetMatrixProjection(GlMatrix.From(view.Projection));
        Rlgl.SetMatrixModelView(GlMatrix.From(view.View));
        // Front faces wind clockwise on screen: cull the counter-clockwise ones.
        Rlgl.SetCullFace(0);

        _batches.Begin();
        _billboards.Begin();
        var viewProjection = view.View * view.Projection;
        var frustum = new Frustum(viewProjection);
        foreach (var item in _items.Meshes)
        {
            if (!SceneItems.InMask(view.CullingMask, item.Layer) || !frustum.Intersects(item.Centre, item.Radius))
                continue;
            _batches.Add(SurfaceIn(item, viewProjection, view.Projection, vp.Height), item.Texture, item.World, item.Tint, item.Transparent, view.Position, Vector3.Distance(item.Centre, view.Position) + item.Radius);
        }
        foreach (var (shadow, layer) in _items.Shadows)
            if (SceneItems.InMask(view.CullingMask, layer) && frustum.Intersects(shadow.Position, shadow.Radius))
                _billboards.AddShadow(shadow);
        foreach (var p in _items.Particles)
            if (SceneItems.InMask(view.CullingMask, p.Layer))
                _billboards.AddParticle(p.Particle);

        _shader.SetFrame(view.Position, _light);
        _batches.DrawOpaque(_shader);
        Rlgl.DisableBackfaceCulling();
        _billboards.DrawShadows(Look.ShadowStrength);
        foreach (var label in _items.Labels)
        {
            if (!SceneItems.InMask(view.CullingMask, label.Layer))
                continue;
            _labels.Draw(label, view.Rotation);
            Stats.Labels++;
        }
        _batches.DrawTransparent(_shader);
        Rlgl.DisableBackfaceCulling();
        _billboards.DrawParticles(view.Right, view.Up);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Stats.MeshInstances += _batches.Instances;
        Stats.MeshDrawCalls += _batches.DrawCalls;
        Stats.Triangles += _batches.Triangles;
        Stats.Shadows += _billboards.ShadowCount;
        Stats.Particles += _billboards.ParticleCount;
    }

    /// <summary>
    /// The cast truncates, so adding 0.5 rounds to nearest: 0.5 becomes 128. Values outside 0…1 are
    /// clamped, as 1 would otherwise reach 255.5.
    /// </summary>
    internal static Color ToColor(Vector4 c) => new(
        (byte)Math.Clamp(c.X * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.Y * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.Z * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.W * 255f + 0.5f, 0f, 255f));

    /// <summary>
    /// Unloading needs the graphics context, so call this before the window closes.
    /// </summary>
    public void Dispose()
    {
        _meshes.Dispose();
        _billboards.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
        _shader.Dispose();
        Raylib.UnloadTexture(_white);
    }
}
