namespace AisleDash.Engine.Desktop.Rendering;

// The GLSL of the two lit programs. Both light with the same function; the plain one runs it per
// vertex, the textured one per pixel; both fog per pixel.
internal sealed partial class LitShader
{
    /// <summary>
    /// The light of one point: a key light (wrapped diffuse), a sky/ground ambient, a faint rim and a
    /// soft shoulder for bright colours.
    /// </summary>
    private const string Version = """
        #version 330
        uniform vec3 viewPosition;

        """;

    private const string Lighting = """
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 emission;
        uniform float unlit;
        vec4 light(vec4 albedo, vec3 n, vec3 position)
        {
            // Wrapped diffuse: faces turned from the light fall off gently instead of going flat.
            float facing = dot(n, -lightDirection);
            float diffuse = clamp(facing * 0.75 + 0.25, 0.0, 1.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 toEye = viewPosition - position;
            float edge = 1.0 - clamp(abs(dot(n, toEye)) / max(length(toEye), 1e-6), 0.0, 1.0);
            float rim = edge * edge * edge * 0.1;
            vec3 lit = albedo.rgb * (ambient + lightColor * diffuse) + vec3(rim);
            // A soft shoulder above 0.8 keeps bright pastels from clipping to flat white
            // (exp2 of x / ln 2 is exp of x, one multiply cheaper on a software rasteriser).
            vec3 over = max(lit - 0.8, 0.0);
            lit = min(lit, 0.8) + 0.2 * (1.0 - exp2(over * -7.2134752));
            return vec4(mix(lit, albedo.rgb, unlit) + emission, albedo.a);
        }
        """;

    /// <summary>Fog fades far geometry into the horizon colour; always per pixel, as long faces span much of its range.</summary>
    private const string Fog = """
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        vec4 fog(vec4 color, vec3 position)
        {
            float amount = fogRange.z * smoothstep(fogRange.x, fogRange.y, length(viewPosition - position));
            return vec4(mix(color.rgb, fogColor, amount), color.a);
        }
        """;

    /// <summary>
    /// Each instance's tint rides in the unused bottom row of its model matrix; the model's
    /// cofactor matrix turns normals (the inverse transpose up to a scale that normalising removes:
    /// right for non-uniform scale, and far cheaper per vertex than inverse()).
    /// </summary>
    private const string InstanceInputs = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        struct Instance { mat4 model; vec4 tint; vec3 normal; };
        Instance unpack()
        {
            Instance i;
            mat4 model = instanceTransform;
            i.tint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            i.model = model;
            mat3 m = mat3(model);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            i.normal = cofactor * vertexNormal * sign(dot(m[0], cross(m[1], m[2])));
            return i;
        }
        """;

    /// <summary>
    /// Untextured surfaces (every material of a flat-coloured scene): lit per vertex, the pixels only
    /// interpolate a colour. On a software rasteriser the per-pixel light was half the frame's CPU
    /// time, and on these meshes (flat faces, finely divided round ones) per-vertex light looks the same.
    /// </summary>
    private const string PlainVertex = Version + InstanceInputs + Lighting + """
        out vec4 fragColor;
        out vec3 fragPosition;
        void main()
        {
            Instance i = unpack();
            vec4 world = i.model * vec4(vertexPosition, 1.0);
            fragColor = light(i.tint * vertexColor * colDiffuse, normalize(i.normal), world.xyz);
            fragPosition = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    private const string PlainFragment = Version + Fog + """
        in vec4 fragColor;
        in vec3 fragPosition;
        out vec4 finalColor;
        void main()
        {
            finalColor = fog(fragColor, fragPosition);
        }
        """;

    /// <summary>
    /// Untextured surfaces wholly nearer than where the fog starts: the same light, no position to
    /// interpolate and no fog to work out (it would be zero at every pixel).
    /// </summary>
    private const string NearVertex = Version + InstanceInputs + Lighting + """
        out vec4 fragColor;
        void main()
        {
            Instance i = unpack();
            vec4 world = i.model * vec4(vertexPosition, 1.0);
            fragColor = light(i.tint * vertexColor * colDiffuse, normalize(i.normal), world.xyz);
            gl_Position = mvp * world;
        }
        """;

    private const string NearFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    /// <summary>Textured surfaces: the texture varies inside a triangle, so the light is worked out per pixel.</summary>
    private const string TexturedVertex = Version + InstanceInputs + """
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragTint;
        void main()
        {
            Instance i = unpack();
            vec4 world = i.model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = i.normal;
            fragTint = i.tint * vertexColor;
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            // The engine's v runs up from the bottom of a texture; GL's first row is the image's top.
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            gl_Position = mvp * world;
        }
        """;

    private const string TexturedFragment = Version + Lighting + Fog + """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragTint;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * fragTint * colDiffuse;
            finalColor = fog(light(albedo, normalize(fragNormal), fragPosition), fragPosition);
        }
        """;
}
