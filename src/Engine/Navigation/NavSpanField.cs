namespace Ironveil.Engine.Navigation;

/// <summary>
/// Bake-time column store: for every grid column, the solid height ranges found in it,
/// kept sorted from the bottom up and merged where they touch.
/// </summary>
internal sealed class NavSpanField
{
    private const float TouchTolerance = 1e-3f;
    // Tops closer than this count as one surface: a box's side faces end exactly at its top face.
    private const float SameTopTolerance = 0.01f;

    private readonly int[] _heads;
    private float[] _min = new float[256];
    private float[] _max = new float[256];
    private float[] _centre = new float[256];
    private bool[] _walkable = new bool[256];
    private int[] _next = new int[256];
    private int _used;
    private int _free = -1;

    public NavSpanField(int columns)
    {
        _heads = new int[columns];
        Array.Fill(_heads, -1);
    }

    public int First(int column) => _heads[column];
    public int Next(int span) => _next[span];
    public float Min(int span) => _min[span];
    public float Max(int span) => _max[span];
    public float Centre(int span) => _centre[span];
    public bool Walkable(int span) => _walkable[span];

    /// <summary>Adds a solid range to a column, merging it with every range it overlaps or touches.</summary>
    public void Add(int column, float min, float max, float centre, bool walkable)
    {
        int previous = -1, current = _heads[column];
        while (current != -1)
        {
            if (_min[current] > max + TouchTolerance)
                break;
            if (_max[current] < min - TouchTolerance)
            {
                previous = current;
                current = _next[current];
                continue;
            }
            MergeTop(ref max, ref centre, ref walkable, _max[current], _centre[current], _walkable[current]);
            min = MathF.Min(min, _min[current]);
            int following = _next[current];
            Release(current);
            if (previous == -1)
                _heads[column] = following;
            else
                _next[previous] = following;
            current = following;
        }

        int span = Allocate();
        _min[span] = min;
        _max[span] = max;
        _centre[span] = centre;
        _walkable[span] = walkable;
        if (previous == -1)
        {
            _next[span] = _heads[column];
            _heads[column] = span;
        }
        else
        {
            _next[span] = _next[previous];
            _next[previous] = span;
        }
    }

    /// <summary>Combines two candidate tops of one range: the higher decides, equal ones are walkable if either is.</summary>
    internal static void MergeTop(ref float max, ref float centre, ref bool walkable, float otherMax, float otherCentre, bool otherWalkable)
    {
        if (MathF.Abs(otherMax - max) <= SameTopTolerance)
        {
            if (otherWalkable && (!walkable || otherCentre > centre))
                centre = otherCentre;
            walkable |= otherWalkable;
            max = MathF.Max(max, otherMax);
        }
        else if (otherMax > max)
        {
            max = otherMax;
            centre = otherCentre;
            walkable = otherWalkable;
        }
    }

    private int Allocate()
    {
        if (_free != -1)
        {
            int reused = _free;
            _free = _next[reused];
            return reused;
        }
        if (_used == _min.Length)
        {
            int size = _used * 2;
            Array.Resize(ref _min, size);
            Array.Resize(ref _max, size);
            Array.Resize(ref _centre, size);
            Array.Resize(ref _walkable, size);
            Array.Resize(ref _next, size);
        }
        return _used++;
    }

    private void Release(int span)
    {
        _next[span] = _free;
        _free = span;
    }
}
