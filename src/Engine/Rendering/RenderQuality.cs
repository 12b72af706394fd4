namespace Ironveil.Engine.Rendering;

/// <summary>How much the renderer spends on the picture, from a player's settings page.</summary>
public enum QualityPreset
{
    /// <summary>Really cheap: flat light, two lamps a draw, no sun or contact shadows, coarser figures sooner, fewer effects, 75 % render scale.</summary>
    Low,
    /// <summary>Contact darkening baked into built geometry (free while playing), no sun shadows.</summary>
    Medium,
    /// <summary>Contact darkening, sun shadows and anti-aliasing.</summary>
    High,
}

/// <summary>
/// The player's picture quality. Unlike <see cref="RenderSettings"/> it belongs to the player, not
/// the scene, so it survives scene loads. Write the player's choices; the renderer follows on the next
/// frame. With <see cref="Auto"/> on, the automatic steps down come on top of them.
/// </summary>
public sealed class RenderQuality
{
    public const float MinRenderScale = 0.5f, MaxRenderScale = 1f;
    public const float MinBrightness = 0.5f, MaxBrightness = 1.5f;
    /// <summary>The render scale the Low preset draws at.</summary>
    public const float LowRenderScale = 0.75f;
    /// <summary>Each automatic step down takes this much off the render scale, down to <see cref="MinRenderScale"/>.</summary>
    public const float AutoScaleStep = 0.1f;

    private QualityPreset _preset = QualityPreset.High;
    private float _renderScale = MaxRenderScale;
    private float _brightness = 1f;

    public RenderQuality() => Auto = new AutoQuality(this);

    public QualityPreset Preset
    {
        get => _preset;
        set
        {
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "not a quality preset");
            if (_preset == value) return;
            _preset = value;
            Version++;
        }
    }

    /// <summary>The share of the window's width and height the 3D picture is drawn at, then scaled up; the HUD is always sharp.</summary>
    public float RenderScale
    {
        get => _renderScale;
        set => _renderScale = InRange(value, MinRenderScale, MaxRenderScale, "a render scale");
    }

    /// <summary>Edges smoothed by a pass over the finished picture.</summary>
    public bool AntiAliasing { get; set; } = true;

    /// <summary>Lifts (above 1) or deepens (below 1) the picture's dark and middle tones; 1 shows it as drawn.</summary>
    public float Brightness
    {
        get => _brightness;
        set => _brightness = InRange(value, MinBrightness, MaxBrightness, "a brightness");
    }

    /// <summary>Set when this run's quality was fixed from outside (the command line): settings leave it alone.</summary>
    public bool Pinned { get; set; }

    /// <summary>Steps the picture down and back up to hold the frame rate.</summary>
    public AutoQuality Auto { get; }

    /// <summary>Moves on whenever the preset changes, so what was built for the old one is rebuilt.</summary>
    public int Version { get; private set; }

    /// <summary>The preset with what it brings: its render scale and anti-aliasing (brightness is the player's own).</summary>
    public void UsePreset(QualityPreset preset)
    {
        Preset = preset;
        RenderScale = ScaleOf(preset);
        AntiAliasing = AntiAliasingOf(preset);
    }

    public static float ScaleOf(QualityPreset preset) => preset == QualityPreset.Low ? LowRenderScale : MaxRenderScale;
    public static bool AntiAliasingOf(QualityPreset preset) => preset == QualityPreset.High;

    // Automatic steps take the costliest thing first on a software rasteriser: the picture pass (which must
    // wait for the whole scene), then sun shadows, then effects, and only then the render scale.

    /// <summary>Edges smoothed now: the player's choice, unless automatic quality has taken it off.</summary>
    public bool SmoothEdges => AntiAliasing && Auto.Step < 1;

    /// <summary>The render scale drawn at now: the player's, less the automatic steps past the others.</summary>
    public float EffectiveRenderScale =>
        MathF.Max(MinRenderScale, _renderScale - AutoScaleStep * Math.Clamp(Auto.Step - StepsBeforeScale, 0, ScaleSteps));

    /// <summary>The sun casts shadows through a shadow map.</summary>
    public bool SunShadows => _preset == QualityPreset.High && Auto.Step <= SmoothingSteps;

    /// <summary>Built static geometry is darkened where surfaces meet (baked per vertex).</summary>
    public bool ContactShadows => _preset >= QualityPreset.Medium;

    /// <summary>The most point and spot lights one draw takes: the Low preset keeps the two that reach it most.</summary>
    public int LightsPerDraw => _preset == QualityPreset.Low ? LowLightsPerDraw : LocalLights.MaxPerDraw;
    public const int LowLightsPerDraw = 2;

    /// <summary>Multiplies the distances at which figures and props switch to coarser meshes.</summary>
    public float DetailDistanceScale => _preset == QualityPreset.Low ? 0.6f : 1f;

    /// <summary>
    /// How many of their particles, sparks and marks effects spawn, 0 to 1: fewer at lower presets and
    /// fewer again once automatic quality has taken the smoothing and sun shadows.
    /// </summary>
    public float EffectDensity
    {
        get
        {
            float density = _preset switch { QualityPreset.Low => 0.4f, QualityPreset.Medium => 0.7f, _ => 1f };
            return Auto.Step >= StepsBeforeScale ? density * 0.5f : density;
        }
    }

    /// <summary>Render scale steps between the player's scale and the least.</summary>
    internal int ScaleSteps => (int)MathF.Floor((_renderScale - MinRenderScale) / AutoScaleStep + 1e-3f);

    private int SmoothingSteps => AntiAliasing ? 1 : 0;
    private int SunSteps => _preset == QualityPreset.High ? 1 : 0;
    /// <summary>Smoothing, sun shadows and effects: what goes before the render scale is lowered.</summary>
    private int StepsBeforeScale => SmoothingSteps + SunSteps + 1;

    /// <summary>How far automatic quality can step down from the player's choices: smoothing, sun shadows, effects, then the scale.</summary>
    public int MaxAutoStep => StepsBeforeScale + ScaleSteps;

    private static float InRange(float value, float min, float max, string what) =>
        float.IsFinite(value) && value >= min - 1e-4f && value <= max + 1e-4f ? Math.Clamp(value, min, max)
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"{what} lies between {min} and {max}");
}
