using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Content.Menu;
using Ironveil.Game.Content.Menu.Settings;
using Ironveil.Game.Content.Ui;
using Ironveil.Game.Data;
using Ironveil.Game.Flow;
using Ironveil.Game.Icons;
using Ironveil.Game.Menus;
using Ironveil.Game.Settings;

namespace Ironveil.Game.Content.Hud;

/// <summary>
/// The level scene's panels: pause (with the volume sliders, the difficulty played at, the settings and the
/// question before leaving), failure, completion, rate-us, loading and, in the campaign, the objective. Each is
/// named after the controller field that holds it and starts hidden, but for the loading cover;
/// buttons are named after their operations and labels after their fields.
/// </summary>
internal static class LevelPanels
{
    private const float RowHeight = 52f;
    private static readonly VolumeRow.Layout PauseVolumes = new(Top: 100, Step: 80, Height: 40, CaptionWidth: 140, SliderWidth: 300);

    /// <summary>The sliders' values until the player first sets the volumes, as in the menu.</summary>
    public static void Build(Scene scene, Component canvas, MissionController c, GPSettingManager settings)
    {
        c.paused_pnl = Pause(scene, canvas, c, settings);
        c.levelfail_pnl = Failure(scene, canvas, c);
        c.levelcopmlete_pnl = Completion(scene, canvas, c);
        c.rateus_pnl = RateUs(scene, canvas, c);
        // Up when the scene opens: the level is built in its first frame, under the cover (the controller lifts it).
        c.loading_pnl = LoadingPanel.Build(scene, canvas);
    }

    /// <summary>The objective panel: the level's title, the typed objective and OK. Returns the label the typewriter fills.</summary>
    public static Label Objective(Scene scene, Component canvas, CompaginModeGameManager c, out Label title)
    {
        Panel sheet = UiFactory.Panel(scene, canvas, "Objective_pnl", UiRect.Anchor(Anchor.Top, 0, 60, 760, 250), MenuStyle.Sheet);
        sheet.Dialog = true;
        UiFactory.Image(scene, sheet, "Icon", UiRect.Anchor(Anchor.TopLeft, 28, 24, 40, 40), UiTheme.Accent, IconShape.Crosshair);
        title = UiFactory.Label(scene, sheet, "ObjectiveTitle", UiRect.Anchor(Anchor.TopLeft, 84, 20, 600, 48), "OBJECTIVE", UiTheme.HeadingSize, TextAlign.MiddleLeft, MenuStyle.Title);
        Label task = UiFactory.Label(scene, sheet, "ObjectiveText", UiRect.Anchor(Anchor.Top, 0, 84, 680, 90), "", UiTheme.BodySize, TextAlign.TopLeft);
        task.Wrap = true;
        MenuWidgets.Action(scene, sheet, nameof(CompaginModeGameManager.ok_fn), UiRect.Anchor(Anchor.BottomRight, -28, -22, 160, MenuStyle.DialogButtonHeight),
            "OK", c.ok_fn, IconShape.Check, MenuStyle.Go).FocusFirst = true;
        c.Objective_pnl = Hidden(sheet.GameObject);
        return task;
    }

    /// <summary>What the pause panel's restart and menu buttons ask before the mission is thrown away.</summary>
    public const string RestartQuestion = "RESTART THE MISSION?", HomeQuestion = "LEAVE FOR THE MENU?";
    public const string LeaveDetail = "This attempt ends here and pays nothing.";

    private static GameObject Pause(Scene scene, Component canvas, MissionController c, GPSettingManager settings)
    {
        Panel layer = MenuWidgets.Blocker(scene, canvas, "paused_pnl");
        var pause = layer.GameObject.AddComponent<PausePanel>();
        Panel sheet = MenuWidgets.Dialog(scene, layer, "Sheet", "PAUSED", 640, 470);
        pause.sheet = sheet.GameObject;
        settings.Music_slider = VolumeRow.Build(scene, sheet, PauseVolumes, 0, "Music_slider", "MUSIC", IconShape.Music, MenuScene.EditorMusicVolume, settings.Onpress_music);
        settings.Sound_slider = VolumeRow.Build(scene, sheet, PauseVolumes, 1, "Sound_slider", "SOUND", IconShape.Sound, MenuScene.EditorSoundVolume, settings.Onpress_sound);
        GameSettingsSystem? played = scene.Runtime.GetSystem<GameSettingsSystem>();
        Label difficulty = UiFactory.Label(scene, sheet, "Difficulty_text", UiRect.Anchor(Anchor.Top, 0, 236, 560, 32),
            GameplayPage.Caption(played?.Difficulty ?? Difficulty.Normal), UiTheme.SmallSize, TextAlign.MiddleCenter, UiTheme.TextMuted);
        // Esc or the pad's east button resumes, as the button does.
        Button resume = MenuWidgets.Action(scene, sheet, nameof(MissionController.resume_fn), UiRect.Anchor(Anchor.Top, -130, 280, 240, MenuStyle.DialogButtonHeight),
            "RESUME", c.resume_fn, IconShape.Play, MenuStyle.Go);
        resume.IsCancel = true;
        // The keyboard's ring starts on it, not on the music slider above.
        resume.FocusFirst = true;
        pause.settingsButton = MenuWidgets.Action(scene, sheet, UiRect.Anchor(Anchor.Top, 130, 280, 240, MenuStyle.DialogButtonHeight),
            "SETTINGS", pause.setting_fn, IconShape.Gear);
        Button restart = null!, home = null!;
        restart = MenuWidgets.Action(scene, sheet, nameof(MissionController.restart_fn), Bottom(-1), "RESTART",
            () => pause.Ask(RestartQuestion, LeaveDetail, restart, c.restart_fn), IconShape.Restart);
        home = MenuWidgets.Action(scene, sheet, nameof(MissionController.home_fn), Bottom(1), "MENU",
            () => pause.Ask(HomeQuestion, LeaveDetail, home, c.home_fn), IconShape.Home);
        // The same settings as the menu's, over the whole pause panel; Esc there comes back here.
        pause.Setting_pnl = SettingsSheet.Dialog(scene, layer, pause.setting_close_fn, settings, out SettingsBinder binder).Panel;
        // A difficulty chosen there is fought at from then on, and this line says so.
        binder.Show(_ => difficulty.Text = GameplayPage.Caption(played?.Difficulty ?? Difficulty.Normal));
        Confirmation(scene, layer, pause);
        return Hidden(layer.GameObject);
    }

    /// <summary>The question before restart or menu: yes answers Enter and the pad's south button, no Esc and its east button.</summary>
    private static void Confirmation(Scene scene, Panel layer, PausePanel pause)
    {
        Panel dim = MenuWidgets.Blocker(scene, layer, "Confirm_pnl");
        Panel card = MenuWidgets.Dialog(scene, dim, "Sheet", RestartQuestion, 600, 290);
        pause.questionText = card.GameObject.GetComponentInChildren<Label>();
        pause.detailText = UiFactory.Label(scene, card, "Confirm_text", UiRect.Anchor(Anchor.Top, 0, 96, 520, 60), LeaveDetail, UiTheme.BodySize);
        pause.detailText.Wrap = true;
        Button yes = MenuWidgets.Action(scene, card, nameof(PausePanel.yes_fn), Bottom(-1), "YES", pause.yes_fn, IconShape.Check, MenuStyle.Danger);
        yes.IsDefault = true;
        yes.FocusFirst = true;
        Button no = MenuWidgets.Action(scene, card, nameof(PausePanel.no_fn), Bottom(1), "NO", pause.no_fn, IconShape.Close, MenuStyle.Go);
        no.IsCancel = true;
        pause.Confirm_pnl = Hidden(dim.GameObject);
    }

    private static GameObject Failure(Scene scene, Component canvas, MissionController c)
    {
        Panel layer = MenuWidgets.Blocker(scene, canvas, "levelfail_pnl");
        Panel sheet = MenuWidgets.Dialog(scene, layer, "Sheet", "MISSION FAILED", 600, 340, MenuStyle.ZombieSheet);
        c.EnemykilledLevelFail_text = StatRow(scene, sheet, 0, "EnemykilledLevelFail_text", "Enemies killed", IconShape.Crosshair, UiTheme.Text);
        UiFactory.Label(scene, sheet, "Hint", UiRect.Anchor(Anchor.Top, 0, 160, 520, 40), "You went down. Try again?", UiTheme.SmallSize, TextAlign.MiddleCenter, UiTheme.TextMuted);
        // The keyboard's ring starts on it, not on WATCH in the corner above.
        MenuWidgets.Action(scene, sheet, nameof(MissionController.restart_fn), Bottom(-1), "RETRY", c.restart_fn, IconShape.Restart, MenuStyle.Go).FocusFirst = true;
        MenuWidgets.Action(scene, sheet, nameof(MissionController.home_fn), Bottom(1), "MENU", c.home_fn, IconShape.Home);
        Watch(scene, sheet, c);
        return Hidden(layer.GameObject);
    }

    private static GameObject Completion(Scene scene, Component canvas, MissionController c)
    {
        Panel layer = MenuWidgets.Blocker(scene, canvas, "levelcopmlete_pnl");
        Panel sheet = MenuWidgets.Dialog(scene, layer, "Sheet", "MISSION COMPLETE", 720, 520);
        c.EnemykilledLevelcomplete_text = StatRow(scene, sheet, 0, "EnemykilledLevelcomplete_text", "Enemies killed", IconShape.Crosshair, UiTheme.Text);
        c.EnemykilledBonusLevelcomplete_text = StatRow(scene, sheet, 1, "EnemykilledBonusLevelcomplete_text", "Kill bonus", GameIcons.Coin, MenuStyle.Coin);
        c.headshotCashLevelcomplete_text = StatRow(scene, sheet, 2, "headshotCashLevelcomplete_text", "Headshot bonus", IconShape.Star, MenuStyle.Coin);
        c.coin_text = StatRow(scene, sheet, 3, "coin_text", "Total", GameIcons.Coin, MenuStyle.Title);
        c.coins = StatRow(scene, sheet, 4, "coins", "Your coins", GameIcons.Coin, UiTheme.TextMuted);
        // The level's records under the reward; empty where the run keeps none (a replay).
        c.NewBest_text = UiFactory.Label(scene, sheet, "NewBest_text", UiRect.Anchor(Anchor.Top, 0, 354, 640, 30), "", UiTheme.SmallSize, TextAlign.MiddleCenter, MenuStyle.Coin);
        c.Records_text = UiFactory.Label(scene, sheet, "Records_text", UiRect.Anchor(Anchor.Top, 0, 386, 660, 28), "", UiTheme.SmallSize * 0.85f, TextAlign.MiddleCenter, UiTheme.TextMuted);
        float w = 190f, gap = 20f;
        MenuWidgets.Action(scene, sheet, nameof(MissionController.home_fn), UiRect.Anchor(Anchor.Bottom, -(w + gap), -28, w, MenuStyle.DialogButtonHeight), "MENU", c.home_fn, IconShape.Home);
        MenuWidgets.Action(scene, sheet, nameof(MissionController.restart_fn), UiRect.Anchor(Anchor.Bottom, 0, -28, w, MenuStyle.DialogButtonHeight), "REPLAY", c.restart_fn, IconShape.Restart);
        Button next = MenuWidgets.Action(scene, sheet, nameof(MissionController.next_fn), UiRect.Anchor(Anchor.Bottom, w + gap, -28, w, MenuStyle.DialogButtonHeight),
            "NEXT", c.next_fn, IconShape.ArrowRight, MenuStyle.Go);
        // Hidden after the last level; then the ring starts at the top left as usual.
        next.FocusFirst = true;
        c.Next_btn = next.GameObject;
        MenuWidgets.Action(scene, sheet, nameof(MissionController.rateus_fn), UiRect.Anchor(Anchor.TopRight, -20, 18, MenuStyle.SmallButton, MenuStyle.SmallButton),
            "", c.rateus_fn, IconShape.Star);
        Watch(scene, sheet, c);
        return Hidden(layer.GameObject);
    }

    /// <summary>"WATCH", in the sheet's top left corner: the run just played, again (not "REPLAY", which plays the level again).</summary>
    private static void Watch(Scene scene, Panel sheet, MissionController c) =>
        MenuWidgets.Action(scene, sheet, nameof(MissionController.watch_fn), UiRect.Anchor(Anchor.TopLeft, 14, 14, 128, 48),
            "WATCH", c.watch_fn, GameIcons.Eye, fontSize: UiTheme.SmallSize);

    private static GameObject RateUs(Scene scene, Component canvas, MissionController c)
    {
        Panel layer = MenuWidgets.Blocker(scene, canvas, "rateus_pnl");
        Panel sheet = MenuWidgets.Dialog(scene, layer, "Sheet", "ENJOYING IRONVEIL?", 580, 300);
        UiFactory.Label(scene, sheet, "Message", UiRect.Anchor(Anchor.Top, 0, 96, 500, 60), "Tell us with a rating in the store.", UiTheme.BodySize);
        MenuWidgets.Action(scene, sheet, nameof(MissionController.Rate_Us_Yes), Bottom(-1), "RATE", c.Rate_Us_Yes, IconShape.Star, MenuStyle.Go);
        Button later = MenuWidgets.Action(scene, sheet, nameof(MissionController.Rate_Us_No), Bottom(1), "LATER", c.Rate_Us_No, IconShape.Close);
        later.IsCancel = true;
        return Hidden(layer.GameObject);
    }

    private static Label StatRow(Scene scene, Panel sheet, int row, string name, string caption, IconShape icon, Color tint)
    {
        float y = 90 + row * RowHeight;
        UiFactory.Image(scene, sheet, caption + "_icon", UiRect.Anchor(Anchor.TopLeft, 90, y + 6, 36, 36), tint, icon);
        UiFactory.Label(scene, sheet, caption + "_label", UiRect.Anchor(Anchor.TopLeft, 144, y, 300, 48), caption, UiTheme.BodySize, TextAlign.MiddleLeft);
        return UiFactory.Label(scene, sheet, name, UiRect.Anchor(Anchor.TopRight, -90, y, 200, 48), "0", UiTheme.HeadingSize, TextAlign.MiddleRight, tint);
    }

    private static RectLayout Bottom(int slot) =>
        UiRect.Anchor(Anchor.Bottom, slot * (MenuStyle.DialogButtonWidth * 0.5f + 20), -32, MenuStyle.DialogButtonWidth, MenuStyle.DialogButtonHeight);

    private static GameObject Hidden(GameObject panel)
    {
        panel.SetActive(false);
        return panel;
    }
}
