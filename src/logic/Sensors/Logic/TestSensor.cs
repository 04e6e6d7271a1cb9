namespace Vexlo.Logic;

/// <summary>For developers, and in no list: steps the activator machinery by hand.</summary>
public sealed class TestSensor : Sensor
{
    public static new readonly PropertiesObjectType objectType = new("Test", typeof(TestSensor));

    public override PropertiesObjectType ObjectType => objectType;

    public override SensorComponent MakeComponent(SceneObject host) => host.Add<TestSensorComponent>();
}

/// <summary>Each switch acts once, in the next frame. Nothing is committed until <see cref="newFrame"/> is set.</summary>
public sealed class TestSensorComponent : SensorComponent
{
    public bool newFrame, addActivator, removeActivator, clearActivators;

    public int numActivators => GetActivators().Count;
    public int numNewActivators => GetNewActivators().Count;
    public int numNewActivators_next => PendingAdditions;
    public int numRemovedActivators => GetRemovedActivators().Count;
    public int numRemovedActivators_next => PendingRemovals;

    protected override void OnUpdate()
    {
        if (newFrame)
            NewFrame();
        if (addActivator)
            AddActivator(Owner.Get<EntityComponent>());
        if (removeActivator)
            RemoveActivator(Owner.Get<EntityComponent>());
        if (clearActivators)
            ClearActivators();
        newFrame = addActivator = removeActivator = clearActivators = false;
    }

    protected override void OnFrameEnd() { }
}
