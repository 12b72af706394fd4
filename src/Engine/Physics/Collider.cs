namespace Ironveil.Engine.Physics;

/// <summary>A shape that takes part in physics queries and contacts.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps instead of blocking.</summary>
    public bool IsTrigger { get; set; }
}
