namespace Ironveil.Engine.Tests;

/// <summary>The allocation probe the steady-state tests rely on sees a per-call allocation.</summary>
public class AllocationsTests
{
    private static object? _kept;

    [Fact]
    public void A_run_that_allocates_every_time_is_measured()
    {
        Assert.True(Allocations.Fewest(() => _kept = new byte[256]) >= 256);
        Assert.Equal(0, Allocations.Fewest(() => _kept = null));
    }
}
