namespace Vexlo.World;

/// <summary>Describes a kind of <see cref="PropertiesObject"/> to the user and makes new ones.</summary>
public class PropertiesObjectType
{
    public delegate PropertiesObject PropertiesObjectConstructor();

    public static readonly PropertiesObjectType NONE = new("None", null);

    /// <summary>The display name, and the type's identifier in world files: it must never change.</summary>
    public readonly string fullName;

    public readonly string description, longDescription, iconName;
    public readonly Type? type;

    readonly PropertiesObjectConstructor? constructor;

    public PropertiesObjectType(string fullName, Type? type) : this(fullName, "", "", type) { }

    public PropertiesObjectType(string fullName, string description, string iconName, Type? type,
        PropertiesObjectConstructor? constructor = null) : this(fullName, description, "", iconName, type, constructor) { }

    /// <summary>Without a <paramref name="constructor"/>, objects are made by the parameterless one of their class.</summary>
    public PropertiesObjectType(string fullName, string description, string longDescription, string iconName, Type? type,
        PropertiesObjectConstructor? constructor = null)
    {
        this.fullName = fullName;
        this.description = description;
        this.longDescription = longDescription;
        this.iconName = iconName;
        this.type = type;
        this.constructor = constructor;
    }

    /// <summary>A variant of a type that makes its objects with preset values.</summary>
    public PropertiesObjectType(PropertiesObjectType baseType, PropertiesObjectConstructor? newConstructor)
        : this(baseType.fullName, baseType.description, baseType.longDescription, baseType.iconName, baseType.type, newConstructor)
    {
    }

    public Texture? icon => field ??= iconName.Length == 0 ? null : Assets.Find<Texture>("Icons/" + iconName);

    /// <summary>A new object; null for a type without a class, such as <see cref="NONE"/>.</summary>
    public PropertiesObject? Create() =>
        constructor is not null ? constructor() : type is null ? null : (PropertiesObject?)Activator.CreateInstance(type);

    public override string ToString() => fullName;

    /// <summary>Null when the object has no property of that id.</summary>
    public static object? GetProperty(PropertiesObject obj, string key) => Find(obj, key)?.value;

    /// <summary>False when the object has no property of that id.</summary>
    public static bool SetProperty(PropertiesObject obj, string key, object? value)
    {
        var property = Find(obj, key);
        property?.setter(value);
        return property is not null;
    }

    /// <summary>Copies between two objects of one type, turning references to one entity into references to another.</summary>
    public static void CopyProperties(PropertiesObject source, PropertiesObject dest, Entity? findEntity, Entity? replaceEntity)
    {
        foreach (var (from, to) in source.Properties.Zip(dest.Properties))
        {
            object? value = from.value;
            // Not a case of PropertyValueReplaceEntity: a behavior's target setter calls that on all its properties.
            if (value is EntityBehavior.BehaviorTargetProperty target && Names(target.targetEntity, findEntity))
                value = target with { targetEntity = new EntityReference(replaceEntity) };
            to.setter(PropertyValueReplaceEntity(value, findEntity, replaceEntity));
        }
    }

    public static object? PropertyValueReplaceEntity(object? value, Entity? findEntity, Entity? replaceEntity) =>
        !Names(value, findEntity) ? value
        : value is Target ? new Target(replaceEntity)
        : new EntityReference(replaceEntity);

    /// <summary>Is the value a reference to this entity, or a target that heads for it?</summary>
    internal static bool Names(object? value, Entity? entity) =>
        entity is not null && (value is Target target ? target.entityRef : value as EntityReference)?.entity == entity;

    static Property? Find(PropertiesObject obj, string key)
    {
        foreach (var property in obj.Properties)
        {
            if (property.id == key)
                return property;
        }
        return null;
    }
}
