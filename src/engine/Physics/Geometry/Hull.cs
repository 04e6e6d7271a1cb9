/*
 * Keeps the distinct vertices of a mesh, centered and divided by half its size, and finds the
 * farthest in a direction by scanning them all.
 */
namespace Vexlo.Engine;

/// <summary>The convex wrapping of a mesh, scaled so that its bounds run from -1 to 1.</summary>
sealed class Hull
{
    readonly Vector3[] points;

    public Hull(Mesh mesh)
    {
        // The floor of 1e-6 keeps a flat mesh from dividing 0 by 0; its points get 0 on that axis.
        Vector3 center = mesh.Bounds.Center, halfSize = Vector3.Max(mesh.Bounds.Size / 2, new Vector3(1e-6f));
        points = [.. Enumerable.Range(0, mesh.VertexCount).Select(i => (mesh.PositionAt(i) - center) / halfSize).Distinct()];
        Inside = points.Aggregate(Vector3.Add) / points.Length;
    }

    public Vector3 Inside { get; }

    public Vector3 Farthest(Vector3 direction)
    {
        var (farthest, reach) = (points[0], float.NegativeInfinity);
        foreach (var point in points)
        {
            if (Vector3.Dot(point, direction) is var distance && distance > reach)
                (farthest, reach) = (point, distance);
        }
        return farthest;
    }
}
