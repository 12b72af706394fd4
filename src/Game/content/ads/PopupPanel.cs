using Ironveil.Engine;
using Ironveil.Engine.UI;

namespace Ironveil.Game.Content.Ads;

/// <summary>A hidden pop-up: a dimmed full screen that takes every press, a card in the middle, a title and a close button.</summary>
internal static class PopupPanel
{
    public const string CloseButtonName = "close_fn";
    /// <summary>
    /// Top of every pop-up card and the lowest its bottom may reach: between the top banner ad
    /// (50 high) and the native ad (250 high at the bottom), so neither ad covers a button.
    /// </summary>
    public const float CardTop = 56f;
    public const float MaxCardHeight = 720f - 250f - CardTop - 8f;

    private static readonly Color Backdrop = Color.FromBytes(6, 8, 6, 200);

    /// <summary>Builds the pop-up under <paramref name="parent"/>, hidden, and returns its card for the contents.</summary>
    public static Panel Build(Scene scene, Component parent, string name, string title, Vector2 size)
    {
        Panel screen = UiFactory.Panel(scene, parent, name, UiRect.Stretch(), Backdrop);
        screen.Shadow = false;
        screen.BorderWidth = 0;
        screen.CornerRadius = 0;
        screen.Modal = true;
        if (size.Y > MaxCardHeight) throw new ArgumentOutOfRangeException(nameof(size), size, $"A pop-up card is at most {MaxCardHeight} high.");
        Panel card = UiFactory.Panel(scene, screen, "Card", UiRect.Anchor(Anchor.Top, 0, CardTop, size.X, size.Y));
        UiFactory.Label(scene, card, "Title", UiRect.TopBand(56, 16, 24, 90), title, UiTheme.HeadingSize);
        GameObject panel = screen.GameObject;
        Button close = UiFactory.Button(scene, card, CloseButtonName, UiRect.Anchor(Anchor.TopRight, -14, 14, 56, 56), "", () => panel.SetActive(false), IconShape.Close);
        close.IsCancel = true;
        panel.SetActive(false);
        return card;
    }
}
