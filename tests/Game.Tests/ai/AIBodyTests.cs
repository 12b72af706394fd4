/*
 * Checks an agent's body: animation state, turning, the swing of a separate model, footsteps and
 * what a re-spawn resets. Most tests start from Guard, which yields a comrade standing at (0, 0,
 * 5), and then either call the AI's methods directly or move its startPosition to make it walk.
 * Results are read from public fields such as stepInterval, turning and yawAmt, and from the clip
 * each emitter holds.
 */
using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Engine.Physics;
using Ironveil.Game.Ai;
using Ironveil.Game.Kit.Sound;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Ai;

public class AIBodyTests
{
    private static AudioClip Clip(string name, float seconds = 0.5f) => new(name, new float[(int)(seconds * AudioClip.SampleRate)]);

    /// <summary>A comrade far from the player that only stands its post.</summary>
    private static (AgentFixture, AI) Guard(Action<AI>? configure = null)
    {
        var f = new AgentFixture();
        f.Player.Transform.Position = new Vector3(-19f, 0f, -19f);
        // configure runs after the faction is set, so a test can override it. The second that
        // follows lets the agent settle at its post before the test begins.
        AI ai = f.Agent(new Vector3(0f, 0f, 5f), a => { a.factionNum = 1; configure?.Invoke(a); });
        f.Seconds(1);
        return (f, ai);
    }

    [Theory]
    [InlineData(0f, true, AI.AnimStates.Idle, -1f)]
    [InlineData(2f, true, AI.AnimStates.Walk, 0.7f)]   // exactly walkSpeed walks
    [InlineData(2.01f, true, AI.AnimStates.Run, 0.4f)]
    [InlineData(4f, false, AI.AnimStates.Idle, -1f)]   // no path: standing
    public void Speed_sets_the_animation_state_and_the_footstep_rate(float speed, bool withPath, int state, float interval)
    {
        var (f, ai) = Guard(a => { a.walkSpeed = 2f; a.walkStepTime = 0.7f; a.runStepTime = 0.4f; });
        // The path is settled before SetSpeed because both decide the state: speed 4 without a
        // path is Idle with interval -1, the same as standing still.
        if (withPath) ai.agent!.SetDestination(new Vector3(8f, 0f, 5f));
        else ai.agent!.ResetPath();
        ai.SetSpeed(speed);
        Assert.Equal(state, f.AnimState(ai));
        Assert.Equal(interval, ai.stepInterval);
    }

    [Fact]
    public void A_stop_during_the_fighting_window_keeps_the_animation_state()
    {
        var (f, ai) = Guard();
        ai.agent!.SetDestination(new Vector3(8f, 0f, 5f));
        ai.SetSpeed(6f);
        // An attackTime in the future marks the fighting window. Within it a speed of 0 stops the
        // footsteps with interval -1 but must not switch the animation to Idle.
        ai.attackTime = f.Now + 2;
        ai.SetSpeed(0f);
        Assert.Equal(AI.AnimStates.Run, f.AnimState(ai));
        Assert.Equal(-1f, ai.stepInterval);
    }

    [Theory]
    [InlineData(0f, -5f, true)]   // same x as the agent: ends at once
    [InlineData(7f, 5f, true)]    // same z: ends at once
    [InlineData(7f, -5f, false)]
    public void A_turn_toward_a_point_level_in_x_or_z_ends_at_once(float x, float z, bool endsAtOnce)
    {
        var (f, ai) = Guard();
        Quaternion before = ai.Transform.Rotation;
        // The agent stands at (0, 0, 5), so the point (0, -5) differs only in z and (7, 5) only in
        // x; either zero component ends the turn. With (7, -5) both differ and the turn goes on.
        ai.RotateTowards(new Vector3(x, 0f, z), 10f, 2f, attacking: false);
        Assert.Equal(!endsAtOnce, ai.turning);
        f.Frames(3);
        Assert.Equal(endsAtOnce, ai.Transform.Rotation == before);
    }

    [Fact]
    public void A_turn_stops_at_its_time_limit_and_GoToPosition_ends_it_sooner()
    {
        var (f, ai) = Guard();
        // At 0.1 the turn is far from done when the two-second limit arrives, so the checks at 1.9
        // and 2.1 seconds see the limit and not a finished turn.
        ai.RotateTowards(new Vector3(7f, 0f, -5f), 0.1f, 2f, attacking: false);
        f.Seconds(1.9);
        Assert.True(ai.turning);
        f.Seconds(0.2);
        Assert.False(ai.turning);

        ai.RotateTowards(new Vector3(7f, 0f, -5f), 0.1f, 2f, attacking: false);
        // The target is the agent's own position, so nothing is walked; the call matters for
        // raising cancelRotate, which the running turn consumes and clears on the next frame.
        ai.GoToPosition(ai.Transform.Position, run: false);
        f.Frames(1);
        Assert.False(ai.turning);
        Assert.False(ai.cancelRotate);
    }

    [Fact]
    public void After_GoToPosition_the_next_attack_turn_ends_at_once_and_clears_the_flag()
    {
        var (f, ai) = Guard();
        // No turn is running now, so the flag stays raised until the next one. That attack turn
        // spends it and ends without rotating, and only the one after it really starts.
        ai.GoToPosition(ai.Transform.Position, run: false);
        Quaternion before = ai.Transform.Rotation;
        ai.RotateTowards(new Vector3(7f, 0f, -5f), 20f, 2f, attacking: true);
        Assert.False(ai.turning);
        Assert.False(ai.cancelRotate);
        Assert.Equal(before, ai.Transform.Rotation);
        ai.RotateTowards(new Vector3(7f, 0f, -5f), 20f, 2f, attacking: true);
        Assert.True(ai.turning);
    }

    [Fact]
    public void A_separate_model_swings_to_movingYaw_within_a_sixth_of_a_second_and_back()
    {
        var f = new AgentFixture();
        f.Player.Transform.Position = new Vector3(-19f, 0f, -19f);
        AI ai = f.Agent(new Vector3(0f, 0f, 5f), a =>
        {
            a.factionNum = 1;
            a.movingYaw = 30f;
            // A model on a child transform can swing by movingYaw while the agent itself keeps
            // heading along its path.
            a.objectWithAnims = f.Scene.CreateObject("Model", a.Transform).Transform;
        });
        f.Seconds(1);
        // A guard walks back to startPosition, so moving the post is how these tests set it
        // walking, and setting it to the current position stops it.
        ai.startPosition = new Vector3(15f, 0f, 5f);
        Assert.True(f.RunUntil(() => ai.stepInterval > 0f, 0.5));
        double started = f.Now;
        Assert.True(f.RunUntil(() => ai.yawAmt == 30f, 0.5));
        // 30 degrees in a sixth of a second is 180 degrees per second. One frame is added because
        // RunUntil can notice the end only at a frame boundary.
        Assert.InRange(f.Now - started, 0.14, 1.0 / 6 + AgentFixture.Frame);
        Assert.Equal(30f, ai.objectWithAnims!.LocalEulerAngles.Y, 2);
        ai.startPosition = ai.Transform.Position;
        Assert.True(f.RunUntil(() => ai.yawAmt == 0f, 1));
    }

    [Fact]
    public void Footsteps_follow_the_step_interval_and_stop_while_standing()
    {
        var (f, ai) = Guard(a => { a.footSteps = [Clip("step", 0.05f)]; a.walkStepTime = 0.5f; a.walkSpeed = 2f; });
        ai.startPosition = new Vector3(15f, 0f, 5f);
        Assert.True(f.RunUntil(() => ai.stepInterval > 0f, 0.5));
        f.Frames(1);
        Assert.NotNull(ai.footstepsFx!.Clip);
        // Clearing the clip turns it into a probe: if it is set again after 0.55 seconds, a new
        // step was played within the 0.5 second interval.
        ai.footstepsFx.Clip = null;
        f.Seconds(0.55);
        Assert.NotNull(ai.footstepsFx.Clip);
        ai.startPosition = ai.Transform.Position;
        Assert.True(f.RunUntil(() => ai.stepInterval < 0f, 0.5));
        // One more frame passes before the clip is cleared, so a step that was just due is not
        // counted as one made while standing.
        f.Frames(1);
        ai.footstepsFx.Clip = null;
        f.Seconds(1);
        Assert.Null(ai.footstepsFx.Clip);
    }

    [Fact]
    public void Footsteps_come_from_the_set_for_what_is_underfoot_and_the_level_set_elsewhere()
    {
        // Which clip of a set is played isn't fixed, so the checks ask only whether it belongs to
        // the right set.
        AudioClip[] deck = [Clip("deck 1", 0.05f), Clip("deck 2", 0.05f), Clip("deck 3", 0.05f)];
        AudioClip[] level = [Clip("level 1", 0.05f), Clip("level 2", 0.05f), Clip("level 3", 0.05f)];
        var f = new AgentFixture((scene, root) =>
        {
            var plate = scene.CreateObject("Deck", root);
            plate.Transform.Position = new Vector3(-6f, 0.01f, 5f);
            var box = plate.AddComponent<BoxCollider>();
            // Centred on x = -6 and 8 m long, the plate ends at x = -2, and it is only 2 cm thick,
            // low enough to walk off.
            box.Size = new Vector3(8f, 0.02f, 4f);
            box.Surface = (int)SurfaceKind.Metal;
        });
        f.Player.Transform.Position = new Vector3(-19f, 0f, -19f);
        AI ai = f.Agent(new Vector3(-6f, 0f, 5f), a =>
        {
            a.factionNum = 1;
            a.footSteps = level;
            a.footStepsBySurface = new SurfaceClips { [SurfaceKind.Metal] = deck };
            a.walkStepTime = 0.3f;
            a.walkSpeed = 2f;
        });
        ai.GameObject.Layer = GameLayers.Agent;
        f.Seconds(1);

        ai.startPosition = new Vector3(12f, 0f, 5f);
        Assert.True(f.RunUntil(() => ai.stepInterval > 0f, 0.5));
        f.Frames(1);
        Assert.Contains(ai.footstepsFx!.Clip, deck);
        // Off the deck: the set has nothing for stone, so the level's own steps.
        Assert.True(f.RunUntil(() => ai.Transform.Position.X > -1f, 6));
        // Waiting longer than the 0.3 second step time guarantees that the clip read next was
        // started off the plate.
        f.Seconds(0.35);
        Assert.Contains(ai.footstepsFx.Clip, level);
    }

    [Fact]
    public void SpawnNPC_clears_a_cut_turn_and_a_cut_attack_and_a_second_set_up_keeps_the_emitters()
    {
        var (f, ai) = Guard();
        // Both flags are left as an interrupted turn and attack would leave them; SpawnNPC has to
        // reset them, and the walk afterwards shows that nothing still holds the agent.
        ai.turning = true;
        ai.attackFinished = false;
        ai.SpawnNPC();
        Assert.False(ai.turning);
        Assert.True(ai.attackFinished);
        ai.startPosition = new Vector3(10f, 0f, 5f);
        f.Seconds(1);
        Assert.True(ai.Transform.Position.X > 0.2f, "the re-spawned agent moves again");

        var emitters = new List<AudioSource>();
        ai.GameObject.GetComponents(emitters);
        // Disabling and enabling runs the set-up again. The lists must match in content and order,
        // so an added or replaced AudioSource fails the test.
        ai.Enabled = false;
        ai.Enabled = true;
        var after = new List<AudioSource>();
        ai.GameObject.GetComponents(after);
        Assert.Equal(emitters, after);
    }
}
