/*
 * Tests the agent's weapon and the spawner that brings agents into a level. Weapon tests mark the
 * agent as spawned before activation, which keeps its routines from running, so shots come from
 * the test's own call to Fire and the aim from lastVisibleTargetPosition set by hand. A Target
 * component in the line of fire collects the hits. Spawner tests instead let the clock run and
 * inspect the agents the spawner has taken from a pool.
 */
using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Ironveil.Game.Ai;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Kit.Npc;

namespace Ironveil.Game.Tests.Ai;

public class AgentWeaponTests
{
    /// <summary>
    /// Damage is 8 up to 10 m, then falls in a straight line to 35 % at 80 m and stays there. At 45
    /// m, (45 - 10) / (80 - 10) = 0.5 of the fall is done: 8 × (1 - 0.5 × 0.65) = 5.4.
    /// </summary>
    [Theory]
    [InlineData(5f, 8f)]      // within the full-damage range
    [InlineData(10f, 8f)]
    [InlineData(45f, 5.4f)]   // halfway to the weapon's range: halfway down to 35 %
    [InlineData(80f, 2.8f)]   // at its range: 35 %
    [InlineData(200f, 2.8f)]
    public void Damage_falls_with_distance(float distance, float damage)
    {
        var f = new AgentFixture();
        AI ai = f.Agent(new Vector3(0f, 0f, 5f), a => a.spawned = true);
        Assert.Equal(damage, ai.Weapon!.DamageAt(distance), 3);
    }

    /// <summary>Counts the hits it takes.</summary>
    private sealed class Target : Behaviour, IDamageable
    {
        /// <summary>
        /// Keeps the hits themselves, not a mere count, so tests can also check the attacker and
        /// the amount.
        /// </summary>
        public readonly List<DamageInfo> Hits = new();
        public void ApplyDamage(in DamageInfo hit) => Hits.Add(hit);
    }

    [Theory]
    [InlineData(false, 3, 3)]  // a burst of three, all on a target straight ahead
    [InlineData(true, 1, 1)]   // a blow within reach
    public void One_attack_fires_a_burst_or_a_blow_at_the_aim(bool melee, int burst, int hits)
    {
        var f = new AgentFixture();
        f.Player.Transform.Position = new Vector3(-19f, 0f, -19f);
        AI ai = f.Agent(new Vector3(0f, 0f, 5f), a => { a.spawned = true; a.eyeHeight = 1.6f; });
        var target = f.Scene.CreateObject("Target");
        // The box is 0.5 m deep, so for the blow its near face is at z = 5.95, 0.95 m in front of
        // the agent. The aim point stays at z = 15 in both cases and gives the direction.
        target.Transform.Position = new Vector3(0f, 1f, melee ? 6.2f : 15f);
        target.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 0.5f);
        var counter = target.AddComponent<Target>();
        f.Frames(2);
        ai.Weapon!.Melee = melee;
        ai.Weapon.BurstCount = burst;
        ai.Weapon.Spread = 0.5f;
        ai.lastVisibleTargetPosition = new Vector3(0f, 1.6f, 15f);
        ai.Weapon.Fire();
        // The rest of the burst is fired on later frames, so a single hit is expected before the
        // clock moves and all three after half a second.
        Assert.Single(counter.Hits);          // the first shot (or the blow) at once
        f.Seconds(0.5);
        Assert.Equal(hits, counter.Hits.Count);
        Assert.All(counter.Hits, h => Assert.Same(ai.GameObject, h.Attacker));
        Assert.All(counter.Hits, h => Assert.False(h.FromPlayer));
    }

    /// <summary>
    /// The near face is 4.75 m away, inside the full-damage range, so the first hit is the base 8
    /// times the share: 4, 8 or 12. With a delay nothing has landed when Fire returns, and the wait
    /// is extended by that delay so the full burst of three can finish.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 8f, 1)]     // as built: the first shot at once
    [InlineData(0.5f, 0.3f, 4f, 0)] // easier: half the damage, the burst held 0.3 s
    [InlineData(1.5f, 0f, 12f, 1)]
    public void The_runs_fire_shares_scale_damage_and_hold_the_first_shot(float damage, float delay, float firstHit, int atOnce)
    {
        var f = new AgentFixture();
        EnemyFire.Install(f.Runtime).Shares = new FireShares(damage, 1f, delay);
        f.Player.Transform.Position = new Vector3(-19f, 0f, -19f);
        AI ai = f.Agent(new Vector3(0f, 0f, 5f), a => { a.spawned = true; a.eyeHeight = 1.6f; });
        var target = f.Scene.CreateObject("Target");
        target.Transform.Position = new Vector3(0f, 1f, 10f);
        target.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 0.5f);
        var counter = target.AddComponent<Target>();
        f.Frames(2);
        ai.Weapon!.Spread = 0f;
        ai.lastVisibleTargetPosition = new Vector3(0f, 1.6f, 10f);

        ai.Weapon.Fire();
        Assert.Equal(atOnce, counter.Hits.Count);
        f.Seconds(delay + 0.5);

        Assert.Equal(3, counter.Hits.Count);
        Assert.Equal(firstHit, counter.Hits[0].Amount, 3);
    }

    /// <summary>
    /// The shooter dies in the same frame as Fire, while the burst is held for 0.4 s. Waiting a
    /// full second goes well past the hold, so a burst that survived its shooter would show in
    /// ShotsFired.
    /// </summary>
    [Fact]
    public void A_burst_still_held_when_its_shooter_falls_is_never_fired()
    {
        var f = new AgentFixture();
        EnemyFire.Install(f.Runtime).Shares = new FireShares(1f, 1f, 0.4f);
        f.Player.Transform.Position = new Vector3(-19f, 0f, -19f);
        AI ai = f.Agent(new Vector3(0f, 0f, 5f), a => { a.spawned = true; a.eyeHeight = 1.6f; a.GameObject.AddComponent<CharacterDamage>(); });
        f.Frames(2);
        ai.Weapon!.Fire();
        ai.GetComponent<CharacterDamage>()!.ApplyDamage(new DamageInfo(1000f, Vector3.Zero, null, true, false, ai.Transform.Position));
        f.Seconds(1);
        Assert.Equal(0, ai.Weapon.ShotsFired);
    }

    /// <summary>
    /// Building and assigning the shares both happen inside the lambda, so the exception may come
    /// from either step. NaN needs a check of its own kind, because a plain "less than zero"
    /// comparison is false for it.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 1f, 0f)]
    [InlineData(1f, float.NaN, 0f)]
    [InlineData(1f, 1f, -1f)]
    public void Fire_shares_that_make_no_sense_are_refused(float damage, float spread, float delay) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new EnemyFire().Shares = new FireShares(damage, spread, delay));

    /// <summary>
    /// The near face is at z = 7.75, 2.75 m from the agent, against 0.95 m for the blow that lands
    /// in the burst test. Five frames pass before the check so that a delayed hit would be caught
    /// too.
    /// </summary>
    [Fact]
    public void A_blow_does_not_reach_beyond_its_reach()
    {
        var f = new AgentFixture();
        AI ai = f.Agent(new Vector3(0f, 0f, 5f), a => { a.spawned = true; a.eyeHeight = 1.6f; });
        var target = f.Scene.CreateObject("Target");
        target.Transform.Position = new Vector3(0f, 1.5f, 8f);
        target.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.5f);
        var counter = target.AddComponent<Target>();
        f.Frames(2);
        ai.Weapon!.Melee = true;
        ai.lastVisibleTargetPosition = new Vector3(0f, 1.6f, 8f);
        ai.Weapon.Fire();
        f.Frames(5);
        Assert.Empty(counter.Hits);
    }
}

public class AgentSpawnerTests
{
    /// <summary>
    /// Settings are applied after the component is added but before a frame is stepped, so they are
    /// in place for the first spawn. The same holds for what a test sets after this returns.
    /// </summary>
    private static (AgentFixture, AgentSpawner) Spawner(Action<AgentSpawner> configure)
    {
        var f = new AgentFixture();
        var spawner = f.Scene.CreateObject("Spawner").AddComponent<AgentSpawner>();
        spawner.Transform.Position = new Vector3(10f, 0f, 10f);
        spawner.Pool = f.Pool((scene, at, rotation) =>
        {
            AI made = f.Agent(at, a => a.factionNum = 1, name: "Spawned");
            // The fixture hands back an active agent, so it is switched off again to leave
            // activation to the spawner.
            made.GameObject.SetActive(false);
            made.Transform.Rotation = rotation;
            return made.GameObject;
        });
        configure(spawner);
        return (f, spawner);
    }

    /// <summary>
    /// With a 2 s interval, spawns fall due at 1, 3, 5, 7 and 9 s. In 10.5 s five would come, so
    /// the limits of 3 and 2 are what stop them. A Total of 0 means no overall limit, and as no
    /// agent dies, the spawned and living counts agree.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 2f, 10.5, 3)]   // at most three alive at once
    [InlineData(10, 2, 2f, 10.5, 2)]  // two in all
    [InlineData(10, 0, 2f, 4.5, 2)]   // first after 1 s, then every 2 s: at 1 and 3 s
    public void Agents_come_at_the_interval_up_to_the_limits(int maxAlive, int total, float interval, double seconds, int expected)
    {
        var (f, spawner) = Spawner(s => { s.MaxAlive = maxAlive; s.Total = total; s.Interval = interval; });
        f.Seconds(seconds);
        Assert.Equal(expected, spawner.SpawnedCount);
        Assert.Equal(expected, spawner.Alive.Count);
    }

    /// <summary>
    /// The pool's template makes faction 1 agents, so the 2 found here was set by the spawner for a
    /// hunter. Its run is a move order to where the player stands.
    /// </summary>
    [Fact]
    public void A_spawned_hunter_is_faction_2_and_runs_at_the_player()
    {
        var (f, spawner) = Spawner(s => { s.Hunt = true; s.Total = 1; s.StartDelay = 0.1f; });
        f.Seconds(0.5);
        var ai = (AI)spawner.Alive[0];
        Assert.True(ai.huntPlayer && ai.spawned);
        Assert.Equal(2, ai.factionNum);
        Assert.Equal(AI.HunterRange, ai.attackRange);
        Assert.Same(spawner, ai.Spawner);
        Assert.True(ai.orderedMove);
        Assert.Equal(f.Player.Transform.Position, ai.startPosition);
        Assert.False(ai.walkOnPatrol);
    }

    /// <summary>
    /// FirstWaypoint counts from 1, so 1 selects Waypoints[0] as the current waypoint, while the
    /// move order already goes to Waypoints[1]. The two fields therefore differ right after a
    /// spawn.
    /// </summary>
    [Fact]
    public void A_spawned_patroller_starts_at_its_first_waypoint_and_is_sent_to_the_next()
    {
        var (f, spawner) = Spawner(s => { s.Total = 1; s.StartDelay = 0.1f; });
        var group = f.Scene.CreateObject("Route").AddComponent<WaypointGroup>();
        Vector3[] points = [new(10f, 0f, 2f), new(0f, 0f, -6f), new(-10f, 0f, -6f)];
        foreach (Vector3 p in points) f.Scene.CreateObject("Waypoint", group.Transform).Transform.Position = p;
        spawner.Group = group;
        spawner.FirstWaypoint = 1;
        f.Seconds(0.5);
        var ai = (AI)spawner.Alive[0];
        Assert.Same(group.Waypoints[0], ai.curWayPoint);
        Assert.Equal(points[1], ai.startPosition);   // GoToPosition to the waypoint at 0-based index 1
        Assert.True(ai.orderedMove);
        Assert.True(f.RunUntil(() => Vector3.Distance(ai.Transform.Position, points[1]) < ai.pickNextDestDist, 10));
    }
}
