namespace Ironveil.Engine.Rendering;

/// <summary>What kind of light a <see cref="Light"/> gives.</summary>
public enum LightKind
{
    /// <summary>A sun: parallel rays along the object's forward, everywhere at once. The renderer uses the first live one.</summary>
    Directional,
    /// <summary>A bulb: shines every way from the object's position, fading to nothing at <see cref="Light.Range"/>.</summary>
    Point,
    /// <summary>A lamp with a reflector: a cone along the object's forward, <see cref="Light.SpotAngle"/> wide, fading by <see cref="Light.Range"/>.</summary>
    Spot,
}

/// <summary>
/// A light on its object: a sun (the default) or a point or spot light that lights what is near it.
/// Each drawn thing takes the few point and spot lights that reach it most.
/// </summary>
public sealed class Light : Behaviour
{
    public const float DefaultRange = 10f;
    public const float DefaultSpotAngle = 60f;

    private float _range = DefaultRange;
    private float _spotAngle = DefaultSpotAngle;

    public LightKind Kind { get; set; } = LightKind.Directional;
    public Color Color { get; set; } = new(1f, 0.96f, 0.9f);
    /// <summary>Multiplies <see cref="Color"/>; 1 lights a surface facing the light with the full colour.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Point and spot lights: the distance in metres where the light has faded to nothing.</summary>
    public float Range
    {
        get => _range;
        set => _range = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a light's range is a positive distance");
    }

    /// <summary>Spot lights: the full width of the cone in degrees; its edge softens over the outer fifth.</summary>
    public float SpotAngle
    {
        get => _spotAngle;
        set => _spotAngle = float.IsFinite(value) && value > 0f && value < 180f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a spot's angle lies between 0 and 180 degrees");
    }

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnEnable() => Runtime.Render.Add(this);
    protected override void OnDisable() => Runtime.Render.Remove(this);
}
