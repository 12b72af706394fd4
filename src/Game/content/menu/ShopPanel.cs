/*
 * Builds the armory screen and connects its widgets to the shop logic that sits on the same panel.
 * Build creates the panel, adds the shop component, then stores in its fields each label, button
 * and stats sheet the shop has to reach later. StatsSheet makes one sheet per entry of the weapon
 * table and StatRow draws each bar, scaled against the best value that Max finds. The weapon
 * displays, the prices and the turntable platform are not set here; MenuScene supplies them after
 * Build returns.
 */
using System.Globalization;
using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Content.Ui;
using Ironveil.Game.Flow;
using Ironveil.Game.Icons;
using Ironveil.Game.Menus;
using Ironveil.Game.Data;

namespace Ironveil.Game.Content.Menu;

/// <summary>
/// The armory screen over the weapon stand: a stats sheet per weapon, the arrows, the price with the buy
/// and choose buttons, the video offer and the store button.
/// </summary>
internal static class ShopPanel
{
    private const float StatsWidth = 420f;
    private const float StatsHeight = 420f;
    private const float StatRowHeight = 54f;
    private const float BarWidth = 140f;
    private const float BarLeft = 150f;
    /// <summary>
    /// The value column starts 12 units after the bar: 150 + 140 + 12 = 302. With 20 units kept
    /// free at the sheet's right edge, that leaves 420 - 302 - 20 = 98 units for the text.
    /// </summary>
    private const float ValueLeft = BarLeft + BarWidth + 12f;
    private const float ArrowSize = 84f;
    /// <summary>
    /// Shared by the video, price, buy and choose widgets so they stay on one line; being negative,
    /// it lifts them from the bottom edge.
    /// </summary>
    private const float BottomRowY = -34f;

    /// <summary>The shop, its back button and its not-enough-coins dialog.</summary>
    public readonly record struct Built(WeaponSlection Shop, Button Back, MenuPanel NotEnoughCoins);

    /// <summary>
    /// Builds the hidden panel with the shop on it and fills the shop's screen fields; the caller gives
    /// it the weapon displays and the other panels.
    /// </summary>
    public static Built Build(Scene scene, Component canvas, StoreManager store)
    {
        UiRect panel = UiFactory.Group(scene, canvas, "WeaponSelection_pnl", UiRect.Stretch());
        var shop = panel.GameObject.AddComponent<WeaponSlection>();
        var offer = panel.GameObject.AddComponent<RewardedCoinsOffer>();
        offer.shop = shop;
        shop.Weaponslection_pnl = panel.GameObject;

        Button back = MenuWidgets.Action(scene, panel, UiRect.Anchor(Anchor.TopLeft, MenuStyle.Margin, MenuStyle.Margin, 150, MenuStyle.CounterHeight),
            "BACK", shop.back_fn, IconShape.ArrowLeft);
        UiFactory.Label(scene, panel, "Heading", UiRect.Anchor(Anchor.TopLeft, 210, MenuStyle.Margin - 6, 400, 60), "ARMORY", UiTheme.TitleSize, TextAlign.MiddleLeft, MenuStyle.Title);
        MenuWidgets.Counters counters = MenuWidgets.CounterRow(scene, panel);
        shop.Grnade_Text = counters.Grenades;
        shop.HealthKit_Text = counters.HealthKits;
        shop.Coins_text = counters.Coins;

        Button storeButton = MenuWidgets.Action(scene, panel,
            UiRect.Anchor(Anchor.TopRight, -MenuStyle.Margin, MenuStyle.Margin + MenuStyle.CounterHeight + 14, 170, MenuStyle.CounterHeight), "STORE", store.store_fn, GameIcons.HealthKit);
        // The button already calls the store manager's store_fn; this adds the shop's own handler,
        // so one press runs both.
        storeButton.OnClick.AddListener(shop.store_fn);

        // The stand shows through here: a drag across it turns the gun.
        UiRect turnArea = UiFactory.Group(scene, panel, "TurnWeapon", UiRect.Anchor(Anchor.TopLeft, 470, 150, 680, 440));
        // Its platform is still unset: the turntable belongs to the backdrop, and MenuScene finds
        // this component afterwards to fill it in.
        turnArea.GameObject.AddComponent<ShowcaseTurn>();

        // Slot i holds the sheet of weapon i in the table, so a weapon's index also picks its
        // sheet.
        shop.stats = new GameObject[WeaponTable.Count];
        for (int i = 0; i < shop.stats.Length; i++) shop.stats[i] = StatsSheet(scene, panel, i);

        // Both arrows are kept in shop fields because MenuScene also routes the page keys to them.
        shop.previous = MenuWidgets.Action(scene, panel,
            UiRect.Anchor(Anchor.Left, 480, -10, ArrowSize, ArrowSize), "", shop.previous_fn, IconShape.ArrowLeft);
        shop.next = MenuWidgets.Action(scene, panel,
            UiRect.Anchor(Anchor.Right, -MenuStyle.Margin, -10, ArrowSize, ArrowSize), "", shop.Next_fn, IconShape.ArrowRight);
        // Half the side length, 42 of 84, turns the square buttons into circles.
        shop.previous.CornerRadius = shop.next.CornerRadius = ArrowSize * 0.5f;

        // Offsets in this row count from the right edge. The price chip covers 296 to 536, and
        // this button starts at 560, which leaves a gap of 24; a change to one width means moving
        // its neighbour.
        MenuWidgets.Action(scene, panel,
            UiRect.Anchor(Anchor.BottomRight, -560, BottomRowY, 250, MenuStyle.MenuButtonHeight), $"WATCH  +{WeaponSlection.RewardCoins}", offer.WatchVideo_fn, IconShape.Camera, fontSize: UiTheme.SmallSize);
        Panel priceChip = UiFactory.Panel(scene, panel, "Price", UiRect.Anchor(Anchor.BottomRight, -296, BottomRowY, 240, MenuStyle.MenuButtonHeight), MenuStyle.Sheet);
        priceChip.BlocksPointer = false;
        shop.pricetext = MenuWidgets.CoinAmount(scene, priceChip, "pricetext", UiRect.Stretch(18, 6, 12, 6));
        var tag = priceChip.GameObject.AddComponent<PriceTag>();
        tag.shop = shop;
        // The label's parent holds the coin icon as well, so PriceTag can hide icon and price
        // together while the shop goes on writing to the label.
        tag.amount = shop.pricetext.Transform.Parent!.GameObject;
        tag.status = UiFactory.Label(scene, priceChip, "OwnedStatus", UiRect.Stretch(12, 4, 12, 4), "EQUIPPED", UiTheme.HeadingSize * 0.8f, TextAlign.MiddleCenter, MenuStyle.Go.Normal);
        // The negative offset puts this line above the chip: it starts 30 units over the top edge
        // and is 28 high, so 2 units stay clear. The text is empty until PriceTag works out a
        // shortfall.
        tag.missing = UiFactory.Label(scene, priceChip, "CoinsMissing", UiRect.Anchor(Anchor.Top, 0, -30, 240, 28), "", UiTheme.SmallSize, TextAlign.MiddleCenter, UiTheme.Danger);
        tag.missing.Outline = true;
        // BUY and CHOOSE occupy exactly the same rectangle, so only one of them should be active
        // at a time. The shop gets their GameObjects, which can be switched on and off whole.
        shop.buybtn = MenuWidgets.Action(scene, panel,
            UiRect.Anchor(Anchor.BottomRight, -MenuStyle.Margin, BottomRowY, 240, MenuStyle.MenuButtonHeight), "BUY", shop.buymethod_fn, GameIcons.Coin, MenuStyle.Primary, UiTheme.HeadingSize * 0.8f).GameObject;
        shop.playbtn = MenuWidgets.Action(scene, panel,
            UiRect.Anchor(Anchor.BottomRight, -MenuStyle.Margin, BottomRowY, 240, MenuStyle.MenuButtonHeight), "CHOOSE", shop.played_fn, IconShape.Check, MenuStyle.Go, UiTheme.HeadingSize * 0.8f).GameObject;
        // Built under the shop panel, so it disappears with it. The shop gets the root to open,
        // while the returned MenuPanel also carries the button for the back key.
        MenuPanel notEnough = DialogPanels.NotEnoughCoins(scene, panel, shop);
        shop.buypnl = notEnough.Panel;
        // Hidden only after everything is in place. The camera rig reads this active state, so a
        // panel left active would send the menu camera to the weapon stand.
        panel.GameObject.SetActive(false);
        return new Built(shop, back, notEnough);
    }

    /// <summary>Name, place in the list and five bars for one weapon; hidden until the shop shows it.</summary>
    private static GameObject StatsSheet(Scene scene, Component panel, int weaponIndex)
    {
        // The index must lie within the table; Build's loop passes 0 to Count - 1. Players see it
        // counted from one, so index 0 reads as weapon 1.
        WeaponStats weapon = WeaponTable.Get(weaponIndex);
        // Opaque: the weapon stand behind must not show through the numbers.
        Panel sheet = UiFactory.Panel(scene, panel, $"Stats_{weaponIndex}", UiRect.Anchor(Anchor.TopLeft, MenuStyle.Margin, 120, StatsWidth, StatsHeight), MenuStyle.Sheet.WithAlpha(1f));
        sheet.BlocksPointer = false;
        UiFactory.Label(scene, sheet, "WeaponName", UiRect.TopBand(44, 18, 24, 24), weapon.Name.ToUpperInvariant(), UiTheme.HeadingSize * 0.9f, TextAlign.MiddleLeft, MenuStyle.Title);
        UiFactory.Label(scene, sheet, "Place", UiRect.TopBand(26, 64, 24, 24),
            $"WEAPON {weaponIndex + 1} OF {WeaponTable.Count}", UiTheme.SmallSize * 0.9f, TextAlign.MiddleLeft, UiTheme.TextMuted);

        StatRow(scene, sheet, 0, "DAMAGE", weapon.Damage, Max(static w => w.Damage), Text(weapon.Damage));
        StatRow(scene, sheet, 1, "FIRE RATE", weapon.FireRate, Max(static w => w.FireRate), Text(weapon.FireRate) + " rpm");
        // Accuracy is a percentage, so its bar is measured against a fixed 100; the other four are
        // measured against the best weapon in the table.
        StatRow(scene, sheet, 2, "ACCURACY", weapon.Accuracy, 100, Text(weapon.Accuracy) + "%");
        StatRow(scene, sheet, 3, "RANGE", weapon.Range, Max(static w => w.Range), Text(weapon.Range) + " m");
        StatRow(scene, sheet, 4, "MAGAZINE", weapon.Magazine, Max(static w => w.Magazine), Text(weapon.Magazine));
        sheet.GameObject.SetActive(false);
        return sheet.GameObject;
    }

    /// <summary>
    /// Draws caption, bar and value on one line. The fill is the square root of value over max, so
    /// 25 out of 100 fills half the bar, not a quarter. The cast to float matters, since integer
    /// division would give 0 for anything below max, and max must be above zero.
    /// </summary>
    private static void StatRow(Scene scene, Panel sheet, int row, string caption, int value, int max, string valueText)
    {
        // Rows start 112 units down, below the name and place lines, so row 2 sits at 112 + 2 * 54
        // = 220.
        float y = 112 + row * StatRowHeight;
        UiFactory.Label(scene, sheet, caption, UiRect.Anchor(Anchor.TopLeft, 24, y, 140, 36), caption, UiTheme.SmallSize, TextAlign.MiddleLeft, UiTheme.TextMuted);
        // The track is centred on the 36-unit caption: 11 down plus half of its 14 makes 18.
        Image track = UiFactory.Image(scene, sheet, caption + "_track", UiRect.Anchor(Anchor.TopLeft, BarLeft, y + 11, BarWidth, 14), UiTheme.Track);
        track.CornerRadius = 7f;
        Image bar = UiFactory.Image(scene, track, caption + "_bar", UiRect.Stretch(), MenuStyle.StatBar);
        bar.CornerRadius = 7f;
        bar.FillMethod = FillMethod.Horizontal;
        // Some stats span a wide range (a gatling's fire rate); a square root keeps modest bars readable.
        bar.FillAmount = MathF.Sqrt((float)value / max);
        // The values have a column of their own, clear of the bars.
        UiFactory.Label(scene, sheet, caption + "_value", UiRect.Anchor(Anchor.TopLeft, ValueLeft, y, StatsWidth - ValueLeft - 20, 36), valueText, UiTheme.SmallSize, TextAlign.MiddleRight);
    }

    private static int Max(Func<WeaponStats, int> stat)
    {
        // Starting at 1 keeps the divisor in StatRow above zero, so a stat that is 0 for every
        // weapon gives an empty bar and not a division of zero by zero.
        int max = 1;
        foreach (WeaponStats w in WeaponTable.All) max = Math.Max(max, stat(w));
        return max;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
