using Ironveil.Engine;
using Ironveil.Engine.Navigation;

namespace Ironveil.Game.Testbeds.NavDemo;

/// <summary>Keeps its agent after a moving target, asking for a fresh path a few times a second.</summary>
public sealed class FollowTarget : Behaviour
{
    private NavMeshAgent _agent = null!;
    private double _nextPath;

    public Transform? Target { get; set; }

    /// <summary>Seconds of game time between path requests.</summary>
    public float RepathInterval { get; set; } = 0.5f;

    protected override void Awake() => _agent = GetComponent<NavMeshAgent>() ?? throw new InvalidOperationException($"{GameObject.Name}: following needs a NavMeshAgent.");

    protected override void Update()
    {
        double now = Runtime.Time.Time;
        if (Target is null || now < _nextPath) return;
        _nextPath = now + RepathInterval;
        _agent.SetDestination(Target.Position);
    }
}
