namespace Vexlo.Editor;

/// <summary>
/// Gives each entity that the shown properties refer to a colour, a highlight and a line from the shown entity. Widgets report
/// the references as they draw.
/// </summary>
public sealed class EntityReferencePropertyManager : Component
{
    /// <summary>Steps of the golden ratio keep any number of hues apart.</summary>
    const float HueStep = 0.618f;

    /// <summary>In order of first mention in this draw, which gives each its colour.</summary>
    static readonly List<Entity> targetEntities = [];

    /// <summary>Mentioned in the last draw, and not yet in this one.</summary>
    static readonly HashSet<Entity> entitiesToClear = [];

    static Entity? currentEntity, behaviorTarget;
    static int currentTargetEntityI;

    /// <summary>The line at an index always has that index's colour, so lines are kept and only their ends move.</summary>
    readonly List<EntityReferenceLine> lines = [];

    /// <summary>Null while none or several are shown.</summary>
    public static Entity? CurrentEntity() => currentEntity;

    /// <summary>Begins a draw of the properties of <paramref name="entity"/>.</summary>
    public static void Reset(Entity? entity)
    {
        foreach (var forgotten in entitiesToClear)
        {
            if (forgotten != entity)
                forgotten.SetHighlight(Color.Clear);
        }
        entitiesToClear.Clear();
        entitiesToClear.UnionWith(targetEntities);
        targetEntities.Clear();
        behaviorTarget = null;
        if (entity == currentEntity)
            return;
        currentEntity?.SetHighlight(Color.Clear);
        currentEntity = entity;
        entity?.SetHighlight(Color.White);
        EntityPreviewManager.EntitySelected(entity);
    }

    /// <summary>The target of the behavior whose box is being drawn, which goes by the name "Target" there.</summary>
    internal static void SetBehaviorTarget(Entity? entity) => behaviorTarget = entity;

    /// <summary>Makes an entity the one that <see cref="GetColor"/> and <see cref="GetName"/> tell of.</summary>
    internal static void Next(Entity entity)
    {
        currentTargetEntityI = targetEntities.IndexOf(entity);
        if (currentTargetEntityI >= 0)
            return;
        currentTargetEntityI = targetEntities.Count;
        targetEntities.Add(entity);
        entitiesToClear.Remove(entity);
        entity.SetHighlight(GetColor());
    }

    internal static Color GetColor() =>
        targetEntities[currentTargetEntityI] == currentEntity ? Color.White : ColorI(currentTargetEntityI);

    internal static string GetName()
    {
        var entity = targetEntities[currentTargetEntityI];
        return entity == currentEntity ? "Self" : entity == behaviorTarget ? "Target" : entity.ToString();
    }

    protected override void OnCreate() => Clear();

    protected override void OnDestroy() => Clear();

    protected override void OnUpdate()
    {
        while (lines.Count < targetEntities.Count)
            lines.Add(new(Owner, ColorI(lines.Count)));
        for (int i = 0; i < lines.Count; i++)
            lines[i].Connect(currentEntity, i < targetEntities.Count ? targetEntities[i] : null);
        if (currentEntity is not null)
            EntityPreviewManager.UpdateEntityPosition(currentEntity);
    }

    static Color ColorI(int i) => Color.FromHsv(i * HueStep % 1, 0.8f, 1);

    static void Clear()
    {
        targetEntities.Clear();
        entitiesToClear.Clear();
        currentEntity = behaviorTarget = null;
        EntityPreviewManager.EntityDeselected();
    }
}
