using Ironveil.Engine;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Content.Ui;
using Ironveil.Game.Icons;
using Ironveil.Game.Kit;
using Ironveil.Engine.UI;
using Ironveil.Game.Flow;
using Ironveil.Game.Kit.Touch;

namespace Ironveil.Game.Content.Hud;

/// <summary>
/// The play HUD of a level: the on-screen controls, the grenade and health-kit counters, the health-kit
/// and pause buttons. All of it sits under one "controlls" group, which intros and the bomb objective hide.
/// </summary>
internal static class LevelHud
{
    private const float ChipWidth = 120f;
    private const float ChipHeight = 48f;
    private const float TouchBottom = 110f;
    private const float CameraButtonRight = 240f;
    private const float PauseGap = 24f;
    private const float ProgressWidth = 430f;
    private const float ProgressHeight = 40f;

    /// <summary>The on-screen controls' place (shown with the first touch).</summary>
    public const string TouchAreaName = "TouchArea";

    public static GameObject Build(Scene scene, Component canvas, MissionController c)
    {
        UiRect root = UiFactory.Group(scene, canvas, "controlls", UiRect.Stretch());
        // Clear of the player's own HUD: health and ammunition along the bottom, the minimap top right.
        UiRect touchArea = UiFactory.Group(scene, root, TouchAreaName, UiRect.Stretch(0, 0, 0, TouchBottom));
        TouchControls touch = TouchControls.Build(scene, touchArea);
        // A mouse-and-keyboard player never sees the stick and buttons; the first touch brings them.
        touch.showOnlyAfterTouch = true;
        touch.ButtonFor(InputAction.Camera)?.GameObject.GetComponent<UiRect>()?.Set(UiRect.Anchor(Anchor.TopRight, -CameraButtonRight, 40, 72, 72));
        c.Grenade_text = Counter(scene, root, 0, "Grenade_text", GameIcons.Grenade, MenuStyle.Grenade);
        c.Healthkit_text = Counter(scene, root, 1, "Healthkit_text", GameIcons.HealthKit, MenuStyle.HealthKit);
        float kitX = MenuStyle.Margin + 2 * (ChipWidth + 12);
        MenuWidgets.Action(scene, root, nameof(MissionController.Healthkit_fn),
            UiRect.Anchor(Anchor.TopLeft, kitX, MenuStyle.Margin - 4, MenuStyle.SmallButton, MenuStyle.SmallButton),
            "", c.Healthkit_fn, GameIcons.HealthKit, MenuStyle.Danger);
        // Top left with the counters, not top centre: an ad banner takes the top centre of the window.
        MenuWidgets.Action(scene, root, nameof(MissionController.pause_fn),
            UiRect.Anchor(Anchor.TopLeft, kitX + MenuStyle.SmallButton + PauseGap, MenuStyle.Margin - 4, MenuStyle.SmallButton, MenuStyle.SmallButton),
            "", c.pause_fn, IconShape.Pause);
        return root.GameObject;
    }

    /// <summary>The objective's progress under the counters, in the play controls so intros and cutscenes hide it with them.</summary>
    public static ObjectiveProgress Progress(Scene scene, GameObject controls, MissionController c, LevelBuild[] levels) =>
        ObjectiveProgress.Build(scene, c.GameObject, controls.GetComponent<UiRect>()!, c, levels,
            UiRect.Anchor(Anchor.TopLeft, MenuStyle.Margin, MenuStyle.Margin + ChipHeight + 12, ProgressWidth, ProgressHeight));

    private static Label Counter(Scene scene, UiRect parent, int slot, string name, IconShape icon, Color tint)
    {
        Panel chip = UiFactory.Panel(scene, parent, name + "_chip",
            UiRect.Anchor(Anchor.TopLeft, MenuStyle.Margin + slot * (ChipWidth + 12), MenuStyle.Margin, ChipWidth, ChipHeight), MenuStyle.Sheet);
        chip.CornerRadius = ChipHeight * 0.5f;
        chip.BlocksPointer = false;
        UiFactory.Image(scene, chip, "Icon", UiRect.Anchor(Anchor.Left, 8, 0, 34, 34), tint, icon);
        return UiFactory.Label(scene, chip, name, UiRect.Stretch(50, 0, 14, 0), "0", UiTheme.BodySize, TextAlign.MiddleRight);
    }
}
