using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Campaign;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Content.Zombie;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Testbeds.LevelView;

/// <summary>
/// Every level of both modes in one scene, for looking at them: the level named by the store's
/// "LevelViewMode" (1 campaign, 2 zombie) and "LevelViewIndex" is shown, seen from its start pose at eye
/// height, from high above when "LevelViewAbove" is 1, or from a little above and behind the start when it
/// is 2 (the picture on the level's tile). A drive script writes the keys between screenshots to make a
/// contact sheet of all thirty in one run.
/// </summary>
public static class LevelViewScene
{
    public const string SceneName = "LevelView";
    public const string ModeKey = "LevelViewMode", IndexKey = "LevelViewIndex", AboveKey = "LevelViewAbove";

    public static void Build(Scene scene)
    {
        GameObject eye = scene.CreateObject("Main Camera");
        eye.Tag = GameTags.MainCamera;
        Camera camera = eye.AddComponent<Camera>();
        camera.FarClip = 400f;
        var viewer = eye.AddComponent<LevelViewer>();
        viewer.Campaign = CampaignLevelCatalog.Levels.CreateAll(scene, scene.CreateObject("Campaign").Transform);
        viewer.Zombie = ZombieLevelCatalog.Levels.CreateAll(scene, scene.CreateObject("Zombie").Transform);
    }
}

/// <summary>Shows the level the store names and puts the camera where it should look from.</summary>
internal sealed class LevelViewer : Behaviour
{
    private const float EyeHeight = 1.7f;
    private const float AboveHeight = 70f;
    // The tile's view: up and back from the start, looking down the way in.
    private const float RaisedHeight = 7f, RaisedBack = 2f, RaisedLookAhead = 30f;
    private LevelBuild? _shown;
    private int _view;

    public LevelBuild[] Campaign { get; set; } = [];
    public LevelBuild[] Zombie { get; set; } = [];

    protected override void Update()
    {
        var prefs = Runtime.Prefs;
        LevelBuild[] mode = prefs.GetInt(LevelViewScene.ModeKey) == 2 ? Zombie : Campaign;
        int index = Math.Clamp(prefs.GetInt(LevelViewScene.IndexKey), 0, mode.Length - 1);
        int view = prefs.GetInt(LevelViewScene.AboveKey);
        LevelBuild wanted = mode[index];
        if (wanted == _shown && view == _view) return;
        _shown?.Root.SetActive(false);
        // Waking the root again gives back its own fog before the view moves.
        wanted.Root.SetActive(false);
        wanted.Root.SetActive(true);
        if (wanted.Completer is { } completer) completer.SetActive(true);
        _shown = wanted;
        _view = view;
        Aim(wanted, view);
    }

    private void Aim(LevelBuild level, int view)
    {
        Transform pose = level.StartPose.Transform;
        if (view == 0)
        {
            Transform.Position = pose.Position + new Vector3(0f, EyeHeight, 0f);
            Transform.Rotation = pose.Rotation;
            return;
        }
        if (view == 2)
        {
            Transform.Position = pose.Position - pose.Forward * RaisedBack + new Vector3(0f, RaisedHeight, 0f);
            Transform.LookAt(pose.Position + pose.Forward * RaisedLookAhead);
            return;
        }
        // From above the fog would hide the plan: push it back by the camera's height.
        RenderSettings settings = RenderSettings.Of(Scene);
        settings.FogStart += AboveHeight;
        settings.FogEnd += AboveHeight;
        Vector3 forward = pose.Forward;
        Transform.Position = pose.Position - forward * 12f + new Vector3(0f, AboveHeight, 0f);
        Transform.LookAt(Vector3.Zero);
    }
}
