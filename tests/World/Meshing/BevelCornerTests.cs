using static Vexlo.World.VoxelEdge;

namespace Vexlo.Tests;

/// <summary>Where bevels of any shape and size meet, the surface stays closed, faces outward and shades smoothly.</summary>
public sealed class BevelCornerTests : IDisposable
{
    /// <summary>None, and every shape at every size.</summary>
    static readonly VoxelEdge[] Bevels =
    [
        default,
        .. from type in Enum.GetValues<BevelType>()[1..]
           from size in Enum.GetValues<BevelSize>()
           select new VoxelEdge(type, size),
    ];

    readonly TestApp app = new();

    public void Dispose() => app.Dispose();

    /// <summary>A run of edges that take one bevel: the corners between two points of the grid that pass a test.</summary>
    public sealed record Run(Int3 From, Int3 To, Func<Bounds, bool>? Only = null);

    public sealed record Place(string Name, WorldPlan Plan, Bounds Around, Run[] Runs);

    /// <summary>The edge stands upright on one of the four lines (x0 or x1, z0 or z1).</summary>
    static bool Upright(Bounds edge, int x0, int x1, int z0, int z1) =>
        edge.Size.Y > 0 && edge.Center.X is var x && (x == x0 || x == x1) && edge.Center.Z is var z && (z == z0 || z == z1);

    public static TheoryData<string> Places => [.. All.Select(place => place.Name)];

    static readonly Place[] All =
    [
        // Three edges of a cube that meet at its top north-east corner.
        new("lone cube", Worlds.Empty.With(builder => builder.Fill(CellBox.At(Int3.Zero), "MATTE")), new(new(-0.2f), new(1.2f)),
            [new((0, 1, 1), (1, 1, 1)), new((1, 0, 1), (1, 1, 1)), new((1, 1, 0), (1, 1, 1))]),
        // An edge that cuts a corner out of a face whose far border, away across the face, is bevelled.
        new("lone cube with a cut by a bevelled border", Worlds.Empty.With(builder => builder.Fill(CellBox.At(Int3.Zero), "MATTE")),
            new(new(-0.2f), new(1.2f)), [new((0, 1, 0), (0, 1, 1)), new((0, 0, 0), (1, 0, 0))]),
        // Both borders of a face bevelled, one of them meeting an edge across the next face, whose far corner the other cuts.
        new("lone cube, a face's two borders and an edge beside them",
            Worlds.Empty.With(builder => builder.Fill(CellBox.At(Int3.Zero), "MATTE")), new(new(-0.2f), new(1.2f)),
            [new((0, 1, 1), (1, 1, 1)), new((0, 0, 1), (1, 0, 1)), new((0, 1, 0), (0, 1, 1))]),
        // Two edges that cross without meeting (half-size notches there would meet in the cell's middle), and the edge
        // that joins them.
        new("lone cube, crossing edges and the edge that joins them",
            Worlds.Empty.With(builder => builder.Fill(CellBox.At(Int3.Zero), "MATTE")), new(new(-0.2f), new(1.2f)),
            [new((0, 1, 0), (1, 1, 0)), new((0, 0, 0), (0, 0, 1)), new((0, 0, 0), (0, 1, 0))]),
        new("3x2x3 block", Worlds.Empty.With(builder => builder.Fill(CellBox.Sized(Int3.Zero, (3, 2, 3)), "MATTE")),
            new(new(-0.2f), new(3.2f)),
            [new((0, 2, 0), (3, 2, 3)), new((0, 0, 0), (3, 2, 3), edge => Upright(edge, 0, 3, 0, 3))]),
        new("room", Worlds.Room(3, 2, 3), new(new(-0.2f), new(3.2f, 2.2f, 3.2f)),
            [new((0, 0, 0), (3, 0, 3)), new((0, 0, 0), (3, 2, 3), edge => Upright(edge, 0, 3, 0, 3))]),
        // A passage one cell wide and one high: fillets on a wall's foot and along the ceiling on both sides, where a
        // full-size one would run across the whole face into the corner at its far border.
        new("passage one cell wide and high", Worlds.Room(1, 1, 3), new(new(-0.2f), new(1.2f, 1.2f, 3.2f)),
            [new((0, 0, 0), (0, 0, 3)), new((0, 1, 0), (0, 1, 3)), new((1, 1, 0), (1, 1, 3))]),
        // A cell on the floor: its rim and uprights outside bevels, its foot an inside one.
        new("cell on a room's floor", Worlds.Room(3, 2, 3).With(builder => builder.Fill(CellBox.At((1, 0, 1)), "MATTE")),
            new(new(-0.2f), new(3.2f, 2.2f, 3.2f)),
            [new((1, 1, 1), (2, 1, 2)), new((1, 0, 1), (2, 1, 2), edge => Upright(edge, 1, 2, 1, 2)), new((1, 0, 1), (2, 0, 2))]),
        // Different bevels that meet end to end, along the rim of a slab one cell thick and of a thick block.
        new("slab's rim", Worlds.Empty.With(builder => builder.Fill(CellBox.Sized(Int3.Zero, (3, 1, 2)), "MATTE")),
            new(new(-0.2f), new(3.2f, 1.2f, 2.2f)),
            [new((0, 1, 0), (1, 1, 0)), new((1, 1, 0), (2, 1, 0)), new((1, 0, 0), (2, 0, 0))]),
        new("block's rim", Worlds.Empty.With(builder => builder.Fill(CellBox.Sized(Int3.Zero, (3, 2, 3)), "MATTE")),
            new(new(-0.2f), new(3.2f, 2.2f, 3.2f)),
            [new((0, 2, 0), (1, 2, 0)), new((1, 2, 0), (2, 2, 0)), new((1, 1, 0), (1, 2, 0))]),
        // Fillets that end along a room's foot: at its corner, where the upright may be plain, and midway.
        new("room's foot", Worlds.Room(3, 2, 3), new(new(-0.2f), new(3.2f, 2.2f, 3.2f)),
            [new((0, 0, 0), (1, 0, 0)), new((1, 0, 0), (2, 0, 0)), new((0, 0, 0), (0, 1, 0))]),
        // A fillet that stands in the open: in a notch cut into a slab's side, whose ends lie in the slab's top and bottom.
        new("notch in a slab's side", Worlds.Empty.With(builder => builder.Fill(CellBox.Sized(Int3.Zero, (3, 1, 3)), "MATTE")
                .Carve(CellBox.At((0, 0, 1)), "MATTE")),
            new(new(-0.2f), new(3.2f, 1.2f, 3.2f)), [new((1, 0, 1), (1, 1, 1)), new((1, 0, 2), (1, 1, 2))]),
        // Fillets at the feet of two cells on a floor that touch only along an upright edge, where the fillets end, and
        // by a hole in the floor, where a fillet's other end lies over the hole's side.
        new("cells touching at an edge", Worlds.Floor(3, 3).With(builder => builder.Fill(CellBox.At((1, 0, 2)), "MATTE")
                .Fill(CellBox.At((2, 0, 1)), "MATTE").Carve(CellBox.At((0, -1, 1)), "MATTE")),
            new(new(-0.2f, -1.2f, -0.2f), new(3.2f, 1.2f, 3.2f)), [new((1, 0, 2), (2, 0, 2)), new((2, 0, 1), (2, 0, 2)), new((2, 0, 2), (2, 1, 2))]),
        // A notch on the outer corner of an L of cells one cell thick, whose floor stands against the cell beside it, and a
        // bevel along that cell that cuts away what is behind the floor.
        new("L of cells, a notch's floor against a bevelled cell",
            Worlds.Empty.With(builder => builder.Fill([Int3.Zero, (0, 0, 1), (1, 0, 0)], "MATTE")),
            new(new(-0.2f), new(2.2f, 1.2f, 2.2f)), [new((0, 0, 0), (0, 1, 0)), new((1, 0, 0), (2, 0, 0))]),
        new("one-cell wall", Worlds.Empty.With(builder => builder.Fill(CellBox.Sized(Int3.Zero, (3, 2, 1)), "MATTE")),
            new(new(-0.2f), new(3.2f, 2.2f, 1.2f)),
            [new((0, 2, 0), (3, 2, 1)), new((0, 0, 0), (3, 2, 1), edge => Upright(edge, 0, 3, 0, 1))]),
    ];

    [Theory, MemberData(nameof(Places))]
    public void Any_bevels_that_meet_close_the_surface_and_face_outward(string name)
    {
        var place = All.Single(place => place.Name == name);
        var cells = new Cells(app.BuildEditable(place.Plan), place.Runs);
        var (runs, voxels, mesh, indoor) = (cells.Runs, cells.Voxels, cells.Mesh, cells.Indoor);

        List<string> faults = [];
        int combinations = (int)Math.Pow(Bevels.Length, runs.Length);
        for (int combination = 0; combination < combinations; combination++)
        {
            foreach (var voxel in voxels)
                ((Span<VoxelEdge>)voxel.edges).Clear();
            var chosen = new VoxelEdge[runs.Length];
            for (int k = 0, rest = combination; k < runs.Length; k++, rest /= Bevels.Length)
                chosen[k] = Bevels[rest % Bevels.Length];
            cells.Bevel(chosen);
            if (Surface.Of(mesh).Fault(place.Around, indoor, rays: 96) is { } fault)
                faults.Add($"{string.Join(" + ", chosen.Select(Describe))}: {fault}");
        }
        Assert.True(faults.Count == 0,
            $"{faults.Count} of {combinations} on the {name} are unsound, such as\n{string.Join('\n', faults.Take(8))}");
    }

    /// <summary>Three runs of edges along x, y and z that meet at a corner, and the way into the cell that they cut.</summary>
    public sealed record Meeting(string Name, WorldPlan Plan, Int3 Corner, Int3 Into, Run[] Runs);

    public static TheoryData<string> Meetings => [.. Corners.Select(meeting => meeting.Name)];

    static readonly Meeting[] Corners =
    [
        new("outside, on a lone cube", Worlds.Empty.With(builder => builder.Fill(CellBox.At(Int3.Zero), "MATTE")), (1, 1, 1),
            (-1, -1, -1), [new((0, 1, 1), (1, 1, 1)), new((1, 0, 1), (1, 1, 1)), new((1, 1, 0), (1, 1, 1))]),
        new("inside, in a room", Worlds.Room(3, 2, 3), Int3.Zero, Int3.One,
            [new((0, 0, 0), (3, 0, 0)), new((0, 0, 0), (0, 2, 0)), new((0, 0, 0), (0, 0, 3))]),
    ];

    /// <summary>
    /// Where different bevels meet at a corner, the cell keeps what every one of them leaves: no box of the corner stays
    /// behind, and nothing more is taken. Fillets in a room take the air as bevels take a cube. Points near an outline,
    /// where the curve's slices differ from the curve, are not asked about.
    /// </summary>
    [Theory, MemberData(nameof(Meetings))]
    public void Different_bevels_at_a_corner_cut_the_cell_as_all_of_them_together(string name)
    {
        var meeting = Corners.Single(meeting => meeting.Name == name);
        var cells = new Cells(app.BuildEditable(meeting.Plan), meeting.Runs);
        bool indoor = cells.Indoor;
        VoxelEdge[] bevels = [.. Bevels.Where(bevel => bevel.hasBevel && bevel.bevelSize != BevelSize.FULL)];

        List<string> faults = [];
        foreach (var (x, y, z) in from x in bevels from y in bevels from z in bevels.Prepend(default) select (x, y, z))
        {
            if (VoxelEdge.BevelsMatch(x, y) && VoxelEdge.BevelsMatch(y, z))
                continue;
            cells.Bevel([x, y, z]);
            var surface = Surface.Of(cells.Mesh);

            bool Kept(Vector3 d) => !Cuts(x, d.Y, d.Z) && !Cuts(y, d.X, d.Z) && !Cuts(z, d.X, d.Y);
            for (int i = 0; i < 5 * 5 * 5; i++)
            {
                var d = new Vector3(i % 5, i / 5 % 5, i / 25) * 0.11f + new Vector3(0.02f);
                bool kept = Kept(d);
                if (new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitY, -Vector3.UnitZ }
                    .Any(step => Kept(d + step * 0.03f) != kept))
                {
                    continue;
                }
                var point = meeting.Corner + d * meeting.Into;
                double winding = surface.Winding(new(point));
                if ((indoor ? winding < -0.5 : winding > 0.5) != kept)
                {
                    faults.Add($"{Describe(x)} + {Describe(y)} + {Describe(z)}: {(kept ? "lost" : "kept")} {point}");
                    break;
                }
            }
        }
        Assert.True(faults.Count == 0, $"{faults.Count} corners are cut wrongly, such as\n{string.Join('\n', faults.Take(8))}");
    }

    /// <summary>The bevel takes away the point at distances u and v from the two faces of its edge.</summary>
    static bool Cuts(VoxelEdge edge, float u, float v)
    {
        float s = edge.bevelSizeFloat;
        bool Steps(int n) => Enumerable.Range(1, n).Any(j => u < j * s / n && v < (n + 1 - j) * s / n);
        return edge.bevelType switch
        {
            BevelType.FLAT => u + v < s,
            BevelType.CURVE => u < s && v < s && (s - u) * (s - u) + (s - v) * (s - v) > s * s,
            BevelType.SQUARE => u < s && v < s,
            BevelType.STAIR_2 => Steps(2),
            BevelType.STAIR_4 => Steps(4),
            _ => false,
        };
    }

    public static TheoryData<int, bool> Seeds
    {
        get
        {
            var seeds = new TheoryData<int, bool>();
            foreach (int seed in Enumerable.Range(1, 100))
            {
                seeds.Add(seed, true);
                seeds.Add(seed, false);
            }
            return seeds;
        }
    }

    /// <summary>
    /// The collider is the mesh: a ray from the air stops where the surface says, and never passes through. In a room,
    /// and on open ground, where inside and outside bevels meet at the feet of what is built.
    /// </summary>
    [Theory, MemberData(nameof(Seeds))]
    public void Random_edits_and_bevels_leave_no_way_through_a_surface(int seed, bool indoor)
    {
        var editor = app.BuildEditable(indoor ? Worlds.Room(5, 3, 5) : Worlds.Floor(5, 5));
        var random = new Random(seed);
        for (int edit = 0; edit < 30; edit++)
        {
            var faces = editor.IterateVoxels().SelectMany(VoxelFaceReference.PaintedFacesOf).ToList();
            var face = faces[random.Next(faces.Count)];
            editor.ClearSelection();
            if (random.Next(3) > 0)
            {
                editor.SelectThing(face);
                editor.Adjust(Voxel.DirectionForFaceI(random.Next(Voxel.FaceCount)), 1);
            }
            else
            {
                var corners = VoxelEdgeReference.CornersOf(face.voxel).ToList();
                if (corners.Count == 0)
                    continue;
                editor.SelectThing(corners[random.Next(corners.Count)]);
                editor.BevelSelectedEdges(Bevels[random.Next(Bevels.Length)]);
            }
        }
        editor.ClearSelection();
        app.Step();

        var solid = new Solid(editor);
        var surface = new Surface(solid.Triangles);
        var around = new Bounds(new(-2.2f, -2.2f, -2.2f), new(7.2f, 5.2f, 7.2f));
        Assert.Null(surface.Fault(around, indoor, rays: 200, seed));
        for (int i = 0; i < 100; i++)
        {
            var eye = new Vector3D(around.Min + around.Size * new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()));
            if (Math.Round(surface.Winding(eye)) != (indoor ? -1 : 0))
                continue;
            var direction = new Vector3D(random.NextDouble() - 0.5, random.NextDouble() - 0.5, random.NextDouble() - 0.5).Normalized();
            var hits = surface.Hits(eye, direction);
            bool hit = Scene.Current.Physics.CastRay(new(eye.ToVector3(), direction.ToVector3()), out var found);
            // The collider takes a ray that grazes the edge of a triangle, within its slack, as a hit.
            if (hit && hits.Count == 0)
                hits = surface.Hits(eye, direction, slack: 1e-4);
            Assert.Equal(hits.Count > 0, hit);
            if (hit)
                Assert.Equal(hits[0].Distance, found.Distance, 1e-3);
        }
    }

    /// <summary>The cells of a place, the edges of its runs, and their mesh as play builds it.</summary>
    sealed class Cells(VoxelArrayEditor editor, Run[] runs)
    {
        readonly BlockMesher mesher = new();

        public List<VoxelEdgeReference>[] Runs { get; } = [.. runs.Select(run => Edges(editor, run))];
        public Voxel[] Voxels { get; } = [.. editor.IterateVoxels()];
        public Mesh Mesh { get; } = new("v");
        public bool Indoor => editor.type == VoxelArray.WorldType.INDOOR;

        /// <summary>Bevels each run, as the editor's command does, and meshes the cells anew.</summary>
        public void Bevel(ReadOnlySpan<VoxelEdge> bevels)
        {
            for (int k = 0; k < bevels.Length; k++)
            {
                editor.ClearSelection();
                Runs[k].ForEach(edge => editor.SelectThing(edge));
                editor.BevelSelectedEdges(bevels[k]);
            }
            editor.ClearSelection();
            mesher.Build(Voxels, Vector3.Zero, inEditor: false, Mesh);
        }
    }

    static List<VoxelEdgeReference> Edges(VoxelArray world, Run run)
    {
        var region = new Bounds(Int3.Min(run.From, run.To), Int3.Max(run.From, run.To));
        return
        [
            .. world.rootNode.Voxels(region).SelectMany(VoxelEdgeReference.CornersOf)
                .Where(edge => region.Including(edge.bounds) == region && (run.Only?.Invoke(edge.bounds) ?? true)),
        ];
    }

    static string Describe(VoxelEdge edge) => edge.hasBevel ? $"{edge.bevelType} {edge.bevelSize}" : "NONE";
}
