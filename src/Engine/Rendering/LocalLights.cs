namespace Ironveil.Engine.Rendering;

/// <summary>A point or spot light as the renderer takes it this frame, in world space.</summary>
public struct LocalLight
{
    public Vector3 Position;
    public float Range;
    /// <summary>The spot's axis; unused for a point light.</summary>
    public Vector3 Direction;
    /// <summary>Colour times intensity, faded for a dying flash.</summary>
    public Vector3 Color;
    /// <summary>Cosine of half the cone: full light inside <see cref="CosInner"/>, none outside this. Below -1 for a point light.</summary>
    public float CosOuter;
    public float CosInner;

    public readonly bool IsSpot => CosOuter >= -1f;
}

/// <summary>
/// The point and spot lights that can reach the view this frame, and for each drawn thing the few of them
/// that reach it most. Gathered once per frame; picking allocates nothing.
/// </summary>
public sealed class LocalLights
{
    /// <summary>The most lights one draw takes; the lit shader is built for as many.</summary>
    public const int MaxPerDraw = 8;
    /// <summary>Lights further than this from the eye count for less when picking, so a level-wide batch takes those in front of the player.</summary>
    public const float FocusDistance = 25f;
    /// <summary>
    /// How fast light falls off near a lamp: at distance d of range r it is (1 - x)^2 / (1 + NearFalloff x)
    /// of full, x = (d / r)^2, close to the inverse square of a real lamp and nothing at the range.
    /// </summary>
    public const float NearFalloff = 8f;

    /// <summary>The share of a light's full strength at <paramref name="distance"/> of <paramref name="range"/>.</summary>
    public static float Falloff(float distance, float range)
    {
        float x = distance * distance / (range * range);
        if (x >= 1f) return 0f;
        return (1f - x) * (1f - x) / (1f + NearFalloff * x);
    }

    // The cone's edge softens over its outer fifth.
    private const float SoftEdge = 0.8f;

    private LocalLight[] _gathered = new LocalLight[16];

    /// <summary>The lights gathered this frame; <see cref="Pick"/> returns indexes into it.</summary>
    public ReadOnlySpan<LocalLight> Gathered => _gathered.AsSpan(0, Count);
    public int Count { get; private set; }

    internal void EnsureRoom(int lights)
    {
        if (lights > _gathered.Length) Array.Resize(ref _gathered, Math.Max(lights, _gathered.Length * 2));
    }

    /// <summary>Collects the live point and spot lights and the live flashes whose reach touches the view.</summary>
    public void Gather(IReadOnlyList<Light> lights, FlashLights flashes, ViewFrustum view)
    {
        EnsureRoom(lights.Count + flashes.Capacity);
        Count = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            Light l = lights[i];
            if (l.Kind == LightKind.Directional || l.Intensity <= 0f) continue;
            Vector3 c = new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity;
            float cosOuter = -2f, cosInner = -2f;
            if (l.Kind == LightKind.Spot)
            {
                float half = l.SpotAngle * 0.5f * MathF.PI / 180f;
                cosOuter = MathF.Cos(half);
                cosInner = MathF.Cos(half * SoftEdge);
            }
            Add(view, new LocalLight { Position = l.Transform.Position, Range = l.Range, Direction = l.Direction, Color = c, CosOuter = cosOuter, CosInner = cosInner });
        }
        for (int i = 0; i < flashes.Capacity; i++)
            if (flashes.TryGet(i, out LocalLight flash)) Add(view, flash);
    }

    private void Add(ViewFrustum view, in LocalLight light)
    {
        var reach = new Bounds(light.Position - new Vector3(light.Range), light.Position + new Vector3(light.Range));
        if (view.Intersects(reach)) _gathered[Count++] = light;
    }

    /// <summary>
    /// The gathered lights that reach <paramref name="bounds"/> most, brightest first, into
    /// <paramref name="picked"/> (at most its length); returns how many.
    /// </summary>
    public int Pick(Bounds bounds, Vector3 eye, Span<int> picked)
    {
        Span<float> scores = stackalloc float[MaxPerDraw];
        int room = Math.Min(picked.Length, MaxPerDraw), count = 0;
        if (room == 0) return 0;
        for (int i = 0; i < Count; i++)
        {
            float score = Reach(in _gathered[i], bounds, eye);
            if (score <= 0f) continue;
            int at = count < room ? count++ : room;
            if (at == room && score <= scores[room - 1]) continue;
            if (at == room) at = room - 1;
            // Insertion into the few kept, best first.
            while (at > 0 && scores[at - 1] < score)
            {
                scores[at] = scores[at - 1];
                picked[at] = picked[at - 1];
                at--;
            }
            scores[at] = score;
            picked[at] = i;
        }
        return count;
    }

    /// <summary>How strongly a light falls on the nearest point of a box, weighted towards lights near the eye.</summary>
    internal static float Reach(in LocalLight light, Bounds bounds, Vector3 eye)
    {
        Vector3 nearest = Vector3.Clamp(light.Position, bounds.Min, bounds.Max);
        float fall = Falloff(Vector3.Distance(light.Position, nearest), light.Range);
        if (fall <= 0f) return 0f;
        if (light.IsSpot && !FacesBox(light, bounds)) return 0f;
        float fromEye = MathF.Max(0f, Vector3.Distance(light.Position, eye) - light.Range) / FocusDistance;
        float brightest = MathF.Max(light.Color.X, MathF.Max(light.Color.Y, light.Color.Z));
        return brightest * fall / (1f + fromEye * fromEye);
    }

    // A box wholly behind the lamp gets none of its cone.
    private static bool FacesBox(in LocalLight light, Bounds bounds)
    {
        Vector3 d = light.Direction;
        var furthest = new Vector3(d.X >= 0 ? bounds.Max.X : bounds.Min.X, d.Y >= 0 ? bounds.Max.Y : bounds.Min.Y, d.Z >= 0 ? bounds.Max.Z : bounds.Min.Z);
        return Vector3.Dot(furthest - light.Position, d) > 0f;
    }
}
