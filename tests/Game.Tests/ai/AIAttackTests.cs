/*
 * Checks how an agent fights: when it fires, how it stands through an attack, when it speaks, how
 * long it pursues, and how several hunters share the space round the player. Each test places
 * agents in an AgentFixture, advances simulated time with Seconds or RunUntil, and reads the AI's
 * public state. Distances and facing are chosen so that just one condition decides the outcome.
 */
using Ironveil.Engine.Audio;
using Ironveil.Game.Ai;

namespace Ironveil.Game.Tests.Ai;

public class AIAttackTests
{
    /// <summary>
    /// The samples are all silence; the tests only compare which clip object an emitter holds, and
    /// the length sets how long it would play.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 0.5f) => new(name, new float[(int)(seconds * AudioClip.SampleRate)]);

    // The agent stands straight down the z axis from the player: its turns toward the player end at once
    // (the direction's x is exactly 0), so the facing a test gives it stays.
    [Theory]
    [InlineData(0f, 0f, true)]      // just inside shootRange, facing: fires
    [InlineData(0f, 0.0001f, false)] // exactly at shootRange: faced, not fired at
    [InlineData(2.9f, 0f, true)]
    [InlineData(3.01f, 0f, false)]  // 3 degrees off (as near as a float rotation holds it): not fired at
    public void Firing_needs_the_target_inside_shootRange_and_less_than_shootAngle_off(float degreesOff, float rangeShort, bool fires)
    {
        var f = new AgentFixture();
        AI ai = f.Agent(new Vector3(0f, 0f, 10f), a => a.factionNum = 2, yaw: 180f + degreesOff);
        f.Frames(1);
        // The range is derived from the distance measured after the first frame, so any settling
        // of the agent is included. rangeShort acts only as a switch: a positive value sets
        // shootRange to exactly d, which must not fire, and zero adds a centimetre.
        float d = Vector3.Distance(ai.Transform.Position, f.Player.Transform.Position);
        ai.shootRange = rangeShort > 0f ? d : d + 0.01f;
        f.Seconds(4);
        // Sight is asserted first, so a row without shots can't pass merely because the agent
        // never saw the player.
        Assert.True(ai.targetVisible);
        Assert.Equal(fires, ai.Weapon!.ShotsFired > 0);
        Assert.True(Vector3.Distance(ai.Transform.Position, new Vector3(0f, 0f, 10f)) < 0.05f, "within shootRange it stands");
    }

    [Fact]
    public void A_shot_stops_the_agent_and_keeps_it_standing_through_the_recovery()
    {
        var f = new AgentFixture();
        AI ai = f.Agent(new Vector3(0f, 0f, 10f), a => a.factionNum = 2, yaw: 180f);
        // RunUntil returns false when its time runs out, so the assert turns an attack that never
        // starts into a failure.
        Assert.True(f.RunUntil(() => !ai.attackFinished, 5));
        Assert.Equal(AI.AnimStates.Attack, f.AnimState(ai));
        Vector3 at = ai.Transform.Position;
        // If the order were obeyed, this speed would carry the agent well beyond the centimetre
        // allowed below.
        ai.speedAmt = 6f;
        ai.TravelToPoint(new Vector3(10f, 0f, 10f));   // ignored during the attack
        Assert.True(f.RunUntil(() => ai.attackFinished, 2));
        Assert.True(Vector3.Distance(at, ai.Transform.Position) < 0.01f);
        Assert.InRange(ai.attackTime - f.Now, 0.0, 2.0);
    }

    [Fact]
    public void The_alert_comes_first_and_taunts_only_after_tauntDelay()
    {
        var f = new AgentFixture();
        AudioClip alert = Clip("alert"), taunt = Clip("taunt");
        AI ai = f.Agent(new Vector3(0f, 0f, 20f), a =>
        {
            a.factionNum = 2;
            a.alertSnds = [alert];
            a.tauntSnds = [taunt];
            // A chance of 1 takes luck out, leaving the delay as the only thing that holds the
            // taunt back.
            a.tauntChance = 1f;
        }, yaw: 180f);
        Assert.True(f.RunUntil(() => ai.alertTaunt, 3));
        Assert.Same(alert, ai.vocalFx!.Clip);
        // The alert stamps lastTauntTime too, so the delay before the first taunt is counted from
        // the alert.
        double alertedAt = ai.lastTauntTime;
        Assert.True(f.RunUntil(() => ai.vocalFx.Clip == taunt, 4));
        Assert.True(ai.lastTauntTime > alertedAt + ai.tauntDelay);
    }

    [Fact]
    public void Out_of_sight_the_agent_pursues_for_six_seconds_then_gives_up()
    {
        var f = new AgentFixture((scene, level) => AgentFixture.Wall(scene, level, new Vector3(0f, 1.5f, 5f), new Vector3(6f, 3f, 0.4f)));
        // From (0, 0, 10) the sight line to this spot crosses z = 5 at x = 4.5, beyond the wall's
        // end at x = 3. Moving the player to the origin later brings the crossing to x = 0, behind
        // the wall.
        f.Player.Transform.Position = new Vector3(9f, 0f, 0f);
        // Legs too slow to get round the wall in the time.
        AI ai = f.Agent(new Vector3(0f, 0f, 10f), a => { a.factionNum = 2; a.runSpeed = 0.01f; a.shootRange = 2f; }, yaw: 180f);
        Assert.True(f.RunUntil(() => ai.targetVisible, 3));
        f.Player.Transform.Position = Vector3.Zero;
        Assert.True(f.RunUntil(() => !ai.targetVisible, 1));
        double lostAt = f.Now;
        Assert.True(f.RunUntil(() => ai.target is null, 8));
        // The bounds leave room round six seconds because sight and pursuit are checked in steps,
        // not continuously.
        Assert.InRange(f.Now - lostAt, 5.6, 6.7);
        Assert.False(ai.heardPlayer);
        Assert.False(ai.alertTaunt);
    }

    [Fact]
    public void A_hunter_never_gives_up_and_runs_at_the_player_every_step()
    {
        var f = new AgentFixture((scene, level) => AgentFixture.Wall(scene, level, new Vector3(0f, 1.5f, 5f), new Vector3(6f, 3f, 0.4f)));
        AI ai = f.Agent(new Vector3(0f, 0f, 15f), a => { a.huntPlayer = true; a.factionNum = 1; a.runSpeed = 0.01f; });
        // The agent was given faction 1, so huntPlayer must override both the faction and the
        // attack range during set-up.
        Assert.Equal(2, ai.factionNum);
        Assert.Equal(AI.HunterRange, ai.attackRange);
        // Twelve seconds is twice the time after which an ordinary agent drops a target it can't
        // see.
        f.Seconds(12);
        Assert.Equal(f.Player.Transform, ai.target);
        f.Player.Transform.Position = new Vector3(-12f, 0f, -12f);
        f.Seconds(0.5);
        // The destination may lie beside the player instead of on the exact point, hence the 1.5 m
        // allowance.
        Assert.True(Vector3.Distance(ai.agent!.Destination, f.Player.Transform.Position) < 1.5f);
    }

    [Fact]
    public void In_the_level_s_first_second_an_attack_step_begins_with_a_one_second_wait()
    {
        var f = new AgentFixture();
        AudioClip alert = Clip("alert");
        AI ai = f.Agent(new Vector3(0f, 0f, 20f), a => { a.huntPlayer = true; a.alertSnds = [alert]; });
        f.Seconds(0.9);
        Assert.False(ai.alertTaunt);
        // Now 1.1 seconds have passed, just over the one-second wait, whereas the check before
        // fell at 0.9.
        f.Seconds(0.2);
        Assert.True(ai.alertTaunt);
    }
}

public class AICrowdTests
{
    [Fact]
    public void Hunters_spread_round_the_player_instead_of_stacking_on_one_point()
    {
        var f = new AgentFixture();
        var hunters = new List<AI>();
        for (int i = 0; i < 8; i++)
        {
            // Eight starts 45 degrees apart on a 15 m circle; the short shootRange makes the
            // hunters come close instead of stopping to fire from afar.
            float angle = i * MathF.Tau / 8f;
            hunters.Add(f.Agent(new Vector3(MathF.Cos(angle) * 15f, 0f, MathF.Sin(angle) * 15f), a => { a.huntPlayer = true; a.shootRange = 0.5f; }));
        }
        f.Seconds(12);
        float nearest = float.MaxValue;
        for (int i = 0; i < hunters.Count; i++)
        {
            // Everyone must have arrived, or wide spacing could come from hunters that never
            // moved.
            Assert.InRange(Vector3.Distance(hunters[i].Transform.Position, f.Player.Transform.Position), 0f, 3f);
            for (int j = i + 1; j < hunters.Count; j++)
                nearest = MathF.Min(nearest, Vector3.Distance(hunters[i].Transform.Position, hunters[j].Transform.Position));
        }
        Assert.True(nearest > 0.5f, $"two hunters stand {nearest:F2} m apart");
    }

    [Fact]
    public void The_same_crowd_gathers_the_same_way_in_every_new_scene()
    {
        // Spots on the ring come from the scene's own registry, not from how many agents earlier runs made.
        static Vector3[] Gather()
        {
            var f = new AgentFixture();
            var hunters = new List<AI>();
            for (int i = 0; i < 3; i++)
                hunters.Add(f.Agent(new Vector3(i * 4f - 4f, 0f, 12f), a => { a.huntPlayer = true; a.shootRange = 0.5f; }));
            f.Seconds(8);
            return hunters.Select(h => h.Transform.Position).ToArray();
        }

        // Both runs share one process, so a static counter that outlived the first scene would
        // shift the spots of the second.
        Vector3[] first = Gather(), second = Gather();
        for (int i = 0; i < first.Length; i++)
            Assert.True(Vector3.Distance(first[i], second[i]) < 0.01f, $"hunter {i}: {first[i]} then {second[i]}");
    }
}
