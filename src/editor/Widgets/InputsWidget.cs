/*
 * Draws a box for each input, gathers what the user leaves of them, and replaces the property's
 * array only if that differs. Additions come separately, when the entity picker calls its handler.
 */
using SensorInput = Vexlo.Logic.InputThresholdSensor.Input;

namespace Vexlo.Editor;

/// <summary>The threshold sensor's list of inputs. Every change makes a new array, as others may share the old one.</summary>
static class InputsWidget
{
    public static void InputsGUI(Property property)
    {
        var inputs = (SensorInput[])property.value!;
        using (WidgetParts.LabeledRow(property.name + ":"))
        {
            if (Gui.Button("Add Input", GUIStyleSet.instance.buttonTab))
            {
                WidgetParts.GuiObject.Add(new EntityPickerGUI
                {
                    voxelArray = WidgetParts.Editor,
                    handler = picked =>
                        property.value = (SensorInput[])[.. inputs, .. picked.Select(entity => new SensorInput(entity!))],
                });
            }
        }

        List<SensorInput> kept = [];
        foreach (var input in inputs)
        {
            // An input whose reference yields no entity is not drawn and drops out of the list, as
            // a removed one does.
            if (input.entityRef.entity is { } entity && InputGUI(input, entity) is { } edited)
                kept.Add(edited);
        }
        // With B removed from A, B, C, the kept A, C differ and are stored; an untouched list
        // assigns nothing.
        if (!kept.SequenceEqual(inputs))
            property.value = kept.ToArray();
    }

    /// <summary>The input as the user leaves it; null once removed.</summary>
    static SensorInput? InputGUI(SensorInput input, Entity entity)
    {
        var tab = GUIStyleSet.instance.buttonTab;
        // Must come before GetColor and GetName, which take no entity and rely on this call.
        EntityReferencePropertyManager.Next(entity);
        GuiGroup box;
        // The tint ends once the box is opened, so it does not reach the controls inside.
        using (new Tinted(EntityReferencePropertyManager.GetColor()))
            box = Gui.Column(Gui.Skin.Box);
        using (box)
        {
            bool removed;
            using (Gui.Row())
            {
                Gui.Label(EntityReferencePropertyManager.GetName());
                removed = Gui.Button("X", tab, new(Width: tab.MinHeight));
            }
            bool negative = Gui.Grid(input.negative ? 1 : 0, ["Positive", "Negative"], 2, tab) == 1;
            return removed ? null : input with { negative = negative };
        }
    }
}
