namespace Vexlo.Engine;

/// <summary>
/// Walks its object over the scene's <see cref="NavigationSurface"/>: around walls, up and down steps, never over a ledge. It
/// finds its footing when enabled.
/// </summary>
public sealed class NavigationAgent : Component
{
    /// <summary>A destination that keeps moving is planned for only this often; one out of reach, less often still.</summary>
    const float ReplanSeconds = 0.4f, RetrySeconds = 1.5f;

    /// <summary>How far below itself, or below a destination, it looks for a floor.</summary>
    const float LongestDrop = 6;

    const float ClimbSpeed = 5;
    const int ShortcutReach = 16;

    readonly List<Foothold> way = [];
    NavigationSurface? surface;
    Foothold? footing;
    Vector3? destination;
    Vector3 plannedFor, feet;
    float nextPlan;
    bool planIsDue;

    /// <summary>Units a second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees a second.</summary>
    public float TurnSpeed { get; set; } = 480;

    /// <summary>How far the object's origin lies above its feet.</summary>
    public float OriginHeight { get; set; }

    public bool IsOnSurface => footing is not null;

    /// <summary>It moved in the last frame.</summary>
    public bool IsWalking { get; private set; }

    /// <summary>False once it has found that the way does not lead all the way to the destination.</summary>
    public bool CanReachDestination { get; private set; } = true;

    /// <summary>May be called every frame. Its own position stops it.</summary>
    public void GoTo(Vector3 point)
    {
        if (point.IsNear(Transform.Position) || !point.IsFinite())
        {
            way.Clear();
            (destination, CanReachDestination) = (null, true);
            return;
        }
        float moved = Vector3.Distance(point, plannedFor);
        if (destination is null || moved > 2)
            (planIsDue, nextPlan, CanReachDestination) = (true, 0, true);
        planIsDue |= moved > NavigationSurface.Spacing;
        destination = point;
    }

    protected override void OnEnable() => footing = null;

    protected override void OnUpdate()
    {
        IsWalking = false;
        if (!KeepFooting(out var ground, out var at))
            return;
        if (destination is { } goal && Clock.Time >= nextPlan && (planIsDue || !CanReachDestination))
            Plan(ground, at, goal);
        Walk(ground, at);
    }

    /// <summary>Finds the floor again after the ground has changed, or something else has moved the object.</summary>
    bool KeepFooting(out NavigationSurface ground, out Foothold at)
    {
        ground = (surface = surface.OrNull() ?? Scene.FindAll<NavigationSurface>().FirstOrDefault())!;
        var actual = Transform.Position - Vector3.UnitY * OriginHeight;
        if (footing is not { IsStale: false } || Vector3.DistanceSquared(actual, feet) > 1e-6f)
        {
            var before = footing;
            feet = actual;
            footing = surface?.FootholdNear(feet, LongestDrop);
            planIsDue |= footing != before;
        }
        at = footing!;
        return footing is not null;
    }

    void Plan(NavigationSurface ground, Foothold from, Vector3 goal)
    {
        way.Clear();
        CanReachDestination = ground.FootholdNear(goal, LongestDrop) is { } end && ground.PathFinder.Find(from, end, way);
        (plannedFor, planIsDue) = (goal, false);
        nextPlan = Clock.Time + (CanReachDestination ? ReplanSeconds : RetrySeconds);
        TakeShortcut(ground, from);
    }

    /// <summary>Drops the footholds ahead that a straight line makes needless.</summary>
    void TakeShortcut(NavigationSurface ground, Foothold from)
    {
        for (int dropped = 0; dropped < ShortcutReach && way.Count > 1 && ground.PathFinder.CanWalkStraight(from, way[^2]); dropped++)
            way.RemoveAt(way.Count - 1);
    }

    void Walk(NavigationSurface ground, Foothold at)
    {
        var next = feet;
        var facing = Transform.Rotation;
        if (way.Count > 0)
        {
            var target = way[^1].Position with { Y = feet.Y };
            var stepped = feet.Approach(target, MathF.Min(Speed * Clock.Delta, NavigationSurface.Spacing));
            if (Enter(ground, at, stepped) is { } entered)
            {
                (next, at, IsWalking) = (stepped, entered, true);
                if (!target.IsNear(feet))
                    facing = facing.Approach(Rotations.Look(target - feet), TurnSpeed * Clock.Delta);
                if (stepped == target)
                {
                    way.RemoveAt(way.Count - 1);
                    TakeShortcut(ground, at);
                }
            }
            else
            {
                // Something is in the way now, or the line grazed a corner: back to the middle of the square, and think again.
                next = feet.Approach(at.Position with { Y = feet.Y }, Speed * Clock.Delta);
                planIsDue = true;
            }
        }
        next.Y = Scalar.Approach(feet.Y, at.Position.Y, ClimbSpeed * Clock.Delta);
        (feet, footing) = (next, at);
        Transform.SetPose(feet + Vector3.UnitY * OriginHeight, facing);
    }

    /// <summary>The foothold that a small step leads to, or none when it may not be taken.</summary>
    static Foothold? Enter(NavigationSurface ground, Foothold from, Vector3 point)
    {
        int x = NavigationSurface.Square(point.X) - from.X, z = NavigationSurface.Square(point.Z) - from.Z;
        return (x, z) == (0, 0) ? from : Math.Abs(x) > 1 || Math.Abs(z) > 1 ? null : ground.Neighbour(from, x, z);
    }
}
