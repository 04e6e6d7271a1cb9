/*
 * Describes each character as data plus drawing steps: colours, measurements and ArmLift angles
 * sit beside lambdas that add shapes to a ModelBuilder. The Figure objects are made when the class
 * is initialised, but Face, Trim and Held add nothing until they are called with a builder. With
 * changes the builder's current material for whatever follows, so the order inside a chain decides
 * the colour of each shape. The helpers at the end (Eye, Eyes, Moustache, Buttons) return the same
 * builder and leave their own last material current, which callers either replace with another
 * With or rely on.
 */
namespace Vexlo.Content;

/// <summary>The cast. A world may paint every coat alike, so each is told apart by build, skin and hat.</summary>
public static class Figures
{
    /// <summary>
    /// Colours shared between figures and helpers, in the 0xRRGGBB form that Finish takes. Changing
    /// one recolours several places: Navy, for example, is the Constable's helmet as well as his
    /// and the Sergeant's trousers.
    /// </summary>
    const int Ink = 0x1d1f26, Navy = 0x223052, Brass = 0xe8b84a, Ivory = 0xf4f0e4;

    /// <summary>Green and patched, one eye popping, arms out in front.</summary>
    public static Figure Zombie { get; } = new()
    {
        Skin = 0x8fbf6a,
        Trousers = 0x5b4a3a,
        ArmLift = (78, 88),
        Face = head => Eye(Eye(head, new(-0.085f, 0.04f, 0.165f), 0.065f), new(0.09f, 0.02f, 0.17f), 0.04f)
            .With(Finish.Matte(Ink)).Box(new(0.01f, -0.09f, 0.172f), new(0.17f, 0.045f, 0.02f), 0.01f, new(0, 0, 9))
            .With(Finish.Matte(Ivory)).Box(new(0.04f, -0.078f, 0.18f), new(0.03f, 0.03f, 0.015f))
            .With(Finish.Matte(0x3f6b34)).Capsule(new(0, 0.17f, 0), new(0.02f, 0.29f, 0), 0.012f)
            .Ellipsoid(new(0.075f, 0.3f, 0), new(0.065f, 0.014f, 0.035f), new(0, 0, 20)),
        Trim = coat => coat.With(Finish.Matte(0xd9b877))
            .Box(new(0.08f, -0.04f, 0.15f), new(0.13f, 0.13f, 0.012f), 0, new(0, 0, 14)),
    };

    /// <summary>Pale and lanky, with a swept-back crest and burning eyes.</summary>
    public static Figure FastZombie { get; } = new()
    {
        Skin = 0xa9c6d6,
        Trousers = 0x2c2a33,
        Torso = new(0.36f, 0.5f, 0.22f),
        HeadSize = new(0.3f, 0.32f, 0.34f),
        LegLength = 0.8f,
        ArmLength = 0.62f,
        LimbRadius = 0.052f,
        ArmLift = (35, 20),
        Face = head =>
        {
            // The ignored lambda argument is this same head, so both boxes join one model.
            // Multiplying x, yaw and roll by side mirrors them: the left one sits at x -0.07 with
            // angles -15 and -20, the right one at 0.07 with 15 and 20.
            head.With(Finish.Glow(0xffd23c)).BothSides((_, side) =>
                head.Box(new(side * 0.07f, 0.03f, 0.155f), new(0.085f, 0.035f, 0.03f), 0.012f, new(0, side * 15, side * 20)));
            // The chain ends on a With that has no shape after it. It sets the orange that the
            // spikes in the loop below are made of.
            head.With(Finish.Matte(Ink)).Box(new(0, -0.075f, 0.155f), new(0.1f, 0.04f, 0.025f), 0.012f)
                .With(Finish.Matte(0xff7a2e));
            for (int spike = 0; spike < 4; spike++)
            {
                // Each spike leans 28 degrees further from upright than the one before: 5, 33, 61
                // and 89 degrees, which fans the crest over the head from top to back.
                var direction = Rotations.Euler(-5 - spike * 28, 0, 0).Rotate(Vector3.UnitY);
                // An end radius of 0 makes a cone. Its base starts 0.12 from the origin, less than
                // half of any side of HeadSize, so it is buried in the head, and the tip is drawn
                // a further 0.05 backwards.
                head.Cylinder(direction * 0.12f, direction * 0.34f - Vector3.UnitZ * 0.05f, 0.055f, 0);
            }
        },
    };

    /// <summary>Stout and violet, under a toadstool with glowing spots.</summary>
    public static Figure PoisonZombie { get; } = new()
    {
        Skin = 0xa58ac4,
        Trousers = 0x35402c,
        Torso = new(0.7f, 0.66f, 0.52f),
        LegLength = 0.46f,
        ArmLength = 0.56f,
        LimbRadius = 0.1f,
        ArmLift = (18, 18),
        Face = head =>
        {
            // Radii of the cap, kept in a variable because the spots below are placed by the same
            // numbers and would float or sink if the two differed.
            var cap = new Vector3(0.42f, 0.17f, 0.42f);
            // Glow has to come last here, since the spots in the loop take whatever material is
            // current.
            head.With(Finish.Glossy(0x55287d)).Ellipsoid(new(0, 0.23f, 0), cap)
                .With(Finish.Matte(Ink)).Ellipsoid(new(0, -0.085f, 0.17f), new(0.05f, 0.035f, 0.02f))
                .With(Finish.Glow(0xb6f24a)).BothSides((_, side) => head.Sphere(new(side * 0.085f, 0.01f, 0.165f), 0.034f));
            for (int spot = 0; spot < 9; spot++)
            {
                // Nine steps of 40 degrees go once around. Spots 0, 3 and 6 are raised by 66
                // degrees to form an upper ring of three, and the other six are raised by 30
                // degrees.
                var direction = Rotations.Euler(spot % 3 == 0 ? -66 : -30, spot * 40, 0).Rotate(Vector3.UnitZ);
                // Scaling a unit direction by the radii gives a point on the ellipsoid's surface.
                // The centre is 0.01 lower than the cap's, which sinks the spots slightly. An
                // upper spot lies at about 0.22 + 0.91 * 0.17 = 0.375, a lower one at 0.22 + 0.5 *
                // 0.17 = 0.305.
                head.Ellipsoid(new Vector3(0, 0.22f, 0) + direction * cap, new(0.058f, 0.03f, 0.058f));
            }
        },
    };

    /// <summary>A constable with a tall helmet, whiskers and a truncheon.</summary>
    public static Figure Constable { get; } = new()
    {
        Skin = 0xf0bf9a,
        Trousers = Navy,
        Torso = new(0.56f, 0.58f, 0.36f),
        LegLength = 0.6f,
        ArmLift = (0, 30),
        Face = head => Moustache(Eyes(head), 0x6b4226)
            .With(Finish.Glossy(Navy)).Ellipsoid(new(0, 0.2f, 0), new(0.205f, 0.22f, 0.205f))
            .Cylinder(new(0, 0.1f, 0), new(0, 0.16f, 0), 0.26f, 0.2f)
            .With(Finish.Metal(Brass)).Sphere(new(0, 0.43f, 0), 0.032f)
            .Cylinder(new(0, 0.25f, 0.18f), new(0, 0.255f, 0.21f), 0.05f),
        Trim = coat => Buttons(coat, 0.18f),
        Held = hand => hand.With(Finish.Glossy(0x3b2a1e)).Capsule(new(0, 0, -0.09f), new(0, -0.05f, 0.4f), 0.022f, 0.036f),
    };

    /// <summary>A sergeant with a white peaked cap, dark glasses and a pistol held ready.</summary>
    public static Figure Sergeant { get; } = new()
    {
        Skin = 0xa9714b,
        Trousers = Navy,
        ArmLift = (0, 80),
        Face = head => head
            .With(Finish.Matte(Ivory)).Cylinder(new(0, 0.16f, 0), new(0, 0.25f, 0.01f), 0.2f, 0.255f)
            .With(Finish.Glossy(Ink)).Cylinder(new(0, 0.1f, 0), new(0, 0.17f, 0), 0.208f)
            .Ellipsoid(new(0, 0.105f, 0.17f), new(0.17f, 0.016f, 0.14f), new(12, 0, 0))
            .BothSides((_, side) => head.Box(new(side * 0.07f, 0.015f, 0.175f), new(0.125f, 0.075f, 0.03f), 0.015f))
            .Box(new(0, -0.09f, 0.174f), new(0.09f, 0.015f, 0.01f))
            .With(Finish.Metal(Brass)).Sphere(new(0, 0.195f, 0.215f), 0.032f),
        Trim = coat => Buttons(coat, 0.15f)
            .BothSides((_, side) => coat.Box(new(side * 0.24f, 0.285f, 0), new(0.17f, 0.03f, 0.12f), 0.012f)),
        Held = hand => hand.With(Finish.Metal(0x3d434d))
            .Box(new(0, -0.11f, 0.095f), new(0.055f, 0.3f, 0.07f), 0.012f).Box(new(0, 0, 0.02f), new(0.05f, 0.07f, 0.17f), 0.012f),
    };

    /// <summary>A tall gentleman with a plum top hat, ginger whiskers and a cane.</summary>
    public static Figure Gentleman { get; } = new()
    {
        Skin = 0xe9cbb0,
        Trousers = 0x55505c,
        Torso = new(0.44f, 0.6f, 0.27f),
        HeadSize = new(0.33f, 0.36f, 0.35f),
        LegLength = 0.72f,
        LimbRadius = 0.064f,
        ArmLift = (0, 14),
        Face = head => Moustache(Eyes(head), 0xb5532a)
            .With(Finish.Glossy(0x4a2447)).Cylinder(new(0, 0.13f, 0), new(0, 0.15f, 0), 0.27f)
            .Cylinder(new(0, 0.15f, 0), new(0, 0.44f, 0), 0.165f, 0.185f)
            .With(Finish.Metal(Brass)).Cylinder(new(0, 0.15f, 0), new(0, 0.21f, 0), 0.172f, 0.175f)
            .Ring(new(0.075f, 0.03f, 0.185f), Vector3.UnitZ, 0.048f, 0.007f),
        Trim = coat => coat
            .With(Finish.Matte(Ivory)).Box(new(0, 0.08f, 0.125f), new(0.13f, 0.34f, 0.03f), 0.012f)
            .With(Finish.Matte(Ink))
            .BothSides((_, side) => coat.Cylinder(new(side * 0.085f, 0.23f, 0.14f), new(0, 0.23f, 0.145f), 0.04f, 0.012f)),
        Held = hand => hand.With(Finish.Glossy(Ink)).Cylinder(default, new(0, -0.69f, 0.17f), 0.016f),
    };

    /// <summary>
    /// The white is flattened to 0.6 of its radius in depth, while the pupil reaches 0.4 + 0.38 =
    /// 0.78 of it, so the pupil stands out in front. With a radius of 0.065 that is 0.051 against
    /// 0.039. All sizes follow from the radius, so an eye of any size keeps its look.
    /// </summary>
    static ModelBuilder Eye(ModelBuilder head, Vector3 at, float radius) => head
        .With(Finish.Glossy(Ivory)).Ellipsoid(at, new(radius, radius, radius * 0.6f))
        .With(Finish.Glossy(Ink)).Sphere(at + Vector3.UnitZ * radius * 0.4f, radius * 0.38f);

    /// <summary>
    /// The nose comes first and takes the material that is current on entry, so call this before
    /// any With that should not colour it. Glossy ink is current afterwards.
    /// </summary>
    static ModelBuilder Eyes(ModelBuilder head) => head.Sphere(new(0, -0.02f, 0.185f), 0.038f)
        .With(Finish.Glossy(Ink))
        .BothSides((_, side) => head.Ellipsoid(new(side * 0.075f, 0.03f, 0.172f), new(0.02f, 0.03f, 0.015f)));

    /// <summary>
    /// The halves are centred 0.058 from the middle but are 0.07 long to each side, so they overlap
    /// under the nose. The roll of side * -14 lowers both outer ends. The matte colour stays
    /// current afterwards.
    /// </summary>
    static ModelBuilder Moustache(ModelBuilder head, int color) => head.With(Finish.Matte(color))
        .BothSides((_, side) =>
            head.Ellipsoid(new(side * 0.058f, -0.072f, 0.175f), new(0.07f, 0.027f, 0.028f), new(0, 0, side * -14)));

    /// <summary>
    /// Adds three buttons at heights -0.09, 0.03 and 0.15, with front as the depth of their
    /// centres. It must suit the coat: the Constable's 0.18 is half his torso depth of 0.36.
    /// </summary>
    static ModelBuilder Buttons(ModelBuilder coat, float front)
    {
        // Brass stays current after the return, and the Sergeant's shoulder pieces rely on that
        // for their colour.
        coat.With(Finish.Metal(Brass));
        for (int button = -1; button <= 1; button++)
            coat.Sphere(new(0, 0.03f + button * 0.12f, front), 0.022f);
        return coat;
    }
}
