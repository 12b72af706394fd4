/*
 * Assembles the whole menu in a single pass. The 3D backdrop comes first, then one manager object
 * that carries the controllers, then a canvas with the panels, and last the references that tie
 * them together. The panel builders hand back root objects and buttons, and Build copies these
 * into the controllers' public fields. The same panel objects then go to the camera rig, the back
 * key, the page keys and the ad banner, which from then on work from those shared references.
 */
using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Engine.UI;
using Ironveil.Game.Content.Ads;
using Ironveil.Game.Content.Audio;
using Ironveil.Game.Content.Ui;
using Ironveil.Game.Flow;
using Ironveil.Game.Menus;
using Ironveil.Game.Data;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Content.Menu;

/// <summary>
/// The menu scene "MM": the outpost backdrop, the main menu and every menu panel, wired to the menu
/// controllers. Panels and widgets are named after the fields and operations that use them.
/// </summary>
public static class MenuScene
{
    /// <summary>The sliders' values until the player first sets the volumes.</summary>
    public const float EditorMusicVolume = 0.6f;
    public const float EditorSoundVolume = 0.8f;

    /// <summary>
    /// Order matters here: later lines read fields that earlier builders filled, often with a
    /// null-forgiving mark. Weaponslection_pnl, for one, is set inside ShopPanel.Build, so a wiring
    /// line moved above that call would pass null on without any compile error.
    /// </summary>
    public static void Build(Scene scene)
    {
        MenuBackdrop.Result backdrop = MenuBackdrop.Build(scene);

        GameObject manager = scene.CreateObject("MenuManager");
        var settings = manager.AddComponent<SettingManager>();
        var menu = manager.AddComponent<MainMenuController>();
        var store = manager.AddComponent<StoreManager>();
        AddSounds(scene, manager, settings);
        menu.StorePageUrl = GameLinks.StorePage(scene.Runtime.Services.PackageIdentifier);

        Canvas canvas = UiFactory.Canvas(scene, "MenuCanvas");
        // In a window of another shape the menu keeps its 16:9 picture; dim dialogs then cover all of it.
        canvas.LetterboxColor = Color.Black;
        MenuPanel main = MainMenuPanel.Build(scene, canvas, menu);
        menu.MainMenu_pnl = main.Panel;
        // The shop comes back with its own screen fields filled but without weapon displays,
        // prices or neighbouring panels; those follow once every panel exists.
        ShopPanel.Built shopBuilt = ShopPanel.Build(scene, canvas, store);
        WeaponSlection shop = shopBuilt.Shop;
        var campaignBuilt = LevelSelectPanel.Build<CompaginModeLevelSlection>(scene, canvas, "CompaginModeLevelSelection_pnl", LevelSelectPanel.Campaign);
        var zombieBuilt = LevelSelectPanel.Build<ZombieModeLevelSlection>(scene, canvas, "ZombieModeLevelSelection_pnl", LevelSelectPanel.Zombie);
        CompaginModeLevelSlection campaign = campaignBuilt.Screen;
        ZombieModeLevelSlection zombie = zombieBuilt.Screen;
        MenuPanel settingsDialog = DialogPanels.Settings(scene, canvas, menu, settings);
        menu.Setting_pnl = settingsDialog.Panel;
        MenuPanel exit = DialogPanels.Exit(scene, canvas, menu);
        menu.Exit_pnl = exit.Panel;
        MenuPanel storeDialog = DialogPanels.Store(scene, canvas, store, shop);
        MenuPanel congratulation = DialogPanels.Congratulation(scene, canvas, shop);
        shop.Congratulation_pnl = congratulation.Panel;
        MenuPanel videoNotice = DialogPanels.VideoNotAvailable(scene, canvas);
        shop.videonotavail = videoNotice.Panel;
        // The ad facade (created once per run, before any screen asks for an ad), the log switch, the
        // promotion banner with its account and promotion pop-ups; the banner corner belongs to the main menu.
        MenuAdPanels ads = AdsContent.BuildMenuPanels(scene, canvas.Transform);
        PlaceAdsCorner(ads.Corner, menu.MainMenu_pnl);
        // One cover serves the main menu and both level screens, so all three hold the same
        // object.
        GameObject loading = LoadingPanel.Build(scene, canvas);

        menu.WeaponSelection_pnl = shop.Weaponslection_pnl;
        menu.ZombieModeLevelSelection_pnl = zombie.levelslection_Pnl;
        menu.loading_pnl = loading;

        shop.MainMenu_Pnl = menu.MainMenu_pnl;
        shop.CompaginModeLevelSelection_pnl = campaign.levelslection_Pnl;
        shop.ZombieModeLevelSelection_pnl = zombie.levelslection_Pnl;
        shop.Weapons = backdrop.WeaponDisplays;
        // The shop panel is already inactive at this point, so the search has to include inactive
        // objects; otherwise it would find nothing and the assignment would throw.
        shop.Weaponslection_pnl!.GetComponentInChildren<ShowcaseTurn>(includeInactive: true)!.platform = backdrop.WeaponPlatform;
        shop.prices = WeaponTable.Prices();

        // These are the same display objects the shop holds, so a weapon shown or hidden through
        // one screen is changed for the other too.
        campaign.Weapons = backdrop.WeaponDisplays;
        campaign.Weaponslection_pnl = shop.Weaponslection_pnl;
        campaign.loading_pnl = loading;
        zombie.MainMenu_Pnl = menu.MainMenu_pnl;
        zombie.loading_pnl = loading;

        // The rig checks each frame whether this panel is active in the hierarchy, so showing or
        // hiding the panel is all it takes to move the camera; no call to the rig is needed.
        backdrop.Rig.shopPanel = shop.Weaponslection_pnl;
        // Front to back: covers and dialogs before the screens under them, the main menu last.
        var backKey = manager.AddComponent<BackKey>();
        // The level screens and the shop return root and back button separately, so they are
        // paired up here. The loading cover has no button to leave by, hence the null.
        MenuPanel[] backRoutes =
        [
            new(loading, null), videoNotice, congratulation, shopBuilt.NotEnoughCoins, storeDialog, settingsDialog, exit,
            new(campaign.levelslection_Pnl!, campaignBuilt.Back), new(zombie.levelslection_Pnl!, zombieBuilt.Back),
            new(shop.Weaponslection_pnl!, shopBuilt.Back), main,
        ];
        foreach ((GameObject panel, Button? back) in backRoutes) backKey.Route(panel, back);
        // This one list feeds both the banner and the page keys, so a dialog added here reaches
        // both. The entries are read now, so their fields must be set before this line.
        GameObject[] dialogs =
        [
            menu.Exit_pnl, menu.Setting_pnl, store.store_pnl!, shop.buypnl!, shop.Congratulation_pnl, loading, ads.PromotionPanel, ads.AccountPanel,
        ];
        manager.AddComponent<BannerUnderDialogs>().dialogs = dialogs;
        var pages = manager.AddComponent<PageKeys>();
        foreach (GameObject dialog in dialogs) pages.Blocker(dialog);
        // PageKeys takes the first routed screen that is active and clicks its arrow, so a key
        // press does the same as a click on that arrow.
        pages.Route(shop.Weaponslection_pnl!, shop.previous!, shop.next!);
        pages.Route(campaign.levelslection_Pnl!, campaignBuilt.Pager.previous!, campaignBuilt.Pager.next!);
        pages.Route(zombie.levelslection_Pnl!, zombieBuilt.Pager.previous!, zombieBuilt.Pager.next!);
    }

    /// <summary>
    /// As a child of the main menu the corner is hidden along with it, so no other screen has to
    /// switch it off.
    /// </summary>
    private static void PlaceAdsCorner(GameObject corner, GameObject mainMenu)
    {
        corner.Transform.SetParent(mainMenu.Transform, worldPositionStays: false);
        UiRect rect = corner.GetComponent<UiRect>()!;
        // Only the anchor and offsets change; the width and height are read back from the rect, so
        // the corner keeps the size it was built with. Negative offsets move it inwards from the
        // bottom right.
        rect.Set(UiRect.Anchor(Anchor.BottomRight, -MenuStyle.Margin, -MenuStyle.Margin, rect.SizeDelta.X, rect.SizeDelta.Y));
    }

    private static void AddSounds(Scene scene, GameObject manager, SettingManager settings)
    {
        settings.tap_sound = Sounds.Source(scene, manager, "tap_sound", SoundClip.UiTap, loop: false);
        settings.LeftRight_sound = Sounds.Source(scene, manager, "LeftRight_sound", SoundClip.UiLeftRight, loop: false);
        settings.MM_music = Sounds.Source(scene, manager, "MM_music", SoundClip.MenuMusic, loop: true);
        // Nothing plays the music here. MusicWhenReady has the clip prepared in the background,
        // polls it each frame, then plays it once and disables itself. It needs the source created
        // on the line before.
        manager.AddComponent<MusicWhenReady>().music = settings.MM_music;
    }
}
