using Ironveil.Engine;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Testbeds.Render;

/// <summary>Draws a solid debug sphere at its object every frame: seen only when gizmos are on.</summary>
public sealed class DebugMarker : Behaviour
{
    private DebugDraw _debug = null!;

    public float Radius { get; set; } = 0.5f;
    public Color Color { get; set; } = new(1f, 0.5f, 0f);

    protected override void Awake() => _debug = Runtime.Render.Debug;

    protected override void Update() => _debug.Sphere(Transform.Position, Radius, Color);
}
