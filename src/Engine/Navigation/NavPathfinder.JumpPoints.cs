namespace Ironveil.Engine.Navigation;

// Jump point search: on a grid whose moves depend only on which cells are walkable, the many equally
// short routes across open ground are all the same, so the search only stops at cells where a wall
// beside the way opens up ("jump points") and scans straight and diagonal runs in between.
// This variant allows a diagonal only when both cells beside it are walkable, like the grid's links.
public sealed partial class NavPathfinder
{
    private int _goalCell;
    private StraightJumps? _jumps;

    /// <summary>Offers the jump points seen from <paramref name="cell"/>: every way from the start, onward and round corners after.</summary>
    private void OpenJumpPoints(int cell, int goalX, int goalZ)
    {
        int width = _grid.Width;
        int parent = _nodes[cell].Parent;
        int z = cell / width, x = cell - z * width;
        if (parent < 0)
        {
            for (int dir = 0; dir < NavDirections.Count; dir++)
            {
                if (_grid.HasLink(cell, dir))
                    TryJump(x, z, NavDirections.Dx[dir], NavDirections.Dz[dir], cell, goalX, goalZ);
            }
            return;
        }
        int parentZ = parent / width, parentX = parent - parentZ * width;
        int dx = Math.Sign(x - parentX), dz = Math.Sign(z - parentZ);
        if (dx != 0 && dz != 0)
        {
            bool alongZ = Open(x, z + dz), alongX = Open(x + dx, z);
            if (alongZ)
                TryJump(x, z, 0, dz, cell, goalX, goalZ);
            if (alongX)
                TryJump(x, z, dx, 0, cell, goalX, goalZ);
            if (alongX && alongZ)
                TryJump(x, z, dx, dz, cell, goalX, goalZ);
        }
        else if (dx != 0)
        {
            bool ahead = Open(x + dx, z), up = Open(x, z + 1), down = Open(x, z - 1);
            if (ahead)
            {
                TryJump(x, z, dx, 0, cell, goalX, goalZ);
                if (up)
                    TryJump(x, z, dx, 1, cell, goalX, goalZ);
                if (down)
                    TryJump(x, z, dx, -1, cell, goalX, goalZ);
            }
            if (up)
                TryJump(x, z, 0, 1, cell, goalX, goalZ);
            if (down)
                TryJump(x, z, 0, -1, cell, goalX, goalZ);
        }
        else
        {
            bool ahead = Open(x, z + dz), right = Open(x + 1, z), left = Open(x - 1, z);
            if (ahead)
            {
                TryJump(x, z, 0, dz, cell, goalX, goalZ);
                if (right)
                    TryJump(x, z, 1, dz, cell, goalX, goalZ);
                if (left)
                    TryJump(x, z, -1, dz, cell, goalX, goalZ);
            }
            if (right)
                TryJump(x, z, 1, 0, cell, goalX, goalZ);
            if (left)
                TryJump(x, z, -1, 0, cell, goalX, goalZ);
        }
    }

    private bool Open(int x, int z) => _jumps!.Open(x, z);

    /// <summary>Scans from (x, z) in one direction; a jump point found there joins the open list with (x, z) as its parent.</summary>
    private void TryJump(int x, int z, int dx, int dz, int from, int goalX, int goalZ)
    {
        int point = Jump(x, z, dx, dz);
        if (point < 0)
            return;
        ref var node = ref _nodes[point];
        if (node.Closed == _generation)
            return;
        int width = _grid.Width;
        int pz = point / width, px = point - pz * width;
        int ax = Math.Abs(px - x), az = Math.Abs(pz - z);
        // A jump is one straight or diagonal run, so its length is the octile distance.
        float cost = _nodes[from].Cost + ax + az + OctileSaving * Math.Min(ax, az);
        Offer(ref node, point, from, cost, px, pz, goalX, goalZ);
    }

    /// <summary>
    /// Walks from (x, z) in a direction until a jump point (returned as a cell) or a dead end (-1).
    /// A straight run stops where a cell beside it opens up after being blocked one step back; on a
    /// diagonal, every step first scans the two straight directions it is made of.
    /// </summary>
    private int Jump(int x, int z, int dx, int dz)
    {
        if (dx == 0 || dz == 0)
            return JumpStraight(x, z, dx, dz);
        while (true)
        {
            x += dx;
            z += dz;
            if (!Open(x, z))
                return -1;
            int cell = _grid.CellIndex(x, z);
            if (cell == _goalCell || JumpStraight(x, z, dx, 0) >= 0 || JumpStraight(x, z, 0, dz) >= 0)
                return cell;
            if (!Open(x + dx, z) || !Open(x, z + dz))
                return -1;
        }
    }

    /// <summary>A straight run, read from the table; the goal on the way ends it earlier.</summary>
    private int JumpStraight(int x, int z, int dx, int dz)
    {
        int direction = NavDirections.FromSteps(dx, dz);
        int cell = _grid.CellIndex(x, z);
        int distance = _jumps!.Distance(direction, cell);
        int width = _grid.Width;
        int goalZ = _goalCell / width, goalX = _goalCell - goalZ * width;
        // The run covers the cells up to the jump point, or the open ones before the wall.
        int reach = distance > 0 ? distance : -distance;
        int toGoal = dz == 0 ? (z == goalZ ? (goalX - x) * dx : -1) : (x == goalX ? (goalZ - z) * dz : -1);
        if (toGoal > 0 && toGoal <= reach)
            return _goalCell;
        return distance > 0 ? cell + distance * (dx + dz * width) : -1;
    }

    /// <summary>Writes the cells from the start to <paramref name="goalCell"/>, filling in each run between jump points.</summary>
    private int ExpandJumps(int goalCell)
    {
        int width = _grid.Width;
        int length = 0;
        for (int cell = goalCell; cell != -1; cell = _nodes[cell].Parent)
        {
            int parent = _nodes[cell].Parent;
            _route[length++] = cell;
            if (parent < 0)
                break;
            int z = cell / width, x = cell - z * width;
            int pz = parent / width, px = parent - pz * width;
            int sx = Math.Sign(px - x), sz = Math.Sign(pz - z);
            // Step back toward the parent, stopping short of it: it is written on the next turn of the loop.
            for (x += sx, z += sz; x != px || z != pz; x += sx, z += sz)
                _route[length++] = _grid.CellIndex(x, z);
        }
        Array.Reverse(_route, 0, length);
        return length;
    }
}
