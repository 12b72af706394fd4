namespace Ironveil.Engine.Navigation;

/// <summary>
/// Buckets agents by their horizontal cell so each can find its neighbours without looking at
/// every other agent. Rebuilt once a frame; allocates only when the agent count grows.
/// </summary>
internal sealed class AgentSpatialHash
{
    private int[] _bucketHeads = new int[64];
    private int[] _next = new int[64];
    private Vector2[] _positions = new Vector2[64];
    private float _inverseCell = 1f;
    private int _mask = 63;

    public int Count { get; private set; }

    /// <summary>Starts a new frame's contents with cells of the given edge length.</summary>
    public void Clear(int capacity, float cellSize)
    {
        if (_next.Length < capacity)
        {
            int size = Math.Max(capacity, _next.Length * 2);
            _next = new int[size];
            _positions = new Vector2[size];
        }
        // About two buckets per agent keeps chains short without a large table to clear.
        int buckets = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(64, capacity * 2));
        if (_bucketHeads.Length < buckets)
            _bucketHeads = new int[buckets];
        _mask = _bucketHeads.Length - 1;
        Array.Fill(_bucketHeads, -1);
        _inverseCell = 1f / cellSize;
        Count = 0;
    }

    /// <summary>Adds an entry; its id is the order of insertion.</summary>
    public void Add(Vector2 position)
    {
        int id = Count++;
        _positions[id] = position;
        int bucket = Bucket(CellOf(position.X), CellOf(position.Y));
        _next[id] = _bucketHeads[bucket];
        _bucketHeads[bucket] = id;
    }

    public Vector2 PositionOf(int id) => _positions[id];

    /// <summary>
    /// Writes into <paramref name="into"/> the ids of entries in the 3 x 3 cells around a point (a superset of
    /// those within one cell size of it); returns how many were written, at most the span's length.
    /// </summary>
    public int Query(Vector2 position, Span<int> into)
    {
        int cx = CellOf(position.X), cz = CellOf(position.Y);
        int found = 0;
        for (int dz = -1; dz <= 1; dz++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                for (int id = _bucketHeads[Bucket(cx + dx, cz + dz)]; id != -1; id = _next[id])
                {
                    if (found == into.Length)
                        return found;
                    // Different cells can share a bucket; a duplicate id is harmless to the caller's
                    // distance test but wastes a slot, so skip ids already taken from another cell.
                    if (!Contains(into[..found], id))
                        into[found++] = id;
                }
            }
        }
        return found;
    }

    private static bool Contains(ReadOnlySpan<int> ids, int id) => ids.IndexOf(id) >= 0;

    private int CellOf(float coordinate) => (int)MathF.Floor(coordinate * _inverseCell);

    private int Bucket(int x, int z) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & _mask;
}
