/*
 * Builds the ball pit world through the builder it is given. Build carves the hall first, then the
 * pit in its floor, and then adds the things that refer to each other: the outlet before the
 * portholes that send balls to it, and the button before the heap whose sensors listen to it.
 * Boxes name whole cells, last one included, while Bevel takes corner points, so a box's far edge
 * is at its last cell plus one.
 */
using static Vexlo.Content.Bevels;
using static Vexlo.Content.Fittings;
using static Vexlo.Content.Paints;
using static Vexlo.World.VoxelEdge.BevelSize;
using static Vexlo.World.VoxelEdge.BevelType;

namespace Vexlo.Content;

/// <summary>
/// A playroom with a heap of balls that tumbles into its pit, portholes to throw them through, and a button to press.
/// </summary>
sealed class BallPit(WorldBuilder builder)
{
    const int Height = 7, HeapLayers = 5;

    static readonly int[] Colors = [0xF04848, 0xFF9430, 0xFFD838, 0x58C858, 0x38A0F0, 0xA868E8];
    static readonly CellBox Hall = new((-9, 0, -12), (9, Height - 1, 8)), Pit = new((-6, -1, -6), (6, -1, 6));

    readonly VoxelFace padding = Tinted("Upholstery", 0x2C9CA8), wall = Tinted("Painted brick", 0xF4EEE2),
        pine = Tinted("Oak planks", 0xBC9468);

    public void Build(Transform pivot)
    {
        builder.Under("sky5X3", ("amb", 1.3f), ("sin", 0.75f), ("sco", Color.Hex(0xFFF2DC)), ("spi", 60f), ("sya", 25f),
            ("sha", 0.7f), ("ref", 0.6f));
        AddHall();
        AddPit();
        // The outlet is in the top layer of the hall, over the middle of the pit, so a ball sent
        // there falls back in.
        AddPortholes(outlet: builder.AddMarker((0, Height - 1, 0)));
        AddHeap(AddButton());
        builder.Place(new PlayerObject(), (0, 1, -10));
        pivot.Aim(new(0.5f, 0.5f, -0.5f), pitch: 27, yaw: 20, scale: 1.8f);
    }

    void AddHall()
    {
        // The stage ends at cells x = 2 and z = -9, so the edge bevelled below runs to x = 3 at z
        // = -8, on top at y = 1.
        CellBox stage = new((-2, 0, -12), (2, 0, -9));
        builder.Carve(Hall, new Cladding(pine, wall, Cladding.Paint("Sky")))
            .Paint(new((-10, 0, -13), (10, 0, 9)), padding)
            .BevelBox(Hall, CURVE, FULL, Upright)
            .Fill(stage, padding)
            .Bevel((-2, 1, -8), (3, 1, -8), FLAT, FULL);
        for (int i = 0; i < Colors.Length; i++)
        {
            var stripe = Tinted("Painted brick", Colors[i]);
            // These are the wall cells just outside the hall. Six stripes, two cells wide with one
            // between, cover z from -10 to 6.
            foreach (int x in (int[])[-10, 10])
                builder.Paint(CellBox.Sized((x, 1, 3 * i - 10), (1, Height - 1, 2)), stripe);
        }
    }

    void AddPit() => builder.Carve(Pit, padding)
        .Paint(Pit.Grown(1, 0), padding)
        .BevelBox(Pit, CURVE, FULL, Upright)
        .Bevel((-2, -1, -6), (3, -1, -6), FLAT, FULL);

    /// <summary>A ball that goes through one scores, and drops back into the pit from the outlet.</summary>
    void AddPortholes(Entity outlet)
    {
        var chime = Jingles.Chime();
        var onlyBalls = new ActivatedSensor.EntityTypeFilter(CarryableBehavior.objectType);
        foreach (var (x, rgb, points) in (ReadOnlySpan<(int, int, int)>)[(-6, Colors[0], 20),
            (0, Colors[2], 10), (6, Colors[4], 20)])
        {
            // The hole is two cells deep, z 9 and 10, behind the hall's last cell at 8. Its end
            // box starts at 10, so ending it at the hole's last cell leaves a trigger one cell
            // thick at the back.
            CellBox hole = new((x - 1, 2, 9), (x + 1, 4, 10)), end = hole + (0, 0, 1);
            var paint = Tinted("GLOSSY", rgb);
            builder.Carve(hole, paint).Paint(end, Tinted("MATTE", 0x28304C), Face.South)
                .AddHoop((x, 3, 8), paint).Doing(new SolidBehavior());
            builder.AddTrigger(end with { Last = hole.Last }, onlyBalls)
                .SendingTo(outlet, chime).Doing(new ScoreBehavior().With("num", points).OnActivators());
        }
    }

    BallObject AddButton()
    {
        Int3 foot = (8, 0, 2);
        return builder.AddColumn(foot, 1, "Hazard stripes").AddBall(foot + (0, 1, 0), Tinted("METAL", 0xFF5040))
            .Sensing(new TapSensor().With("dis", 20f))
            .Doing(new SolidBehavior(), Glow(Colors[2], 2).WhenOn(), Sounding(Jingles.Boing()).WhenOn());
    }

    /// <summary>A cone. A nudge at the start brings it down, and the button tosses every ball in the air.</summary>
    void AddHeap(Entity button)
    {
        VoxelFace[] paints = [.. Colors.Select(rgb => Tinted("GLOSSY", rgb))];
        // A fixed seed gives the same colours and speeds on every build.
        var random = new Random(1);
        for (int layer = 0; layer < HeapLayers; layer++)
        {
            // The radius shrinks from 4.5 on the pit floor to 0.5 at the top, which holds a single
            // ball; the five layers make 69 + 37 + 21 + 9 + 1 = 137.
            foreach (var cell in CellBox.Disc((0, layer - 1, 0), HeapLayers - 0.5f - layer))
            {
                // The random kick has no condition and topples the heap at the start. The upward
                // one waits for the button, with a speed from 5 to 9 drawn for each ball so that
                // they spread out.
                builder.AddBall(cell, paints[random.Next(paints.Length)])
                    .Sensing(new DelaySensor().With("inp", button).With("ont", 0f).With("oft", 0.5f))
                    .Doing(new SolidBehavior(), new PhysicsBehavior().With("den", 0.1f),
                        new CarryableBehavior().With("ths", 11.5f).With("tha", 52f),
                        Kick(Target.RANDOM, 0.6f), Kick(Target.UP, 5 + 4 * random.NextSingle()).WhenOn());
            }
        }
    }
}
