/*
 * Tests NavMeshAgent from the outside: setting destinations, moving, braking, stopping, warping,
 * keeping clear of others and choosing a surface. Each test builds its own NavAgentFixture, adds
 * agents and steps frames of 0.02 s, then compares positions and path state. Expected times and
 * distances come from the motion formulas for the given speed and acceleration. Several tests
 * query the agent without stepping in between, which requires those changes to show at once.
 */
using Ironveil.Engine.Navigation;

namespace Ironveil.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    /// <summary>
    /// Each distance is longer than the speed² / acceleration needed to speed up and brake, so full
    /// speed is reached. The tightest row needs 36 / 8 = 4.5 m of its 10.
    /// </summary>
    [Theory]
    [InlineData(4f, 20f, 12f)]
    [InlineData(1f, 60f, 5f)]
    [InlineData(6f, 8f, 10f)]
    public void Agent_arrives_in_distance_over_speed_plus_the_time_to_speed_up_and_brake(float speed, float acceleration, float distance)
    {
        var fixture = new NavAgentFixture(NavTestLevels.Floor(20f), 20f);
        var agent = fixture.AddAgent("a", new Vector3(3f, 0f, 5f), speed, acceleration);

        Assert.True(agent.SetDestination(new Vector3(3f + distance, 0f, 5f)));
        Assert.True(agent.HasPath);
        // The path is found within SetDestination itself, so nothing is pending even before the
        // first frame.
        Assert.False(agent.PathPending);
        Assert.Equal(distance, agent.RemainingDistance, 3);
        float took = fixture.RunUntil(() => !agent.HasPath, 30f);

        // Speeding up to v and braking from it each cost v / 2a over cruising the whole way.
        float expected = distance / speed + speed / acceleration;
        Assert.InRange(took, expected - 0.06f, expected + 0.06f);
        Assert.Equal(3f + distance, agent.Transform.Position.X, 3);
        Assert.Equal(5f, agent.Transform.Position.Z, 3);
    }

    /// <summary>
    /// Unlike an agent that reaches its goal exactly, one that halts at its stopping distance still
    /// has its path.
    /// </summary>
    [Theory]
    [InlineData(1.5f)]
    [InlineData(0.4f)]
    public void Agent_stops_within_its_stopping_distance_and_keeps_its_path(float stoppingDistance)
    {
        var fixture = new NavAgentFixture(NavTestLevels.Floor(20f), 20f);
        var agent = fixture.AddAgent("a", new Vector3(3f, 0f, 5f));
        agent.StoppingDistance = stoppingDistance;
        var goal = new Vector3(12f, 0f, 5f);

        agent.SetDestination(goal);
        // Both parts are needed: the distance alone could hold while the agent is still braking,
        // and the speed alone holds before it has set off.
        fixture.RunUntil(() => agent.RemainingDistance <= stoppingDistance + 1e-3f && agent.Velocity.Length() < 1e-3f, 10f);
        // Half a second more shows that the agent rests there and does not creep on.
        fixture.Runtime.Frames(25);

        float left = Vector3.Distance(agent.Transform.Position, goal);
        // The agent may halt up to 5 cm too close but only 1 cm too far out.
        Assert.InRange(left, stoppingDistance - 0.05f, stoppingDistance + 0.01f);
        Assert.True(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Agent_walks_round_a_wall_and_faces_its_travel()
    {
        // The two walls form an L with the agent in its inner corner, so the straight line to the
        // goal is blocked at x = 8.
        var geometry = NavTestLevels.Floor(12f);
        NavTestLevels.AddWall(geometry, 2f, 6f, 8f, 6f);
        NavTestLevels.AddWall(geometry, 8f, 6f, 8f, 10f);
        var fixture = new NavAgentFixture(geometry, 12f);
        var agent = fixture.AddAgent("a", new Vector3(5f, 0f, 8f));

        Assert.True(agent.SetDestination(new Vector3(10f, 0f, 8f)));
        // Heading and travel are read after 0.2 s, while the agent is under way; at the goal its
        // velocity could no longer be normalized.
        fixture.Runtime.Frames(10);
        var heading = Rotations.Rotate(agent.Transform.Rotation, Vector3.UnitZ);
        var travel = Vector3.Normalize(agent.Velocity);
        // RunUntil calls this before each step, so the wall check covers every frame of the walk
        // and not only its end.
        fixture.RunUntil(() =>
        {
            // Cell centres keep the agent radius (0.4 m); a straight line between them may pass up to half a cell's diagonal closer.
            Assert.False(NavTestLevels.InsideLWall(agent.Transform.Position, 0.22f), $"agent at {agent.Transform.Position} is in the wall");
            return !agent.HasPath;
        }, 10f);

        // A dot product above 0.9 means the two directions are within about 26 degrees.
        Assert.True(Vector3.Dot(heading, travel) > 0.9f, $"heading {heading} vs travel {travel}");
        Assert.Equal(10f, agent.Transform.Position.X, 3);
        Assert.Equal(8f, agent.Transform.Position.Z, 3);
    }

    [Fact]
    public void Unreachable_goal_gives_no_path_and_the_agent_stays()
    {
        // Four walls close off the square from 6 to 10 on both axes, with the goal in its middle.
        // The goal has floor under it but no way in.
        var geometry = NavTestLevels.Floor(12f);
        NavTestLevels.AddWall(geometry, 6f, 6f, 10f, 6f);
        NavTestLevels.AddWall(geometry, 6f, 10f, 10f, 10f);
        NavTestLevels.AddWall(geometry, 6f, 6f, 6f, 10f);
        NavTestLevels.AddWall(geometry, 10f, 6f, 10f, 10f);
        var fixture = new NavAgentFixture(geometry, 12f);
        var agent = fixture.AddAgent("a", new Vector3(2f, 0f, 2f));

        Assert.False(agent.SetDestination(new Vector3(8f, 0f, 8f)));
        fixture.Runtime.Frames(20);

        Assert.False(agent.HasPath);
        Assert.Equal(NavPathStatus.Unreachable, agent.PathStatus);
        // Compared exactly, since a refused destination must not move the agent at all.
        Assert.Equal(new Vector3(2f, 0f, 2f), agent.Transform.Position);
    }

    [Fact]
    public void Stop_brakes_and_keeps_the_path_and_resume_goes_on()
    {
        var fixture = new NavAgentFixture(NavTestLevels.Floor(20f), 20f);
        var agent = fixture.AddAgent("a", new Vector3(2f, 0f, 5f), speed: 4f, acceleration: 20f);
        agent.SetDestination(new Vector3(18f, 0f, 5f));
        // Full speed takes 4 / 20 = 0.2 s, so after 25 frames (0.5 s) the agent is cruising when
        // it is told to stop.
        fixture.Runtime.Frames(25);

        agent.Stop();
        // From 4 m/s at 20 m/s² the agent is still within 0.2 s plus a frame.
        fixture.Runtime.Frames(11);
        float stoppedAt = agent.Transform.Position.X;
        fixture.Runtime.Frames(20);

        Assert.True(agent.IsStopped);
        Assert.True(agent.HasPath);
        Assert.Equal(stoppedAt, agent.Transform.Position.X, 4);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // No new destination is given: the agent goes on along the path it kept.
        agent.Resume();
        fixture.RunUntil(() => !agent.HasPath, 10f);
        Assert.Equal(18f, agent.Transform.Position.X, 3);
    }

    [Fact]
    public void Agents_sent_to_one_spot_end_up_beside_each_other()
    {
        var fixture = new NavAgentFixture(NavTestLevels.Floor(20f), 20f);
        var a = fixture.AddAgent("a", new Vector3(4f, 0f, 10f));
        // The offset of 0.2 in z keeps the two from meeting exactly head-on.
        var b = fixture.AddAgent("b", new Vector3(16f, 0f, 10.2f));
        var spot = new Vector3(10f, 0f, 10f);

        a.SetDestination(spot);
        b.SetDestination(spot);
        // Each has about 6 m to go, roughly 1.7 s alone, so 5 s leaves time to settle round the
        // spot.
        fixture.Runtime.Frames(250);

        float apart = Vector2.Distance(NavTestLevels.Horizontal(a.Transform.Position), NavTestLevels.Horizontal(b.Transform.Position));
        // The radii may overlap by a tenth, because keeping apart is a push and not a hard
        // contact.
        Assert.True(apart > 0.9f * (a.Radius + b.Radius), $"agents only {apart} m apart");
        // The later one found the spot taken and stopped beside it instead of pushing forever.
        Assert.False(a.HasPath);
        Assert.False(b.HasPath);
        Assert.True(Vector3.Distance(a.Transform.Position, spot) < 1.5f);
        Assert.True(Vector3.Distance(b.Transform.Position, spot) < 1.5f);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("deactivated")]
    public void An_agent_gone_mid_frame_is_no_longer_kept_clear_of(string how)
    {
        var fixture = new NavAgentFixture(NavTestLevels.Floor(20f), 20f);
        var a = fixture.AddAgent("a", new Vector3(10f, 0f, 10f));
        var b = fixture.AddAgent("b", new Vector3(10.4f, 0f, 10f));
        // One frame lets the world take in both agents; the position is read after it in case they
        // were moved.
        fixture.Runtime.Step();
        var at = NavTestLevels.Horizontal(a.Transform.Position);
        NavWorld world = fixture.Runtime.Navigation;
        Assert.True(world.Overlap(a, at, at, out _).X < 0f, "a should be pushed away from b");

        // No frame runs between this and the next query, so the world has to drop the agent at
        // once and not at its next refill.
        switch (how)
        {
            case "disabled": b.Enabled = false; break;
            case "deactivated": b.GameObject.SetActive(false); break;
        }
        Assert.Equal(Vector2.Zero, world.Overlap(a, at, at, out bool taken));
        Assert.False(taken);
    }

    [Fact]
    public void Agent_near_the_grid_is_placed_on_it_and_one_far_away_is_not_on_it()
    {
        var geometry = NavTestLevels.Floor(12f);
        NavTestLevels.AddWall(geometry, 6f, 0f, 6f, 12f);
        var fixture = new NavAgentFixture(geometry, 12f);
        // Closer to the wall face (x = 5.75) than the agent radius, and a little above the floor.
        var near = fixture.AddAgent("near", new Vector3(5.6f, 0.3f, 4f));
        var far = fixture.AddAgent("far", new Vector3(30f, 0f, 4f));

        Assert.True(near.IsOnNavMesh);
        // The nearest place allowed is the wall face less the radius, 5.75 - 0.4 = 5.35. Cells are
        // whole, so the agent may be set up to one cell farther out.
        Assert.InRange(near.Transform.Position.X, 5.75f - 0.4f - fixture.Surface.Grid!.CellSize, 5.75f - 0.4f);
        Assert.Equal(0f, near.Transform.Position.Y, 4);
        Assert.False(far.IsOnNavMesh);
        Assert.False(far.SetDestination(new Vector3(3f, 0f, 3f)));
        // A start off the grid has its own status, apart from a goal that cannot be reached.
        Assert.Equal(NavPathStatus.StartOffGrid, far.PathStatus);
    }

    [Fact]
    public void Agent_uses_the_surface_of_the_active_level_root()
    {
        var fixture = new NavAgentFixture(NavTestLevels.Floor(12f), 12f);
        // A second level 100 m east, built inactive as a level root waiting its turn.
        var second = new NavGeometry();
        // The box covers x from 100 to 112 with its top at y = 0, far outside the first level's
        // grid, so the agent below can only belong to this surface.
        second.AddBox(new Vector3(106f, -0.5f, 6f), new Vector3(6f, 0.5f, 6f), Quaternion.Identity);
        var root = fixture.Runtime.Scene.CreateObject("Level 2", active: false);
        var surface = root.AddComponent<NavSurface>();
        surface.GeometrySource = second;
        var agent = fixture.AddAgent("a", new Vector3(104f, 0f, 6f));

        // The surface exists already, but its root is asleep and must not be offered to agents.
        Assert.False(agent.IsOnNavMesh);
        root.SetActive(true);

        Assert.True(agent.IsOnNavMesh);
        Assert.Same(surface, agent.Surface);
        Assert.True(agent.SetDestination(new Vector3(108f, 0f, 3f)));
    }

    [Fact]
    public void Agent_moved_to_another_surface_by_other_code_is_found_on_it()
    {
        var fixture = new NavAgentFixture(NavTestLevels.Floor(20f), 20f);
        var second = new NavGeometry();
        second.AddBox(new Vector3(110f, -0.5f, 10f), new Vector3(10f, 0.5f, 10f), Quaternion.Identity);
        var other = fixture.Runtime.Scene.CreateObject("Level 2").AddComponent<NavSurface>();
        other.GeometrySource = second;
        var agent = fixture.AddAgent("a", new Vector3(5f, 0f, 5f));
        Assert.Same(fixture.Surface, agent.Surface);
        // A few frames on the first surface make sure the agent is settled there before it is
        // moved.
        fixture.Runtime.Frames(3);

        // Not a warp: a spawner or a script sets the position itself.
        agent.Transform.Position = new Vector3(105f, 0f, 5f);

        // Asked without stepping a frame, so the agent must notice the changed position when it is
        // queried.
        Assert.True(agent.IsOnNavMesh);
        Assert.Same(other, agent.Surface);
        Assert.True(agent.SetDestination(new Vector3(115f, 0f, 5f)));
    }

    [Fact]
    public void Warp_moves_at_once_and_drops_the_path()
    {
        var fixture = new NavAgentFixture(NavTestLevels.Floor(20f), 20f);
        var agent = fixture.AddAgent("a", new Vector3(2f, 0f, 2f));
        agent.SetDestination(new Vector3(18f, 0f, 2f));
        fixture.Runtime.Frames(5);

        Assert.True(agent.Warp(new Vector3(10f, 0f, 15f)));
        Assert.False(agent.HasPath);
        // The agent was moving when warped; staying exactly in place shows that neither the old
        // path nor the old velocity carries it on.
        fixture.Runtime.Frames(5);
        Assert.Equal(new Vector3(10f, 0f, 15f), agent.Transform.Position);
        // x = 50 is outside the 20 m floor, so there is no place to put the agent and the warp is
        // refused.
        Assert.False(agent.Warp(new Vector3(50f, 0f, 15f)));
    }

    /// <summary>
    /// The same two values are tried on each of the three setters. NaN has to be caught on its own,
    /// as it is not less than zero.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Negative_or_missing_speed_is_refused(float value)
    {
        var fixture = new NavAgentFixture(NavTestLevels.Floor(4f), 4f);
        var agent = fixture.AddAgent("a", new Vector3(2f, 0f, 2f));

        Assert.Throws<ArgumentOutOfRangeException>(() => agent.Speed = value);
        Assert.Throws<ArgumentOutOfRangeException>(() => agent.Acceleration = value);
        Assert.Throws<ArgumentOutOfRangeException>(() => agent.StoppingDistance = value);
    }
}
