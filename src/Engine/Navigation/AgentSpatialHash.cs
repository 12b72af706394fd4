namespace Ironveil.Engine.Navigation;

/// <summary>A neighbour found by <see cref="AgentSpatialHash.Nearest"/>.</summary>
internal readonly record struct AgentNeighbour(int Id, Vector2 Position, float Reach, float DistanceSquared);

/// <summary>
/// Buckets agents by their horizontal cell so each can find its nearest neighbours without looking at
/// every other agent. Filled once a frame, then sealed: entries are sorted by bucket so a cell's agents
/// lie side by side and a query reads them in one run. Allocates only when the agent count grows.
/// </summary>
internal sealed class AgentSpatialHash
{
    private int[] _bucketStart = new int[65];
    private int[] _addedBucket = new int[64];
    private Vector2[] _addedPositions = new Vector2[64];
    private float[] _addedRadii = new float[64];
    // Sealed order: sorted by bucket, everything a query reads about an entry in one place.
    private Entry[] _entries = new Entry[64];
    private int[] _slotOf = new int[64];
    private float _cellSize = 1f;
    private float _inverseCell = 1f;
    private float _widest;
    private int _mask = 63;
    private bool _sealed;

    public int Count { get; private set; }

    /// <summary>Starts a new frame's contents with cells of the given edge length.</summary>
    public void Clear(int capacity, float cellSize)
    {
        if (_addedBucket.Length < capacity)
        {
            int size = Math.Max(capacity, _addedBucket.Length * 2);
            _addedBucket = new int[size];
            _addedPositions = new Vector2[size];
            _addedRadii = new float[size];
            _entries = new Entry[size];
            _slotOf = new int[size];
        }
        // About two buckets per agent keeps unrelated cells from sharing a run without a large table to clear.
        int buckets = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(64, capacity * 2));
        if (_bucketStart.Length < buckets + 1)
            _bucketStart = new int[buckets + 1];
        _mask = buckets - 1;
        _cellSize = cellSize;
        _inverseCell = 1f / cellSize;
        _widest = 0f;
        _sealed = false;
        Count = 0;
    }

    /// <summary>Adds an entry; its id is the order of insertion.</summary>
    public void Add(Vector2 position, float radius = 0f)
    {
        int id = Count++;
        _addedPositions[id] = position;
        _addedRadii[id] = radius;
        _addedBucket[id] = Bucket(CellOf(position.X), CellOf(position.Y));
        _widest = MathF.Max(_widest, radius);
        _sealed = false;
    }

    /// <summary>Sorts the entries by bucket (a counting sort); queries need it done once after the last add.</summary>
    public void Seal()
    {
        int buckets = _mask + 1;
        Array.Clear(_bucketStart, 0, buckets + 1);
        for (int id = 0; id < Count; id++) _bucketStart[_addedBucket[id] + 1]++;
        for (int b = 0; b < buckets; b++) _bucketStart[b + 1] += _bucketStart[b];
        // Filled back to front from each bucket's end, so the starts are right again when done.
        for (int id = Count - 1; id >= 0; id--)
        {
            int slot = --_bucketStart[_addedBucket[id] + 1];
            Vector2 p = _addedPositions[id];
            _entries[slot] = new Entry(p, _addedRadii[id], id, CellOf(p.X), CellOf(p.Y));
            _slotOf[id] = slot;
        }
        // Bucket b now starts at _bucketStart[b + 1]; shift down so it starts at _bucketStart[b].
        Array.Copy(_bucketStart, 1, _bucketStart, 0, buckets);
        _bucketStart[buckets] = Count;
        _sealed = true;
    }

    /// <summary>Takes an entry out until the next fill: no query finds it.</summary>
    public void Remove(int id)
    {
        if (!_sealed || (uint)id >= (uint)Count) return;
        _entries[_slotOf[id]].Position = new Vector2(float.PositiveInfinity);
    }

    /// <summary>
    /// Writes into <paramref name="into"/> entries that a body of <paramref name="radius"/> at
    /// <paramref name="position"/> reaches, each within (its radius + the entry's) x <paramref name="slack"/>,
    /// leaving out <paramref name="self"/>; returns how many, at most the span's length. Cells are read
    /// nearest first (its own, then the sides and corner it is nearest to, then the rest) and the walk stops
    /// when the span is full, so in a dense crowd the work per query stays that of a few neighbours.
    /// </summary>
    public int Nearest(int self, Vector2 position, float radius, float slack, Span<AgentNeighbour> into)
    {
        if (!_sealed || into.Length == 0) return 0;
        float fx = position.X * _inverseCell, fz = position.Y * _inverseCell;
        int cx = (int)MathF.Floor(fx), cz = (int)MathF.Floor(fz);
        // Where the point sits in its cell, in metres from the low and the high side.
        float lowX = (fx - cx) * _cellSize, lowZ = (fz - cz) * _cellSize;
        float highX = _cellSize - lowX, highZ = _cellSize - lowZ;
        int sx = lowX < highX ? -1 : 1, sz = lowZ < highZ ? -1 : 1;
        float nearX = MathF.Min(lowX, highX), nearZ = MathF.Min(lowZ, highZ);
        float farX = MathF.Max(lowX, highX), farZ = MathF.Max(lowZ, highZ);
        float farthest = (radius + _widest) * slack;
        var query = new NeighbourQuery(self, position, radius, slack, farthest * farthest);
        int found = 0;
        _ = Scan(cx, cz, 0f, query, into, ref found)
            && Scan(cx + sx, cz, nearX * nearX, query, into, ref found)
            && Scan(cx, cz + sz, nearZ * nearZ, query, into, ref found)
            && Scan(cx + sx, cz + sz, nearX * nearX + nearZ * nearZ, query, into, ref found)
            && Scan(cx - sx, cz, farX * farX, query, into, ref found)
            && Scan(cx, cz - sz, farZ * farZ, query, into, ref found)
            && Scan(cx - sx, cz + sz, farX * farX + nearZ * nearZ, query, into, ref found)
            && Scan(cx + sx, cz - sz, nearX * nearX + farZ * farZ, query, into, ref found)
            && Scan(cx - sx, cz - sz, farX * farX + farZ * farZ, query, into, ref found);
        return found;
    }

    private readonly record struct NeighbourQuery(int Self, Vector2 Position, float Radius, float Slack, float FarthestSquared);

    /// <summary>Adds the entries of one cell in reach (a cell wholly out of reach is skipped); false once the span is full.</summary>
    private bool Scan(int x, int z, float cellDistanceSquared, in NeighbourQuery q, Span<AgentNeighbour> into, ref int found)
    {
        if (cellDistanceSquared >= q.FarthestSquared) return true;
        int bucket = Bucket(x, z);
        var entries = _entries;
        for (int slot = _bucketStart[bucket], end = _bucketStart[bucket + 1]; slot < end; slot++)
        {
            ref readonly Entry e = ref entries[slot];
            // Different cells can share a bucket: only this cell's entries count here.
            if (e.CellX != x || e.CellZ != z) continue;
            float d = Vector2.DistanceSquared(q.Position, e.Position);
            float reach = q.Radius + e.Radius;
            float touch = reach * q.Slack;
            if (d >= touch * touch || e.Id == q.Self) continue;
            into[found++] = new AgentNeighbour(e.Id, e.Position, reach, d);
            if (found == into.Length) return false;
        }
        return true;
    }

    private struct Entry(Vector2 position, float radius, int id, int cellX, int cellZ)
    {
        public Vector2 Position = position;
        public readonly float Radius = radius;
        public readonly int Id = id;
        public readonly int CellX = cellX, CellZ = cellZ;
    }

    private int CellOf(float coordinate) => (int)MathF.Floor(coordinate * _inverseCell);

    private int Bucket(int x, int z) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u)) & _mask;
}
