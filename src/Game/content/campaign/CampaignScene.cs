using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Game.Content.Hud;
using Ironveil.Game.Content.Mission;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Flow;
using Ironveil.Game.Levels;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Content.Campaign;

/// <summary>
/// "GP1": every campaign level in one scene. Beside the shared frame each level gets its description
/// with its intro (the first level's timed one, the others' typed objective), its completer in the
/// controller, and the scene holds the bomb objective's scenes and the campaign's final sequence.
/// </summary>
public static class CampaignScene
{
    /// <summary>Game seconds between two typed characters of an objective.</summary>
    public const float TypingSeconds = 0.04f;

    public static void Build(Scene scene)
    {
        var frame = LevelScene.Build<CompaginModeGameManager>(scene, CampaignLevelCatalog.Levels, PrefKeys.CompaginModeCurrentLevel);
        CompaginModeGameManager c = frame.Controller;
        Label objective = LevelPanels.Objective(scene, frame.Panels, c, out Label title);
        scene.Runtime.Scene.FindComponent<LevelInput>(includeInactive: true)!.objectivePanel = c.Objective_pnl;

        c.leveldiscription = new GameObject?[frame.Levels.Length];
        for (int i = 0; i < frame.Levels.Length; i++)
        {
            LevelBuild level = frame.Levels[i];
            c.leveldiscription[i] = level.Description;
            if (level.Completer is { } completer) c.SetCompleterOf(i, completer);
            if (level.Description is { } description) Intro(scene, frame, level, description, objective, title);
        }
        GameObject computer = FinalSequence.Build(scene, frame);
        frame.Skip.Add(ObjectiveScenes.Build(scene, frame, computer));
        frame.Skip.Add(computer.GetComponent<LastCutsceneHandler>()!);
    }

    private static void Intro(Scene scene, LevelScene.Frame<CompaginModeGameManager> frame, LevelBuild level, GameObject description,
        Label objective, Label title)
    {
        int index = level.Row.Index;
        string heading = $"MISSION {index + 1}: {level.Row.Name.ToUpperInvariant()}";
        (GameObject view, GameObject caption) = CutsceneView(scene, frame, level, index, heading, realTime: index == 0);
        GameObject intro = scene.CreateObject($"Intro_{index}", description.Transform);
        // The objective panel is shared; each level puts its own name on it as its intro comes on.
        intro.AddComponent<OnEvent>().onEnable.Add(() => title.Text = heading);
        var typer = intro.AddComponent<TaskManager>();
        (typer.taskDescription, typer.task, typer.NextChrecterTime, typer.Weapon) = (objective, level.Row.Objective, TypingSeconds, frame.Player.Weapon);
        typer.EnableCrosshair = frame.Player.EnableCrosshair;
        frame.Skip.Add(typer);
        if (index == 0)
        {
            var first = intro.AddComponent<Level1Handler>();
            (first.cutscene, first.text1) = (view, caption);
            first.text2 = Captions.Band(scene, frame.Panels, "Intro_text2", "YOUR WEAPON",
                "Mouse to look, W A S D to move, left button to fire, R to reload, G for a grenade, H for a health kit.");
            (first.Weapon, first.objectivepanel, first.controlls, first.minimap, first.Ammo_text) =
                (frame.Player.Weapon, frame.Controller.Objective_pnl, frame.Controls, frame.Player.Minimap, frame.Player.AmmoText);
            first.EnableCrosshair = frame.Player.EnableCrosshair;
            frame.Skip.Add(first);
            return;
        }
        var handler = intro.AddComponent<LevelHandler>();
        (handler.cutscene, handler.Weapon, handler.objectivepanel, handler.controlls, handler.minimap, handler.Ammo_text) =
            (view, frame.Player.Weapon, frame.Controller.Objective_pnl, frame.Controls, frame.Player.Minimap, frame.Player.AmmoText);
        typer.levelhandler = handler;
    }

    /// <summary>
    /// A camera circling the level's start for its intro, with letterbox bars and a caption band; hidden
    /// until the intro shows it. Returns the camera's object and the caption band.
    /// </summary>
    private static (GameObject View, GameObject Caption) CutsceneView(Scene scene, LevelScene.Frame<CompaginModeGameManager> frame,
        LevelBuild level, int index, string heading, bool realTime)
    {
        CutsceneCamera cut = LevelScene.CutsceneView(scene, frame.Player, $"IntroCutscene_{index}", level.StartPose.Transform);
        cut.realTime = realTime;
        cut.caption = Captions.Letterbox(scene, frame.Hud, $"IntroBars_{index}");
        GameObject band = Captions.Band(scene, cut.caption.GetComponent<UiRect>()!, $"IntroCaption_{index}", heading,
            $"Operation Ironveil, mission {index + 1} of {frame.Levels.Length}.");
        band.SetActive(true);
        return (cut.GameObject, band);
    }
}
