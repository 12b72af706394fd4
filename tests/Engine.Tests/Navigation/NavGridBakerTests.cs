/*
 * Tests NavGridBaker on geometry built in code, without a scene or runtime. Each test starts from
 * a flat floor or a single mesh, adds boxes or walls, bakes with settings for an 8 m square and
 * inspects single cells. Together they cover step height, slope limit, headroom, agent radius,
 * sampled heights and the refusal of bad input. Boxes are given as a centre and half extents.
 */
using System.Numerics;
using Ironveil.Engine.Navigation;

namespace Ironveil.Engine.Tests.Navigation;

public class NavGridBakerTests
{
    private const float Size = 8f;

    /// <summary>
    /// Both surfaces are walkable in each case; the height decides only whether they share a
    /// region. The rows put the step limit between 0.39 and 0.6.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.39f, true)]
    [InlineData(0.6f, false)]
    [InlineData(1.2f, false)]
    public void Platform_joins_the_floor_only_within_step_height(float platformHeight, bool joined)
    {
        var geometry = NavTestLevels.Floor(Size);
        // Centre and half extent are both half the height, so the box stands on the floor and its
        // top is at platformHeight. It covers x from 4 to 8.
        geometry.AddBox(new Vector3(6f, platformHeight / 2f, 4f), new Vector3(2f, platformHeight / 2f, 4f), Quaternion.Identity);
        var grid = NavGridBaker.Bake(geometry, NavTestLevels.Settings(Size));

        var floor = CellAt(grid, 2f, 4f);
        var platform = CellAt(grid, 6.5f, 4f);

        Assert.True(grid.IsWalkable(floor.x, floor.z));
        Assert.True(grid.IsWalkable(platform.x, platform.z));
        Assert.Equal(platformHeight, grid.GetHeight(platform.x, platform.z), 3);
        Assert.Equal(joined, grid.GetRegion(floor.x, floor.z) == grid.GetRegion(platform.x, platform.z));
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(44f, true)]
    [InlineData(50f, false)]
    public void Ramp_is_walkable_only_up_to_the_slope_limit(float degrees, bool walkable)
    {
        var geometry = NavTestLevels.Floor(Size);
        // A thin slab tilted about z rises along +x, centred at (4, 1, 4).
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        geometry.AddBox(new Vector3(4f, 1f, 4f), new Vector3(2f, 0.05f, 1.5f), tilt);
        var settings = NavTestLevels.Settings(Size);
        settings.MaxSlope = 45f;
        var grid = NavGridBaker.Bake(geometry, settings);

        var (x, z) = CellAt(grid, 4.125f, 4.125f);

        Assert.Equal(walkable, grid.IsWalkable(x, z));
        if (walkable)
        {
            // The slab is 0.05 thick on each side of its middle plane, which measured straight up
            // is 0.05 / cos. The sample lies 0.125 past the centre and so rises by 0.125 * tan. At
            // 30 degrees this is 1 + 0.0577 + 0.0722 = 1.130.
            float expected = 1f + 0.05f / MathF.Cos(degrees * MathF.PI / 180f) + 0.125f * MathF.Tan(degrees * MathF.PI / 180f);
            Assert.Equal(expected, grid.GetHeight(x, z), 2);
        }
    }

    [Theory]
    [InlineData(1.0f, false)] // 1 m gap under the slab: too low for a 1.8 m agent
    [InlineData(2.0f, true)]
    public void Floor_under_a_slab_needs_agent_height_of_clearance(float gap, bool walkable)
    {
        var geometry = NavTestLevels.Floor(Size);
        // The slab reaches from gap to gap + 0.2, so its underside is inside the bake volume and
        // limits the headroom while its top is outside.
        geometry.AddBox(new Vector3(4f, gap + 0.1f, 4f), new Vector3(2f, 0.1f, 2f), Quaternion.Identity);
        var settings = NavTestLevels.Settings(Size);
        // The bake volume ends below the slab's top, so the slab itself is no floor.
        settings.BoundsMax = new Vector3(Size, gap + 0.1f, Size);
        var grid = NavGridBaker.Bake(geometry, settings);

        var (x, z) = CellAt(grid, 4f, 4f);

        Assert.Equal(walkable, grid.IsWalkable(x, z));
    }

    [Fact]
    public void Highest_surface_wins_and_low_obstacles_block_the_floor()
    {
        var geometry = NavTestLevels.Floor(Size);
        geometry.AddBox(new Vector3(2f, 1.6f, 4f), new Vector3(1.5f, 0.1f, 1.5f), Quaternion.Identity); // table top 1.7 m up
        // The crate fills the space from the floor to 1 m. Its top may not be walked on and the
        // floor beneath has no headroom, so the cell ends up blocked.
        geometry.AddBox(new Vector3(6f, 0.5f, 4f), new Vector3(1f, 0.5f, 1f), Quaternion.Identity, walkable: false); // crate
        var grid = NavGridBaker.Bake(geometry, NavTestLevels.Settings(Size));

        var table = CellAt(grid, 2f, 4f);
        var crate = CellAt(grid, 6f, 4f);

        Assert.Equal(1.7f, grid.GetHeight(table.x, table.z), 3);
        Assert.False(grid.IsWalkable(crate.x, crate.z));
    }

    [Fact]
    public void Walls_are_kept_at_agent_radius()
    {
        var geometry = NavTestLevels.Floor(Size);
        NavTestLevels.AddWall(geometry, 4f, 0f, 4f, Size); // faces at x = 3.75 and 4.25
        var grid = NavGridBaker.Bake(geometry, NavTestLevels.Settings(Size, cellSize: 0.25f, radius: 0.5f));

        for (int x = 0; x < grid.Width; x++)
        {
            var centre = grid.Origin.X + (x + 0.5f) * grid.CellSize;
            // Positive outside the wall and negative inside it. Centre 3.125 is 0.625 from the
            // face and walkable, 3.375 is only 0.375 away and blocked. No centre lies exactly 0.5
            // from a face or border, so rounding cannot tip the comparison.
            float toWall = MathF.Max(3.75f - centre, centre - 4.25f);
            float toBorder = MathF.Min(centre, Size - centre);
            bool expected = toWall >= 0.5f && toBorder >= 0.5f;
            // The middle row is far from the borders in z, so only distances along x count.
            Assert.True(expected == grid.IsWalkable(x, grid.Depth / 2), $"cell x = {x} (centre {centre}) should be {(expected ? "walkable" : "blocked")}");
        }
    }

    [Fact]
    public void Thin_wall_between_cell_centres_still_blocks()
    {
        var geometry = NavTestLevels.Floor(Size);
        geometry.AddBox(new Vector3(4.05f, 1f, 4f), new Vector3(0.02f, 1f, 4f), Quaternion.Identity);
        // With a radius of 0 no margin is kept round the wall, so the 4 cm box itself has to
        // separate the two sides.
        var grid = NavGridBaker.Bake(geometry, NavTestLevels.Settings(Size, radius: 0f));

        var west = CellAt(grid, 2f, 4f);
        var east = CellAt(grid, 6f, 4f);

        Assert.NotEqual(grid.GetRegion(west.x, west.z), grid.GetRegion(east.x, east.z));
    }

    [Fact]
    public void Sloped_mesh_gives_smooth_sampled_heights()
    {
        var geometry = new NavGeometry();
        // A 20 % incline from x = 0 to x = 8 as two triangles.
        Vector3[] corners = [new(0f, 0f, 0f), new(8f, 1.6f, 0f), new(8f, 1.6f, 8f), new(0f, 0f, 8f)];
        geometry.AddMesh(corners, [0, 1, 2, 0, 2, 3]);
        var grid = NavGridBaker.Bake(geometry, NavTestLevels.Settings(Size, radius: 0f));

        // Steps of 0.37 fall at varying places within the cells, so heights must be interpolated;
        // the height of the nearest cell would show as stairs.
        for (float px = 1f; px < 7f; px += 0.37f)
        {
            Assert.True(grid.TrySampleHeight(new Vector3(px, 0f, 4f), out float y));
            Assert.Equal(px * 0.2f, y, 2);
        }
    }

    /// <summary>
    /// NaN is a case of its own because it fails every comparison, so a plain test for zero or less
    /// would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Bad_cell_size_is_refused(float cellSize)
    {
        var settings = NavTestLevels.Settings(Size);
        settings.CellSize = cellSize;
        Assert.Throws<ArgumentOutOfRangeException>(() => NavGridBaker.Bake(NavTestLevels.Floor(Size), settings));
    }

    [Fact]
    public void Empty_or_huge_bounds_are_refused()
    {
        var empty = NavTestLevels.Settings(Size);
        empty.BoundsMax = empty.BoundsMin;
        var huge = NavTestLevels.Settings(Size);
        huge.BoundsMax = new Vector3(10_000f, 1f, 10f);

        // Assert.Throws wants the exact type, so the derived ArgumentOutOfRangeException would not
        // pass here.
        Assert.Throws<ArgumentException>(() => NavGridBaker.Bake(NavTestLevels.Floor(Size), empty));
        Assert.Throws<ArgumentException>(() => NavGridBaker.Bake(NavTestLevels.Floor(Size), huge));
    }

    [Fact]
    public void Mesh_with_bad_indices_is_refused()
    {
        var geometry = new NavGeometry();
        Vector3[] points = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ];
        // Index 3 points past the three vertices, while two indices do not make a triangle; each
        // has its own exception type.
        Assert.Throws<ArgumentOutOfRangeException>(() => geometry.AddMesh(points, [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => geometry.AddMesh(points, [0, 1]));
        // A refused mesh must leave nothing behind, so the indices have to be checked before a
        // piece is added.
        Assert.Equal(0, geometry.PieceCount);
    }

    /// <summary>
    /// Fails at once if the point is off the grid, so later asserts never read a made-up cell.
    /// </summary>
    private static (int x, int z) CellAt(NavGrid grid, float x, float z)
    {
        Assert.True(grid.TryGetCell(new Vector3(x, 0f, z), out int cx, out int cz));
        return (cx, cz);
    }
}
