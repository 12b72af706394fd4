using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Raylib_cs;
using Color = Ironveil.Engine.Color;
using EngineMesh = Ironveil.Engine.Rendering.Mesh;

namespace Ironveil.App.Rendering;

/// <summary>
/// The renderer's one shader: a texture times colours, one directional light with its shadow map,
/// a few point and spot lights, ambient light, emission and linear depth fog. Per-frame, per-material
/// and per-draw values are set through it.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Lighting is worked out per vertex: with one directional light and no highlights it is the same
    // on flat faces and near enough on round ones, and the software rasteriser pays per pixel.
    // Fog follows view depth (clip w), which interpolates exactly across a triangle.
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        #ifdef PARTS
        // A figure: each vertex is given in its part's space and placed by its part's rows (world =
        // dot(row, p)); the model matrix is the identity.
        in vec2 vertexTexCoord2;
        uniform vec4 partRows[PARTS * 3];
        #endif
        #if defined(SUN_SHADOWS) || defined(LOCAL_LIGHTS)
        uniform mat4 matModel;
        #endif
        #ifdef LOCAL_LIGHTS
        out vec3 fragWorld;
        out vec3 fragNormal;
        #endif
        #ifdef SUN_SHADOWS
        uniform mat4 lightViewProjection;
        uniform float shadowNormalOffset;
        out vec3 fragShadow;
        #endif
        uniform vec4 uvTransform;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform int unlit;
        uniform vec3 fogRange;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragAmbient;
        out vec3 fragDirect;
        out float fragFog;
        invariant gl_Position;
        void main()
        {
            #ifdef PARTS
            int k = int(vertexTexCoord2.x + 0.5) * 3;
            vec4 local = vec4(vertexPosition, 1.0);
            vec3 placed = vec3(dot(partRows[k], local), dot(partRows[k + 1], local), dot(partRows[k + 2], local));
            // Parts turn and move but are not stretched: their rotation turns the normals too.
            vec3 n = normalize(vec3(dot(partRows[k].xyz, vertexNormal), dot(partRows[k + 1].xyz, vertexNormal), dot(partRows[k + 2].xyz, vertexNormal)));
            #else
            vec3 placed = vertexPosition;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            #endif
            gl_Position = mvp * vec4(placed, 1.0);
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            fragAmbient = unlit == 1 ? vec3(1.0) : ambientColor;
            fragDirect = unlit == 1 ? vec3(0.0) : lightColor * max(dot(n, -lightDirection), 0.0);
            #if defined(SUN_SHADOWS) || defined(LOCAL_LIGHTS)
            vec4 world = matModel * vec4(placed, 1.0);
            #endif
            #ifdef LOCAL_LIGHTS
            fragWorld = world.xyz;
            fragNormal = n;
            #endif
            #ifdef SUN_SHADOWS
            // Where the point falls in the sun's shadow map, pushed a texel along its normal so a
            // surface does not shadow itself.
            fragShadow = (lightViewProjection * vec4(world.xyz + n * shadowNormalOffset, 1.0)).xyz * 0.5 + 0.5;
            #endif
            // fogRange: start, end, on (1) or off (0); clamped per pixel.
            fragFog = unlit == 1 ? 0.0 : fogRange.z * (gl_Position.w - fogRange.x) / max(fogRange.y - fogRange.x, 0.001);
        }
        """;

    // Sun shadows from the map; outside it (or with shadows off) everything is in sunlight.
    private const string FragmentSource = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragAmbient;
        in vec3 fragDirect;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 fogColor;
        out vec4 finalColor;
        #ifdef SUN_SHADOWS
        in vec3 fragShadow;
        uniform sampler2D shadowMap;
        uniform vec2 shadowTexel;
        float sunlight()
        {
            if (shadowTexel.x <= 0.0 || any(lessThan(fragShadow, vec3(0.0))) || any(greaterThan(fragShadow, vec3(1.0)))) return 1.0;
            float depth = fragShadow.z - 0.0005;
            // The four texels around the point, each lit or not, blended by where the point lies
            // between them: edges come out smooth instead of in texel steps.
            vec2 t = fragShadow.xy / shadowTexel - 0.5;
            vec2 f = fract(t);
            vec2 base = (floor(t) + 0.5) * shadowTexel;
            float s00 = step(depth, texture(shadowMap, base).r);
            float s10 = step(depth, texture(shadowMap, base + vec2(shadowTexel.x, 0.0)).r);
            float s01 = step(depth, texture(shadowMap, base + vec2(0.0, shadowTexel.y)).r);
            float s11 = step(depth, texture(shadowMap, base + shadowTexel).r);
            float lit = mix(mix(s00, s10, f.x), mix(s01, s11, f.x), f.y);
            // Shadows fade out over the outer tenth of the map instead of ending on a line.
            vec2 edge = min(fragShadow.xy, 1.0 - fragShadow.xy);
            return mix(1.0, lit, clamp(min(edge.x, edge.y) * 10.0, 0.0, 1.0));
        }
        #else
        float sunlight() { return 1.0; }
        #endif
        #ifdef LOCAL_LIGHTS
        // Lamps light per pixel: a pool of light is smaller than the faces it falls on.
        in vec3 fragWorld;
        in vec3 fragNormal;
        uniform int lightCount;
        uniform vec4 localPosition[LOCAL_LIGHTS];  // xyz, and 1 / range squared
        uniform vec4 localColor[LOCAL_LIGHTS];     // colour times intensity, and the cosine of the cone's edge
        uniform vec4 localAxis[LOCAL_LIGHTS];      // the spot's axis, and 1 / (cosine inside - cosine at the edge)
        vec3 localLight()
        {
            vec3 n = normalize(fragNormal);
            vec3 sum = vec3(0.0);
            for (int i = 0; i < lightCount; i++)
            {
                vec3 toLight = localPosition[i].xyz - fragWorld;
                float d2 = dot(toLight, toLight);
                // Nearly inverse-square near the lamp, brought smoothly to nothing at its range.
                float x = d2 * localPosition[i].w;
                // Most of a wide draw lies out of most lamps' reach; whole blocks of pixels skip the rest.
                if (x >= 1.0) continue;
                float window = 1.0 - x;
                float fall = window * window / (1.0 + NEAR_FALLOFF * x);
                vec3 l = toLight * inversesqrt(max(d2, 0.0001));
                // A point light's edge lies below -1, so every direction is inside it.
                float cone = clamp((dot(-l, localAxis[i].xyz) - localColor[i].w) * localAxis[i].w, 0.0, 1.0);
                sum += localColor[i].rgb * (max(dot(n, l), 0.0) * fall * cone);
            }
            return sum;
        }
        #else
        vec3 localLight() { return vec3(0.0); }
        #endif
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = albedo.rgb * (fragAmbient + fragDirect * sunlight() + localLight()) + emission;
            finalColor = vec4(mix(color, fogColor, clamp(fragFog, 0.0, 1.0)), albedo.a);
        }
        """;

    private readonly int _uvTransform, _lightDirection, _lightColor, _ambient, _emission, _unlit, _fogColor, _fogRange;
    private readonly int _lightViewProjection, _shadowTexel, _shadowNormalOffset, _partRows;
    private readonly int _lightCount, _localPosition, _localColor, _localAxis;
    private readonly Vector4[] _positions = new Vector4[LocalLights.MaxPerDraw];
    private readonly Vector4[] _colors = new Vector4[LocalLights.MaxPerDraw];
    private readonly Vector4[] _axes = new Vector4[LocalLights.MaxPerDraw];

    /// <param name="sunShadows">
    /// Build the version that reads the sun's shadow map. Without it the shader carries none of that
    /// work: on a software renderer every value passed to the pixels costs, used or not.
    /// </param>
    /// <param name="parts">Build the version for parted meshes (figures), placed by <see cref="SetParts"/>.</param>
    /// <param name="localLights">Build the version lit by point and spot lights too, given by <see cref="SetLights"/>.</param>
    public LitShader(bool sunShadows, bool parts = false, bool localLights = false)
    {
        string header = "#version 330\n" + (sunShadows ? "#define SUN_SHADOWS\n" : "") + (parts ? PartsDefine : "")
            + (localLights ? $"#define LOCAL_LIGHTS {LocalLights.MaxPerDraw}\n#define NEAR_FALLOFF {LocalLights.NearFalloff:0.0###}\n" : "");
        Shader = Raylib.LoadShaderFromMemory(header + VertexSource, header + FragmentSource);
        if (Shader.Id == 0 || !Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lit shader did not compile; see the log above.");
        unsafe
        {
            // The library finds the standard names itself except the normal matrix.
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
            // The shadow map rides in the material's second map slot, which the library binds for each draw.
            Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(Shader, "shadowMap");
        }
        _uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _lightViewProjection = Raylib.GetShaderLocation(Shader, "lightViewProjection");
        _shadowTexel = Raylib.GetShaderLocation(Shader, "shadowTexel");
        _shadowNormalOffset = Raylib.GetShaderLocation(Shader, "shadowNormalOffset");
        _partRows = Raylib.GetShaderLocation(Shader, "partRows");
        _lightCount = Raylib.GetShaderLocation(Shader, "lightCount");
        _localPosition = Raylib.GetShaderLocation(Shader, "localPosition");
        _localColor = Raylib.GetShaderLocation(Shader, "localColor");
        _localAxis = Raylib.GetShaderLocation(Shader, "localAxis");
    }

    /// <summary>The point and spot lights of the next draw: <paramref name="picked"/> indexes <paramref name="lights"/>.</summary>
    public void SetLights(ReadOnlySpan<LocalLight> lights, ReadOnlySpan<int> picked)
    {
        for (int i = 0; i < picked.Length; i++)
        {
            ref readonly LocalLight l = ref lights[picked[i]];
            _positions[i] = new Vector4(CoordinateConversion.ToRaylib(l.Position), 1f / (l.Range * l.Range));
            _colors[i] = new Vector4(l.Color, l.CosOuter);
            _axes[i] = new Vector4(CoordinateConversion.ToRaylib(l.Direction), 1f / MathF.Max(l.CosInner - l.CosOuter, 1e-3f));
        }
        Raylib.SetShaderValue(Shader, _lightCount, picked.Length, ShaderUniformDataType.Int);
        if (picked.Length == 0) return;
        SetRows(Shader, _localPosition, _positions.AsSpan(0, picked.Length));
        SetRows(Shader, _localColor, _colors.AsSpan(0, picked.Length));
        SetRows(Shader, _localAxis, _axes.AsSpan(0, picked.Length));
    }

    /// <summary>Declares a shader's part rows: three per part, as many parts as a mesh may have.</summary>
    public static readonly string PartsDefine = $"#define PARTS {EngineMesh.MaxParts}\n";

    /// <summary>The parts' placements for the next draw: three rows per part (see <see cref="CoordinateConversion.ToRaylibRows"/>).</summary>
    public void SetParts(ReadOnlySpan<Vector4> rows) => SetRows(Shader, _partRows, rows);

    internal static unsafe void SetRows(Shader shader, int location, ReadOnlySpan<Vector4> rows)
    {
        fixed (Vector4* first = rows) Raylib.SetShaderValueV(shader, location, first, ShaderUniformDataType.Vec4, rows.Length);
    }

    /// <summary>The material map slot the shadow map is bound through.</summary>
    public const MaterialMapIndex ShadowMapSlot = MaterialMapIndex.Metalness;

    /// <summary>Sun shadows for this frame from a map of <paramref name="size"/> texels a side (the shadowed version only).</summary>
    public void SetShadows(Matrix4x4 lightViewProjection, int size, float normalOffset)
    {
        Raylib.SetShaderValueMatrix(Shader, _lightViewProjection, lightViewProjection);
        Raylib.SetShaderValue(Shader, _shadowTexel, size > 0 ? new Vector2(1f / size, 1f / size) : Vector2.Zero, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _shadowNormalOffset, normalOffset, ShaderUniformDataType.Float);
    }

    public Shader Shader { get; }

    /// <summary>Light, ambient and fog for this frame, the light already in the library's frame.</summary>
    public void SetFrame(Vector3 lightDirection, Color light, Color ambient, bool fog, Color fogColor, float fogStart, float fogEnd)
    {
        Set(_lightDirection, Vector3.Normalize(lightDirection));
        Set(_lightColor, Rgb(light));
        Set(_ambient, Rgb(ambient));
        Set(_fogColor, Rgb(fogColor));
        Set(_fogRange, new Vector3(fogStart, fogEnd, fog ? 1f : 0f));
    }

    public void SetMaterial(Vector2 textureScale, Vector2 textureOffset, Color emission, bool unlit)
    {
        Raylib.SetShaderValue(Shader, _uvTransform, new Vector4(textureScale, textureOffset.X, textureOffset.Y), ShaderUniformDataType.Vec4);
        Set(_emission, Rgb(emission));
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1 : 0, ShaderUniformDataType.Int);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
