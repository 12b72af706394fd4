/*
 * Holds the shared colours, button palettes, shape measures and font sizes as fixed values.
 * Colours are set once when the type is initialised, while the measures and sizes are constants
 * compiled into the code that reads them, so another assembly must be rebuilt to see a change.
 */
namespace Ironveil.Engine.UI;

/// <summary>The look widgets start with: a dark, olive and brass military theme with rounded corners.</summary>
public static class UiTheme
{
    /// <summary>
    /// The fourth byte is alpha: 236 of 255 is about 93% opaque, so what lies behind shows faintly.
    /// </summary>
    public static readonly Color PanelColor = Color.FromBytes(24, 29, 23, 236);
    public static readonly Color PanelBorder = Color.FromBytes(84, 100, 66, 255);
    public static readonly Color Shadow = Color.FromBytes(0, 0, 0, 90);
    public static readonly Color Accent = Color.FromBytes(212, 169, 74);
    /// <summary>The keyboard and gamepad focus ring: bright, so it reads over any button colour.</summary>
    public static readonly Color FocusRing = Color.FromBytes(255, 236, 150);
    public static readonly Color AccentDark = Color.FromBytes(128, 99, 40);
    public static readonly Color Text = Color.FromBytes(236, 232, 216);
    public static readonly Color TextMuted = Color.FromBytes(160, 160, 138);
    public static readonly Color TextOutline = Color.FromBytes(0, 0, 0, 170);
    public static readonly Color Danger = Color.FromBytes(176, 71, 58);
    public static readonly Color Success = Color.FromBytes(98, 158, 82);
    public static readonly Color Track = Color.FromBytes(12, 14, 11, 230);
    /// <summary>
    /// Same bytes as Text but set separately, so recolouring one leaves the other unchanged.
    /// </summary>
    public static readonly Color Handle = Color.FromBytes(236, 232, 216);

    public static readonly ButtonColors ButtonColors = new(
        Normal: Color.FromBytes(70, 85, 58),
        Hover: Color.FromBytes(92, 111, 75),
        Pressed: Color.FromBytes(46, 57, 38),
        Disabled: Color.FromBytes(44, 48, 42, 220));

    /// <summary>
    /// Brightens on hover and darkens on press, as ButtonColors does: red goes from 176 to 208 or
    /// 132.
    /// </summary>
    public static readonly ButtonColors AccentButtonColors = new(
        Normal: Color.FromBytes(176, 137, 52),
        Hover: Color.FromBytes(208, 166, 72),
        Pressed: Color.FromBytes(132, 102, 38),
        Disabled: Color.FromBytes(70, 64, 48, 220));

    public const float PanelRadius = 14f;
    public const float ButtonRadius = 10f;
    public const float BorderWidth = 2f;
    public const float ShadowOffset = 4f;
    public const float OutlineWidth = 1.5f;

    /// <summary>
    /// Sizes are before the player's TextScale: at 1.5, UiSystem.LineWidth gives 1.5 times the
    /// width measured at this size.
    /// </summary>
    public const float TitleSize = 48f;
    public const float HeadingSize = 32f;
    public const float BodySize = 24f;
    public const float SmallSize = 18f;
}

/// <summary>A button's fill in each of its states.</summary>
public readonly record struct ButtonColors(Color Normal, Color Hover, Color Pressed, Color Disabled);
