/*
 * Builds small worlds with bevelled edges and measures their triangles as a body: its volume,
 * whether it has holes and which way its normals point. Closed builds a plan in the shared app,
 * fails on a hole and hands back a Solid for further checks. The last test meshes random faces,
 * which need not close, so it goes round Closed and asks only for an error-free build, finite
 * positions and unit normals.
 */
using static Vexlo.World.VoxelEdge;

namespace Vexlo.Tests;

public sealed class BevelGeometryTests : IDisposable
{
    static readonly WorldPlan Cube = Worlds.Empty.With(builder => builder.Fill(CellBox.At(Int3.Zero), "MATTE"));
    /// <summary>
    /// Enum.GetValues sorts by value, and the slice Sizes[..2] further down relies on that order to
    /// leave out the full size.
    /// </summary>
    static readonly BevelSize[] Sizes = Enum.GetValues<BevelSize>();

    readonly TestApp app = new();

    /// <summary>With the share of the corner's square that each shape cuts away. The curve is six slices of 15°.</summary>
    public static TheoryData<BevelType, float> Shapes => new()
    {
        { BevelType.FLAT, 0.5f }, { BevelType.CURVE, 1 - 3 * 0.258819f }, { BevelType.SQUARE, 1 },
        { BevelType.STAIR_2, 0.75f }, { BevelType.STAIR_4, 0.625f },
    };

    public static TheoryData<BevelType> Types => [.. Enum.GetValues<BevelType>()[1..]];

    public void Dispose() => app.Dispose();

    [Theory, MemberData(nameof(Shapes))]
    public void One_bevel_cuts_its_profile_out_of_a_cube_at_any_edge(BevelType type, float cut)
    {
        foreach (var edge in Sizes.Select(size => new VoxelEdge(type, size)))
        {
            for (int edgeI = 0; edgeI < Voxel.EdgeCount; edgeI++)
            {
                var solid = Closed(Cube.With(builder => builder.World.VoxelAt(Int3.Zero)!.edges[edgeI] = edge));
                // A lone cell is one cell thick across every edge, so a full-size notch is drawn at half size: its
                // floor would lie on the far faces and leave them as sheets.
                bool notch = type is BevelType.SQUARE or BevelType.STAIR_2 or BevelType.STAIR_4;
                float size = notch && edge.bevelSize == BevelSize.FULL ? 0.5f : edge.bevelSizeFloat;
                // The cut is a prism as long as the cell, so its volume is share × side² × 1. A
                // full-size STAIR_2 is drawn at 0.5 and leaves 1 - 0.75 × 0.25 = 0.8125.
                Assert.Equal(1 - cut * size * size, solid.Volume, 1e-3f);
                Assert.True(solid.NormalsFaceFront);
            }
        }
    }

    [Theory, MemberData(nameof(Types))]
    public void Bevels_that_meet_on_a_cube_leave_it_closed_and_facing_outward(BevelType type)
    {
        int[] twoAtACorner = [0, 4], threeAtACorner = [2, 6, 10], aroundTheTop = [1, 2, 10, 11],
            all = [.. Enumerable.Range(0, 12)];
        foreach (int[] edges in new[] { twoAtACorner, threeAtACorner, aroundTheTop, all })
        {
            // The editor allows a full-size bevel only beside those that it meets.
            foreach (var size in edges.Length > 3 ? Sizes[..2] : Sizes)
            {
                var solid = Closed(Cube.With(builder =>
                    Array.ForEach(edges, edgeI => builder.World.VoxelAt(Int3.Zero)!.edges[edgeI] = new(type, size))));
                // Cuts that overlap have no simple sum, so only the limits are checked: at most
                // the whole cube and at least nothing, with a little room for rounding.
                Assert.InRange(solid.Volume, -1e-4f, 1);
                Assert.True(solid.NormalsFaceFront, $"{size} on {edges.Length} edges");
            }
        }
    }

    [Theory, MemberData(nameof(Shapes))]
    public void A_concave_bevel_adds_its_profile_and_is_capped_where_it_ends(BevelType type, float cut)
    {
        foreach (var size in Sizes)
        {
            // The middle two cells of the four along the foot of a wall.
            var solid = Closed(Worlds.Room(4, 2, 2).With(builder => builder.Bevel((1, 0, 2), (3, 0, 2), type, size)));
            float side = new VoxelEdge(type, size).bevelSizeFloat;
            // The faces of a room point into its air, so its 4 × 2 × 2 cells count as -16, and
            // solid added along two cells brings that nearer to zero: a FLAT with a side of 1
            // gives -16 + 2 × 0.5 = -15.
            Assert.Equal(-16 + 2 * cut * side * side, solid.Volume, 1e-3f);
            Assert.True(solid.NormalsFaceFront);
        }
    }

    [Theory, MemberData(nameof(Types))]
    public void Caps_close_a_beam_whose_bevel_changes_along_it(BevelType type)
    {
        var beam = Worlds.Empty.With(builder => builder.Fill(CellBox.Sized(Int3.Zero, (3, 1, 1)), "MATTE")
            .Bevel((0, 1, 0), (2, 1, 0), type, BevelSize.HALF));
        Closed(beam);
        Closed(beam.With(builder => builder.Bevel((2, 1, 0), (3, 1, 0), type, BevelSize.QUARTER)));
        Closed(beam.With(builder => builder.Bevel((2, 1, 0), (3, 1, 0), BevelType.FLAT, BevelSize.FULL)));

        var even = Closed(beam.With(builder => builder.Bevel((2, 1, 0), (3, 1, 0), type, BevelSize.HALF)));
        // Between two cells with the same profile no cap belongs, so nothing at x = 1 or 2 may
        // face along the beam. The beam's own ends lie at 0 and 3.
        Assert.DoesNotContain(even.Triangles, t => t.A.Normal.X != 0 && t.A.Position.X is 1 or 2);
    }

    [Fact]
    public void Three_full_curves_make_the_octant_of_a_sphere()
    {
        var solid = Closed(Cube.With(builder =>
            Array.ForEach([2, 6, 10], edgeI =>
                builder.World.VoxelAt(Int3.Zero)!.edges[edgeI] = new(BevelType.CURVE, BevelSize.FULL))));

        var dome = solid.Triangles.SelectMany(t => new[] { t.A, t.B, t.C })
            .Where(v => Vector3.GreaterThanAll(v.Position, new(0.01f)));
        // Assert.All passes on an empty sequence, so without this line a missing dome would go
        // unnoticed.
        Assert.NotEmpty(dome);
        Assert.All(dome, vertex => Assert.Equal(1, vertex.Position.Length(), 0.03f));
        // The sphere has its centre at the origin, so the direction to a vertex is also its
        // normal.
        Assert.All(dome, vertex => Near.Equal(vertex.Position.Normalized(), vertex.Normal));
    }

    [Theory, InlineData(0x16), InlineData(0x27)]
    public void A_bevel_type_that_names_no_shape_is_drawn_as_none(byte bevel) =>
        Assert.Equal(12, Closed(Cube.With(builder => builder.World.VoxelAt(Int3.Zero)!.edges[5].bevel = bevel)).Triangles.Length);

    [Fact]
    public void Any_bevel_bytes_on_any_faces_can_be_meshed()
    {
        var random = new Random(7);
        var world = app.Build(Worlds.Empty.With(builder =>
        {
            foreach (var voxel in CellBox.Sized(Int3.Zero, (14, 14, 14)).Cells().Select(builder.World.EnsureVoxelAt))
            {
                foreach (ref var face in voxel.faces)
                    face = random.Next(4) > 0 ? Cladding.Paint("MATTE") : default;
                foreach (ref var edge in voxel.edges)
                    edge.bevel = (byte)(random.Next(3) == 0 ? random.Next(256) : 0);
                voxel.UpdateVoxel();
            }
        }));

        Assert.Empty(app.TakeErrors());
        // A comparison with NaN is false, so the length is tested as "not within the limit";
        // asking whether it is over the limit would let a NaN normal through.
        Assert.DoesNotContain(new Solid(world).Triangles.SelectMany(t => new[] { t.A, t.B, t.C }),
            vertex => !vertex.Position.IsFinite() || !(MathF.Abs(vertex.Normal.Length() - 1) < 1e-3f));
    }

    /// <summary>
    /// IsClosed accepts any whole number, also the -1 of a body turned inside out, so the direction
    /// has to be checked by the caller through Volume or NormalsFaceFront.
    /// </summary>
    Solid Closed(WorldPlan plan)
    {
        var solid = new Solid(app.Build(plan));
        Assert.True(solid.IsClosed(new(new(-0.2f), new(2.2f))), "The surface has a hole");
        return solid;
    }
}
