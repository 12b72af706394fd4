/*
 * Supplies the animation tests with a ready outfit and a fresh animator controller per call. The
 * tests drive the controller through the hashed parameter ids, and each state carries a pose tag
 * that tells the poser what to show.
 */
using Ironveil.Engine.Animation;
using Ironveil.Engine.Rendering;

namespace Ironveil.Engine.Tests.Animation;

/// <summary>
/// What a game hands the figure builder, kept small: one outfit with every piece of gear, and a
/// controller whose int "Stance" picks a tagged stance (0 idle, 1 walk, 2 aim) with a one-shot
/// "Shoot" and death on "Dead".
/// </summary>
internal static class TestFigures
{
    public static readonly int Stance = Animator.StringToHash("Stance"), Shoot = Animator.StringToHash("Shoot"), Dead = Animator.StringToHash("Dead");
    public const int Idle = 0, Walk = 1, Aim = 2;

    /// <summary>
    /// Built on first use and then shared, so tests must not alter it.
    /// </summary>
    private static readonly Lazy<FigureOutfit> Geared = new(() =>
    {
        Texture plain = ProceduralTextures.Noise(new Color(0.5f, 0.5f, 0.45f), new Color(0.4f, 0.4f, 0.36f), seed: 5);
        return new FigureOutfit("Geared", plain, plain, plain)
        {
            LongSleeves = true, Helmet = Color.Black, Vest = Color.Black, Belt = Color.Black, Gloves = Color.Black, Boots = true, Rifle = true,
        };
    });

    public static FigureOutfit Outfit => Geared.Value;

    public static AnimatorController Controller()
    {
        var c = new AnimatorController();
        c.AddParameter("Stance", AnimatorParameterType.Int);
        c.AddParameter("Shoot", AnimatorParameterType.Trigger);
        c.AddParameter("Dead", AnimatorParameterType.Bool);
        // The order must match the constants Idle 0, Walk 1 and Aim 2, because the loops below
        // compare Stance with the array index.
        AnimatorState[] stances = [Tagged(c, "Idle", 3f, true, HumanoidPose.Idle), Tagged(c, "Walk", 1f, true, HumanoidPose.Walk), Tagged(c, "Aim", 2f, true, HumanoidPose.Aim)];
        AnimatorState shot = Tagged(c, "Shot", 0.35f, false, HumanoidPose.Attack);
        AnimatorState death = Tagged(c, "Death", 1f, false, HumanoidPose.Death);
        c.AddAnyStateTransition(death).When("Dead", AnimatorConditionMode.If);
        // AllowSelf lets a new Shoot restart a running shot. The Dead condition keeps a shot from
        // pulling the figure out of death, which has no other way out.
        c.AddAnyStateTransition(shot).When("Shoot", AnimatorConditionMode.If).When("Dead", AnimatorConditionMode.IfNot).AllowSelf();
        // Links each stance to the two others, six transitions in total.
        for (int from = 0; from < stances.Length; from++)
            for (int to = 0; to < stances.Length; to++)
                if (from != to) c.AddTransition(stances[from], stances[to]).When("Stance", AnimatorConditionMode.Equals, to);
        // After the shot the figure goes to the stance set at that moment, not the one it came
        // from.
        for (int to = 0; to < stances.Length; to++)
            c.AddTransition(shot, stances[to]).AfterExitTime(1f).When("Stance", AnimatorConditionMode.Equals, to);
        return c;
    }

    private static AnimatorState Tagged(AnimatorController c, string name, float length, bool loop, HumanoidPose pose)
    {
        AnimatorState state = c.AddState(name, length, loop);
        state.Tag = (int)pose;
        return state;
    }
}
