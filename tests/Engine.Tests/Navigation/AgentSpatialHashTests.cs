using Ironveil.Engine.Navigation;

namespace Ironveil.Engine.Tests.Navigation;

public class AgentSpatialHashTests
{
    private const float Radius = 0.5f;

    /// <summary>A sealed table of bodies of <see cref="Radius"/> at the given points, with cells as wide as the widest reach.</summary>
    private static AgentSpatialHash Table(params Vector2[] points)
    {
        var hash = new AgentSpatialHash();
        hash.Clear(points.Length, 2f * Radius * 1.2f);
        foreach (Vector2 p in points) hash.Add(p, Radius);
        hash.Seal();
        return hash;
    }

    private static int[] Near(AgentSpatialHash hash, int self, Vector2 at, int slots = 8, float slack = 1f)
    {
        Span<AgentNeighbour> found = stackalloc AgentNeighbour[slots];
        int count = hash.Nearest(self, at, Radius, slack, found);
        return found[..count].ToArray().Select(n => n.Id).Order().ToArray();
    }

    [Fact]
    public void A_table_never_filled_or_not_sealed_finds_no_one()
    {
        // An agent that wakes mid-frame, before its world's first frame start, asks a table not yet filled.
        Span<AgentNeighbour> found = stackalloc AgentNeighbour[4];
        Assert.Equal(0, new AgentSpatialHash().Nearest(-1, new Vector2(0.2f, 0.3f), Radius, 1f, found));
        var unsealed = new AgentSpatialHash();
        unsealed.Clear(1, 1f);
        unsealed.Add(new Vector2(0.2f, 0.3f), Radius);
        Assert.Equal(0, unsealed.Nearest(-1, new Vector2(0.2f, 0.3f), Radius, 1f, found));
    }

    [Theory]
    // From inside a cell and from beside it across each border: only bodies closer than the two radii.
    [InlineData(0.5f, 0.5f, new[] { 0, 1, 2 })]
    [InlineData(1.4f, 0.5f, new[] { 0, 1 })]
    [InlineData(0.5f, 1.4f, new[] { 0, 3 })]
    [InlineData(5.0f, 5.0f, new int[0])]
    public void Bodies_in_reach_are_found_across_cell_borders_and_the_rest_are_not(float x, float z, int[] expected)
    {
        AgentSpatialHash hash = Table(new(0.5f, 0.5f), new(1.2f, 0.5f), new(0.5f, -0.3f), new(0.5f, 2.2f), new(3f, 3f));
        Assert.Equal(expected, Near(hash, -1, new Vector2(x, z)));
    }

    [Fact]
    public void An_agent_never_finds_itself()
    {
        AgentSpatialHash hash = Table(new(0.5f, 0.5f), new(0.5f, 0.5f));
        Assert.Equal([1], Near(hash, 0, new Vector2(0.5f, 0.5f)));
    }

    [Fact]
    public void A_dense_crowd_gives_at_most_the_slots_and_its_own_cell_first()
    {
        // Twenty bodies packed round the origin, one farther off but still in reach.
        var points = new List<Vector2>();
        for (int i = 0; i < 20; i++) points.Add(new Vector2(0.3f + 0.01f * i, 0.3f));
        points.Add(new Vector2(-0.5f, 0.3f));
        AgentSpatialHash hash = Table([.. points]);
        int[] found = Near(hash, -1, new Vector2(0.3f, 0.3f), slots: 6);
        Assert.Equal(6, found.Length);
        Assert.DoesNotContain(20, found);
    }

    [Fact]
    public void A_removed_entry_is_not_found_until_the_next_fill()
    {
        AgentSpatialHash hash = Table(new(0.5f, 0.5f), new(0.9f, 0.5f));
        hash.Remove(1);
        Assert.Empty(Near(hash, 0, new Vector2(0.5f, 0.5f)));
        hash.Clear(2, 1f);
        hash.Add(new Vector2(0.5f, 0.5f), Radius);
        hash.Add(new Vector2(0.9f, 0.5f), Radius);
        hash.Seal();
        Assert.Equal([1], Near(hash, 0, new Vector2(0.5f, 0.5f)));
    }

    [Fact]
    public void The_slack_widens_the_reach_by_its_factor()
    {
        AgentSpatialHash hash = Table(new(0f, 0f), new(1.1f, 0f));
        Assert.Empty(Near(hash, 0, Vector2.Zero));
        Assert.Equal([1], Near(hash, 0, Vector2.Zero, slack: 1.2f));
    }
}
