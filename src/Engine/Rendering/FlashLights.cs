namespace Ironveil.Engine.Rendering;

/// <summary>
/// Short-lived point lights (a muzzle flash, a blast) that fade out over their time by game time. A fixed
/// pool: a flash when all are lit takes the place of the one nearest its end, so firing allocates nothing.
/// </summary>
public sealed class FlashLights
{
    public const int DefaultCapacity = 12;

    private readonly Slot[] _slots;

    public FlashLights(int capacity = DefaultCapacity) => _slots = new Slot[capacity];

    public int Capacity => _slots.Length;

    /// <summary>Lights a flash at <paramref name="position"/> that fades from <paramref name="intensity"/> to nothing over <paramref name="seconds"/>.</summary>
    public void Flash(Vector3 position, Color color, float intensity, float range, float seconds)
    {
        if (!(seconds > 0f) || !(range > 0f) || !(intensity > 0f)) return;
        int chosen = 0;
        float leastLeft = float.MaxValue;
        for (int i = 0; i < _slots.Length; i++)
        {
            float left = _slots[i].Left;
            if (left < leastLeft) { leastLeft = left; chosen = i; }
        }
        _slots[chosen] = new Slot
        {
            Position = position,
            Color = new Vector3(color.R, color.G, color.B) * intensity,
            Range = range,
            Seconds = seconds,
            Left = seconds,
        };
    }

    /// <summary>Moves every flash on by <paramref name="seconds"/> of game time.</summary>
    public void Advance(float seconds)
    {
        for (int i = 0; i < _slots.Length; i++)
            if (_slots[i].Left > 0f) _slots[i].Left = MathF.Max(0f, _slots[i].Left - seconds);
    }

    /// <summary>Puts every flash out (a new scene).</summary>
    public void Clear() => Array.Clear(_slots);

    /// <summary>The flash in slot <paramref name="index"/> as it shines now, when it is still lit.</summary>
    public bool TryGet(int index, out LocalLight light)
    {
        ref Slot s = ref _slots[index];
        if (s.Left <= 0f)
        {
            light = default;
            return false;
        }
        // Bright at once, then quickly gone, as a flash looks.
        float k = s.Left / s.Seconds;
        light = new LocalLight { Position = s.Position, Range = s.Range, Color = s.Color * (k * k), CosOuter = -2f, CosInner = -2f };
        return true;
    }

    private struct Slot
    {
        public Vector3 Position;
        public Vector3 Color;
        public float Range, Seconds, Left;
    }
}
