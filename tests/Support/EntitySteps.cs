namespace Vexlo.Tests;

/// <summary>Setting up entities as the editor would, and reaching them in play.</summary>
public static class EntitySteps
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

    extension(Entity entity)
    {
        public DynamicEntityComponent Live => (DynamicEntityComponent)entity.component!;
        public SceneObject Object => entity.Live.Owner;
        public Vector3 Position => entity.Live.Transform.Position;
        public bool IsOn => entity.Live.IsOn;

        /// <summary>The entities that have switched it on.</summary>
        public Entity[] Activators =>
            [.. entity.Live.GetActivators().OfType<EntityComponent>().Select(component => component.entity)];

        public void PutAt(Vector3 position) => entity.Live.Transform.Position = position;

        /// <summary>Queues a change of the entity's sensor, as if <paramref name="by"/> had come or gone.</summary>
        public void Switch(bool on, Entity? by = null)
        {
            var sensor = entity.Object.Get<SensorComponent>()!;
            if (on)
                sensor.AddActivator(by?.component);
            else
                sensor.RemoveActivator(by?.component);
        }
    }

    public static T Read<T>(this PropertiesObject edited, string id) => (T)PropertiesObjectType.GetProperty(edited, id)!;

    /// <summary>Switches an entity's sensor and runs the two frames that its behaviors need to follow.</summary>
    public static void Switch(this TestApp app, Entity entity, bool on, Entity? by = null)
    {
        entity.Switch(on, by);
        app.Step(2);
    }

    /// <summary>Runs a frame with an action among its updates, which is where things happen in play.</summary>
    public static void WithinFrame(this TestApp app, Action action)
    {
        new SceneObject("action").Add(new Once(action));
        app.Step();
    }

    /// <summary>The state of a sensor after each of the next frames: # for on, a dot for off.</summary>
    public static string Trace(this TestApp app, Entity entity, int frames, float frameTime = TestApp.FrameTime)
    {
        char[] states = new char[frames];
        for (int i = 0; i < frames; i++)
        {
            app.Step(1, frameTime);
            states[i] = entity.IsOn ? '#' : '.';
        }
        return new string(states);
    }

    sealed class Once(Action action) : Component
    {
        protected override void OnUpdate()
        {
            action();
            Owner.Destroy();
        }
    }
}
