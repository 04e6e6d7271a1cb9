/*
 * Senses whether the entity is in view of a player who is near enough. Visibility events from the
 * renderers keep a running count, and each update combines that count with the distance to the
 * player, who becomes the activator.
 */
namespace Vexlo.Logic;

/// <summary>On while the entity is in view and the player is near enough.</summary>
public sealed class InCameraSensor : Sensor
{
    public static new readonly PropertiesObjectType objectType = new("In Camera",
        "Active when the player is looking toward the object",
        "Turns on as long as the player is looking in the direction of the object, even if it is obscured. "
        + "Does not turn on if object doesn't have Visible behavior.\n\nActivator: the player",
        "eye", typeof(InCameraSensor));

    float maxDistance = 100;

    public override PropertiesObjectType ObjectType => objectType;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
        [Property.Of("dis", "Max distance", () => maxDistance, value => maxDistance = value, PropertyGUIs.Float)]);

    public override SensorComponent MakeComponent(SceneObject host) =>
        host.Add(new InCameraComponent { maxDistance = maxDistance });
}

public sealed class InCameraComponent : SensorComponent
{
    public float maxDistance;

    /// <summary>How many of the entity's renderers are in view.</summary>
    int visible;

    protected override void OnStart()
    {
        // A count is needed because an entity can have several renderers: if two are in view and
        // one leaves, it drops from 2 to 1 and the entity is still seen.
        foreach (var renderer in Owner.GetAllBelow<MeshRenderer>())
            renderer.VisibilityChanged += inView => visible += inView ? 1 : -1;
    }

    protected override void OnUpdate()
    {
        // The distance limit is inclusive. With no player there is nobody to name as activator, so
        // whatever was set before is cleared.
        if (PlayerComponent.instance is { } player)
            SetActivator(player, visible > 0 && Vector3.Distance(player.Transform.Position, Transform.Position) <= maxDistance);
        else
            ClearActivators();
    }
}
