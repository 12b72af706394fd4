/*
 * Checks the humanoid state machine on a bare Animator, with no bones or poser. Build steps the
 * runtime once with the controller in place; the tests then set parameters, step, and ask which
 * state the animator is in. One test walks each stance through an attack and a death, the other
 * reads the controller's states without running them.
 */
using Ironveil.Engine;
using Ironveil.Engine.Animation;
using Ironveil.Game.Kit.Figures;

namespace Ironveil.Game.Tests.Kit.Figures;

public class HumanoidAnimatorControllerTests
{
    private static (Runtime Runtime, Animator Animator) Build(AnimatorController controller)
    {
        Runtime runtime = FigureRuntime.Create();
        var animator = runtime.Scene.CreateObject("Figure").AddComponent<Animator>();
        animator.Controller = controller;
        runtime.Step();
        return (runtime, animator);
    }

    [Theory]
    [InlineData(0, "Idle")]
    [InlineData(1, "Walk")]
    [InlineData(2, "Run")]
    [InlineData(3, "Aim")]
    public void Humanoid_controller_follows_AnimState_and_dies_for_good(int animState, string stance)
    {
        var (runtime, animator) = Build(HumanoidAnimatorController.Create());
        animator.SetInteger(HumanoidAnimatorController.AnimState, animState);
        runtime.Step();
        Assert.True(animator.IsInState(Animator.StringToHash(stance)));

        animator.SetTrigger(HumanoidAnimatorController.Attack);
        runtime.Step();
        Assert.True(animator.IsInState(HumanoidAnimatorController.AttackState));
        // 20 frames are 0.4 s, by which time the attack must have ended by itself and returned to
        // the stance it interrupted.
        runtime.Frames(20);
        Assert.True(animator.IsInState(Animator.StringToHash(stance)));

        animator.SetBool(HumanoidAnimatorController.Dead, true);
        runtime.Step();
        Assert.True(animator.IsInState(HumanoidAnimatorController.Death));
        animator.SetTrigger(HumanoidAnimatorController.Attack);
        // The next stance always differs from the current one, with 3 wrapping to 0, so a way out
        // of Death by either parameter would show.
        animator.SetInteger(HumanoidAnimatorController.AnimState, (animState + 1) % 4);
        runtime.Frames(100);
        Assert.True(animator.IsInState(HumanoidAnimatorController.Death));
        // Exactly 1 after 2 s means the time stops at the end of the state and does not run on or
        // loop.
        Assert.Equal(1f, animator.GetCurrentStateNormalizedTime());
    }

    [Fact]
    public void Every_state_is_tagged_with_the_pose_its_figure_shows()
    {
        AnimatorController c = HumanoidAnimatorController.Create();
        // ToDictionary throws on a repeated key, so state names must also be unique.
        var poses = c.States.ToDictionary(s => s.Name, s => (HumanoidPose)s.Tag);
        Assert.Equal(HumanoidPose.Idle, poses[HumanoidAnimatorController.IdleName]);
        Assert.Equal(HumanoidPose.Walk, poses[HumanoidAnimatorController.WalkName]);
        Assert.Equal(HumanoidPose.Run, poses[HumanoidAnimatorController.RunName]);
        Assert.Equal(HumanoidPose.Aim, poses[HumanoidAnimatorController.AimName]);
        Assert.Equal(HumanoidPose.Attack, poses[HumanoidAnimatorController.AttackStateName]);
        Assert.Equal(HumanoidPose.Flinch, poses[HumanoidAnimatorController.HitStateName]);
        Assert.Equal(HumanoidPose.Death, poses[HumanoidAnimatorController.DeathName]);
    }
}
