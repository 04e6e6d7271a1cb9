namespace Vexlo.World;

public delegate object? GetProperty();

public delegate void SetProperty(object? value);

/// <summary>Draws the editor's widget for a property, and writes the user's changes through it.</summary>
public delegate void PropertyGUI(Property property);

/// <summary>One editable value of an object.</summary>
/// <param name="id">The key in world files; unique within its object.</param>
/// <param name="valueType">The declared type of the value, known even while the value is null.</param>
/// <param name="explicitType">The value's class varies, so files store its name beside it.</param>
public readonly record struct Property(
    string id, string name, GetProperty getter, SetProperty setter, PropertyGUI gui, Type valueType, bool explicitType = false)
{
    /// <summary>Writing the value that the property already has does nothing, so widgets may write on every draw.</summary>
    public object? value
    {
        get => getter();
        set
        {
            if (!Equals(getter(), value))
                setter(value);
        }
    }

    public static Property Of<T>(string id, string name, Func<T> get, Action<T> set, PropertyGUI gui, bool explicitType = false) =>
        new(id, name, () => get(), value => set((T)value!), gui, typeof(T), explicitType);

    public static ICollection<Property> JoinProperties(ICollection<Property> first, ICollection<Property> second) =>
        [.. first, .. second];

    public static IEnumerable<Property> JoinIterateProperties(IEnumerable<Property> first, IEnumerable<Property> second) =>
        first.Concat(second);
}
