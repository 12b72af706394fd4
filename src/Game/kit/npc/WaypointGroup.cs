using Ironveil.Engine;

namespace Ironveil.Game.Kit.Npc;

/// <summary>A patrol route: its waypoints are the group object's children, in order, indexed from 0.</summary>
public sealed class WaypointGroup : Behaviour
{
    private readonly List<Transform> _waypoints = new();

    public IReadOnlyList<Transform> Waypoints
    {
        get
        {
            if (_waypoints.Count != Transform.ChildCount) Gather();
            return _waypoints;
        }
    }

    /// <summary>The index of <paramref name="waypoint"/> in the route, or -1.</summary>
    public int IndexOf(Transform waypoint)
    {
        var list = Waypoints;
        for (int i = 0; i < list.Count; i++)
            if (list[i] == waypoint) return i;
        return -1;
    }

    private void Gather()
    {
        _waypoints.Clear();
        for (int i = 0; i < Transform.ChildCount; i++) _waypoints.Add(Transform.GetChild(i));
    }
}
