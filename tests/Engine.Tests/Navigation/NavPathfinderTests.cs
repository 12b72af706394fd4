/*
 * Runs NavPathfinder.FindPath over grids baked from small box levels and checks the status, the
 * points and the cost it reports. A test takes a grid from NavTestLevels or bakes its own, builds
 * a finder on it and passes in a list that FindPath refills on each call. Results are judged
 * against the grid itself, through line of sight, walkability and region numbers, as well as
 * against distances worked out from the wall sizes. The random tests use fixed seeds, so a failure
 * repeats with the same levels and points.
 */
using System.Numerics;
using Ironveil.Engine.Navigation;

namespace Ironveil.Engine.Tests.Navigation;

public class NavPathfinderTests
{
    [Fact]
    public void Path_around_an_L_wall_is_found_smoothed_and_clear_of_the_wall()
    {
        var grid = NavTestLevels.LWall();
        var finder = new NavPathfinder(grid);
        var path = new List<Vector3>();
        // The arm along x = 8 stands between these points, and the arm along z = 6 closes the
        // south side of the start, so the direct line is blocked.
        var start = new Vector3(5f, 0f, 8f);
        var goal = new Vector3(10f, 0f, 8f);

        var status = finder.FindPath(start, goal, path);

        Assert.Equal(NavPathStatus.Complete, status);
        Assert.Equal(start.X, path[0].X, 3);
        Assert.Equal(start.Z, path[0].Z, 3);
        Assert.Equal(goal.X, path[^1].X, 3);
        Assert.Equal(goal.Z, path[^1].Z, 3);
        // Around the end of the arm at z = 10: up, across, down. The raw route has dozens of cells.
        Assert.InRange(path.Count, 3, 5);
        for (int i = 0; i < path.Count; i++)
        {
            // The margin is 0.4 - 0.25 = 0.15, one cell less than the agent radius. With the 0.25
            // half thickness, a point must stay more than 0.4 from an arm's centre line.
            Assert.False(NavTestLevels.InsideLWall(path[i], grid.AgentRadius - grid.CellSize), $"point {path[i]} is inside the wall");
            Assert.Equal(0f, path[i].Y, 3);
            if (i > 0)
                Assert.True(grid.HasLineOfSight(path[i - 1], path[i]), $"segment {path[i - 1]} -> {path[i]} is blocked");
        }
        // The shortest way round passes the end of the arm (x 7.75 to 8.25 at z = 10) at the agent radius.
        float shortest = Vector2.Distance(new(5f, 8f), new(7.75f, 10.4f)) + 0.5f + Vector2.Distance(new(8.25f, 10.4f), new(10f, 8f));
        // The legs are about 3.65 + 0.5 + 2.97 = 7.12 m, so lengths from 7.07 to 7.83 pass. A
        // shorter path would have cut a corner; a longer one was poorly smoothed.
        Assert.InRange(NavTestLevels.PathLength(path), shortest - 0.05f, shortest * 1.1f);
    }

    [Theory]
    [InlineData(8f, 8f, 2f, 2f)]   // from inside the pen out
    [InlineData(2f, 2f, 8f, 8f)]   // from outside in
    public void Goal_in_a_walled_in_area_is_unreachable(float sx, float sz, float gx, float gz)
    {
        var grid = NavTestLevels.Pen();
        var finder = new NavPathfinder(grid);
        // The list starts with a stale point, so Assert.Empty below proves that a failed search
        // clears it.
        var path = new List<Vector3> { Vector3.One };

        var status = finder.FindPath(new Vector3(sx, 0f, sz), new Vector3(gx, 0f, gz), path);

        Assert.Equal(NavPathStatus.Unreachable, status);
        Assert.Empty(path);
        // The level starts at 0 in x and z, so dividing by the cell size gives the cell index: 8 /
        // 0.25 = 32 and 2 / 0.25 = 8.
        Assert.NotEqual(grid.GetRegion((int)(sx / grid.CellSize), (int)(sz / grid.CellSize)),
            grid.GetRegion((int)(gx / grid.CellSize), (int)(gz / grid.CellSize)));
    }

    [Fact]
    public void Blocked_goal_next_to_a_pen_goes_to_the_nearest_reachable_cell_outside()
    {
        // The wall spans x 5.75 to 6.25. Grown by the radius it ends at 5.35 and 6.65, so from
        // 6.05 the pen side is 0.6 m away and the outside 0.7 m.
        var grid = NavTestLevels.Pen();
        var finder = new NavPathfinder(grid);
        var path = new List<Vector3>();

        // Inside the west wall of the pen: the nearest walkable cells are just inside the pen,
        // but only those outside it can be reached from (2, 8).
        var status = finder.FindPath(new Vector3(2f, 0f, 8f), new Vector3(6.05f, 0f, 8f), path);

        Assert.Equal(NavPathStatus.Complete, status);
        // The allowed range is 5.10 to 5.35, the last cell's width before the wall's clearance.
        Assert.InRange(path[^1].X, 5.75f - grid.AgentRadius - grid.CellSize, 5.75f - grid.AgentRadius);
        // One decimal is enough to rule out a cell centre: 7.875 or 8.125 would round to 7.9 or
        // 8.1.
        Assert.Equal(8f, path[^1].Z, 1);
    }

    [Theory]
    [InlineData(-3f, 6f, 0.4f, 6f)]   // west of the grid
    [InlineData(6f, 15f, 6f, 11.6f)]  // north of the grid
    public void Goal_off_the_grid_goes_to_the_nearest_walkable_cell(float gx, float gz, float expectX, float expectZ)
    {
        var grid = NavTestLevels.LWall();
        var finder = new NavPathfinder(grid);
        var path = new List<Vector3>();

        // Both goals lie 3.4 m from the expected point, which is one agent radius in from the
        // floor's edge (0.4, or 12 - 0.4 = 11.6). The default GoalSnapDistance has to cover that.
        var status = finder.FindPath(new Vector3(4f, 0f, 3f), new Vector3(gx, 0f, gz), path);

        Assert.Equal(NavPathStatus.Complete, status);
        var end = path[^1];
        Assert.True(grid.TryGetCell(end, out int x, out int z) && grid.IsWalkable(x, z));
        Assert.InRange(end.X, expectX - grid.CellSize, expectX + grid.CellSize);
        Assert.InRange(end.Z, expectZ - grid.CellSize, expectZ + grid.CellSize);
    }

    [Fact]
    public void Goal_too_far_off_the_grid_is_unreachable()
    {
        // The goal is 5 m west of the floor, beyond the 2 m allowed here.
        var finder = new NavPathfinder(NavTestLevels.LWall()) { GoalSnapDistance = 2f };
        var path = new List<Vector3>();

        Assert.Equal(NavPathStatus.Unreachable, finder.FindPath(new Vector3(4f, 0f, 3f), new Vector3(-5f, 0f, 6f), path));
        Assert.Empty(path);
    }

    [Fact]
    public void Start_far_from_any_walkable_cell_finds_no_path()
    {
        var finder = new NavPathfinder(NavTestLevels.LWall());
        var path = new List<Vector3>();

        Assert.Equal(NavPathStatus.StartOffGrid, finder.FindPath(new Vector3(-10f, 0f, 3f), new Vector3(4f, 0f, 3f), path));
    }

    [Fact]
    public void Straight_path_in_the_open_is_just_start_and_goal()
    {
        var finder = new NavPathfinder(NavTestLevels.LWall());
        var path = new List<Vector3>();

        // The line stays at z 4.5 or below, clear of the wall's south face at 5.75 less the 0.4
        // radius, so smoothing must drop every point between.
        finder.FindPath(new Vector3(1f, 0f, 1f), new Vector3(11f, 0f, 4.5f), path);

        Assert.Equal(2, path.Count);
    }

    [Fact]
    public void Jump_point_search_finds_routes_as_short_as_plain_A_star()
    {
        var random = new Random(11);
        var geometry = NavTestLevels.Floor(30f);
        for (int i = 0; i < 40; i++)
        {
            // A centre height and half height of 0.5 stand each box on the floor. Boxes may
            // overlap or hang over the edge.
            var centre = new Vector3(random.NextSingle() * 30f, 0.5f, random.NextSingle() * 30f);
            var half = new Vector3(0.2f + random.NextSingle() * 2f, 0.5f, 0.2f + random.NextSingle() * 2f);
            geometry.AddBox(centre, half, Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * 3f));
        }
        var grid = NavGridBaker.Bake(geometry, NavTestLevels.Settings(30f));
        // Jump points depend on this property. Without it both finders could run the same search
        // and the comparison would prove nothing.
        Assert.True(grid.LinksFollowWalkability);
        // At weight 1 A* keeps to shortest routes; a larger weight may accept longer ones, and the
        // two costs could then differ for good reason.
        var jumping = new NavPathfinder(grid) { HeuristicWeight = 1f };
        var plain = new NavPathfinder(grid) { HeuristicWeight = 1f, UseJumpPoints = false };
        Assert.True(jumping.UseJumpPoints);
        var path = new List<Vector3>();
        int compared = 0;
        for (int i = 0; i < 300; i++)
        {
            var start = new Vector3(random.NextSingle() * 30f, 0f, random.NextSingle() * 30f);
            var goal = new Vector3(random.NextSingle() * 30f, 0f, random.NextSingle() * 30f);
            var status = plain.FindPath(start, goal, path);
            // This call overwrites the plain finder's path, so the segment checks below look at
            // the jump point route.
            Assert.Equal(status, jumping.FindPath(start, goal, path));
            if (status != NavPathStatus.Complete)
                continue;
            compared++;
            // The tolerance is relative, 0.002 on a cost of 20, because the two searches may add
            // up their steps differently in floating point.
            Assert.Equal(plain.LastRouteCost, jumping.LastRouteCost, 1e-4f * plain.LastRouteCost);
            for (int p = 1; p < path.Count; p++)
                Assert.True(grid.HasLineOfSight(path[p - 1], path[p]), $"{start} -> {goal}: segment {p} {path[p - 1]} -> {path[p]} of {string.Join(" ", path)}");
        }
        // Keeps the test from passing on pairs that were nearly all skipped as incomplete.
        Assert.True(compared > 100, $"only {compared} pairs compared");
    }

    [Fact]
    public void Grid_with_ledges_between_walkable_cells_searches_cell_by_cell()
    {
        var geometry = NavTestLevels.Floor(8f);
        geometry.AddBox(new Vector3(6f, 0.3f, 4f), new Vector3(2f, 0.3f, 4f), Quaternion.Identity);
        // No erosion: both sides of the 0.6 m ledge stay walkable, with no link across it.
        var grid = NavGridBaker.Bake(geometry, NavTestLevels.Settings(8f, radius: 0f));

        Assert.False(grid.LinksFollowWalkability);
        // UseJumpPoints is not set here, so this checks the default the finder takes from its
        // grid.
        Assert.False(new NavPathfinder(grid).UseJumpPoints);
    }

    [Fact]
    public void Queries_allocate_nothing_after_warm_up()
    {
        var finder = new NavPathfinder(NavTestLevels.LWall());
        var path = new List<Vector3>();
        var random = new Random(7);
        var pairs = new (Vector3, Vector3)[64];
        for (int i = 0; i < pairs.Length; i++)
            pairs[i] = (RandomPoint(random), RandomPoint(random));
        // The warm-up runs the very pairs measured below, so the finder's buffers and the list
        // have already grown as far as they need.
        foreach (var (a, b) in pairs)
            finder.FindPath(a, b, path);

        int found = 0;
        long allocated = Allocations.Fewest(() =>
        {
            // Reset inside the delegate so that the count covers one pass, however often the
            // delegate is run.
            found = 0;
            foreach (var (a, b) in pairs)
            {
                if (finder.FindPath(a, b, path) == NavPathStatus.Complete)
                    found++;
            }
        });

        Assert.Equal(0, allocated);
        // At least 33 of the 64 queries must succeed, or the zero could come from searches that
        // gave up early.
        Assert.True(found > pairs.Length / 2);

        static Vector3 RandomPoint(Random r) => new(r.NextSingle() * 12f, 0f, r.NextSingle() * 12f);
    }
}
