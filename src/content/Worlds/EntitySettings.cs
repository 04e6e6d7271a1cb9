namespace Vexlo.Content;

/// <summary>Sets up entities, sensors and behaviors by code, through the properties that the editor shows.</summary>
public static class EntitySettings
{
    extension<T>(T edited) where T : PropertiesObject
    {
        /// <summary>Sets a property by its id. An entity stands for a reference or a target, as the property needs.</summary>
        public T With(string id, object value)
        {
            var property = edited.Properties.Single(candidate => candidate.id == id);
            property.setter(value switch
            {
                Entity entity when property.valueType == typeof(Target) => new Target(entity),
                Entity entity => new EntityReference(entity),
                sbyte direction => new Target(direction),
                _ => value,
            });
            return edited;
        }
    }

    extension<T>(T behavior) where T : EntityBehavior
    {
        public T WhenOn() => behavior.With("con", EntityBehavior.Condition.ON);
        public T WhenOff() => behavior.With("con", EntityBehavior.Condition.OFF);
        public T ActingOn(Entity target) => behavior.With("tar", new EntityBehavior.BehaviorTargetProperty(new(target), false));
        public T OnActivators() => behavior.With("tar", new EntityBehavior.BehaviorTargetProperty(new(), true)).WhenOn();
    }
}
