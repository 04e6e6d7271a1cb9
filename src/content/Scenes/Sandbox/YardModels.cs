/*
 * Builds the yard's models from simple shapes. With picks the material for the shapes that follow
 * it, up to the next With, so the order of a chain decides the colours. Many details are shapes
 * that stick out a few hundredths from a larger one, such as windows, stripes and rings; make them
 * flush and they flicker or vanish. Callers count on the origins and sizes here when they set
 * heights and colliders. Car and Bus share Wheels, which adds to the builder it is given.
 */
namespace Vexlo.Content;

/// <summary>What stands in the yard, each on its origin, and what can be dropped into it, each about its middle.</summary>
static class YardModels
{
    /// <summary>
    /// Red, Blue and Yellow match the numbers in YardToys, which has its own copies.
    /// </summary>
    const int Iron = 0x2b2e35, Ivory = 0xf4f0e4, Red = 0xd8453a, Blue = 0x3574f0, Yellow = 0xf2b630, Glass = 0x1d2c40;

    public static Material Surface(string name) => ResourcesDirectory.RequireMaterial(name);

    /// <summary>
    /// The trunk is 2.6 high and ends inside the lowest box of leaves, which begins at 2.25.
    /// YardScenery gives the tree a capsule of that height.
    /// </summary>
    public static Model Tree() => new ModelBuilder(Surface("Bark")).Cylinder(default, new(0, 2.6f, 0), 0.28f, 0.18f)
        .With(Surface("Hedge"))
        .Box(new(0, 3.2f, 0), new(2.9f, 1.9f, 2.9f), 0.55f)
        .Box(new(0.3f, 4.3f, -0.2f), new(1.9f, 1.5f, 1.9f), 0.5f, new(0, 25, 0))
        .Box(new(-1.1f, 2.6f, 0.7f), new(1.5f, 1.1f, 1.5f), 0.4f, new(0, 50, 0))
        .Build("tree");

    public static Model Bush() => new ModelBuilder(Surface("Hedge"))
        .Box(new(0, 0.4f, 0), new(1.2f, 1, 1.2f), 0.35f)
        .Box(new(0.6f, 0.25f, 0.3f), new(0.8f, 0.7f, 0.8f), 0.28f, new(0, 30, 0)).Build("bush");

    public static Model Flowers(int color)
    {
        Material stem = Finish.Matte(0x4f8a3c), petals = Finish.Matte(color);
        var bed = new ModelBuilder(stem);
        for (int i = 0; i < 7; i++)
        {
            // Turning by 137.5 degrees and moving out with the square root of i spreads the
            // flowers evenly without visible rows. The first is in the middle, the seventh 0.49
            // out.
            var foot = Rotations.Euler(0, i * 137.5f, 0).Rotate(Vector3.UnitZ) * MathF.Sqrt(i) * 0.2f;
            var head = foot * 1.15f + Vector3.UnitY * (0.24f + i % 3 * 0.07f);
            // The stem has to be picked again in each round, as the petals were the last material.
            bed.With(stem).Box((foot + head) / 2, new(0.02f, head.Y, 0.02f)).With(petals)
                .Box(head, new(0.11f, 0.08f, 0.11f), 0, new(20, i * 40, 0));
        }
        return bed.Build("flowers");
    }

    /// <summary>
    /// The parts stack without gaps: base to 0.1, light to 0.48, then a cone, made by an end radius
    /// of 0.
    /// </summary>
    public static Model Lantern() => new ModelBuilder(Finish.Metal(Iron))
        .Box(new(0, 0.05f, 0), new(0.44f, 0.1f, 0.44f)).Cylinder(new(0, 0.48f, 0), new(0, 0.72f, 0), 0.34f, 0)
        .With(Finish.Glow(0xffe2a0)).Box(new(0, 0.29f, 0), new(0.3f, 0.38f, 0.3f)).Build("lantern");

    /// <summary>
    /// The base is 3.5 wide on a tower of 3, for eaves of 0.25 on each side. It starts 0.02 below
    /// the origin, so that it sinks into the stone.
    /// </summary>
    public static Model Spire() => new ModelBuilder(Surface("Walnut planks")).Box(new(0, 0.1f, 0), new(3.5f, 0.24f, 3.5f), 0.04f)
        .With(Surface("Roof tiles")).Cylinder(new(0, 0.2f, 0), new(0, 3, 0), 1.75f, 0)
        .With(Finish.Metal(Iron)).Cylinder(new(0, 2.8f, 0), new(0, 4.1f, 0), 0.035f)
        .With(Finish.Matte(Blue)).Box(new(0.48f, 3.78f, 0), new(0.9f, 0.5f, 0.03f)).Build("spire");

    /// <summary>The board faces -Z, its middle at the height of the eyes.</summary>
    public static Model Target()
    {
        var target = new ModelBuilder(Surface("Pine")).Box(new(0, 0.7f, 0.08f), new(0.12f, 1.4f, 0.08f), 0.015f)
            .With(Finish.Metal(Iron)).Cylinder(new(-0.3f, 0.05f, 0.08f), new(0.3f, 0.05f, 0.08f), 0.08f);
        Material[] paints = [Finish.Matte(Red), Finish.Matte(Ivory)];
        // Each disc is 0.1 smaller and stands 0.004 further forward than the one before, so the
        // colours don't fight for the same plane. Even rings are red, which makes the centre red
        // too.
        for (int ring = 0; ring < 5; ring++)
            target.With(paints[ring % 2]).Cylinder(new(0, 1.5f, 0.04f - ring * 0.01f), new(0, 1.5f, -0.03f - ring * 0.004f),
                0.5f - ring * 0.1f);
        return target.Build("target");
    }

    /// <summary>A round bed of coals, nearly two units in radius.</summary>
    public static Model Coals()
    {
        Material[] heats = [Finish.Matte(0x231d1b), Finish.Glow(0xe8401a), Finish.Matte(0x3a2620), Finish.Glow(0xff9a2e),
            Finish.Glow(0xa82410)];
        var bed = new ModelBuilder(heats[0]);
        for (int i = 0; i < 240; i++)
        {
            // The same spiral as the flowers: the last coal lies at the root of 239 times 0.12, or
            // 1.86. The zone of the embers, 3.6 wide, is sized to it.
            var place = Rotations.Euler(0, i * 137.5f, 0).Rotate(Vector3.UnitZ) * MathF.Sqrt(i) * 0.12f;
            // Whole-number arithmetic scatters the colours in the same way on each run: for i =
            // 10, 100 / 7 is 14, and 14 % 5 picks the last of the heats.
            bed.With(heats[i * i / 7 % heats.Length]).Box(place, new(0.14f + i % 4 * 0.025f), 0, new(i * 23, i * 71, i * 37));
        }
        return bed.Build("coals");
    }

    /// <summary>
    /// The striped box is wider but 0.02 lower, so it shows as a border of 0.2 around the plate.
    /// </summary>
    public static Model Deck() => new ModelBuilder(Surface("Tread plate")).Box(new(0, 0.1f, 0), new(2.6f, 0.2f, 2.6f), 0.02f)
        .With(Surface("Hazard stripes")).Box(new(0, 0.09f, 0), new(3, 0.18f, 3), 0.04f).Build("deck");

    /// <summary>
    /// Measures 2.2 by 2.1 for a doorway of 2 by 2, to cover its edges. The ring is on the +X side,
    /// which faces out of the shed.
    /// </summary>
    public static Model Door() => new ModelBuilder(Surface("Walnut planks")).Box(new(0, 1.05f, 0), new(0.12f, 2.1f, 2.2f), 0.02f)
        .With(Surface("Brass")).Ring(new(0.08f, 1, -0.75f), Vector3.UnitX, 0.1f, 0.02f).Build("door");

    /// <summary>An upright ring on a round step, to be walked through along Z.</summary>
    public static Model Portal(int color) => new ModelBuilder(Surface("Marble")).Cylinder(default, new(0, 0.1f, 0), 1.3f, 1.25f)
        .With(Surface("Brass")).Ring(new(0, 1.25f, 0), Vector3.UnitZ, 1.2f, 0.12f)
        .With(Finish.Glow(color)).Ring(new(0, 1.25f, 0), Vector3.UnitZ, 1.08f, 0.05f)
        .With(new("veil") { Shading = Shading.Unlit, Blending = Blending.Alpha, Color = Color.Hex(color, 0.3f), Shadowless = true })
        .Cylinder(new(0, 1.25f, -0.01f), new(0, 1.25f, 0.01f), 1.08f).Build("portal");

    /// <summary>
    /// The profile is pairs of radius and height, from the foot upwards. The last point, at radius
    /// 0, closes the top at 1.2, where the globe stands.
    /// </summary>
    public static Model Pedestal() => new ModelBuilder(Surface("Marble"))
        .Lathe(default, Vector3.UnitY, new(0.8f, 0), new(0.8f, 0.2f), new(0.35f, 0.35f), new(0.3f, 0.8f), new(1.1f, 1.1f),
            new(1.1f, 1.2f), new(0, 1.2f))
        .Build("pedestal");

    /// <summary>
    /// The rings reach 0.62 + 0.035 = 0.655 from the centre at 0.66, so they just clear the origin.
    /// Two are upright and at right angles, the third is nearly level.
    /// </summary>
    public static Model Globe() => new ModelBuilder(Finish.Glossy(Blue)).Sphere(new(0, 0.66f, 0), 0.36f).With(Surface("Brass"))
        .Ring(new(0, 0.66f, 0), new(1, 0, 0.6f), 0.62f, 0.035f).Ring(new(0, 0.66f, 0), new(-0.6f, 0, 1), 0.62f, 0.035f)
        .Ring(new(0, 0.66f, 0), new(0.3f, 1, 0), 0.62f, 0.035f).Build("globe");

    /// <summary>
    /// The ivory ellipsoids are 0.03 larger than the red sphere along two axes and smaller along
    /// the third, so each comes through as a band.
    /// </summary>
    public static Model Balloon() => new ModelBuilder(Surface("Crate")).Box(new(0, 0.35f, 0), new(0.9f, 0.7f, 0.9f), 0.08f)
        .With(Finish.Matte(Iron)).BothSides((model, x) => model.BothSides((_, z) =>
            model.Cylinder(new(x * 0.4f, 0.7f, z * 0.4f), new(x * 0.36f, 1.7f, z * 0.36f), 0.015f)))
        .With(Finish.Matte(Red)).Cylinder(new(0, 1.6f, 0), new(0, 2.9f, 0), 0.5f, 1.45f).Sphere(new(0, 3.9f, 0), 1.8f)
        .With(Finish.Matte(Ivory)).Ellipsoid(new(0, 3.9f, 0), new(1.83f, 1.83f, 1.5f))
        .Ellipsoid(new(0, 3.9f, 0), new(1.5f, 1.83f, 1.83f))
        .Build("balloon");

    /// <summary>
    /// One glass box is 0.03 wider than the cabin and makes the side windows; the other is 0.03
    /// longer and makes those at front and back.
    /// </summary>
    public static Model Car() => Wheels(new ModelBuilder(Finish.Glossy(Red))
        .Box(new(0, -0.15f, 0), new(1.6f, 0.62f, 3.2f), 0.24f).Box(new(0, 0.36f, -0.2f), new(1.36f, 0.66f, 1.7f), 0.22f)
        .With(Finish.Glossy(Glass)).Box(new(0, 0.38f, -0.2f), new(1.39f, 0.3f, 1.25f), 0.05f)
        .Box(new(0, 0.38f, -0.2f), new(1, 0.3f, 1.73f), 0.05f),
        new(0.72f, -0.38f, 1), 0.32f, lamps: new(0.5f, -0.08f, 1.53f)).Build("car");

    public static Model Bus()
    {
        var bus = new ModelBuilder(Finish.Glossy(Yellow)).Box(new(0, 0.15f, 0), new(1.9f, 1.6f, 5), 0.22f)
            .With(Finish.Glossy(Ivory)).Box(new(0, -0.12f, 0), new(1.92f, 0.12f, 4.6f))
            .With(Finish.Glossy(Glass)).Box(new(0, 0.42f, 0), new(1.45f, 0.6f, 5.03f), 0.05f);
        // Five windows of 0.72 every 0.88 leave posts of 0.16. They take the glass that the chain
        // above picked last.
        for (int window = -2; window <= 2; window++)
            bus.Box(new(0, 0.42f, window * 0.88f), new(1.93f, 0.52f, 0.72f), 0.05f);
        return Wheels(bus, new(0.86f, -0.58f, 1.6f), 0.37f, lamps: new(0.58f, -0.3f, 2.45f)).Build("bus");
    }

    public static Model Rebar()
    {
        var rod = new ModelBuilder(Surface("Rust")).Cylinder(new(0, -0.7f, 0), new(0, 0.7f, 0), 0.04f);
        // Nine ribs, 0.15 apart, from -0.6 to 0.6.
        for (int rib = -4; rib <= 4; rib++)
            rod.Cylinder(new(0, rib * 0.15f - 0.015f, 0), new(0, rib * 0.15f + 0.015f, 0), 0.055f);
        return rod.Build("rebar");
    }

    /// <summary>
    /// The ellipsoid is wider than the ball but flatter, so it shows as a belt up to about 0.27 of
    /// the radius above and below the middle.
    /// </summary>
    public static Model Ball(int color, float radius) => new ModelBuilder(Finish.Glossy(color)).Sphere(default, radius)
        .With(Finish.Glossy(Ivory)).Ellipsoid(default, new Vector3(1.015f, 0.85f, 1.015f) * radius).Build("ball");

    /// <summary>
    /// Mirrors one hub into four wheels by the signs x and z. The lamps are mirrored in x alone and
    /// stay at the +Z end, the front. The steel cap reaches 0.138 outwards against the tyre's 0.12,
    /// or it would be hidden.
    /// </summary>
    static ModelBuilder Wheels(ModelBuilder vehicle, Vector3 hub, float radius, Vector3 lamps) => vehicle.BothSides((_, x) =>
    {
        vehicle.With(Finish.Glow(0xfff3cf)).Sphere(lamps with { X = x * lamps.X }, 0.13f);
        vehicle.BothSides((_, z) =>
        {
            Vector3 center = hub * new Vector3(x, 1, z), outwards = Vector3.UnitX * x * 0.12f;
            vehicle.With(Tyre).Cylinder(center - outwards, center + outwards, radius)
                .With(Surface("Brushed steel")).Cylinder(center, center + outwards * 1.15f, radius * 0.55f);
        });
    });

    static Material Tyre { get; } = Finish.Matte(0x1c1d21);
}
