/*
 * Changes every property of every sensor, behavior and object type through the user interface,
 * then reopens the world and checks that the values are still there. Types feeds the theory one
 * type at a time, Carrying places it in a world, and ChangeAll works through its properties.
 * Change picks the widget by the type of the value, so a property of a new type needs a case there
 * and perhaps one in Describe. Values are compared as text, because reopening replaces the
 * objects.
 */
using static Vexlo.Tests.PropertySteps;

namespace Vexlo.Tests;

public class EveryTypeTests
{
    /// <summary>
    /// The theory's rows refer to this array by index, so a row means the same type only as long as
    /// the order is the same.
    /// </summary>
    static readonly PropertiesObjectType[] AllTypes =
        [.. GameScripts.sensors.Except([PropertiesObjectType.NONE]), .. GameScripts.behaviors, .. GameScripts.objects];

    public static TheoryData<int, string> Types
    {
        get
        {
            TheoryData<int, string> rows = [];
            // The row holds an index and a name, which the test runner can store and display,
            // instead of the type object itself.
            foreach (var (index, type) in AllTypes.Index())
                rows.Add(index, type.fullName);
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void Each_property_is_changed_through_its_widget_and_survives_reopening(int index, string name)
    {
        var type = AllTypes[index];
        using var app = Yard(() => Carrying(type.Create()!));
        app.Select(0);
        Assert.Contains(app.Texts(), text => text.StartsWith(name, StringComparison.Ordinal));

        ChangeAll(app, Edited());
        // Taken before reopening, as text, so that it does not depend on objects that are about to
        // be replaced.
        string[] values = Describe(Edited());
        app.Reopen();

        Assert.Equal(values, Describe(Edited()));

        // Looks the object up afresh on each call, which finds the loaded one after reopening. A
        // sensor or behavior comes before the object carrying it, since otherwise the carrier
        // would be tested in its place.
        PropertiesObject Edited() =>
            app.Placed(0).sensor ?? (PropertiesObject?)app.Placed(0).behaviors.FirstOrDefault() ?? app.Placed(0);
    }

    [Fact]
    public void So_are_the_properties_of_the_world()
    {
        using var app = Yard(() => []);
        app.PressAll("overflow", "World");

        ChangeAll(app, app.Editor.world);
        string[] values = Describe(app.Editor.world);
        app.Reopen();

        Assert.Equal(values, Describe(app.Editor.world));
    }

    /// <summary>An object that is or has <paramref name="made"/> and nothing else, and two more to refer to.</summary>
    static ObjectEntity[] Carrying(PropertiesObject made)
    {
        // An object type is its own subject; a sensor or behavior is given a ball to sit on.
        var (subject, firstTarget) = (made as ObjectEntity ?? new BallObject(), new CrateObject());
        subject.sensor = made as Sensor;
        subject.behaviors.Clear();
        if (made is EntityBehavior behavior)
        {
            // The starting target is the last of the three objects, so that picking object 1 later
            // is a real change.
            behavior.targetEntity = new(firstTarget);
            subject.behaviors.Add(behavior);
        }
        return [subject, new CubeObject(), firstTarget];
    }

    /// <summary>Last to first, since a behavior's target takes other values along with it.</summary>
    static void ChangeAll(TestApp app, PropertiesObject edited)
    {
        foreach (var property in edited.Properties.Reverse())
        {
            string before = Describe(property);
            // Cleared for each property, so that one which fails to mark the world as changed is
            // not covered by the one before it.
            app.Editor.unsavedChanges = false;
            Change(app, property);
            Assert.NotEqual(before, Describe(property));
            Assert.True(app.Editor.unsavedChanges);
        }
    }

    static void Change(TestApp app, Property property)
    {
        string label = property.name;
        // Values handled here have their widget in the panel itself and return at once. The others
        // fall through to the button beside their label, which opens a chooser for the second
        // switch.
        switch (property.value)
        {
            // Must come before the next case, which would take a float with a slider for a text
            // field.
            case float when app.Shows(label + ":"): app.DragSlider(label + ":", 0.8f); return;
            case float or int: app.Fill(label, "7"); return;
            case ValueTuple<float, float>:
                app.Fill(label + ":", "0.25");
                // The upper field of a range is labelled "to" whatever the property, so the index
                // tells apart two ranges in one panel.
                app.Fill("to", "9", index: label == "On time" ? 1 : 0);
                return;
            case ValueTuple<bool, bool>: app.PressAll("Yaw", "Pitch"); return;
            case EntityBehavior.Condition: app.Press("Off"); return;
            case Enum choice: app.Press(() => AnotherChoice(app, choice)); return;
            case EntityBehavior.BehaviorTargetProperty: app.PressAfter("target"); app.Pick(1); return;
            case InputThresholdSensor.Input[]: app.Press("Add Input"); app.Pick(1); app.Press("Negative"); return;
            case Color: app.Press(label); app.DragSlider(2, 0.3f); app.Press("Done"); return;
        }
        app.PressAfter(label);
        switch (property.value)
        {
            case byte: app.Press("tag5"); break;
            case EntityReference: app.Pick(1); break;
            case Target: app.Press("West"); break;
            case ActivatedSensor.Filter: app.PressAll("Tags", "tag1", "tag6", "Done"); break;
            case EmbeddedData: app.ImportFile("hum.wav", ToneFile(440)); app.Press("hum"); break;
            // An unset material is null and has no type to match, so null is taken to mean a
            // material here.
            case Material or null: ChooseAnother(app, (Material?)property.value); break;
        }
    }

    /// <summary>
    /// Finds the first text on screen that names another member of the enum. Case and leading
    /// underscores are ignored, so a member _4 would match the text "4".
    /// </summary>
    static DrawnControl AnotherChoice(TestApp app, Enum current) => app.Control(app.Texts().First(text =>
        Enum.GetNames(current.GetType()).Any(name =>
            name != current.ToString() && name.TrimStart('_').Equals(text, StringComparison.OrdinalIgnoreCase))));

    static void ChooseAnother(TestApp app, Material? current)
    {
        // The check on the owner keeps to the selector's own previews. With no current material,
        // the first of them will do.
        app.Press(() => Gui.Drawn.First(control =>
            control is { Owner: MaterialSelectorGUI, Content.Icon: MaterialPreview preview } && preview.Name != current?.Name));
        app.Press("Done");
    }

    static string[] Describe(PropertiesObject edited) => [.. edited.Properties.Select(Describe)];

    /// <summary>
    /// Spells out contents for types whose own text would not show a change. Materials are compared
    /// by name alone, and embedded data by name and length.
    /// </summary>
    static string Describe(Property property) => property.name + " = " + property.value switch
    {
        EntityReference reference => $"{reference.entity}",
        EntityBehavior.BehaviorTargetProperty target => $"{target.targetEntity.entity}",
        InputThresholdSensor.Input[] inputs => string.Join(", ", inputs.Select(input => (input.entityRef.entity, input.negative))),
        EmbeddedData data => $"{data.name}, {data.bytes.Length} bytes",
        Material material => material.Name,
        var plain => plain?.ToString(),
    };
}
