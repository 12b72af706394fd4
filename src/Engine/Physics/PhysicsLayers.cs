namespace Ironveil.Engine.Physics;

/// <summary>Layer numbers and masks. A mask is an int whose bit n selects layer n.</summary>
public static class PhysicsLayers
{
    public const int Default = 0;
    /// <summary>Objects on this layer are skipped by <see cref="DefaultRaycastLayers"/>.</summary>
    public const int IgnoreRaycast = 2;

    public const int AllLayers = -1;
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    /// <summary>The mask of one layer.</summary>
    public static int MaskOf(int layer) => layer is >= 0 and <= 31
        ? 1 << layer
        : throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
