using Jitter2.Collision.Shapes;

namespace Ironveil.Engine.Physics;

/// <summary>A sphere around <see cref="Center"/>; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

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

    internal override Vector3 LocalCenter => _center;

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        float largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        into.Add(new ColliderSphereShape(this, Extent(_radius * largest)));
    }
}
