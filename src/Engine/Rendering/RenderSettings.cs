namespace Ironveil.Engine.Rendering;

/// <summary>A scene's ambient light, distance fog and sky gradient; set while building the scene.</summary>
public sealed class RenderSettings
{
    private static readonly Color DefaultAmbient = new(0.35f, 0.37f, 0.42f);
    private static readonly Color DefaultFog = new(0.6f, 0.65f, 0.7f);
    private static readonly Color DefaultSkyTop = new(0.3f, 0.5f, 0.8f);
    private static readonly Color DefaultSkyBottom = new(0.75f, 0.8f, 0.85f);
    private const float DefaultFogStart = 30f;
    private const float DefaultFogEnd = 200f;

    /// <summary>The render settings of the runtime's current scene.</summary>
    public static RenderSettings Of(Scene scene) => scene.Runtime.Render.Settings;

    /// <summary>Light that reaches every surface, whichever way it faces.</summary>
    public Color AmbientColor { get; set; } = DefaultAmbient;
    public bool FogEnabled { get; set; }
    public Color FogColor { get; set; } = DefaultFog;
    /// <summary>Distance from the camera where fog begins.</summary>
    public float FogStart { get; set; } = DefaultFogStart;
    /// <summary>Distance where fog hides everything.</summary>
    public float FogEnd { get; set; } = DefaultFogEnd;
    /// <summary>Sky colour high above the horizon.</summary>
    public Color SkyTopColor { get; set; } = DefaultSkyTop;
    /// <summary>Sky colour at the horizon.</summary>
    public Color SkyBottomColor { get; set; } = DefaultSkyBottom;
    /// <summary>
    /// The sun may cast shadows here when the player's preset asks for them. A scene whose frame
    /// would not fit its budget with them turns this off.
    /// </summary>
    public bool SunShadows { get; set; } = true;
    /// <summary>
    /// Lay the static geometry's depth down before its colours, so each covered pixel is shaded once.
    /// It pays where static pieces hide one another; a scene that sees each pixel's surface once
    /// draws its geometry twice for nothing and turns this off.
    /// </summary>
    public bool DepthFirst { get; set; } = true;

    internal void Reset()
    {
        AmbientColor = DefaultAmbient;
        FogEnabled = false;
        FogColor = DefaultFog;
        FogStart = DefaultFogStart;
        FogEnd = DefaultFogEnd;
        SkyTopColor = DefaultSkyTop;
        SkyBottomColor = DefaultSkyBottom;
        SunShadows = true;
        DepthFirst = true;
    }
}
