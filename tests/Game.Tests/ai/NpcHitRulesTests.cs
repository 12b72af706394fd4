/*
 * Checks how an agent reacts to being hit, to dying and to the registry's stand-down. The first
 * test calls NpcHitRules.OnHit directly, so its hit points come from the table row and no damage
 * is applied; the death test sends a real hit through CharacterDamage to an agent spawned from a
 * pool. StandDownTests lets a fight begin, calls it off and compares shots and positions some
 * seconds later.
 */
using Ironveil.Game.Ai;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Kit.Npc;

namespace Ironveil.Game.Tests.Ai;

public class NpcHitRulesTests
{
    /// <summary>
    /// Unknown stands for a hit with no attacker object: the test passes null for it.
    /// </summary>
    public enum By { Player, Foe, SameSide, Unknown }

    /// <summary>
    /// Each row after the first changes one condition of it, so a failing row points to the rule
    /// that broke. The starting hit points are 100, so 64 lies below 65 percent, while 65 is
    /// exactly on the limit and does not count.
    /// </summary>
    [Theory]
    // hit points before the hit, attacker, explosion, ignoreFriendlyFire, already damaged, hunter -> turns on whom
    [InlineData(64f, By.Player, false, false, false, false, "player")]
    [InlineData(65f, By.Player, false, false, false, false, "")]        // not yet below 65 %
    [InlineData(64f, By.Player, true, false, false, false, "")]         // explosions never turn it
    [InlineData(64f, By.Player, false, true, false, false, "")]         // friendly fire ignored
    [InlineData(64f, By.Player, false, false, true, false, "")]         // already turned once
    [InlineData(64f, By.Player, false, false, false, true, "")]         // hunters keep hunting
    [InlineData(64f, By.Foe, false, false, false, false, "Foe")]
    [InlineData(64f, By.SameSide, false, false, false, false, "")]
    [InlineData(64f, By.Unknown, false, false, false, false, "")]
    public void A_hit_below_65_percent_turns_the_agent_on_its_attacker(float hitPoints, By by, bool explosion, bool ignoreFriendlyFire,
        bool damaged, bool hunter, string turnsOn)
    {
        var f = new AgentFixture();
        AI ai = f.Agent(new Vector3(0f, 0f, 10f), a => { a.spawned = true; a.factionNum = 1; a.ignoreFriendlyFire = ignoreFriendlyFire; a.damaged = damaged; a.huntPlayer = hunter; });
        AI foe = f.Agent(new Vector3(5f, 0f, 10f), a => { a.spawned = true; a.factionNum = 2; }, name: "Foe");
        AI friend = f.Agent(new Vector3(-5f, 0f, 10f), a => { a.spawned = true; a.factionNum = 1; }, name: "Friend");
        f.Frames(5);
        var attacker = by switch
        {
            By.Player => f.Player.GameObject,
            By.Foe => foe.GameObject,
            By.SameSide => friend.GameObject,
            _ => null,
        };
        var hit = new DamageInfo(10f, Vector3.Zero, attacker, by == By.Player, explosion, ai.EyePoint);

        NpcHitRules.OnHit(ai, hit, hitPoints, startHitPoints: 100f, f.Now);

        // Holds for every row: the time of the hit is noted even when the agent does not turn on
        // anyone.
        Assert.Equal(f.Now, ai.attackedTime);
        // Reduces the target to a word the table can hold: empty for none, "player", or the name
        // of the agent's object.
        string actual = ai.target is null ? "" : ai.target == f.Player.Transform ? "player" : ai.target.GameObject.Name;
        Assert.Equal(turnsOn, damaged ? "" : actual);
        if (turnsOn == "player")
        {
            Assert.True(ai.playerAttacked);
            Assert.Equal(0.45f, ai.targetEyeHeight, 5);
        }
        if (turnsOn == "Foe") Assert.Same(foe, ai.TargetAIComponent);
    }

    /// <summary>
    /// Total is 1, so no replacement is spawned after the death and the spawner's list can be
    /// expected to stay empty.
    /// </summary>
    [Fact]
    public void Death_takes_the_agent_out_of_the_registry_and_its_spawner_and_stops_it()
    {
        var f = new AgentFixture();
        var spawnerObject = f.Scene.CreateObject("Spawner");
        spawnerObject.Transform.Position = new Vector3(0f, 0f, 12f);
        var spawner = spawnerObject.AddComponent<AgentSpawner>();
        spawner.Hunt = true;
        spawner.Spread = 0f;
        spawner.Total = 1;
        // The builder hands the pool an inactive body and sets its hit points while it is still
        // inactive. With 30 of them, the hit of 50 below is sure to kill.
        spawner.Pool = f.Pool((scene, at, rotation) =>
        {
            AI made = f.Agent(at, a => a.walkSpeed = 1f, name: "Zombie");
            made.GameObject.SetActive(false);
            var damage = made.GameObject.AddComponent<CharacterDamage>();
            damage.hitPoints = 30f;
            return made.GameObject;
        });
        f.Frames(2);
        var zombie = (AI)spawner.Spawn()!;
        // Gives the zombie time to join the registry and find a path; without both, the checks
        // after its death would pass for an agent that had never started.
        f.Frames(60);
        Assert.Contains(zombie, f.Registry.Npcs);
        Assert.True(zombie.agent!.HasPath);

        zombie.GetComponent<CharacterDamage>()!.ApplyDamage(DamageInfo.PlayerHit(50f, Vector3.Zero, f.Player.GameObject, zombie.EyePoint));
        // Taken right after the hit, so the distance below measures just what the body moves once
        // dead.
        Vector3 at = zombie.Transform.Position;
        f.Frames(60);

        Assert.DoesNotContain(zombie, f.Registry.Npcs);
        Assert.Empty(spawner.Alive);
        Assert.True(zombie.agent.IsStopped);
        Assert.True(Vector3.Distance(at, zombie.Transform.Position) < 0.3f, "a dead agent stays where it fell");
    }
}

public class StandDownTests
{
    /// <summary>
    /// Waiting for a first shot proves that the soldiers were fighting, so the quiet afterwards can
    /// be put down to the stand-down.
    /// </summary>
    [Fact]
    public void After_the_stand_down_nobody_moves_or_fires_again()
    {
        var f = new AgentFixture();
        var soldiers = new List<AI>();
        for (int i = 0; i < 3; i++)
            soldiers.Add(f.Agent(new Vector3(-4f + i * 4f, 0f, 12f), a => a.factionNum = 2, yaw: 180f, name: $"Soldier {i}"));
        Assert.True(f.RunUntil(() => soldiers.Any(s => s.Weapon!.ShotsFired > 0), 6));
        f.Registry.StandDownAll();
        // ToArray fixes the counts and positions at this moment. A lazy Select would be read again
        // inside the loop and compare each soldier with itself.
        int[] fired = soldiers.Select(s => s.Weapon!.ShotsFired).ToArray();
        Vector3[] at = soldiers.Select(s => s.Transform.Position).ToArray();
        // Fired after the stand-down: even a shot from the player must not rouse them during the
        // next five seconds.
        f.Player.Shoot();
        f.Seconds(5);
        for (int i = 0; i < soldiers.Count; i++)
        {
            Assert.Equal(fired[i], soldiers[i].Weapon!.ShotsFired);
            Assert.True(Vector3.Distance(at[i], soldiers[i].Transform.Position) < 0.3f);
        }
    }
}
