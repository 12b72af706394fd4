/*
 * Fills a PopupPanel card with the trailer cards and a hint, then returns the pop-up still hidden
 * for the opener to activate.
 */
using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Ads;

namespace Ironveil.Game.Content.Ads;

/// <summary>The promotion pop-up: one of the maker's other apps, picked anew each time it opens.</summary>
internal static class PromotionPanel
{
    public const string PanelName = "Promotion_pnl";

    public static GameObject Build(Scene scene, Component parent, out InHouseVidAds promotions)
    {
        // Height is 270 + 132 = 402; PopupPanel.Build throws above 406, so only 4 units are spare.
        Panel card = PopupPanel.Build(scene, parent, PanelName, "More from Ironveil",
            new Vector2(PromotionCards.TrailerWidth + 48, PromotionCards.TrailerHeight + 132));
        promotions = PromotionCards.Trailers(scene, card,
            UiRect.Anchor(Anchor.Top, 0, 78, PromotionCards.TrailerWidth, PromotionCards.TrailerHeight));
        UiFactory.Label(scene, card, "Hint", UiRect.BottomBand(26, 8, 24, 24), "Tap a game to open its page in the app market",
            UiTheme.SmallSize, color: UiTheme.TextMuted);
        // The card's parent is the dimmed screen, the object that opening and closing must switch.
        return card.Transform.Parent!.GameObject;
    }
}
