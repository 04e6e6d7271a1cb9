/*
 * Finds the triangles of a mesh near a box, and the nearest one that a ray meets, by bringing the
 * box or ray into the mesh's space rather than every vertex into the world. Both searches pass
 * over whole runs of eight triangles by their bounds, then test the triangles of the rest. The run
 * bounds are rebuilt on demand when the mesh's version changes. That rebuild writes shared fields,
 * so Prepare must come before several threads collect.
 */
namespace Vexlo.Engine;

/// <summary>
/// The triangles of a mesh as a thing to collide with. It reads the mesh's own arrays, and until something comes near it has
/// nothing else; then it notes the bounds of each run of triangles, which meshes list in spatial order.
/// </summary>
sealed class MeshSurface(Mesh mesh, Transform transform)
{
    const int RunLength = 8 * 3;

    Bounds[] runs = [];
    int indexedVersion = -1;

    public Bounds Bounds => mesh.Bounds.Transformed(transform.WorldMatrix);

    /// <summary>Makes what <see cref="CollectTriangles"/> reads, so that several threads can then collect at once.</summary>
    public void Prepare()
    {
        _ = transform.WorldMatrix;
        Runs();
    }

    public void CollectTriangles(Bounds area, List<Convex> found)
    {
        ref readonly var toWorld = ref transform.WorldMatrix;
        // A transform flattened to zero along an axis has no inverse, and such a surface yields no
        // triangles.
        if (!Matrix4x4.Invert(toWorld, out var toLocal))
            return;
        area = area.Transformed(toLocal);
        var runs = Runs();
        for (int run = 0; run < runs.Length; run++)
        {
            if (!runs[run].Intersects(area))
                continue;
            for (int i = run * RunLength, end = EndOf(run); i < end; i += 3)
            {
                var (a, b, c) = Corners(i);
                if (!new Bounds(a, a).Including(b).Including(c).Intersects(area) || HasNoArea(a, b, c))
                    continue;
                // The corners are turned and scaled but not moved; the translation goes along as
                // the position. Since i counts indices, i = 27 is triangle 9.
                found.Add(Convex.Triangle(toWorld.Translation, Vector3.TransformNormal(a, toWorld),
                    Vector3.TransformNormal(b, toWorld), Vector3.TransformNormal(c, toWorld), i / 3));
            }
        }
    }

    public bool CastRay(Ray ray, float maxDistance, Collider collider, out Hit hit)
    {
        hit = default;
        if (!Matrix4x4.Invert(transform.WorldMatrix, out var toLocal))
            return false;
        // The direction is left unnormalized, so distances along the local ray equal those in the
        // world. At scale 2 a unit direction becomes 0.5 long, and a local gap of 3 still measures
        // 6.
        Vector3 origin = Vector3.Transform(ray.Origin, toLocal), direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var (nearest, nearestWeights) = (-1, Vector3.Zero);
        var runs = Runs();
        for (int run = 0; run < runs.Length; run++)
        {
            if (!RayTests.Reaches(runs[run], origin, direction, maxDistance))
                continue;
            for (int i = run * RunLength, end = EndOf(run); i < end; i += 3)
            {
                var (a, b, c) = Corners(i);
                // Each hit lowers maxDistance, which also rules out later runs that begin beyond
                // it. At equal distances the later triangle wins.
                if (RayTests.Crosses(a, b, c, origin, direction, out float distance, out var weights) && distance <= maxDistance
                    && !HasNoArea(a, b, c))
                {
                    (nearest, nearestWeights, maxDistance) = (i, weights, distance);
                }
            }
        }
        if (nearest < 0)
            return false;

        var (first, second, third) = Corners(nearest);
        // The inverse transpose keeps the normal perpendicular to the triangle under uneven scale,
        // where the world matrix itself would tilt it.
        var normal = Vector3.TransformNormal(Vector3.Cross(second - first, third - first), Matrix4x4.Transpose(toLocal));
        var uv = UvAt(nearest) * nearestWeights.X + UvAt(nearest + 1) * nearestWeights.Y + UvAt(nearest + 2) * nearestWeights.Z;
        hit = new(collider, ray.At(maxDistance), Vector3.Normalize(normal), maxDistance, nearest / 3, uv);
        return true;
    }

    /// <summary>
    /// The cross product is twice the area, so this drops triangles below 5e-7 in the mesh's own
    /// units, whatever the transform's scale.
    /// </summary>
    static bool HasNoArea(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a).LengthSquared() < 1e-12f;

    Vector3 PositionAt(int index) => mesh.PositionAt(mesh.Indices[index]);
    Vector2 UvAt(int index) => mesh.UvAt(mesh.Indices[index]);

    (Vector3, Vector3, Vector3) Corners(int index) => (PositionAt(index), PositionAt(index + 1), PositionAt(index + 2));

    int EndOf(int run) => Math.Min((run + 1) * RunLength, mesh.Indices.Length);

    Bounds[] Runs()
    {
        if (indexedVersion == mesh.Version)
            return runs;
        indexedVersion = mesh.Version;
        // Rounds up, so that a last, partial run counts: 30 indices give 53 / 24 = 2 runs, and
        // EndOf stops the second at 30.
        runs = new Bounds[(mesh.Indices.Length + RunLength - 1) / RunLength];
        for (int run = 0; run < runs.Length; run++)
        {
            var first = PositionAt(run * RunLength);
            var bounds = new Bounds(first, first);
            for (int i = run * RunLength + 1; i < EndOf(run); i++)
                bounds = bounds.Including(PositionAt(i));
            runs[run] = bounds.Grown(1e-3f);
        }
        return runs;
    }
}
