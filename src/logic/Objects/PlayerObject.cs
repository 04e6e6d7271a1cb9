namespace Vexlo.Logic;

/// <summary>Where the player starts. A world has a player only if it holds one of these.</summary>
public sealed class PlayerObject() : ObjectEntity(ResourcesDirectory.Recolored("GLOSSY", new(0, 1, 0)))
{
    public static new readonly PropertiesObjectType objectType =
        new("Player", "The character you control in the game", "human-greeting", typeof(PlayerObject));

    bool footstepSounds = true;

    public override PropertiesObjectType ObjectType => objectType;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
        [Property.Of("wlk", "Footstep sounds?", () => footstepSounds, value => footstepSounds = value, PropertyGUIs.Toggle)]);

    /// <summary>The player's position is its feet, on the floor of its cell.</summary>
    public override Vector3 PositionOffset => new(0, -0.5f, 0);

    protected override ObjectMarker CreateObjectMarker(VoxelArray editor) =>
        Spawn("ObjectMarkers/Player", editor).Add<ObjectMarker>();

    protected override DynamicEntityComponent CreateEntityComponent(VoxelArray voxelArray)
    {
        var player = Spawn("ObjectPrefabs/Player", voxelArray).Add(new PlayerComponent { footstepSounds = footstepSounds });
        Assets.Load<Template>("ObjectPrefabs/Respawn").Spawn();
        return player;
    }
}

/// <summary>The player as sensors and behaviors know it, however it is being controlled.</summary>
public sealed class PlayerComponent : DynamicEntityComponent
{
    public bool footstepSounds;
    public int score;

    /// <summary>Null in a world without a player, and once it has died.</summary>
    public static PlayerComponent? instance { get => field.OrNull(); private set; }

    protected override void OnCreate()
    {
        instance = this;
        isCharacter = true;
    }

    // Not the base's clean-up: what the player's behaviors have placed on others outlives the player.
    protected override void OnDestroy() => instance = null;
}
