/*
 * Checks the meshes and colliders that voxels get through their VoxelComponent: texture
 * coordinates, the order of materials, when a rebuild happens, how substances are set apart, and
 * the way back from a vertex to its voxel face. A test builds a world in the app, and where it
 * then changes or selects something it calls app.Step before reading the renderer again, because
 * the mesh is rebuilt during a step and not at the change itself.
 */
namespace Vexlo.Tests;

public sealed class BlockMeshTests : IDisposable
{
    static readonly WorldPlan Cube = Worlds.Empty.With(builder => builder.Fill(CellBox.At(Int3.Zero), "MATTE"));

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees a world that
    /// another has built.
    /// </summary>
    readonly TestApp app = new();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// The pair u, v is expected at the corner (3, 2, 0) of the face towards -Z. As 3 and 2 differ
    /// and neither is zero, each swap or change of sign gives a pair of its own: unturned it is (3,
    /// 2), after one rotation (-2, 3).
    /// </summary>
    [Theory]
    [InlineData(0, false, 3, 2), InlineData(1, false, -2, 3), InlineData(2, false, -3, -2), InlineData(3, false, 2, -3)]
    [InlineData(0, true, -2, -3), InlineData(1, true, 3, -2), InlineData(2, true, 2, 3), InlineData(3, true, -3, 2)]
    public void Textures_lie_on_the_world_grid_in_all_eight_orientations(int rotation, bool mirror, float u, float v)
    {
        var world = app.Build(Worlds.Empty.With(builder =>
            builder.Fill(CellBox.At((3, 2, 0)), Cladding.Paint("MATTE", null, rotation, mirror))));
        var solid = new Solid(world);

        Assert.Equal(new(u, v), solid.Triangles.First(t => t.A.Normal.Z == -1 && t.A.Position == new Vector3(3, 2, 0)).A.Uv);
        foreach (var (a, b, _) in solid.Triangles)
        {
            // The tangent's W holds the handedness, which turns the V axis round on mirrored
            // faces. Measured along these two axes, one unit in the world must be one unit of
            // texture.
            Vector3 alongU = a.Tangent.AsVector3(), alongV = Vector3.Cross(a.Normal, alongU) * a.Tangent.W;
            var step = b.Position - a.Position;
            Assert.Equal(new(Vector3.Dot(step, alongU), Vector3.Dot(step, alongV)), b.Uv - a.Uv);
        }
    }

    [Fact]
    public void The_painted_place_of_an_edge_is_where_its_texture_coordinates_say()
    {
        for (byte orientation = 0; orientation < 8; orientation++)
        {
            var world = app.Build(Cube.With(builder =>
                builder.Paint(CellBox.At(Int3.Zero), Cladding.Paint("MATTE") with { orientation = orientation })));
            var voxel = world.VoxelAt(Int3.Zero)!;
            for (int faceI = 0; faceI < Voxel.FaceCount; faceI++)
            {
                // Without bevels and overlays each face has just four vertices, stored in the
                // order of the faces, so face 2 owns vertices 8 to 11.
                var quad = Renderer(voxel).Mesh!.CopyVertices()[(faceI * 4)..(faceI * 4 + 4)];
                for (int k = 0; k < 4; k++)
                {
                    var edge = voxel.GetEdgeBounds(Voxel.FaceSurroundingEdges(faceI)[k]);
                    // The two corners on the edge, averaged and taken from the face's centre, tell
                    // the side of the texture: corners at (0, 0) and (1, 0) around a centre of
                    // (0.5, 0.5) give (0, -0.5), the bottom.
                    var fromCentre = Middle(quad.Where(vertex => edge.Contains(vertex.Position))) - Middle(quad);
                    Vector2[] bottomRightTopLeft = [new(0, -0.5f), new(0.5f, 0), new(0, 0.5f), new(-0.5f, 0)];
                    Assert.Equal(bottomRightTopLeft[voxel.FaceTransformedEdgeNum(faceI, k)], fromCentre);
                }
            }
        }

        static Vector2 Middle(IEnumerable<Vertex> vertices) => new(vertices.Average(v => v.Uv.X), vertices.Average(v => v.Uv.Y));
    }

    [Fact]
    public void A_voxel_is_drawn_marks_first_then_paint_then_overlays()
    {
        var editor = app.BuildEditable(Cube.With(builder =>
            builder.Paint(CellBox.At(Int3.Zero), Cladding.Paint("GLOSSY", "GLASS_overlay"), Face.Up)));
        var voxel = editor.VoxelAt(Int3.Zero)!;
        editor.SelectThing(new VoxelFaceReference(voxel, Face.East));
        editor.SelectThing(new VoxelEdgeReference(voxel, 1));
        app.Step();

        // The edge is the bottom of the top face's texture and the top of the south face's.
        Material[] marks = [editor.selectedMaterial, editor.highlightMaterials[0b0001], editor.highlightMaterials[0b0100]];
        // The index of a highlight material is a bit mask of sides, counted bottom, right, top,
        // left: bit 0 is the bottom and bit 2 the top.
        Assert.Equal(marks, Renderer(voxel).Materials.Take(3));
        Assert.Equal(["MATTE", "GLOSSY", "GLASS_overlay"], Renderer(voxel).Materials.Skip(3).Select(material => material.Name));
        // A face takes two triangles, so six indices. MATTE covers the five faces that are not the
        // top, which makes 30, and the top is drawn twice, once as GLOSSY and once as its overlay.
        Assert.Equal([6, 6, 6, 30, 6, 6], Renderer(voxel).Mesh!.SubMeshes.Select(subMesh => subMesh.Count));
    }

    [Fact]
    public void Many_changes_in_a_frame_cause_one_rebuild_and_none_cause_none()
    {
        var voxel = app.Build(Cube).VoxelAt(Int3.Zero)!;
        int version = Renderer(voxel).Mesh!.Version;
        voxel.UpdateVoxel();
        voxel.UpdateVoxel();
        // The first step does the rebuild for both calls; the other two would show up in the
        // version if an unchanged voxel were meshed again.
        app.Step(3);
        Assert.Equal(version + 1, Renderer(voxel).Mesh!.Version);
    }

    [Fact]
    public void A_voxel_that_joins_a_substance_leaves_the_mesh_of_its_block()
    {
        var world = app.BuildEditable(Worlds.Floor(2, 1));
        Voxel joining = world.VoxelAt((0, -1, 0))!, staying = world.VoxelAt((1, -1, 0))!;
        // No UpdateVoxel follows, so the assignment itself has to bring about the rebuild of both
        // meshes.
        joining.substance = new Substance { xRay = true };
        app.Step();

        Assert.Equal(new Bounds(new(1, -1, 0), new(2, 0, 1)), Renderer(staying).Bounds);
        Assert.Equal(new Bounds(new(0, -1, 0), new(1, 0, 1)), Renderer(joining).Bounds);
        Assert.Equal([world.xRayMaterial], Renderer(joining).Materials);
        Assert.Equal(Layers.XRay, joining.voxelComponent.Owner.Layer);
        Assert.True(joining.voxelComponent.Owner.Get<Collider>() is MeshCollider { Convex: false, IsTrigger: false });
    }

    [Fact]
    public void In_play_a_substance_starts_invisible_and_passable()
    {
        var world = app.Build(Worlds.Empty.With(builder =>
        {
            builder.AddSubstance(new((4, 0, 0), (5, 0, 0)), "MATTE");
            builder.Bevel((5, 1, 0), (6, 1, 0), VoxelEdge.BevelType.FLAT, VoxelEdge.BevelSize.FULL);
        }));
        Voxel plain = world.VoxelAt((4, 0, 0))!, bevelled = world.VoxelAt((5, 0, 0))!;

        Assert.False(Renderer(plain).Enabled);
        Assert.True(plain.voxelComponent.Owner.Get<Collider>() is BoxCollider { IsTrigger: true });
        // The centre of this one cell; a collider spanning both cells of the substance would have
        // it at x = 5.
        Near.Equal(new(4.5f, 0.5f, 0.5f), plain.voxelComponent.Owner.Get<Collider>()!.Bounds.Center);
        Assert.True(bevelled.voxelComponent.Owner.Get<Collider>() is MeshCollider { Convex: true, IsTrigger: true });
    }

    [Fact]
    public void A_ray_finds_the_face_it_is_aimed_at_also_where_overlays_repeat_triangles()
    {
        var world = app.Build(Worlds.Room(6, 5, 6).With(builder =>
            builder.Paint(new((1, -1, 1), (4, -1, 2)), Cladding.Paint("MATTE", "GLASS_overlay"))));
        // Inside the room, from where no face hides another, and off the borders between cells.
        var eye = new Vector3(2.6f, 2.3f, 3.2f);
        Assert.All(world.IterateVoxels().SelectMany(VoxelFaceReference.PaintedFacesOf),
            face => Assert.Equal(face, Pick(face.bounds.Center)));

        VoxelFaceReference Pick(Vector3 point)
        {
            Assert.True(Scene.Current.Physics.CastRay(new(eye, (point - eye).Normalized()), out var hit));
            // Triangles are counted through the whole index list, so three times the number is the
            // place of the first corner. An overlay's triangle must lead back to the same face as
            // the paint below it.
            int vertex = ((MeshCollider)hit.Collider).Mesh!.Indices[3 * hit.TriangleIndex];
            var (voxel, faceI) = hit.Collider.Owner.Get<VoxelComponent>()!.GetVoxelFaceForVertex(vertex);
            return new(voxel!, faceI);
        }
    }

    [Fact]
    public void Blocks_meshed_together_get_the_mesh_and_collider_each_gets_alone()
    {
        // Far more blocks than are meshed one at a time, overlaid and bevelled here and there.
        var world = app.Build(Worlds.Terrain(side: 40).With(builder =>
        {
            builder.Paint(new((0, -10, 0), (15, 10, 15)), Cladding.Paint("GLOSSY", "GLASS_overlay"));
            builder.Bevel((20, -10, 20), (30, 10, 30), VoxelEdge.BevelType.CURVE, VoxelEdge.BevelSize.HALF);
        }));
        var blocks = world.Owner.GetAllBelow<VoxelComponent>();
        Assert.True(blocks.Count > 64);
        string[] together = [.. blocks.Select(Describe)];
        for (int i = 0; i < blocks.Count; i++)
        {
            // One block is marked for each step, so it is meshed by itself, unlike in the first
            // build, whose results were all written down before this loop.
            blocks[i].UpdateVoxel();
            app.Step();
            Assert.Equal(together[i], Describe(blocks[i]));
        }

        static string Describe(VoxelComponent block)
        {
            var renderer = block.Owner.Get<MeshRenderer>()!;
            var mesh = renderer.Mesh!;
            return string.Join(" ", [.. mesh.CopyVertices().Select(vertex => vertex.ToString()), .. mesh.Indices.Select(index => $"{index}"),
                .. mesh.SubMeshes.Select(part => part.ToString()), .. renderer.Materials.Select(material => material.Name),
                block.Owner.Get<MeshCollider>()?.Mesh == mesh ? "collider" : "no collider"]);
        }
    }

    [Fact]
    public void A_block_without_bevels_gives_back_the_very_vertices_that_one_with_a_bevel_keeps()
    {
        // Cells at every place of a block below the origin, each face turned a way of its own.
        var cells = CellBox.Sized((-4, -4, -4), (4, 4, 4)).Cells().Where(cell => (cell.X + cell.Y + cell.Z) % 2 == 0).ToArray();
        var world = app.Build(Worlds.Empty.With(builder =>
        {
            builder.Fill(cells, "MATTE");
            foreach (var voxel in cells.Select(builder.World.VoxelAt))
            {
                // The mask keeps the orientation within 0 to 7 for negative positions too: X = -3,
                // Z = -1 and face 2 give -9 - 5 + 2 = -12, and -12 & 7 is 4.
                for (int faceI = 0; faceI < Voxel.FaceCount; faceI++)
                    voxel!.faces[faceI].orientation = (byte)((voxel.position.X * 3 + voxel.position.Z * 5 + faceI) & 7);
            }
        }));
        var block = world.VoxelAt(cells[0])!.voxelComponent;
        var flat = FacesOf(block);
        // The cells form a checkerboard, so no two share a face and none is hidden: 32 cells with
        // six faces each make 192.
        Assert.Equal(cells.Length * Voxel.FaceCount, flat.Count);

        // With a bevel in the block, its vertices are kept; the bevelled cell's own faces change, and no other's.
        var bevelled = world.VoxelAt(cells[^1])!;
        bevelled.edges[0] = new(VoxelEdge.BevelType.FLAT, VoxelEdge.BevelSize.HALF);
        // The edge was written straight into the array, so the world has to be told before the
        // step.
        world.VoxelModified(bevelled);
        app.Step();
        var kept = FacesOf(block);
        foreach (var (face, vertices) in flat.Where(face => face.Key.Voxel != bevelled))
            Assert.Equal(kept[face], vertices);

        static Dictionary<(Voxel Voxel, int FaceI), Vertex[]> FacesOf(VoxelComponent block)
        {
            var mesh = block.Owner.Get<MeshRenderer>()!.Mesh!;
            // GroupBy keeps the order of the mesh within each group, so the arrays of two builds
            // can be compared vertex by vertex.
            return Enumerable.Range(0, mesh.VertexCount)
                .GroupBy(block.GetVoxelFaceForVertex, vertex => mesh.VertexAt(vertex))
                .ToDictionary(face => (face.Key.Voxel!, face.Key.FaceI), face => face.ToArray());
        }
    }

    /// <summary>
    /// Looked up anew at each call, since a voxel can pass to another component, as when it joins a
    /// substance.
    /// </summary>
    static MeshRenderer Renderer(Voxel voxel) => voxel.voxelComponent.Owner.Get<MeshRenderer>()!;
}
