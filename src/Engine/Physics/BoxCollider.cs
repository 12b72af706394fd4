using Jitter2.Collision.Shapes;

namespace Ironveil.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = ShapeValues.Finite(value, nameof(Center)); ShapeChanged(); }
    }

    /// <summary>Edge lengths before the object's scale; each must be positive.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = ShapeValues.Positive(value, nameof(Size)); ShapeChanged(); }
    }

    internal override Vector3 LocalCenter => _center;

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        Vector3 size = _size * Vector3.Abs(scale);
        into.Add(new ColliderBoxShape(this, new(Extent(size.X), Extent(size.Y), Extent(size.Z))));
    }
}
