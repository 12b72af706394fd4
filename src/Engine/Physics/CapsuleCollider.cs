using Jitter2.Collision.Shapes;

namespace Ironveil.Engine.Physics;

/// <summary>A capsule collider standing along the object's local y axis.</summary>
public sealed class CapsuleCollider : UprightCapsuleCollider
{
    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        (float radius, float length) = Scaled(scale);
        into.Add(new ColliderCapsuleShape(this, radius, length));
    }
}
