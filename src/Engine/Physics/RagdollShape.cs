using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironveil.Engine.Physics;

// One bone's shape of a ragdoll: no collider owns it, so queries pass through it and it touches only
// fixed level geometry.

internal interface IRagdollShape
{
    Ragdoll Owner { get; }
}

internal sealed class RagdollBoxShape(Ragdoll owner, JVector size) : BoxShape(size), IRagdollShape
{
    public Ragdoll Owner { get; } = owner;
}

/// <summary>A capsule along the bone's length (its local y); <paramref name="length"/> excludes the caps.</summary>
internal sealed class RagdollCapsuleShape(Ragdoll owner, float radius, float length) : CapsuleShape(radius, length), IRagdollShape
{
    public Ragdoll Owner { get; } = owner;
}
