namespace Vexlo.Logic;

/// <summary>On while other entities are within a sphere around this one.</summary>
public sealed class InRangeSensor : ActivatedSensor
{
    /// <summary>Takes in any world, and keeps the sphere finite.</summary>
    const float LongestDistance = 1e7f;

    public static new readonly PropertiesObjectType objectType = new("In Range",
        "Detect objects within a certain distance", "Activators: all objects in range", "radar", typeof(InRangeSensor));

    float distance = 5;

    public override PropertiesObjectType ObjectType => objectType;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
        [Property.Of("dis", "Distance", () => distance, value => distance = value, PropertyGUIs.Float)]);

    public override SensorComponent MakeComponent(SceneObject host)
    {
        // Not a child of the host: there the sphere would be part of its body, and a Solid behavior would make it solid.
        var sphere = new SceneObject("InRange sensor for " + host.Name);
        sphere.Transform.Position = host.Transform.Position;
        if (distance >= 0)
            sphere.Add(new SphereCollider { IsTrigger = true, Radius = MathF.Min(distance, LongestDistance) });
        sphere.Add(new InRangeUpdate(host));
        return sphere.Add(new TouchComponent { filter = filter, ignoreEntity = host.Get<EntityComponent>() });
    }
}

/// <summary>Keeps the sphere of an In Range sensor around its owner, and removes it after them.</summary>
sealed class InRangeUpdate(SceneObject parent) : Component
{
    protected override void OnLateUpdate()
    {
        if (parent.IsDestroyed)
            Owner.Destroy();
        else
            Transform.Position = parent.Transform.Position;
    }
}
