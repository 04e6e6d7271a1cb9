/*
 * Shows the property's current value as a button and, when that is pressed, adds a picker or
 * chooser to the GUI object. The picker outlives the call that opened it: its handler keeps the
 * property and writes the new value when a choice is made. Names and colours come from the shared
 * reference manager, which has to be moved to an entity with Next before it is asked about it.
 */
using BehaviorTargetProperty = Vexlo.World.EntityBehavior.BehaviorTargetProperty;
using References = Vexlo.Editor.EntityReferencePropertyManager;

namespace Vexlo.Editor;

/// <summary>Widgets for values that may point at an entity, which they then show in the colour of its line.</summary>
static class ReferenceWidgets
{
    /// <summary>
    /// Names the same choice on the button and in the picker, so the two must agree.
    /// </summary>
    const string Activators = "Activators";

    public static void EntityReference(Property property, EntityReferenceWidget options)
    {
        // The null name serves twice: as the button's text while no entity is set, and as the
        // picker's name for that choice.
        if (!ReferenceButton(property, ((EntityReference)property.value!).entity, options.NullName))
            return;
        var picker = EntityPickerGUI.PickOne(WidgetParts.GuiObject, WidgetParts.Editor,
            entity => property.value = new EntityReference(entity));
        picker.allowNull = options.AllowNull;
        picker.nullName = options.NullName;
    }

    public static void Filter(Property property)
    {
        var filter = (ActivatedSensor.Filter)property.value!;
        // Only an entity filter yields an entity to name and tint; any other filter gives null
        // here and is shown by its own text. That text is fetched in both cases, so the value must
        // not be null.
        if (!ReferenceButton(property, (filter as ActivatedSensor.EntityFilter)?.entityRef.entity, filter.ToString()))
            return;
        WidgetParts.GuiObject.Add(new FilterGUI
        {
            title = property.name + " by...",
            current = filter,
            voxelArray = WidgetParts.Editor,
            handler = chosen => property.value = chosen,
        });
    }

    public static void Target(Property property, TargetWidget options)
    {
        var target = (Target)property.value!;
        if (!ReferenceButton(property, target.entityRef.entity, target.ToString()))
            return;
        var chooser = OpenTargetChooser(property);
        chooser.allowObjectTarget = options.AllowObjectTarget;
        chooser.allowVertical = options.AllowVertical;
        chooser.alwaysWorld = options.AlwaysWorld;
        chooser.allowRandom = options.AllowRandom;
    }

    public static void TargetDirectionFilter(Property property)
    {
        var target = (Target)property.value!;
        // Only a target with neither entity nor direction reads "Any"; with either one, its own
        // text is shown, and untinted even for an entity.
        bool any = target is { entityRef.entity: null, direction: World.Target.NO_DIRECTION };
        if (!WidgetParts.FieldButton(property.name, any ? "Any" : target.ToString()))
            return;
        var chooser = OpenTargetChooser(property);
        chooser.allowObjectTarget = chooser.allowRandom = false;
        chooser.allowNullTarget = true;
    }

    /// <summary>Nothing is drawn for a behavior that acts on its own entity.</summary>
    public static void BehaviorTarget(Property property)
    {
        var (reference, isActivator) = (BehaviorTargetProperty)property.value!;
        // The activator flag wins over the entity: with it set, the name is "Activators" whatever
        // the reference holds. Without it, a null entity has no name and the method ends before
        // drawing.
        if ((isActivator ? Activators : NameOfTarget(reference.entity)) is not { } name)
            return;
        using var row = Gui.Row();
        Gui.Spring();
        Gui.Label(GUIIconSet.instance.target, WidgetParts.alignedLabelStyle, GuiSize.Fit);
        if (Gui.Button($"<i>{name}</i>", size: GuiSize.Fit))
        {
            // The current entity is passed as self, so picking it stores an empty reference
            // instead of one to itself. The picker's null entry means the activators, not an empty
            // choice.
            BehaviorTargetPicker(WidgetParts.GuiObject, WidgetParts.Editor, References.CurrentEntity(),
                target => property.value = target);
        }
        Gui.Spring();
    }

    /// <summary>Picking nothing, or <paramref name="self"/>, leaves the behavior to its own entity.</summary>
    public static EntityPickerGUI BehaviorTargetPicker(
        SceneObject guiObject, VoxelArrayEditor voxelArray, Entity? self, Action<BehaviorTargetProperty> handler) =>
        guiObject.Add(new EntityPickerGUI
        {
            voxelArray = voxelArray,
            allowMultiple = false,
            allowNull = true,
            nullName = Activators,
            handler = picked => handler(picked switch
            {
                [null] => new(new(), targetEntityIsActivator: true),
                [var entity] when entity != self => new(new(entity), targetEntityIsActivator: false),
                _ => new(new(), targetEntityIsActivator: false),
            }),
        });

    /// <summary>The one place in a behavior's box where its target is not just called "Target".</summary>
    static string? NameOfTarget(Entity? target)
    {
        if (target is null)
            return null;
        // While an entity is set as the behavior target, the manager calls it just "Target", so it
        // is cleared before the name is asked for.
        References.SetBehaviorTarget(null);
        References.Next(target);
        string name = References.GetName();
        // Set again before returning, so that whatever is drawn next in the box still says
        // "Target".
        References.SetBehaviorTarget(target);
        return name;
    }

    static bool ReferenceButton(Property property, Entity? entity, string? textWithoutEntity)
    {
        if (entity is null)
            return WidgetParts.FieldButton(property.name, textWithoutEntity);
        // Must come before GetColor and GetName, which both answer for the entity given here.
        References.Next(entity);
        // Lasts until the method returns, so it colours the label as well as the button, and the
        // old tint is back for the next widget.
        using var tint = new Tinted(References.GetColor());
        return WidgetParts.FieldButton(property.name, References.GetName());
    }

    /// <summary>
    /// Returns the chooser already added, for the caller to set what it allows; options a caller
    /// leaves alone keep the chooser's defaults.
    /// </summary>
    static TargetGUI OpenTargetChooser(Property property) => WidgetParts.GuiObject.Add(
        new TargetGUI { title = property.name, voxelArray = WidgetParts.Editor, handler = target => property.value = target });
}
