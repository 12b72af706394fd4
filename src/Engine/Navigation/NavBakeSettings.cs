namespace Ironveil.Engine.Navigation;

/// <summary>
/// Limits and resolution of a navigation grid bake: the level box to cover, the cell size
/// and the size and climbing ability of the agents that will walk it.
/// </summary>
public sealed class NavBakeSettings
{
    /// <summary>Most cells along one side; keeps a wrong bound from asking for gigabytes.</summary>
    public const int MaxCellsPerSide = 4096;

    /// <summary>World-space lower corner of the baked volume. Surfaces below it are ignored.</summary>
    public Vector3 BoundsMin { get; set; }

    /// <summary>World-space upper corner of the baked volume. Surfaces above it are ignored (but still block clearance).</summary>
    public Vector3 BoundsMax { get; set; }

    /// <summary>Edge length of a square cell, metres.</summary>
    public float CellSize { get; set; } = 0.25f;

    /// <summary>Agents keep their centre at least this far from walls and ledges, metres.</summary>
    public float AgentRadius { get; set; } = 0.4f;

    /// <summary>Free height an agent needs above a surface to stand on it, metres.</summary>
    public float AgentHeight { get; set; } = 1.8f;

    /// <summary>Largest height difference between neighbouring cells that an agent walks over, metres.</summary>
    public float StepHeight { get; set; } = 0.4f;

    /// <summary>Steepest walkable surface, degrees from horizontal.</summary>
    public float MaxSlope { get; set; } = 45f;

    /// <summary>Throws a clear error when a value cannot produce a usable grid.</summary>
    public void Validate()
    {
        if (!(CellSize > 0f) || !float.IsFinite(CellSize))
            throw new ArgumentOutOfRangeException(nameof(CellSize), CellSize, "Cell size must be a positive number of metres.");
        if (!Mathx.IsFinite(BoundsMin) || !Mathx.IsFinite(BoundsMax))
            throw new ArgumentException("Bake bounds must be finite.", nameof(BoundsMin));
        if (!(BoundsMax.X > BoundsMin.X && BoundsMax.Y > BoundsMin.Y && BoundsMax.Z > BoundsMin.Z))
            throw new ArgumentException($"Bake bounds are empty: min {BoundsMin}, max {BoundsMax}.", nameof(BoundsMax));
        if (!(AgentRadius >= 0f) || !float.IsFinite(AgentRadius))
            throw new ArgumentOutOfRangeException(nameof(AgentRadius), AgentRadius, "Agent radius must be zero or more.");
        if (!(AgentHeight > 0f) || !float.IsFinite(AgentHeight))
            throw new ArgumentOutOfRangeException(nameof(AgentHeight), AgentHeight, "Agent height must be positive.");
        if (!(StepHeight >= 0f) || !float.IsFinite(StepHeight))
            throw new ArgumentOutOfRangeException(nameof(StepHeight), StepHeight, "Step height must be zero or more.");
        if (!(MaxSlope >= 0f && MaxSlope < 90f))
            throw new ArgumentOutOfRangeException(nameof(MaxSlope), MaxSlope, "Maximum slope must be in [0, 90) degrees.");
        if (CellsAlong(BoundsMax.X - BoundsMin.X) > MaxCellsPerSide || CellsAlong(BoundsMax.Z - BoundsMin.Z) > MaxCellsPerSide)
            throw new ArgumentException($"Bake bounds {BoundsMin}..{BoundsMax} at cell size {CellSize} exceed {MaxCellsPerSide} cells per side.", nameof(CellSize));
    }

    internal int CellsAlong(float length) => (int)MathF.Ceiling(length / CellSize - 1e-4f);
}
