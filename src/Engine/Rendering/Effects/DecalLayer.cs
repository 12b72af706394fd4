namespace Ironveil.Engine.Rendering;

/// <summary>A mark lying on a surface: its centre, the two half-edges of its square in the surface's plane, its colour and cell.</summary>
public struct Decal
{
    public Vector3 Centre;
    public Vector3 HalfRight;
    public Vector3 HalfUp;
    public Color Color;
    public int Cell;
    /// <summary>1 while it shows fully, down to 0 as it fades out.</summary>
    public float Opacity;
    public bool Fading;
}

/// <summary>
/// Marks left on surfaces (holes, stains, scorches) that share one atlas and are drawn in one call. A fixed number:
/// once more than <see cref="Capacity"/> minus <see cref="FadingBand"/> lie about, the oldest begin to fade out, oldest
/// first, and a mark placed into a full layer takes the place of the oldest at once.
/// </summary>
public sealed class DecalLayer
{
    /// <summary>Marks sit this far off their surface, so the surface does not hide them.</summary>
    public const float Lift = 0.01f;

    private readonly Decal[] _decals;
    private int _oldest;

    public DecalLayer(string name, Texture atlas, int cellsAcross, int capacity, int fadingBand = 8, float fadeSeconds = 1.5f)
    {
        if (cellsAcross < 1) throw new ArgumentOutOfRangeException(nameof(cellsAcross), cellsAcross, "An atlas needs at least one cell.");
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "A layer must hold at least one mark.");
        if (fadingBand < 0 || fadingBand >= capacity) throw new ArgumentOutOfRangeException(nameof(fadingBand), fadingBand, "The fading band must leave room for marks that show fully.");
        if (!(fadeSeconds > 0f)) throw new ArgumentOutOfRangeException(nameof(fadeSeconds), fadeSeconds, "Fading takes some time.");
        Name = name;
        Atlas = atlas;
        CellsAcross = cellsAcross;
        FadingBand = fadingBand;
        FadeSeconds = fadeSeconds;
        _decals = new Decal[capacity];
    }

    public string Name { get; }
    public Texture Atlas { get; }
    public int CellsAcross { get; }
    public int Capacity => _decals.Length;
    public int FadingBand { get; }
    public float FadeSeconds { get; }
    public int Count { get; private set; }

    /// <summary>The <paramref name="index"/>th mark from the oldest.</summary>
    public ref readonly Decal this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The layer holds {Count} marks.");
            return ref _decals[(_oldest + index) % _decals.Length];
        }
    }

    /// <summary>
    /// Lays a mark <paramref name="size"/> across on the surface through <paramref name="point"/> facing
    /// <paramref name="normal"/>, turned <paramref name="turn"/> radians in its plane.
    /// </summary>
    public void Place(Vector3 point, Vector3 normal, float size, float turn, Color color, int cell = 0)
    {
        Vector3 n = normal.LengthSquared() > 1e-8f ? Vector3.Normalize(normal) : Vector3.UnitY;
        Vector3 reference = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ;
        Vector3 right = Vector3.Normalize(Vector3.Cross(reference, n));
        Vector3 up = Vector3.Cross(n, right);
        (float sin, float cos) = MathF.SinCos(turn);
        float half = size / 2f;
        if (Count == _decals.Length) Drop();
        _decals[(_oldest + Count++) % _decals.Length] = new Decal
        {
            Centre = point + n * Lift,
            HalfRight = (right * cos + up * sin) * half,
            HalfUp = (up * cos - right * sin) * half,
            Color = color,
            Cell = cell,
            Opacity = 1f,
        };
        // The marks past the band start fading, oldest first: those already fading are always the oldest.
        for (int i = 0; i < Count - (_decals.Length - FadingBand); i++) _decals[(_oldest + i) % _decals.Length].Fading = true;
    }

    public void Step(float dt)
    {
        if (dt <= 0f) return;
        for (int i = 0; i < Count; i++)
        {
            ref Decal d = ref _decals[(_oldest + i) % _decals.Length];
            if (!d.Fading) break;
            d.Opacity -= dt / FadeSeconds;
        }
        while (Count > 0 && _decals[_oldest].Opacity <= 0f) Drop();
    }

    public void Clear()
    {
        Array.Clear(_decals);
        _oldest = Count = 0;
    }

    private void Drop()
    {
        _decals[_oldest] = default;
        _oldest = (_oldest + 1) % _decals.Length;
        Count--;
    }
}
