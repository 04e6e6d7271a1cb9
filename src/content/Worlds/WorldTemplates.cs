/*
 * Registers two starting worlds, a closed room and a floating island, each as a path, a world type
 * and a method that sculpts it. Each sculptor chains its steps on the builder it is given, light
 * first, then shape, then the player at the origin, and ends by aiming the pivot.
 */
using static Vexlo.Content.CellBox;

namespace Vexlo.Content;

/// <summary>What new worlds start from. Both are plain in shape, so that they invite a first change.</summary>
public static class WorldTemplates
{
    public const string Indoor = "Templates/indoor", Floating = "Templates/floating";

    public static void Register()
    {
        WorldAssets.Register(Indoor, VoxelArray.WorldType.INDOOR, SculptRoom);
        WorldAssets.Register(Floating, VoxelArray.WorldType.FLOATING, SculptIsland);
    }

    static void SculptRoom(WorldBuilder builder, Transform pivot)
    {
        // Warm, against the blue of the light from the sky.
        var plaster = new VoxelFace(ResourcesDirectory.Recolored("Plaster", Color.Hex(0xFFF0DA)));
        // The hollow ends at z 4 and y 3, so the window is painted on the wall cells at z 5 and
        // the sky panel on the ceiling cells at y 4.
        builder
            .Under("sky5X3", ("amb", 1.35f), ("sin", 0.85f), ("sco", Color.Hex(0xFFF1DC)), ("spi", 58f), ("sya", 25f),
                ("sha", 0.7f), ("ref", 0.6f))
            .Carve(new((-4, 0, -4), (4, 3, 4)), new Cladding(Cladding.Paint("Oak planks"), plaster, plaster))
            .Paint(new((-5, 0, -5), (5, 0, 5)), "Red brick")
            .Paint(new((-2, 1, 5), (2, 2, 5)), Cladding.Paint("Sky", "Window"))
            .Paint(new((-2, 4, -2), (2, 4, 2)), "Sky")
            .Place(new PlayerObject(), Int3.Zero);
        pivot.Aim(new(0.5f, 1, 0.5f), pitch: 30, yaw: 40, scale: 1.4f);
    }

    static void SculptIsland(WorldBuilder builder, Transform pivot)
    {
        // The radius shrinks from 5.7 at y -1 and -2 to 1.5 at y -5, which tapers the underside.
        // The player's cell, y 0, is just above the grass.
        builder
            .Under("sky5X3", ("amb", 1f), ("sin", 1f), ("sco", Color.Hex(0xFFF6E4)), ("spi", 45f), ("sya", 75f),
                ("sha", 0.8f), ("ref", 0.6f))
            .Fill(Disc((0, -1, 0), radius: 5.7f), new Cladding("Grass", "Dirt", "Dirt"))
            .Fill([.. Disc((0, -2, 0), 5.7f), .. Disc((0, -3, 0), 4.5f), .. Disc((0, -4, 0), 3.2f), .. Disc((0, -5, 0), 1.5f)],
                "Rock")
            .Place(new PlayerObject(), Int3.Zero);
        pivot.Aim(new(0.5f, -1.2f, 0.5f), pitch: 20, yaw: 40, scale: 1.4f);
    }
}
