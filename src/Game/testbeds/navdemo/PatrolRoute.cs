using Ironveil.Engine;
using Ironveil.Engine.Navigation;

namespace Ironveil.Game.Testbeds.NavDemo;

/// <summary>Walks its agent from waypoint to waypoint, round the loop for ever.</summary>
public sealed class PatrolRoute : Behaviour
{
    // Within this of the path's end counts as there: an agent stops short when another stands on the spot.
    private const float ArrivalRadius = 1f;

    private NavMeshAgent _agent = null!;
    private Vector3[] _waypoints = [];
    private bool _asked;

    /// <summary>The loop, walked in order from the first.</summary>
    public Vector3[] Waypoints
    {
        get => _waypoints;
        set => _waypoints = value is { Length: > 0 } ? value : throw new ArgumentException("A patrol needs at least one waypoint.", nameof(value));
    }

    /// <summary>The waypoint being walked to.</summary>
    public int Current { get; private set; }

    /// <summary>Waypoints reached so far.</summary>
    public int Reached { get; private set; }

    protected override void Awake() => _agent = GetComponent<NavMeshAgent>() ?? throw new InvalidOperationException($"{GameObject.Name}: a patrol needs a NavMeshAgent.");

    protected override void Update()
    {
        if (_waypoints.Length == 0 || _agent.HasPath) return;
        // The agent drops its path on arriving: at the end of the one asked for, that waypoint is done.
        Vector3 here = Transform.Position, end = _agent.Destination;
        if (_asked && Vector2.Distance(new Vector2(here.X, here.Z), new Vector2(end.X, end.Z)) <= ArrivalRadius)
        {
            Reached++;
            Current = (Current + 1) % _waypoints.Length;
        }
        // A failed request (the agent not yet on the surface) is simply asked again next frame.
        _asked = _agent.SetDestination(_waypoints[Current]);
    }
}
