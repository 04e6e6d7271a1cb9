/*
 * Answers ray casts, sphere casts and overlap searches in two stages: the tree gathers candidates
 * by their bounds, then each is filtered and tested against its actual shape or triangles. Each
 * query first has the tree catch up on the layers it asks for. The casts shorten maxDistance at
 * every hit, so a later candidate can replace the result only if it is no farther. The candidate
 * and piece lists are reused between queries, so one instance can't serve two threads at once.
 */
using System.Runtime.InteropServices;

namespace Vexlo.Engine;

/// <summary>Which colliders a cast or search may find.</summary>
readonly record struct QueryFilter(int Layers, bool HitTriggers, bool OnlyGround = false)
{
    /// <summary>
    /// The shift brings the layer's own bit to the lowest place: a mask of 5 lets layers 0 and 2
    /// through, but not 1.
    /// </summary>
    public bool Accepts(Proxy proxy) =>
        (HitTriggers || !proxy.IsTrigger) && (!OnlyGround || proxy.IsGround) && (Layers >> proxy.Collider.Owner.Layer & 1) != 0;
}

/// <summary>Answers casts and overlap searches from a scene's <see cref="ColliderTree"/>.</summary>
sealed class Caster(ColliderTree colliders)
{
    /// <summary>The tree follows a ray without end, so a short one is looked up by the box around it.</summary>
    const float ShortRay = 8;

    readonly List<Proxy> near = [];
    readonly List<Convex> pieces = [];

    public bool CastRay(Ray ray, float maxDistance, QueryFilter filter, out Hit nearest)
    {
        nearest = default;
        if (!IsCastable(ray, maxDistance))
            return false;
        colliders.CatchUpOn(filter.Layers);
        // The tree's own ray search is given no length, so the limit is applied to its candidates
        // in the loop below.
        if (maxDistance < ShortRay)
            colliders.Collect(new Bounds(ray.Origin, ray.Origin).Including(ray.At(maxDistance)), near);
        else
            colliders.Collect(ray, near);

        foreach (var proxy in near)
        {
            if (!filter.Accepts(proxy) || !RayTests.Reaches(proxy.Bounds.Grown(1e-3f), ray.Origin, ray.Direction, maxDistance))
                continue;
            if (proxy.Surface is { } surface)
            {
                if (surface.CastRay(ray, maxDistance, proxy.Collider, out var hit))
                    (nearest, maxDistance) = (hit, hit.Distance);
            }
            else if (RayTests.Enters(proxy.Shape, ray, maxDistance, out float distance, out var normal))
            {
                (nearest, maxDistance) = (new(proxy.Collider, ray.At(distance), normal, distance), distance);
            }
        }
        // The default hit has no collider, so a null here means that nothing was met.
        return nearest.Collider is not null;
    }

    public bool CastSphere(Ray ray, float radius, float maxDistance, QueryFilter filter, out Hit nearest)
    {
        nearest = default;
        if (!IsCastable(ray, maxDistance))
            return false;
        var sphere = Convex.Sphere(ray.Origin, Limits.Size(radius));
        // The length is capped, since an endless path has no usable box: infinity times a
        // direction component of 0 is NaN. The sweep below still gets the caller's distance.
        var path = new Bounds(ray.Origin, ray.Origin).Including(ray.At(Limits.Size(maxDistance))).Grown(sphere.Radius);
        colliders.CatchUpOn(filter.Layers);
        colliders.Collect(path, near);
        foreach (var proxy in near)
        {
            if (!filter.Accepts(proxy) || !RayTests.Reaches(proxy.Bounds.Grown(radius), ray.Origin, ray.Direction, maxDistance))
                continue;
            proxy.CollectPieces(path, pieces);
            foreach (ref readonly var piece in CollectionsMarshal.AsSpan(pieces))
            {
                if (!Proximity.Sweep(sphere, ray.Direction, maxDistance, piece, out float distance, out var met))
                    continue;
                // The sweep's normal runs from the sphere towards the piece, so it is negated to
                // point out of the surface that was hit.
                nearest = new(proxy.Collider, met.OnSecond, -met.Normal, distance, piece.TriangleIndex);
                maxDistance = distance;
            }
        }
        return nearest.Collider is not null;
    }

    /// <summary>Without a list to fill, it stops at the first collider.</summary>
    public bool Overlap(Vector3 center, float radius, QueryFilter filter, List<Collider>? found)
    {
        var sphere = Convex.Sphere(Limits.Place(center), Limits.Size(radius));
        colliders.CatchUpOn(filter.Layers);
        colliders.Collect(sphere.Bounds, filter.Layers, near);
        foreach (var proxy in near)
        {
            if (!filter.Accepts(proxy) || !Overlaps(sphere, proxy))
                continue;
            if (found is null)
                return true;
            found.Add(proxy.Collider);
        }
        // Without a list, getting here means that nothing overlapped, and null fails the pattern.
        // With one, the whole list is counted, so the caller has to pass it empty.
        return found is { Count: > 0 };
    }

    /// <summary>
    /// Comparisons with NaN are false, so a NaN direction or distance is turned down along with a
    /// zero direction and a negative distance. An infinite distance passes.
    /// </summary>
    static bool IsCastable(Ray ray, float maxDistance) =>
        ray.Origin.IsFinite() && ray.Direction.LengthSquared() > 0 && maxDistance >= 0;

    bool Overlaps(in Convex sphere, Proxy proxy)
    {
        proxy.CollectPieces(sphere.Bounds, pieces);
        foreach (ref readonly var piece in CollectionsMarshal.AsSpan(pieces))
        {
            // With a widest gap of 0, merely touching counts. A triangle whose front faces away
            // from the sphere's center does not.
            if (Proximity.Find(sphere, piece, 0, out _))
                return true;
        }
        return false;
    }
}
