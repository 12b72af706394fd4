/*
 * Steps four walking, shooting figures and a camera clip through the runtime's frame loop and
 * asserts that a warmed-up frame allocates no memory. The local function derives its script from
 * the frame number: it sets destinations, stances and triggers, then steps the runtime. The first
 * 200 frames run unmeasured, so that one-time allocations are over before the probe starts.
 */
using Ironveil.Engine.Animation;
using Ironveil.Engine.Navigation;
using Ironveil.Engine.Tests.Navigation;

namespace Ironveil.Engine.Tests.Animation;

public class AnimationAllocationTests
{
    [Fact]
    public void Walking_shooting_figures_allocate_nothing_per_frame()
    {
        var fixture = new NavAgentFixture(NavTestLevels.Floor(20f), 20f);
        var controller = TestFigures.Controller();
        var agents = new List<NavMeshAgent>();
        var figures = new List<HumanoidFigure>();
        for (int i = 0; i < 4; i++)
        {
            var agent = fixture.AddAgent($"agent {i}", new Vector3(2f + i * 4f, 0f, 2f));
            var settings = new HumanoidPoseSettings { Arms = i % 2 == 0 ? HumanoidArmStyle.Rifle : HumanoidArmStyle.Reach, Shamble = i % 2 };
            figures.Add(FigureBuilder.Build(fixture.Runtime.Scene, "model", TestFigures.Outfit, controller, agent.Transform, settings: settings));
            agents.Add(agent);
        }
        var camera = fixture.Runtime.Scene.CreateObject("camera").AddComponent<CameraAnimationState>();
        camera.AddClip(CameraAnimationClip.WeaponKick());

        void Frame(int frame)
        {
            for (int i = 0; i < agents.Count; i++)
            {
                var animator = figures[i].Animator;
                if (frame % 60 == i)
                {
                    // Targets run from 2 to 17 on both axes; frame 61 sends agent 1 to x 2, z 4.
                    agents[i].SetDestination(new Vector3(2f + (frame * 7 + i * 5) % 16, 0f, 2f + (frame * 3 + i * 11) % 16));
                    animator.SetInteger(TestFigures.Stance, TestFigures.Walk);
                }
                if (frame % 45 == i)
                {
                    // Once in 180 frames both branches hit the same figure, and Aim, written last,
                    // wins.
                    animator.SetInteger(TestFigures.Stance, TestFigures.Aim);
                    animator.SetTrigger(TestFigures.Shoot);
                    camera.Play(Animator.StringToHash("WeaponKick"));
                }
            }
            fixture.Runtime.Step();
        }

        for (int frame = 0; frame < 200; frame++)
            Frame(frame);
        int next = 200;
        // The counter lives outside the lambda, so a repeated run carries on from the last frame.
        // 200 frames cover the whole 180-frame pattern.
        long allocated = Allocations.Fewest(() =>
        {
            for (int end = next + 200; next < end; next++)
                Frame(next);
        });

        Assert.Equal(0, allocated);
        // Keeps the zero from being earned by figures that never walked.
        Assert.True(figures[0].Poser.GaitCycles > 0f);
    }
}
