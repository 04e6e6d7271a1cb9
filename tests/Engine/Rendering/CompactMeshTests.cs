namespace Vexlo.Tests;

public sealed class CompactMeshTests
{
    static Vertex At(Vector3 position, Vector3 normal, Vector4 tangent, Vector2 uv) => new(position, normal, tangent, uv);

    [Fact]
    public void A_compact_mesh_keeps_positions_and_texture_coordinates_whole_and_directions_within_two_ten_thousandths()
    {
        var random = new Random(3);
        Vector3 Direction() => Vector3.Normalize(new(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
        Vertex[] given =
        [
            // What blocks are made of: directions along the axes, which must come back exactly, and far from the origin.
            .. from axis in (Vector3[])[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ]
               from handedness in (float[])[1, -1]
               select At(new(4097.25f, -3, 1e-3f), axis, new(axis.Z, axis.X, axis.Y, handedness),
                   new(-4097.25f, 0.3f)),
            // Bevels lean every way.
            .. Enumerable.Range(0, 500).Select(i => At(new(i * 0.96592f, 0.25881f, -i), Direction(), new(Direction(), i % 2 * 2 - 1),
                new(i / 7f, -i / 3f))),
        ];
        var mesh = new Mesh("m").SetCompact(given, [0, 1, 2], [new(0, 3)]);

        Assert.Equal(given.Length, mesh.VertexCount);
        for (int i = 0; i < given.Length; i++)
        {
            var back = mesh.VertexAt(i);
            Assert.Equal((given[i].Position, given[i].Uv, given[i].Tangent.W), (back.Position, back.Uv, back.Tangent.W));
            Near.Equal(given[i].Normal, back.Normal, 2e-4f);
            Near.Equal(given[i].Tangent.AsVector3(), back.Tangent.AsVector3(), 2e-4f);
            if (i < 12)
                Assert.Equal(given[i], back);
        }
        Assert.Equal(Enumerable.Range(0, given.Length).Select(mesh.VertexAt), mesh.CopyVertices());
    }

    [Fact]
    public void The_corners_of_a_face_keep_their_own_places_where_they_share_their_directions()
    {
        Vertex[] given =
        [
            .. Enumerable.Range(0, 4).Select(i => At(new(i, 2 * i, -i), -Vector3.UnitZ, new(Vector3.UnitX, -1), new(i / 4f, i))),
            At(new(5, 0, 0), Vector3.UnitY, new(Vector3.UnitX, 1), Vector2.One),
        ];
        var mesh = new Mesh("m").SetCompact(given, [0, 1, 2, 0, 2, 3], [new(0, 6)]);

        Assert.Equal(given, mesh.CopyVertices());
    }

    [Fact]
    public void A_mesh_whose_directions_cannot_be_folded_is_kept_as_it_was()
    {
        // A flat cap's normal may be left at zero, and a handedness of two is nothing to round.
        Vertex[] given =
        [
            At(Vector3.Zero, Vector3.UnitY, new(Vector3.UnitX, 1), Vector2.Zero),
            At(Vector3.UnitX, Vector3.Zero, new(Vector3.UnitX, 1), Vector2.UnitX),
            At(Vector3.UnitZ, Vector3.UnitY, new(Vector3.UnitX, 2), Vector2.UnitY),
        ];
        var mesh = new Mesh("m").SetCompact(given, [0, 1, 2], [new(0, 3)]);

        Assert.Equal(given, mesh.CopyVertices());
        Assert.Equal(new Bounds(Vector3.Zero, new(1, 0, 1)), mesh.Bounds);
    }

    [Theory, InlineData(3), InlineData(70_000)]
    public void A_compact_mesh_gives_back_its_indices_however_many_vertices_it_has(int vertexCount)
    {
        var vertices = Enumerable.Range(0, vertexCount).Select(i => At(new(i, 0, i % 2), Vector3.UnitY, new(Vector3.UnitX, 1), Vector2.Zero));
        int[] indices = [0, vertexCount - 1, vertexCount / 2, vertexCount - 2, 1, vertexCount - 1];
        var mesh = new Mesh("m").SetCompact([.. vertices], [.. indices], [new(0, 3), new(3, 3)]);

        Assert.Equal(indices, mesh.Indices);
        Assert.Equal(indices, Enumerable.Range(0, indices.Length).Select(i => mesh.Indices[i]));
        Span<int> second = stackalloc int[3];
        mesh.Indices.CopyTo(3, second);
        Assert.Equal(indices[3..], second.ToArray());
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2, 0, 2, 3, 4, 6, 5, 4, 7, 6 })]
    // Out of order and over again, as an overlay draws a face a second time.
    [InlineData(new[] { 8, 9, 10, 8, 10, 11, 0, 2, 1, 0, 3, 2, 8, 9, 10, 8, 10, 11 })]
    [InlineData(new[] { 0, 1, 2, 0, 2, 3, 4, 5, 6 })]
    [InlineData(new[] { 0, 1, 2, 0, 2, 4 })]
    [InlineData(new[] { 0, 2, 1, 0, 2, 3 })]
    [InlineData(new[] { 40_000, 40_001, 40_002, 40_000, 40_002, 40_003 })]
    [InlineData(new[] { 70_000, 70_001, 70_002, 70_000, 70_002, 70_003 })]
    public void A_mesh_of_worked_out_vertices_gives_back_its_indices_whether_or_not_they_come_in_quads(int[] indices)
    {
        var mesh = new Mesh("m").SetDerived(new Row(indices.Max() + 1), [.. indices], [new(0, indices.Length)]);

        Assert.Equal(indices, mesh.Indices);
        Assert.Equal(indices, Enumerable.Range(0, indices.Length).Select(i => mesh.Indices[i]));
        var rest = new int[indices.Length - 4];
        mesh.Indices.CopyTo(4, rest);
        Assert.Equal(indices[4..], rest);
    }

    /// <summary>Vertices along X, one a unit from the next.</summary>
    sealed class Row(int count) : VertexSource
    {
        public override int Count => count;
        public override Vertex VertexAt(int index) => At(new(index, 0, 0), Vector3.UnitY, new(Vector3.UnitX, 1), Vector2.Zero);
    }
}
