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
        var (earliest, overshoot) = (1f, Vector3.Zero);
        foreach (var proxy in motion.Body.Proxies)
        {
            float safeTravel = MathF.Max(proxy.Shape.InnerRadius / 2, 1e-3f);
            if (proxy.IsTrigger || travel.Length() <= safeTravel)
                continue;
            var shape = proxy.Shape.Shrunk(MathF.Min(DigIn, safeTravel));
            colliders.Collect(Path(proxy, travel), near);
            foreach (var other in near)
            {
                var relative = travel - (other.Body?.Velocity ?? Vector3.Zero) * Clock.PhysicsStep;
                if (relative.Length() <= safeTravel || !rules.Block(proxy, other))
                    continue;
                other.CollectPieces(Path(proxy, relative), pieces);
                if (ShareUntilImpact(shape, relative) is var share && share < earliest)
                    (earliest, overshoot) = (share, relative * (1 - share));
            }
        }
        if (earliest < 1)
            motion.Rigid.Position = (Vector3)motion.Rigid.Position - overshoot;
    }

    static Bounds Path(Proxy proxy, Vector3 travel) => proxy.Bounds.Including(new Bounds(proxy.Bounds.Min + travel, proxy.Bounds.Max + travel));

    float ShareUntilImpact(in Convex shape, Vector3 travel)
    {
        float length = travel.Length(), reached = length;
        var direction = travel / length;
        foreach (ref readonly var piece in CollectionsMarshal.AsSpan(pieces))
        {
            // A graze is left to the solver.
            if (Proximity.Sweep(shape, direction, reached, piece, out float distance, out var met)
                && (length - distance) * Vector3.Dot(direction, met.Normal) > DigIn)
            {
                reached = distance;
            }
        }
        return reached / length;
    }
}
