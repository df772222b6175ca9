using System.Numerics;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// Our one lit shader: a key light (wrapped diffuse), a sky/ground ambient, and fog that fades far
/// geometry into the horizon colour. Every mesh is drawn instanced through it; each instance's
/// tint rides in the unused bottom row of its model matrix, so one draw covers a mesh in any mix
/// of colours. Loaded after the window exists.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragTint;
        void main()
        {
            mat4 model = instanceTransform;
            fragTint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]) * vertexColor;
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            // The cofactor matrix is the inverse transpose up to a scale that normalising removes:
            // right for non-uniform scale, and far cheaper per vertex than inverse().
            mat3 m = mat3(model);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fragNormal = cofactor * vertexNormal * sign(dot(m[0], cross(m[1], m[2])));
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            // The engine's v runs up from the bottom of a texture; GL's first row is the image's top.
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragTint;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        uniform vec3 emission;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * fragTint * colDiffuse;
            vec3 n = normalize(fragNormal);
            // Wrapped diffuse: faces turned from the light fall off gently instead of going flat.
            float facing = dot(n, -lightDirection);
            float diffuse = clamp(facing * 0.75 + 0.25, 0.0, 1.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 toEye = normalize(viewPosition - fragPosition);
            float rim = pow(1.0 - clamp(abs(dot(n, toEye)), 0.0, 1.0), 3.0) * 0.1;
            vec3 lit = albedo.rgb * (ambient + lightColor * diffuse) + vec3(rim);
            // A soft shoulder above 0.8 keeps bright pastels from clipping to flat white.
            vec3 over = max(lit - 0.8, 0.0);
            lit = min(lit, 0.8) + 0.2 * (1.0 - exp(-over / 0.2));
            vec3 color = mix(lit, albedo.rgb, unlit) + emission;
            float fog = fogRange.z * smoothstep(fogRange.x, fogRange.y, length(viewPosition - fragPosition));
            finalColor = vec4(mix(color, fogColor, fog), albedo.a);
        }
        """;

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

    public unsafe LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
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
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    public Material Material;

    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <summary>Once per camera before the first mesh.</summary>
    public void SetFrame(Vector3 viewPosition, in FrameLight light)
    {
        Set(_lightDirection, light.Direction);
        Set(_lightColor, light.Color);
        Set(_skyAmbient, light.SkyAmbient);
        Set(_groundAmbient, light.GroundAmbient);
        Set(_viewPosition, viewPosition);
        Set(_fogColor, light.FogColor);
        Set(_fogRange, new Vector3(light.FogStart, light.FogEnd, light.FogEnabled ? 1f : 0f));
        SetSurface(default);
    }

    /// <summary>Per group of instances: what their material adds to the light.</summary>
    public void SetSurface(in SurfaceKey surface)
    {
        Set(_emission, surface.Emission);
        Raylib.SetShaderValue(Shader, _unlit, surface.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        var uv = surface.UvTransform == default ? new Vector4(1, 1, 0, 0) : surface.UvTransform;
        Raylib.SetShaderValue(Shader, _uvTransform, uv, ShaderUniformDataType.Vec4);
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    public unsafe void Dispose()
    {
        // The material's maps belong to raylib's defaults; only the shader is ours to unload.
        Raylib.UnloadShader(Shader);
        Raylib.MemFree(Material.Maps);
    }
}
