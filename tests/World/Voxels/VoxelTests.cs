/*
 * Checks a voxel world from its geometry tables and packed face and edge bytes up to the octree,
 * mesh objects, placed objects, asset release and garbage collection. xUnit makes a new instance
 * for each test case, so each starts with an empty world in its own app, which is disposed of
 * afterwards. Tests change cells through the world itself or through a WorldBuilder. Octree
 * lookups are checked right after a change, whereas destroyed blocks and rebuilt meshes are
 * checked only after app.Step().
 */
using static Vexlo.World.VoxelEdge;

namespace Vexlo.Tests;

public sealed class VoxelTests : IDisposable
{
    readonly TestApp app = new();
    readonly VoxelArray world;

    public VoxelTests() => world = app.Build(Worlds.Empty);

    public void Dispose() => app.Dispose();

    [Fact]
    public void The_edge_tables_agree_with_the_shape_of_a_cube()
    {
        // A cell away from the origin, with three different coordinates, shows up a swapped axis
        // or a forgotten offset. The sampled edges run along X (1), Y (6) and Z (11).
        var voxel = world.EnsureVoxelAt((10, 20, 30));
        Assert.Equal(new Bounds(new(10, 21, 30), new(11, 21, 30)), voxel.GetEdgeBounds(1));
        Assert.Equal(new Bounds(new(11, 20, 31), new(11, 21, 31)), voxel.GetEdgeBounds(6));
        Assert.Equal(new Bounds(new(10, 21, 30), new(10, 21, 31)), voxel.GetEdgeBounds(11));
        // Indices just outside the tables give a box of zero size at the cell's centre instead of
        // throwing.
        Assert.All([voxel.GetFaceBounds(-1), voxel.GetEdgeBounds(12)],
            none => Assert.Equal(Bounds.Around(new(10.5f, 20.5f, 30.5f), Vector3.Zero), none));
        Assert.Equal<int>([11, 2, 10, 1], Voxel.FaceSurroundingEdges(Face.Up));

        int[] all = [.. Enumerable.Range(0, Voxel.EdgeCount)];
        foreach (int edge in all)
        {
            // An edge meets two others at each end, so 4 are connected and 12 - 1 - 4 = 7 are not.
            // An edge touches itself, which keeps it out of the second list without a separate
            // test.
            Assert.Equal(all.Where(other => other != edge && Touch(edge, other)), Voxel.ConnectedEdges(edge).Order());
            Assert.Equal(all.Where(other => !Touch(edge, other)), Voxel.UnconnectedEdges(edge).Order());
        }
        for (int face = 0; face < Voxel.FaceCount; face++)
        {
            var loop = Voxel.FaceSurroundingEdges(face);
            // The four edges must span exactly their face, and each must meet the next. The modulo
            // also compares the last edge with the first, so the ring has to close.
            Assert.Equal(voxel.GetFaceBounds(face), loop.Select(voxel.GetEdgeBounds).Aggregate((a, b) => a.Including(b)));
            Assert.All(Enumerable.Range(0, 4), k => Assert.True(Touch(loop[k], loop[(k + 1) % 4])));
        }

        // Edge bounds are flat boxes that may share a single corner point, so this relies on
        // Intersects counting mere contact.
        bool Touch(int a, int b) => voxel.GetEdgeBounds(a).Intersects(voxel.GetEdgeBounds(b));
    }

    [Fact]
    public void Bevel_and_orientation_bytes_have_the_layout_that_files_rely_on()
    {
        // The low hex digit holds the bevel type and the high one the size: setting CURVE (2) on
        // 0x20 leaves the size alone and gives 0x22.
        Assert.Equal(0x22, (new VoxelEdge { bevel = 0x20 } with { bevelType = BevelType.CURVE }).bevel);
        Assert.Equal(0x15, new VoxelEdge(BevelType.STAIR_4, BevelSize.HALF).bevel);
        // With no bevel type the size is ignored, so 0x00 matches 0x20. With the same type, 0x12
        // and 0x22 differ by size.
        Assert.True(BevelsMatch(new() { bevel = 0x00 }, new() { bevel = 0x20 }));
        Assert.False(BevelsMatch(new() { bevel = 0x12 }, new() { bevel = 0x22 }));
        // Rotation wraps to 0 to 3 and mirroring adds 4: -1 becomes 3, and 5 becomes 1 + 4 = 5.
        Assert.Equal(3, VoxelFace.Orientation(-1, mirror: false));
        Assert.Equal(5, VoxelFace.Orientation(5, mirror: true));
        // Selection takes no part in face equality, but the rotation of the paint does.
        Assert.Equal(Voxel.EMPTY_FACE, new VoxelFace { addSelected = true });
        Assert.NotEqual(Cladding.Paint("MATTE"), Cladding.Paint("MATTE", rotation: 1));
    }

    /// <summary>
    /// The root prints as its lowest corner and its size. Size 8 from -4 covers -4 to 3, so x = 3
    /// fits. For 4 the root doubles upwards from the same corner; for -5 only the X corner drops,
    /// by 8, to -12.
    /// </summary>
    [Theory]
    [InlineData(3, "(-4, -4, -4)(8)")]
    [InlineData(4, "(-4, -4, -4)(16)")]
    [InlineData(-5, "(-12, -4, -4)(16)")]
    public void The_root_grows_towards_a_new_cell_but_not_for_a_lookup(int x, string root)
    {
        var first = world.EnsureVoxelAt(Int3.Zero);
        // This lies outside the root. Had the lookup grown the tree, the root compared below would
        // be too big.
        Assert.Null(world.VoxelAt((100, 0, 0)));
        var second = world.EnsureVoxelAt((x, 0, 0));

        Assert.Equal(root, world.rootNode.ToString());
        Assert.Same(first, world.VoxelAt(Int3.Zero));
        // The search starts from a voxel that need not be a direct neighbour of the wanted cell.
        Assert.Same(second, VoxelArray.VoxelAtAdjacent((x, 0, 0), first));
    }

    [Fact]
    public void Voxels_are_found_and_walked_depth_first_in_branch_order_within_blocks_and_across_them()
    {
        // The fixed seed repeats the same cells on each run. The added 4 by 4 by 4 box is a dense
        // patch across the origin, and Distinct drops cells drawn twice.
        var random = new Random(16);
        var cells = Enumerable.Range(0, 3000).Select(_ => new Int3(random.Next(-40, 40), random.Next(-9, 9), random.Next(-40, 40)))
            .Concat(CellBox.Sized((-2, -2, -2), (4, 4, 4)).Cells()).Distinct().ToList();
        foreach (var cell in cells)
            world.EnsureVoxelAt(cell).faces[Face.Up] = Cladding.Paint("MATTE");

        // Paths within one root have equal length, so ordinal string order is depth-first order
        // with lower branches first.
        Assert.Equal(cells.OrderBy(Path, StringComparer.Ordinal), world.IterateVoxels().Select(voxel => voxel.position));
        // Each cell is searched for from the next one in the unsorted list, the last from the
        // first, so many searches cross large parts of the tree.
        Assert.All(cells.Zip([.. cells[1..], cells[0]]), pair =>
        {
            Assert.Equal(pair.First, world.VoxelAt(pair.First)?.position);
            Assert.Same(world.VoxelAt(pair.First), VoxelArray.VoxelAtAdjacent(pair.First, world.VoxelAt(pair.Second)));
        });
        // Contact counts as intersection, so cells at z = 4, which end where the box begins, are
        // expected too.
        var box = new Bounds(new(-3, -1, 5), new(9, 2, 6.5f));
        Assert.Equal(cells.Where(cell => new Bounds(cell, cell + Int3.One).Intersects(box)).OrderBy(Path, StringComparer.Ordinal),
            world.rootNode.Voxels(box).Select(voxel => voxel.position));

        // Two of every three cells are removed. Clear only empties the voxel; VoxelModified then
        // takes it out of the tree, which leaves its octreeNode null.
        foreach (var cell in cells.Where((_, i) => i % 3 != 0))
        {
            var voxel = world.VoxelAt(cell)!;
            voxel.Clear();
            world.VoxelModified(voxel);
            Assert.Null(voxel.octreeNode);
        }
        Assert.Equal(cells.Where((_, i) => i % 3 == 0).OrderBy(Path, StringComparer.Ordinal),
            world.IterateVoxels().Select(voxel => voxel.position));
        Assert.All(cells.Where((_, i) => i % 3 != 0), cell => Assert.Null(world.VoxelAt(cell)));

        // The branches taken from the root down to the cell, one digit a level.
        string Path(Int3 cell)
        {
            // The root is read on each call, so paths fit the tree as it stands then. With a root
            // at (-4, -4, -4) of size 8, cell (3, 0, 0) takes branch 7, then 1, then 1, giving
            // "711".
            var (corner, size, path) = (world.rootNode.position, world.rootNode.size, "");
            for (; size > 1; size /= 2)
            {
                var middle = corner + Int3.One * (size / 2);
                // X adds 1, Y adds 2 and Z adds 4; a cell on the middle plane belongs to the upper
                // half.
                int branch = (cell.X >= middle.X ? 1 : 0) | (cell.Y >= middle.Y ? 2 : 0) | (cell.Z >= middle.Z ? 4 : 0);
                corner += new Int3(branch & 1, branch >> 1 & 1, branch >> 2) * (size / 2);
                path += branch;
            }
            return path;
        }
    }

    [Fact]
    public void Cells_beyond_the_edge_of_the_world_are_refused()
    {
        Int3 corner = (VoxelArray.MaxCoordinate, -VoxelArray.MaxCoordinate, 0);
        Assert.Same(world.EnsureVoxelAt(corner), world.VoxelAt(corner));
        Assert.Throws<ArgumentOutOfRangeException>(() => world.EnsureVoxelAt(corner + (1, 0, 0)));
        // int.MinValue has no positive counterpart, so a range check that negates it would go
        // wrong. Lookups out of range return null instead of throwing.
        Assert.Throws<ArgumentOutOfRangeException>(() => world.EnsureVoxelAt((0, 0, int.MinValue)));
        Assert.Null(world.VoxelAt((int.MaxValue, int.MinValue, 0)));
    }

    [Fact]
    public void An_emptied_block_goes_away_and_is_replaced_when_it_is_needed_again()
    {
        var builder = new WorldBuilder(world, VoxelArray.WorldType.FLOATING).Fill(CellBox.At(Int3.Zero), "MATTE");
        // This second cell keeps the world from becoming empty when the first is carved away.
        var substance = builder.AddSubstance(CellBox.At((2, 0, 0)), "MATTE");
        // Taken before carving, since the block cannot be reached through the cell afterwards.
        var block = world.VoxelAt(Int3.Zero)!.voxelComponent;
        builder.Carve(CellBox.At(Int3.Zero), "MATTE");
        app.Step();
        Assert.True(block.isDestroyed);

        builder.Fill(CellBox.At(Int3.Zero), "MATTE");
        app.Step();
        // A lone cube has 6 faces of 4 vertices each, 24 in all.
        Assert.Equal(24, world.VoxelAt(Int3.Zero)!.voxelComponent.Owner.Get<MeshRenderer>()!.Mesh!.VertexCount);

        builder.Carve(CellBox.At(Int3.Zero), "MATTE");
        world.DeleteSubstance(substance);
        app.Step();
        Assert.True(world.IsEmpty);
        Assert.Empty(world.Owner.Children.ToArray());
    }

    [Fact]
    public void A_voxel_answers_to_the_mesh_object_that_draws_it_through_a_substance_and_its_deletion()
    {
        var builder = new WorldBuilder(world, VoxelArray.WorldType.FLOATING).Fill(new CellBox((0, 0, 0), (2, 0, 0)), "MATTE");
        app.Step();
        Voxel first = world.VoxelAt((0, 0, 0))!, middle = world.VoxelAt((1, 0, 0))!, last = world.VoxelAt((2, 0, 0))!;
        var block = first.voxelComponent;
        Assert.All((Voxel[])[middle, last], voxel => Assert.Same(block, voxel.voxelComponent));

        // Joining a substance gives the voxel its own mesh object at once, without a step.
        first.substance = new Substance();
        var own = first.voxelComponent;
        Assert.NotSame(block, own);
        Assert.Same(first, own.GetSingleBlock());
        // Leaving the substance, it stays with its own mesh object, which goes on drawing its edits.
        first.substance = null;
        first.edges[3].bevelType = VoxelEdge.BevelType.FLAT;
        first.UpdateVoxel();
        Assert.Same(own, first.voxelComponent);
        Assert.Equal(VoxelEdge.BevelType.FLAT, world.VoxelAt((0, 0, 0))!.edges[3].bevelType);

        builder.Carve(CellBox.At((1, 0, 0)), "MATTE");
        // The carved voxel has left the tree but still refers to its old block, which goes on
        // serving the last voxel.
        Assert.Null(middle.octreeNode);
        Assert.Same(block, middle.voxelComponent);
        Assert.Same(block, last.voxelComponent);
        app.Step();
        // The bevelled edge needs more vertices than a plain cube's 24. The shared block is down
        // to the last voxel alone, as the first is drawn elsewhere and the middle is gone.
        Assert.True(own.Owner.Get<MeshRenderer>()!.Mesh!.VertexCount > 24);
        Assert.Equal(4 * 6, block.Owner.Get<MeshRenderer>()!.Mesh!.VertexCount);
        Assert.Equal(new Int3(-2, 0, 0), first.position - last.position);
    }

    [Fact]
    public void An_object_holds_its_cell_until_it_leaves()
    {
        var builder = new WorldBuilder(world, VoxelArray.WorldType.FLOATING);
        ObjectEntity mover = builder.Place(new BallObject(), Int3.Zero), other = builder.Place(new BallObject(), (1, 0, 0));
        // The cell has no paint, yet reporting it as modified must not remove it while an object
        // stands there.
        world.VoxelModified(world.VoxelAt(Int3.Zero)!);

        // A move to an occupied cell is refused and leaves the object where it was. After the
        // valid move and the deletion, only the mover's new cell remains, so vacated cells leave
        // the tree.
        Assert.False(world.MoveObject(mover, other.position));
        Assert.Same(mover, world.VoxelAt(Int3.Zero)?.objectEntity);
        Assert.True(world.MoveObject(mover, (0, 9, 0)));
        world.DeleteObject(other);
        Assert.Same(mover, Assert.Single(world.IterateVoxels()).objectEntity);
    }

    [Fact]
    public void Requests_to_release_assets_are_served_together_after_five_seconds()
    {
        world.Owner.Add<AssetManager>();
        app.Step();
        // The counter is static, so only its change since this point is compared.
        int releases = Assets.ReleaseRequests;
        for (int i = 0; i < 4; i++)
        {
            AssetManager.UnusedAssets();
            app.StepSeconds(1);
        }
        Assert.Equal(releases, Assets.ReleaseRequests);
        // Four seconds have passed without a release. Twelve more leave ample time for further
        // ones, so a rise of exactly one shows that the four requests were merged.
        app.StepSeconds(12);
        Assert.Equal(releases + 1, Assets.ReleaseRequests);
    }

    [Fact]
    public void Each_part_of_a_face_and_an_edge_stays_as_it_was_set_while_the_others_change()
    {
        Material stone = new("stone"), moss = new("moss");
        var face = new VoxelFace(stone, moss, 0xFE) { addSelected = true };
        face.storedSelected = true;
        face.material = null;
        face.addSelected = false;
        Assert.Equal((null, moss, (byte)0xFE, false, true),
            (face.material, face.overlay, face.orientation, face.addSelected, face.storedSelected));
        // Emptiness depends on material and overlay alone; orientation and selection outlive both.
        face.overlay = null;
        Assert.True(face.IsEmpty);
        Assert.Equal(((byte)0xFE, true), (face.orientation, face.IsSelected));
        face.material = stone;
        face.orientation = 5;
        Assert.Equal(new VoxelFace(stone, null, 5), face);
        Assert.Equal((stone, (Material?)null, false, true), (face.material, face.overlay, face.addSelected, face.storedSelected));
        Assert.False(face.PaintOnly.IsSelected);

        // The bevel byte shares its two idle bits with the selection.
        var edge = new VoxelEdge { bevel = 0xFF, storedSelected = true };
        // The bevel setter keeps only the bits in 0x77, so 0xFF is stored as 0x77, and FLAT (1)
        // then turns it into 0x71. The remaining bits, 0x08 and 0x80, carry the selection.
        edge.bevelType = BevelType.FLAT;
        edge.addSelected = true;
        edge.storedSelected = false;
        Assert.Equal(((byte)0x71, true, false), (edge.bevel, edge.addSelected, edge.storedSelected));
        // 0x88 consists of just the two selection bits, so the bevel becomes 0 and the selection
        // set before stays.
        edge.bevel = 0x88;
        Assert.Equal(((byte)0, BevelType.NONE, true), (edge.bevel, edge.bevelType, edge.addSelected));
    }

    [Fact]
    public void Faces_compare_by_their_paint_and_let_go_of_materials_that_no_face_uses()
    {
        Material stone = new("stone"), moss = new("moss");
        var painted = new VoxelFace(stone, moss, 2);
        var repainted = new VoxelFace(stone) { orientation = 2 };
        Assert.NotEqual(painted, repainted);
        repainted.overlay = moss;
        Assert.Equal(painted, repainted);
        Assert.Equal((stone, moss), (repainted.material, repainted.overlay));
        repainted.material = null;
        Assert.Equal(new VoxelFace(null, moss, 2), repainted);
        repainted.overlay = null;
        Assert.True(repainted.IsEmpty);

        // A world's own textures are made anew each time it is read, and must not pile up.
        var gone = PaintOnce(stone);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.TryGetTarget(out _));
        GC.KeepAlive(stone);

        // Without inlining, the custom material's locals end with this call and cannot keep it
        // reachable from the test's own frame.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        static WeakReference<Material> PaintOnce(Material lasting)
        {
            var custom = new Material("picture");
            var face = new VoxelFace(lasting, custom);
            Assert.Same(custom, face.overlay);
            return new(custom);
        }
    }

    [Fact]
    public void Holding_the_collector_off_for_a_million_cells_does_not_first_look_through_all_that_is_alive()
    {
        GC.Collect();
        // The index of the latest full blocking collection; if it is unchanged after ExpectVoxels,
        // no such collection ran in between.
        long collected = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;

        world.ExpectVoxels(1_000_000);

        // Such a collection takes as long as the whole program's memory is big, in a world that has just been opened.
        Assert.Equal(collected, GC.GetGCMemoryInfo(GCKind.FullBlocking).Index);
        Assert.Equal(System.Runtime.GCLatencyMode.NoGCRegion, System.Runtime.GCSettings.LatencyMode);
        // The no-collection mode applies to the whole process, so it has to end by the next step.
        app.Step();
        Assert.NotEqual(System.Runtime.GCLatencyMode.NoGCRegion, System.Runtime.GCSettings.LatencyMode);
    }
}
