using System.Runtime.InteropServices;

namespace Vexlo.Engine;

/// <summary>Where a <see cref="CharacterMover"/> was stopped.</summary>
[Flags]
public enum Blocked { None = 0, Below = 1, Sides = 2, Above = 4 }

/// <summary>
/// An upright capsule that goes where it is told, with no body and no momentum: it slides along walls, walks up slopes and low
/// steps, and stands on them without slipping. Triggers notice it, and it reports contacts with everything solid.
/// </summary>
public sealed class CharacterMover : CapsuleCollider
{
    const int MostStrides = 64, MostPushes = 6;

    /// <summary>Shallower overlaps are left alone, so that resting on the floor does not count as being stopped by it.</summary>
    const float Slack = 1e-4f;

    readonly List<Proxy> near = [];
    readonly List<Convex> pieces = [], obstacles = [];
    FiniteCheck finite;

    /// <summary>The highest ledge it walks onto; no more than its radius.</summary>
    public float StepHeight { get; set; } = 0.3f;

    /// <summary>In degrees.</summary>
    public float SteepestSlope { get; set; } = 50;

    /// <summary>The last move was stopped from below.</summary>
    public bool IsGrounded { get; private set; }

    public Blocked Move(Vector3 motion)
    {
        if (!IsRunning || !finite.Accepts(this, "move", motion))
            return Blocked.None;
        var capsule = Shape;
        var start = capsule.Position;

        // Strides shorter than the radius never carry the capsule's core through a surface.
        float longestStride = MathF.Max(capsule.Radius / 2, 0.01f);
        motion = Limits.Rate(motion, longestStride * MostStrides);
        int strides = Math.Max((int)MathF.Ceiling(motion.Length() / longestStride), 1);
        CollectObstacles(capsule.Bounds.Grown(motion.Length() + capsule.Radius));

        var blocked = Blocked.None;
        for (int stride = 0; stride < strides; stride++)
        {
            capsule = capsule with { Position = capsule.Position + motion / strides };
            for (int push = 0; push < MostPushes && FindDeepest(capsule, out var overlap, out var obstacle); push++)
            {
                var (way, side) = WayOut(capsule, overlap, obstacle);
                capsule = capsule with { Position = capsule.Position + way };
                blocked |= side;
            }
        }
        Transform.Position += capsule.Position - start;
        IsGrounded = (blocked & Blocked.Below) != 0;
        return blocked;
    }

    void CollectObstacles(Bounds area)
    {
        var physics = Scene.Physics;
        physics.Colliders.CatchUp();
        physics.Colliders.Collect(area, near);
        obstacles.Clear();
        foreach (var other in near)
        {
            if (!physics.Rules.Block(Proxy!, other))
                continue;
            other.CollectPieces(area, pieces);
            obstacles.AddRange(pieces);
        }
    }

    /// <summary>Leaving the deepest overlap first also leaves the edges between flat neighbours, so seams never snag.</summary>
    bool FindDeepest(in Convex capsule, out Proximity deepest, out Convex obstacle)
    {
        (deepest, obstacle) = (default(Proximity) with { Depth = Slack }, default);
        foreach (ref readonly var piece in CollectionsMarshal.AsSpan(obstacles))
        {
            if (Proximity.Find(capsule, piece, 0, out var overlap) && overlap.Depth > deepest.Depth)
                (deepest, obstacle) = (overlap, piece);
        }
        return deepest.Depth > Slack;
    }

    (Vector3 Way, Blocked Side) WayOut(in Convex capsule, in Proximity overlap, in Convex obstacle)
    {
        var away = -overlap.Normal;
        var foot = capsule.Position - Vector3.UnitY * (capsule.HalfSize.Y + capsule.Radius);
        float flattest = MathF.Cos(SteepestSlope * Scalar.DegreesToRadians);
        if (away.Y >= flattest)
            return (Vector3.UnitY * (overlap.Depth / away.Y), Blocked.Below);
        if (away.Y > 0 && obstacle.HeightAbove(foot, Vector3.UnitY) <= StepHeight && IsLedge(overlap.OnSecond, obstacle))
        {
            // Just high enough for the round foot to rest on the edge.
            var toCenter = away * (capsule.Radius - overlap.Depth);
            float rise = MathF.Sqrt(MathF.Max(capsule.Radius * capsule.Radius - toCenter.Flat().LengthSquared(), 0)) - toCenter.Y;
            return (Vector3.UnitY * rise, Blocked.Below);
        }
        if (away.Y <= -flattest)
            return (away * overlap.Depth, Blocked.Above);
        // Straight out sideways, so that pressing against a steep slope does not climb it.
        return (away.Flat() * (overlap.Depth / away.Flat().LengthSquared()), Blocked.Sides);
    }

    static bool IsLedge(Vector3 point, in Convex obstacle) => obstacle.HeightAbove(point, Vector3.UnitY) < 0.01f;
}
