namespace Ironveil.Engine.Physics;

/// <summary>One hit of a ray, line, sphere or capsule cast.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Rigidbody = collider.AttachedRigidbody;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider that was hit (set whenever the query reported a hit).</summary>
    public Collider Collider { get; }
    /// <summary>The rigid body the collider belongs to, if any.</summary>
    public Rigidbody? Rigidbody { get; }
    /// <summary>World point of contact on the collider's surface.</summary>
    public Vector3 Point { get; }
    /// <summary>Surface normal at the hit, facing back along the cast.</summary>
    public Vector3 Normal { get; }
    /// <summary>How far the cast travelled along its direction before the hit.</summary>
    public float Distance { get; }

    /// <summary>The hit object's transform: the rigid body's when the collider has one, else the collider's own.</summary>
    public Transform Transform => Rigidbody is not null ? Rigidbody.Transform : Collider.Transform;
    public GameObject GameObject => Transform.GameObject;

    public override string ToString() => $"Hit {Collider} at {Point} (distance {Distance})";
}
