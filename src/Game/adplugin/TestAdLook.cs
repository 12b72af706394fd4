/*
 * Supplies the colours, wording and small builders from which the simulated ad views are
 * assembled. Each builder has UiFactory create an element under the given parent, overrides part
 * of its style and returns it, so the caller can restyle it or keep it for later updates. Nothing
 * is remembered between calls.
 */
using Ironveil.Engine;
using Ironveil.Engine.UI;

namespace Ironveil.Game.AdPlugin;

/// <summary>The look every simulated ad shares, so none of them can pass for a real one.</summary>
internal static class TestAdLook
{
    public const string Badge = "Test ad";
    public const string NotReal = "Simulated for testing - not a real ad";

    public static readonly Color Paper = Color.FromBytes(246, 244, 236);
    public static readonly Color Ink = Color.FromBytes(34, 36, 40);
    public static readonly Color InkMuted = Color.FromBytes(96, 98, 104);
    /// <summary>
    /// Also tints the star icons, the native ad's action button and the first bar of the rewarded
    /// video. BadgeFill repeats the value, so changing one leaves the other as it is.
    /// </summary>
    public static readonly Color Frame = Color.FromBytes(232, 178, 36);
    public static readonly Color BadgeFill = Color.FromBytes(232, 178, 36);
    public static readonly Color Dim = Color.FromBytes(8, 10, 12, 235);
    public static readonly Color Screen = Color.FromBytes(26, 32, 44);
    public static readonly Color Progress = Color.FromBytes(98, 190, 120);
    public static readonly Color ProgressTrack = Color.FromBytes(60, 64, 72);

    /// <summary>A yellow "Test ad" tag with its top-left corner at (x, y) of <paramref name="parent"/>.</summary>
    public static Panel AddBadge(Scene scene, Component parent, float x, float y, float height)
    {
        // The width follows the height: 24 gives 76.8 and 40 gives 128. Texts beside a badge use
        // fixed insets that have to clear this width.
        float width = height * 3.2f;
        Panel badge = UiFactory.Panel(scene, parent, "TestAdBadge", UiRect.Anchor(Anchor.TopLeft, x, y, width, height), BadgeFill);
        badge.Shadow = false;
        badge.BorderWidth = 0;
        badge.CornerRadius = height * 0.25f;
        badge.BlocksPointer = false;
        Label text = UiFactory.Label(scene, badge, "Text", UiRect.Stretch(), Badge, height * 0.6f, color: Ink);
        text.Outline = false;
        return badge;
    }

    /// <summary>A plain paper panel with the test-ad frame.</summary>
    public static Panel AddCard(Scene scene, Component parent, string name, RectLayout rect)
    {
        Panel card = UiFactory.Panel(scene, parent, name, rect, Paper);
        card.BorderColor = Frame;
        card.BorderWidth = 3;
        return card;
    }

    public static Label AddText(Scene scene, Component parent, string name, RectLayout rect, string text, float size,
        Color color, TextAlign align = TextAlign.MiddleCenter)
    {
        Label label = UiFactory.Label(scene, parent, name, rect, text, size, align, color);
        label.Outline = false;
        label.Wrap = true;
        return label;
    }
}
