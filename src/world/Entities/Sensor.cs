namespace Vexlo.World;

/// <summary>The data of what switches an entity on.</summary>
public abstract class Sensor : PropertiesObject
{
    public static readonly PropertiesObjectType objectType = new("Sensor", typeof(Sensor));

    public virtual PropertiesObjectType ObjectType => objectType;
    public virtual ICollection<Property> Properties => [];
    public virtual ICollection<Property> DeprecatedProperties => [];

    /// <summary>Makes the part that runs in play, for the entity whose object is <paramref name="host"/>.</summary>
    public abstract SensorComponent MakeComponent(SceneObject host);
}
