using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Game.AdPlugin;
using Ironveil.Game.Content.Ui;
using Ironveil.Game.Content.Player;
using Ironveil.Game.Flow;
using Ironveil.Game.Kit.Character;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Settings;

namespace Ironveil.Game.Content.Mission;

/// <summary>The level's killer's view: its camera, off until a death, and its caption band; the hold-to-skip ring skips it.</summary>
internal static class KillerViewCamera
{
    public static KillerView Build(Scene scene, MissionController controller, LevelPlayer player, GameObject controls, Canvas panels, CutsceneSkip skip, NPCRegistry agents)
    {
        GameObject go = scene.CreateObject("KillerView");
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.IsMain = false;
        var view = go.AddComponent<KillerView>();
        (view.player, view.registry, view.view, view.playerView) = (player.Character, agents, camera, player.View);
        view.playerFigure = player.Root.GetComponent<ThirdPersonFigure>();
        view.grenades = player.Parts.Grenades;
        (view.caption, view.captionHeading) = Caption(scene, panels);
        view.subtitles = SubtitleBar.Of(scene);
        view.hide.Add(player.Parts.Hud.GameObject);
        view.hide.Add(controls);
        controller.killerView = view;
        skip.Add(view);
        return view;
    }

    private const float CaptionGap = 12f;

    /// <summary>
    /// A small band at the top of the picture, clear of the killer and the player: who did it, and what is
    /// shown. It sits under the ad banner's strip: the panels expand to the window as the ad overlay does,
    /// so the banner's bottom is the same canvas height at any window size.
    /// </summary>
    private static (GameObject Band, Label Heading) Caption(Scene scene, Canvas panels)
    {
        RectLayout banner = AdOverlay.BannerLayout;
        float top = banner.Position.Y + banner.Size.Y + CaptionGap;
        Panel band = UiFactory.Panel(scene, panels, "killer_caption", UiRect.Anchor(Anchor.Top, 0, top, 560, 76), MenuStyle.Dim);
        band.BlocksPointer = false;
        band.BorderWidth = 0f;
        Label heading = UiFactory.Label(scene, band, "killer_text", UiRect.TopBand(40, 6), "KILLED IN ACTION", UiTheme.HeadingSize * 0.8f, TextAlign.MiddleCenter, MenuStyle.Title);
        UiFactory.Label(scene, band, "killer_line", UiRect.TopBand(24, 46), "YOUR LAST SECONDS", UiTheme.SmallSize, TextAlign.MiddleCenter, UiTheme.TextMuted);
        band.GameObject.SetActive(false);
        return (band.GameObject, heading);
    }
}
