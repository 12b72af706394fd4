namespace Ironveil.Engine.Physics;

/// <summary>What spheres and capsules share: a centre in the object's local space and a radius.</summary>
public abstract class RoundCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = ShapeValues.Finite(value, nameof(Center)); ShapeChanged(); }
    }

    /// <summary>Radius before the object's scale.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = ShapeValues.Positive(value, nameof(Radius)); ShapeChanged(); }
    }

    internal override Vector3 LocalCenter => _center;
}

/// <summary>
/// A capsule along the object's local y axis: <see cref="Height"/> is end to end, caps included, before the
/// object's y scale, so a height below twice the radius makes a sphere.
/// </summary>
public abstract class UprightCapsuleCollider : RoundCollider
{
    private float _height = 2f;

    public float Height
    {
        get => _height;
        set { _height = ShapeValues.Positive(value, nameof(Height)); ShapeChanged(); }
    }

    /// <summary>The capsule at <paramref name="scale"/>: its radius (by the larger of the x and z scale) and the length between its caps.</summary>
    private protected (float Radius, float Length) Scaled(Vector3 scale)
    {
        float radius = Extent(Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
        return (radius, MathF.Max(0f, _height * MathF.Abs(scale.Y) - 2f * radius));
    }
}
