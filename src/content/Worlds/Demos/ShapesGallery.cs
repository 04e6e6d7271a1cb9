/*
 * Builds an exhibition world through a WorldBuilder, all of it measured from one grid of bays
 * along Z. Build lays the floor first, because the pool is later cut into it, then raises the hall
 * and the two arcades, and only then sets out the exhibits. Both rows of exhibits get their places
 * from AddPlinth, which turns a bay number into a plinth and returns the space above it. The
 * player and a fixed respawn marker come last, for the safety net.
 */
using static Vexlo.Content.Bevels;
using static Vexlo.Content.Fittings;
using static Vexlo.Content.Paints;
using static Vexlo.World.VoxelEdge.BevelSize;
using static Vexlo.World.VoxelEdge.BevelType;

namespace Vexlo.Content;

/// <summary>
/// A sculpture court at dusk: bevels down its west side, paints down its east, reflections between, lights at its end.
/// </summary>
sealed class ShapesGallery(WorldBuilder builder)
{
    /// <summary>
    /// Five bays of 4 cells, plus 2 for a closing arch, make 22. The hall of light begins at that
    /// z.
    /// </summary>
    const int Bays = 5, BayLength = 4, Length = Bays * BayLength + 2, Warm = 0xFFD9A0;

    readonly VoxelFace stone = Tinted("Sandstone", 0xE8DCC8), slate = Tinted("Marble", 0x4A5068),
        white = Tinted("MATTE", 0xF2F0EC);

    public void Build(Transform pivot)
    {
        builder.Under("sky5X2", ("amb", 1.2f), ("sin", 1.05f), ("sco", Color.Hex(0xFFE0BC)), ("spi", 42f), ("sya", 332f),
            ("sha", 0.8f), ("ref", 0.9f));
        AddCourt();
        AddHallOfLight();
        AddArcade(x: -9);
        AddArcade(x: 9);
        AddBevelExhibits();
        AddPaintExhibits();
        AddMirrorPool();
        var player = builder.Place(new PlayerObject(), (0, 0, -4));
        builder.AddSafetyNet((0, 0, Length / 2), player, respawn: builder.AddMarker((0, 0, 0)));
        pivot.Aim(new(0, 0, 7), pitch: 27, yaw: -14, scale: 2.25f);
    }

    void AddCourt()
    {
        // The floor is a single layer at y = -1. The footing beneath it, one cell narrower on each
        // side, also serves as the bed of the pool.
        CellBox court = new((-10, -1, -6), (10, -1, Length + 7)), footing = court.Grown(-1, 0) + (0, -1, 0);
        // The order of the paints matters: the tiles go over the slate and leave a border of it
        // one cell wide.
        builder.Fill(court, new Cladding(Cladding.Paint("Marble"), stone, stone)).Fill(footing, stone)
            .Paint(new((-4, -1, -5), (4, -1, Length - 1)), slate, Face.Up)
            .Paint(new((-3, -1, -4), (3, -1, Length - 2)), Tinted("Hexagon tiles", 0x8C90A8), Face.Up)
            .BevelBottom(court, STAIR_2, HALF).BevelBottom(footing, CURVE, FULL);
    }

    void AddArcade(int x)
    {
        CellBox wall = new((x, 0, -2), (x, 4, Length + 1));
        builder.Fill(wall, stone);
        // Arches two cells wide start at z = 0, 4, 8, 12, 16 and 20. The piers left between them,
        // at z = 2, 6, 10, 14 and 18, are where the plinths stand.
        for (int z = 0; z < Length; z += BayLength)
        {
            CellBox arch = new((x, 0, z), (x, 3, z + 1));
            builder.Carve(arch, stone).BevelTop(arch, CURVE, FULL, AlongX);
        }
        builder.BevelTop(wall, STAIR_2, QUARTER);
        // Lamps stand on top of the wall, over every second pier: z = 2, 10 and 18.
        for (int z = 2; z < Length; z += 2 * BayLength)
            builder.AddLamp((x, 5, z), Warm, range: 9);
    }

    /// <summary>The same cube five times, with each kind of bevel.</summary>
    void AddBevelExhibits()
    {
        (VoxelEdge.BevelType Type, VoxelEdge.BevelSize Size, int Color)[] exhibits =
        [
            (STAIR_4, FULL, 0xF0604C), (FLAT, FULL, 0xF8B83C), (SQUARE, HALF, 0x58C078),
            (CURVE, FULL, 0x3CA8E8), (STAIR_2, HALF, 0xA078E8),
        ];
        // The position in the list is the bay. A sixth entry would land at z = 22, inside the
        // front wall of the hall. The plinths cover x = -7 and -6, mirroring 6 and 7 on the other
        // side.
        foreach (var (bay, (type, size, color)) in exhibits.Index())
            builder.AddShape(AddPlinth(-7, bay), Tinted("GLOSSY", color), type, size).Doing(new SolidBehavior());
    }

    /// <summary>The same shape five times, with a material, an overlay or both.</summary>
    void AddPaintExhibits()
    {
        VoxelFace[] paints =
        [
            Cladding.Paint("Mosaic"), Sheer("Stained glass"), Cladding.Paint("Red brick", "Ivy"),
            Cladding.Paint("Lava", "Grate"), Cladding.Paint("Ice", "Cracks"),
        ];
        foreach (var (bay, paint) in paints.Index())
        {
            var exhibit = builder.AddShape(AddPlinth(6, bay), paint, CURVE, HALF).Doing(new SolidBehavior());
            // Only an overlay without a material, here the stained glass, gets a glow.
            if (paint.material is null)
                exhibit.Doing(Glow(Warm, 2, 0.5f));
        }
    }

    /// <returns>The room for what stands on it.</returns>
    CellBox AddPlinth(int x, int bay)
    {
        var plinth = CellBox.Sized((x, 0, bay * BayLength + 2), (2, 1, 2));
        builder.Fill(plinth, slate).BevelTop(plinth, FLAT, QUARTER);
        // A block of 2 by 2 by 2 cells of air directly on the plinth, which is one cell high.
        return CellBox.Sized(plinth.First + (0, 1, 0), (2, 2, 2));
    }

    /// <summary>A golden hoop that turns around a mirror ball, over water.</summary>
    void AddMirrorPool()
    {
        Int3 centre = (0, 4, 9);
        CellBox pool = new((-2, -1, 2), (2, -1, 14));
        // The pool has to be carved before it is filled, since water cannot be added to solid
        // cells. It cuts right through the floor, down to the footing.
        builder.Carve(pool, Tinted("Mosaic", 0x2A6C8C)).AddSubstance(pool, Sheer("Deep water")).Doing(new VisibleBehavior());

        // The hoop and the ball are separate objects in the same place, so that only the hoop
        // turns.
        builder.AddHoop(centre, Tinted("METAL", 0xFFD070)).Doing(Spin(15));
        builder.AddBall(centre, Tinted("METAL", 0xFFFFFF));
        builder.AddMarker((0, 1, 9)).Doing(new ReflectorBehavior().With("siz", 40f));
    }

    /// <summary>Red, green and blue add up to white, except where the statue keeps one of them off the wall.</summary>
    void AddHallOfLight()
    {
        CellBox front = new((-8, 0, Length), (8, 4, Length + 1)), hall = new((-5, 0, Length), (5, 7, Length + 6));
        // Carved last, the vault also cuts through the front wall, which opens the hall to the
        // court. It leaves walls one cell thick at the sides and back, and two layers of roof.
        CellBox vault = new((-4, 0, Length), (4, 5, Length + 5)), statue = CellBox.Sized((0, 0, Length + 3), (1, 2, 1));
        builder.Fill(front, stone).Fill(hall, stone).Carve(vault, Tinted("Plaster", 0x9898A0))
            .BevelTop(hall, STAIR_4, FULL).BevelTop(vault, CURVE, FULL, AlongZ)
            .AddColumn(statue.First, 1, white)
            .AddShape(CellBox.At(statue.Last), white, FLAT, HALF).Doing(new SolidBehavior());
        builder.AddBall(statue.Last + (0, 1, 0), white);
        // The three colours add up to 327, 367 and 327 in red, green and blue, which is close to
        // white. The lamps stand side by side, so each throws the statue's shadow elsewhere: from
        // x = -2, three cells before the statue, the red one's falls near x = 1.7 on the back
        // wall, where green and blue remain.
        foreach (var (x, rgb) in (ReadOnlySpan<(int, int)>)[(-2, 0xFF2818), (0, 0x20FF30), (2, 0x2848FF)])
        {
            builder.Place(new BallObject { paint = Sheer("UNLIT_overlay", rgb) }, (x, 0, Length))
                .Doing(new VisibleBehavior(), Glow(rgb, 1.4f, 0.6f), Shine(rgb, 12, 2.3f).With("sha", true));
        }
    }
}
