using Ironveil.Engine;
using Ironveil.Engine.UI;

namespace Ironveil.Game.Settings;

/// <summary>
/// Gives the HUD's crosshair the accessibility settings: the free crosshair takes the chosen colour, the
/// one over a target the enemy colour (orange with colour-blind-safe colours), both the chosen size, and
/// a dark outline behind the arms when it is on. Applied at start and whenever the settings change.
/// </summary>
public sealed class CrosshairStyle : Behaviour
{
    /// <summary>The arms of the free crosshair, of the crosshair over a target, and the outline pieces behind both.</summary>
    public readonly List<Image> freeArms = new();
    public readonly List<Image> targetArms = new();
    public readonly List<Image> outlines = new();

    private readonly List<(UiRect Rect, Vector2 Position, Vector2 Size)> _base = new();
    private GameSettingsSystem? _settings;

    protected override void Start()
    {
        foreach (Image image in freeArms) Remember(image);
        foreach (Image image in targetArms) Remember(image);
        foreach (Image image in outlines) Remember(image);
        _settings = Runtime.GetSystem<GameSettingsSystem>();
        if (_settings is null) return;
        _settings.Changed += Apply;
        Apply(_settings.Current);
    }

    protected override void OnDestroy()
    {
        if (_settings is not null) _settings.Changed -= Apply;
    }

    private void Remember(Image image)
    {
        UiRect rect = image.Rect;
        _base.Add((rect, rect.AnchoredPosition, rect.SizeDelta));
    }

    private void Apply(GameSettings s)
    {
        Color free = AccessibleColours.Crosshair(s), target = AccessibleColours.Enemy(s);
        foreach (Image image in freeArms) image.Color = free.WithAlpha(image.Color.A);
        foreach (Image image in targetArms) image.Color = target.WithAlpha(image.Color.A);
        foreach (Image image in outlines) image.GameObject.SetActive(s.CrosshairOutline);
        foreach ((UiRect rect, Vector2 position, Vector2 size) in _base)
        {
            rect.AnchoredPosition = position * s.CrosshairSize;
            rect.SizeDelta = size * s.CrosshairSize;
        }
    }
}
