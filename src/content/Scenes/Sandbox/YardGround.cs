/*
 * Lays the voxel blocks of both islands and the buildings on them. Build makes the two islands
 * first, then paints and carves the garden's ground, and raises the keep, the shed and the arena's
 * columns on top. Coordinates are cells: cell -1 has its top at height 0, and a box from -4 to 3
 * spans -4 to 4 in the world. YardMechanisms and YardScenery place their things by these numbers,
 * so a block that moves has to take them along.
 */
using static Vexlo.Content.Cladding;
using static Vexlo.World.VoxelEdge;

namespace Vexlo.Content;

/// <summary>
/// The blocks of the yard: a walled garden adrift in the sky, with a keep behind a moat of lava, and an arena on a rock of its
/// own. The ground is at height 0.
/// </summary>
static class YardGround
{
    /// <summary>
    /// The height of the keep's walkable roof: its walls fill cells 0 to 4. The ferry, the portal
    /// on the roof and the spires use it too.
    /// </summary>
    public const int KeepHeight = 5;

    /// <summary>
    /// The middle of Pit, whose cells 38 to 53 and 2 to 17 span 38 to 54 and 2 to 18. Move the two
    /// together.
    /// </summary>
    public static readonly Vector3 Arena = new(46, 0, 10);

    /// <summary>
    /// Both sizes, 25 by 30 and 15 by 15 from first to last cell, divide by 5, which gives each
    /// corner a pillar.
    /// </summary>
    static readonly CellBox Garden = new((-13, -1, -14), (12, -1, 16)), Pit = new((38, -1, 2), (53, -1, 17));

    /// <summary>The tops of the wall's pillars.</summary>
    public static IEnumerable<Vector3> PillarTops => Pillars(Garden).Select(cell => (Vector3)cell + new Vector3(0.5f, 2, 0.5f));

    public static void Build()
    {
        WorldProperties.AddDaylight();
        var builder = new WorldBuilder(new SceneObject("Yard").Add<VoxelArray>(), VoxelArray.WorldType.FLOATING)
            .Under("sky5X3", ("amb", 0.85f), ("sin", 1.4f), ("sco", Color.Hex(0xFFEBC8)), ("spi", 42f), ("sya", 305f),
                ("sha", 0.92f), ("ref", 0.6f));
        Island(builder, Garden, "Grass");
        Island(builder, Pit, "Sand");
        Pave(builder);
        Keep(builder);
        Shed(builder);
        foreach (var corner in (ReadOnlySpan<Int3>)[(42, 0, 6), (49, 0, 6), (42, 0, 13), (49, 0, 13)])
            builder.Fill(CellBox.Sized(corner, (1, 3, 1)), "Marble");
    }

    static void Island(WorldBuilder builder, CellBox ground, string surface)
    {
        builder.Fill(ground, new Cladding(surface, "Sandstone", "Rock"));
        var size = ground.Last - ground.First;
        // Each layer of rock is one cell lower, and from the second on one cell narrower on each
        // side. The garden's shorter size is 25, so depth runs to 12, where the inset is 11 and 4
        // cells of width remain. The limit keeps the box from turning inside out.
        for (int depth = 1; 2 * depth <= Math.Min(size.X, size.Z); depth++)
        {
            var inset = new Int3(depth - 1, 0, depth - 1);
            builder.Fill(new CellBox(ground.First + inset - (0, depth, 0), ground.Last - inset - (0, depth, 0)), "Rock");
        }
        builder.Fill(Rim(ground).Select(cell => cell + (0, 1, 0)), "Sandstone");
        builder.Fill(Pillars(ground).Select(cell => cell + (0, 1, 0)), "Sandstone");
    }

    static IEnumerable<Int3> Rim(CellBox box) =>
        box.Cells().Where(cell => cell.X == box.First.X || cell.X == box.Last.X || cell.Z == box.First.Z || cell.Z == box.Last.Z);

    /// <summary>
    /// Yields cells at the height of the wall, y 0. Island sets the pillar blocks one higher, so
    /// they end at height 2, which PillarTops adds.
    /// </summary>
    static IEnumerable<Int3> Pillars(CellBox ground) =>
        Rim(ground).Where(cell => (cell.X - ground.First.X) % 5 == 0 && (cell.Z - ground.First.Z) % 5 == 0)
            .Select(cell => cell + (0, 1, 0));

    /// <summary>
    /// Order counts: the brick, asphalt and mosaic go over larger floors painted before them and
    /// leave a border one cell wide.
    /// </summary>
    static void Pave(WorldBuilder builder)
    {
        Floor(-2, -13, 1, 6, "Flagstones");
        Floor(-11, 4, 10, 6, "Flagstones");
        Floor(-6, -11, -3, -10, "Gravel");
        Floor(-5, -5, 4, 3, "Flagstones");
        Floor(-4, -4, 3, 2, "Brick paving");
        Floor(5, -12, 11, -7, "Cobblestones");
        Floor(-12, -4, -6, 2, "Marble");
        Floor(5, -4, 10, 1, "Cobblestones");
        Floor(6, -3, 9, 0, Paint("Asphalt", "Cracks"));
        Floor(-11, -3, -7, 1, Paint("Mosaic", "Shallow water"));
        // One cell deep, with rock beneath. The kill zone in YardMechanisms has the same outline,
        // 16 by 4 around (0, 9).
        builder.Carve(new((-8, -1, 7), (7, -1, 10)), new Cladding("Lava", "Castle wall", "Rock"));

        void Floor(int west, int south, int east, int north, Cladding paint) =>
            builder.Paint(new((west, -1, south), (east, -1, north)), paint, Face.Up);
    }

    static void Keep(WorldBuilder builder)
    {
        const int Top = KeepHeight - 1;
        var roof = new CellBox((-4, KeepHeight, 11), (3, KeepHeight, 16));
        // The parapet leaves out the row at z 11, so the ferry can land from the south.
        builder
            .Fill(new CellBox((-4, 0, 11), (3, Top, 16)), new Cladding("Decking", "Castle wall", "Castle wall"))
            .Fill(Rim(roof).Where(cell => cell.Z > 11), "Castle wall");
        foreach (int west in (ReadOnlySpan<int>)[-6, 3])
        {
            builder
                .Fill(new CellBox((west, 0, 11), (west + 2, Top + 3, 13)), "Castle wall")
                .Paint(new((west, 0, 11), (west + 2, 1, 13)), Paint("Castle wall", "Ivy"))
                .Paint(new((west + 1, 4, 11), (west + 1, 5, 11)), Paint("Light panel", "Stained glass"), Face.South);
        }
        builder.Paint(new((-1, 1, 11), (0, 3, 11)), Paint("Light panel", "Stained glass"), Face.South);
    }

    /// <summary>
    /// Filled solid first, then hollowed out. The second carving cuts the doorway, 2 wide and 2
    /// high, through the east wall into the room.
    /// </summary>
    static void Shed(WorldBuilder builder) => builder
        .Fill(new CellBox((-12, 0, -13), (-7, 3, -8)), new Cladding("Roof tiles", "Red brick", "Pine"))
        .Carve(new((-11, 0, -12), (-8, 2, -9)), new Cladding("Oak planks", "Wallpaper", "Pine"))
        .Carve(new((-7, 0, -11), (-7, 1, -10)), new Cladding("Oak planks", "Pine", "Pine"))
        .Paint(new((-12, 3, -13), (-7, 3, -8)), "Roof tiles")
        .Bevel((-12, 4, -13), (-6, 4, -7), BevelType.FLAT, BevelSize.FULL);
}
