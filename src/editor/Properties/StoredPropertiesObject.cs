namespace Vexlo.Editor;

/// <summary>The properties of one object, or of several at once, listed once so that drawing only has to read values.</summary>
public class StoredPropertiesObject : PropertiesObject
{
    /// <summary>What a merged property reads as while the objects disagree. It is told by identity.</summary>
    static readonly object NOT_EQUAL_VALUE = new();

    static readonly PropertiesObjectType DIFFERENT_OBJECT_TYPE = new("(different)", null);

    /// <param name="objects">One at least. A null, such as a missing sensor, differs from every object.</param>
    public StoredPropertiesObject(IReadOnlyList<PropertiesObject?> objects)
    {
        if (objects[0] is not { } first || objects.Any(other => other?.ObjectType != first.ObjectType))
            return;
        ObjectType = first.ObjectType;
        Property[][] lists = [.. objects.Select(obj => obj!.Properties.ToArray())];
        Properties = lists is [var only] ? only : [.. lists[0].Select((_, i) => Merge([.. lists.Select(list => list[i])]))];
    }

    public PropertiesObjectType ObjectType { get; } = DIFFERENT_OBJECT_TYPE;
    public ICollection<Property> Properties { get; } = [];
    public ICollection<Property> DeprecatedProperties => [];

    static Property Merge(Property[] all)
    {
        var first = all[0];
        return first with { getter = CommonValue, setter = SetAll, gui = Draw };

        object? CommonValue()
        {
            object? value = first.value;
            return Array.TrueForAll(all, other => Equals(other.value, value)) ? value : NOT_EQUAL_VALUE;
        }

        void SetAll(object? value) => Array.ForEach(all, property => property.setter(value));

        void Draw(Property drawn)
        {
            if (drawn.value != NOT_EQUAL_VALUE)
            {
                first.gui(drawn);
                return;
            }
            using var row = WidgetParts.LabeledRow(drawn.name);
            if (Gui.Button("different", GUIStyleSet.instance.buttonSmall))
                drawn.setter(first.value);
        }
    }
}

/// <summary>The behaviors that hold the same place in the lists of the selected entities.</summary>
public sealed class StoredEntityBehavior(EntityBehavior[] behaviors) : StoredPropertiesObject(behaviors)
{
    public readonly EntityBehavior[] allBehaviors = behaviors;

    /// <summary>The entity that all of them act on, if there is one other than their own.</summary>
    public Entity? sharedTarget
    {
        get
        {
            var target = allBehaviors[0].targetEntity.entity;
            return Array.TrueForAll(allBehaviors, behavior => behavior.targetEntity.entity == target) ? target : null;
        }
    }
}
