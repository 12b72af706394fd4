using Ironveil.Engine;
using Ironveil.Engine.Physics;

namespace Ironveil.Game.Kit.Character;

/// <summary>
/// A ladder's reach: a trigger volume in front of the rungs. The object stands where a climber's feet go
/// at the foot of the ladder, facing the rungs; <see cref="Top"/> is the height of the floor it leads to.
/// A body inside may climb it (see <see cref="MovementBody"/>).
/// </summary>
public sealed class Ladder : Behaviour
{
    /// <summary>World height of the floor at the top: the climber steps off forward once his feet are over it.</summary>
    public float Top { get; set; }

    /// <summary>The way a climber faces on the ladder, level.</summary>
    public Vector3 Facing
    {
        get
        {
            Vector3 f = Transform.Forward;
            f.Y = 0f;
            return f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Vector3.UnitZ;
        }
    }

    /// <summary>The line a climber holds to: straight up from the foot.</summary>
    public Vector3 Foot => Transform.Position;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<MovementBody>() is { } body) body.ladder = this;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<MovementBody>() is { } body && body.ladder == this) body.ladder = null;
    }
}
