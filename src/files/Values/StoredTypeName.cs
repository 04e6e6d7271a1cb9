namespace Vexlo.Files;

/// <summary>The name that is stored beside a value whose class varies, such as "ActivatedSensor+TagFilter".</summary>
static class StoredTypeName
{
    /// <summary>The game's own types go without their namespace.</summary>
    public static string Of(Type type) =>
        type.Namespace!.StartsWith(nameof(Vexlo), StringComparison.Ordinal)
            ? type.FullName![(type.Namespace.Length + 1)..]
            : type.FullName!;

    /// <summary>A name only ever selects among the types that the property can hold; no type is loaded by it.</summary>
    public static Type Resolve(string name, Property property) =>
        XmlValues.Types.Append(property.valueType)
            .FirstOrDefault(type => type.IsAssignableTo(property.valueType) && Of(type) == name)
        ?? throw new InvalidDataException($"The property \"{property.id}\" cannot hold a {name}");
}
