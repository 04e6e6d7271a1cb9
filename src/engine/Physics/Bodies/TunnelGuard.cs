using System.Runtime.InteropServices;

namespace Vexlo.Engine;

/// <summary>
/// Keeps fast bodies from passing through things between two steps. One that has come too far is put back to where it first
/// dug in a little, still at full speed, so that the next step finds an ordinary contact with its bounce and its events.
/// </summary>
sealed class TunnelGuard(ColliderTree colliders, CollisionRules rules)
{
    /// <summary>Deeper than resting contacts go, so that the floor a body slides on is not in its way.</summary>
    const float DigIn = 0.03f;

    readonly List<Proxy> near = [];
    readonly List<Convex> pieces = [];

    /// <summary>After the solver's step, while the colliders are still where they were before it.</summary>
    public void Restrain(BodyMotion motion)
    {
        var travel = motion.Travel;
        float earliest = 1;
        foreach (var proxy in motion.Body.Proxies)
        {
            if (proxy.IsTrigger || !IsFast(proxy.Shape, travel))
                continue;
            colliders.Collect(Path(proxy.Bounds, travel), near);
            foreach (var other in near)
            {
                var otherTravel = (other.Body?.Velocity ?? Vector3.Zero) * Clock.PhysicsStep;
                if (!IsFast(proxy.Shape, travel - otherTravel) || !rules.Block(proxy, other))
                    continue;
                other.CollectPieces(Path(proxy.Bounds, travel), pieces);

                // Two fast bodies are both put back to the moment they met. Anything else is met where its step ends.
                earliest = MathF.Min(earliest, other.IsDynamic && IsFast(other.Shape, otherTravel)
                    ? ShareUntilImpact(proxy.Shape, travel - otherTravel)
                    : ShareUntilImpact(proxy.Shape with { Position = proxy.Shape.Position - otherTravel }, travel));
            }
        }
        if (earliest < 1)
            motion.Rigid.Position = (Vector3)motion.Rigid.Position - travel * (1 - earliest);
    }

    static Bounds Path(Bounds start, Vector3 travel) => start.Including(new Bounds(start.Min + travel, start.Max + travel));
    static float SafeTravel(in Convex shape) => MathF.Max(shape.InnerRadius / 2, 1e-3f);
    static bool IsFast(in Convex shape, Vector3 travel) => travel.Length() > SafeTravel(shape);

    float ShareUntilImpact(in Convex shape, Vector3 travel)
    {
        float length = travel.Length(), reached = length, clearance = SafeTravel(shape);
        var direction = travel / length;
        Convex shrunk = shape.Shrunk(MathF.Min(DigIn, clearance)), center = Convex.Sphere(shape.Position, 0);
        foreach (ref readonly var piece in CollectionsMarshal.AsSpan(pieces))
        {
            if (Proximity.Sweep(shrunk, direction, reached, piece, out float distance, out var met))
            {
                // A graze is left to the solver.
                if ((length - distance) * Vector3.Dot(direction, met.Normal) > DigIn)
                    reached = distance;
            }
            else if (Proximity.Sweep(center, direction, reached + clearance, piece, out distance, out _))
            {
                // It had dug in already, and is tumbling over that corner. Its middle at least must stay outside.
                reached = MathF.Max(distance - clearance, 0);
            }
        }
        return reached / length;
    }
}
