/*
 * Offers four kinds of filter and closes as soon as one is pressed. "Anything" answers at once;
 * the others add a picker to Owner, so it outlives this menu, and wrap its result in a filter for
 * the handler. A picker that is cancelled gives no answer.
 */
using static Vexlo.Logic.ActivatedSensor;

namespace Vexlo.Editor;

public delegate void FilterHandler(Filter filter);

/// <summary>Chooses what may activate a sensor. Most choices hand over to another picker, which then gives the answer.</summary>
public sealed class FilterGUI() : CornerPanel(500)
{
    public required FilterHandler handler;
    public required VoxelArrayEditor voxelArray;
    public required Filter current;

    public override void WindowGUI()
    {
        var icons = GUIIconSet.instance;
        using var menu = Gui.Column(GuiStyle.None with { Gap = 0 });
        // The entity cannot be null here: PickOne does not offer the null button and requires a
        // selection.
        if (Choice("Specific object", icons.singleObject))
            EntityPickerGUI.PickOne(Owner, voxelArray, entity => handler(new EntityFilter(entity!)));
        if (Choice("Tags", icons.entityTag))
            PickTags();
        if (Choice("Active behavior", icons.behavior))
            PickBehavior();
        if (Choice("Anything", icons.objectType))
            handler(new EntityTypeFilter(Entity.objectType));
    }

    /// <summary>Pressing it closes the menu.</summary>
    bool Choice(string text, Texture? icon)
    {
        bool pressed = Gui.Button(GUIUtils.MenuContent(text, icon), OverflowMenuGUI.buttonStyle);
        if (pressed)
            Destroy();
        return pressed;
    }

    /// <summary>
    /// Opens with the current tags highlighted. A filter for the single tag 3 becomes 1 &lt;&lt; 3
    /// = 8, and a filter of another kind starts from 0. The tag picker answers only if the bits
    /// differ on closing, so leaving 8 as it was keeps the single-tag filter.
    /// </summary>
    void PickTags() => Owner.Add(new TagPickerGUI
    {
        title = "Filter by tags",
        multiple = true,
        multiSelection = current switch
        {
            MultipleTagFilter tags => tags.tagBits,
            TagFilter one => (byte)(1 << one.tag),
            _ => 0,
        },
        handler = bits => handler(new MultipleTagFilter(bits)),
    });

    void PickBehavior() => Owner.Add(new TypePickerGUI
    {
        title = "Filter by active behavior",
        categoryNames = GameScripts.behaviorTabNames,
        categories = OfferedTypes.BehaviorTabs,
        handler = type => handler(new EntityTypeFilter(type)),
    });
}
