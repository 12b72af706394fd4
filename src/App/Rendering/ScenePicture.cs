using Ironveil.Engine.Rendering;
using Raylib_cs;

namespace Ironveil.App.Rendering;

/// <summary>
/// The 3D picture drawn off screen at a share of the window (the render scale), then laid on the screen
/// scaled up smoothly in one pass that also smooths its edges (FXAA) and sets its brightness, as the player
/// asks. The HUD is drawn after it, straight to the screen, so it stays sharp. When none of the three is
/// asked for, the picture goes straight to the screen and this costs nothing.
/// </summary>
internal sealed class ScenePicture : IDisposable
{
    // Edges are found by luma and blended along them: the four diagonal neighbours tell the edge's way, and two
    // or four taps along it give the smoothed colour (the blend is refused when it leaves the neighbours' range).
    // Flat pixels, most of them, take one tap.
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform int smoothEdges;
        uniform int exact;
        uniform float gamma;
        out vec4 finalColor;
        // The eye reads edges by brightness, and green carries most of it.
        float luma(vec3 c) { return c.g * 0.7 + c.r * 0.3; }
        // A picture drawn at the window's size is read texel for texel, without filtering; a smaller one is
        // scaled up by blending its texels.
        vec3 at(vec2 uv, ivec2 texelAt, ivec2 offset)
        {
            if (exact == 1) return texelFetch(texture0, clamp(texelAt + offset, ivec2(0), textureSize(texture0, 0) - 1), 0).rgb;
            return texture(texture0, uv + vec2(offset) * texel).rgb;
        }
        vec3 smoothed(vec2 uv)
        {
            ivec2 p = ivec2(uv / texel);
            vec3 m = at(uv, p, ivec2(0));
            if (smoothEdges == 0) return m;
            float lNW = luma(at(uv, p, ivec2(-1, -1)));
            float lNE = luma(at(uv, p, ivec2(1, -1)));
            float lSW = luma(at(uv, p, ivec2(-1, 1)));
            float lSE = luma(at(uv, p, ivec2(1, 1)));
            float lM = luma(m);
            float lMin = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
            float lMax = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
            if (lMax - lMin < max(0.04, lMax * 0.125)) return m;
            vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
            float reduce = max((lNW + lNE + lSW + lSE) * (0.25 / 8.0), 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lB = luma(b);
            return lB < lMin || lB > lMax ? a : b;
        }
        void main()
        {
            vec3 c = smoothed(fragTexCoord);
            // Most players keep the brightness as it is: they pay nothing for the curve.
            if (gamma != 1.0) c = pow(max(c, vec3(0.0)), vec3(gamma));
            finalColor = vec4(c, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _texel, _smoothEdges, _exact, _gamma;
    private RenderTexture2D _target;
    private bool _hasTarget;

    public ScenePicture()
    {
        _shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (_shader.Id == 0 || !Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("The picture's shader did not compile; see the log above.");
        _texel = Raylib.GetShaderLocation(_shader, "texel");
        _smoothEdges = Raylib.GetShaderLocation(_shader, "smoothEdges");
        _exact = Raylib.GetShaderLocation(_shader, "exact");
        _gamma = Raylib.GetShaderLocation(_shader, "gamma");
    }

    /// <summary>The picture must go through the off-screen target this frame.</summary>
    public static bool Needed(RenderQuality quality) =>
        quality.EffectiveRenderScale < 0.999f || quality.SmoothEdges || MathF.Abs(quality.Brightness - 1f) > 0.001f;

    /// <summary>The size the 3D picture is drawn at for a window of <paramref name="width"/> by <paramref name="height"/>.</summary>
    public static (int Width, int Height) ScaledSize(int width, int height, float scale) =>
        (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));

    /// <summary>The off-screen target of this size, made again only when the size changes.</summary>
    public RenderTexture2D Target(int width, int height)
    {
        if (_hasTarget && _target.Texture.Width == width && _target.Texture.Height == height) return _target;
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(width, height);
        // Scaled up with a smooth blend, not in blocks.
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        _hasTarget = true;
        return _target;
    }

    /// <summary>Lays the target's picture over the whole screen.</summary>
    public void Present(int screenWidth, int screenHeight, bool smoothEdges, float brightness)
    {
        Texture2D texture = _target.Texture;
        Raylib.SetShaderValue(_shader, _texel, new Vector2(1f / texture.Width, 1f / texture.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _smoothEdges, smoothEdges ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_shader, _exact, texture.Width == screenWidth && texture.Height == screenHeight ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_shader, _gamma, 1f / brightness, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(_shader);
        // Render targets are stored bottom row first: read them upside down.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, screenWidth, screenHeight),
            Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_shader);
    }
}
