using Ironveil.Engine.Animation;

namespace Ironveil.Game.Kit.Figures;

/// <summary>
/// The controller our characters share: locomotion by the int "AnimState" (0 idle, 1 walk, 2 run,
/// 3 attack stance), a one-shot attack on the trigger "Attack", a flinch on the trigger "Hit", and
/// death on the bool "Dead" (from any state, for good). Each state is tagged with the
/// <see cref="HumanoidPose"/> a figure's poser shows for it.
/// </summary>
public static class HumanoidAnimatorController
{
    /// <summary>Parameter names.</summary>
    public const string AnimStateName = "AnimState", AttackName = "Attack", HitName = "Hit", DeadName = "Dead";

    /// <summary>State names.</summary>
    public const string IdleName = "Idle", WalkName = "Walk", RunName = "Run", AimName = "Aim",
        AttackStateName = "AttackShot", HitStateName = "Flinch", DeathName = "Death";

    /// <summary>Parameter ids.</summary>
    public static readonly int AnimState = Animator.StringToHash(AnimStateName), Attack = Animator.StringToHash(AttackName),
        Hit = Animator.StringToHash(HitName), Dead = Animator.StringToHash(DeadName);

    /// <summary>State ids.</summary>
    public static readonly int Idle = Animator.StringToHash(IdleName), Walk = Animator.StringToHash(WalkName),
        Run = Animator.StringToHash(RunName), Aim = Animator.StringToHash(AimName),
        AttackState = Animator.StringToHash(AttackStateName), HitState = Animator.StringToHash(HitStateName),
        Death = Animator.StringToHash(DeathName);

    /// <summary>"AnimState" values.</summary>
    public const int IdleValue = 0, WalkValue = 1, RunValue = 2, AttackValue = 3;

    // Lengths of one pass, seconds: slow breathing, a one-second walk cycle, brisk run, short one-shots.
    private const float IdleLength = 3.5f, WalkLength = 1f, RunLength = 0.6f, AimLength = 2f;
    private const float AttackLength = 0.35f, HitLength = 0.3f, DeathLength = 1.1f;

    /// <summary>Builds a fresh controller (share one between all the characters of a scene).</summary>
    public static AnimatorController Create()
    {
        var c = new AnimatorController();
        c.AddParameter(AnimStateName, AnimatorParameterType.Int);
        c.AddParameter(AttackName, AnimatorParameterType.Trigger);
        c.AddParameter(HitName, AnimatorParameterType.Trigger);
        c.AddParameter(DeadName, AnimatorParameterType.Bool);

        var idle = State(c, IdleName, IdleLength, loop: true, HumanoidPose.Idle);
        var walk = State(c, WalkName, WalkLength, loop: true, HumanoidPose.Walk);
        var run = State(c, RunName, RunLength, loop: true, HumanoidPose.Run);
        var aim = State(c, AimName, AimLength, loop: true, HumanoidPose.Aim);
        var attack = State(c, AttackStateName, AttackLength, loop: false, HumanoidPose.Attack);
        var hit = State(c, HitStateName, HitLength, loop: false, HumanoidPose.Flinch);
        var death = State(c, DeathName, DeathLength, loop: false, HumanoidPose.Death);

        c.AddAnyStateTransition(death).When(DeadName, AnimatorConditionMode.If);
        // A new shot restarts the attack; the living are the only ones who shoot or flinch.
        c.AddAnyStateTransition(attack).When(AttackName, AnimatorConditionMode.If).When(DeadName, AnimatorConditionMode.IfNot).AllowSelf();
        c.AddAnyStateTransition(hit).When(HitName, AnimatorConditionMode.If).When(DeadName, AnimatorConditionMode.IfNot).AllowSelf();

        AnimatorState[] stances = [idle, walk, run, aim];
        int[] values = [IdleValue, WalkValue, RunValue, AttackValue];
        for (int from = 0; from < stances.Length; from++)
        {
            for (int to = 0; to < stances.Length; to++)
            {
                if (from != to)
                    c.AddTransition(stances[from], stances[to]).When(AnimStateName, AnimatorConditionMode.Equals, values[to]);
            }
        }
        // One-shots play to their end, then hand back to whatever stance "AnimState" asks for.
        foreach (var oneShot in new[] { attack, hit })
        {
            for (int to = 0; to < stances.Length; to++)
                c.AddTransition(oneShot, stances[to]).AfterExitTime(1f).When(AnimStateName, AnimatorConditionMode.Equals, values[to]);
        }
        return c;
    }

    private static AnimatorState State(AnimatorController c, string name, float length, bool loop, HumanoidPose pose)
    {
        AnimatorState state = c.AddState(name, length, loop);
        state.Tag = (int)pose;
        return state;
    }
}
