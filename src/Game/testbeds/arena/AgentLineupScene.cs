using Ironveil.Engine;
using Ironveil.Engine.Animation;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Geometry;
using Ironveil.Game.Data;
using Ironveil.Game.Kit.Figures;

namespace Ironveil.Game.Testbeds.Arena;

/// <summary>
/// The three agent looks side by side, near (4 m) and far (30 m) from the camera, so a glance tells
/// them apart and shows their faces, masks and grips; each near figure cycles idle, walk, run and
/// attack so the poses can be checked too. Behind them a row of soldiers, one for each of the agents'
/// arms, shows every weapon in both hands.
/// </summary>
public static class AgentLineupScene
{
    public const string SceneName = "AgentLineup";
    public const float NearDistance = 4f, FarDistance = 30f, ArmsDistance = 9f;
    // Across of the soldiers with the agents' arms: in the gaps between the near figures and clear of the far row behind.
    private static readonly float[] ArmsAcross = [-3.3f, -2.5f, -1.7f, 1f, 3.5f];
    private static readonly AgentLook[] Looks = [AgentLook.Soldier, AgentLook.Comrade, AgentLook.Zombie];

    public static void Build(Scene scene)
    {
        RenderSettings settings = RenderSettings.Of(scene);
        settings.AmbientColor = new Color(0.36f, 0.37f, 0.42f);
        Stage.Sun(scene, new Vector3(45f, 150f, 0f), intensity: 0.95f);
        Stage.Camera(scene, new Vector3(0f, 1.4f, 2.2f), Vector3.Zero, fieldOfView: 60f);
        Material ground = Materials.Textured("Lineup ground", ProceduralTextures.Concrete(new Color(0.55f, 0.54f, 0.5f), seed: 91), new Vector2(20f, 20f));
        Shapes.Primitive(scene, "Ground", PrimitiveType.Box, ground, new Vector3(0f, -0.5f, 20f), new Vector3(40f, 1f, 50f), isStatic: true);

        AnimatorController controller = HumanoidAnimatorController.Create();
        for (int i = 0; i < Looks.Length; i++)
        {
            Figure(scene, Looks[i], controller, new Vector3((i - 1) * 1.3f, 0f, NearDistance), stateCycle: true);
            // The far row stands off to the right, clear of the near one.
            Figure(scene, Looks[i], controller, new Vector3(9f + (i - 1) * 2.5f, 0f, FarDistance), stateCycle: false);
        }
        SoldierArms[] arms = Enum.GetValues<SoldierArms>();
        for (int i = 0; i < arms.Length; i++)
        {
            Figure(scene, AgentLook.Soldier, controller, new Vector3(ArmsAcross[i], 0f, ArmsDistance), stateCycle: true, arms[i]);
        }
    }

    private static void Figure(Scene scene, AgentLook look, AnimatorController controller, Vector3 at, bool stateCycle, SoldierArms? arms = null)
    {
        GameObject holder = scene.CreateObject(arms is { } a ? $"{look} with {a}" : $"{look} {(stateCycle ? "near" : "far")}");
        // Turned a little toward the camera's right, so the grip and the face both show.
        holder.Transform.SetPositionAndRotation(at, Rotations.FromEuler(0f, 200f, 0f));
        HeldWeapon? weapon = arms is { } carried ? HeldWeapons.Of(ArmsTable.Of(carried).Model) : null;
        HumanoidFigure figure = AgentFigures.Build(scene, holder.Transform, look, controller, weapon);
        if (stateCycle) holder.AddComponent<PoseCycle>().Animator = figure.Animator;
    }
}

/// <summary>Steps a figure's "AnimState" through idle, walk, run and attack, two seconds each.</summary>
public sealed class PoseCycle : Behaviour
{
    private const float Hold = 2f;
    public Animator? Animator { get; set; }

    protected override void Update()
    {
        if (Animator is null) return;
        int state = (int)(Runtime.Time.Time / Hold) % 4;
        Animator.SetInteger(HumanoidAnimatorController.AnimState, state);
    }
}
