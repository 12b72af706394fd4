/*
 * Runs agents through their unalerted routine on the fixture's floor: patrolling a route, guarding
 * a post, returning to it and following the player. Tests set up an agent, change its fields or
 * the player's position, step the clock, then read its speed, waypoint and position. Changes take
 * effect at the agent's next watch step, not at once, so short waits separate a change from its
 * check. Where the player plays no part, it is parked in a far corner of the floor.
 */
using Ironveil.Engine;
using Ironveil.Game.Ai;
using Ironveil.Game.Kit.Npc;

namespace Ironveil.Game.Tests.Ai;

public class AIWatchTests
{
    /// <summary>
    /// Waypoints become children of the group in the order given, and the tests count on group
    /// indices matching that order.
    /// </summary>
    private static WaypointGroup Route(AgentFixture f, params Vector3[] points)
    {
        var group = f.Scene.CreateObject("Waypoints").AddComponent<WaypointGroup>();
        for (int i = 0; i < points.Length; i++)
            f.Scene.CreateObject($"Waypoint {i}", group.Transform).Transform.Position = points[i];
        return group;
    }

    /// <summary>Records the index of every waypoint the agent heads for, in order, without repeats.</summary>
    private static List<int> Visits(AgentFixture f, AI ai, WaypointGroup group, double seconds)
    {
        // Samples before each frame and drops consecutive repeats alone, so a waypoint headed for
        // again later is listed again. An agent with no waypoint is recorded as -1.
        var visits = new List<int>();
        double until = f.Now + seconds;
        while (f.Now < until)
        {
            int n = ai.curWayPoint is null ? -1 : group.IndexOf(ai.curWayPoint);
            if (visits.Count == 0 || visits[^1] != n) visits.Add(n);
            f.Runtime.Step();
        }
        return visits;
    }

    /// <summary>
    /// Legs are 6 m at 3 m/s, about 2 s each, so 30 s leaves ample time for the six entries
    /// compared; whatever follows them is ignored.
    /// </summary>
    [Fact]
    public void A_three_waypoint_route_is_walked_back_and_forth()
    {
        var f = new AgentFixture();
        f.Player.Transform.Position = new Vector3(-19f, 0f, -19f);
        var group = Route(f, new(0f, 0f, 8f), new(6f, 0f, 8f), new(12f, 0f, 8f));
        AI ai = f.Agent(new Vector3(-6f, 0f, 8f), a => { a.factionNum = 1; a.waypointGroup = group; a.walkSpeed = 3f; });
        List<int> visits = Visits(f, ai, group, 30);
        Assert.Equal([0, 1, 2, 1, 0, 1], visits.Take(6));
    }

    [Fact]
    public void A_one_time_route_ends_at_its_last_waypoint_and_guards_it()
    {
        var f = new AgentFixture();
        f.Player.Transform.Position = new Vector3(-19f, 0f, -19f);
        var group = Route(f, new(0f, 0f, 8f), new(6f, 0f, 8f), new(12f, 0f, 8f));
        AI ai = f.Agent(new Vector3(-6f, 0f, 8f), a => { a.factionNum = 1; a.waypointGroup = group; a.walkSpeed = 3f; a.patrolOnce = true; });
        List<int> visits = Visits(f, ai, group, 20);
        // The whole list is compared here, so curWayPoint must still be the last waypoint after
        // arrival: clearing it would add a -1, and turning back would add a 1.
        Assert.Equal([0, 1, 2], visits);
        Assert.Equal(group.Waypoints[2].Position, ai.startPosition);
        Assert.True(Vector3.Distance(ai.Transform.Position, group.Waypoints[2].Position) < ai.pickNextDestDist);
    }

    /// <summary>
    /// firstWaypoint counts from 1, so with three waypoints 0 and 4 are both out of range. A
    /// guarding agent has a null curWayPoint, which the test reads as an empty name.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, "Waypoint 0")]  // first waypoint 1 is the group's first
    [InlineData(2, false, false, "Waypoint 1")]
    [InlineData(2, true, true, "")]              // standWatch guards the post although a group is set
    [InlineData(4, false, true, "")]             // out of range: stands watch at the post
    [InlineData(0, false, true, "")]
    public void Where_an_agent_starts(int firstWaypoint, bool standWatch, bool guards, string heading)
    {
        var f = new AgentFixture();
        f.Player.Transform.Position = new Vector3(-19f, 0f, -19f);
        var group = Route(f, new(0f, 0f, 8f), new(6f, 0f, 8f), new(12f, 0f, 8f));
        AI ai = f.Agent(new Vector3(3f, 0f, 0f), a => { a.factionNum = 1; a.waypointGroup = group; a.firstWaypoint = firstWaypoint; a.standWatch = standWatch; });
        f.Seconds(3);
        Assert.Equal(heading, ai.curWayPoint?.GameObject.Name ?? "");
        if (guards) Assert.True(Vector3.Distance(ai.Transform.Position, new Vector3(3f, 0f, 0f)) < 0.5f);
    }

    [Theory]
    [InlineData(false, 1f)]  // displaced: walks back
    [InlineData(true, 6f)]   // after a move order: runs
    public void A_displaced_guard_returns_to_its_post(bool ordered, float speed)
    {
        var f = new AgentFixture();
        f.Player.Transform.Position = new Vector3(-19f, 0f, -19f);
        AI ai = f.Agent(new Vector3(0f, 0f, 5f), a => a.factionNum = 1);
        f.Seconds(1);
        // Both cases put the post 10 m away without moving the agent. GoToPosition also marks the
        // trip as an order to run, while writing startPosition leaves a plain guard that walks
        // back.
        if (ordered) ai.GoToPosition(new Vector3(10f, 0f, 5f), run: true);
        else ai.startPosition = new Vector3(10f, 0f, 5f);
        f.Seconds(1);
        Assert.Equal(speed, ai.agent!.Speed, 3);
        Assert.True(f.RunUntil(() => Vector3.Distance(ai.Transform.Position, ai.startPosition) <= ai.pickNextDestDist && ai.agent.IsStopped, 30));
        // A walking guard halts once inside pickNextDestDist and does not close the remaining
        // distance, so it ends more than 1.5 m from the exact post.
        if (!ordered) Assert.True(Vector3.Distance(ai.Transform.Position, ai.startPosition) > 1.5f, "it stops on reaching the arrival radius");
    }

    /// <summary>
    /// Covers the bands of following: beyond 5 m the agent runs, within 2.5 m it stops, and in
    /// between it walks unless it ran less than 2 s ago. That delay keeps it from flickering
    /// between gaits near 5 m.
    /// </summary>
    [Fact]
    public void A_follower_runs_far_keeps_its_speed_for_two_seconds_then_walks_and_stops_near()
    {
        var f = new AgentFixture();
        // Slow legs, so the distances set here hold for seconds.
        AI ai = f.Agent(new Vector3(0f, 0f, 6f), a => { a.factionNum = 1; a.followPlayer = true; a.runSpeed = 0.4f; a.walkSpeed = 0.2f; });
        f.Seconds(0.5);
        Assert.Equal(0.4f, ai.speedAmt);           // 6 m > 5 m: runs
        double ran = ai.lastRunTime;
        // The player is placed relative to the agent, so the gap is exactly 4 m. At 0.4 m/s the
        // agent closes at most 0.28 m in the next 0.7 s and stays in the middle band.
        f.Player.Transform.Position = ai.Transform.Position - new Vector3(0f, 0f, 4f);
        f.Seconds(0.7);
        Assert.Equal(0.4f, ai.speedAmt);           // 4 m, less than 2 s after it ran: keeps running
        Assert.True(f.RunUntil(() => ai.speedAmt == 0.2f, 3));
        Assert.True(f.Now > ran + 2);              // then walks
        Assert.Equal(AI.AnimStates.Walk, f.AnimState(ai));
        f.Player.Transform.Position = ai.Transform.Position - new Vector3(0f, 0f, 2.4f);
        f.Seconds(0.35);
        Assert.True(ai.agent!.IsStopped);          // within 2.5 m: stops
        Assert.Equal(0f, ai.speedAmt);
    }

    /// <summary>
    /// With attackRange 3 the range becomes 3 × 6 = 18 while the hit is under 6 s old. The second
    /// check comes 6.4 s after the hit, leaving time for a watch step to restore 3.
    /// </summary>
    [Fact]
    public void After_a_hit_watch_steps_look_six_times_as_far_for_six_seconds()
    {
        var f = new AgentFixture();
        AI ai = f.Agent(new Vector3(0f, 0f, 5f), a => { a.factionNum = 1; a.attackRange = 3f; });
        f.Seconds(1);
        Assert.Equal(3f, ai.attackRangeAmt);
        ai.attackedTime = f.Now;
        f.Seconds(0.4);
        Assert.Equal(18f, ai.attackRangeAmt);
        f.Seconds(6);
        Assert.Equal(3f, ai.attackRangeAmt);
    }

    [Fact]
    public void During_the_two_seconds_after_a_shot_watch_steps_do_not_move_the_agent()
    {
        var f = new AgentFixture();
        f.Player.Transform.Position = new Vector3(-19f, 0f, -19f);
        AI ai = f.Agent(new Vector3(0f, 0f, 5f), a => a.factionNum = 1);
        f.Seconds(1);
        ai.startPosition = new Vector3(10f, 0f, 5f);
        // attackTime is set to the moment the hold ends, two seconds ahead. At 1.9 s the agent
        // must still stand; by 2.9 s it has had time to set off toward the moved post.
        ai.attackTime = f.Now + 2;
        f.Seconds(1.9);
        Assert.True(Vector3.Distance(ai.Transform.Position, new Vector3(0f, 0f, 5f)) < 0.05f);
        f.Seconds(1);
        Assert.True(ai.Transform.Position.X > 0.1f);
    }

    [Fact]
    public void The_first_step_flag_paces_steps_every_frame_between_its_first_and_second_raising()
    {
        var f = new AgentFixture();
        f.Player.Transform.Position = new Vector3(-19f, 0f, -19f);
        AI ai = f.Agent(new Vector3(0f, 0f, 5f), a => a.factionNum = 1);
        f.Seconds(1);
        Assert.False(ai.animInitialized);
        ai.startPosition = new Vector3(10f, 0f, 5f);  // the next watch step travels, raising the flag
        // RunUntil tests the flag at each frame, which matters because it is down again within two
        // frames and a fixed wait could step past it. animInitialized stays set, so it records
        // that the flag has been raised once.
        Assert.True(f.RunUntil(() => ai.animInit, 0.4));
        Assert.True(ai.animInitialized);
        // Raised: the next step comes one frame later and lowers it for good.
        f.Frames(2);
        Assert.False(ai.animInit);
        Assert.True(ai.animInitialized);
    }
}
