using Ironveil.Engine;
using Raylib_cs;
using Color = Ironveil.Engine.Color;

namespace Ironveil.App.Rendering;

/// <summary>
/// The renderer's one shader: a texture times colours, one directional light, ambient light,
/// emission and linear depth fog. Per-frame and per-material values are set through it.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Lighting is worked out per vertex: with one directional light and no highlights it is the same
    // on flat faces and near enough on round ones, and the software rasteriser pays per pixel.
    // Fog follows view depth (clip w), which interpolates exactly across a triangle.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform int unlit;
        uniform vec3 fogRange;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out float fragFog;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragLight = unlit == 1 ? vec3(1.0) : ambientColor + lightColor * max(dot(n, -lightDirection), 0.0);
            // fogRange: start, end, on (1) or off (0); clamped per pixel.
            fragFog = unlit == 1 ? 0.0 : fogRange.z * (gl_Position.w - fogRange.x) / max(fogRange.y - fogRange.x, 0.001);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = albedo.rgb * fragLight + emission;
            finalColor = vec4(mix(color, fogColor, clamp(fragFog, 0.0, 1.0)), albedo.a);
        }
        """;

    private readonly int _uvTransform, _lightDirection, _lightColor, _ambient, _emission, _unlit, _fogColor, _fogRange;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (Shader.Id == 0 || !Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lit shader did not compile; see the log above.");
        unsafe
        {
            // The library finds the standard names itself except the normal matrix.
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        }
        _uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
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
