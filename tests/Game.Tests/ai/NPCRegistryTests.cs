/*
 * Checks whom the registry's search gives an agent as its target, by faction, distance, the
 * player's stance and hunting, and which agents enter its list. The tests place agents, run a few
 * frames so that these join the registry, and then call FindClosestTarget directly with a chosen
 * range and faction. The result is read from the seeker's own fields, since the search writes the
 * target there.
 */
using Ironveil.Game.Ai;

namespace Ironveil.Game.Tests.Ai;

public class NPCRegistryTests
{
    /// <summary>
    /// Agents are expected in the registry's list in the order of these calls, which the test of
    /// equal distances relies on.
    /// </summary>
    private static AI Placed(AgentFixture f, Vector3 at, int faction, string name) =>
        f.Agent(at, a => { a.spawned = true; a.factionNum = faction; }, name: name);

    /// <summary>
    /// From the seeker, Near is 2 units away, Comrade 4 and the player about 27. All are within the
    /// range of 30, so faction and distance decide, not reach. Comrade shares the seeker's side
    /// only in the last case.
    /// </summary>
    [Theory]
    [InlineData(3, "Near")]     // faction 3 takes the nearest of 1 and 2
    [InlineData(2, "Comrade")]  // faction 2 passes the other faction-2 agent
    [InlineData(1, "Near")]     // faction 1 fights 2 and 3 but never gets the player
    public void The_search_takes_the_nearest_hostile_agent(int faction, string expected)
    {
        var f = new AgentFixture();
        f.Player.Transform.Position = new Vector3(-15f, 0f, 0f);
        var seeker = Placed(f, new Vector3(10f, 0f, 10f), faction, "Seeker");
        var near = Placed(f, new Vector3(12f, 0f, 10f), 2, "Near");
        var comrade = Placed(f, new Vector3(14f, 0f, 10f), 1, "Comrade");
        f.Frames(2);
        f.Registry.FindClosestTarget(seeker, seeker.Transform.Position, 30f, faction, 0.4f);
        Assert.Equal(expected, seeker.TargetAIComponent?.Name);
        Assert.Equal(seeker.TargetAIComponent!.Transform, seeker.target);
    }

    /// <summary>
    /// Both foes stand 3 units from the seeker, at x 13 and x 7, and the player is about 40 away,
    /// out of range. A later foe must therefore be strictly nearer to replace an earlier one.
    /// </summary>
    [Fact]
    public void Of_two_foes_at_the_same_distance_the_earlier_one_in_the_list_wins()
    {
        var f = new AgentFixture();
        f.Player.Transform.Position = new Vector3(-18f, 0f, -18f);
        var seeker = Placed(f, new Vector3(10f, 0f, 10f), 3, "Seeker");
        Placed(f, new Vector3(13f, 0f, 10f), 1, "First");
        Placed(f, new Vector3(7f, 0f, 10f), 2, "Second");
        f.Frames(2);
        f.Registry.FindClosestTarget(seeker, seeker.Transform.Position, 30f, 3, 0.4f);
        Assert.Equal("First", seeker.TargetAIComponent?.Name);
    }

    /// <summary>
    /// The distances lie half a unit to either side of each limit: 30 standing, 12 crouching, 9
    /// prone. In the last row a crouching player would be missed at 29.5, but having been heard
    /// lifts the limit back to 30.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 29.5f, true)]
    [InlineData(false, false, false, 30.5f, false)]
    [InlineData(true, false, false, 11.5f, true)]   // crouching: within 0.4 × 30 = 12
    [InlineData(true, false, false, 12.5f, false)]
    [InlineData(false, true, false, 8.5f, true)]    // prone: within 0.3 × 30 = 9
    [InlineData(false, true, false, 9.5f, false)]
    [InlineData(true, false, true, 29.5f, true)]    // after hearing the player: the full distance
    public void The_player_is_noticed_at_a_range_by_stance(bool crouched, bool prone, bool heard, float distance, bool noticed)
    {
        var f = new AgentFixture();
        var seeker = Placed(f, new Vector3(0f, 0f, distance), 2, "Seeker");
        seeker.heardPlayer = heard;
        f.Player.Crouched = crouched;
        f.Player.Prone = prone;
        f.Frames(2);
        f.Registry.FindClosestTarget(seeker, seeker.Transform.Position, 30f, 2, seeker.sneakRangeMod);
        Assert.Equal(noticed, seeker.target == f.Player.Transform);
    }

    /// <summary>
    /// The same search is run with hunting off and then on, so that flag alone makes the difference
    /// for faction 1.
    /// </summary>
    [Fact]
    public void A_hunter_of_faction_1_gets_the_player_and_the_search_never_clears_a_target()
    {
        var f = new AgentFixture();
        var seeker = Placed(f, new Vector3(0f, 0f, 10f), 1, "Seeker");
        f.Frames(2);
        f.Registry.FindClosestTarget(seeker, seeker.Transform.Position, 30f, 1, 0.4f);
        Assert.Null(seeker.target);
        seeker.huntPlayer = true;
        f.Registry.FindClosestTarget(seeker, seeker.Transform.Position, 30f, 1, 0.4f);
        Assert.Equal(f.Player.Transform, seeker.target);
        seeker.huntPlayer = false;
        f.Player.Transform.Position = new Vector3(0f, 0f, -19f);
        // The player is now 29 units away and the range is 5, so nobody can be found. Passing
        // faction 2, which may target the player, leaves distance as the reason, and the old
        // target must stay.
        f.Registry.FindClosestTarget(seeker, seeker.Transform.Position, 5f, 2, 0.4f);
        Assert.Equal(f.Player.Transform, seeker.target);
    }

    /// <summary>
    /// Chances of 1 and 0 make the outcome certain, so the random roll cannot make this test
    /// flicker.
    /// </summary>
    [Fact]
    public void An_agent_joins_the_list_at_start_up_unless_the_roll_removes_it_first()
    {
        var f = new AgentFixture();
        var kept = f.Agent(new Vector3(2f, 0f, 5f), a => a.randomSpawnChance = 1f, name: "Kept");
        var removed = f.Agent(new Vector3(-2f, 0f, 5f), a => a.randomSpawnChance = 0f, name: "Removed");
        f.Frames(3);
        Assert.Contains(kept, f.Registry.Npcs);
        Assert.DoesNotContain(removed, f.Registry.Npcs);
        Assert.True(removed.GameObject.IsDestroyed);
    }
}
