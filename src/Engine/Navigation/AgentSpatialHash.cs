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
    private (int X, int Z)[] _cells = new (int, int)[64];
    private float[] _radii = new float[64];
    private float _inverseCell = 1f;
    private int _mask = 63;

    // Empty until the first Clear: an agent woken before the world's first frame start finds no one.
    public AgentSpatialHash() => Array.Fill(_bucketHeads, -1);

    public int Count { get; private set; }

    /// <summary>Starts a new frame's contents with cells of the given edge length.</summary>
    public void Clear(int capacity, float cellSize)
    {
        if (_next.Length < capacity)
        {
            int size = Math.Max(capacity, _next.Length * 2);
            _next = new int[size];
            _positions = new Vector2[size];
            _cells = new (int, int)[size];
            _radii = new float[size];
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
    public void Add(Vector2 position, float radius = 0f)
    {
        int id = Count++;
        _positions[id] = position;
        _radii[id] = radius;
        (int x, int z) = (CellOf(position.X), CellOf(position.Y));
        _cells[id] = (x, z);
        int bucket = Bucket(x, z);
        _next[id] = _bucketHeads[bucket];
        _bucketHeads[bucket] = id;
    }

    public Vector2 PositionOf(int id) => _positions[id];

    /// <summary>Kept beside the position so a neighbour out of reach is rejected without visiting its agent.</summary>
    public float RadiusOf(int id) => _radii[id];

    /// <summary>
    /// Writes into <paramref name="into"/> the ids of entries in the 3 x 3 cells around a point (a superset of
    /// those within one cell size of it); returns how many were written, at most the span's length.
    /// The cost follows the entries in those cells, not the span's length: dense crowds stay linear.
    /// </summary>
    public int Query(Vector2 position, Span<int> into)
    {
        int cx = CellOf(position.X), cz = CellOf(position.Y);
        int found = 0;
        for (int dz = -1; dz <= 1; dz++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                var cell = (cx + dx, cz + dz);
                for (int id = _bucketHeads[Bucket(cell.Item1, cell.Item2)]; id != -1; id = _next[id])
                {
                    if (found == into.Length)
                        return found;
                    // Different cells can share a bucket: taking only this cell's entries also keeps an
                    // entry from being found twice, once from each cell that shares its bucket.
                    if (_cells[id] == cell)
                        into[found++] = id;
                }
            }
        }
        return found;
    }

    private int CellOf(float coordinate) => (int)MathF.Floor(coordinate * _inverseCell);

    private int Bucket(int x, int z) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & _mask;
}
