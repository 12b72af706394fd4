namespace Ironveil.Engine.Rendering;

/// <summary>One live particle: where it is and how it moves, and how its size and colour run from birth to death.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Life;
    public float StartSize;
    public float EndSize;
    public Color StartColor;
    public Color EndColor;
    /// <summary>Turn of the quad about the view axis, radians, and how fast it turns.</summary>
    public float Rotation;
    public float Spin;
    /// <summary>Share of the world's gravity pulling it down; negative rises (smoke, heat).</summary>
    public float Gravity;
    /// <summary>Share of its speed lost per second.</summary>
    public float Drag;
    /// <summary>Height it cannot fall through; it bounces off it by <see cref="Bounce"/>.</summary>
    public float Floor;
    public float Bounce;
    /// <summary>Seconds of its travel the quad is drawn stretched over (sparks, streaks); 0 draws it round.</summary>
    public float Stretch;
    /// <summary>The cell of its layer's atlas it shows.</summary>
    public int Cell;

    /// <summary>How far through its life it is, 0 to 1.</summary>
    public readonly float Progress => Life > 0f ? Mathx.Clamp01(Age / Life) : 1f;
    public readonly float Size => StartSize + (EndSize - StartSize) * Progress;
    public readonly Color Color => Color.Lerp(StartColor, EndColor, Progress);
}
