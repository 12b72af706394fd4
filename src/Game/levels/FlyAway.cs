using Ironveil.Engine;

namespace Ironveil.Game.Levels;

/// <summary>
/// Lifts its object off from where it stands when it comes on, then tilts and flies away along its
/// forward, faster and faster, on game time. The helicopter's exit.
/// </summary>
public sealed class FlyAway : Behaviour
{
    public float liftSeconds = 2.5f;
    public float liftHeight = 8f;
    public float acceleration = 6f;
    public float tiltDegrees = 14f;

    private Vector3 _start;
    private Quaternion _startRotation;
    private float _elapsed;
    private float _speed;
    private float _travelled;

    protected override void OnEnable()
    {
        _start = Transform.Position;
        _startRotation = Transform.Rotation;
        _elapsed = _speed = _travelled = 0f;
    }

    protected override void Update()
    {
        float dt = Runtime.Time.DeltaTime;
        _elapsed += dt;
        float lift = MathF.Min(1f, _elapsed / liftSeconds);
        if (_elapsed > liftSeconds)
        {
            _speed += acceleration * dt;
            _travelled += _speed * dt;
        }
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, _startRotation);
        Transform.Position = _start + new Vector3(0f, liftHeight * lift * (2f - lift), 0f) + forward * _travelled + Vector3.UnitY * _travelled * 0.25f;
        float tilt = tiltDegrees * MathF.Min(1f, _speed / 8f);
        Transform.Rotation = _startRotation * Rotations.FromEuler(new Vector3(tilt, 0f, 0f));
    }
}
