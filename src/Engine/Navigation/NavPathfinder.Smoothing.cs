namespace Ironveil.Engine.Navigation;

public sealed partial class NavPathfinder
{
    /// <summary>
    /// String pulling: from each corner, go straight to the farthest later point of the route that is
    /// in line of sight. The route's turns are tried first, since between two turns it runs straight.
    /// </summary>
    private void Smooth(int routeLength, Vector3 startPoint, Vector3 goalPoint, List<Vector3> path)
    {
        path.Add(startPoint);
        int last = routeLength - 1;
        if (last == 0)
        {
            path.Add(goalPoint);
            return;
        }

        int turnCount = 0;
        for (int i = 1; i < last; i++)
        {
            if (_route[i] - _route[i - 1] != _route[i + 1] - _route[i])
                _turns[turnCount++] = i;
        }
        _turns[turnCount++] = last;

        var anchor = startPoint;
        int anchorIndex = 0, nextTurn = 0;
        while (true)
        {
            int visible = -1;
            for (int t = nextTurn; t < turnCount; t++)
            {
                if (!_grid.HasLineOfSight(anchor, RoutePoint(_turns[t], last, goalPoint)))
                    break;
                visible = t;
            }
            if (visible == turnCount - 1)
            {
                path.Add(goalPoint);
                return;
            }

            // The way on bends somewhere between the last turn in sight and the first one out of it:
            // bisect that straight run for the farthest cell still in sight, which hugs the obstacle.
            int firstHidden = visible >= 0 ? visible + 1 : nextTurn;
            int seen = visible >= 0 ? _turns[visible] : anchorIndex;
            int hidden = _turns[firstHidden];
            while (hidden - seen > 1)
            {
                int middle = (seen + hidden) >> 1;
                if (_grid.HasLineOfSight(anchor, RoutePoint(middle, last, goalPoint)))
                    seen = middle;
                else
                    hidden = middle;
            }
            // From off a cell centre (the start) even the next cell may be out of sight: take it anyway,
            // the route's own moves between centres are always walkable.
            int corner = Math.Max(seen, anchorIndex + 1);
            nextTurn = corner == _turns[firstHidden] ? firstHidden + 1 : firstHidden;
            anchor = RoutePoint(corner, last, goalPoint);
            anchorIndex = corner;
            if (anchorIndex == last)
            {
                path.Add(goalPoint);
                return;
            }
            path.Add(anchor);
        }
    }

    private Vector3 RoutePoint(int index, int last, Vector3 goalPoint)
    {
        if (index == last)
            return goalPoint;
        int cell = _route[index];
        int width = _grid.Width;
        return _grid.GetCellCentre(cell % width, cell / width);
    }
}
