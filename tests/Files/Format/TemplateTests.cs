/*
 * Loads each world template and checks that making it leaves the running scene alone and that its
 * player stands on a floor.
 */
namespace Vexlo.Tests;

public sealed class TemplateTests : WorldFileTest
{
    [Theory]
    [InlineData(WorldTemplates.Indoor, VoxelArray.WorldType.INDOOR)]
    [InlineData(WorldTemplates.Floating, VoxelArray.WorldType.FLOATING)]
    public void A_template_is_made_aside_and_has_a_player_on_its_floor(string path, VoxelArray.WorldType type)
    {
        var running = Scene.Current;
        byte[] file = Assets.Load<byte[]>(path);
        // These checks must come before Load, which enters a new scene.
        Assert.Same(running, Scene.Current);
        Assert.Null(running.Environment.Sky);
        Assert.Single(running.FindAll<VoxelArray>());

        Assert.Empty(Load(file));

        Assert.Equal(type, World.type);
        var player = Assert.IsType<PlayerObject>(Assert.Single(World.IterateObjects()));
        // The cell below the player must have an upper face.
        Assert.False(World.VoxelAt(player.position + (0, -1, 0))!.faces[Face.Up].IsEmpty);
    }
}
