using Ironveil.Engine;

namespace Ironveil.Game.Content.Menu;

/// <summary>
/// A slow back-and-forth about the pose the object was built with: breathing, a look around, a lamp
/// swinging in the wind.
/// </summary>
public sealed class Sway : Behaviour
{
    /// <summary>Largest offset from the rest position, in local units.</summary>
    public Vector3 PositionAmplitude;
    /// <summary>Largest turn from the rest rotation, Euler degrees.</summary>
    public Vector3 RotationAmplitude;
    public float PeriodSeconds = 4f;
    /// <summary>Where in the cycle it starts, 0 to 1, so neighbours do not move in step.</summary>
    public float Phase;

    private Vector3 _restPosition;
    private Quaternion _restRotation;

    protected override void Start()
    {
        _restPosition = Transform.LocalPosition;
        _restRotation = Transform.LocalRotation;
    }

    protected override void Update()
    {
        float wave = MathF.Sin(((float)Runtime.Time.Time / PeriodSeconds + Phase) * MathF.Tau);
        Transform.LocalPosition = _restPosition + PositionAmplitude * wave;
        Transform.LocalRotation = _restRotation * Rotations.FromEuler(RotationAmplitude * wave);
    }
}
