using System.Runtime.InteropServices;

namespace Vexlo.World;

/// <summary>An entity in play: it builds its sensor and behaviors, and switches the behaviors as the sensor changes.</summary>
public abstract class EntityComponent : Component
{
    public static readonly ActivatorSet EMPTY_COMPONENT_COLLECTION;

    /// <summary>Set by whoever builds the object, before it first runs. Clones share it with their original.</summary>
    public Entity entity = null!;

    readonly List<BehaviorComponent> offComponents = [], onComponents = [], targetedComponents = [];
    ActivatorBehaviors? activatorBehaviors;
    SensorComponent? sensorComponent;
    bool dead;

    /// <summary>False from the moment of death, a frame before the object is destroyed.</summary>
    public bool IsAlive => !dead && !IsDestroyed;

    public bool IsOn => sensorComponent is { IsOn: true };

    internal SensorComponent? Sensor => sensorComponent;

    /// <summary>The entity that a collider or mesh belongs to: it is on the same object or the one above.</summary>
    public static EntityComponent? FindEntityComponent(SceneObject part) =>
        part.Get<EntityComponent>() ?? part.Parent?.Get<EntityComponent>();

    public static EntityComponent? FindEntityComponent(Component part) => FindEntityComponent(part.Owner);

    public ActivatorSet GetActivators() => sensorComponent?.GetActivators() ?? EMPTY_COMPONENT_COLLECTION;
    public ActivatorSet GetNewActivators() => sensorComponent?.GetNewActivators() ?? EMPTY_COMPONENT_COLLECTION;
    public ActivatorSet GetRemovedActivators() => sensorComponent?.GetRemovedActivators() ?? EMPTY_COMPONENT_COLLECTION;

    /// <summary>Builds anew those of this entity's behaviors that act on another one, which has come back to life.</summary>
    public void Retarget(Entity reborn)
    {
        foreach (var behavior in entity.behaviors)
        {
            if (reborn != entity && !behavior.targetEntityIsActivator && behavior.targetEntity.entity == reborn)
                Build(behavior);
        }
        NoteWhetherItSwitches();
        SwitchBehaviors();
    }

    /// <summary>Called in the frame after each commit of a sensor that has something to switch.</summary>
    internal void FollowSensor()
    {
        if (sensorComponent is { } sensor && sensor.IsOn != sensor.FollowedOn)
        {
            sensor.FollowedOn = sensor.IsOn;
            SwitchBehaviors();
        }
        activatorBehaviors?.Follow(this);
    }

    /// <summary>How many levels <see cref="PrefetchFollow"/> has.</summary>
    internal const int FollowLevels = 2 + BehaviorComponent.SwitchLevels;

    /// <summary>For a walk over many carriers that are about to follow their sensors: see <see cref="SensorBoard"/>.</summary>
    internal void PrefetchFollow(int level)
    {
        if (level == 0)
        {
            Prefetch.Near(offComponents, 64);
            Prefetch.Near(onComponents, 64);
        }
        else if (level == 1)
        {
            Prefetch.Near<BehaviorComponent>(CollectionsMarshal.AsSpan(offComponents), 64);
            Prefetch.Near<BehaviorComponent>(CollectionsMarshal.AsSpan(onComponents), 64);
        }
        else
        {
            foreach (var component in offComponents)
                component.PrefetchSwitch(level - 2);
            foreach (var component in onComponents)
                component.PrefetchSwitch(level - 2);
        }
    }

    protected override void OnStart()
    {
        sensorComponent = entity.sensor?.MakeComponent(Owner);
        sensorComponent?.Carrier = this;
        foreach (var behavior in entity.behaviors)
        {
            if (behavior.targetEntityIsActivator)
                (activatorBehaviors ??= new()).Add(behavior);
            else
                Build(behavior);
        }
        NoteWhetherItSwitches();
        SensorBoard.TellOf(entity);
    }

    protected override void OnDestroy()
    {
        SensorBoard.TellOf(entity);
        foreach (var component in targetedComponents)
            component.Destroy();
        activatorBehaviors?.DestroyAll();
    }

    private protected void MarkDead()
    {
        dead = true;
        sensorComponent?.Silence();
    }

    void Build(EntityBehavior behavior)
    {
        var target = behavior.targetEntity.entity;
        if ((target is null ? this : target.component) is not { IsAlive: true } host)
            return;
        var component = behavior.MakeComponent(host.Owner);
        if (host != this)
            targetedComponents.Add(component);

        if (behavior.condition == EntityBehavior.Condition.ON)
        {
            onComponents.Add(component);
            component.Enabled = false;
            return;
        }
        if (behavior.condition == EntityBehavior.Condition.OFF)
            offComponents.Add(component);
        component.IsStartingWithCopy = entity.component != this;
    }

    void SwitchBehaviors()
    {
        bool on = sensorComponent is { FollowedOn: true };
        SetEnabled(on ? offComponents : onComponents, false);
        SetEnabled(on ? onComponents : offComponents, true);
    }

    /// <summary>Most of a world's entities have no behavior that their sensor switches, and so need not follow it.</summary>
    void NoteWhetherItSwitches()
    {
        if (sensorComponent is null)
            return;
        sensorComponent.CarrierFollowsActivators = activatorBehaviors is not null;
        sensorComponent.CarrierSwitches = onComponents.Count + offComponents.Count > 0 || activatorBehaviors is not null;
    }

    // A component that went with the object it acted on ignores this.
    static void SetEnabled(List<BehaviorComponent> components, bool enabled)
    {
        foreach (var component in components)
            component.Enabled = enabled;
    }
}
