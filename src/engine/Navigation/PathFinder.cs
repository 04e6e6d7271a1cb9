namespace Vexlo.Engine;

/// <summary>Finds ways over a <see cref="NavigationSurface"/>: straight where that can be walked, and otherwise by A*.</summary>
sealed class PathFinder(NavigationSurface surface)
{
    /// <summary>Bounds the search for a goal that cannot be reached.</summary>
    const int MostVisits = 3000;

    /// <summary>Trusting the straight-line estimate a little too much finds a nearly shortest way in far fewer visits.</summary>
    const float Eagerness = 1.3f;

    readonly PriorityQueue<Foothold, float> frontier = new();
    int searchId;

    /// <summary>
    /// Fills the list with the footholds to walk through, the last one first. When the goal cannot be reached, the way leads as
    /// near to it as it can and the result is false.
    /// </summary>
    public bool Find(Foothold start, Foothold goal, List<Foothold> way)
    {
        way.Clear();
        if (CanWalkStraight(start, goal))
        {
            way.Add(goal);
            return true;
        }
        var nearest = Search(start, goal);
        for (var step = nearest; step is not null; step = step.CameFrom)
            way.Add(step);
        return nearest == goal;
    }

    /// <summary>Follows the links of the squares that the line between the two passes through.</summary>
    public bool CanWalkStraight(Foothold from, Foothold to)
    {
        int spanX = Math.Abs(to.X - from.X), spanZ = Math.Abs(to.Z - from.Z), signX = Math.Sign(to.X - from.X),
            signZ = Math.Sign(to.Z - from.Z);
        var at = from;
        for (int x = 0, z = 0; x < spanX || z < spanZ;)
        {
            // Which border of the square the line crosses first; at 0 it leaves through the corner.
            long order = (1L + 2 * x) * spanZ - (1L + 2 * z) * spanX;
            int stepX = order <= 0 ? 1 : 0, stepZ = order >= 0 ? 1 : 0;
            if (surface.Neighbour(at, stepX * signX, stepZ * signZ) is not { } next)
                return false;
            (at, x, z) = (next, x + stepX, z + stepZ);
        }
        return at == to;
    }

    Foothold Search(Foothold start, Foothold goal)
    {
        searchId++;
        frontier.Clear();
        Reach(start, null, 0, goal);
        var nearest = start;
        for (int visits = 0; visits < MostVisits && nearest != goal && frontier.TryDequeue(out var at, out _);)
        {
            if (at.IsSettled)
                continue;
            at.IsSettled = true;
            visits++;
            if (Vector3.DistanceSquared(at.Position, goal.Position) < Vector3.DistanceSquared(nearest.Position, goal.Position))
                nearest = at;
            foreach (var next in surface.NeighboursOf(at))
            {
                if (next is not null)
                    Reach(next, at, at.Cost + Vector3.Distance(at.Position, next.Position), goal);
            }
        }
        return nearest;
    }

    void Reach(Foothold foothold, Foothold? from, float cost, Foothold goal)
    {
        if (foothold.SearchId == searchId && (foothold.IsSettled || foothold.Cost <= cost))
            return;
        (foothold.SearchId, foothold.Cost, foothold.CameFrom, foothold.IsSettled) = (searchId, cost, from, false);
        frontier.Enqueue(foothold, cost + Eagerness * Vector3.Distance(foothold.Position, goal.Position));
    }
}
