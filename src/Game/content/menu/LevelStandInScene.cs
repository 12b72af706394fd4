/*
 * Builds a small placeholder scene for either mode: sky, camera, light, ground, and a sheet with
 * the level's name and a button home. Campaign and Zombie differ only in what they pass to Build.
 * The level number is not known here: LevelStandIn reads it from the stored preferences when it
 * starts.
 */
using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Game.Flow;

using Ironveil.Game.Content.Common;

namespace Ironveil.Game.Content.Menu;

/// <summary>The "GP1" and "GP2" scenes until the level scenes replace them: the chosen level and a way home.</summary>
public static class LevelStandInScene
{
    /// <summary>
    /// The key decides which stored level is shown, so each mode must pass its own.
    /// </summary>
    public static void Campaign(Scene scene) =>
        Build(scene, "CAMPAIGN", "Mission", PrefKeys.CompaginModeCurrentLevel, new Color(0.32f, 0.36f, 0.22f));

    public static void Zombie(Scene scene) =>
        Build(scene, "ZOMBIE MODE", "Night", PrefKeys.ZombieModeCurrentLevel, new Color(0.4f, 0.12f, 0.1f));

    private static void Build(Scene scene, string mode, string caption, string currentLevelKey, Color ground)
    {
        // The lower sky takes the ground's colour, so the plane's far edge blends into the
        // horizon.
        RenderSettings.Of(scene).SkyTopColor = new Color(0.05f, 0.06f, 0.1f);
        RenderSettings.Of(scene).SkyBottomColor = ground;
        GameObject view = scene.CreateObject("Camera");
        view.Transform.Position = new Vector3(0, 1.6f, -4f);
        // The view drops 0.8 over a distance of 8, a tilt of about 6 degrees down.
        view.Transform.LookAt(new Vector3(0, 0.8f, 4f));
        view.AddComponent<Camera>();
        GameObject sun = Shapes.Pivot(scene, "Sun", null, new Vector3(0, 10, 0), new Vector3(40f, 30f, 0f));
        sun.AddComponent<Light>();
        Shapes.Drawn(scene, "Ground", null, Primitives.Plane, new Material("Ground") { Color = ground }, Vector3.Zero, new Vector3(60f, 1f, 60f), isStatic: true);

        Canvas canvas = UiFactory.Canvas(scene, "LevelCanvas");
        Panel sheet = MenuWidgets.Dialog(scene, canvas, "Level_pnl", mode, 640, 340);
        var standIn = sheet.GameObject.AddComponent<LevelStandIn>();
        // Caption, key and label are set while the scene is built, ready for the component's Start
        // to use. The label holds the bare caption until then; a stored index of 2 turns it into
        // "Mission 3".
        standIn.LevelCaption = caption;
        standIn.CurrentLevelKey = currentLevelKey;
        standIn.levelText = UiFactory.Label(scene, sheet, "LevelText", UiRect.Anchor(Anchor.Top, 0, 100, 560, 70), caption, UiTheme.TitleSize, TextAlign.MiddleCenter, MenuStyle.Title);
        UiFactory.Label(scene, sheet, "Note", UiRect.Anchor(Anchor.Top, 0, 170, 560, 40), "This level is being built.", UiTheme.SmallSize, TextAlign.MiddleCenter, UiTheme.TextMuted);
        Button home = MenuWidgets.Action(scene, sheet, nameof(LevelStandIn.home_fn), UiRect.Anchor(Anchor.Bottom, 0, -32, 260, MenuStyle.DialogButtonHeight),
            "BACK TO MENU", standIn.home_fn, IconShape.Home, MenuStyle.Primary);
        // No BackKey is added to this scene, so the button itself is marked as the one for cancel.
        home.IsCancel = true;
    }
}
