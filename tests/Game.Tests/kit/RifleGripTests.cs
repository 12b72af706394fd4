/*
 * Plays a soldier's or comrade's animation and checks, frame by frame, that both hands stay on the
 * rifle and that its ends stay out of the torso. The figure is built inside a registered scene,
 * its animator is set to one state, and the distances are read from RifleGrip and the bones after
 * each step.
 */
using Ironveil.Engine;
using Ironveil.Engine.Animation;
using Ironveil.Game.Kit.Figures;

namespace Ironveil.Game.Tests.Kit;

public class RifleGripTests
{
    [Theory]
    [InlineData(AgentLook.Soldier, 0)] // idle
    [InlineData(AgentLook.Soldier, 1)] // walk
    [InlineData(AgentLook.Comrade, 2)] // run
    [InlineData(AgentLook.Comrade, 3)] // attack stance: shouldered
    public void Both_hands_hold_the_rifle_and_the_rifle_stays_out_of_the_body(AgentLook look, int animState)
    {
        var runtime = GameTestRuntime.Create();
        // Filled in by the scene's builder, which runs during LoadSceneNow; the figure can't be
        // used before that call.
        HumanoidFigure figure = null!;
        runtime.RegisterScene("Grip", scene => figure = AgentFigures.Build(scene, scene.CreateObject("Holder").Transform, look));
        runtime.LoadSceneNow("Grip");
        RifleGrip grip = figure.Root.GetComponent<RifleGrip>()!;
        figure.Animator.SetInteger(HumanoidAnimatorController.AnimState, animState);
        Transform spine = figure.Bones[HumanoidBone.Spine]!;
        for (int frame = 0; frame < 90; frame++)
        {
            runtime.Step();
            // The first 30 frames let the pose blend in from the start; the 60 after them are
            // measured.
            if (frame < 30) continue;
            float right = Vector3.Distance(grip.HandOf(figure.Bones[HumanoidBone.LowerArmRight]!), grip.GripPoint);
            float left = Vector3.Distance(grip.HandOf(figure.Bones[HumanoidBone.LowerArmLeft]!), grip.ForeEndPoint);
            Assert.True(right < 0.02f, $"frame {frame}: the right hand is {right:F3} m off the grip");
            Assert.True(left < 0.02f, $"frame {frame}: the left hand is {left:F3} m off the fore-end");
            // Muzzle and butt stand clear of the torso's box (half width 0.21, half depth 0.12, in the chest's space).
            foreach (float along in new[] { -0.23f, 0.46f })
            {
                // The end point goes from the rifle's space to the world and then into the
                // spine's, so the box turns and leans with the body.
                Vector3 p = spine.InverseTransformPoint(grip.Rifle.TransformPoint(new Vector3(0f, 0.06f, along)));
                // A point is inside only if all three axes agree, with height running from the
                // spine bone up to 0.55 m. Only the two ends are tested, not the length between
                // them.
                bool inside = MathF.Abs(p.X) < 0.21f && MathF.Abs(p.Z) < 0.12f && p.Y > 0f && p.Y < 0.55f;
                Assert.False(inside, $"frame {frame}: the rifle's end at {along} m runs through the body at {p}");
            }
        }
    }
}
