/*
 * Makes props from fixed measurements by chaining ModelBuilder shapes and ending in Build. Nothing
 * is cached, so each call makes new meshes. Table, Chair and Couch begin with Legs, which reaches
 * down to Floor, and then lay boxes over the leg tops. Parts overlap or meet exactly, so a change
 * to one measurement usually needs its neighbours checked.
 */
namespace Vexlo.Content;

/// <summary>
/// The furniture and toys of a world. Each is one paintable surface about its cell's centre, standing on the cell's floor.
/// </summary>
public static class PropModels
{
    /// <summary>
    /// Half a unit below the origin, the underside of a unit cell centred there.
    /// </summary>
    const float Floor = -0.5f;

    /// <summary>Worlds hold balls by the thousand, so it has coarse versions, each for √2 times as far as the one before.</summary>
    public static Model Ball()
    {
        const int Versions = 8;
        // Build marks the mesh as round only while it holds a lone sphere about the origin;
        // another shape or an offset would lose that.
        var ball = Unpainted().Sphere(default, 0.5f).Build("ball");
        var finer = ball.Mesh;
        // The fine ball has 40 sides; the coarse ones go from 28 at coarseness 1 down to 8 at
        // coarseness 8.
        for (int coarseness = 1; coarseness <= Versions; coarseness++)
        {
            finer.Coarse = Unpainted().Ellipsoid(default, new(0.5f), coarseness: coarseness).Build($"coarse ball {coarseness}").Mesh;
            // Stepping on makes a chain, where each mesh points to the next coarser one and the
            // returned ball heads it.
            finer = finer.Coarse;
        }
        return ball;
    }

    public static Model Cube() => Unpainted().Box(default, Vector3.One, 0.03f).Build("cube");

    public static Model Crate()
    {
        // Edge puts a beam's centre at 0.435, so its outer face lies at 0.435 + 0.065 = 0.5, flush
        // with the cell.
        const float Beam = 0.13f, Edge = 0.5f - Beam / 2;
        var crate = Unpainted();
        // One turn for each pair of opposite faces.
        foreach (var turn in (ReadOnlySpan<Vector3>)[new(0, 0, 0), new(0, 90, 0), new(90, 0, 0)])
        {
            var facing = Rotations.Euler(turn);
            // A plank runs right through the crate, so one box serves both faces. Planks are 0.24
            // high at a spacing of 0.25, which leaves grooves of 0.01.
            for (int plank = -1; plank <= 1; plank++)
                crate.Box(facing.Rotate(new(0, plank * 0.25f, 0)), new(0.8f, 0.24f, 0.88f), 0.015f, turn);
            // The braces stand out to 0.475, between the planks at 0.44 and the beams at 0.5.
            crate.BothSides((model, side) =>
                model.Box(facing.Rotate(new(0, 0, side * 0.45f)), new(1.12f, 0.11f, 0.05f), 0.01f, turn with { Z = side * 45 }));
        }
        // The nested calls give four sign pairs, and three boxes for each make the twelve edges.
        // Only the upright beams have full length; the others are 0.74 long and fit between them,
        // so no beams overlap at the corners.
        return crate.BothSides((_, a) => crate.BothSides((model, b) => model
            .Box(new(a * Edge, 0, b * Edge), new(Beam, 1, Beam), 0.015f)
            .Box(new(0, a * Edge, b * Edge), new(1 - 2 * Beam, Beam, Beam), 0.015f)
            .Box(new(a * Edge, b * Edge, 0), new(Beam, Beam, 1 - 2 * Beam), 0.015f))).Build("crate");
    }

    /// <summary>
    /// The legs end at 0.2, exactly the underside of the top.
    /// </summary>
    public static Model Table() => Legs(Unpainted(), spread: new(0.56f, 0.34f), top: 0.2f, radius: 0.045f)
        .Box(new(0, 0.23f, 0), new(1.4f, 0.06f, 0.9f), 0.025f)
        .Box(new(0, 0.155f, 0), new(1.16f, 0.09f, 0.7f), 0.01f)
        .Build("table");

    public static Model Chair()
    {
        var chair = Legs(Unpainted(), spread: new(0.19f, 0.19f), top: -0.06f, radius: 0.028f)
            .Box(new(0, -0.04f, 0), new(0.5f, 0.06f, 0.5f), 0.028f)
            .Box(new(0, 0.43f, -0.275f), new(0.5f, 0.14f, 0.045f), 0.02f, new(-8, 0, 0));
        // Five spindles fan out slightly, from the seat into the back rail. The outer two are
        // thicker, as posts.
        for (int spindle = -2; spindle <= 2; spindle++)
            chair.Cylinder(new(spindle * 0.095f, -0.02f, -0.21f), new(spindle * 0.1f, 0.38f, -0.268f),
                Math.Abs(spindle) == 2 ? 0.021f : 0.013f);
        return chair.Build("chair");
    }

    /// <summary>
    /// The seat cushions span 0.005 to 0.725 on each side, leaving a narrow seam in the middle and
    /// another before the arms at 0.73.
    /// </summary>
    public static Model Couch() => Legs(Unpainted(), spread: new(0.78f, 0.32f), top: -0.38f, radius: 0.04f)
        .Box(new(0, -0.29f, 0), new(1.7f, 0.2f, 0.84f), 0.04f)
        .Box(new(0, 0.02f, -0.35f), new(1.7f, 0.66f, 0.16f), 0.06f)
        .BothSides((couch, side) => couch
            .Box(new(side * 0.84f, -0.12f, 0), new(0.22f, 0.54f, 0.9f), 0.09f)
            .Box(new(side * 0.365f, -0.12f, 0.08f), new(0.72f, 0.17f, 0.72f), 0.07f)
            .Box(new(side * 0.365f, 0.18f, -0.22f), new(0.71f, 0.48f, 0.19f), 0.09f, new(-12, 0, 0)))
        .Build("couch");

    /// <summary>The editor's stand-in for the player: a pawn on its feet, with an arrow for the way it faces.</summary>
    public static Model Pawn() => Unpainted()
        .Cylinder(default, new(0, 0.05f, 0), 0.32f, 0.3f)
        .Box(new(0, 0.02f, 0.24f), new(0.34f, 0.04f, 0.34f), 0.015f, new(0, 45, 0))
        .Box(new(0, 0.92f, 0), new(0.44f, 0.56f, 0.28f), 0.12f)
        .Sphere(new(0, 1.41f, 0), 0.19f)
        .BothSides((pawn, side) => pawn
            .Capsule(new(side * 0.11f, 0.13f, 0), new(side * 0.11f, 0.7f, 0), 0.085f, 0.1f)
            .Capsule(new(side * 0.28f, 1.1f, 0), new(side * 0.33f, 0.68f, 0.04f), 0.07f, 0.06f))
        .Build("pawn");

    /// <summary>
    /// Placed in the Pawn's coordinates, so both need the same position. It is a model of its own
    /// with its own material, and its front stands 0.015 out from the head.
    /// </summary>
    public static Model PawnVisor() =>
        new ModelBuilder(Finish.Glossy(0x18202b)).Box(new(0, 1.43f, 0.12f), new(0.27f, 0.11f, 0.17f), 0.05f).Build("visor");

    /// <summary>The look of a prop that no world has painted.</summary>
    static ModelBuilder Unpainted() => new(Finish.Matte(0xc89a62));

    /// <summary>Four tapered legs, slightly splayed.</summary>
    static ModelBuilder Legs(ModelBuilder model, Vector2 spread, float top, float radius) =>
        model.BothSides((_, x) => model.BothSides((_, z) => model.Cylinder(
            new(x * (spread.X + 0.03f), Floor, z * (spread.Y + 0.03f)), new(x * spread.X, top, z * spread.Y),
                radius * 0.65f, radius)));
}
