namespace Ironveil.Engine.Rendering;

/// <summary>
/// A recipe of particles thrown out at once: how many, which way and how fast, how long they live and how they
/// look over their life. Made once and reused; every range is picked from uniformly per particle.
/// </summary>
public sealed class ParticleBurst
{
    public int Count { get; init; } = 1;
    /// <summary>The first atlas cell and how many cells from it are picked among.</summary>
    public int Cell { get; init; }
    public int Cells { get; init; } = 1;
    public float MinSpeed { get; init; }
    public float MaxSpeed { get; init; }
    /// <summary>Half-angle round the burst's direction, degrees; 180 throws all round.</summary>
    public float Cone { get; init; } = 180f;
    public float MinLife { get; init; } = 0.5f;
    public float MaxLife { get; init; } = 0.5f;
    public float MinSize { get; init; } = 0.1f;
    public float MaxSize { get; init; } = 0.1f;
    /// <summary>Size at death over size at birth.</summary>
    public float Growth { get; init; } = 1f;
    public Color StartColor { get; init; } = Color.White;
    public Color EndColor { get; init; } = Color.Clear;
    public float Gravity { get; init; }
    public float Drag { get; init; }
    /// <summary>Largest turn per second either way, radians.</summary>
    public float Spin { get; init; }
    public float Bounce { get; init; }
    public float Stretch { get; init; }
    /// <summary>Radius of the ball round the burst's point the particles start in.</summary>
    public float Scatter { get; init; }
}
