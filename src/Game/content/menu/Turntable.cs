using Ironveil.Engine;

namespace Ironveil.Game.Content.Menu;

/// <summary>Turns its object steadily about the vertical axis (the shop's stand, a radar dish).</summary>
public sealed class Turntable : Behaviour
{
    public float DegreesPerSecond = 35f;

    private float _angle;

    protected override void Update()
    {
        _angle = Rotations.Wrap360(_angle + DegreesPerSecond * Runtime.Time.DeltaTime);
        Transform.LocalRotation = Rotations.AngleAxis(_angle, Vector3.UnitY);
    }
}
