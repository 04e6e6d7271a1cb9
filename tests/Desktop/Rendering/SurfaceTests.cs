/*
 * Checks how materials, cameras and effects look by placing things in a Studio, drawing, and
 * reading the pixel where a point of the world appears, or comparing whole pictures. Each test has
 * a Studio of its own, released in Dispose. Positions are chosen together with the camera and the
 * sun, which shines down at 45 degrees toward +X unless a test turns it, so moving one thing can
 * leave a check with nothing to prove.
 */
using static Vexlo.Tests.Studio;

namespace Vexlo.Tests;

public sealed class SurfaceTests : IDisposable
{
    readonly Studio studio = new();

    public void Dispose() => studio.Dispose();

    [Fact]
    public void An_unlit_surface_shows_exactly_its_colour_in_any_light()
    {
        Ground(Unlit(Color.Hex(0x3F7A21)));
        // The box lies on the line from the origin to the sun, so its shadow would fall on the
        // very point that is read, and the red lamp hangs just above it.
        Box(new(-2, 2, 0), Matte);
        Props.At(new(0, 1, 0)).Add(new Light { Color = Red, Intensity = 5 });

        Assert.Equal(Color.Hex(0x3F7A21), studio.ColorAt(0, 0, 0));
    }

    [Fact]
    public void Base_overlay_and_selection_stack_in_that_order_without_a_stray_pixel()
    {
        Material overlay = Unlit(Green with { A = 0.5f }), selection = Unlit(Blue with { A = 0.2f });
        (overlay.Blending, overlay.Order) = (Blending.Alpha, DrawOrder.Overlay);
        (selection.Blending, selection.Order) = (Blending.Alpha, DrawOrder.Selection);
        // Listed in reverse, so that only their DrawOrder can put them right. The camera is so
        // close that the ground fills the picture.
        Ground().Materials = [selection, overlay, Unlit(Red)];
        studio.Look(from: new(0.3f, 0.4f, -9), at: new(1, -0.2f, -8.2f));
        studio.Camera.FieldOfView = 40;

        // Red under half green is (0.5, 0.5, 0); a fifth of blue over that is (0.4, 0.4, 0.2).
        var expected = new Texture(192, 128, [.. Enumerable.Repeat(new Color(0.4f, 0.4f, 0.2f).Pack(), 192 * 128)]);
        Assert.Equal(0, Differences(expected, studio.Picture()));
    }

    [Theory]
    [InlineData(16, 16)]
    [InlineData(12, 5)]
    public void A_fine_pattern_far_away_shows_the_mean_of_its_texels(int width, int height)
    {
        uint red = Red.Pack(), blue = Blue.Pack();
        // Both sizes have as many red texels as blue, so the mean is (0.5, 0, 0.5). The five rows
        // of the second do not halve evenly, which a mean taken by repeated halving must cope
        // with.
        var checks = new Texture(width, height, [.. Enumerable.Range(0, width * height).Select(i => (i % width + i / width) % 2 == 0 ? red : blue)]);
        var ground = Unlit(Color.White);
        (ground.MainTexture, ground.Tiling) = (checks, new(40, 40));
        Ground(ground);

        var seen = studio.ColorAt(0, 0, 0);
        Assert.True(MathF.Abs(seen.R - 0.5f) < 0.1f && seen.G < 0.05f && MathF.Abs(seen.B - 0.5f) < 0.1f, seen.ToString());
    }

    [Fact]
    public void A_cut_out_has_holes_that_drift_with_its_scroll_and_let_the_sun_through()
    {
        var stripes = Unlit(Red);
        (stripes.Blending, stripes.MainTexture) =
            (Blending.Cutout, new(2, 1, [uint.MaxValue, 0]) { Filter = TextureFilter.Pixel });
        var topOnly = default(Cladding) with { Floor = new(stripes, null, 0) };
        studio.App.Build(Worlds.Empty.With(world => world.Fill(CellBox.At((0, 2, 0)), topOnly)));
        Ground();
        // Straight down, so that each half of the stripe casts its shadow, or lets light through,
        // right below itself.
        Sun.Transform.Angles = new(90, 0, 0);
        Assert.True(MathF.Abs(studio.BrightnessAt(0.25f, 0, 0.5f) - studio.BrightnessAt(0.75f, 0, 0.5f)) > 0.1f);

        studio.Look(from: new(0.5f, 5, 0.4f), at: new(0.5f, 3, 0.5f));
        // Which half is solid is not taken for granted, only that the two differ and later change
        // places.
        bool leftIsSolid = studio.ColorAt(0.25f, 3, 0.5f) == Red;
        Assert.NotEqual(leftIsSolid, studio.ColorAt(0.75f, 3, 0.5f) == Red);
        // After one second the pattern has moved by half its width, which is one of its two
        // texels. The point read lies in the middle of a texel, so a little extra time does no
        // harm.
        stripes.Scroll = new(0.5f, 0);
        studio.App.StepUntil(() => Clock.Time >= 1);
        Assert.NotEqual(leftIsSolid, studio.ColorAt(0.25f, 3, 0.5f) == Red);
    }

    [Fact]
    public void A_normal_map_tilts_the_surface_along_its_texture()
    {
        // U runs along +X here, and the sun stands in the west.
        var ground = Props.At(default).Add(new MeshRenderer { Material = Matte });
        ground.Mesh = new Mesh("sheet").Set([Corner(-3, -3), Corner(0, 3), Corner(3, -3)], [0, 1, 2]);
        float flat = studio.BrightnessAt(0, 0, 0);

        // A channel c stands for 2c - 1, so this normal is about (-0.7, 0, 0.7): it leans 45
        // degrees west, straight at the sun.
        ground.Material!.NormalMap = new(1, 1, [new Color(0.15f, 0.5f, 0.85f).Pack()]);
        Assert.True(studio.BrightnessAt(0, 0, 0) > flat);
        // Now it leans as far east, and the sun only grazes it.
        ground.Material.NormalMap = new(1, 1, [new Color(0.85f, 0.5f, 0.85f).Pack()]);
        Assert.True(studio.BrightnessAt(0, 0, 0) < flat - 0.1f);

        static Vertex Corner(float x, float z) => new(new(x, 0, z), Vector3.UnitY, new(1, 0, 0, -1), new(x, z));
    }

    [Fact]
    public void A_sky_window_hides_what_is_behind_it_and_casts_no_shadow_and_a_hidden_surface_is_not_there()
    {
        Surroundings.Sky = ResourcesDirectory.RequireMaterial("sky5X3");
        Box(new(0, -1, 0), Matte, new(3, 0.2f, 1));
        studio.Look(from: new(0, 0, -6), at: Vector3.Zero);
        var without = studio.Picture();

        // It covers the red box as seen from the camera, and lies on the sun's way to the slab, so
        // a shadow from it would show there.
        Box(new(-2, 1, 0), new("window") { Shading = Shading.SkyWindow }, new(2, 2, 1));
        Box(new(-3, 1.5f, 3), Unlit(Red)).CastsShadows = false;
        Box(new(0, 0, -1), new("nothing") { Shading = Shading.Hidden });

        Assert.Equal(0, Differences(without, studio.Picture()));
    }

    [Fact]
    public void A_liquid_ends_at_its_level()
    {
        var liquid = Box(new(0, 1, 0), Unlit(Red), new(2)).Material!;
        // The box reaches from height 0 to 2, and level 0 falls between the two heights read
        // below, not at its bottom.
        liquid.FillLevel = 0;
        studio.Look(from: new(0, 1, -5), at: new(0, 1, 0));

        Assert.Equal(Red, studio.ColorAt(0, 0.5f, -1));
        Assert.NotEqual(Red, studio.ColorAt(0, 1.5f, -1));
    }

    [Fact]
    public void Handles_and_outlines_show_through_walls_and_ordinary_lines_do_not()
    {
        Box(new(0, 0, -2), Unlit(Blue), new(20, 20, 0.1f));
        studio.Look(from: new(0, 0, -5), at: Vector3.Zero);
        var line = Props.At(new(0, 2, 0))
            .Add(new LineRenderer { Points = [new(-1, 0, 0), new(1, 0, 0)], Local = true, Material = Unlit(Red) });
        (line.StartWidth, line.EndWidth) = (0.3f, 0.3f);
        // The wall at z = -2 stands between the camera and the line, so the point shows the wall.
        Assert.Equal(Blue, studio.ColorAt(0, 2, 0));

        line.Material.Order = DrawOrder.OverWorld;
        Box(default, Matte).Owner.Add(new Outline { Color = Green });

        Assert.Equal(Red, studio.ColorAt(0, 2, 0));
        // Only the outline comes through; the box inside it stays behind the wall.
        Assert.Equal(Blue, studio.ColorAt(0, 0, 0));
        Assert.Contains(Green.Pack(), studio.Picture().Pixels);
    }

    [Fact]
    public void A_later_camera_draws_its_layers_over_nearer_things_and_far_layers_are_left_out()
    {
        const int Held = 11, Clutter = 12;
        studio.Look(from: new(0, 0, -5), at: Vector3.Zero);
        Box(new(0, 0, -3), Unlit(Blue), new(0.5f));
        Box(default, Unlit(Red)).Owner.Layer = Held;
        Box(new(3, 0, 0), Unlit(Green)).Owner.Layer = Clutter;
        studio.Camera.LayerMask = ~(1 << Held);
        Assert.Equal((Blue, Green), (studio.ColorAt(0, 0, 0), studio.ColorAt(3, 0, 0)));

        // As a child of the first camera it shares its pose. It clears depth but not colour, so
        // the red box covers the nearer blue one and the rest of the picture stays.
        new SceneObject("Overlay", studio.Camera.Owner)
            .Add(new Camera { Order = 1, Clear = CameraClear.Depth, LayerMask = 1 << Held });
        // Twelve zeros put the 4 at index 12, the layer of the green box, which is almost 6 units
        // away. The sky then shows in its place.
        studio.Camera.LayerDistances = [.. new float[Clutter], 4];

        Assert.Equal((Red, Color.Gray(0.6f)), (studio.ColorAt(0, 0, 0), studio.ColorAt(3, 0, 0)));
    }

    [Fact]
    public void Halos_particles_and_trails_appear_where_they_are_and_pass()
    {
        Surroundings.Sky!.Color = Color.Black;
        var halo = Props.At(new(-3, 0, 0)).Add(new Halo { Color = Red, Range = 2 });
        var sparks = Props.At(default)
            .Add(new ParticleEmitter { Speed = 0, StartSize = 1, EndSize = 1, StartColor = Green, EndColor = Green });
        var trail = Props.At(new(2, 0, 0)).Add(new Trail { Color = Blue, Width = 1 });
        sparks.Play();
        // The trail needs a frame at its first place before it moves, or there would be no stretch
        // from 2 to 4 to draw.
        studio.App.Step();
        trail.Transform.Position = new(4, 0, 0);

        Assert.True(studio.ColorAt(3.5f, 0, 0).B > 0.5f);
        Assert.True(studio.ColorAt(0, 0, 0).G > 0.9f);
        Assert.True(studio.ColorAt(-3, 0, 0).R > 0.9f);
        // At 0.7 from its middle the halo has faded but is not gone.
        Assert.InRange(studio.ColorAt(-2.3f, 0, 0).R, 0.05f, 0.5f);

        halo.Enabled = false;
        studio.App.StepSeconds(1);
        Assert.All(studio.Picture().Pixels, pixel => Assert.Equal(Color.Black.Pack(), pixel));
    }
}
