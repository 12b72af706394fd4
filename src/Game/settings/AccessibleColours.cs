using Ironveil.Engine;

namespace Ironveil.Game.Settings;

/// <summary>
/// The colours the accessibility settings choose, in one place for the HUD and the menus: the crosshair's,
/// and the hit and target colours, which with the colour-blind-safe setting become an orange and a blue
/// that stay apart for every kind of colour blindness (instead of red against green).
/// </summary>
public static class AccessibleColours
{
    private static readonly Color[] CrosshairColours =
    [
        Color.FromBytes(245, 245, 240),
        Color.FromBytes(90, 255, 102),
        Color.FromBytes(250, 220, 60),
        Color.FromBytes(70, 225, 240),
        Color.FromBytes(240, 90, 230),
    ];

    /// <summary>The hit marker and damage hints.</summary>
    public static Color Hit(GameSettings? settings) => settings is { ColourBlindSafe: true } ? Color.FromBytes(255, 150, 20) : Color.FromBytes(230, 50, 40);

    /// <summary>Enemies and objectives on the minimap and markers.</summary>
    public static Color Enemy(GameSettings? settings) => settings is { ColourBlindSafe: true } ? Color.FromBytes(255, 150, 20) : Color.FromBytes(220, 40, 40);

    /// <summary>Comrades and friendly markers.</summary>
    public static Color Friend(GameSettings? settings) => settings is { ColourBlindSafe: true } ? Color.FromBytes(40, 140, 255) : Color.FromBytes(60, 200, 80);

    public static Color Crosshair(CrosshairColour colour) => CrosshairColours[(int)colour];

    /// <summary>The crosshair colour a setting gives; white without settings.</summary>
    public static Color Crosshair(GameSettings? settings) => Crosshair(settings?.Crosshair ?? CrosshairColour.White);
}
