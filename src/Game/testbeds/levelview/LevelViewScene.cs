using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Campaign;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Content.Zombie;
using Ironveil.Game.Kit.Figures;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Testbeds.LevelView;

/// <summary>
/// Every level of both modes in one scene, for looking at them: the level named by the store's
/// "LevelViewMode" (1 campaign, 2 zombie) and "LevelViewIndex" is shown, seen from its start pose at eye
/// height, from high above when "LevelViewAbove" is 1, or from a little above and behind the start when it
/// is 2 (the picture on the level's tile). A drive script writes the keys between screenshots to make a
/// contact sheet of all thirty in one run. With "LevelViewFigure" at 1 an enemy soldier stands
/// <see cref="FigureDistance"/> m ahead of the start, facing the camera; at 2 he is gone again. At either game
/// time stands still, so two screenshots with and without him show exactly his pixels.
/// </summary>
public static class LevelViewScene
{
    public const string SceneName = "LevelView";
    public const string ModeKey = "LevelViewMode", IndexKey = "LevelViewIndex", AboveKey = "LevelViewAbove", FigureKey = "LevelViewFigure";
    public const string FigureName = "Lineup soldier";
    public const float FigureDistance = 20f;

    public static void Build(Scene scene)
    {
        GameObject eye = scene.CreateObject("Main Camera");
        eye.Tag = GameTags.MainCamera;
        Camera camera = eye.AddComponent<Camera>();
        camera.FarClip = 400f;
        var viewer = eye.AddComponent<LevelViewer>();
        viewer.Campaign = CampaignLevelCatalog.Levels.CreateAll(scene, scene.CreateObject("Campaign").Transform);
        viewer.Zombie = ZombieLevelCatalog.Levels.CreateAll(scene, scene.CreateObject("Zombie").Transform);
        GameObject soldier = scene.CreateObject(FigureName);
        AgentFigures.Build(scene, soldier.Transform, AgentLook.Soldier);
        // Only his own pixels may change when he goes: no shadow of his on the ground.
        var renderers = new List<MeshRenderer>();
        soldier.GetComponentsInChildren(renderers);
        foreach (MeshRenderer r in renderers) r.CastShadows = false;
        soldier.SetActive(false);
        viewer.Figure = soldier;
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
    private int _figure;

    public LevelBuild[] Campaign { get; set; } = [];
    public LevelBuild[] Zombie { get; set; } = [];
    public GameObject? Figure { get; set; }

    protected override void Update()
    {
        var prefs = Runtime.Prefs;
        LevelBuild[] mode = prefs.GetInt(LevelViewScene.ModeKey) == 2 ? Zombie : Campaign;
        int index = Math.Clamp(prefs.GetInt(LevelViewScene.IndexKey), 0, mode.Length - 1);
        int view = prefs.GetInt(LevelViewScene.AboveKey);
        int figure = prefs.GetInt(LevelViewScene.FigureKey);
        if (figure != _figure) StandFigure(figure);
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
        PlaceFigure(wanted);
    }

    private void StandFigure(int figure)
    {
        _figure = figure;
        // Flickering fires and breathing figures would change pixels between the two pictures.
        Runtime.Time.TimeScale = figure == 0 ? 1f : 0f;
        if (_shown is not null) PlaceFigure(_shown);
    }

    /// <summary>
    /// The soldier at the figure distance from the start's eye, straight ahead or as little to one side as
    /// lets the camera see him whole (a house or a car may stand on the straight line); the camera at the start
    /// turns to face him.
    /// </summary>
    private void PlaceFigure(LevelBuild level)
    {
        if (Figure is null) return;
        Figure.SetActive(_figure == 1);
        if (_figure == 0) return;
        Transform pose = level.StartPose.Transform;
        Vector3 eye = pose.Position + new Vector3(0f, EyeHeight, 0f);
        _drawn.Clear();
        level.Root.GetComponentsInChildren(_drawn);
        Vector3 ahead = Flat(pose.Forward);
        Vector3 spot = pose.Position + ahead * LevelViewScene.FigureDistance;
        for (float turn = 0f; turn <= 180f; turn += FigureTurnStep)
        {
            Vector3 right = pose.Position + Flat(Vector3.Transform(ahead, Rotations.FromEuler(0f, turn, 0f))) * LevelViewScene.FigureDistance;
            Vector3 left = pose.Position + Flat(Vector3.Transform(ahead, Rotations.FromEuler(0f, -turn, 0f))) * LevelViewScene.FigureDistance;
            if (InSight(eye, right)) { spot = right; break; }
            if (InSight(eye, left)) { spot = left; break; }
        }
        Vector3 facing = eye - spot;
        float yaw = MathF.Atan2(facing.X, facing.Z) * 180f / MathF.PI;
        Figure.Transform.SetPositionAndRotation(spot, Rotations.FromEuler(0f, yaw, 0f));
        if (_view == 0) Transform.SetPositionAndRotation(eye, Rotations.FromEuler(0f, yaw + 180f, 0f));
    }

    private const float FigureTurnStep = 10f;
    private static readonly float[] SightHeights = [0.2f, 1f, 1.8f];
    private readonly List<MeshRenderer> _drawn = new();

    /// <summary>No drawn piece of the level (solid or not: a car's cabin hides as well as its body) stands between.</summary>
    private bool InSight(Vector3 eye, Vector3 feet)
    {
        foreach (float h in SightHeights)
        {
            Vector3 to = feet + new Vector3(0f, h, 0f);
            foreach (MeshRenderer r in _drawn)
                if (Crosses(r.WorldBounds, eye, to)) return false;
        }
        return true;
    }

    // The segment passes through the box (slab test).
    private static bool Crosses(Bounds box, Vector3 from, Vector3 to)
    {
        float enter = 0f, leave = 1f;
        Vector3 d = to - from;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = from[axis], v = d[axis], min = box.Min[axis], max = box.Max[axis];
            if (MathF.Abs(v) < 1e-6f)
            {
                if (o < min || o > max) return false;
                continue;
            }
            float t0 = (min - o) / v, t1 = (max - o) / v;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0f });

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
