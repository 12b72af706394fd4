namespace Ironveil.Engine.Navigation;

public sealed partial class NavGrid
{
    // Closer than this (in cells) the line is taken to pass exactly through a cell corner.
    private const float CornerTolerance = 1e-5f;

    /// <summary>
    /// True when an agent can walk the straight line between two points: every cell the line
    /// crosses is walkable and linked to the one before it (so no step too high and no corner cut).
    /// </summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to)
    {
        float ax = (from.X - Origin.X) / CellSize, az = (from.Z - Origin.Z) / CellSize;
        float bx = (to.X - Origin.X) / CellSize, bz = (to.Z - Origin.Z) / CellSize;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int endX = (int)MathF.Floor(bx), endZ = (int)MathF.Floor(bz);
        if (!IsWalkable(x, z) || !IsWalkable(endX, endZ))
            return false;

        float dx = bx - ax, dz = bz - az;
        int stepX = Math.Sign(endX - x), stepZ = Math.Sign(endZ - z);
        // Distance along the line (as a fraction of it) to the next x and z cell boundary.
        float deltaX = dx != 0f ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float deltaZ = dz != 0f ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float nextX = dx > 0f ? (x + 1 - ax) * deltaX : dx < 0f ? (ax - x) * deltaX : float.PositiveInfinity;
        float nextZ = dz > 0f ? (z + 1 - az) * deltaZ : dz < 0f ? (az - z) * deltaZ : float.PositiveInfinity;

        int cell = CellIndex(x, z);
        while (x != endX || z != endZ)
        {
            int direction;
            // Never step past the end cell on an axis: rounding must not send the walk astray.
            bool canX = x != endX, canZ = z != endZ;
            if (canX && canZ && MathF.Abs(nextX - nextZ) <= CornerTolerance)
            {
                direction = NavDirections.FromSteps(stepX, stepZ);
                nextX += deltaX;
                nextZ += deltaZ;
                x += stepX;
                z += stepZ;
            }
            else if (canX && (!canZ || nextX < nextZ))
            {
                direction = stepX > 0 ? 0 : 2;
                nextX += deltaX;
                x += stepX;
            }
            else
            {
                direction = stepZ > 0 ? 1 : 3;
                nextZ += deltaZ;
                z += stepZ;
            }
            if (!HasLink(cell, direction))
                return false;
            cell = CellIndex(x, z);
        }
        return true;
    }
}
