/*
 * Compiles one vertex and fragment pair, looks up its uniform locations once and sends values to
 * them. SetFrame must run before a camera's first SetSurface: it sends light, fog and eye, then
 * resets the remembered surface values. SetSurface compares against those and skips what has not
 * changed, so the surface uniforms must not be written by any other route.
 */
using System.Numerics;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>One compiled program of <see cref="LitShader"/> and where its uniforms live.</summary>
internal sealed class LitProgram : IDisposable
{
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _skyAmbient;
    private readonly int _groundAmbient;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _emission;
    private readonly int _unlit;
    private readonly int _uvTransform;
    private bool _lastUnlit;
    private Vector3 _lastEmission;
    private Vector4 _lastUv;

    public unsafe LitProgram(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        // This slot gets a vertex attribute's location, not a uniform's, because the model matrix
        // arrives per instance.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(Shader, "colDiffuse");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _skyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        _groundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
    }

    public Shader Shader { get; }

    /// <summary>
    /// raylib hands back its default shader when compiling fails, and that one can pass the first
    /// test, so the id is compared too.
    /// </summary>
    public bool IsValid => Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Once per camera, before its first mesh.</summary>
    public void SetFrame(Vector3 viewPosition, in FrameLight light)
    {
        Set(_lightDirection, light.Direction);
        Set(_lightColor, light.Color);
        Set(_skyAmbient, light.SkyAmbient);
        Set(_groundAmbient, light.GroundAmbient);
        Set(_viewPosition, viewPosition);
        Set(_fogColor, light.FogColor);
        // The shader multiplies fog by the third component: start 20, end 60 with fog on gives
        // (20, 60, 1); with fog off the last becomes 0.
        Set(_fogRange, new Vector3(light.FogStart, light.FogEnd, light.FogEnabled ? 1f : 0f));
        // These values force the SetSurface call below to send its values: NaN is unequal to
        // everything, and true differs from the default Unlit.
        _lastUnlit = true;
        _lastEmission = new Vector3(float.NaN);
        _lastUv = new Vector4(float.NaN);
        SetSurface(default);
    }

    /// <summary>Per group of instances: what their material adds to the light; unchanged values are not sent again.</summary>
    public void SetSurface(in SurfaceKey surface)
    {
        if (surface.Emission != _lastEmission)
        {
            _lastEmission = surface.Emission;
            Set(_emission, surface.Emission);
        }
        if (surface.Unlit != _lastUnlit)
        {
            _lastUnlit = surface.Unlit;
            Raylib.SetShaderValue(Shader, _unlit, surface.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        }
        // An all-zero transform would squeeze the texture to one point, so it is read as scale (1,
        // 1), offset (0, 0).
        var uv = surface.UvTransform == default ? new Vector4(1, 1, 0, 0) : surface.UvTransform;
        if (_uvTransform >= 0 && uv != _lastUv)
        {
            _lastUv = uv;
            Raylib.SetShaderValue(Shader, _uvTransform, uv, ShaderUniformDataType.Vec4);
        }
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // The default shader is raylib's own and stays loaded.
        if (IsValid)
            Raylib.UnloadShader(Shader);
    }
}
