using Ironveil.Engine;
using Ironveil.Engine.Navigation;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Testbeds.NavDemo;

/// <summary>With gizmos on, draws its agent's path: the corners joined by lines, and where it ends.</summary>
public sealed class AgentPathGizmo : Behaviour
{
    // Lines float this far above the ground so the floor does not hide them.
    private static readonly Vector3 Lift = new(0f, 0.08f, 0f);
    private const float EndRadius = 0.25f;

    private NavMeshAgent _agent = null!;
    private DebugDraw _debug = null!;

    public Color Color { get; set; } = new(0.2f, 1f, 0.3f);

    protected override void Awake()
    {
        _agent = GetComponent<NavMeshAgent>() ?? throw new InvalidOperationException($"{GameObject.Name}: a path gizmo needs a NavMeshAgent.");
        _debug = Runtime.Render.Debug;
    }

    protected override void LateUpdate()
    {
        if (!_debug.Enabled || !_agent.HasPath) return;
        IReadOnlyList<Vector3> corners = _agent.PathCorners;
        // From where the agent stands now; the first corner is where the path began.
        Vector3 from = Transform.Position;
        for (int i = 1; i < corners.Count; i++)
        {
            _debug.Line(from + Lift, corners[i] + Lift, Color);
            from = corners[i];
        }
        _debug.WireSphere(corners[^1] + Lift, EndRadius, Color);
    }
}
