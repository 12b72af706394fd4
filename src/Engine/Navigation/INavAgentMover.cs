namespace Ironveil.Engine.Navigation;

/// <summary>Puts an agent's object where its navigation step says (directly, or through a character body).</summary>
public interface INavAgentMover
{
    /// <summary>Moves the agent's object toward <paramref name="position"/>, the world point on the surface (plus the agent's base offset) it should reach this frame.</summary>
    void Move(NavMeshAgent agent, Vector3 position);
}

/// <summary>The default mover: sets the object's position to the point on the grid's surface.</summary>
public sealed class SurfaceSnapMover : INavAgentMover
{
    /// <summary>The shared instance; it holds no state.</summary>
    public static readonly SurfaceSnapMover Instance = new();

    private SurfaceSnapMover() { }

    /// <inheritdoc/>
    public void Move(NavMeshAgent agent, Vector3 position) => agent.Transform.Position = position;
}
