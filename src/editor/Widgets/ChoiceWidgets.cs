/*
 * Draws controls whose result goes back into the property during the same call, apart from Tag,
 * whose picker answers later through its handler. Enumeration assigns only when a button is
 * pressed, while the text, the switches and the conditions assign on each draw, changed or not.
 */
namespace Vexlo.Editor;

/// <summary>Widgets for texts, switches and choices among a few values.</summary>
static class ChoiceWidgets
{
    static GuiStyle Tab => GUIStyleSet.instance.buttonTab;

    /// <summary>
    /// Built once, from the skin in force at the first use.
    /// </summary>
    static GuiStyle tagFieldStyle => field ??=
        Gui.Skin.TextField with { FontSize = 2 * Gui.Skin.TextField.FontSize, Padding = new(8, 0), Anchor = Anchor.MiddleCenter };

    public static void Text(Property property)
    {
        using var row = WidgetParts.LabeledRow(property.name);
        property.value = Gui.TextField((string)property.value!);
    }

    public static void Toggle(Property property)
    {
        using var row = WidgetParts.LabeledRow(property.name);
        Gui.Spring();
        property.value = Gui.Switch((bool)property.value!);
    }

    /// <summary>The label names both halves, as in "Yaw|Pitch".</summary>
    public static void DoubleToggle(Property property)
    {
        var (first, second) = ((bool, bool))property.value!;
        // The name must contain a bar, or there is no second label and the index below throws.
        string[] names = property.name.Split('|');
        using var row = Gui.Row();
        property.value = (Gui.Toggle(first, names[0], Tab), Gui.Toggle(second, names[1], Tab));
    }

    public static void Enumeration(Property property)
    {
        using var row = Gui.Row(GuiStyle.None with { Gap = Tab.Gap });
        // The property's type must be an enum, or GetValues throws.
        foreach (object choice in Enum.GetValues(property.valueType))
        {
            // Equals compares the boxed values; == on two objects would compare references and
            // highlight nothing.
            if (GUIUtils.HighlightedButton(DisplayName(choice.ToString()!), Tab, choice.Equals(property.value)))
                property.value = choice;
        }
    }

    public static void Tag(Property property)
    {
        byte tag = (byte)property.value!;
        using var row = WidgetParts.LabeledRow(property.name);
        Gui.Spring();
        if (Gui.Button($" {Entity.TagToString(tag)} ", tagFieldStyle, GuiSize.Fit))
        {
            // The picker takes a set of tags with one bit for each, so tag 3 goes in as 8. A byte
            // has room for tags 0 to 7.
            WidgetParts.GuiObject.Add(new TagPickerGUI
            {
                title = "Change " + property.name,
                multiSelection = (byte)(1 << tag),
                handler = chosen => property.value = chosen,
            });
        }
    }

    public static void BehaviorCondition(Property property)
    {
        var condition = (EntityBehavior.Condition)property.value!;
        Gui.Label("When sensor is:");
        Highlights.TutorialHighlight("behavior condition");
        // The condition's number serves as the index of the button, so the labels must stand in
        // the order of the enum's values.
        property.value = (EntityBehavior.Condition)Gui.Grid((int)condition, ["On", "Off", "Both"], 3, Tab);
        Highlights.ClearHighlight();
    }

    /// <summary>There are no activators while the sensor is off.</summary>
    public static void ActivatorBehaviorCondition(Property property)
    {
        Gui.Label("When sensor is On");
        // Assigned on each draw, so showing this widget turns any other stored condition into On.
        property.value = EntityBehavior.Condition.ON;
    }

    /// <summary>A leading underscore is only there to let a name begin with a digit.</summary>
    static string DisplayName(string member) =>
        (member[0] == '_' ? "" : member[..1].ToUpperInvariant()) + member[1..].ToLowerInvariant();
}
