using static Vexlo.Tests.Studio;

namespace Vexlo.Tests;

/// <summary>The world's blocks are drawn together by region, and from afar in fewer triangles.</summary>
public sealed class RegionTests : IDisposable
{
    readonly Studio studio = new();

    public void Dispose() => studio.Dispose();

    /// <summary>Textured hills with steps between the terraces, so that the texture has to run on across joined faces.</summary>
    static WorldPlan Hills(int side) => new(VoxelArray.WorldType.OUTDOOR, builder =>
    {
        var cladding = new Cladding("Oak planks", "Painted brick", "Painted brick");
        foreach (var (x, _, z) in CellBox.Sized(Int3.Zero, (side, 1, side)).Cells())
        {
            var voxel = builder.World.EnsureVoxelAt(Worlds.TerrainCell(x, z));
            for (int faceI = 0; faceI < Voxel.FaceCount; faceI++)
            {
                var next = voxel.position + Voxel.DirectionForFaceI(faceI);
                if (next.Y > Worlds.TerrainCell(next.X, next.Z).Y)
                    voxel.faces[faceI] = cladding[faceI];
            }
            voxel.UpdateVoxel();
        }
    });

    [Fact]
    public void Blocks_drawn_together_look_as_they_do_drawn_one_by_one()
    {
        studio.App.Build(Hills(128));
        var blocks = Scene.Current.FindAll<MeshRenderer>().Where(renderer => renderer.Stationary).ToList();
        // Near, from afar where a region is small on the screen, and from beyond each side, where faces of some ways are all
        // turned away.
        foreach (var (from, at) in (ReadOnlySpan<(Vector3, Vector3)>)[(new(40, 12, 30), new(60, -4, 60)),
            (new(-150, 180, -150), new(64, 0, 64)), (new(200, 30, 64), new(64, 0, 64)), (new(64, 40, 220), new(64, 0, 64)),
            (new(64, -60, -40), new(64, 0, 64))])
        {
            studio.Look(from, at);
            var together = studio.Picture();
            int callsTogether = studio.Statistics.DrawCalls;
            blocks.ForEach(renderer => renderer.Stationary = false);
            var apart = studio.Picture();
            int callsApart = studio.Statistics.DrawCalls;
            blocks.ForEach(renderer => renderer.Stationary = true);

            Assert.InRange(callsTogether, 1, callsApart / 10);
            Assert.InRange(Differences(together, apart), 0, together.Pixels.Length / 200);
        }
    }

    [Fact]
    public void From_far_off_the_world_is_drawn_coarse_but_closed_and_as_it_looks_in_full()
    {
        studio.App.Build(Worlds.Terrain(256));
        Surroundings.Sky = new("green") { Shading = Shading.Sky, Color = Green };
        var blocks = Scene.Current.FindAll<MeshRenderer>().Where(renderer => renderer.Stationary).ToList();
        uint sky = studio.Picture().At(new(1, 1)).Pack();
        // From above, where a cell covers about a pixel and where the cells are taken three at a time, from the south-west, and
        // from so far that all is at its coarsest.
        foreach (var from in (ReadOnlySpan<Vector3>)[new(128, 150, 127), new(128, 280, 127), new(-100, 250, -120),
            new(-300, 600, -350)])
        {
            studio.Look(from, at: new(128, 0, 128));
            studio.App.Draw(2);
            var coarse = studio.Picture();
            blocks.ForEach(renderer => renderer.Stationary = false);
            var full = studio.Picture();
            blocks.ForEach(renderer => renderer.Stationary = true);

            // The coarse surface reaches at least as far as the fine one, so the sky shows through it nowhere the fine one is seen.
            Assert.Equal(0, full.Pixels.Zip(coarse.Pixels).Count(pair => pair.First != sky && pair.Second == sky));
            Assert.InRange(Differences(coarse, full), 0, coarse.Pixels.Length / 200);
        }
    }

    [Fact]
    public void Rectangles_whose_corners_lie_on_the_middle_of_each_other_s_sides_let_no_sky_through()
    {
        // In each row two paints of one colour change places at another column, so that their rectangles end all over the
        // middle of the sides of those in the rows next to them.
        const int Side = 96;
        Surroundings.Sky = new("green") { Shading = Shading.Sky, Color = Green };
        var (vertices, first, second) = (new List<Vertex>(), new List<int>(), new List<int>());
        foreach (var (p, _, q) in CellBox.Sized(Int3.Zero, (Side, 1, Side)).Cells())
        {
            int corner = vertices.Count;
            vertices.AddRange([Corner(p, q), Corner(p, q + 1), Corner(p + 1, q + 1), Corner(p + 1, q)]);
            (p < 7 + q * 37 % 83 ? first : second).AddRange([corner, corner + 1, corner + 2, corner, corner + 2, corner + 3]);
        }
        var sheet = Props.At(default).Add(new MeshRenderer { Stationary = true, Materials = [Unlit(Red), Unlit(Red)] });
        sheet.Mesh = new Mesh("sheet").Set([.. vertices], [.. first, .. second], [new(0, first.Count), new(first.Count, second.Count)]);

        // At a slant from three sides, where the rounding of corners to the screen's grid opened slivers on the middle of sides.
        foreach (var from in (ReadOnlySpan<Vector3>)[new(-20, 40, -10), new(-40, 80, -30), new(120, 30, 20)])
        {
            studio.Look(from, at: new(48, 0, 48));
            var picture = studio.Picture();
            // Within the sheet's outline every pixel shows it.
            int others = Enumerable.Range(0, picture.Pixels.Length).Count(i =>
            {
                var ray = studio.Camera.RayThroughPixel(new(i % picture.Width + 0.5f, i / picture.Width + 0.5f));
                var hit = ray.Origin - ray.Direction * (ray.Origin.Y / ray.Direction.Y);
                return picture.Pixels[i] != Red.Pack() && ray.Direction.Y < 0 && Math.Min(hit.X, hit.Z) > 1
                    && Math.Max(hit.X, hit.Z) < Side - 1;
            });
            Assert.Equal(0, others);
        }

        static Vertex Corner(float x, float z) => new(new(x, 0, z), Vector3.UnitY, new(1, 0, 0, -1), new(x, z));
    }

    [Fact]
    public void A_region_turns_coarse_only_once_a_cell_of_it_covers_a_pixel_or_less()
    {
        studio.App.Build(Worlds.Terrain(64));
        // Straight down from above the top, at 9, a cell covers a pixel from 120 up, and at the ground, 0, from 111 up.
        int TrianglesFrom(float height)
        {
            studio.Look(from: new(32, height, 31.9f), at: new(32, 0, 32));
            studio.Picture();
            int first = studio.Statistics.Triangles;
            studio.App.Draw(2);
            studio.Picture();
            Assert.True(studio.Statistics.Triangles <= first);
            return studio.Statistics.Triangles;
        }

        int full = TrianglesFrom(105);
        Assert.Equal(full, TrianglesFrom(108));
        Assert.InRange(TrianglesFrom(125), 1, full / 2);
    }

    [Fact]
    public void Each_coarser_version_takes_over_once_a_cell_covers_a_pixel_over_its_error()
    {
        studio.App.Build(Worlds.Terrain(64));
        int TrianglesFrom(float height)
        {
            studio.Look(from: new(32, height, 31.9f), at: new(32, 0, 32));
            studio.App.Draw(3);
            studio.Picture();
            return studio.Statistics.Triangles;
        }

        // Cells of three lie at most two from the fine surface, and are drawn where a cell covers half a pixel or less: from 222
        // up over the ground and 231 over the top. Cells of four, three off at most, from a third of a pixel: 333 and 342.
        var (twos, threes) = (TrianglesFrom(215), TrianglesFrom(240));
        var (stillThrees, fours) = (TrianglesFrom(325), TrianglesFrom(350));
        Assert.InRange(threes, 1, twos * 3 / 4);
        Assert.Equal(threes, stillThrees);
        Assert.InRange(fours, 1, threes * 3 / 4);
    }

    [Fact]
    public void A_coarse_cell_takes_the_paint_of_most_of_its_squares()
    {
        var world = studio.App.Build(Worlds.Floor(64, 64));
        // Without shadows to draw anew, the triangles of a frame are those of the view.
        Sun.ShadowStrength = 0;
        Material red = Unlit(Red), blue = Unlit(Blue);
        // One square in four is blue, apart from the others: from far off, each cell of the coarsest version is mostly red.
        foreach (var voxel in CellBox.Sized((0, -1, 0), (64, 1, 64)).Cells().Select(cell => world.VoxelAt(cell)!))
        {
            voxel.faces[Face.Up] = new() { material = voxel.position.X % 2 + voxel.position.Z % 2 == 0 ? blue : red };
            world.VoxelModified(voxel);
        }
        studio.Look(from: new(32, 100, 31.9f), at: new(32, 0, 32));
        var near = studio.Picture();
        Assert.Contains(near.Pixels, pixel => pixel == Blue.Pack());

        studio.Look(from: new(32, 400, 31.9f), at: new(32, 0, 32));
        studio.App.Draw(2);
        var far = studio.Picture();
        var middle = far.At(studio.Camera.WorldToScreen(new(32, 0, 32)).AsVector2());
        Assert.Equal(Red, middle);
        Assert.DoesNotContain(far.Pixels, pixel => pixel == Blue.Pack());

        // An edit shows in the next frame, still coarse.
        int coarseTriangles = studio.Statistics.Triangles;
        foreach (var voxel in CellBox.Sized((24, -1, 24), (16, 1, 16)).Cells().Select(cell => world.VoxelAt(cell)!))
        {
            voxel.faces[Face.Up] = new() { material = blue };
            world.VoxelModified(voxel);
        }
        Assert.Equal(Blue, studio.ColorAt(32, 0, 32));
        Assert.InRange(studio.Statistics.Triangles, 1, coarseTriangles + 16);
    }

    [Fact]
    public void A_region_hands_over_only_the_faces_turned_to_the_eye()
    {
        var world = studio.App.Build(Worlds.Empty.With(builder =>
            builder.Fill(CellBox.Sized((0, 0, 0), (4, 4, 4)), new Cladding("MATTE", "MATTE", "MATTE"))));
        long TrianglesOfTheBlock(Vector3 from)
        {
            studio.Look(from, at: new(2, 2, 2));
            world.Owner.Active = true;
            studio.Picture();
            long with = TrianglesOfASteadyFrame();
            world.Owner.Active = false;
            studio.Picture();
            return with - TrianglesOfASteadyFrame();
        }
        long TrianglesOfASteadyFrame()
        {
            studio.Picture();
            return studio.Statistics.Triangles;
        }

        // Each side is one square of two triangles. From a corner three show, from before an edge two, from before a side one.
        Assert.Equal(6, TrianglesOfTheBlock(new(-10, 12, -8)));
        Assert.Equal(6, TrianglesOfTheBlock(new(14, -9, 13)));
        Assert.Equal(4, TrianglesOfTheBlock(new(-10, 2, -10)));
        Assert.Equal(2, TrianglesOfTheBlock(new(2, 2, -12)));
    }

    /// <summary>Sheets of squares facing up, a row of them along z for each x, and the fewest rectangles that cover each.</summary>
    public static TheoryData<string, int> Sheets => new()
    {
        // Row by row, each rectangle as wide as it can be and then as long, these take one more.
        { ".XX.|XXXX|XXXX", 2 },
        { "XX.XX|XXXXX|.XXX.", 4 },
        { "XXXXX|X.X.X|XXXXX", 5 },
        { "XXX|X.X|XXX", 4 },
        // Wider than the cover takes in at once.
        { $"{new string('X', 80)}|{new string('X', 80)}", 1 },
        { $"{new string('X', 80)}|{new string('X', 70)}.{new string('X', 9)}|{new string('X', 80)}", 4 },
    };

    [Theory]
    [MemberData(nameof(Sheets))]
    public void A_sheet_of_squares_is_drawn_in_the_fewest_rectangles_that_cover_just_its_squares(string rows, int rectangles)
    {
        var cells = rows.Split('|').SelectMany((row, x) => row.Select((square, z) => (x, z, Filled: square == 'X'))).ToList();
        var sheet = Props.At(default).Add(new MeshRenderer { Material = Unlit(Red), Stationary = true });
        var squares = cells.Where(cell => cell.Filled).ToList();
        sheet.Mesh = new Mesh("sheet").Set([.. squares.SelectMany(cell => Square(cell.x, cell.z))],
            [.. squares.SelectMany((_, i) => new[] { 0, 1, 2, 0, 2, 3 }.Select(corner => 4 * i + corner))]);
        var middle = new Vector3(cells.Max(cell => cell.x) + 1, 0, cells.Max(cell => cell.z) + 1) / 2;
        studio.Look(from: middle + new Vector3(0, 20, -0.1f), at: middle);
        Assert.Equal(2 * rectangles, TrianglesOf(sheet));

        // Seen close, each gap stays open and the squares around it are drawn.
        foreach (var (x, z, _) in cells.Where(cell => !cell.Filled))
        {
            var gap = new Vector3(x + 0.5f, 0, z + 0.5f);
            studio.Look(from: gap + new Vector3(0, 3, -0.1f), at: gap);
            Assert.NotEqual(Red, studio.ColorAt(gap));
            foreach (var next in cells.Where(cell => cell.Filled && Math.Abs(cell.x - x) + Math.Abs(cell.z - z) == 1))
                Assert.Equal(Red, studio.ColorAt(next.x + 0.5f, 0, next.z + 0.5f));
        }

        long TrianglesOf(MeshRenderer renderer)
        {
            studio.Picture();
            long with = TrianglesOfASteadyFrame();
            renderer.Owner.Active = false;
            studio.Picture();
            long without = TrianglesOfASteadyFrame();
            renderer.Owner.Active = true;
            return with - without;
        }
        long TrianglesOfASteadyFrame()
        {
            studio.Picture();
            return studio.Statistics.Triangles;
        }
        static Vertex[] Square(float x, float z) => [Corner(x, z), Corner(x, z + 1), Corner(x + 1, z + 1), Corner(x + 1, z)];
        static Vertex Corner(float x, float z) => new(new(x, 0, z), Vector3.UnitY, new(1, 0, 0, -1), new(x, z));
    }

    [Fact]
    public void Squares_of_one_plane_far_apart_are_each_drawn()
    {
        var sheet = Props.At(default).Add(new MeshRenderer { Material = Unlit(Red), Stationary = true });
        sheet.Mesh = new Mesh("sheet").Set([.. Square(0, 0), .. Square(3000, 3000)], [0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7]);
        foreach (var corner in (ReadOnlySpan<Vector3>)[new(0, 0, 0), new(3000, 0, 3000)])
        {
            var middle = corner + new Vector3(0.5f, 0, 0.5f);
            studio.Look(from: middle + new Vector3(0, 3, -0.1f), at: middle);
            Assert.Equal(Red, studio.ColorAt(middle));
            Assert.NotEqual(Red, studio.ColorAt(middle + new Vector3(1, 0, 0)));
        }

        static Vertex[] Square(float x, float z) => [Corner(x, z), Corner(x, z + 1), Corner(x + 1, z + 1), Corner(x + 1, z)];
        static Vertex Corner(float x, float z) => new(new(x, 0, z), Vector3.UnitY, new(1, 0, 0, -1), new(x, z));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_material_that_comes_back_in_a_later_part_of_a_mesh_still_paints_each_part_of_its_own(bool stationary)
    {
        Material red = Unlit(Red), green = Unlit(Green), blue = Unlit(Blue);
        var sheet = Props.At(default).Add(new MeshRenderer { Stationary = stationary });
        sheet.Mesh = new Mesh("strip").Set([.. Square(0), .. Square(1), .. Square(2), .. Square(3)],
            [0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7, 8, 9, 10, 8, 10, 11, 12, 13, 14, 12, 14, 15],
            [new(0, 6), new(6, 6), new(12, 6), new(18, 6)]);
        sheet.Materials = [red, green, red, blue];
        studio.Look(from: new(2, 6, 0.4f), at: new(2, 0, 0.5f));
        Assert.Equal([Red, Green, Red, Blue], [.. Enumerable.Range(0, 4).Select(x => studio.ColorAt(x + 0.5f, 0, 0.5f))]);

        static Vertex[] Square(float x) => [Corner(x, 0), Corner(x, 1), Corner(x + 1, 1), Corner(x + 1, 0)];
        static Vertex Corner(float x, float z) => new(new(x, 0, z), Vector3.UnitY, new(1, 0, 0, -1), new(x, z));
    }

    [Fact]
    public void A_changed_block_shows_in_the_next_frame_and_the_rest_of_its_region_stays()
    {
        var world = studio.App.Build(Worlds.Floor(16, 16));
        studio.Look(from: new(8, 12, 7.9f), at: new(8, 0, 8));
        var floor = studio.ColorAt(10.5f, 0, 10.5f);

        var painted = world.VoxelAt((10, -1, 10))!;
        painted.faces[Face.Up] = new() { material = Unlit(Red) };
        world.VoxelModified(painted);
        Assert.Equal((Red, floor), (studio.ColorAt(10.5f, 0, 10.5f), studio.ColorAt(6.5f, 0, 10.5f)));

        var removed = world.VoxelAt((6, -1, 10))!;
        removed.Clear();
        world.VoxelModified(removed);
        var picture = studio.Picture();
        Assert.NotEqual(floor, picture.At(studio.Camera.WorldToScreen(new(6.5f, 0, 10.5f)).AsVector2()));
        Assert.Equal(Red, picture.At(studio.Camera.WorldToScreen(new(10.5f, 0, 10.5f)).AsVector2()));
    }

    [Fact]
    public void A_still_world_is_looked_at_again_only_where_a_block_is_set_anew()
    {
        studio.App.Build(Worlds.Floor(16, 16));
        var mover = Box(new(4, 2, 4), Unlit(Blue), new(1, 0.2f, 1));
        studio.Look(from: new(8, 12, 7.9f), at: new(8, 0, 8));
        Vector3 spot = new(10.5f, 0, 10.5f), elsewhere = new(2.5f, 0, 2.5f);
        var floor = studio.ColorAt(spot);
        var block = Scene.Current.FindAll<MeshRenderer>()
            .Single(renderer => renderer.Stationary && renderer.Bounds.Contains(spot - new Vector3(0, 0.5f, 0)));

        // What moves is still followed while the world stands still.
        mover.Transform.Position = new(4, 2, 6);
        Assert.Equal(Blue, studio.ColorAt(4, 2.1f, 6));
        Assert.Equal(0, studio.Statistics.StationaryVisits);

        // The rest of the region stays as it was, but for the light that the change throws on it.
        (Color, bool, int) Next()
        {
            var picture = studio.Picture();
            var around = picture.At(studio.Camera.WorldToScreen(elsewhere).AsVector2());
            return (picture.At(studio.Camera.WorldToScreen(spot).AsVector2()),
                MathF.Abs(Brightness(around) - Brightness(floor)) < 0.05f, studio.Statistics.StationaryVisits);
        }

        var red = Unlit(Red);
        block.Materials = [.. block.Materials.Select(_ => red)];
        Assert.Equal((Red, true, 1), Next());
        Assert.Equal((Red, true, 0), Next());
        block.Enabled = false;
        var (gone, _, _) = Next();
        Assert.NotEqual(Red, gone);
        Assert.NotEqual(floor, gone);
        block.Enabled = true;
        Assert.Equal((Red, true, 1), Next());
        block.Owner.Destroy();
        Assert.Equal((gone, true, 1), Next());
        Assert.Equal((gone, true, 0), Next());
    }

    [Fact]
    public void A_region_behind_a_wall_is_left_out_until_the_first_frame_in_which_it_shows()
    {
        // The wall's region takes in the eye's, which sees nothing but the wall and a ball before it.
        var wall = Box(new(32, 6, 6), Unlit(Blue), new(64, 12, 1));
        var far = Box(new(32, 1, 200), Unlit(Red), new(8, 2, 8));
        (wall.Stationary, far.Stationary) = (true, true);
        Box(new(33, 1.5f, 3), Unlit(Green));
        studio.Look(from: new(32, 2, 0), at: new(32, 2, 100));
        // Once its pixels have been counted and none showed.
        studio.App.Draw(8);
        Assert.Equal((2, 1), (studio.Statistics.VisibleMeshes, studio.Statistics.HiddenRegions));
        Assert.Equal(Green, studio.ColorAt(33, 1.5f, 2.5f));

        studio.Look(from: new(32, 40, 0), at: far.Transform.Position);
        Assert.Equal(Red, studio.ColorAt(far.Transform.Position));
        Assert.Equal((1, 0), (studio.Statistics.VisibleMeshes, studio.Statistics.HiddenRegions));
    }

    [Fact]
    public void However_many_regions_are_in_view_a_frame_counts_the_pixels_of_only_a_few_and_each_in_its_turn()
    {
        // A field of blocks each in a region of its own, all in view from high above, with one wall that comes to hide a row.
        var blocks = new List<MeshRenderer>();
        for (int x = 0; x < 8; x++)
        {
            for (int z = 0; z < 8; z++)
                blocks.Add(Box(new(64 * x + 32, 1, 64 * z + 32), Unlit(Blue), new(8, 2, 8)));
        }
        blocks.ForEach(block => block.Stationary = true);
        studio.Look(from: new(256, 450, -120), at: new(256, 0, 256));
        studio.App.Draw(4);
        for (int frame = 0; frame < 8; frame++)
        {
            studio.App.Draw();
            Assert.Equal((64, 0), (studio.Statistics.VisibleMeshes, studio.Statistics.HiddenRegions));
            Assert.InRange(studio.Statistics.Queries, 1, 4);
        }

        // Seen from the ground behind a wall, the regions that it hides are found out and left out in time all the same.
        var wall = Box(new(256, 20, -380), Unlit(Red), new(1200, 40, 2));
        wall.Stationary = true;
        studio.Look(from: new(256, 2, -400), at: new(256, 2, 256));
        studio.App.Draw(60);
        Assert.Equal(Red, studio.ColorAt(new(256, 4, -381)));
        Assert.Equal((1, 64), (studio.Statistics.VisibleMeshes, studio.Statistics.HiddenRegions));
    }

    [Fact]
    public void A_camera_whose_first_view_is_of_many_hidden_regions_leaves_them_out_from_its_second_frame()
    {
        // Nothing is drawn before a new camera's first test, so the boxes of those that the wall hides show; their own pixels do
        // not, and tell the truth for the next frame.
        for (int x = 0; x < 8; x++)
        {
            for (int z = 0; z < 8; z++)
                Box(new(64 * x + 32, 1, 64 * z + 32), Unlit(Blue), new(8, 2, 8)).Stationary = true;
        }
        Box(new(256, 20, -380), Unlit(Red), new(1200, 40, 2)).Stationary = true;
        studio.Look(from: new(256, 2, -400), at: new(256, 2, 256));
        studio.App.Draw(2);
        Assert.Equal((1, 64), (studio.Statistics.VisibleMeshes, studio.Statistics.HiddenRegions));
        Assert.Equal(Red, studio.ColorAt(new(256, 4, -381)));

        // Risen above the wall, the camera sees them all again in that frame.
        studio.Look(from: new(256, 450, -120), at: new(256, 0, 256));
        studio.App.Draw();
        Assert.Equal((64, 0), (studio.Statistics.VisibleMeshes, studio.Statistics.HiddenRegions));
        Assert.Equal(Blue, studio.ColorAt(new(288, 2, 288)));
    }

    [Fact]
    public void Where_more_lamps_shine_than_one_draw_takes_each_still_lights_the_ground_under_it()
    {
        GraphicsSettings.QualityLevel = 0;
        studio.App.Build(Worlds.Floor(32, 32));
        (Sun.Intensity, Surroundings.AmbientIntensity) = (0, 0.2f);
        Vector3[] feet = [new(4, 0, 4), new(28, 0, 4), new(4, 0, 28), new(28, 0, 28)];
        foreach (var foot in feet)
            Props.At(foot + Vector3.UnitY).Add(new Light { Range = 4, Intensity = 2 });
        studio.Look(from: new(16, 30, 15.9f), at: new(16, 0, 16));
        var picture = studio.Picture();

        float unlit = Brightness(picture.At(studio.Camera.WorldToScreen(new(16, 0, 16)).AsVector2()));
        foreach (var foot in feet)
            Assert.True(Brightness(picture.At(studio.Camera.WorldToScreen(foot).AsVector2())) > unlit + 0.1f, $"{foot} {unlit}");
    }

    [Fact]
    public void Where_a_probe_reaches_only_part_of_a_region_the_blocks_outside_mirror_the_sky()
    {
        Sun.Intensity = 0;
        studio.App.Build(Worlds.Floor(16, 16).With(builder => builder.Paint(CellBox.Sized((0, -1, 0), (16, 1, 16)),
            new Cladding("METAL", "METAL", "METAL"))));
        // The probe sees a red ceiling that the camera does not.
        Props.At(new(4, 1, 8)).Add(new ReflectionProbe { Size = new(6), Importance = 2 });
        Box(new(4, 6, 8), Unlit(Red), new(60, 0.2f, 60)).Owner.Layer = 3;
        studio.Camera.LayerMask &= ~(1 << 3);
        studio.Look(from: new(8, 6, 2), at: new(8, 0, 8));
        var picture = studio.Picture();

        Color inside = picture.At(studio.Camera.WorldToScreen(new(4, 0, 8)).AsVector2()),
            outside = picture.At(studio.Camera.WorldToScreen(new(13, 0, 8)).AsVector2());
        Assert.True(inside.R > outside.R + 0.1f, $"{inside} {outside}");
    }

    [Fact]
    public void A_shadow_of_the_world_goes_when_its_block_goes()
    {
        // It stands clear of the floor, which keeps its top when it goes.
        var pillar = CellBox.Sized((8, 1, 8), (1, 3, 1));
        var world = studio.App.Build(Worlds.Floor(16, 16).With(builder => builder.Fill(pillar, Worlds.WallMaterial)));
        studio.Look(from: new(8, 14, 2), at: new(9, 0, 8.5f));
        var withPillar = studio.Picture();
        foreach (var cell in pillar.Cells())
        {
            var voxel = world.VoxelAt(cell)!;
            voxel.Clear();
            world.VoxelModified(voxel);
        }
        var without = studio.Picture();

        world.Owner.Destroy();
        studio.App.Step();
        studio.App.Build(Worlds.Floor(16, 16));
        var neverThere = studio.Picture();
        Assert.True(Differences(withPillar, neverThere) > 200);
        Assert.Equal(0, Differences(without, neverThere));
    }
}
