namespace Vexlo.Tests;

/// <summary>
/// Triangles read as the boundary between air and solid: whether they close, which way they face, and what a ray
/// from outside meets on its way in.
/// </summary>
sealed class Surface
{
    /// <summary>
    /// Where a ray leaves the solid this soon after it entered, through a surface that faces back the way the first one
    /// did, it has passed a sheet with nothing inside. (Two bodies that touch, the other way round, are sound, and so is
    /// a ray that grazes an outside edge: it leaves through the edge's other face, which faces another way.)
    /// </summary>
    const double Sheet = 1e-4;

    readonly (Vector3D A, Vector3D B, Vector3D C, Vector3D Normal)[] triangles;
    readonly (Vector3 A, Vector3 B, Vector3 C, Vector3 Na, Vector3 Nb, Vector3 Nc)[] shading;

    public Surface(IEnumerable<(Vertex A, Vertex B, Vertex C)> corners)
    {
        var list = corners.ToList();
        triangles = [.. list.Select(t => (new Vector3D(t.A.Position), new Vector3D(t.B.Position), new Vector3D(t.C.Position)))
            .Select(t => (t.Item1, t.Item2, t.Item3, (t.Item2 - t.Item1).Cross(t.Item3 - t.Item1)))];
        shading = [.. list.Select(t => (t.A.Position, t.B.Position, t.C.Position, t.A.Normal, t.B.Normal, t.C.Normal))];
    }

    public static Surface Of(Mesh mesh) => new(
        mesh.Indices.Chunk(3).Select(i => (mesh.VertexAt(i[0]), mesh.VertexAt(i[1]), mesh.VertexAt(i[2]))));

    public int Count => triangles.Length;

    /// <summary>
    /// What is wrong, seen from <paramref name="rays"/> random places around <paramref name="around"/> and inside it;
    /// none when nothing is. <paramref name="solidOutside"/>: far away is rock, as around an indoor world.
    /// </summary>
    public string? Fault(Bounds around, bool solidOutside, int rays = 24, int seed = 1)
    {
        var random = new Random(seed);
        var (centre, reach) = (new Vector3D(around.Center), around.Size.Length() + 2);
        double far = solidOutside ? 1 : 0;
        for (int i = 0; i < rays; i++)
        {
            var inside = new Vector3D(around.Min + around.Size * new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()));
            double winding = Winding(inside) + far;
            if (Math.Abs(winding - Math.Round(winding)) > 1e-3)
                return $"a hole: the surface covers {winding:0.###} of the view from {inside}";
            if (Math.Round(winding) is not (0 or 1))
                return $"surfaces facing inward or doubled: {winding:0.###} from {inside}";

            // From far away towards that point: in, out, in, ... and never in and out at once.
            var direction = RandomDirection(random);
            var start = centre + direction * reach;
            bool solid = solidOutside;
            double last = double.NegativeInfinity;
            var lastFacing = new Vector3D(0, 0, 0);
            foreach (var (distance, front, facing) in InTurn(Crossings(start, (inside - start).Normalized()), solid))
            {
                if (front == solid)
                    return $"a ray from {start} towards {inside} passes through a surface at {start + (inside - start).Normalized() * distance}";
                if (!front && distance - last < Sheet && facing.Dot(lastFacing) < -0.99)
                    return $"a sheet with nothing inside at {start + (inside - start).Normalized() * distance}";
                (solid, last, lastFacing) = (front, distance, facing);
            }
        }
        foreach (var (a, b, c, na, nb, nc) in shading)
        {
            var front = Vector3.Cross(b - a, c - a);
            if (front.Length() < 1e-5f)
                continue;
            front = front.Normalized();
            foreach (var (at, normal) in (ReadOnlySpan<(Vector3, Vector3)>)[(a, na), (b, nb), (c, nc)])
            {
                if (Vector3.Dot(normal.Normalized(), front) < 0.5f)
                    return $"the normal at {at} is more than 60° off its triangle, which faces {front}";
            }
        }
        return null;
    }

    /// <summary>
    /// Crossings at one place are taken in the order that goes in and out in turn, if there is one: where the ends of two
    /// cells meet, one's cap can lie on the other's, facing the other way, and neither is seen.
    /// </summary>
    static IEnumerable<(double Distance, bool Front, Vector3D Facing)> InTurn(
        List<(double Distance, bool Front, Vector3D Facing)> hits, bool solid)
    {
        for (int i = 0; i < hits.Count; i++)
        {
            int pick = i;
            for (int j = i; j < hits.Count && hits[j].Distance - hits[i].Distance < 1e-9; j++)
            {
                if (hits[j].Front != solid)
                {
                    pick = j;
                    break;
                }
            }
            (hits[i], hits[pick]) = (hits[pick], hits[i]);
            solid = hits[i].Front;
            yield return hits[i];
        }
    }

    /// <summary>How many times the triangles wrap round a point, counting outward-facing ones as positive.</summary>
    public double Winding(Vector3D eye)
    {
        double sum = 0;
        foreach (var (a, b, c, _) in triangles)
        {
            Vector3D x = (a - eye).Normalized(), y = (b - eye).Normalized(), z = (c - eye).Normalized();
            sum += 2 * Math.Atan2(x.Dot(y.Cross(z)), 1 + x.Dot(y) + y.Dot(z) + z.Dot(x));
        }
        return sum / (4 * Math.PI);
    }

    /// <summary>Every crossing of a ray, nearest first; front when it enters through the side a triangle faces.</summary>
    public List<(double Distance, bool Front)> Hits(Vector3D start, Vector3D direction) =>
        [.. Crossings(start, direction).Select(hit => (hit.Distance, hit.Front))];

    /// <summary>The same, with the way each triangle crossed faces.</summary>
    List<(double Distance, bool Front, Vector3D Facing)> Crossings(Vector3D start, Vector3D direction)
    {
        List<(double, bool, Vector3D)> hits = [];
        foreach (var (a, b, c, normal) in triangles)
        {
            Vector3D ab = b - a, ac = c - a, across = direction.Cross(ac);
            double det = ab.Dot(across);
            if (Math.Abs(det) < 1e-14)
                continue;
            var fromA = start - a;
            double u = fromA.Dot(across) / det;
            if (u < 0 || u > 1)
                continue;
            var up = fromA.Cross(ab);
            double v = direction.Dot(up) / det, t = ac.Dot(up) / det;
            if (v < 0 || u + v > 1 || t <= 0)
                continue;
            hits.Add((t, normal.Dot(direction) < 0, normal.Normalized()));
        }
        hits.Sort((x, y) => (x.Item1, x.Item2).CompareTo((y.Item1, y.Item2)));
        return hits;
    }

    static Vector3D RandomDirection(Random random)
    {
        while (true)
        {
            var v = new Vector3D(2 * random.NextDouble() - 1, 2 * random.NextDouble() - 1, 2 * random.NextDouble() - 1);
            if (v.Dot(v) is > 0.01 and < 1)
                return v.Normalized();
        }
    }
}

/// <summary>A point or direction in double precision, so that a measurement is not as rough as what it measures.</summary>
readonly record struct Vector3D(double X, double Y, double Z)
{
    public Vector3D(Vector3 v) : this(v.X, v.Y, v.Z) { }

    public static Vector3D operator +(Vector3D a, Vector3D b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static Vector3D operator -(Vector3D a, Vector3D b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static Vector3D operator *(Vector3D a, double s) => new(a.X * s, a.Y * s, a.Z * s);

    public double Dot(Vector3D b) => X * b.X + Y * b.Y + Z * b.Z;
    public Vector3D Cross(Vector3D b) => new(Y * b.Z - Z * b.Y, Z * b.X - X * b.Z, X * b.Y - Y * b.X);
    public Vector3D Normalized() => this * (1 / Math.Sqrt(Dot(this)));
    public Vector3 ToVector3() => new((float)X, (float)Y, (float)Z);
    public override string ToString() => $"({X:0.###}, {Y:0.###}, {Z:0.###})";
}
