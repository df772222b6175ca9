using System.Numerics;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// Flat quads drawn through rlgl inside the 3D pass: camera-facing particles and the soft round
/// shadows that lie on the floor under objects that ask for one. Their textures are made here,
/// after the window exists.
/// </summary>
internal sealed class Billboards : IDisposable
{
    public readonly record struct Particle(Vector3 Position, float Size, float RotationDegrees, Color Color, bool Flat = false);

    public readonly record struct Shadow(Vector3 Position, float Radius, float Opacity);

    private readonly Texture2D _dot;
    private readonly Texture2D _blob;
    private readonly List<Particle> _particles = new();
    private readonly List<Shadow> _shadows = new();

    public Billboards()
    {
        _dot = MakeRadial(64, 0.72f);
        _blob = MakeRadial(64, 0.1f);
    }

    public int ParticleCount => _particles.Count;

    public int ShadowCount => _shadows.Count;

    public void Begin()
    {
        _particles.Clear();
        _shadows.Clear();
    }

    public void AddParticle(in Particle particle) => _particles.Add(particle);

    public void AddShadow(in Shadow shadow) => _shadows.Add(shadow);

    /// <summary>Shadows on the floor, after the opaque meshes: depth-tested, not depth-written.</summary>
    public void DrawShadows(float strength)
    {
        if (_shadows.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_blob.Id);
        for (int i = 0; i < _shadows.Count; i++)
        {
            var s = _shadows[i];
            BeginChunk(i);
            byte alpha = (byte)Math.Clamp(s.Opacity * strength * 255f, 0f, 255f);
            Quad(s.Position, new Vector3(s.Radius, 0, 0), new Vector3(0, 0, s.Radius), new Color((byte)20, (byte)16, (byte)30, alpha));
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Particles facing the camera; <paramref name="right"/> and <paramref name="up"/> are the
    /// camera's axes in world space.
    /// </summary>
    public void DrawParticles(Vector3 right, Vector3 up)
    {
        if (_particles.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_dot.Id);
        for (int i = 0; i < _particles.Count; i++)
        {
            var p = _particles[i];
            BeginChunk(i);
            float angle = p.RotationDegrees * MathF.PI / 180f;
            float cos = MathF.Cos(angle);
            float sin = MathF.Sin(angle);
            float half = p.Size * 0.5f;
            var r = p.Flat ? Vector3.UnitX : right;
            var u = p.Flat ? Vector3.UnitZ : up;
            var axisX = (r * cos + u * sin) * half;
            var axisY = (u * cos - r * sin) * half;
            Quad(p.Position, axisX, axisY, p.Color);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
    }

    // Quads go to rlgl in chunks: one texture and one draw for many, with room checked per chunk.
    private const int ChunkQuads = 512;

    private static void BeginChunk(int index)
    {
        if (index % ChunkQuads != 0)
            return;
        if (index > 0)
            Rlgl.End();
        Rlgl.CheckRenderBatchLimit(ChunkQuads * 4);
        Rlgl.Begin((int)DrawMode.Quads);
    }

    private static void Quad(Vector3 centre, Vector3 axisX, Vector3 axisY, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 1, 0);
        // Clockwise seen from the camera (the world's front-face winding); culling is off anyway.
        Corner(centre - axisX + axisY, 0, 0);
        Corner(centre + axisX + axisY, 1, 0);
        Corner(centre + axisX - axisY, 1, 1);
        Corner(centre - axisX - axisY, 0, 1);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>A white disc whose alpha falls off from <paramref name="solid"/> of its radius to the rim.</summary>
    private static unsafe Texture2D MakeRadial(int size, float solid)
    {
        var image = Raylib.GenImageColor(size, size, new Color(255, 255, 255, 0));
        var pixels = (Color*)image.Data;
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
                float a = d <= solid ? 1f : Math.Clamp(1f - (d - solid) / (1f - solid), 0f, 1f);
                a = a * a * (3f - 2f * a);
                pixels[y * size + x] = new Color((byte)255, (byte)255, (byte)255, (byte)(a * 255f));
            }
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_dot);
        Raylib.UnloadTexture(_blob);
    }
}
