using Jitter2.Collision;

namespace Vexlo.Engine;

/// <summary>Where a ray enters the simple shapes.</summary>
static class RayTests
{
    /// <summary>Does the ray touch the box before a distance? The direction need not be of unit length.</summary>
    public static bool Reaches(in Bounds box, Vector3 origin, Vector3 direction, float maxDistance)
    {
        var (entries, exit) = Slabs(box, origin, direction);
        return MathF.Max(Largest(entries), 0) <= MathF.Min(exit, maxDistance);
    }

    /// <summary>A ray that starts inside does not enter.</summary>
    public static bool Enters(in Convex shape, Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        if (shape.IsRound)
        {
            bool met = Proximity.Sweep(Convex.Sphere(ray.Origin, 0), ray.Direction, maxDistance, shape, out distance, out var at);
            normal = -at.Normal;
            return met;
        }

        var toLocal = shape.Rotation.Inverted();
        Vector3 origin = toLocal.Rotate(ray.Origin - shape.Position), direction = toLocal.Rotate(ray.Direction);
        bool enters;
        if (shape.Hull is null)
        {
            var (entries, exit) = Slabs(new(-shape.HalfSize, shape.HalfSize), origin, direction);
            distance = Largest(entries);
            var axis = distance == entries.Y ? Vector3.UnitY : distance == entries.X ? Vector3.UnitX : Vector3.UnitZ;
            (enters, normal) = (distance <= exit, Vector3.CopySign(axis, -direction));
        }
        else
        {
            enters = NarrowPhase.RayCast(shape, origin, direction, out distance, out var outward);
            normal = outward;
        }
        normal = shape.Rotation.Rotate(normal);
        return enters && distance > 0 && distance <= maxDistance;
    }

    /// <summary>
    /// Front faces only. <paramref name="weights"/> are those of the three corners. The edges count as inside, with some
    /// slack, since a ray at the middle of a square runs exactly between its two triangles.
    /// </summary>
    public static bool Crosses(Vector3 a, Vector3 b, Vector3 c, Vector3 origin, Vector3 direction,
        out float distance, out Vector3 weights)
    {
        const float Slack = 1e-4f;
        (distance, weights) = (0, default);
        Vector3 ab = b - a, ac = c - a, across = Vector3.Cross(direction, ac);
        float facing = Vector3.Dot(ab, across);
        if (facing < 1e-10f)
            return false;
        Vector3 fromA = origin - a, up = Vector3.Cross(fromA, ab);
        float u = Vector3.Dot(fromA, across) / facing, v = Vector3.Dot(direction, up) / facing;
        (distance, weights) = (Vector3.Dot(ac, up) / facing, new(1 - u - v, u, v));
        return distance >= 0 && Vector3.GreaterThanOrEqualAll(weights, new Vector3(-Slack));
    }

    /// <summary>Where the ray comes between each pair of the box's planes, and where it first leaves a pair.</summary>
    static (Vector3 Entries, float Exit) Slabs(in Bounds box, Vector3 origin, Vector3 direction)
    {
        // A ray within one of the planes gives 0 / 0, and counts as between them all the way.
        Vector3 toMin = (box.Min - origin) / direction, toMax = (box.Max - origin) / direction;
        var entries = Vector3.MaxNumber(Vector3.Min(toMin, toMax), Vector3.NegativeInfinity);
        var exits = Vector3.MinNumber(Vector3.Max(toMin, toMax), Vector3.PositiveInfinity);
        return (entries, -Largest(-exits));
    }

    static float Largest(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));
}
