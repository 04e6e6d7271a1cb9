using static Vexlo.Tests.Studio;

namespace Vexlo.Tests;

public sealed class RenderCostTests : IDisposable
{
    readonly Studio studio = new();

    public void Dispose() => studio.Dispose();

    [Fact]
    public void A_wide_floor_of_one_material_takes_one_call_for_each_region_in_view()
    {
        // 32 by 32 blocks in 2 by 2 regions.
        studio.App.Build(Worlds.Floor(128, 128));
        studio.Camera.Clear = CameraClear.Color;
        studio.Look(from: new(64, 200, 63), at: new(64, 0, 64));
        studio.App.Draw(2);
        Assert.Equal((2 * 2, 2 * 2), (studio.Statistics.VisibleMeshes, studio.Statistics.DrawCalls));

        // From two units above the middle of a region, only that one can be seen.
        studio.Look(from: new(32, 2, 31.99f), at: new(32, 0, 32));
        studio.App.Draw(2);
        Assert.Equal(1, studio.Statistics.DrawCalls);
    }

    [Fact]
    public void Copies_of_one_mesh_take_one_call_and_each_shows_where_it_is_in_its_own_paint()
    {
        studio.Camera.Clear = CameraClear.Color;
        Color[] paints = [Red, Green, Blue];
        var boxes = Enumerable.Range(0, 7).Select(i => Box(new(2 * i - 6, 0, 0), Unlit(paints[i % 3]))).ToList();
        boxes.ForEach(box => box.CastsShadows = false);
        studio.Look(from: new(0, 0, -14), at: Vector3.Zero);
        boxes[^1].Transform.Position += Vector3.UnitY;
        // Once the sky's reflection has taken in the new boxes.
        studio.App.Draw();
        var picture = studio.Picture();

        Assert.Equal(1, studio.Statistics.DrawCalls);
        for (int i = 0; i < boxes.Count; i++)
        {
            var centre = boxes[i].Transform.Position;
            Assert.Equal(paints[i % 3], picture.At(studio.Camera.WorldToScreen(centre).AsVector2()));
            Assert.DoesNotContain(picture.At(studio.Camera.WorldToScreen(centre + Vector3.UnitX).AsVector2()), paints);
        }
        Assert.DoesNotContain(picture.At(studio.Camera.WorldToScreen(new(6, 0, 0)).AsVector2()), paints);
    }

    [Fact]
    public void A_heap_of_balls_far_off_takes_few_triangles_and_looks_as_it_does_in_fine_ones()
    {
        studio.Camera.Clear = CameraClear.Color;
        var (coarse, fine) = (PropModels.Ball().Mesh, PropModels.Ball().Mesh);
        // Drawn as its mesh, and not as the side of it turned to the eye.
        (fine.Coarse, fine.Round) = (null, null);
        var balls = Enumerable.Range(0, 40).Select(i => Box(new(i % 8 - 3.5f, i / 8 - 2, 0), Unlit(Red))).ToList();
        balls.ForEach(ball => ball.CastsShadows = false);
        studio.Look(from: new(0, 0, -15), at: Vector3.Zero);

        var pictures = new[] { fine, coarse }.Select(mesh =>
        {
            balls.ForEach(ball => ball.Mesh = mesh);
            studio.App.Draw();
            return (studio.Picture(), studio.Statistics.Triangles);
        }).ToList();

        Assert.True(pictures[0].Triangles > 40 * 1000, $"{pictures[0].Triangles} triangles in the fine balls");
        Assert.True(pictures[1].Triangles < 40 * 150, $"{pictures[1].Triangles} triangles in the coarse ones");
        // Each outline may gain or lose a few pixels along its edge.
        Assert.InRange(Differences(pictures[0].Item1, pictures[1].Item1), 0, balls.Count * 4);
        Assert.Equal(0, Garbage.Of(() => studio.App.Draw(4)));
    }

    [Fact]
    public void A_ball_is_drawn_as_finely_whichever_way_it_has_turned()
    {
        studio.Camera.Clear = CameraClear.Color;
        var ball = Box(default, Unlit(Red));
        (ball.Mesh, ball.CastsShadows) = (PropModels.Ball().Mesh, false);
        studio.Look(from: new(0, 0, -4), at: Vector3.Zero);
        studio.App.Draw(2);
        int atRest = studio.Statistics.Triangles;

        foreach (var turn in (ReadOnlySpan<Vector3>)[new(0, 45, 0), new(30, 45, 0), new(125, 10, 70)])
        {
            ball.Transform.Rotation = Rotations.Euler(turn);
            studio.App.Draw(2);
            // Give or take the twelve of a box that tests whether it still shows; a finer version has 184 more.
            Assert.InRange(studio.Statistics.Triangles, atRest - 12, atRest + 12);
        }
    }

    [Fact]
    public void A_ball_is_drawn_as_the_side_of_it_that_the_eye_sees_and_looks_as_its_mesh_does()
    {
        Ground();
        // Checks show where the picture lies on the ball; the lid's shadow falls on it from above, it shines, and it casts its own.
        var checks = new Material("checks")
        {
            Color = Color.Gray(0.9f),
            Smoothness = 0.8f,
            MainTexture = new Texture(2, 2, [0xFF0000FFu, 0xFFFFFFFFu, 0xFFFFFFFFu, 0xFF0000FFu]),
        };
        var ball = Box(new(0, 1, 0), checks);
        Box(new(-0.4f, 3, 0), Matte, new(0.8f, 0.1f, 3));
        var (domed, faceted) = (PropModels.Ball().Mesh, PropModels.Ball().Mesh);
        for (var version = faceted; version is not null; version = version.Coarse)
            version.Round = null;

        // Turned, stretched, seen from inside, and mirrored: then in plain paint, as it is seen unmirrored.
        foreach (var (scale, turn, eye, paint) in new (Vector3, Vector3, Vector3, Material)[]
        {
            (new(2), new(20, 30, 0), new(0, 2.5f, -4), checks),
            (new(1.2f, 2, 1.5f), new(0, 60, 35), new(3, 3, -3), checks),
            (new(8), default, new(0.5f, 1.2f, -0.5f), checks),
            (new(-2, 2, 2), new(10, 0, 0), new(0, 2.5f, -4), Matte),
        })
        {
            (ball.Material, ball.Transform.Rotation) = (paint, Rotations.Euler(turn));
            studio.Look(from: eye, at: new(0, 0.8f, 0));
            var (asDome, domeTriangles) = Drawn(scale, domed);
            var (asMesh, meshTriangles) = Drawn(Vector3.Abs(scale), faceted);
            Assert.True(domeTriangles * 4 < meshTriangles, $"{domeTriangles} triangles as a dome, {meshTriangles} as its mesh");
            // The outlines of the ball and of its shadow are as fine either way, but their corners lie elsewhere, so a pixel along
            // an edge may fall in one only.
            Assert.InRange(Differences(asDome, asMesh), 0, 250);
        }

        // A new mesh draws the shadows anew too.
        (Texture, int) Drawn(Vector3 scale, Mesh mesh)
        {
            (ball.Transform.LocalScale, ball.Mesh) = (scale, mesh);
            studio.App.Draw(2);
            return (studio.Picture(), studio.Statistics.Triangles);
        }
    }

    [Fact]
    public void A_ball_under_a_film_is_drawn_as_the_film_is_though_a_copy_of_it_is_drawn_as_the_side_that_is_seen()
    {
        studio.Camera.Clear = CameraClear.Color;
        var mesh = PropModels.Ball().Mesh;
        // As the editor shows a selected ball: its paint, then a wash over the same mesh.
        var selected = Box(default, Unlit(Red), new(3));
        (selected.Mesh, selected.Materials, selected.CastsShadows) = (mesh, [Unlit(Red), EditorMaterials.Selection()], false);
        var copy = Box(new(-4, 0, 0), Unlit(Red), new(3));
        (copy.Mesh, copy.CastsShadows) = (mesh, false);
        studio.Look(from: new(0, 0, -6), at: Vector3.Zero);
        studio.App.Draw(2);
        var alongside = studio.Picture();

        // Unlit, it looks the same, but is no longer drawn together with the selected ball's paint.
        copy.Material = Unlit(Red);
        copy.Material.Metallic = 0.5f;
        studio.App.Draw(2);

        Assert.InRange(Differences(alongside, studio.Picture()), 0, 2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_lamp_within_a_ball_is_shut_in_by_all_of_it(int balls)
    {
        Ground();
        Sun.Intensity = 0;
        Props.At(new(0, 1.2f, 0)).Add(new Light { Kind = LightKind.Point, ShadowStrength = 1, Range = 12, Intensity = 3 });
        // Too big to be taken for the lamp's bulb; a second one, far off, makes copies of the first, which are drawn together.
        var mesh = PropModels.Ball().Mesh;
        for (int i = 0; i < balls; i++)
        {
            var ball = Box(new(-8 * i, 1.2f, 8 * i), Matte, new(2));
            ball.Mesh = mesh;
        }
        studio.Look(from: new(0, 5, -7), at: Vector3.Zero);
        studio.App.Draw(2);

        Assert.InRange(studio.BrightnessAt(3, 0, 0), 0, 0.5f);
    }

    [Fact]
    public void Balls_hidden_in_a_heap_are_left_out_and_those_that_come_into_sight_show_in_that_frame()
    {
        studio.Camera.Clear = CameraClear.Color;
        // Drawn as their meshes, which a dome turned to the eye would draw in fewer triangles than a test takes, they stand for
        // any model of many.
        var mesh = PropModels.Ball().Mesh;
        for (var version = mesh; version is not null; version = version.Coarse)
            version.Round = null;
        var random = new Random(5);
        // Ten layers of five by five, so close together that the front one hides the rest: three red, one green, then blue.
        Color[] layers = [Red, Red, Red, Green, Blue];
        var balls = Enumerable.Range(0, 250).Select(i =>
        {
            int layer = i / 25;
            var ball = Box(new((i % 5 - 2) * 0.7f, (i / 5 % 5 - 2) * 0.7f, layer * 0.7f), Unlit(layers[Math.Min(layer, 4)]));
            (ball.Mesh, ball.CastsShadows) = (mesh, false);
            ball.Transform.Rotation = Rotations.Euler(random.Next(360), random.Next(360), random.Next(360));
            return ball;
        }).ToList();
        studio.Look(from: new(0, 0, -6), at: Vector3.Zero);
        // Nothing has been seen yet in the first frame, so all is drawn.
        studio.App.Draw();
        int all = studio.Statistics.Triangles;
        // Once each has been looked at again, and those behind were found hidden.
        studio.App.Draw(8);
        Assert.True(studio.Statistics.Triangles < all / 2, $"{studio.Statistics.Triangles} of {all} triangles");

        // The red layers go up out of sight, and the green one shows at once.
        balls.Take(75).ToList().ForEach(ball => ball.Transform.Position += new Vector3(0, 50, 0));
        var picture = studio.Picture();
        foreach (var ball in balls.Skip(75).Take(25))
            Assert.Equal(Green, picture.At(studio.Camera.WorldToScreen(ball.Transform.Position).AsVector2()));

        Assert.Equal(0, Garbage.Of(() =>
        {
            for (int i = 0; i < 10; i++)
            {
                balls[75 + i].Transform.Rotation *= Rotations.Euler(0, 10, 0);
                studio.App.Draw();
            }
        }));
    }

    [Fact]
    public void Gpu_objects_go_with_their_scene_and_on_request()
    {
        Scenes.Register("studio", () =>
        {
            studio.SetUp();
            Worlds.Room(2, 2, 2).BuildIn(new SceneObject("World").Add<VoxelArray>());
            Box(default, new("own") { MainTexture = new(1, 1, [0u]) }).Owner.Add(new Light { ShadowStrength = 1 });
        });
        GraphicsSettings.QualityLevel = 2;
        int afterFirstLoad = LoadAndCount();
        for (int load = 1; load < 200; load++)
            Assert.Equal(afterFirstLoad, LoadAndCount());

        var passing = Box(default, new("passing") { MainTexture = new(1, 1, [0u]) });
        passing.Mesh = PropModels.Ball().Mesh;
        passing.Owner.Add(new ReflectionProbe());
        studio.App.Draw();
        passing.Mesh.Set(passing.Mesh.CopyVertices(), passing.Mesh.Indices.ToArray());
        studio.App.Draw();
        passing.Owner.Destroy();
        studio.App.Draw();
        Assert.Equal(afterFirstLoad + 1, studio.Statistics.GpuObjects);
        Assets.ReleaseUnused();
        studio.App.Draw();
        Assert.Equal(afterFirstLoad, studio.Statistics.GpuObjects);

        int LoadAndCount()
        {
            Scenes.Load("studio");
            studio.App.Draw();
            return studio.Statistics.GpuObjects;
        }
    }

    [Fact]
    public void A_frame_full_of_moving_things_allocates_nothing()
    {
        studio.App.Build(Worlds.Floor(8, 8));
        var mover = Box(new(0, 1, 0), Mirror).Owner;
        mover.Get<MeshRenderer>()!.VisibilityChanged += _ => { };
        mover.Add(new Light { ShadowStrength = 1 });
        mover.Add(new ReflectionProbe { Realtime = true, Importance = 2 });
        mover.Add(new ParticleEmitter { Rate = 50 });
        mover.Add<Halo>();
        mover.Add<Trail>();
        mover.Add<Outline>();
        Props.At(new(2, 2, 2)).Add<Light>();
        GraphicsSettings.Multisamples = 4;
        Circle();

        Assert.Equal(0, Garbage.Of(Circle));

        void Circle()
        {
            for (int i = 0; i < 40; i++)
            {
                mover.Transform.Position = Rotations.Euler(0, i * 9, 0).Rotate(new(1, 1, 0));
                studio.App.Draw();
            }
        }
    }
}
