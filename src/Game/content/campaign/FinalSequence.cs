using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Game.Content.Geometry;
using Ironveil.Game.Content.Hud;
using Ironveil.Game.Content.Mission;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Content.Ui;
using Ironveil.Game.Flow;
using Ironveil.Game.Levels;

namespace Ironveil.Game.Content.Campaign;

/// <summary>
/// The campaign's ending, shown by the final computer: the codes typed in at the terminal (a close circle
/// round the player, the upload counting up), then the extraction helicopter lifting off and flying
/// away, the end panel, and the menu.
/// </summary>
internal static class FinalSequence
{
    /// <summary>The computer cutscene object, hidden until the player reaches the computer.</summary>
    public static GameObject Build(Scene scene, LevelScene.Frame<CompaginModeGameManager> frame)
    {
        GameObject computer = scene.CreateObject("ComputerCutScene", active: false);
        var last = computer.AddComponent<LastCutsceneHandler>();
        last.typingcutscene = Typing(scene, frame, computer.Transform);
        last.helicutscene = Helicopter(scene, frame, computer.Transform);
        return computer;
    }

    private static GameObject Typing(Scene scene, LevelScene.Frame<CompaginModeGameManager> frame, Transform parent)
    {
        CutsceneCamera cut = LevelScene.CutsceneView(scene, frame.Player, "typingcutscene", frame.Player.Root.Transform);
        cut.Transform.SetParent(parent);
        // Over the shoulder: from just behind where the player stood, toward the terminal in front.
        (cut.startRadius, cut.endRadius, cut.height, cut.degreesPerSecond, cut.closeInSeconds) = (2.4f, 1.5f, 0.5f, 2f, 7f);
        cut.lookOffset = new Vector3(0f, 1.2f, 0f);
        GameObject band = Captions.Band(scene, frame.Panels, "typing_caption", "UPLOADING THE LAUNCH CODES", "00");
        // The counter climbs a tenth a frame while the codes go up.
        var timer = band.AddComponent<SpyCamTimer>();
        timer.TimerText = band.Transform.FindChild("Line")!.GetComponent<Label>();
        cut.caption = band;
        return cut.GameObject;
    }

    private static GameObject Helicopter(Scene scene, LevelScene.Frame<CompaginModeGameManager> frame, Transform parent)
    {
        GameObject heli = scene.CreateObject("helicutscene", parent, active: false);
        GameObject craft = HelicopterModel(scene, heli.Transform);
        // It waits on the final level's landing spot, clear of everything, wherever the player stands at the computer.
        craft.AddComponent<StandBeside>().anchor = FinalLanding(frame);
        craft.AddComponent<FlyAway>();

        CutsceneCamera cut = LevelScene.CutsceneView(scene, frame.Player, "HeliCamera", craft.Transform);
        cut.Transform.SetParent(heli.Transform);
        cut.GameObject.SetActive(true);
        (cut.startRadius, cut.endRadius, cut.height, cut.degreesPerSecond, cut.closeInSeconds, cut.follow) = (16f, 22f, 4f, 6f, 7f, true);
        cut.caption = Captions.Band(scene, frame.Panels, "heli_caption", "EXTRACTION", "The codes are ours. The bird is lifting off.");

        GameObject end = UiFactory.Panel(scene, frame.Panels, "theEndPanel", UiRect.Stretch(), Color.Black.WithAlpha(0.85f)).GameObject;
        UiFactory.Label(scene, end.GetComponent<UiRect>()!, "TheEnd", UiRect.Anchor(Anchor.Center, 0, -40, 900, 120), "THE END", 96f, TextAlign.MiddleCenter, MenuStyle.Title);
        UiFactory.Label(scene, end.GetComponent<UiRect>()!, "Thanks", UiRect.Anchor(Anchor.Center, 0, 60, 900, 50), "Mission accomplished. Thank you for playing Ironveil.", UiTheme.BodySize, TextAlign.MiddleCenter);
        end.SetActive(false);
        heli.AddComponent<LastHeliCutsceneHandler>().theEndPanel = end;
        return heli;
    }

    private static Transform? FinalLanding(LevelScene.Frame<CompaginModeGameManager> frame)
    {
        foreach (LevelBuild level in frame.Levels)
            if (level.Landing is { } landing) return landing.Transform;
        return null;
    }

    /// <summary>An olive transport helicopter of boxes: cabin, tail boom, fin, skids and a spinning rotor.</summary>
    private static GameObject HelicopterModel(Scene scene, Transform parent)
    {
        GameObject craft = scene.CreateObject("Helicopter", parent);
        var olive = new Material("HeliOlive") { Color = Color.FromBytes(78, 88, 58) };
        var dark = new Material("HeliDark") { Color = Color.FromBytes(30, 32, 30) };
        var glass = new Material("HeliGlass") { Color = Color.FromBytes(120, 160, 180) };
        Shapes.Primitive(scene, "Cabin", PrimitiveType.Box, olive, new Vector3(0f, 1.6f, 0f), new Vector3(2.2f, 1.9f, 4.6f), parent: craft.Transform);
        Shapes.Primitive(scene, "Nose", PrimitiveType.Box, glass, new Vector3(0f, 1.5f, 2.6f), new Vector3(1.9f, 1.3f, 0.8f), parent: craft.Transform);
        Shapes.Primitive(scene, "Boom", PrimitiveType.Box, olive, new Vector3(0f, 2.0f, -4.4f), new Vector3(0.5f, 0.5f, 4.6f), parent: craft.Transform);
        Shapes.Primitive(scene, "Fin", PrimitiveType.Box, olive, new Vector3(0f, 2.7f, -6.5f), new Vector3(0.15f, 1.4f, 0.8f), parent: craft.Transform);
        foreach (float x in new[] { -1.1f, 1.1f })
            Shapes.Primitive(scene, "Skid", PrimitiveType.Box, dark, new Vector3(x, 0.1f, 0f), new Vector3(0.12f, 0.12f, 4.2f), parent: craft.Transform);
        GameObject rotor = Shapes.Pivot(scene, "Rotor", craft.Transform, new Vector3(0f, 2.75f, 0f));
        Shapes.Primitive(scene, "BladeA", PrimitiveType.Box, dark, Vector3.Zero, new Vector3(10f, 0.06f, 0.35f), parent: rotor.Transform);
        Shapes.Primitive(scene, "BladeB", PrimitiveType.Box, dark, Vector3.Zero, new Vector3(0.35f, 0.06f, 10f), parent: rotor.Transform);
        var spin = rotor.AddComponent<MyRotator>();
        (spin.RotateAxis, spin.RotarSpeed) = (MyRotator.Axis.Y, 23f);
        GameObject tail = Shapes.Pivot(scene, "TailRotor", craft.Transform, new Vector3(0.2f, 2.7f, -6.6f));
        Shapes.Primitive(scene, "TailBlade", PrimitiveType.Box, dark, Vector3.Zero, new Vector3(0.05f, 1.8f, 0.2f), parent: tail.Transform);
        tail.AddComponent<MyRotator>().RotarSpeed = 31f;
        return craft;
    }
}
