/*
 * Copies one gathered frame out of a DesktopRenderer and replays it with direct raylib calls. The
 * constructor does the choosing once: per view it filters by layer and frustum, splits and sorts
 * the meshes, and stores plain lists. Draw then only walks those lists, views first and UI on top,
 * so it can be called repeatedly with the same result to time. The textures and material are made
 * in the constructor, which therefore needs an open raylib window, and Dispose releases them.
 */
using System.Numerics;
using AisleDash.Engine.Desktop.Rendering;
using Raylib_cs;

namespace AisleDash.Bench;

/// <summary>
/// The baseline for the game: one frame of the game as our renderer gathered it (each mesh with
/// its world matrix, colour and texture; the floor shadows and particles; the 3D label lines; every
/// UI rectangle, sprite and text with its outline copies), drawn again with plain Raylib-cs calls:
/// one DrawMesh each through raylib's default material, textured quads through rlgl, DrawTextEx,
/// DrawRectangle* and DrawTexturePro. The same GPU meshes and font atlases, no batching of ours.
/// </summary>
internal sealed class BareGameFrame : IDisposable
{
    /// <summary>
    /// One camera's share of the frame, already filtered. Opaque keeps the gathered order and
    /// Transparent runs from far to near.
    /// </summary>
    private readonly record struct View(Matrix4x4 Projection, Matrix4x4 View3D, Rectangle Viewport, Color? Clear, Vector3 Right, Vector3 Up, Quaternion Rotation,
        List<MeshItem> Opaque, List<MeshItem> Transparent, List<Billboards.Shadow> Shadows, List<Billboards.Particle> Particles, List<LabelItem> Labels);

    /// <summary>The shipped look's shadow opacity under an object.</summary>
    private const float ShadowStrength = 0.34f;

    private readonly List<View> _views = new();
    private readonly List<UiCommand> _ui;
    private readonly Color _background;
    private readonly Texture2D _blob;
    private readonly Texture2D _dot;
    /// <summary>
    /// Shared by all meshes: DrawMesh overwrites its albedo map before each call, so nothing in it
    /// carries over from one mesh to the next.
    /// </summary>
    private Material _material;

    public BareGameFrame(DesktopRenderer renderer)
    {
        _background = renderer.Background;
        var items = renderer.Items;
        foreach (var v in items.Views)
        {
            var frustum = new Frustum(v.View * v.Projection);
            bool Seen(int layer) => SceneItems.InMask(v.CullingMask, layer);
            var opaque = new List<MeshItem>();
            var transparent = new List<MeshItem>();
            var viewProjection = v.View * v.Projection;
            foreach (var item in items.Meshes)
            {
                if (!Seen(item.Layer) || !frustum.Intersects(item.Centre, item.Radius))
                    continue;
                // The same mesh our renderer draws there (a far round part's coarser stand-in).
                var m = item with { Surface = renderer.SurfaceIn(item, viewProjection, v.Projection, v.Viewport.Height) };
                // Skips missing or empty meshes and tints with an alpha of 0.002 or less. What
                // remains is split by flag and alpha: a mesh not marked transparent but tinted to
                // 0.5 still joins the sorted list, because it has to blend over what lies behind
                // it.
                if (m.Surface.Mesh is not { IsEmpty: false } || m.Tint.W <= 0.002f)
                    continue;
                (m.Transparent || m.Tint.W < 0.998f ? transparent : opaque).Add(m);
            }
            var eye = v.Position;
            // Farthest first, comparing b with a, because blending depends on what is already on
            // screen. Squared distance gives the same order without a square root; the point
            // compared is the mesh's origin, not its nearest surface.
            transparent.Sort((a, b) => Vector3.DistanceSquared(b.World.Translation, eye).CompareTo(Vector3.DistanceSquared(a.World.Translation, eye)));
            var shadows = items.Shadows.Where(s => Seen(s.Layer) && frustum.Intersects(s.Shadow.Position, s.Shadow.Radius)).Select(s => s.Shadow).ToList();
            var particles = items.Particles.Where(p => Seen(p.Layer)).Select(p => p.Particle).ToList();
            var labels = items.Labels.Where(l => Seen(l.Layer)).ToList();
            _views.Add(new View(v.Projection, v.View, v.Viewport, v.ClearColor, v.Right, v.Up, v.Rotation, opaque, transparent, shadows, particles, labels));
        }
        // ToList takes a copy of the list, so commands added to or removed from the renderer's own
        // list later do not change this frame.
        _ui = renderer.Ui.Commands.ToList();
        _material = Raylib.LoadMaterialDefault();
        _blob = Radial(0.1f);
        _dot = Radial(0.72f);
    }

    public int Meshes => _views.Sum(v => v.Opaque.Count + v.Transparent.Count);

    public int Labels => _views.Sum(v => v.Labels.Count);

    public int UiItems => _ui.Count;

    public void Draw()
    {
        Raylib.ClearBackground(_background);
        int height = Raylib.GetRenderHeight();
        foreach (var v in _views)
            DrawView(v, height);
        // The last view may have left a smaller viewport, which would squeeze the UI into that
        // part of the window.
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), height);
        foreach (var c in _ui)
            DrawUi(c);
    }

    private unsafe void DrawView(in View v, int height)
    {
        var vp = v.Viewport;
        // A clear ignores the viewport but obeys the scissor rectangle, so without this a view
        // covering part of the window would wipe the others.
        Raylib.BeginScissorMode((int)vp.X, (int)vp.Y, (int)vp.Width, (int)vp.Height);
        if (v.Clear is { } clear)
            Raylib.ClearBackground(clear);
        Raylib.EndScissorMode();
        // The camera passed here is only a filler: BeginMode3D is called for its state changes,
        // such as depth testing, and the two matrices it sets are replaced just below.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 45f, CameraProjection.Perspective));
        // OpenGL counts the viewport from the bottom edge, the stored rectangle from the top. With
        // a height of 1920, Y 100 and a view height of 800, the lower edge is 1920 - 900 = 1020.
        Rlgl.Viewport((int)vp.X, height - (int)(vp.Y + vp.Height), (int)vp.Width, (int)vp.Height);
        // System.Numerics keeps translation in the last row, raylib in the last column, hence the
        // transposes here and wherever a matrix is handed over.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(v.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(v.View3D));
        // The world's front faces wind clockwise on screen.
        Rlgl.SetCullFace(0);
        foreach (var m in v.Opaque)
            DrawMesh(m);
        Rlgl.DisableBackfaceCulling();
        // Shadows are still tested against the opaque meshes' depth but write none, so overlapping
        // ones blend instead of cutting each other off.
        Rlgl.DisableDepthMask();
        // Lies flat in the XZ plane with the radius as half-extent. Alpha is scaled and clamped
        // before the byte cast: opacity 1 gives 0.34 * 255 = 86.7, stored as 86.
        Quads(_blob, v.Shadows.Select(s => (s.Position, new Vector3(s.Radius, 0, 0), new Vector3(0, 0, s.Radius), new Color((byte)20, (byte)16, (byte)30, (byte)Math.Clamp(s.Opacity * ShadowStrength * 255f, 0f, 255f)))));
        Rlgl.EnableDepthMask();
        foreach (var label in v.Labels)
            DrawLabel(label, v.Rotation);
        foreach (var m in v.Transparent)
            DrawMesh(m);
        // DrawMesh leaves culling as its last mesh needed it, so it is switched off again for the
        // particles.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var right = v.Right;
        var up = v.Up;
        // Flat particles lie along the world's X and Z axes, the others use the camera's right and
        // up to face it. Size is the full width, so half of it goes each way.
        Quads(_dot, v.Particles.Select(p => (p.Position, (p.Flat ? Vector3.UnitX : right) * p.Size * 0.5f, (p.Flat ? Vector3.UnitZ : up) * p.Size * 0.5f, p.Color)));
        Rlgl.EnableDepthMask();
        // Puts back raylib's usual back-face culling, which the UI drawing and the next view's
        // start rely on.
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    private unsafe void DrawMesh(in MeshItem m)
    {
        // A ref into the native maps array, so the assignments change the material itself and not
        // a copy.
        ref var map = ref _material.Maps[(int)MaterialMapIndex.Albedo];
        map.Texture = m.Texture;
        map.Color = DesktopRenderer.ToColor(m.Tint);
        if (m.Surface.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        else
            Rlgl.EnableBackfaceCulling();
        Raylib.DrawMesh(m.Surface.Mesh!.Mesh, _material, Matrix4x4.Transpose(m.World));
    }

    /// <summary>
    /// Emits a quad per entry with corners at the centre plus or minus the two half-extent vectors.
    /// The sequence is lazy, so its Select runs inside this loop and is part of the drawing cost.
    /// </summary>
    private static void Quads(Texture2D texture, IEnumerable<(Vector3 Centre, Vector3 X, Vector3 Y, Color Color)> quads)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        foreach (var (c, x, y, color) in quads)
        {
            // Flushes first if four more vertices would not fit, so a quad is never split between
            // two batches.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.TexCoord2f(0, 0);
            Rlgl.Vertex3f(c.X - x.X + y.X, c.Y - x.Y + y.Y, c.Z - x.Z + y.Z);
            Rlgl.TexCoord2f(1, 0);
            Rlgl.Vertex3f(c.X + x.X + y.X, c.Y + x.Y + y.Y, c.Z + x.Z + y.Z);
            Rlgl.TexCoord2f(1, 1);
            Rlgl.Vertex3f(c.X + x.X - y.X, c.Y + x.Y - y.Y, c.Z + x.Z - y.Z);
            Rlgl.TexCoord2f(0, 1);
            Rlgl.Vertex3f(c.X - x.X - y.X, c.Y - x.Y - y.Y, c.Z - x.Z - y.Z);
        }
        Rlgl.End();
        // Batched vertices are drawn only on a flush. Doing it here makes them use the depth and
        // culling state set by the caller, before it changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    private static void DrawLabel(in LabelItem label, Quaternion cameraRotation)
    {
        // Row-vector order: scale first, then turn to the camera, then move into place.
        var world = label.FaceCamera
            ? Matrix4x4.CreateScale(label.Scale) * Matrix4x4.CreateFromQuaternion(cameraRotation) * Matrix4x4.CreateTranslation(label.Position)
            : label.World;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(label.Line * world));
        Text(label.Font, label.Text, Vector2.Zero, label.PixelHeight, label.Color, label.Outline, label.OutlineWidth);
        // Meshes are drawn at once while text waits in the batch, so this flush keeps the label
        // ahead of the transparent meshes that follow.
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
    }

    private static void DrawUi(in UiCommand c)
    {
        var r = c.Bounds;
        // A clip with zero width or height means no clipping, not that everything is hidden.
        bool clipped = c.Clip.Width > 0 && c.Clip.Height > 0;
        if (clipped)
            Raylib.BeginScissorMode((int)c.Clip.X, (int)c.Clip.Y, (int)MathF.Ceiling(c.Clip.Width), (int)MathF.Ceiling(c.Clip.Height));
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        switch (c.Shape)
        {
            case UiShape.Rectangle:
                // raylib places the origin point at the given position and rotates about it;
                // passing the centre with half the size turns the rectangle about its middle.
                Raylib.DrawRectanglePro(new Rectangle(centre, r.Width, r.Height), new Vector2(r.Width / 2, r.Height / 2), c.Rotation, c.Color);
                break;
            case UiShape.RoundedRectangle:
                // raylib wants roundness from 0 to 1 as a share of half the shorter side. A 300 by
                // 96 box with radius 48 gives 2 * 48 / 96 = 1, a full pill; the floor of 1 avoids
                // dividing by zero.
                Raylib.DrawRectangleRounded(r, Math.Clamp(2f * c.CornerRadius / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f), 12, c.Color);
                break;
            case UiShape.Circle:
                Raylib.DrawEllipse((int)centre.X, (int)centre.Y, r.Width / 2, r.Height / 2, c.Color);
                break;
            case UiShape.CircleSector:
                Raylib.DrawCircleSector(centre, MathF.Min(r.Width, r.Height) / 2, c.StartAngle, c.EndAngle, 48, c.Color);
                break;
            case UiShape.Sprite:
                Raylib.DrawTexturePro(c.Texture, c.Source, new Rectangle(centre, r.Width, r.Height), new Vector2(r.Width / 2, r.Height / 2), c.Rotation, c.Color);
                break;
            case UiShape.Text when c.Text is not null:
                Text(c.Font, c.Text, new Vector2(r.X, r.Y), c.PixelHeight, c.Color, c.Outline, c.OutlineWidth);
                break;
        }
        if (clipped)
            Raylib.EndScissorMode();
    }

    /// <summary>A text and, when it has one, its outline as copies of it around itself (the same glyphs our renderer draws).</summary>
    private static void Text(Font font, string text, Vector2 at, float size, Color color, Color outline, float outlineWidth)
    {
        if (outlineWidth > 0f && outline.A > 0)
        {
            // Wider outlines need closer copies to hide the gaps: 16 stand 22.5 degrees apart, 8
            // stand 45 degrees apart.
            int copies = outlineWidth > 2f ? 16 : 8;
            for (int i = 0; i < copies; i++)
            {
                float a = i * MathF.Tau / copies;
                Raylib.DrawTextEx(font, text, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outlineWidth, size, 0f, outline);
            }
        }
        Raylib.DrawTextEx(font, text, at, size, 0f, color);
    }

    private static Texture2D Radial(float solid)
    {
        var image = Raylib.GenImageGradientRadial(64, 64, solid, Color.White, Color.Blank);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public unsafe void Dispose()
    {
        Raylib.UnloadTexture(_blob);
        Raylib.UnloadTexture(_dot);
        // Frees only the maps array. UnloadMaterial would also unload the texture last put in the
        // albedo map, which came from a mesh item and is not owned here.
        Raylib.MemFree(_material.Maps);
    }
}
