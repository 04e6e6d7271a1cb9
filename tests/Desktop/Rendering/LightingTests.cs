/*
 * Checks sunlight, lamps, shadows and reflections by building small scenes in a Studio and reading
 * colours back from its pictures. Most tests change one thing between two pictures and compare
 * them, so the order of setting, drawing and reading matters. Sun and Surroundings are reached
 * statically, and tests of lamps or mirrors first turn the sun off so that it cannot hide the
 * effect.
 */
using static Vexlo.Tests.Studio;

namespace Vexlo.Tests;

public sealed class LightingTests : IDisposable
{
    static readonly Vector3[] Axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    readonly Studio studio = new();

    public void Dispose() => studio.Dispose();

    [Fact]
    public void Each_world_property_does_what_it_says()
    {
        // The block's shadow falls two units to the east of it. With nothing to mirror, sunlit metal shows its own white.
        Vector3 open = new(-3, 0, -2), shaded = new(2, 0, 0), mirror = new(-3, 1.5f, 2), far = new(6, 0, 9);
        (string Id, object Value, Vector3 Where, Func<Color, Color, bool> Effect)[] cases =
        [
            ("amb", 0.5f, shaded, Darker),
            ("sin", 2f, open, Brighter),
            ("sco", Red, open, (before, after) => after.R == before.R && after.G < before.G - 0.1f),
            ("spi", 10f, open, Darker),
            ("sya", 270f, shaded, Brighter),
            ("sha", 0.3f, shaded, Brighter),
            ("ref", 0f, mirror, Brighter),
            ("fdn", 0.7f, far, (_, after) => after == Blue),
            ("sky", new Material("dusk") { Shading = Shading.Sky, Color = Color.Gray(0.1f) }, shaded, Darker),
        ];
        Ground();
        Box(new(0, 2, 0), Matte);
        Box(new(-3, 1, 2), Mirror);
        var world = new WorldProperties();
        // This colour has to be in place before the loop, since the "fdn" case passes only if the
        // far point turns exactly blue.
        PropertiesObjectType.SetProperty(world, "fco", Blue);

        foreach (var (id, value, where, effect) in cases)
        {
            var (original, before) = (PropertiesObjectType.GetProperty(world, id), studio.ColorAt(where));
            PropertiesObjectType.SetProperty(world, id, value);
            var after = studio.ColorAt(where);
            Assert.True(effect(before, after), $"{id}: from {before} to {after}");
            // Put back so that the next case starts from the same scene and its effect is measured
            // alone.
            PropertiesObjectType.SetProperty(world, id, original);
        }

        // The margin keeps slight changes from counting: 0.5 to 0.4 is darker, 0.5 to 0.45 is not.
        static bool Darker(Color before, Color after) => Brightness(after) < Brightness(before) - 0.08f;
        static bool Brighter(Color before, Color after) => Darker(after, before);
    }

    [Fact]
    public void The_sun_in_the_sky_stands_where_the_light_comes_from()
    {
        Sun.Transform.Angles = new(45, 250, 0);
        WorldProperties.SetSky(ResourcesDirectory.RequireMaterial("sky5X3"));
        // Light travels along the sun's forward direction, so its disc must stand the opposite
        // way. With a view only one degree wide, a disc in the right place fills the picture, and
        // one elsewhere leaves the average too dark.
        studio.Look(from: default, at: -Sun.Transform.Forward);
        studio.Camera.FieldOfView = 1;

        Assert.True(studio.Picture().Pixels.Average(pixel => Brightness(Color.Unpack(pixel))) > 0.97f);
    }

    [Theory]
    [InlineData(50, 30)]
    [InlineData(12, 200)]
    [InlineData(85, 135)]
    [InlineData(35, 90)]
    public void The_sun_neither_speckles_open_ground_nor_seeps_into_a_closed_room(float pitch, float yaw)
    {
        Sun.Transform.Angles = new(pitch, yaw, 0);
        var ground = Ground();
        var shadowed = studio.Picture();
        Sun.ShadowStrength = 0;
        // Nothing stands on the ground, so a pixel that changes when shadows are turned off was
        // shaded by the ground itself.
        Assert.Equal(0, Differences(shadowed, studio.Picture()));

        ground.Enabled = false;
        // Shadows must be on again, because they are what keeps the sun out of the closed room.
        // Inside it, a sun of full strength and none at all should then look the same.
        Sun.ShadowStrength = 1;
        studio.App.Build(Worlds.Room(5, 3, 5));
        foreach (var corner in (Vector3[])[new(0, 0, 0), new(5, 0, 0), new(0, 0, 5), new(5, 0, 5), new(0, 3, 0), new(5, 3, 5)])
        {
            studio.Look(from: new(2.5f, 1.5f, 2.5f), at: corner);
            Sun.Intensity = 1;
            var byDay = studio.Picture();
            Sun.Intensity = 0;
            // A speck in the very corner passes; a seam along a wall would be a hundred pixels.
            Assert.InRange(Differences(byDay, studio.Picture()), 0, 10);
        }
    }

    /// <summary>
    /// The ways in which the ground can reach the shader: as it is, with a normal map, with a pose
    /// set through its transform, and as a two-sided sheet seen from its back.
    /// </summary>
    public enum GroundKind { Plain, Bumped, Placed, TwoSidedSeenFromBehind }

    [Theory]
    [InlineData(GroundKind.Plain)]
    [InlineData(GroundKind.Bumped)]
    [InlineData(GroundKind.Placed)]
    [InlineData(GroundKind.TwoSidedSeenFromBehind)]
    public void A_block_shades_the_ground_only_where_it_hides_the_sun(GroundKind kind)
    {
        // The sun shines from the west, 45 degrees up, so a unit block 1.5 to 2.5 above the ground hides it from x = 1 to 3.
        var ground = kind switch
        {
            GroundKind.Bumped => Studio.Ground(new("bumped")
            {
                Color = Color.Gray(0.7f),
                MainTexture = new(1, 1, [Color.Gray(0.9f).Pack()]),
                NormalMap = new(1, 1, [new Color(0.6f, 0.5f, 0.95f).Pack()]),
            }),
            GroundKind.Placed => Studio.Ground(),
            GroundKind.TwoSidedSeenFromBehind => Props.At(default).Add(new MeshRenderer { Material = new("sheet") { Color = Color.Gray(0.7f), TwoSided = true } }),
            _ => Studio.Ground(),
        };
        if (kind == GroundKind.Placed)
            ground.Transform.SetPose(new(0.5f, -0.5f, -0.5f), Rotations.Look(Vector3.UnitX));
        if (kind == GroundKind.TwoSidedSeenFromBehind)
        {
            // Its normal points down, away from the sun and the eye, so the eye sees its back.
            ground.Mesh = new Mesh("sheet").Set([Corner(-10, -10), Corner(-10, 10), Corner(10, 10), Corner(10, -10)], [0, 2, 1, 0, 3, 2]);
        }
        Box(new(0, 2, 0), Matte);
        studio.Look(from: new(0, 6, -6), at: new(1, 0, 1));
        // Three pictures of one view: with shadows, without shadows, and without the sun. Where
        // the block hides the sun the first must match the last, and everywhere else it must match
        // the second.
        var shaded = studio.Picture();
        Sun.ShadowStrength = 0;
        var unshaded = studio.Picture();
        Sun.Intensity = 0;
        var sunless = studio.Picture();

        foreach (var point in (Vector3[])[new(1.5f, 0, 0), new(2, 0, 0.2f), new(2.6f, 0, -0.2f)])
            Assert.True(Near(sunless, shaded, point), $"{point} is lit");
        // At 45 degrees a point at height y throws its shadow y further east: the block's lower
        // west edge, x = -0.5 and y = 1.5, lands at 1, and its upper east edge, 0.5 and 2.5, at 3.
        // The points at 0.5 and 3.5 lie just beyond either end, and z = 1.2 is past its side at
        // 0.5.
        foreach (var point in (Vector3[])[new(-3, 0, -2), new(-1, 0, 3), new(0.5f, 0, 0), new(3.5f, 0, 0), new(2, 0, 1.2f), new(5, 0, 4)])
            Assert.True(Near(unshaded, shaded, point), $"{point} is shaded");
        // If the sun made no difference in this view, both comparisons above would pass without
        // proving anything.
        Assert.True(Brightness(At(unshaded, new(-3, 0, -2))) > Brightness(At(sunless, new(-3, 0, -2))) + 0.1f);

        bool Near(Texture expected, Texture picture, Vector3 point) =>
            Vector4.Distance(At(expected, point).ToVector(), At(picture, point).ToVector()) <= 0.02f;
        // One projection serves all three pictures because the camera stays still between them.
        Color At(Texture picture, Vector3 point) => picture.At(studio.Camera.WorldToScreen(point).AsVector2());
        static Vertex Corner(float x, float z) => new(new(x, 0, z), -Vector3.UnitY, new(1, 0, 0, 1), new(x, z));
    }

    [Fact]
    public void Under_an_even_sky_no_two_sides_of_a_room_that_meet_look_alike()
    {
        Sun.Intensity = 0;
        Box(default, Matte);
        float[] sides = Array.ConvertAll(Axes, axis =>
        {
            studio.Look(from: axis * 3, at: default);
            return studio.BrightnessAt(0, 0, 0);
        });

        // Once sorted, the five gaps between neighbours cover every pair of sides, since any other
        // gap is a sum of these.
        Assert.All(sides.Order().Zip(sides.Order().Skip(1)), pair => Assert.True(pair.Second - pair.First > 0.015f));
    }

    [Fact]
    public void Shadows_are_drawn_again_only_after_a_change_and_then_match_a_fresh_map()
    {
        Ground();
        MeshRenderer moving = Box(new(0, 2, 0), Matte), vanishing = Box(new(-4, 1, 1), Matte),
            repainted = Box(new(2, 1, 3), Matte);
        Props.At(new(0, 4, 0)).Add(new Light { ShadowStrength = 1 });
        studio.App.Draw(2);
        studio.Look(from: new(1, 5, -8), at: default);
        studio.App.Draw();
        // Moving the camera alone must not cause shadows to be drawn again.
        Assert.Equal(0, studio.Statistics.ShadowPasses);

        // Three kinds of change that the kept shadows must follow: a move, a removal and a new
        // blending mode.
        moving.Transform.Position = new(-1, 1.5f, -2);
        vanishing.Owner.Destroy();
        repainted.Material!.Blending = Blending.Alpha;
        var patched = studio.Picture();
        // After a frame without a camera the shadow maps are drawn afresh, which gives the
        // reference for the patched picture. The count below confirms it: one pass for the sun and
        // six for the lamp.
        studio.Camera.Enabled = false;
        studio.App.Draw();
        studio.Camera.Enabled = true;

        Assert.Equal(0, Differences(patched, studio.Picture()));
        Assert.Equal(1 + 6, studio.Statistics.ShadowPasses);
    }

    [Fact]
    public void A_lamp_inside_its_bulb_lights_every_side_and_casts_shadows_when_asked()
    {
        (Sun.Intensity, Surroundings.AmbientIntensity) = (0, 0);
        // The lamp sits at the centre of its own bulb, which must not block its light.
        var lamp = Box(default, Unlit(Color.White), new(0.4f)).Owner.Add<Light>();
        foreach (var axis in Axes)
        {
            // Off the axis both ways, so that a turned or mirrored side would put the shadow elsewhere.
            Vector3 aside = new(axis.Y, axis.Z, axis.X), across = Vector3.Cross(axis, aside);
            var ray = axis + aside * 0.5f + across * 0.2f;
            // One unit thick along the axis and eight across, so its near face is 4 from the lamp.
            // The blocker sits on the line from the lamp to the point behind, while the clear
            // point lies on the other side of the axis.
            var wall = Box(axis * 4.5f, Matte, new Vector3(8) - Vector3.Abs(axis) * 7);
            var blocker = Box(ray * 1.5f, Matte, new(0.3f));
            Vector3 behind = ray * 4, clear = axis * 4 - aside * 2;
            // The eye at 2.2 is already past the blocker, which ends at 1.65, so the blocker
            // cannot cover the point being read.
            studio.Look(from: axis * 2.2f, at: behind);
            lamp.ShadowStrength = 0;
            Assert.True(studio.BrightnessAt(behind.X, behind.Y, behind.Z) > 0.2f);
            lamp.ShadowStrength = 1;
            // Exactly zero, because the sun and the ambient light are off and the lamp is the only
            // source left.
            Assert.Equal(0, studio.BrightnessAt(behind.X, behind.Y, behind.Z));
            studio.Look(from: axis * 2.2f, at: clear);
            Assert.True(studio.BrightnessAt(clear.X, clear.Y, clear.Z) > 0.2f);
            (wall.Enabled, blocker.Enabled) = (false, false);
        }
    }

    [Fact]
    public void Lamps_end_at_their_range_and_cone_and_the_brightest_win_when_there_are_too_many()
    {
        (Sun.Intensity, Surroundings.AmbientIntensity) = (0, 0);
        Ground();
        // A hundred faint lamps compete with one stronger spot, which must not be crowded out.
        // Their range of 2 covers the ground 1 below them but not the spot's target, over 4 away.
        for (int i = 0; i < 100; i++)
            Props.At(new(-3, 1, -2)).Add(new Light { Color = Blue, Intensity = 0.2f, Range = 2 });
        var spot = Props.At(new(1, 4, -3)).Add(new Light { Kind = LightKind.Spot, Color = Red, SpotAngle = 30 });
        spot.Transform.Rotation = Rotations.Look(new Vector3(1, 0, 0) - spot.Transform.Position);
        // Lamps with a meaningless range or intensity must neither tint the points checked below
        // nor displace the real ones.
        Props.At(default).Add(new Light { Range = float.NaN });
        Props.At(default).Add(new Light { Intensity = float.PositiveInfinity });

        Assert.True(studio.ColorAt(-3, 0, -2) is { R: 0, B: > 0.1f });
        Assert.True(studio.ColorAt(1, 0, 0) is { R: > 0.2f, B: 0 });
        // Seen from the spot this point is about 27 degrees off its aim, outside a cone that opens
        // 15 to either side, and it is beyond the blue lamps' range.
        Assert.Equal(Color.Black, studio.ColorAt(3.5f, 0, 0));
    }

    [Fact]
    public void A_mirror_that_comes_back_shows_the_sky_that_changed_while_nothing_mirrored_it()
    {
        Sun.Intensity = 0;
        var mirror = Box(new(0, 1, 0), Mirror);
        Vector3 top = new(0, 1.5f, 0);
        Assert.True(studio.ColorAt(top) is var gray && MathF.Abs(gray.R - gray.G) < 0.05f, $"{gray}");

        mirror.Enabled = false;
        Surroundings.Sky = new("red") { Shading = Shading.Sky, Color = Red };
        // These frames pass with no mirror in view, so the new sky has to be picked up when the
        // mirror returns.
        studio.App.Draw(2);
        mirror.Enabled = true;
        Assert.True(studio.ColorAt(top) is var red && red.R > red.G + 0.2f, $"{red}");
    }

    [Fact]
    public void A_mirror_shows_what_its_probe_saw_in_each_direction()
    {
        Sun.Intensity = 0;
        Box(default, Mirror);
        var probe = Props.At(default).Add(new ReflectionProbe { Size = new(4), Importance = 2 });
        var marker = Box(default, Unlit(Red), new(2));
        foreach (var axis in Axes)
        {
            // The slant is at right angles to the axis. A view arriving along slant - axis is
            // reflected to slant + axis, which is where the marker is put, so a swapped or
            // mirrored side of the probe would miss it.
            Vector3 aside = new(axis.Y, axis.Z, axis.X), slant = aside * 0.5f + Vector3.Cross(axis, aside) * 0.3f, face = axis / 2;
            marker.Transform.Position = (axis + slant) * 8;
            studio.Look(from: face + (axis - slant) * 2, at: face);
            // The probe has to be refreshed after the marker has moved, or it would still show the
            // previous round.
            probe.Refresh();
            Assert.True(studio.ColorAt(face) is { R: > 0.9f, G: < 0.4f }, $"towards {axis}");
        }

        marker.Enabled = false;
        studio.App.Draw(3);
        // The marker is gone but still reflected, since a probe that is not realtime keeps its
        // last picture.
        Assert.True(studio.ColorAt(0, 0, -0.5f).G < 0.4f);
        probe.Realtime = true;
        marker.Enabled = true;
        // Now on the far side of the box, so the face being read loses its red only if the probe
        // draws again by itself.
        marker.Transform.Position = new(0, 0, 50);
        studio.App.Draw(3);
        Assert.True(studio.ColorAt(0, 0, -0.5f).G > 0.5f);
        // Once the scene has stood still, even a realtime probe has nothing to redraw.
        Assert.Equal(0, studio.Statistics.ProbePasses);
    }
}
