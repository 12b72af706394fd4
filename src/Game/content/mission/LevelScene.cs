using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Game.Content.Actors;
using Ironveil.Game.Content.Audio;
using Ironveil.Game.Content.Hud;
using Ironveil.Game.Content.Menu;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Content.Player;
using Ironveil.Game.Flow;
using Ironveil.Game.Kit.Character;
using Ironveil.Game.Kit.Weapons;
using Ironveil.Game.Levels;
using Ironveil.Game.Menus;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Content.Mission;

/// <summary>
/// What "GP1" and "GP2" share, built once per load: the manager with the mission controller, the level
/// settings and their sounds; the player; the HUD and the panels; and every level's frame in the
/// controller's arrays. The level the store names is built when the controller activates its root.
/// </summary>
internal static class LevelScene
{
    /// <summary>Panels sort above the HUD, whose look pad covers half the screen.</summary>
    private const int PanelCanvasOrder = 10;
    /// <summary>The pause, failure, completion, rate-us and loading dialogs sort above the objective panel and the cutscene captions.</summary>
    private const int DialogCanvasOrder = 20;

    public sealed record Frame<T>(T Controller, LevelPlayer Player, GameObject Controls, Canvas Hud, Canvas Panels, LevelBuild[] Levels, CutsceneSkip Skip)
        where T : MissionController;

    public static Frame<T> Build<T>(Scene scene, LevelCatalog catalog, string currentLevelKey) where T : MissionController, new()
    {
        if (ProgressRules.KeepCurrentLevelInRange(scene.Runtime.Prefs, currentLevelKey, catalog.Count) is { } stored)
            scene.Runtime.Log.Warning($"{currentLevelKey} held {stored}, a level this mode does not have; playing level 0.");
        // The dead fall by physics mid-fight; what the physics makes for its first falls is made behind the cover instead.
        scene.Physics.WarmUp();
        GameObject manager = scene.CreateObject("GameManager");
        var settings = manager.AddComponent<GPSettingManager>();
        var controller = manager.AddComponent<T>();
        controller.levelRows = catalog.Rows;
        controller.StorePageUrl = GameLinks.StorePage(scene.Runtime.Services.PackageIdentifier);
        AddSounds(scene, manager, settings, catalog, scene.Runtime.Prefs.GetInt(currentLevelKey));

        var agents = Agents.Manager(scene);
        LevelPlayer player = LevelPlayer.Build(scene);
        controller.player = player.Root;
        controller.fpsplayer = player.Character;
        controller.playerweapon = player.Roster;

        Canvas hud = UiFactory.Canvas(scene, "HudCanvas");
        Canvas panels = UiFactory.Canvas(scene, "PanelCanvas", PanelCanvasOrder);
        Canvas dialogs = UiFactory.Canvas(scene, "DialogCanvas", DialogCanvasOrder);
        // Controls at the window's edges and dimmers over all of it, at any window shape.
        hud.ExpandToWindow = panels.ExpandToWindow = dialogs.ExpandToWindow = true;
        GameObject controls = LevelHud.Build(scene, hud, controller);
        LevelPanels.Build(scene, dialogs, controller, settings);

        LevelBuild[] levels = catalog.CreateAll(scene);
        controller.levels = Array.ConvertAll(levels, l => (GameObject?)l.Root);
        controller.levelpositions = Array.ConvertAll(levels, l => (GameObject?)l.StartPose);
        LevelHud.Progress(scene, controls, controller, levels);

        var input = manager.AddComponent<LevelInput>();
        input.controller = controller;
        input.controls = controls;
        input.agents = agents;
        CutsceneSkip skip = SkipRing.Build(scene, manager, controller);
        KillerViewCamera.Build(scene, controller, player, controls, panels, skip, agents);
        return new Frame<T>(controller, player, controls, hud, panels, levels, skip);
    }

    /// <summary>A hidden cutscene camera that, once shown, takes the view from the player's and circles <paramref name="focus"/>.</summary>
    public static CutsceneCamera CutsceneView(Scene scene, LevelPlayer player, string name, Transform focus)
    {
        GameObject go = scene.CreateObject(name, active: false);
        var view = go.AddComponent<Camera>();
        view.FieldOfView = 55f;
        view.IsMain = false;
        var cut = go.AddComponent<CutsceneCamera>();
        (cut.view, cut.playerView, cut.focus) = (view, player.View, focus);
        cut.hide.Add(player.Parts.Hud.GameObject);
        ThirdPersonFigure? figure = player.Parts.Player.GetComponent<ThirdPersonFigure>();
        WeaponRoster roster = player.Parts.Roster;
        cut.seenFromOutside = outside =>
        {
            if (figure is not null) figure.seenFromOutside = outside;
            roster.seenFromOutside = outside;
        };
        return cut;
    }

    /// <summary>
    /// The tap sound and the four music sources; the level's own piece plays, looping. Only its source
    /// holds its piece: the other three stay silent, so a level keeps one piece (megabytes) and not four.
    /// </summary>
    private static void AddSounds(Scene scene, GameObject manager, GPSettingManager settings, LevelCatalog catalog, int level)
    {
        settings.tap_sound = Sounds.Source(scene, manager, "tap_sound", SoundClip.UiTap, loop: false);
        SoundClip? wanted = level >= 0 && level < catalog.Count ? catalog.Rows[level].Music : null;
        AudioSource Music(string name, SoundClip piece)
        {
            if (piece != wanted) return Sounds.Silent(scene, manager, name, MixGroup.Music);
            AudioSource source = Sounds.Source(scene, manager, name, piece, loop: true);
            manager.AddComponent<MusicWhenReady>().music = source;
            return source;
        }
        settings.GP_music1 = Music("GP_music1", SoundClip.LevelMusic1);
        settings.GP_music2 = Music("GP_music2", SoundClip.LevelMusic2);
        settings.GP_music3 = Music("GP_music3", SoundClip.LevelMusic3);
        settings.GP_music4 = Music("GP_music4", SoundClip.LevelMusic4);
    }
}
