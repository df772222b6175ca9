using System.Numerics;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// Our lit shading: a key light (wrapped diffuse), a sky/ground ambient, and fog that fades far
/// geometry into the horizon colour, in two programs: untextured surfaces lit per vertex, textured
/// ones per pixel. Every mesh is drawn instanced through one of them; each instance's tint rides in
/// the unused bottom row of its model matrix, so one draw covers a mesh in any mix of colours.
/// Loaded after the window exists.
/// </summary>
internal sealed partial class LitShader : IDisposable
{
    private readonly LitProgram _plain;
    private readonly LitProgram _textured;
    private LitProgram _current;

    public LitShader()
    {
        _plain = new LitProgram(PlainVertex, PlainFragment);
        _textured = new LitProgram(TexturedVertex, TexturedFragment);
        _current = _plain;
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = _plain.Shader;
    }

    public Material Material;

    public bool IsValid => _plain.IsValid && _textured.IsValid;

    /// <summary>The texture that means "no texture" (white): surfaces with it take the per-vertex program.</summary>
    public uint PlainTexture { get; set; }

    /// <summary>Once per camera before the first mesh.</summary>
    public void SetFrame(Vector3 viewPosition, in FrameLight light)
    {
        _plain.SetFrame(viewPosition, light);
        _textured.SetFrame(viewPosition, light);
        Use(_plain);
    }

    /// <summary>Per group of instances: the program its texture needs, and what its material adds to the light.</summary>
    public void SetSurface(in SurfaceKey surface)
    {
        Use(surface.Texture == PlainTexture ? _plain : _textured);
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
        _textured.Dispose();
        Raylib.MemFree(Material.Maps);
    }
}
