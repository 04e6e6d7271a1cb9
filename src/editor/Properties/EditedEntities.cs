namespace Vexlo.Editor;

/// <summary>The entities that the properties panel has taken over, their merged properties, and what it can do to them.</summary>
sealed class EditedEntities
{
    public readonly List<StoredEntityBehavior> editBehaviors = [];
    public readonly PropertiesObject editEntity;

    /// <summary>Null while none of the entities has a sensor.</summary>
    public PropertiesObject? editSensor;

    public bool mismatchedSelectedBehaviorCounts;

    readonly VoxelArrayEditor voxelArray;
    readonly Entity[] selectedEntities;

    /// <param name="entities">One at least.</param>
    public EditedEntities(VoxelArrayEditor editor, Entity[] entities)
    {
        voxelArray = editor;
        selectedEntities = entities;
        editEntity = new StoredPropertiesObject(entities);
        UpdateEditEntity();
    }

    /// <summary>Null when there are several.</summary>
    public Entity? Single => selectedEntities is [var only] ? only : null;

    public void ChangeSensor(PropertiesObjectType type)
    {
        foreach (var entity in selectedEntities)
            entity.sensor = (Sensor?)type.Create();
        ListsChanged();
    }

    /// <summary>None when each of the entities can take one more behavior, else what to tell the user.</summary>
    public string? RefuseBehavior() =>
        WorldLimits.Current.RefuseBehavior(selectedEntities.Max(entity => entity.behaviors.Count));

    /// <summary>An entity is passed over if the behavior would act on it and cannot.</summary>
    public void AddBehavior(PropertiesObjectType type)
    {
        foreach (var entity in selectedEntities)
        {
            var behavior = (EntityBehavior)type.Create()!;
            bool actsOnSelf = behavior is { targetEntity.entity: null, targetEntityIsActivator: false };
            if (actsOnSelf && !behavior.BehaviorObjectType.rule(entity))
                continue;
            entity.behaviors.Add(behavior);
            EntityPreviewManager.BehaviorUpdated(Single, behavior);
        }
        ListsChanged();
    }

    public void RemoveBehavior(StoredEntityBehavior stored)
    {
        foreach (var (entity, behavior) in selectedEntities.Zip(stored.allBehaviors))
            entity.behaviors.Remove(behavior);
        EntityPreviewManager.BehaviorUpdated(Single, stored.allBehaviors[0]);
        ListsChanged();
    }

    /// <summary>The player stays.</summary>
    public void DeleteButton()
    {
        voxelArray.ClearSelection();
        voxelArray.ClearStoredSelection();
        foreach (var entity in selectedEntities)
        {
            if (entity is Substance substance)
                voxelArray.DeleteSubstance(substance);
            else if (entity is ObjectEntity obj and not PlayerObject)
                voxelArray.DeleteObject(obj);
        }
        voxelArray.unsavedChanges = true;
    }

    void ListsChanged()
    {
        voxelArray.unsavedChanges = true;
        UpdateEditEntity();
    }

    void UpdateEditEntity()
    {
        Sensor?[] sensors = [.. selectedEntities.Select(entity => entity.sensor)];
        editSensor = sensors.All(sensor => sensor is null) ? null : new StoredPropertiesObject(sensors);

        int shared = selectedEntities.Min(entity => entity.behaviors.Count);
        mismatchedSelectedBehaviorCounts = selectedEntities.Any(entity => entity.behaviors.Count != shared);
        editBehaviors.Clear();
        for (int i = 0; i < shared; i++)
            editBehaviors.Add(new([.. selectedEntities.Select(entity => entity.behaviors[i])]));
    }
}
