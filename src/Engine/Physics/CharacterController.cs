using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Ironveil.Engine.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/> rather than by forces: it slides along walls,
/// climbs steps up to <see cref="StepOffset"/> and slopes up to <see cref="SlopeLimit"/>, and is
/// pushed out of anything it finds itself inside. Static and kinematic colliders block it;
/// dynamic bodies do not (its own kinematic body shoves them). It takes part in triggers.
/// </summary>
public sealed partial class CharacterController : UprightCapsuleCollider
{
    private float _stepOffset = 0.3f;
    private float _slopeLimit = 45f;
    private float _skinWidth = 0.04f;
    private float _scaledRadius = 0.5f;
    private float _scaledHalfLength = 0.5f;

    /// <summary>Tallest step, in world units, that a grounded move climbs.</summary>
    public float StepOffset
    {
        get => _stepOffset;
        set => _stepOffset = ShapeValues.NonNegative(value, nameof(StepOffset));
    }

    /// <summary>Steepest walkable slope in degrees (0 to 90).</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set => _slopeLimit = value is >= 0f and <= 90f ? value : throw new ArgumentOutOfRangeException(nameof(SlopeLimit), value, "The slope limit is 0 to 90 degrees.");
    }

    /// <summary>Gap the capsule keeps from what it touches, so the next move starts clear.</summary>
    public float SkinWidth
    {
        get => _skinWidth;
        set => _skinWidth = ShapeValues.Positive(value, nameof(SkinWidth));
    }

    /// <summary>Layers that block the character.</summary>
    public int CollisionMask { get; set; } = PhysicsLayers.AllLayers;

    /// <summary>The last move ended standing on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Displacement of the last move divided by the frame time.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Capsule centre in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    internal override bool JoinsRigidbody => false;
    internal override bool Moves => true;
    internal override Quaternion ShapeRotation => Quaternion.Identity;
    internal override MotionType OwnMotionType => MotionType.Kinematic;

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        (_scaledRadius, float length) = Scaled(scale);
        _scaledHalfLength = length * 0.5f;
        into.Add(new ColliderCapsuleShape(this, _scaledRadius, length));
    }
}
