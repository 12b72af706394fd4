/*
 * Builds the menu's pop-ups in code and connects them to the menu, store and shop objects passed
 * in. Apart from Settings, which SettingsSheet builds, each method creates a root widget, fills
 * it, and only then switches it off through Hidden. The result pairs that root with the button
 * that closes the dialog, or with null for the notice that has none. Store also writes its labels
 * and panel back into the StoreManager, so that object must exist before the call.
 */
using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Content.Ui;
using Ironveil.Game.Flow;
using Ironveil.Game.Icons;
using Ironveil.Game.Menus;
using Ironveil.Game.Content.Menu.Settings;

namespace Ironveil.Game.Content.Menu;

/// <summary>The menu's dialogs: exit confirmation, settings, store, the shop's notices. All start hidden.</summary>
internal static class DialogPanels
{
    /// <summary>
    /// YES goes to yes_fn and NO to no_fn on the controller; nothing is decided here. NO is the
    /// button handed back with the panel, so whatever treats it as the back button stays in the
    /// game.
    /// </summary>
    public static MenuPanel Exit(Scene scene, Component canvas, MainMenuController menu)
    {
        Panel layer = MenuWidgets.Blocker(scene, canvas, "Exit_pnl");
        Panel sheet = MenuWidgets.Dialog(scene, layer, "Sheet", "LEAVE THE OUTPOST?", 560, 300);
        UiFactory.Label(scene, sheet, "Message", UiRect.Anchor(Anchor.Top, 0, 100, 480, 60), "Your progress is saved. Quit the game?", UiTheme.BodySize);
        MenuWidgets.Action(scene, sheet, DialogButton(-1), "YES", menu.yes_fn, IconShape.Check, MenuStyle.Danger);
        Button no = MenuWidgets.Action(scene, sheet, DialogButton(1), "NO", menu.no_fn, IconShape.Close, MenuStyle.Go);
        // The ring starts on staying: quitting takes a deliberate move, not a second Enter.
        no.FocusFirst = true;
        return new MenuPanel(Hidden(layer), no);
    }

    /// <summary>
    /// The out value of SettingsSheet.Dialog is dropped because this menu needs just the panel and
    /// its button.
    /// </summary>
    public static MenuPanel Settings(Scene scene, Component canvas, MainMenuController menu, SettingManager settings) =>
        SettingsSheet.Dialog(scene, canvas, menu.setting_close_fn, settings, out _);

    /// <summary>
    /// Shows the three supplies and three buttons. The shop is needed only so that closing the
    /// store can reach it as well.
    /// </summary>
    public static MenuPanel Store(Scene scene, Component canvas, StoreManager store, WeaponSlection shop)
    {
        Panel layer = MenuWidgets.Blocker(scene, canvas, "store_pnl");
        Panel sheet = MenuWidgets.Dialog(scene, layer, "Sheet", "SUPPLY STORE", 760, 500);
        // Each count reads "0" when built. The labels are kept in the StoreManager's fields so the
        // counts can be replaced later without searching the scene.
        store.Grnade_Text = SupplyRow(scene, sheet, 0, "Grnade_Text", "Grenades", GameIcons.Grenade, MenuStyle.Grenade);
        store.HealthKit_Text = SupplyRow(scene, sheet, 1, "HealthKit_Text", "Health kits", GameIcons.HealthKit, MenuStyle.HealthKit);
        store.Coins_text = SupplyRow(scene, sheet, 2, "Coins_text", "Coins", GameIcons.Coin, MenuStyle.Coin);
        // The 50 and 20 are plain text, not read from the scoring code, so a change to the payouts
        // must be repeated here by hand.
        Label hint = UiFactory.Label(scene, sheet, "Hint", UiRect.Anchor(Anchor.Top, 0, 300, 660, 60),
            "Every kill pays 50 coins and a headshot 20 more. Spend them on weapons in the armory.", UiTheme.SmallSize, TextAlign.MiddleCenter, UiTheme.TextMuted);
        hint.Wrap = true;
        MenuWidgets.Action(scene, sheet,
            UiRect.Anchor(Anchor.Bottom, -240, -32, 220, MenuStyle.DialogButtonHeight), "PRIVACY", store.privacypolicy_fn, IconShape.Check, fontSize: UiTheme.SmallSize);
        MenuWidgets.Action(scene, sheet,
            UiRect.Anchor(Anchor.Bottom, 0, -32, 240, MenuStyle.DialogButtonHeight), "PLAY BRAMBLEFEN", store.Bramblefen_fn, IconShape.Play, fontSize: UiTheme.SmallSize);
        Button close = MenuWidgets.Action(scene, sheet,
            UiRect.Anchor(Anchor.Bottom, 240, -32, 220, MenuStyle.DialogButtonHeight), "CLOSE", store.store_Back_fn, IconShape.Close, MenuStyle.Primary);
        // Closing the store also puts the shop's weapon back on its stand.
        close.OnClick.AddListener(shop.StoreClose_fn);
        // The StoreManager and the returned MenuPanel hold the same object, so showing or hiding
        // it through either one has the same effect.
        store.store_pnl = Hidden(layer);
        return new MenuPanel(store.store_pnl, close);
    }

    /// <summary>
    /// Its parent is the shop's panel, not the canvas, so it can be in view only while the shop is
    /// active too.
    /// </summary>
    public static MenuPanel NotEnoughCoins(Scene scene, Component shopPanel, WeaponSlection shop)
    {
        Panel layer = MenuWidgets.Blocker(scene, shopPanel, "buypnl");
        Panel sheet = MenuWidgets.Dialog(scene, layer, "Sheet", "NOT ENOUGH COINS", 600, 340);
        Label message = UiFactory.Label(scene, sheet, "Message", UiRect.Anchor(Anchor.Top, 0, 90, 520, 70),
            "This weapon costs more than you have. Complete missions or watch a video to earn coins.", UiTheme.SmallSize);
        message.Wrap = true;
        // The balance sits between the message, which ends at 90 + 70 = 160, and the button at the
        // bottom.
        Balance(scene, sheet, 170);
        Button ok = MenuWidgets.Action(scene, sheet, DialogButton(0), "OK", shop.Cancel_fn, IconShape.Check, MenuStyle.Primary);
        return new MenuPanel(Hidden(layer), ok);
    }

    /// <summary>
    /// The amount shown comes from WeaponSlection.RewardCoins, so the text follows that constant.
    /// COLLECT is the sole button and runs Congratulation_close_fn.
    /// </summary>
    public static MenuPanel Congratulation(Scene scene, Component canvas, WeaponSlection shop)
    {
        Panel layer = MenuWidgets.Blocker(scene, canvas, "Congratulation_pnl");
        Panel sheet = MenuWidgets.Dialog(scene, layer, "Sheet", "CONGRATULATIONS!", 560, 330);
        UiFactory.Image(scene, sheet, "Star", UiRect.Anchor(Anchor.Top, -150, 96, 64, 64), MenuStyle.Coin, IconShape.Star);
        UiFactory.Label(scene, sheet, "Reward", UiRect.Anchor(Anchor.Top, 30, 96, 300, 64), $"+{WeaponSlection.RewardCoins} COINS", UiTheme.HeadingSize, TextAlign.MiddleCenter, MenuStyle.Coin);
        Balance(scene, sheet, 170);
        Button collect = MenuWidgets.Action(scene, sheet, DialogButton(0), "COLLECT", shop.Congratulation_close_fn, IconShape.Check, MenuStyle.Go);
        return new MenuPanel(Hidden(layer), collect);
    }

    /// <summary>A short notice over the bottom of the screen; it takes no clicks.</summary>
    public static MenuPanel VideoNotAvailable(Scene scene, Component canvas)
    {
        // Unlike the dialogs, it has no MenuWidgets.Blocker layer beneath it, so the screen behind
        // stays usable.
        Panel toast = UiFactory.Panel(scene, canvas, "videonotavail", UiRect.Anchor(Anchor.Bottom, 0, -150, 620, 64), MenuStyle.Sheet);
        toast.BlocksPointer = false;
        UiFactory.Image(scene, toast, "Icon", UiRect.Anchor(Anchor.Left, 16, 0, 36, 36), UiTheme.Accent, IconShape.Camera);
        UiFactory.Label(scene, toast, "Message", UiRect.Stretch(64, 0, 16, 0), "No video available right now. Try again later.", UiTheme.SmallSize, TextAlign.MiddleLeft);
        // There is no button to hand over. If this panel is routed in BackKey, the null means the
        // key is swallowed while the notice shows.
        return new MenuPanel(Hidden(toast), null);
    }

    /// <summary>
    /// Adds an icon, a caption and a count in one line, and returns the count label alone, since
    /// the other two never change here.
    /// </summary>
    private static Label SupplyRow(Scene scene, Panel sheet, int row, string name, string caption, IconShape icon, Color tint)
    {
        // Rows are 64 apart and 48 high, starting at 100: rows 0, 1 and 2 start at 100, 164 and
        // 228. The last ends at 276, clear of the store's hint at 300; a fourth would run into it.
        float y = 100 + row * 64;
        UiFactory.Image(scene, sheet, caption + "_icon", UiRect.Anchor(Anchor.TopLeft, 150, y, 48, 48), tint, icon);
        UiFactory.Label(scene, sheet, caption + "_label", UiRect.Anchor(Anchor.TopLeft, 220, y, 260, 48), caption, UiTheme.BodySize, TextAlign.MiddleLeft);
        return UiFactory.Label(scene, sheet, name, UiRect.Anchor(Anchor.TopLeft, 480, y, 130, 48), "0", UiTheme.HeadingSize, TextAlign.MiddleRight, MenuStyle.Title);
    }

    /// <summary>The player's coins on a dialog, kept current by a <see cref="CoinsManager"/>.</summary>
    private static void Balance(Scene scene, Panel sheet, float y)
    {
        // Caption and amount meet near the middle: the caption spans -190 to -10 and the amount 0
        // to 168.
        UiFactory.Label(scene, sheet, "BalanceCaption", UiRect.Anchor(Anchor.Top, -100, y, 180, 48), "YOU HAVE", UiTheme.SmallSize, TextAlign.MiddleRight, UiTheme.TextMuted);
        Label amount = MenuWidgets.CoinAmount(scene, sheet, "Balance", UiRect.Anchor(Anchor.Top, 84, y, 168, 48));
        // The component sits on the label's own object, so each dialog that calls this has its own
        // CoinsManager to update its own label.
        amount.GameObject.AddComponent<CoinsManager>().coins_counter = amount;
    }

    /// <summary>
    /// Slot 0 is centred; -1 and 1 lie half a button width plus 20 to either side, which leaves 40
    /// between a pair.
    /// </summary>
    private static RectLayout DialogButton(int slot) =>
        UiRect.Anchor(Anchor.Bottom, slot * (MenuStyle.DialogButtonWidth * 0.5f + 20), -32, MenuStyle.DialogButtonWidth, MenuStyle.DialogButtonHeight);

    /// <summary>
    /// Call this once the dialog is complete. It returns the object so that a builder can hide and
    /// hand over its root in one expression.
    /// </summary>
    private static GameObject Hidden(UiWidget root)
    {
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
