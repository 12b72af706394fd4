/*
 * Recolours and rescales the bars and outlines of the two crosshairs to match the player's
 * settings. Start applies the current settings and then subscribes ApplyCrosshair to their Changed
 * event, so a later change restyles the same images in place; OnDestroy ends the subscription.
 * Style looks up each bar's place and size in CrossBars by index, so the bar lists must keep that
 * table's order.
 */
using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Game.Settings;

namespace Ironveil.Game.Content.Hud;

// The crosshair as the accessibility page sets it: the normal crosshair's colour, its size, the dark
// outline, and a flesh colour that stays apart from the normal one for colour-blind players.
public sealed partial class PlayerHud
{
    private const float Gap = 6f, BarLength = 11f, BarWidth = 2.5f, OutlineWidth = 1.5f;
    private static readonly Color OutlineColour = new(0f, 0f, 0f, 0.7f);
    private static readonly Color SafeFlesh = new(1f, 0.55f, 0f, 0.95f), SafeFleshOnOrange = new(1f, 0.2f, 1f, 0.95f);

    /// <summary>Each bar's name, centre and size at size 1.</summary>
    private static readonly (string Part, Vector2 At, Vector2 Size)[] CrossBars =
    {
        ("Top", new Vector2(0, -(Gap + BarLength / 2)), new Vector2(BarWidth, BarLength)),
        ("Bottom", new Vector2(0, Gap + BarLength / 2), new Vector2(BarWidth, BarLength)),
        ("Left", new Vector2(-(Gap + BarLength / 2), 0), new Vector2(BarLength, BarWidth)),
        ("Right", new Vector2(Gap + BarLength / 2, 0), new Vector2(BarLength, BarWidth)),
        ("Dot", Vector2.Zero, new Vector2(BarWidth, BarWidth)),
    };

    private GameSettingsSystem? _settings;

    protected override void Start()
    {
        _settings = Runtime.GetSystem<GameSettingsSystem>();
        // Without a settings system the crosshairs keep the look they were built with.
        if (_settings is null) return;
        ApplyCrosshair(_settings.Current);
        _settings.Changed += ApplyCrosshair;
    }

    protected override void OnDestroy()
    {
        // The event holds a reference to this HUD, so staying subscribed would keep it alive and
        // restyle destroyed images.
        if (_settings is not null) _settings.Changed -= ApplyCrosshair;
    }

    /// <summary>Colours, sizes and outlines both crosshairs from the settings.</summary>
    public void ApplyCrosshair(GameSettings settings)
    {
        Color normal = ColourOf(settings.Crosshair);
        // The safe colour is orange, but beside a yellow crosshair that would be hard to tell
        // apart, so magenta replaces it there.
        Color flesh = !settings.ColourBlindSafe ? CrossRed
            : settings.Crosshair == CrosshairColour.Yellow ? SafeFleshOnOrange : SafeFlesh;
        float scale = Math.Clamp(settings.CrosshairSize, GameSettings.MinCrosshairSize, GameSettings.MaxCrosshairSize);
        Style(_normalBars, _normalOutline, normal, scale, settings.CrosshairOutline);
        Style(_fleshBars, _fleshOutline, flesh, scale, settings.CrosshairOutline);
    }

    private static void Style(List<Image> bars, List<Image> outline, Color colour, float scale, bool outlined)
    {
        // Needs no more bars than CrossBars has rows, and an outline for each bar at the same
        // index.
        for (int i = 0; i < bars.Count; i++)
        {
            (_, Vector2 at, Vector2 size) = CrossBars[i];
            bars[i].Color = colour;
            bars[i].Rect.AnchoredPosition = at * scale;
            bars[i].Rect.SizeDelta = size * scale;
            outline[i].GameObject.SetActive(outlined);
            outline[i].Rect.AnchoredPosition = at * scale;
            // The rim does not scale: at scale 2 the top bar is 5 by 22 at y -23, and its outline
            // 8 by 25.
            outline[i].Rect.SizeDelta = size * scale + new Vector2(OutlineWidth * 2);
        }
    }

    /// <summary>
    /// A value without a case of its own gives white.
    /// </summary>
    private static Color ColourOf(CrosshairColour c) => c switch
    {
        CrosshairColour.Green => CrossGreen,
        CrosshairColour.Yellow => new Color(1f, 0.9f, 0.2f, 0.95f),
        CrosshairColour.Cyan => new Color(0.3f, 0.95f, 1f, 0.95f),
        CrosshairColour.Magenta => new Color(1f, 0.3f, 0.95f, 0.95f),
        _ => new Color(1f, 1f, 1f, 0.95f),
    };
}
