namespace Vexlo.Logic;

/// <summary>A sensor that other entities switch on, if they pass its filter.</summary>
public abstract class ActivatedSensor : Sensor
{
    protected Filter filter = new EntityTypeFilter(Entity.objectType);

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
        [Property.Of("fil", "Filter", () => filter, value => filter = value, PropertyGUIs.Filter, explicitType: true)]);

    /// <summary>Its text is what the editor shows. Files store the names of the four classes.</summary>
    public interface Filter
    {
        bool EntityMatches(EntityComponent? component);
    }

    /// <summary>One entity and its clones, which share its data.</summary>
    public sealed record EntityFilter(EntityReference entityRef) : Filter
    {
        public EntityFilter(Entity entity) : this(new EntityReference(entity)) { }

        public bool EntityMatches(EntityComponent? component) => component is not null && component.entity == entityRef.entity;

        public override string ToString() => entityRef.entity?.ToString() ?? "None";
    }

    /// <summary>Entities of a type, or entities that have a behavior of a type active just now.</summary>
    public sealed record EntityTypeFilter(PropertiesObjectType entityType) : Filter
    {
        /// <summary>What a file stores. A name that this version does not know survives a save.</summary>
        public string StoredName { get; private init; } = entityType.fullName;

        /// <summary>From the display name that a file stores. An unknown one lets anything pass.</summary>
        public static EntityTypeFilter Named(string name)
        {
            var type = GameScripts.FindTypeWithName(GameScripts.entityFilterTypes, name)
                ?? GameScripts.FindTypeWithName(GameScripts.behaviors, name);
            if (type is null)
                Log.Warning(nameof(EntityTypeFilter), $"Couldn't find matching filter type for {name}!");
            return new(type ?? Entity.objectType) { StoredName = name };
        }

        public bool EntityMatches(EntityComponent? component)
        {
            if (component is null || entityType.type is not { } type)
                return false;
            var inactive = component.IsOn ? EntityBehavior.Condition.OFF : EntityBehavior.Condition.ON;
            foreach (var behavior in component.entity.behaviors)
            {
                if (behavior.condition != inactive && type.IsInstanceOfType(behavior))
                    return true;
            }
            return type.IsInstanceOfType(component.entity);
        }

        public override string ToString() => entityType.fullName;
    }

    /// <summary>Met only in old files.</summary>
    public sealed record TagFilter(byte tag) : Filter
    {
        public bool EntityMatches(EntityComponent? component) => component?.entity.tag == tag;

        public override string ToString() => "With tag " + Entity.TagToString(tag);
    }

    /// <summary>Bit t of <paramref name="tagBits"/> lets tag t pass.</summary>
    public sealed record MultipleTagFilter(byte tagBits) : Filter
    {
        public bool EntityMatches(EntityComponent? component) => component is not null && Accepts(component.entity.tag);

        public override string ToString()
        {
            string glyphs = string.Concat(
                Enumerable.Range(0, Entity.NUM_TAGS).Where(Accepts).Select(tag => Entity.TagToString((byte)tag)));
            return glyphs.Length switch
            {
                Entity.NUM_TAGS => "Anything",
                0 => "Nothing",
                1 => "With tag " + glyphs,
                _ => "Tags " + glyphs,
            };
        }

        bool Accepts(int tag) => (tagBits >> tag & 1) != 0;
    }
}
