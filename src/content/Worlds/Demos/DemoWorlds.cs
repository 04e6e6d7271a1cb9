using static Vexlo.World.VoxelArray.WorldType;

namespace Vexlo.Content;

/// <summary>The example worlds of the Help panel. They use nothing that the world format cannot hold.</summary>
static class DemoWorlds
{
    public static void Register()
    {
        WorldAssets.Register("Demos/platforms", FLOATING, (builder, pivot) => new PlatformGame(builder).Build(pivot));
        WorldAssets.Register("Demos/shapes", FLOATING, (builder, pivot) => new ShapesGallery(builder).Build(pivot));
        WorldAssets.Register("Demos/impossible_hallway", INDOOR, (builder, pivot) => new ImpossibleHallway(builder).Build(pivot));
        WorldAssets.Register("Demos/ball_pit", INDOOR, (builder, pivot) => new BallPit(builder).Build(pivot));
    }
}
