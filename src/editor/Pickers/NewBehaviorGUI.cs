/*
 * Combines a target button with an embedded type picker whose lists depend on the target. Pressing
 * the button opens an entity picker, and its answer passes through Retarget, which filters the
 * lists anew. Choosing a type hands the handler a wrapped type that creates behaviors already
 * aimed at the target, and then closes the panel.
 */
namespace Vexlo.Editor;

/// <param name="type">Makes its behaviors with their target set.</param>
public delegate void BehaviorTypeHandler(PropertiesObjectType type);

/// <summary>Chooses what a new behavior acts on, and then one of the behaviors that can act on that.</summary>
public sealed class NewBehaviorGUI : GUIPanel
{
    public required BehaviorTypeHandler handler;
    public required VoxelArrayEditor voxelArray;

    /// <summary>Null when the behavior is for several entities.</summary>
    public Entity? self;

    /// <summary>
    /// Null until OnStart, which has to run before the panel is laid out or drawn.
    /// </summary>
    TypePickerGUI typePicker = null!;
    EntityPickerGUI? entityPicker;
    /// <summary>
    /// Null stands for the entity itself, unless targetEntityIsActivator is set.
    /// </summary>
    Entity? targetEntity;
    bool targetEntityIsActivator;

    /// <summary>Off the screen while a target is picked in the world.</summary>
    public override Rect GetRect(Rect safeRect, Rect screenRect) => entityPicker.Exists()
        ? typePicker.GetRect(safeRect, screenRect).Moved(screenRect.Size)
        : typePicker.GetRect(safeRect, screenRect);

    public override void WindowGUI()
    {
        string targetName = targetEntityIsActivator ? "Activators" : targetEntity?.ToString() ?? "Self";
        Highlights.TutorialHighlight("behavior target");
        if (GUIUtils.HighlightedButton("Target:  " + targetName))
            entityPicker = ReferenceWidgets.BehaviorTargetPicker(Owner, voxelArray, self, Retarget);
        Highlights.ClearHighlight();

        EmbeddedGUI(typePicker);
        // Renewed at each drawing, so it drops back once the entity picker is gone.
        holdOpen = entityPicker.Exists();
    }

    protected override void OnStart()
    {
        typePicker = Owner.Add(new TypePickerGUI
        {
            Enabled = false,
            categoryNames = GameScripts.behaviorTabNames,
            categories = Allowed(),
            handler = Choose,
        });
    }

    protected override void OnDestroy() => typePicker?.Destroy();

    /// <summary>
    /// Keeps the types whose rule accepts the target, or self if there is no target. With
    /// activators as the target, or with neither entity known, there is nothing to test and the
    /// full lists are offered. A tab that loses all its types stays as an empty array, so the lists
    /// still match the tab names by index.
    /// </summary>
    PropertiesObjectType[][] Allowed() => !targetEntityIsActivator && (targetEntity ?? self) is { } subject
        ? Array.ConvertAll(OfferedTypes.BehaviorTabs, tab => Array.FindAll(tab, type => type.rule(subject)))
        : OfferedTypes.BehaviorTabs;

    void Retarget(EntityBehavior.BehaviorTargetProperty target)
    {
        targetEntity = target.targetEntity.entity;
        targetEntityIsActivator = target.targetEntityIsActivator;
        typePicker.categories = Allowed();
    }

    void Choose(PropertiesObjectType type)
    {
        // The function runs whenever the receiver creates a behavior, possibly after this panel
        // has closed, and reads the target fields at that moment.
        handler(new(type, () =>
        {
            var behavior = (EntityBehavior)type.Create()!;
            behavior.targetEntity = new(targetEntity);
            behavior.targetEntityIsActivator = targetEntityIsActivator;
            return behavior;
        }));
        Destroy();
    }
}
