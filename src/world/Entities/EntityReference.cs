namespace Vexlo.World;

/// <summary>Points at an entity by GUID, so that it survives saving and loading.</summary>
public sealed class EntityReference : IEquatable<EntityReference>
{
    static readonly Dictionary<Guid, WeakReference<Entity>> existingEntityIds = [];

    WeakReference<Entity>? entityWeakRef;

    public EntityReference() { }

    public EntityReference(Guid guid) => this.guid = guid;

    /// <summary>Gives the entity a GUID if it has none yet.</summary>
    public EntityReference(Entity? entity)
    {
        if (entity is null)
            return;
        if (entity.guid == Guid.Empty)
            entity.guid = Guid.NewGuid();
        guid = entity.guid;
        entityWeakRef = new(entity);
    }

    /// <summary>False while a world is being read, when no reference resolves.</summary>
    public static bool EntitiesLoaded { get; private set; }

    /// <summary>The part that files store; empty for no entity.</summary>
    public Guid guid { get; private set; }

    /// <summary>
    /// A reference whose entity was deleted in the editor empties itself for good. One whose entity died in play still names it,
    /// for its clones' sake, but has no <see cref="component"/>.
    /// </summary>
    public Entity? entity
    {
        get
        {
            if (!EntitiesLoaded || guid == Guid.Empty)
                return null;
            entityWeakRef ??= existingEntityIds.GetValueOrDefault(guid);
            if (entityWeakRef?.TryGetTarget(out var found) == true && (found.component is not null || found.AliveInEditor))
                return found;
            guid = Guid.Empty;
            entityWeakRef = null;
            return null;
        }
    }

    /// <summary>Kept while it lasts, since logic sensors ask in every frame. A reborn player has a new one.</summary>
    public EntityComponent? component => field = field.OrNull() ?? entity?.component.OrNull();

    /// <summary>To be called before a world is read.</summary>
    public static void ResetEntityIds()
    {
        existingEntityIds.Clear();
        EntitiesLoaded = false;
    }

    /// <summary>Gives an entity the GUID it was stored with, unless an earlier one has taken it.</summary>
    public static void AddExistingEntityId(Entity entity, Guid guid)
    {
        if (existingEntityIds.TryAdd(guid, new(entity)))
            entity.guid = guid;
        else
            Log.Warning(nameof(EntityReference), $"ERROR: 2 entities have the same GUID! {guid}");
    }

    public static void DoneLoadingEntities() => EntitiesLoaded = true;

    public bool Equals(EntityReference? other) => other is not null && entity == other.entity;
    public override bool Equals(object? obj) => Equals(obj as EntityReference);
    public override int GetHashCode() => entity?.GetHashCode() ?? 0;
}
