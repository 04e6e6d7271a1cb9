/*
 * Builds the held weapons and their loose parts from simple solids, measured in the space of the
 * grip. A weapon starts with Gripped, which models the grip and right hand; the two-handed ones
 * pass that builder through Supported for the left hand, and both methods finish with Arm. With
 * sets the material for the shapes after it, so the order within a chain decides the colours. The
 * models in properties are built once and shared, while Flame builds a new one at each call.
 */
namespace Vexlo.Content;

/// <summary>The held weapons. Each points along +Z from the top of its grip, and comes with the arm that holds it.</summary>
static class WeaponModels
{
    /// <summary>
    /// GelColor lights both the launcher's strips and the gel ball, which keeps the weapon and its
    /// shot alike.
    /// </summary>
    public const int SleeveColor = 0x3F6FB5, GelColor = 0x7CF26A;
    /// <summary>
    /// Radius of the liquid. The glass around it is 0.003 larger, 0.037 in all, so that the two
    /// surfaces don't coincide.
    /// </summary>
    public const float TankRadius = 0.034f;

    /// <summary>
    /// Static initialisers run from top to bottom, so these materials must stay above the models; a
    /// model placed before them would be built with null materials.
    /// </summary>
    static readonly Material Dark = Finish.Glossy(0x2B2F38), Steel = Finish.Metal(0xB4BCC8), Rubber = Finish.Matte(0x17191E);
    static readonly Material Copper = Finish.Metal(0xE08A4A), MagnetRed = Finish.Glossy(0xE0403A);
    /// <summary>
    /// HideArms finds the arms by comparing with these two instances. Use them for nothing but
    /// arms, or that part of a weapon vanishes as well.
    /// </summary>
    static readonly Material Glove = Finish.Matte(0x4D535E), Sleeve = Finish.Matte(SleeveColor);

    /// <summary>
    /// Slide and magazine are left out and built as models of their own, because the reload and
    /// fire clips move them separately from the gun.
    /// </summary>
    public static Model Pistol { get; } = Gripped()
        .With(Dark).Box(new(0, 0.04f, 0.06f), new(0.034f, 0.028f, 0.19f), 0.006f)
        .With(Rubber).Cylinder(new(0, 0.068f, 0.1f), new(0, 0.068f, 0.172f), 0.01f).Build("pistol");

    public static Model PistolSlide { get; } = new ModelBuilder(Steel)
        .Box(new(0, 0.069f, 0.06f), new(0.038f, 0.034f, 0.205f), 0.007f)
        .With(Dark).Box(new(0, 0.089f, 0.15f), new(0.005f, 0.01f, 0.012f))
        .BothSides((slide, side) =>
        {
            // Selects Dark again because the pass for the other side ends with the glow still
            // selected.
            slide.With(Dark).Box(new(side * 0.01f, 0.089f, -0.03f), new(0.009f, 0.01f, 0.01f));
            // Four ribs, 0.009 apart, from z = -0.028 to -0.001.
            for (int rib = 0; rib < 4; rib++)
                slide.Box(new(side * 0.019f, 0.069f, -0.028f + rib * 0.009f), new(0.002f, 0.022f, 0.004f));
            // The dot is centred on the back face of the sight post: the post's middle is at -0.03
            // and half its depth is 0.005, which gives -0.035.
            slide.With(Finish.Glow(0x9CFFB0)).Sphere(new(side * 0.01f, 0.09f, -0.035f), 0.002f);
        }).Build("slide");

    /// <summary>
    /// Tilted by the same 14 degrees as the grip in Gripped and narrower than it, so it sits inside
    /// and shows about 0.02 below.
    /// </summary>
    public static Model PistolMagazine { get; } =
        new ModelBuilder(Steel).Box(new(0, -0.045f, -0.018f), new(0.024f, 0.12f, 0.036f), 0.004f, new(14, 0, 0)).Build("magazine");

    /// <summary>
    /// The left palm, at y = 0.015, lies just under the wooden fore-end, whose lower face is at
    /// 0.055 - 0.03 = 0.025. Change the fore-end and the palm has to move with it.
    /// </summary>
    public static Model Carbine { get; } = Supported(Gripped(), new(0, 0.015f, 0.25f))
        .With(Dark).Box(new(0, 0.055f, 0.04f), new(0.052f, 0.066f, 0.25f), 0.01f)
        .Box(new(0, 0.094f, 0.1f), new(0.022f, 0.012f, 0.33f), 0.002f)
        .Ring(new(0, 0.124f, 0.03f), Vector3.UnitZ, 0.019f, 0.005f)
        .Box(new(0, 0.108f, 0.26f), new(0.006f, 0.026f, 0.012f))
        .Cylinder(new(0, 0.055f, 0.4f), new(0, 0.055f, 0.45f), 0.016f)
        .With(Finish.Matte(0xC9A46A)).Box(new(0, 0.055f, 0.245f), new(0.058f, 0.06f, 0.17f), 0.018f)
        .Box(new(0, 0.04f, -0.19f), new(0.044f, 0.08f, 0.16f), 0.016f)
        .With(Steel).Cylinder(new(0, 0.055f, -0.12f), new(0, 0.055f, 0.41f), 0.011f)
        .With(Rubber).Box(new(-0.029f, 0.064f, 0.245f), new(0.002f, 0.01f, 0.12f)).Build("carbine");

    public static Model CarbineMagazine { get; } =
        new ModelBuilder(Rubber).Box(new(0, -0.035f, 0.115f), new(0.03f, 0.15f, 0.058f), 0.007f, new(-12, 0, 0)).Build("magazine");

    /// <summary>
    /// The lathe profile runs out to a radius of 0.056 at 0.16, turns in to 0.046 and returns to
    /// the axis at 0.08, so the mouth is a hollow funnel rather than a flat disc.
    /// </summary>
    public static Model Launcher { get; } = Supported(Gripped(), new(0, -0.005f, 0.24f))
        .With(Finish.Glossy(0xE8E4DA)).Box(new(0, 0.05f, 0.07f), new(0.07f, 0.085f, 0.28f), 0.012f)
        .With(Dark).Box(new(0, 0.05f, -0.08f), new(0.056f, 0.068f, 0.04f), 0.006f)
        .Box(new(0, 0.097f, 0.08f), new(0.026f, 0.012f, 0.22f), 0.003f)
        .Box(new(0, 0.116f, 0.17f), new(0.006f, 0.034f, 0.014f))
        .Lathe(new(0, 0.05f, 0.2f), new(0, 0.05f, 1), new(0.034f, 0), new(0.034f, 0.1f), new(0.056f, 0.16f),
            new(0.046f, 0.16f), new(0, 0.08f))
        .Box(new(-0.036f, 0.062f, -0.045f), new(0.003f, 0.04f, 0.007f))
        .Box(new(-0.036f, 0.062f, -0.03f), new(0.003f, 0.04f, 0.007f))
        .With(Finish.Glow(GelColor)).Box(new(0, 0.062f, -0.1f), new(0.032f, 0.008f, 0.003f))
        .Box(new(-0.035f, 0.024f, 0.07f), new(0.003f, 0.007f, 0.24f))
        .Ring(new(0, 0.05f, 0.25f), Vector3.UnitZ, 0.035f, 0.004f).Ring(new(0, 0.05f, 0.28f), Vector3.UnitZ, 0.035f, 0.004f)
        .Build("launcher");

    /// <summary>
    /// Modelled around the centre of the sphere, not the grip, so whoever mounts it must place it.
    /// TankLiquid has the same centre and needs the same place.
    /// </summary>
    public static Model Tank { get; } = new ModelBuilder(Steel).Cylinder(new(0, -0.028f, 0), new(0, -0.044f, 0), 0.022f)
        .Cylinder(new(0, 0.032f, 0), new(0, 0.044f, 0), 0.012f)
        .Capsule(new(0, -0.04f, 0), new(0.04f, -0.04f, 0), 0.008f)
        .With(new("tank") { Color = Color.Hex(0xD8F0FF, 0.25f), Blending = Blending.Alpha, Smoothness = 0.9f })
        .Sphere(default, TankRadius + 0.003f).Build("tank");

    public static Model TankLiquid { get; } =
        new ModelBuilder(new("gel") { Color = Color.Hex(0x4CC03C), Emission = Color.Hex(0x2A7020), Smoothness = 0.8f, TwoSided = true })
            .Sphere(default, TankRadius).Build("gel");

    public static Model GelBall { get; } = new ModelBuilder(Finish.Glow(GelColor)).Sphere(default, 0.05f).Build("gel ball");

    /// <summary>
    /// The lit screen and its dark frame share a tilt of 20 degrees. The screen's centre is the
    /// frame's, moved back by 0.008, half the frame's depth, along that tilt: (0.068, -0.048)
    /// becomes about (0.071, -0.056) in y and z.
    /// </summary>
    public static Model ToolGun { get; } = Gripped()
        .With(Finish.Glossy(0xF2B632)).Box(new(0, 0.055f, 0.03f), new(0.05f, 0.056f, 0.15f), 0.012f)
        .With(Dark).Box(new(0, 0.068f, -0.048f), new(0.056f, 0.056f, 0.016f), 0.005f, new(20, 0, 0))
        .Cylinder(new(0, 0.06f, 0.1f), new(0, 0.06f, 0.14f), 0.022f, 0.016f)
        .With(Steel).Cylinder(new(0, 0.06f, 0.14f), new(0, 0.06f, 0.22f), 0.007f)
        .BothSides((gun, side) => gun.Capsule(new(side * 0.02f, 0.06f, 0.1f), new(side * 0.042f, 0.06f, 0.18f), 0.005f)
            .Capsule(new(side * 0.042f, 0.06f, 0.18f), new(side * 0.02f, 0.06f, 0.235f), 0.005f, 0.003f))
        .With(Finish.Glow(0x6CD8FF)).Box(new(0, 0.071f, -0.056f), new(0.042f, 0.04f, 0.002f), angles: new(20, 0, 0))
        .Ring(new(0, 0.06f, 0.16f), Vector3.UnitZ, 0.018f, 0.003f).Ring(new(0, 0.06f, 0.185f), Vector3.UnitZ, 0.014f, 0.003f)
        .Sphere(new(0, 0.06f, 0.222f), 0.009f).Build("tool gun");

    /// <summary>A horseshoe magnet before a wound coil, with a bead of light between its poles.</summary>
    public static Model PhysicsGun { get; } = Supported(Gripped(), new(0, 0, 0.13f))
        .With(Finish.Glossy(0xE8E4DA)).Box(new(0, 0.055f, -0.005f), new(0.064f, 0.07f, 0.11f), 0.022f)
        .With(Dark).Cylinder(new(0, 0.055f, 0.04f), new(0, 0.055f, 0.17f), 0.026f)
        .With(Finish.Glow(Content.PhysicsGun.BeamColor)).Sphere(new(0, 0.055f, 0.27f), 0.013f)
        .Box(new(0, 0.089f, -0.005f), new(0.012f, 0.004f, 0.06f), 0.002f)
        .Ring(new(0, 0.055f, 0.15f), Vector3.UnitZ, 0.028f, 0.005f)
        .BothSides((gun, side) =>
        {
            gun.With(Copper);
            // The two sides fill opposite halves of the coil. The offsets 0.007, 0.021 and 0.035
            // to either side of 0.095 give six turns, evenly 0.014 apart, from z = 0.06 to 0.13.
            for (int turn = 0; turn < 3; turn++)
                gun.Ring(new(0, 0.055f, 0.095f + side * (0.007f + turn * 0.014f)), Vector3.UnitZ, 0.031f, 0.007f);
            // A point on the horseshoe's curve, at 18 degrees a step and a radius of 0.058 about z
            // = 0.235. Step 0 is the back, at z = 0.177, where both halves meet; step 5 has turned
            // 90 degrees and lies at the side.
            Vector3 Bend(int step) =>
                new Vector3(0, 0.055f, 0.235f) + Rotations.Euler(0, side * step * 18, 0).Rotate(Vector3.UnitZ * -0.058f);
            gun.With(MagnetRed);
            // Five straight pieces approximate the quarter circle, and their round ends close the
            // joints.
            for (int step = 0; step < 5; step++)
                gun.Capsule(Bend(step), Bend(step + 1), 0.018f);
            // After 90 degrees the curve heads along +Z, so the pole continues it without a kink.
            // It ends at z = 0.235 + 0.075 = 0.31, which leaves the bead at 0.27 between the steel
            // tips.
            gun.Cylinder(Bend(5), Bend(5) + Vector3.UnitZ * 0.04f, 0.018f)
                .With(Steel).Cylinder(Bend(5) + Vector3.UnitZ * 0.04f, Bend(5) + Vector3.UnitZ * 0.075f, 0.019f);
        }).Build("physics gun");

    /// <summary>A star of fire around a bright core.</summary>
    public static Model Flame(int color)
    {
        var flame = new ModelBuilder(Fire(Color.Hex(color, 0.7f))).Cylinder(default, new(0, 0, 0.17f), 0.026f, 0);
        // Rays 72 degrees apart lean forward. Even ones reach 0.085 and odd ones 0.06, and since
        // five is odd, the long rays 4 and 0 stand side by side and the star looks uneven.
        for (int ray = 0; ray < 5; ray++)
            flame.Cylinder(new(0, 0, 0.015f),
                Rotations.Euler(0, 0, ray * 72).Rotate(new(0, ray % 2 == 0 ? 0.085f : 0.06f, 0.05f)), 0.014f, 0);
        return flame.With(Fire(Color.White)).Ellipsoid(new(0, 0, 0.025f), new(0.02f, 0.02f, 0.04f)).Build("flame");

        static Material Fire(Color tint) => new("flame") { Color = tint, Shading = Shading.Unlit, Blending = Blending.Additive };
    }

    /// <summary>For a weapon in the hand of a figure that has arms of its own.</summary>
    public static void HideArms(MeshRenderer part) => part.Materials =
        [.. part.Materials.Select(material =>
            material == Glove || material == Sleeve ? new("unseen") { Shading = Shading.Hidden } : material)];

    /// <summary>A grip with its trigger, in the right hand.</summary>
    public static ModelBuilder Gripped()
    {
        // Makes a new builder for each weapon, because callers go on adding their own shapes to
        // it.
        var model = new ModelBuilder(Rubber).Box(new(0, -0.025f, -0.012f), new(0.032f, 0.115f, 0.05f), 0.01f, new(14, 0, 0))
            .Ring(new(0, 0.012f, 0.04f), Vector3.UnitX, 0.022f, 0.003f)
            .With(Glove).Ellipsoid(new(0.014f, -0.024f, -0.03f), new(0.03f, 0.045f, 0.046f))
            .Capsule(new(-0.008f, -0.002f, -0.048f), new(-0.026f, 0.014f, 0.012f), 0.015f, 0.01f);
        // Each finger lies 0.02 lower and 0.005 further back than the last, a slope of 1 in 4,
        // which is the 14 degrees of the grip.
        for (int finger = 0; finger < 3; finger++)
            model.Capsule(new(0.02f, -0.016f - finger * 0.02f, 0.014f - finger * 0.005f),
                new(-0.016f, -0.018f - finger * 0.02f, 0.012f - finger * 0.005f), 0.0115f);
        return Arm(model, new(0.016f, -0.036f, -0.06f), new(0.1f, -0.16f, -0.36f));
    }

    /// <summary>Adds the left hand, under a point of the barrel.</summary>
    static ModelBuilder Supported(ModelBuilder model, Vector3 palm)
    {
        // Measured from the palm, so the hand and arm move as one when a weapon chooses another
        // point.
        model.With(Glove).Ellipsoid(palm, new(0.036f, 0.024f, 0.05f))
            .Capsule(palm + new Vector3(-0.028f, 0, -0.02f), palm + new Vector3(-0.038f, 0.03f, 0.03f), 0.014f, 0.01f);
        return Arm(model, palm + new Vector3(-0.016f, -0.012f, -0.03f), palm + new Vector3(-0.2f, -0.2f, -0.3f));
    }

    /// <summary>
    /// The sleeve starts at 13% of the way to the elbow and the glove ends at 15%, so the overlap
    /// leaves no gap. Sleeve stays selected afterwards, so callers must choose a material before
    /// adding more.
    /// </summary>
    static ModelBuilder Arm(ModelBuilder model, Vector3 wrist, Vector3 elbow) => model
        .With(Glove).Capsule(wrist, Vector3.Lerp(wrist, elbow, 0.15f), 0.026f)
        .With(Sleeve).Cylinder(Vector3.Lerp(wrist, elbow, 0.13f), elbow, 0.032f, 0.048f);
}
