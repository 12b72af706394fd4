using Ironveil.Engine.Navigation;

namespace Ironveil.Engine.Tests.Navigation;

public class AgentSpatialHashTests
{
    [Fact]
    public void A_table_never_filled_finds_no_one()
    {
        // An agent that wakes mid-frame, before its world's first frame start, asks a table not yet cleared.
        var hash = new AgentSpatialHash();
        Span<int> found = stackalloc int[4];
        Assert.Equal(0, hash.Query(new Vector2(0.2f, 0.3f), found));
    }

    [Fact]
    public void Entries_are_found_from_their_cell_and_its_neighbours_only()
    {
        var hash = new AgentSpatialHash();
        hash.Clear(3, 1f);
        hash.Add(new Vector2(0.5f, 0.5f));
        hash.Add(new Vector2(1.5f, 0.5f));
        hash.Add(new Vector2(5.5f, 5.5f));
        Span<int> found = stackalloc int[8];
        int count = hash.Query(new Vector2(0.2f, 0.2f), found);
        Assert.Equal([0, 1], found[..count].ToArray().Order());
    }
}
