namespace Vexlo.World;

/// <summary>The data of something that an entity does, to itself or to others, while its sensor is on or off.</summary>
public abstract class EntityBehavior : PropertiesObject
{
    public enum Condition : byte { ON, OFF, BOTH }

    public readonly record struct BehaviorTargetProperty(EntityReference targetEntity, bool targetEntityIsActivator);

    public static readonly BehaviorType objectType = new("Behavior", typeof(EntityBehavior));

    public Condition condition = Condition.BOTH;

    /// <summary>Empty for the behavior's own entity.</summary>
    public EntityReference targetEntity = new();

    /// <summary>The behavior acts on each activator of the sensor instead.</summary>
    public bool targetEntityIsActivator;

    public PropertiesObjectType ObjectType => BehaviorObjectType;
    public virtual BehaviorType BehaviorObjectType => objectType;

    public virtual ICollection<Property> Properties =>
    [
        Property.Of("tar", "Target", () => new BehaviorTargetProperty(targetEntity, targetEntityIsActivator), Retarget,
            PropertyGUIs.BehaviorTarget),
        Property.Of("con", "Condition", () => condition, value => condition = value, ConditionGUI),
    ];

    public virtual ICollection<Property> DeprecatedProperties => [];

    /// <summary>Adds the part that runs in play to the object that the behavior acts on.</summary>
    public abstract BehaviorComponent MakeComponent(SceneObject host);

    // Chosen at each draw: the panel keeps a property list while the target changes.
    void ConditionGUI(Property property) =>
        (targetEntityIsActivator ? PropertyGUIs.ActivatorBehaviorCondition : PropertyGUIs.BehaviorCondition)(property);

    /// <summary>The settings that named the old target follow to the new one.</summary>
    void Retarget(BehaviorTargetProperty target)
    {
        var self = EditedEntity.Current;
        var old = targetEntity.entity ?? (targetEntityIsActivator ? null : self);
        foreach (var property in old is null ? [] : Properties)
        {
            if (!PropertiesObjectType.Names(property.value, old))
                continue;
            // Resolved only when needed: a reference to a clone that has yet to be placed would empty itself.
            var replacement = target.targetEntity.entity ?? (target.targetEntityIsActivator ? null : self);
            property.value = PropertiesObjectType.PropertyValueReplaceEntity(property.value, old, replacement);
        }
        (targetEntity, targetEntityIsActivator) = target;
    }
}

/// <summary>Marks the behaviors whose effect the editor shows while their entity is selected.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class EditorPreviewBehaviorAttribute : Attribute
{
    /// <summary>The tag of the temporary objects that carry such previews.</summary>
    public const string PreviewTag = "EditorPreview";
}
