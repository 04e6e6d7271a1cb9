namespace Vexlo.World;

/// <summary>Anything whose values the user can edit and a world file stores.</summary>
public interface PropertiesObject
{
    PropertiesObjectType ObjectType { get; }

    /// <summary>A new list on every call, in display and file order.</summary>
    ICollection<Property> Properties { get; }

    /// <summary>Accepted from old files, never shown or written.</summary>
    ICollection<Property> DeprecatedProperties { get; }
}
