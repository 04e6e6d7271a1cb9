using Jitter2.Collision;

namespace Vexlo.Engine;

/// <summary>How two convex shapes lie to each other where they are nearest, or deepest in each other.</summary>
/// <param name="Normal">From the first shape towards the second.</param>
/// <param name="Depth">Negative across a gap.</param>
readonly record struct Proximity(Vector3 OnFirst, Vector3 OnSecond, Vector3 Normal, float Depth)
{
    /// <summary>Cores nearer than this give no trustworthy direction.</summary>
    const float Tolerance = 1e-4f;

    const int MostSweepRounds = 24;

    public Proximity Reversed => new(OnSecond, OnFirst, -Normal, Depth);

    /// <summary>The same contact with a slightly different normal. On a round shape, that moves it around the shape.</summary>
    public Proximity Along(Vector3 normal, in Convex first, in Convex second)
    {
        var shift = (normal - Normal) * (first.Radius - second.Radius);
        return new(OnFirst + shift, OnSecond + shift, normal, Depth);
    }

    /// <summary>False when the gap is wider than <paramref name="widestGap"/>. A triangle is solid only from the front.</summary>
    public static bool Find(in Convex first, in Convex second, float widestGap, out Proximity found)
    {
        found = default;
        if (second.IsTriangle && Vector3.Dot(first.Position - second.Position, second.Front) < 0)
            return false;
        if (OfSeparateCores(first, second, out found))
            return found.Depth >= -widestGap;

        // Measured from the first shape, to stay exact far from the world's origin.
        if (!NarrowPhase.MprEpa(first, second, first.Rotation, second.Rotation, Vector3.Zero, second.Position - first.Position,
            out var onFirst, out var onSecond, out var normal, out float depth, epaThreshold: 0))
        {
            // Flush, within rounding.
            if (!OfSeparateCores(first.Shrunk(10 * Tolerance), second, out found))
                return false;
            found = found with { Depth = -Tolerance };
            return found.Depth >= -widestGap;
        }
        found = new(first.Position + (Vector3)onFirst, first.Position + (Vector3)onSecond, normal, depth);
        return found.Normal.IsFinite() && depth >= -widestGap;
    }

    public static bool Overlap(in Convex first, in Convex second) =>
        !OfSeparateCores(first, second, out var found) || found.Depth > 0;

    /// <summary>Moves a shape along a unit direction until it meets another. One that it starts in is not met.</summary>
    public static bool Sweep(Convex moving, Vector3 direction, float maxDistance, in Convex obstacle,
        out float distance, out Proximity met)
    {
        distance = 0;
        met = default;
        if (obstacle.IsTriangle && Vector3.Dot(direction, obstacle.Front) >= 0)
            return false;
        if (!OfSeparateCores(moving, obstacle, out met) || met.Depth > 0)
            return false;

        // The plane between the nearest points parts the shapes, so it is safe to advance as far as that.
        var start = moving.Position;
        for (int round = 0; round < MostSweepRounds; round++)
        {
            float closing = Vector3.Dot(direction, met.Normal);
            if (closing <= 0)
                return false;
            distance -= met.Depth / closing;
            if (distance > maxDistance)
                return false;
            moving = moving with { Position = start + direction * distance };
            if (met.Depth > -Tolerance || !OfSeparateCores(moving, obstacle, out var nearer))
                break;
            met = nearer;
        }
        return true;
    }

    static bool OfSeparateCores(in Convex first, in Convex second, out Proximity found)
    {
        Vector3 offset = second.Position - first.Position, onFirst, onSecond;
        if (first.IsSphere && second.Hull is null)
        {
            (onFirst, onSecond) = (Vector3.Zero, offset + second.NearestOfCore(-offset));
        }
        else if (second.IsSphere && first.Hull is null)
        {
            (onFirst, onSecond) = (first.NearestOfCore(offset), offset);
        }
        else
        {
            bool apart = NarrowPhase.Distance(first.Core, second.Core, first.Rotation, second.Rotation, Vector3.Zero, offset,
                out var a, out var b, out _, out _);
            (onFirst, onSecond) = apart ? (a, b) : (a, a);
        }

        float gap = Vector3.Distance(onFirst, onSecond);
        var normal = (onSecond - onFirst) / gap;
        found = new(first.Position + onFirst + normal * first.Radius, first.Position + onSecond - normal * second.Radius,
            normal, first.Radius + second.Radius - gap);
        return gap > Tolerance;
    }
}
