/*
 * Turns on at TapStart and off at TapEnd, with the tapping player as activator. TapSensor only
 * carries the distance setting to the TapComponent that it adds to the host; the two calls come
 * from outside.
 */
namespace Vexlo.Logic;

/// <summary>On while the player presses on the entity.</summary>
public sealed class TapSensor : Sensor
{
    public static new readonly PropertiesObjectType objectType = new("Tap", "Detect player tapping the object",
        "Object has to be Solid to detect a tap, but it doesn't have to be Visible.\n\nActivator: the player",
        "gesture-tap", typeof(TapSensor));

    float maxDistance = 3;

    public override PropertiesObjectType ObjectType => objectType;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
        [Property.Of("dis", "Max distance", () => maxDistance, value => maxDistance = value, PropertyGUIs.Float)]);

    public override SensorComponent MakeComponent(SceneObject host) => host.Add(new TapComponent { maxDistance = maxDistance });
}

/// <summary>Driven by the player's touch control, which also checks the distance.</summary>
public sealed class TapComponent : SensorComponent
{
    public float maxDistance;

    /// <summary>
    /// Kept from TapStart, because TapEnd is not told who tapped and must remove the same activator
    /// that was added.
    /// </summary>
    EntityComponent? player;

    public void TapStart(EntityComponent? player)
    {
        this.player = player;
        AddActivator(player);
    }

    public void TapEnd() => RemoveActivator(player);
}
