using Jitter2.Collision.Shapes;

namespace Ironveil.Engine.Physics;

/// <summary>A sphere around <see cref="RoundCollider.Center"/>; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : RoundCollider
{
    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        float largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        into.Add(new ColliderSphereShape(this, Extent(Radius * largest)));
    }
}
