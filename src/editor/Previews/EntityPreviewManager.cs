namespace Vexlo.Editor;

/// <summary>Runs the shown entity's lights, halos and reflectors in the editor, each on a temporary object.</summary>
static class EntityPreviewManager
{
    static readonly List<SceneObject> selfPreviewObjects = [], otherPreviewObjects = [];

    /// <summary>Replaces the previews by those of this entity, if there is one.</summary>
    public static void EntitySelected(Entity? entity)
    {
        EntityDeselected();
        if (entity is null)
            return;
        foreach (var behavior in entity.behaviors.Where(IsEditorPreviewBehavior))
        {
            var subject = behavior.targetEntity.entity ?? entity;
            var preview = new SceneObject("Preview") { Tag = EditorPreviewBehaviorAttribute.PreviewTag };
            preview.Transform.Position = subject.PositionInEditor;
            behavior.MakeComponent(preview);
            (subject == entity ? selfPreviewObjects : otherPreviewObjects).Add(preview);
        }
    }

    public static void EntityDeselected()
    {
        foreach (var preview in selfPreviewObjects.Concat(otherPreviewObjects))
            preview.Destroy();
        selfPreviewObjects.Clear();
        otherPreviewObjects.Clear();
    }

    /// <summary>To be called when a behavior is added, changed or removed.</summary>
    public static void BehaviorUpdated(Entity? entity, EntityBehavior behavior)
    {
        if (IsEditorPreviewBehavior(behavior))
            EntitySelected(entity);
    }

    public static void UpdateEntityPosition(Entity entity)
    {
        foreach (var preview in selfPreviewObjects)
            preview.Transform.Position = entity.PositionInEditor;
    }

    static bool IsEditorPreviewBehavior(EntityBehavior behavior) =>
        behavior.GetType().IsDefined(typeof(EditorPreviewBehaviorAttribute), inherit: true);
}
