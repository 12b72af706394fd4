using Ironveil.Engine;
using Ironveil.Engine.Animation;
using Ironveil.Engine.Navigation;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Geometry;
using Ironveil.Game.Kit.Figures;

namespace Ironveil.Game.Testbeds.NavDemo;

/// <summary>
/// Navigation, animation and physics together in one yard: a soldier patrols a loop of waypoints round
/// the walls and crates, a zombie follows him, and a ball bounces down the steps in the corner, put back
/// at the top every few seconds. With gizmos on, both agents' paths are drawn.
/// </summary>
public static class NavDemoScene
{
    public const string SceneName = "NavDemo";

    /// <summary>The soldier's loop: round the L-shaped wall, between the crates and the wall, and back.</summary>
    public static readonly Vector3[] Waypoints =
    [
        new(-7f, 0f, -5.5f),
        new(-7f, 0f, 5.5f),
        new(-1.5f, 0f, 1.5f),
        new(6f, 0f, 0.5f),
        new(3.5f, 0f, -6f),
    ];

    public const float SoldierSpeed = 2f;
    public const float ZombieSpeed = 1.4f;
    private const float ZombieKeepsBack = 1.5f;
    private static readonly Vector3 ZombieStart = new(-3f, 0f, -6f);

    public const float BallRadius = 0.25f;
    /// <summary>Above the platform, towards its front edge; the ball is let go rolling down the steps.</summary>
    public static readonly Vector3 BallDrop = new(8.2f, NavDemoYard.PlatformHeight + 0.8f, NavDemoYard.PlatformFront + 0.9f);
    public static readonly Vector3 BallPush = new(0f, 0f, -1.2f);
    public const float BallInterval = 6f;
    /// <summary>Where the lowest step ends, towards -z: past it the ball is down the steps.</summary>
    public const float StepsFoot = NavDemoYard.StepsFoot;

    private static readonly Color SoldierPath = new(0.25f, 1f, 0.35f);
    private static readonly Color ZombiePath = new(1f, 0.3f, 0.25f);

    public static void Build(Scene scene)
    {
        RenderSettings settings = RenderSettings.Of(scene);
        settings.AmbientColor = new Color(0.32f, 0.34f, 0.4f);
        settings.FogEnabled = true;
        settings.FogColor = settings.SkyBottomColor;
        settings.FogStart = 30f;
        settings.FogEnd = 90f;
        Stage.Camera(scene, new Vector3(0f, 13.5f, -13f), new Vector3(50f, 0f, 0f), fieldOfView: 50f);
        Stage.Sun(scene, new Vector3(50f, 35f, 0f), intensity: 0.9f);

        NavDemoYard.Build(scene);
        WaypointMarkers(scene);

        var controller = HumanoidAnimatorController.Create();
        NavMeshAgent soldier = Walker(scene, "Soldier", Waypoints[0], SoldierSpeed, Outfits.Soldier, PoseSettings.Soldier(), controller, SoldierPath);
        soldier.GameObject.AddComponent<PatrolRoute>().Waypoints = Waypoints;

        NavMeshAgent zombie = Walker(scene, "Zombie", ZombieStart, ZombieSpeed, Outfits.Zombie, PoseSettings.Zombie(), controller, ZombiePath);
        zombie.StoppingDistance = ZombieKeepsBack;
        zombie.GameObject.AddComponent<FollowTarget>().Target = soldier.Transform;

        Ball(scene);
    }

    private static NavMeshAgent Walker(Scene scene, string name, Vector3 start, float speed, FigureOutfit outfit, HumanoidPoseSettings pose,
        AnimatorController controller, Color pathColor)
    {
        GameObject go = scene.CreateObject(name);
        go.Transform.Position = start;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        agent.Radius = 0.4f;
        HumanoidFigure figure = FigureBuilder.Build(scene, $"{name} figure", outfit, controller, go.Transform, settings: pose);
        go.AddComponent<LocomotionAnimation>().Figure = figure;
        go.AddComponent<AgentPathGizmo>().Color = pathColor;
        return agent;
    }

    private static void WaypointMarkers(Scene scene)
    {
        var paint = new Material("Waypoint paint") { Color = new Color(0.95f, 0.78f, 0.2f) };
        for (int i = 0; i < Waypoints.Length; i++)
            Shapes.Primitive(scene, $"Waypoint {i}", PrimitiveType.Cylinder, paint, Waypoints[i] + new Vector3(0f, 0.012f, 0f), new Vector3(0.7f, 0.01f, 0.7f), isStatic: true);
    }

    private static void Ball(Scene scene)
    {
        Texture stripes = ProceduralTextures.Checker(new Color(0.9f, 0.15f, 0.1f), new Color(0.95f, 0.92f, 0.85f), cells: 4);
        MeshRenderer ball = Shapes.Primitive(scene, "Ball", PrimitiveType.Sphere, Materials.Textured("Ball", stripes, Vector2.One), BallDrop, new Vector3(BallRadius * 2f));
        ball.GameObject.AddComponent<SphereCollider>();
        var body = ball.GameObject.AddComponent<Rigidbody>();
        body.Mass = 0.4f;
        body.Bounce = 0.55f;
        body.AngularDrag = 0.3f;
        var dropper = ball.GameObject.AddComponent<BallDropper>();
        dropper.DropPoint = BallDrop;
        dropper.Push = BallPush;
        dropper.Interval = BallInterval;
    }
}
