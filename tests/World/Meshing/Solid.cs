namespace Vexlo.Tests;

/// <summary>The triangles of a world's meshes, measured as a body.</summary>
sealed class Solid(VoxelArray world)
{
    public (Vertex A, Vertex B, Vertex C)[] Triangles { get; } =
    [
        .. from renderer in world.Owner.GetAllBelow<MeshRenderer>()
           from corners in renderer.Mesh!.Indices.Select(renderer.Mesh.VertexAt).Chunk(3)
           select (corners[0], corners[1], corners[2]),
    ];

    /// <summary>Positive when the triangles face outward.</summary>
    public float Volume => Triangles.Sum(t => Vector3.Dot(t.A.Position, Vector3.Cross(t.B.Position, t.C.Position))) / 6;

    /// <summary>Every vertex normal lies on the front side of its triangle.</summary>
    public bool NormalsFaceFront => Triangles.All(t =>
    {
        var front = Vector3.Cross(t.B.Position - t.A.Position, t.C.Position - t.A.Position);
        return front.Length() < 1e-4f
            || new[] { t.A, t.B, t.C }.All(vertex => Vector3.Dot(vertex.Normal, front.Normalized()) > 0.5f);
    });

    /// <summary>From anywhere, a closed surface covers the view a whole number of times; a hole shows as a fraction.</summary>
    public bool IsClosed(Bounds around)
    {
        var random = new Random(1);
        return Enumerable.Range(0, 30).All(_ =>
        {
            var eye = around.Min + around.Size * new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle());
            double covered =
                Triangles.Sum(t => SolidAngle(t.A.Position - eye, t.B.Position - eye, t.C.Position - eye)) / (4 * Math.PI);
            return Math.Abs(covered - Math.Round(covered)) < 1e-3;
        });
    }

    static double SolidAngle(Vector3 a, Vector3 b, Vector3 c)
    {
        (a, b, c) = (Vector3.Normalize(a), Vector3.Normalize(b), Vector3.Normalize(c));
        return 2 * Math.Atan2(Vector3.Dot(a, Vector3.Cross(b, c)), 1 + Vector3.Dot(a, b) + Vector3.Dot(b, c) + Vector3.Dot(c, a));
    }
}
