using Ironveil.Engine;

namespace Ironveil.Game.Content.Geometry;

/// <summary>Turns its object about the vertical axis at a steady rate of game time.</summary>
public sealed class Turntable : Behaviour
{
    public float DegreesPerSecond { get; set; } = 20f;

    protected override void Update() => Transform.Rotate(new Vector3(0, DegreesPerSecond * Runtime.Time.DeltaTime, 0));
}
