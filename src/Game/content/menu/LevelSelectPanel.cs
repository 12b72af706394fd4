using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Content.Ui;
using Ironveil.Game.Data;
using Ironveil.Game.Icons;
using Ironveil.Game.Menus;

namespace Ironveil.Game.Content.Menu;

/// <summary>
/// A mode's level selection: a heading, the counters, a back button and a horizontal row of level
/// buttons, every one locked until the screen unlocks the opened levels. Each tile names its place, shows
/// its picture (put on when the panel first opens) and, once open, its number and objective.
/// </summary>
internal static class LevelSelectPanel
{
    private const float TileWidth = 196f;
    private const float TileHeight = 280f;
    private const float TileGap = 20f;
    private const float RowHeight = 310f;
    // The row's own inset at each end.
    private const float RowPadding = 16f;
    // Five whole tiles, the gaps between them and the row's insets: every tile edge is a resting place.
    private const float RowWidth = TileWidth * 5 + TileGap * 4 + RowPadding * 2;
    private const float ArrowSize = 64f;

    // The picture across the tile, under the name, at the pictures' own proportions.
    private const float PictureInset = 12f, PictureTop = 78f;
    private const float PictureHeight = (TileWidth - 2 * PictureInset) * LevelThumbnails.Height / LevelThumbnails.Width;

    /// <summary>How one mode's screen looks, the data rows that name its levels, and the name its pictures go by.</summary>
    public readonly record struct Look(string Heading, string LevelCaption, Color Sheet, ButtonColors Tile, IReadOnlyList<LevelRow> Rows, string Pictures);

    public static readonly Look Campaign = new("CAMPAIGN  -  CHOOSE A MISSION", "MISSION", MenuStyle.Sheet, UiTheme.ButtonColors, CampaignLevels.Rows, "campaign");
    public static readonly Look Zombie = new("ZOMBIE MODE  -  CHOOSE A NIGHT", "NIGHT", MenuStyle.ZombieSheet, MenuStyle.Danger, ZombieLevels.Rows, "zombie");

    /// <summary>A built screen, its row's page arrows (for the page keys) and its back button.</summary>
    public readonly record struct Built<T>(T Screen, RowPager Pager, Button Back);

    /// <summary>Builds the hidden panel named <paramref name="name"/> with its screen of type <typeparamref name="T"/> on it.</summary>
    public static Built<T> Build<T>(Scene scene, Component canvas, string name, Look look) where T : LevelSelectionScreen, new()
    {
        Panel panel = UiFactory.Panel(scene, canvas, name, UiRect.Stretch(), look.Sheet);
        var screen = panel.GameObject.AddComponent<T>();
        panel.CornerRadius = 0f;
        panel.BorderWidth = 0f;
        screen.levelslection_Pnl = panel.GameObject;

        Button back = MenuWidgets.Action(scene, panel, UiRect.Anchor(Anchor.TopLeft, MenuStyle.Margin, MenuStyle.Margin, 150, MenuStyle.CounterHeight),
            "BACK", screen.back_fn, IconShape.ArrowLeft);
        UiFactory.Label(scene, panel, "Heading", UiRect.Anchor(Anchor.Top, 0, 120, 1000, 60), look.Heading, UiTheme.HeadingSize * 1.2f, TextAlign.MiddleCenter, MenuStyle.Title);
        MenuWidgets.Counters counters = MenuWidgets.CounterRow(scene, panel);
        screen.Grnade_Text = counters.Grenades;
        screen.HealthKit_Text = counters.HealthKits;
        screen.Coins_text = counters.Coins;

        ScrollView row = UiFactory.ScrollView(scene, panel, "myscroll", UiRect.Anchor(Anchor.Center, 0, 40, RowWidth, RowHeight), spacing: TileGap);
        row.BackgroundColor = Color.Black.WithAlpha(0.25f);
        row.SnapStep = TileWidth + TileGap;
        row.Content!.GetComponent<StackLayout>()!.Padding = RowPadding;
        screen.myscroll = row;
        RowPager pager = Pager(scene, panel, row);
        int count = look.Rows.Count;
        screen.TotalLevel = count;
        screen.levels = new GameObject[count];
        screen.locks = new GameObject[count];
        screen.level_No = new GameObject[count];
        screen.records = new Label?[count];
        screen.watches = new GameObject?[count];
        var pictures = new Image[count];
        for (int i = 0; i < count; i++) pictures[i] = Tile(scene, row.Content!, screen, look, i);

        UiFactory.Label(scene, panel, "Hint", UiRect.Anchor(Anchor.Bottom, 0, -70, 900, 40),
            "Drag the row, roll the wheel or press Page Up / Page Down. Finish a level to open the next.", UiTheme.SmallSize, TextAlign.MiddleCenter, UiTheme.TextMuted);
        panel.GameObject.SetActive(false);
        // Added once the panel is hidden, so the pictures load when it first opens and not with the menu.
        panel.GameObject.AddComponent<LevelThumbnails>().Set(look.Pictures, pictures);
        return new Built<T>(screen, pager, back);
    }

    private static RowPager Pager(Scene scene, Panel panel, ScrollView row)
    {
        var pager = panel.GameObject.AddComponent<RowPager>();
        pager.row = row;
        float x = RowWidth * 0.5f + 10f + ArrowSize * 0.5f;
        pager.previous = MenuWidgets.Action(scene, panel, UiRect.Anchor(Anchor.Center, -x, 40, ArrowSize, ArrowSize), "", pager.PagePrevious_fn, IconShape.ArrowLeft);
        pager.next = MenuWidgets.Action(scene, panel, UiRect.Anchor(Anchor.Center, x, 40, ArrowSize, ArrowSize), "", pager.PageNext_fn, IconShape.ArrowRight);
        pager.previous.CornerRadius = pager.next.CornerRadius = ArrowSize * 0.5f;
        return pager;
    }

    /// <summary>One level's tile; returns the frame its picture goes in.</summary>
    private static Image Tile(Scene scene, UiRect content, LevelSelectionScreen screen, Look look, int level)
    {
        Button tile = MenuWidgets.Action(scene, content, $"{nameof(LevelSelectionScreen.levelslection_fn)}:{level}",
            UiRect.Anchor(Anchor.Left, 0, 0, TileWidth, TileHeight), "", () => screen.levelslection_fn(level), colors: look.Tile);
        tile.CornerRadius = 16f;
        // Every level starts locked; the screen unlocks the opened ones when it is first shown.
        tile.Interactable = false;

        string ordinal = (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        LevelRow? data = level < look.Rows.Count ? look.Rows[level] : null;
        UiFactory.Label(scene, tile, "Caption", UiRect.TopBand(22, 10, 10, 10), $"{look.LevelCaption} {ordinal}", UiTheme.SmallSize * 0.85f, TextAlign.MiddleCenter, UiTheme.TextMuted);
        // Until a level has its data row, its tile names the mode and number alone.
        Label place = UiFactory.Label(scene, tile, "LevelName", UiRect.TopBand(44, 32, 10, 10), data?.Name.ToUpperInvariant() ?? $"{look.LevelCaption} {ordinal}",
            UiTheme.SmallSize * 1.05f, TextAlign.MiddleCenter, MenuStyle.Title);
        place.Wrap = true;
        // A dark frame until the picture is put in it.
        Image picture = UiFactory.Image(scene, tile, "Thumbnail", UiRect.TopBand(PictureHeight, PictureTop, PictureInset, PictureInset), Color.Black.WithAlpha(0.3f));
        picture.CornerRadius = 6f;

        UiRect number = UiFactory.Group(scene, tile, "level_No", UiRect.Stretch());
        Image badge = UiFactory.Image(scene, number, "Badge", UiRect.Anchor(Anchor.TopLeft, PictureInset + 4f, PictureTop + 4f, 40, 30), Color.Black.WithAlpha(0.6f));
        badge.CornerRadius = 6f;
        UiFactory.Label(scene, badge, "Number", UiRect.Stretch(), ordinal, 24f, TextAlign.MiddleCenter, MenuStyle.Title);
        Label objective = UiFactory.Label(scene, number, "Objective", UiRect.Stretch(12, PictureTop + PictureHeight + 8f, 12, 8), data?.Objective ?? "", UiTheme.SmallSize * 0.78f, TextAlign.TopCenter);
        objective.Wrap = true;
        number.GameObject.SetActive(false);

        // Over the middle of the picture.
        float lockY = PictureTop + PictureHeight / 2f - TileHeight / 2f;
        Image padlock = UiFactory.Image(scene, tile, "lock", UiRect.Anchor(Anchor.Center, 0, lockY, 72, 72), MenuStyle.Locked, IconShape.Lock);
        screen.levels[level] = tile.GameObject;
        screen.locks[level] = padlock.GameObject;
        screen.level_No[level] = number.GameObject;
        Label record = UiFactory.Label(scene, tile, "Record_text", UiRect.Anchor(Anchor.Bottom, 0, -6, TileWidth - 16, 40), "", UiTheme.SmallSize * 0.72f, TextAlign.BottomCenter, MenuStyle.Coin);
        record.Wrap = true;
        screen.records[level] = record;
        // Over the picture's top right corner; shown where a run of the level is kept.
        Button watch = MenuWidgets.Action(scene, tile, $"{nameof(LevelSelectionScreen.watch_fn)}:{level}",
            UiRect.Anchor(Anchor.TopRight, -PictureInset - 4f, PictureTop + 4f, 96, 32), "WATCH", () => screen.watch_fn(level), GameIcons.Eye, fontSize: UiTheme.SmallSize * 0.8f);
        watch.GameObject.SetActive(false);
        screen.watches[level] = watch.GameObject;
        return picture;
    }
}
