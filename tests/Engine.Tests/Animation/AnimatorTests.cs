/*
 * Checks the animator's state machine: how triggers are held and consumed, how normalised time
 * advances in looping and one-shot states, and which ids, condition types and late changes are
 * refused. Most tests build a small Idle, Shot and Walk controller, attach it to a figure in a
 * fresh runtime, set parameters and step frames. Parameters take effect on transitions only when
 * the runtime steps, so a test sets them first, then steps, then reads the state. Nothing is
 * shared between tests but the name hashes.
 */
using Ironveil.Engine.Animation;

namespace Ironveil.Engine.Tests.Animation;

public class AnimatorTests
{
    private static readonly int Fire = Animator.StringToHash("Fire");
    private static readonly int Mode = Animator.StringToHash("Mode");
    private static readonly int Rate = Animator.StringToHash("Rate");
    private static readonly int Armed = Animator.StringToHash("Armed");
    private static readonly int Idle = Animator.StringToHash("Idle");
    private static readonly int Shot = Animator.StringToHash("Shot");
    private static readonly int Walk = Animator.StringToHash("Walk");

    /// <summary>Idle (looping, 2 s) -> Shot (0.5 s, once) on "Fire"; Shot -> Idle at its end; Idle -> Walk while "Mode" is 1.</summary>
    private static AnimatorController Controller()
    {
        var c = new AnimatorController();
        c.AddParameter("Fire", AnimatorParameterType.Trigger);
        c.AddParameter("Mode", AnimatorParameterType.Int);
        c.AddParameter("Rate", AnimatorParameterType.Float, 1f);
        // Starts true, so Fire alone is enough to shoot unless a test disarms the figure.
        c.AddParameter("Armed", AnimatorParameterType.Bool, 1f);
        var idle = c.AddState("Idle", 2f, loop: true);
        var shot = c.AddState("Shot", 0.5f, loop: false);
        var walk = c.AddState("Walk", 1f, loop: true);
        c.SetSpeedParameter(walk, "Rate");
        c.AddTransition(idle, shot).When("Fire", AnimatorConditionMode.If).When("Armed", AnimatorConditionMode.If);
        // Exit time is counted in passes of the state, so 1 means the end of the 0.5 s shot.
        c.AddTransition(shot, idle).AfterExitTime(1f);
        c.AddTransition(idle, walk).When("Mode", AnimatorConditionMode.Equals, 1);
        // Equals and NotEqual on the same value exclude each other, so the figure cannot flip
        // between Idle and Walk while Mode holds still.
        c.AddTransition(walk, idle).When("Mode", AnimatorConditionMode.NotEqual, 1);
        return c;
    }

    /// <summary>
    /// Steps are 0.02 s, so 50 frames make one second of game time; the expected times in the tests
    /// rest on this. Without an argument the figure gets the controller above and begins in Idle.
    /// </summary>
    private static (Runtime runtime, Animator animator) Build(AnimatorController? controller = null)
    {
        var runtime = TestRuntime.Create(0.02);
        var animator = runtime.Scene.CreateObject("figure").AddComponent<Animator>();
        animator.Controller = controller ?? Controller();
        return (runtime, animator);
    }

    [Fact]
    public void Trigger_is_consumed_once_by_the_transition_that_uses_it()
    {
        var (runtime, animator) = Build();
        animator.SetTrigger(Fire);
        Assert.True(animator.GetBool(Fire));

        runtime.Step();
        Assert.True(animator.IsInState(Shot));
        Assert.False(animator.GetBool(Fire));

        // Back in idle after the shot, with no second shot from the same trigger.
        runtime.Frames(30);
        // 30 frames are 0.6 s, longer than the 0.5 s shot, so the way back to Idle has been taken
        // by now.
        Assert.True(animator.IsInState(Idle));
        runtime.Frames(30);
        Assert.True(animator.IsInState(Idle));
    }

    [Fact]
    public void Trigger_waits_while_no_transition_can_use_it()
    {
        var (runtime, animator) = Build();
        // With Armed false the only transition that uses Fire is blocked. The trigger has to
        // survive those ten frames unspent, so that arming the figure later releases the shot in a
        // single step.
        animator.SetBool(Armed, false);
        animator.SetTrigger(Fire);
        runtime.Frames(10);
        Assert.True(animator.IsInState(Idle));
        Assert.True(animator.GetBool(Fire));

        animator.SetBool(Armed, true);
        runtime.Step();
        Assert.True(animator.IsInState(Shot));
    }

    [Fact]
    public void Consumed_trigger_reads_true_exactly_once()
    {
        var (_, animator) = Build();
        animator.SetTrigger(Fire);

        // Consuming reads and clears in one call, with no frame stepped in between; ResetTrigger
        // clears without reporting anything.
        Assert.True(animator.ConsumeTrigger(Fire));
        Assert.False(animator.ConsumeTrigger(Fire));
        animator.SetTrigger(Fire);
        animator.ResetTrigger(Fire);
        Assert.False(animator.ConsumeTrigger(Fire));
    }

    [Fact]
    public void Normalised_time_of_a_one_shot_state_reaches_1_and_stays_there_until_it_leaves()
    {
        var c = new AnimatorController();
        c.AddState("Shot", 0.5f, loop: false);
        var (runtime, animator) = Build(c);

        // 12 frames are 0.24 s of a 0.5 s state, hence 0.48; 13 more make 0.5 s and exactly 1.
        // With a single state and no transitions nothing can leave it, so the value must hold
        // there instead of wrapping or growing.
        runtime.Frames(12);
        Assert.Equal(0.48f, animator.GetCurrentStateNormalizedTime(), 4);
        runtime.Frames(13);
        Assert.Equal(1f, animator.GetCurrentStateNormalizedTime());
        runtime.Frames(50);
        Assert.Equal(1f, animator.GetCurrentStateNormalizedTime());
    }

    [Fact]
    public void Looping_state_counts_its_passes_and_follows_its_speed_parameter_and_the_animator_speed()
    {
        var (runtime, animator) = Build();
        animator.SetInteger(Mode, 1);
        runtime.Step();
        Assert.True(animator.IsInState(Walk));

        // 75 frames are 1.5 s of a 1 s loop. The whole part counts finished passes, so the time
        // reads 1.5 and not 0.5.
        runtime.Frames(75);
        Assert.Equal(1.5f, animator.GetCurrentStateNormalizedTime(), 3);
        animator.SetFloat(Rate, 2f);
        // The state's rate of 2 and the animator's speed of 0.5 multiply to 1, so one second adds
        // one pass, from 1.5 to 2.5. Ignoring the rate would give 2.0, ignoring the speed 3.5.
        animator.Speed = 0.5f;
        runtime.Frames(50);
        Assert.Equal(2.5f, animator.GetCurrentStateNormalizedTime(), 3);
    }

    [Fact]
    public void Game_time_pause_freezes_the_state()
    {
        var (runtime, animator) = Build();
        runtime.Frames(10);
        float before = animator.GetCurrentStateNormalizedTime();
        // Frames still run at a time scale of zero but add no game time, so the value must be
        // equal to the last bit.
        runtime.Time.TimeScale = 0f;
        runtime.Frames(10);
        Assert.Equal(before, animator.GetCurrentStateNormalizedTime());
    }

    [Fact]
    public void Play_jumps_to_a_state_and_unknown_ids_are_refused()
    {
        var (_, animator) = Build();
        animator.Play(Shot, 0.25f);
        Assert.True(animator.IsInState(Shot));
        Assert.Equal(0.25f, animator.GetCurrentStateNormalizedTime());

        Assert.Throws<ArgumentException>(() => animator.Play(Animator.StringToHash("Nope")));
        Assert.Throws<ArgumentException>(() => animator.SetInteger(Animator.StringToHash("Nope"), 1));
        // The id is known here but belongs to an int. The message must give the parameter's name
        // although the caller passed only a hash.
        var wrongType = Assert.Throws<ArgumentException>(() => animator.SetFloat(Mode, 1f));
        Assert.Contains("Mode", wrongType.Message);
    }

    [Fact]
    public void Controller_is_fixed_once_used_and_checks_condition_types()
    {
        var c = Controller();
        // Equals is refused on a float and If on an int, and a parameter name cannot be used twice
        // even with another type.
        Assert.Throws<ArgumentException>(() => c.AddTransition(c.States[0], c.States[1]).When("Rate", AnimatorConditionMode.Equals, 1));
        Assert.Throws<ArgumentException>(() => c.AddTransition(c.States[0], c.States[1]).When("Mode", AnimatorConditionMode.If));
        Assert.Throws<ArgumentException>(() => c.AddParameter("Mode", AnimatorParameterType.Float));
        // Giving the controller to an animator is what locks it, so the checks that need it open
        // come first.
        Build(c);
        Assert.Throws<InvalidOperationException>(() => c.AddState("Late", 1f, loop: false));
    }

    [Fact]
    public void Hash_is_stable_and_distinguishes_names()
    {
        // Pinned, so an id stored or compiled in stays valid from run to run.
        Assert.Equal(0x378afa25, Animator.StringToHash("AnimState"));
        // The names differ only in the case of one letter, so ids are case-sensitive.
        Assert.NotEqual(Animator.StringToHash("AnimState"), Animator.StringToHash("animState"));
        // FNV-1a of the empty string is its offset basis.
        Assert.Equal(unchecked((int)2166136261u), Animator.StringToHash(""));
    }
}
