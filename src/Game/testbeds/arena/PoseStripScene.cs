using Ironveil.Engine;
using Ironveil.Engine.Animation;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Geometry;
using Ironveil.Game.Kit.Figures;

namespace Ironveil.Game.Testbeds.Arena;

/// <summary>
/// A soldier, a comrade and a zombie side by side, each walking the <see cref="Walkabout"/> round across the
/// view of a camera standing to their side: frames taken one after another show whether a pose snaps or
/// a foot slides.
/// </summary>
public static class PoseStripScene
{
    public const string SceneName = "PoseStrip";
    private static readonly AgentLook[] Looks = [AgentLook.Soldier, AgentLook.Comrade, AgentLook.Zombie];
    // The figures set off from here, heading +x, one lane behind the other.
    private static readonly Vector3 Start = new(-7f, 0f, 0f);
    private const float LaneGap = 2.5f;

    public static void Build(Scene scene)
    {
        RenderSettings settings = RenderSettings.Of(scene);
        settings.AmbientColor = new Color(0.4f, 0.41f, 0.45f);
        Stage.Sun(scene, new Vector3(50f, 200f, 0f), intensity: 0.9f);
        Stage.Camera(scene, new Vector3(0.5f, 1.5f, -8f), new Vector3(0.5f, 0.8f, 2f), fieldOfView: 55f);
        // A floor of metre squares, so a sliding foot shows against them.
        Material ground = Materials.Textured("Strip ground", ProceduralTextures.Checker(new Color(0.62f, 0.6f, 0.56f), new Color(0.42f, 0.41f, 0.38f)), new Vector2(7.5f, 5f));
        Shapes.Primitive(scene, "Ground", PrimitiveType.Box, ground, new Vector3(0f, -0.5f, 5f), new Vector3(60f, 1f, 40f), isStatic: true);

        AnimatorController controller = HumanoidAnimatorController.Create();
        for (int i = 0; i < Looks.Length; i++)
        {
            GameObject holder = scene.CreateObject($"{Looks[i]} walker");
            holder.Transform.SetPositionAndRotation(Start + new Vector3(0f, 0f, i * LaneGap), Rotations.FromEuler(0f, 90f, 0f));
            HumanoidFigure figure = AgentFigures.Build(scene, holder.Transform, Looks[i], controller);
            holder.AddComponent<Walkabout>().Animator = figure.Animator;
        }
    }
}
