namespace Ironveil.Tests.Shared;

/// <summary>
/// Measures managed allocation on the calling thread. The runtime may allocate a little of its
/// own while it recompiles hot methods, so a measurement takes the fewest bytes of a few tries:
/// code that allocates on every call shows in every try.
/// </summary>
public static class Allocations
{
    public const int Attempts = 5;

    /// <summary>Fewest bytes one call of <paramref name="run"/> allocated over a few tries.</summary>
    public static long Fewest(Action run)
    {
        long fewest = long.MaxValue;
        for (int attempt = 0; attempt < Attempts && fewest > 0; attempt++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            run();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
