namespace Vexlo.Editor;

/// <summary>Chooses what a new behavior acts on, and then one of the behaviors that can act on that.</summary>
public sealed class NewBehaviorGUI : GUIPanel
{
    /// <summary>Gets a type that makes its behaviors with their target set.</summary>
    public required Action<PropertiesObjectType> handler;

    public required VoxelArrayEditor voxelArray;

    /// <summary>Null when the behavior is for several entities.</summary>
    public Entity? self;

    TypePickerGUI typePicker = null!;
    EntityPickerGUI? entityPicker;
    Entity? targetEntity;
    bool targetEntityIsActivator;

    /// <summary>Off the screen while a target is picked in the world.</summary>
    public override Rect GetRect(Rect safeRect, Rect screenRect) => entityPicker.Exists()
        ? typePicker.GetRect(safeRect, screenRect).Moved(screenRect.Size)
        : typePicker.GetRect(safeRect, screenRect);

    public override void WindowGUI()
    {
        Highlights.TutorialHighlight("behavior target");
        if (GUIUtils.HighlightedButton("Target:  " + (targetEntityIsActivator ? "Activators" : targetEntity?.ToString() ?? "Self")))
            entityPicker = ReferenceWidgets.BehaviorTargetPicker(Owner, voxelArray, self, Retarget);
        Highlights.ClearHighlight();

        (typePicker.scroll, typePicker.scrollVelocity) = (scroll, scrollVelocity);
        typePicker.WindowGUI();
        (scroll, scrollVelocity) = (typePicker.scroll, typePicker.scrollVelocity);
        holdOpen = entityPicker.Exists();
    }

    protected override void OnStart()
    {
        typePicker = Owner.Add(
            new TypePickerGUI { categoryNames = GameScripts.behaviorTabNames, categories = Allowed(), handler = Choose });
        // It is drawn inside this window.
        typePicker.Enabled = false;
    }

    protected override void OnDestroy() => typePicker?.Destroy();

    PropertiesObjectType[][] Allowed() => !targetEntityIsActivator && (targetEntity ?? self) is { } subject
        ? Array.ConvertAll(OfferedTypes.BehaviorTabs, tab => Array.FindAll(tab, type => type.rule(subject)))
        : OfferedTypes.BehaviorTabs;

    void Retarget(EntityBehavior.BehaviorTargetProperty target)
    {
        (targetEntity, targetEntityIsActivator) = (target.targetEntity.entity, target.targetEntityIsActivator);
        typePicker.categories = Allowed();
    }

    void Choose(PropertiesObjectType type)
    {
        handler(new(type, () =>
        {
            var behavior = (EntityBehavior)type.Create()!;
            (behavior.targetEntity, behavior.targetEntityIsActivator) = (new(targetEntity), targetEntityIsActivator);
            return behavior;
        }));
        Destroy();
    }
}
