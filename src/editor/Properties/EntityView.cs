/*
 * Draws the entity part of the properties panel and turns its buttons into changes to the
 * entities. PropertiesGUI calls EntityPropertiesGUI while it draws, after resetting the reference
 * manager, and the sections follow in a fixed order. Nothing shown is kept here: each draw reads
 * the merged objects in EditedEntities, which rebuilds them whenever a sensor or behavior is
 * changed, added or removed. Choices that need a picker add one to the panel's owner, and its
 * handler makes the change.
 */
namespace Vexlo.Editor;

/// <summary>What the properties panel shows of entities: their own values, their sensor and their behaviors.</summary>
sealed class EntityView(PropertiesGUI panel, EditedEntities entities)
{
    /// <summary>For each behavior in the list; enough to bring a new last one into view.</summary>
    const float FlingSpeed = 2000;

    public EditedEntities Entities => entities;

    VoxelArrayEditor Editor => panel.voxelArray;

    public void EntityPropertiesGUI()
    {
        using (Gui.Column(Gui.Skin.Box))
            panel.PropertiesObjectGUI(entities.editEntity);
        // With several entities Single is null, which is not a PlayerObject, so Delete is offered
        // without Clone. A player among them is passed over by DeleteButton.
        if (entities.Single is not PlayerObject)
        {
            using var row = Gui.Row();
            if (entities.Single is { } single && Gui.Button("Clone"))
                Clone(single);
            if (Gui.Button("Delete"))
                entities.DeleteButton();
        }
        SensorGUI();
        BehaviorsGUI();
    }

    static bool SectionButton(string text, string highlightId)
    {
        Gui.Space(8);
        Highlights.TutorialHighlight(highlightId);
        bool pressed = Gui.Button(text);
        Highlights.ClearHighlight();
        return pressed;
    }

    static void Notice(string text)
    {
        using var box = Gui.Column(Gui.Skin.Box);
        Gui.Label(text, GUIStyleSet.instance.labelTitle);
    }

    void SensorGUI()
    {
        if (SectionButton("Change Sensor", "change sensor"))
        {
            panel.Owner.Add(new TypePickerGUI
            {
                title = "Change Sensor",
                categoryNames = GameScripts.sensorTabNames,
                categories = GameScripts.sensorTabs,
                handler = entities.ChangeSensor,
            });
        }
        // Null only when every entity lacks a sensor. If just some have one, or the types differ,
        // the merged object has no properties and is drawn under the "(different)" type.
        if (entities.editSensor is null)
        {
            Notice("No Sensor");
            return;
        }
        using var box = Gui.Column(Gui.Skin.Box);
        panel.PropertiesObjectGUI(entities.editSensor, " Sensor");
    }

    void BehaviorsGUI()
    {
        if (SectionButton("Add Behavior", "add behavior"))
            OpenNewBehavior();

        // RemoveBehavior rebuilds editBehaviors, which would break the loop running over it, so a
        // press is only noted here and carried out after the loop.
        StoredEntityBehavior? removed = null;
        foreach (var stored in entities.editBehaviors)
        {
            using var box = BeginBehaviorBox(stored.sharedTarget);
            panel.PropertiesObjectGUI(stored, " Behavior",
                () => EntityPreviewManager.BehaviorUpdated(entities.Single, stored.allBehaviors[0]));
            Gui.Space(4);
            if (Gui.Button("Remove", GUIStyleSet.instance.buttonTab))
                removed = stored;
        }
        EntityReferencePropertyManager.SetBehaviorTarget(null);
        if (removed is not null)
            entities.RemoveBehavior(removed);
        // Read after any removal, which works it out again. Entities with 2 and 5 behaviors get
        // two boxes and then this notice.
        if (entities.mismatchedSelectedBehaviorCounts)
            Notice("(other behaviors...)");
    }

    /// <summary>The box takes the colour of the line to its target.</summary>
    static GuiGroup BeginBehaviorBox(Entity? target)
    {
        var background = Gui.BackgroundTint;
        Highlights.TutorialHighlight("behaviors");
        if (target is not null)
        {
            // Must come before GetColor, which tells of the entity last given to Next.
            EntityReferencePropertyManager.Next(target);
            Gui.BackgroundTint = background * EntityReferencePropertyManager.GetColor();
        }
        EntityReferencePropertyManager.SetBehaviorTarget(target);
        var box = Gui.Column(Gui.Skin.Box);
        // The tint is for the box alone, so it is put back once the box is open and before its
        // contents are drawn.
        Gui.BackgroundTint = background;
        return box;
    }

    void OpenNewBehavior()
    {
        // Judged by the entity with the most behaviors, so a single full one refuses the addition
        // for all.
        if (entities.RefuseBehavior() is { } refusal)
        {
            DialogGUI.ShowMessageDialog(panel.Owner, refusal);
            return;
        }
        panel.Owner.Add(new NewBehaviorGUI
        {
            title = "Add Behavior",
            self = entities.Single,
            voxelArray = Editor,
            handler = AddBehavior,
        });
    }

    void AddBehavior(PropertiesObjectType type)
    {
        entities.AddBehavior(type);
        // The count is taken after the lists are rebuilt, so it includes a behavior that every
        // entity took: 3 in the list give a speed of 6000.
        panel.scrollVelocity = new(0, entities.editBehaviors.Count * FlingSpeed);
    }

    void Clone(Entity original)
    {
        switch (original.Clone())
        {
            case ObjectEntity clone:
                clone.paint = ((ObjectEntity)original).paint.PaintOnly;
                panel.Owner.Add(
                    new FacePickerGUI { voxelArray = Editor, message = "Tap to place clone", pickAction = () => Place(clone) });
                break;
            case Substance clone:
                clone.defaultPaint = Editor.GetSelectedPaint();
                Editor.substanceToCreate = clone;
                panel.Owner.Add(new CreateSubstanceGUI { voxelArray = Editor });
                break;
        }
    }

    void Place(ObjectEntity clone)
    {
        if (!Editor.PlaceObject(clone))
            DialogGUI.ShowMessageDialog(panel.Owner, ActionBarGUI.OBJECT_NO_ROOM_ERROR);
    }
}
