using Ironveil.Engine;
using Ironveil.Engine.Navigation;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Data;

namespace Ironveil.Game.Content.Places;

/// <summary>
/// On a level's root: builds the place the first time the root becomes active, and gives the scene the
/// level's sky, fog and ambient light each time it does. The level's own sun is a child, so it shines
/// only while the level is the active one.
/// </summary>
public sealed class LevelRoot : Behaviour
{
    private LevelBuild? _build;
    private Action<LevelBuilder>? _place;

    internal void Set(LevelBuild build, Action<LevelBuilder> place)
    {
        _build = build;
        _place = place;
    }

    public LevelBuild Build => _build ?? throw new InvalidOperationException("The level root was never given its level.");

    protected override void Awake()
    {
        if (_build is null || _place is null || _build.IsBuilt) return;
        _build.IsBuilt = true;
        var builder = new LevelBuilder(Scene, _build);
        Sun(_build.Row.Look);
        _place(builder);
        builder.Finish();
    }

    protected override void OnEnable()
    {
        if (_build is null) return;
        LevelLook look = _build.Row.Look;
        RenderSettings settings = RenderSettings.Of(Scene);
        settings.SkyTopColor = look.SkyTop;
        settings.SkyBottomColor = look.SkyBottom;
        settings.FogEnabled = true;
        settings.FogColor = look.Fog;
        settings.FogStart = look.FogStart;
        settings.FogEnd = look.FogEnd;
        settings.AmbientColor = look.Ambient;
    }

    private void Sun(LevelLook look)
    {
        GameObject sun = Scene.CreateObject("Sun", Transform);
        sun.Transform.EulerAngles = look.SunAngles;
        Light light = sun.AddComponent<Light>();
        light.Color = look.SunColor;
        light.Intensity = look.SunIntensity;
    }
}
