using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Ads;

namespace Ironveil.Game.Content.Ads;

/// <summary>The ads, cross-promotion and account part of the menu scene.</summary>
public static class AdsContent
{
    /// <summary>Canvas order of the pop-ups: above the menu's canvas, below the drawn ads.</summary>
    public const int PopupSortOrder = 100;

    /// <summary>The rewarded-video counter the account panel shows (its key is "5AdCount", its total 10).</summary>
    public const int WatchVideoCounter = 5;

    /// <summary>The app the main menu's small icon links to: the maker's other game.</summary>
    public static readonly string AdIconLink = MarketLink.For(PromotionCatalog.All[0].PackageIdentifier);

    private const float Margin = 20f;
    private const float OpenerSize = 56f;

    /// <summary>
    /// Builds into the menu scene: the run's ad facade (if none is registered yet), the log switch, the
    /// corner with the rotating cross-promotion banner and its three openers (promotion pop-up, account
    /// pop-up, the other game's icon), and the two pop-ups "Promotion_pnl" and "Account_pnl".
    /// </summary>
    public static MenuAdPanels BuildMenuPanels(Scene scene, Transform canvasRoot)
    {
        AdsManagerObject.Ensure(scene);
        LogsManager logs = scene.CreateObject("LogsManager").AddComponent<LogsManager>();
        logs.enableLogs = true;

        Canvas popups = scene.CreateObject("AdsPopups", canvasRoot).AddComponent<Canvas>();
        popups.SortOrder = PopupSortOrder;
        GameObject promotionPanel = PromotionPanel.Build(scene, popups, out InHouseVidAds promotions);
        GameObject accountPanel = AccountPanel.Build(scene, popups, out AccountDemoManager account, out MyWatchVideo watchVideo);

        float width = PromotionCards.BannerWidth;
        UiRect corner = UiFactory.Group(scene, canvasRoot, "AdsCorner",
            UiRect.Anchor(Anchor.BottomLeft, Margin, -Margin, width, PromotionCards.BannerHeight + OpenerSize + 12));
        InHouseAds banner = PromotionCards.Banner(scene, corner, UiRect.Anchor(Anchor.Bottom, 0, 0, width, PromotionCards.BannerHeight));

        UiFactory.Button(scene, corner, "Promotion_fn", UiRect.Anchor(Anchor.TopLeft, 0, 0, 170, OpenerSize), "Our games",
            () => promotionPanel.SetActive(true), IconShape.Star, UiTheme.SmallSize);
        UiFactory.Button(scene, corner, "Account_fn", UiRect.Anchor(Anchor.TopLeft, 182, 0, 170, OpenerSize), "Account",
            () => OpenAccount(accountPanel, watchVideo), IconShape.Interact, UiTheme.SmallSize);
        Button iconButton = UiFactory.Button(scene, corner, nameof(AdIcon.On_Button_CLick), UiRect.Anchor(Anchor.TopRight, 0, 0, OpenerSize, OpenerSize), "");
        AdIcon adIcon = AddAdIcon(scene, iconButton);

        return new MenuAdPanels(corner.GameObject, banner, promotionPanel, promotions, accountPanel, account, watchVideo, adIcon, logs);
    }

    private static void OpenAccount(GameObject accountPanel, MyWatchVideo watchVideo)
    {
        accountPanel.SetActive(true);
        watchVideo.UpdateAdCountText(WatchVideoCounter);
    }

    // The other game's icon: its own art on a tile, opening its market page.
    private static AdIcon AddAdIcon(Scene scene, Button button)
    {
        AdIcon adIcon = button.GameObject.AddComponent<AdIcon>();
        adIcon.GameLink = AdIconLink;
        button.OnClick.AddListener(adIcon.On_Button_CLick);
        Promotion game = PromotionCatalog.All[0];
        Panel tile = UiFactory.Panel(scene, button, "Tile", UiRect.Stretch(4, 4, 4, 4), Color.White);
        tile.Texture = PromotionArt.GradientOf(game);
        tile.BlocksPointer = false;
        tile.Shadow = false;
        UiFactory.Image(scene, tile, "Icon", UiRect.Stretch(9, 9, 9, 9), Color.White, game.Icon);
        return adIcon;
    }
}
