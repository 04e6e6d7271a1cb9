namespace Vexlo.Content;

/// <summary>Turns worlds that are sculpted by code into world files among the assets.</summary>
public static class WorldAssets
{
    /// <summary>The file is written when it is first asked for, whichever scene is running then.</summary>
    /// <param name="sculpt">Gets the builder and the editor's camera pivot, which it should aim.</param>
    public static void Register(string path, VoxelArray.WorldType type, Action<WorldBuilder, Transform> sculpt) =>
        Assets.Register(path, () => Scenes.Offstage(() =>
        {
            WorldProperties.AddDaylight();
            var pivot = new SceneObject("Pivot").Transform;
            var world = new SceneObject("World").Add<VoxelArray>();
            sculpt(new WorldBuilder(world, type), pivot);
            return MessagePackWorldWriter.WriteWorld(pivot, world);
        }));

    /// <summary>Sets the sky by name, and other properties of the world by id.</summary>
    public static WorldBuilder Under(this WorldBuilder builder, string sky,
        params ReadOnlySpan<(string Id, object Value)> settings)
    {
        WorldProperties.SetSky(ResourcesDirectory.RequireMaterial(sky));
        foreach (var (id, value) in settings)
        {
            if (!PropertiesObjectType.SetProperty(builder.World.world, id, value))
                throw new ArgumentException($"A world has no property \"{id}\"", nameof(settings));
        }
        return builder;
    }

    /// <summary>Where the editor looks when the world is first opened.</summary>
    public static void Aim(this Transform pivot, Vector3 at, float pitch, float yaw, float scale) =>
        (pivot.Position, pivot.Angles, pivot.LocalScale) = (at, new(pitch, yaw, 0), new(scale));
}
