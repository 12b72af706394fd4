namespace Ironveil.Engine.Navigation;

/// <summary>
/// The eight grid moves. 0-3 are straight (+x, +z, -x, -z), 4-7 diagonal
/// ((+x,+z), (-x,+z), (-x,-z), (+x,-z)); a cell's links are one bit per move.
/// </summary>
internal static class NavDirections
{
    public const int Count = 8;
    public const float DiagonalCost = 1.41421356f;

    // Arrays, not collection-expression spans: those are rebuilt on every read.
    private static readonly int[] StepX = [1, 0, -1, 0, 1, -1, -1, 1];
    private static readonly int[] StepZ = [0, 1, 0, -1, 1, 1, -1, -1];

    public static ReadOnlySpan<int> Dx => StepX;
    public static ReadOnlySpan<int> Dz => StepZ;

    public static bool IsDiagonal(int direction) => direction >= 4;

    /// <summary>The straight move along x (0 or 2) that a diagonal is made of.</summary>
    public static int StraightX(int diagonal) => Dx[diagonal] > 0 ? 0 : 2;

    /// <summary>The straight move along z (1 or 3) that a diagonal is made of.</summary>
    public static int StraightZ(int diagonal) => Dz[diagonal] > 0 ? 1 : 3;

    /// <summary>The move with the given signs of x and z (each -1, 0 or 1, not both 0).</summary>
    public static int FromSteps(int stepX, int stepZ)
    {
        if (stepZ == 0)
            return stepX > 0 ? 0 : 2;
        if (stepX == 0)
            return stepZ > 0 ? 1 : 3;
        if (stepZ > 0)
            return stepX > 0 ? 4 : 5;
        return stepX > 0 ? 7 : 6;
    }
}
