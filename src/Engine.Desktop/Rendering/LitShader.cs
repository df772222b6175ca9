using System.Numerics;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// Our lit shading: a key light (wrapped diffuse), a sky/ground ambient, and fog that fades far
/// geometry into the horizon colour, in three programs: untextured surfaces lit per vertex (fogged
/// per pixel, or not at all when wholly nearer than the fog), textured ones per pixel. Every mesh is drawn instanced through one of them; each instance's tint rides in
/// the unused bottom row of its model matrix, so one draw covers a mesh in any mix of colours.
/// Loaded after the window exists.
/// </summary>
internal sealed partial class LitShader : IDisposable
{
    private readonly LitProgram _plain;
    private readonly LitProgram _near;
    private readonly LitProgram _textured;
    private float _fogStart;
    private LitProgram _current;

    public LitShader()
    {
        _plain = new LitProgram(PlainVertex, PlainFragment);
        _near = new LitProgram(NearVertex, NearFragment);
        _textured = new LitProgram(TexturedVertex, TexturedFragment);
        _current = _plain;
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = _plain.Shader;
    }

    public Material Material;

    public bool IsValid => _plain.IsValid && _near.IsValid && _textured.IsValid;

    /// <summary>The texture that means "no texture" (white): surfaces with it take the per-vertex program.</summary>
    public uint PlainTexture { get; set; }

    /// <summary>Once per camera before the first mesh.</summary>
    public void SetFrame(Vector3 viewPosition, in FrameLight light)
    {
        _plain.SetFrame(viewPosition, light);
        _near.SetFrame(viewPosition, light);
        _textured.SetFrame(viewPosition, light);
        _fogStart = light.FogEnabled ? light.FogStart : float.PositiveInfinity;
        Use(_plain);
    }

    /// <summary>
    /// Per group of instances: the program its texture and its distance need (<paramref name="reach"/>:
    /// how far from the camera its farthest point can be), and what its material adds to the light.
    /// </summary>
    public void SetSurface(in SurfaceKey surface, float reach)
    {
        Use(surface.Texture != PlainTexture ? _textured : reach < _fogStart ? _near : _plain);
        _current.SetSurface(surface);
    }

    private void Use(LitProgram program)
    {
        _current = program;
        Material.Shader = program.Shader;
    }

    public unsafe void Dispose()
    {
        // The material's maps belong to raylib's defaults; only the programs are ours to unload.
        _plain.Dispose();
        _near.Dispose();
        _textured.Dispose();
        Raylib.MemFree(Material.Maps);
    }
}
