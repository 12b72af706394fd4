using Ironveil.Engine.Physics;

namespace Ironveil.Engine.Navigation;

/// <summary>
/// Moves an agent through its character controller, so it is blocked by and slides along the
/// physics world (other characters, props the grid does not know about) instead of passing through.
/// </summary>
public sealed class CharacterControllerMover : INavAgentMover
{
    private readonly CharacterController _controller;

    /// <summary>Moves with <paramref name="controller"/>, which should sit on the agent's object.</summary>
    public CharacterControllerMover(CharacterController controller)
        => _controller = controller ?? throw new ArgumentNullException(nameof(controller));

    /// <inheritdoc/>
    public void Move(NavMeshAgent agent, Vector3 position)
        => _controller.Move(position - agent.Transform.Position);
}
