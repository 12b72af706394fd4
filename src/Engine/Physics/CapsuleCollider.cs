using Jitter2.Collision.Shapes;

namespace Ironveil.Engine.Physics;

/// <summary>
/// A capsule along the object's local y axis: <see cref="Height"/> is end to end, caps included,
/// so a height below twice the radius makes a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;

    public Vector3 Center
    {
        get => _center;
        set { _center = ShapeValues.Finite(value, nameof(Center)); ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = ShapeValues.Positive(value, nameof(Radius)); ShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { _height = ShapeValues.Positive(value, nameof(Height)); ShapeChanged(); }
    }

    internal override Vector3 LocalCenter => _center;

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        float radius = Extent(_radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
        float height = _height * MathF.Abs(scale.Y);
        into.Add(new ColliderCapsuleShape(this, radius, MathF.Max(0f, height - 2f * radius)));
    }
}
