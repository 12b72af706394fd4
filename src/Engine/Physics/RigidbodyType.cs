namespace Ironveil.Engine.Physics;

/// <summary>How a rigid body moves.</summary>
public enum RigidbodyType
{
    /// <summary>Moved by gravity, forces and contacts; writes its pose back to its transform.</summary>
    Dynamic,
    /// <summary>Moved by its transform (or its velocity); pushes dynamic bodies, is never pushed.</summary>
    Kinematic,
    /// <summary>Does not move by itself; only the transform places it.</summary>
    Static,
}
