namespace Vexlo.Engine;

/// <summary>
/// Walks its object over the scene's <see cref="NavigationSurface"/>: around walls, up and down steps, never over a ledge, and
/// clear of other agents. Wherever its object is put, it finds its footing again.
/// </summary>
public sealed class NavigationAgent : Component
{
    /// <summary>A destination that keeps moving is planned for only this often; one out of reach, less often still.</summary>
    const float ReplanSeconds = 0.4f, RetrySeconds = 1.5f;

    /// <summary>How far below itself, or below a destination, it looks for a floor.</summary>
    const float LongestDrop = 6;

    const float ClimbSpeed = 5;
    const int ShortcutReach = 16;

    /// <summary>Agents nearer than this move apart, by this many times their overlap a second.</summary>
    const float Elbowroom = 0.9f, Aversion = 14;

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

    /// <summary>It moved in the last frame.</summary>
    public bool IsWalking { get; private set; }

    /// <summary>False once it has found that the way does not lead all the way to the destination.</summary>
    public bool CanReachDestination { get; private set; } = true;

    /// <summary>It has walked all of its way, whether or not that led to the destination.</summary>
    public bool HasArrived => way.Count == 0 && !planIsDue;

    public void Stop()
    {
        way.Clear();
        (destination, CanReachDestination) = (null, true);
    }

    /// <summary>May be called every frame.</summary>
    public void GoTo(Vector3 point)
    {
        if (!point.IsFinite())
        {
            Stop();
            return;
        }
        float moved = Vector3.Distance(point, plannedFor);
        if (destination is null || moved > 2)
            (planIsDue, nextPlan, CanReachDestination) = (true, 0, true);
        planIsDue |= moved > NavigationSurface.Spacing;
        destination = point;
    }

    protected override void OnDisable()
    {
        surface?.Agents.Remove(this);
        (surface, footing, IsWalking) = (null, null, false);
    }

    protected override void OnUpdate()
    {
        bool stands = KeepFooting(out var ground, out var at);
        IsWalking = false;
        if (!stands)
            return;
        if (destination is { } goal && Clock.Time >= nextPlan && (planIsDue || !CanReachDestination))
            Plan(ground, at, goal);
        Walk(ground, at);
    }

    /// <summary>Finds the floor again after the ground has changed, or something else has moved the object.</summary>
    bool KeepFooting(out NavigationSurface ground, out Foothold at)
    {
        if (surface.OrNull() is null)
            (surface = Scene.FindAll<NavigationSurface>().FirstOrDefault())?.Agents.Add(this);
        ground = surface!;
        var actual = Transform.Position - Vector3.UnitY * OriginHeight;
        // A simulated body is pushed back by every step that it walks into; while walking, the agent has the last word.
        if (IsWalking && Owner.Get<Body>() is { IsKinematic: false } body
            && Vector3.Distance(actual, feet) < NavigationSurface.Spacing)
            (actual, body.Velocity) = (feet, default);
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
        for (int dropped = 0; dropped < ShortcutReach && way.Count > 1
            && ground.PathFinder.CanWalkStraight(from, way[^2]); dropped++)
            way.RemoveAt(way.Count - 1);
    }

    void Walk(NavigationSurface ground, Foothold at)
    {
        var next = feet;
        var facing = Transform.Rotation;
        var sidestep = Sidestep(ground);
        if (way.Count > 0)
        {
            var target = way[^1].Position with { Y = feet.Y };
            var stepped = feet.Approach(target, MathF.Min(Speed * Clock.Delta, NavigationSurface.Spacing));
            if (Enter(ground, at, stepped) is { } entered)
            {
                (next, at, IsWalking) = (stepped, entered, true);
                if (!target.IsNear(feet))
                    facing = facing.Approach(Rotations.Look(target - feet), TurnSpeed * Clock.Delta);
                // In a crowd, not all can stand on the same spot.
                if (stepped == target || (sidestep != Vector3.Zero && way[^1] == at))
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
        if (Enter(ground, at, next + sidestep) is { } beside)
            (next, at) = (next + sidestep, beside);
        next.Y = Scalar.Approach(feet.Y, at.Position.Y, ClimbSpeed * Clock.Delta);
        if (next != feet)
            Transform.SetPose(next + Vector3.UnitY * OriginHeight, facing);
        (feet, footing) = (next, at);
    }

    /// <summary>This frame's move away from other agents. One that stands is not shoved by one that walks.</summary>
    Vector3 Sidestep(NavigationSurface ground)
    {
        var push = Vector3.Zero;
        foreach (var other in ground.Agents)
        {
            var apart = feet - other.feet;
            if (apart.LengthSquared() >= Elbowroom * Elbowroom || other == this || (way.Count == 0 && other.way.Count > 0))
                continue;
            var away = apart.Flat().Normalized() is var unit && unit != Vector3.Zero ? unit
                : Vector3.UnitX * Math.Sign(CreationOrder - other.CreationOrder);
            // Also a little around the other, always the same way, or two that meet head on would never pass.
            push += (away + Vector3.Cross(Vector3.UnitY, away) * 0.4f) * (Elbowroom - apart.Length());
        }
        return (push * Aversion * Clock.Delta).Limited(MathF.Min(push.Length(), NavigationSurface.Spacing / 2));
    }

    /// <summary>The foothold that a small step leads to, or none when it may not be taken.</summary>
    static Foothold? Enter(NavigationSurface ground, Foothold from, Vector3 point)
    {
        int x = NavigationSurface.Square(point.X) - from.X, z = NavigationSurface.Square(point.Z) - from.Z;
        return (x, z) == (0, 0) ? from : Math.Abs(x) > 1 || Math.Abs(z) > 1 ? null : ground.Neighbour(from, x, z);
    }
}
