using Ironveil.Engine.Rendering;
using Raylib_cs;

namespace Ironveil.App.Rendering;

/// <summary>
/// The 3D picture drawn off screen at a share of the window (the render scale), then laid on the screen
/// scaled up smoothly in one pass that also smooths its edges (FXAA) and sets its brightness, as the player
/// asks. The HUD is drawn after it, straight to the screen, so it stays sharp. When none of the three is
/// asked for, the picture goes straight to the screen and this costs nothing.
/// </summary>
/// <remarks>
/// The software rasteriser runs both sides of every branch for a block of pixels, so a switch in one
/// shader would make a plain scale-up pay for smoothing it does not do. Each mix of the two passes is
/// compiled as its own shader instead, the first time it is asked for.
/// </remarks>
internal sealed class ScenePicture : IDisposable
{
    // Edges are found by luma: scaled up, each corner tap falls between four texels, so four bilinear taps
    // read the whole neighbourhood; at the window's own size (EXACT) the pixel and its diagonal neighbours
    // are read texel for texel, without the cost of blending. The corners tell the edge's way, and two
    // blended taps along it give the smoothed colour. Seven taps in all, every pixel, since no pixel can
    // skip the work a neighbour in its block does.
    private const string FragmentSource = """
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform float gamma;
        out vec4 finalColor;
        // The eye reads edges by brightness, and green carries most of it.
        float luma(vec3 c) { return c.g * 0.7 + c.r * 0.3; }
        vec3 at(vec2 uv) { return texture(texture0, uv).rgb; }
        #ifdef EXACT
        vec3 near(vec2 uv, ivec2 offset)
        {
            return texelFetch(texture0, clamp(ivec2(uv / texel) + offset, ivec2(0), textureSize(texture0, 0) - 1), 0).rgb;
        }
        #else
        vec3 near(vec2 uv, ivec2 offset) { return at(uv + vec2(offset) * 0.5 * texel); }
        #endif
        vec3 smoothed(vec2 uv)
        {
        #ifdef SMOOTH_EDGES
            vec3 m = near(uv, ivec2(0));
            float lNW = luma(near(uv, ivec2(-1, -1)));
            float lNE = luma(near(uv, ivec2(1, -1)));
            float lSW = luma(near(uv, ivec2(-1, 1)));
            float lSE = luma(near(uv, ivec2(1, 1)));
            float lM = luma(m);
            float lMin = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
            float lMax = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
            vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
            float reduce = max((lNW + lNE + lSW + lSE) * (0.25 / 8.0), 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 along = 0.5 * (at(uv - dir * (1.0 / 3.0)) + at(uv + dir * (1.0 / 3.0)));
            // A blend that reached past the neighbourhood's range crossed another edge: it is taken half.
            float lA = luma(along);
            float outside = float(lA < lMin || lA > lMax);
            // Flat pixels, most of them, keep their own colour.
            return mix(m, along, step(max(0.04, lMax * 0.125), lMax - lMin) * (1.0 - 0.5 * outside));
        #else
            return at(uv);
        #endif
        }
        void main()
        {
            vec3 c = smoothed(fragTexCoord);
        #ifdef BRIGHTNESS
            c = pow(max(c, vec3(0.0)), vec3(gamma));
        #endif
            finalColor = vec4(c, 1.0);
        }
        """;

    private const int Smoothing = 1, Brightening = 2, Exact = 4;
    private readonly Shader[] _shaders = new Shader[8];
    private readonly int[] _texel = new int[8], _gamma = new int[8];
    private RenderTexture2D _target;
    private bool _hasTarget;

    /// <summary>The picture must go through the off-screen target this frame.</summary>
    public static bool Needed(RenderQuality quality) =>
        quality.EffectiveRenderScale < 0.999f || quality.SmoothEdges || Brightens(quality.Brightness);

    private static bool Brightens(float brightness) => MathF.Abs(brightness - 1f) > 0.001f;

    /// <summary>The size the 3D picture is drawn at for a window of <paramref name="width"/> by <paramref name="height"/>.</summary>
    public static (int Width, int Height) ScaledSize(int width, int height, float scale) =>
        (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));

    /// <summary>The off-screen target of this size, made again only when the size changes.</summary>
    public RenderTexture2D Target(int width, int height)
    {
        if (_hasTarget && _target.Texture.Width == width && _target.Texture.Height == height) return _target;
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        _hasTarget = true;
        return _target;
    }

    /// <summary>Lays the target's picture over the whole screen.</summary>
    public void Present(int screenWidth, int screenHeight, bool smoothEdges, float brightness)
    {
        Texture2D texture = _target.Texture;
        bool exact = texture.Width == screenWidth && texture.Height == screenHeight;
        int kind = (smoothEdges ? Smoothing : 0) | (Brightens(brightness) ? Brightening : 0) | (exact && smoothEdges ? Exact : 0);
        Shader shader = ShaderFor(kind);
        if (smoothEdges) Raylib.SetShaderValue(shader, _texel[kind], new Vector2(1f / texture.Width, 1f / texture.Height), ShaderUniformDataType.Vec2);
        if (Brightens(brightness)) Raylib.SetShaderValue(shader, _gamma[kind], 1f / brightness, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(shader);
        // Render targets are stored bottom row first: read them upside down.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, screenWidth, screenHeight),
            Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    /// <summary>Makes every version of the picture's shader now, so a change of quality in play compiles nothing.</summary>
    public void MakeAll()
    {
        for (int kind = 0; kind < _shaders.Length; kind++)
            if ((kind & Exact) == 0 || (kind & Smoothing) != 0) ShaderFor(kind);
    }

    private Shader ShaderFor(int kind)
    {
        if (_shaders[kind].Id != 0) return _shaders[kind];
        string defines = ((kind & Smoothing) != 0 ? "#define SMOOTH_EDGES\n" : "") + ((kind & Exact) != 0 ? "#define EXACT\n" : "") + ((kind & Brightening) != 0 ? "#define BRIGHTNESS\n" : "");
        Shader shader = Raylib.LoadShaderFromMemory(null, "#version 330\n" + defines + FragmentSource);
        if (shader.Id == 0 || !Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The picture's shader did not compile; see the log above.");
        _texel[kind] = Raylib.GetShaderLocation(shader, "texel");
        _gamma[kind] = Raylib.GetShaderLocation(shader, "gamma");
        _shaders[kind] = shader;
        return shader;
    }

    public void Dispose()
    {
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        foreach (Shader shader in _shaders)
            if (shader.Id != 0) Raylib.UnloadShader(shader);
    }
}
