using Ironveil.Engine;
using Ironveil.Engine.Navigation;

namespace Ironveil.Game.Autopilot;

/// <summary>A way across the level's walkable grid to a goal, asked for again now and then as the goal moves.</summary>
internal sealed class BotRoute
{
    private const float ReplanSeconds = 0.6f;
    private const float CornerReached = 0.8f;
    private const float GoalMoved = 2f;

    // Sized for a long way across a level, so planning never grows it in play.
    private readonly List<Vector3> _corners = new(64);
    private int _next;
    private Vector3 _goal;
    private double _plannedAt = double.NegativeInfinity;

    public bool HasRoute => _next < _corners.Count;

    /// <summary>The next point to walk toward, or the goal itself when there is no grid or no way.</summary>
    public Vector3 Steer(NavPathfinder? pathfinder, Vector3 from, Vector3 goal, double now)
    {
        if (pathfinder is not null && (now - _plannedAt > ReplanSeconds || Vector3.Distance(goal, _goal) > GoalMoved))
        {
            _plannedAt = now;
            _goal = goal;
            _next = pathfinder.FindPath(from, goal, _corners) == NavPathStatus.Complete ? 1 : _corners.Count;
        }
        while (_next < _corners.Count && Flat(_corners[_next] - from).Length() < CornerReached) _next++;
        return _next < _corners.Count ? _corners[_next] : goal;
    }

    public void Clear()
    {
        _corners.Clear();
        _next = 0;
        _plannedAt = double.NegativeInfinity;
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
