namespace Vexlo.Editor;

/// <summary>A coloured line from the entity whose properties are shown to one that they refer to.</summary>
sealed class EntityReferenceLine(SceneObject parent, Color color)
{
    readonly LineRenderer line =
        new SceneObject("Reference line", parent).Add(new LineRenderer { StartColor = color, EndColor = color });

    /// <summary>It is hidden unless it has both ends.</summary>
    public void Connect(Entity? sourceEntity, Entity? targetEntity)
    {
        if (sourceEntity is null || targetEntity is null)
        {
            line.Enabled = false;
            return;
        }
        line.Enabled = true;
        line.Points[0] = sourceEntity.PositionInEditor;
        line.Points[1] = targetEntity.PositionInEditor;
    }
}
