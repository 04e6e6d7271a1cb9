namespace Vexlo.Tests;

/// <summary>Reaching entities in play.</summary>
public static class EntitySteps
{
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
