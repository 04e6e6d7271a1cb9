namespace Vexlo.Logic;

/// <summary>Displaces the entity by the way from an origin to a target, each time it is switched on.</summary>
public class TeleportBehavior : EntityBehavior
{
    public static new readonly BehaviorType objectType = new("Teleport", "Instantly teleport to another location",
        "•  <b>To:</b> Target location to teleport\n"
        + "•  <b>Relative to:</b> Optional origin location. If specified, instead of going directly to the target, "
        + "the object will be displaced by the difference between the target and origin.",
        "send", typeof(TeleportBehavior), BehaviorRules.Dynamic);

    static readonly PropertyGUI originOrActivator = PropertyGUIs._EntityReferenceCustom(allowNull: true, "Activator");

    protected EntityReference target = new(), origin = new();

    public override BehaviorType BehaviorObjectType => objectType;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
    [
        Property.Of("loc", "To", () => target, value => target = value, PropertyGUIs.EntityReference),
        Property.Of("rel", "Relative to", () => origin, value => origin = value, OriginGUI),
    ]);

    public override BehaviorComponent MakeComponent(SceneObject host) =>
        host.Add(new TeleportComponent { target = target, origin = origin });

    /// <summary>An empty origin means the entity that is moved, so the editor fills that in.</summary>
    void OriginGUI(Property property)
    {
        if (property.value is EntityReference { entity: null })
            property.value = new EntityReference(targetEntity.entity ?? (targetEntityIsActivator ? null : EditedEntity.Current));
        (targetEntityIsActivator ? originOrActivator : PropertyGUIs.EntityReference)(property);
    }
}

public class TeleportComponent : BehaviorComponent
{
    public required EntityReference target, origin;

    /// <summary>Where the object would end up; where it is, when the target is missing or dead.</summary>
    protected Vector3 Destination =>
        target.component is { IsAlive: true } to ? to.Transform.Position + OffsetFromOrigin : Transform.Position;

    Vector3 OffsetFromOrigin =>
        origin.component is { IsAlive: true } from ? Transform.Position - from.Transform.Position : Vector3.Zero;

    protected override void BehaviorEnabled()
    {
        if (Owner.Get<EntityComponent>() is { IsAlive: true })
            Transform.Position = Destination;
    }
}
