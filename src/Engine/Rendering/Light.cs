namespace Ironveil.Engine.Rendering;

/// <summary>A directional light shining along its object's forward (+z). The renderer uses the first live one.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.9f);
    /// <summary>Multiplies <see cref="Color"/>; 1 lights a surface facing the light with the full colour.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnEnable() => Runtime.Render.Add(this);
    protected override void OnDisable() => Runtime.Render.Remove(this);
}
