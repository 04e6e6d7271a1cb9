/*
 * Adds 1 for each positive input that is on, subtracts 1 for each negative one, and is on while
 * the sum reaches the threshold. InputThresholdComponent watches its inputs from OnStart, and each
 * wake runs in a fixed order: refresh the inputs and sum them, let Switch settle the on state,
 * then let Count apply the changes in the inputs' activators. The entity counts are kept up to
 * date while the sensor is off too, so that Switch has them ready when it turns on.
 */
namespace Vexlo.Logic;

/// <summary>On while its positive inputs outnumber its negative ones by enough: and, or and not in one sensor.</summary>
public sealed class InputThresholdSensor : Sensor
{
    public readonly record struct Input(EntityReference entityRef, bool negative)
    {
        public Input(Entity entity) : this(new EntityReference(entity), negative: false) { }
    }

    public static new readonly PropertiesObjectType objectType = new("Threshold",
        "Active when a certain threshold of other objects are active",
        "Adds up the values of all the <b>Inputs</b>. If an Input is on and set to <b>Positive</b>, this adds 1 to the total. "
        + "If an Input is on and set to <b>Negative</b>, this subtracts 1 from the total. "
        + "The sensor turns on if the total is at or above the <b>Threshold</b>.\n\n"
        + "Activators: the combined activators of all Positive inputs minus the activators of Negative inputs",
        "altimeter", typeof(InputThresholdSensor));

    int threshold = 1;

    /// <summary>Replaced, never changed in place: clones and merged selections share the array.</summary>
    Input[] inputs = [];

    public override PropertiesObjectType ObjectType => objectType;

    /// <summary>
    /// A null list is stored as an empty one, so that the component always has an array to convert.
    /// </summary>
    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
    [
        Property.Of("thr", "Threshold", () => threshold, value => threshold = value, PropertyGUIs.Int),
        Property.Of("inp", "Inputs", () => inputs, value => inputs = value ?? [], PropertyGUIs.Inputs),
    ]);

    public override SensorComponent MakeComponent(SceneObject host) =>
        host.Add(new InputThresholdComponent { inputs = inputs, threshold = threshold });
}

public sealed class InputThresholdComponent : SensorComponent
{
    public required InputThresholdSensor.Input[] inputs;
    public int threshold;

    /// <summary>For each entity, the positive inputs that it activates less the negative ones; never zero.</summary>
    readonly Dictionary<EntityComponent, int> activatorCounts = [];

    (SensorInput Input, int Sign)[] sources = [];
    /// <summary>
    /// The state that Switch set last; Count reads it to decide whether a changed count also
    /// changes an activator.
    /// </summary>
    bool wasOn;

    protected override void OnStart()
    {
        // One entry per listed input, so an entity listed twice counts twice.
        sources = Array.ConvertAll(inputs, input => (new SensorInput(input.entityRef), input.negative ? -1 : 1));
        foreach (ref var source in sources.AsSpan())
            Watch(ref source.Input);
    }

    /// <summary>
    /// The early pass brings in the array itself, the near pass what its entries refer to.
    /// </summary>
    protected override void OnWakeAhead(bool near)
    {
        if (!near)
        {
            Prefetch.Near(sources, 128);
            return;
        }
        foreach (ref var source in sources.AsSpan())
            Fetch(source.Input);
    }

    // Its inputs change only when they commit, and nothing else that it reads changes.
    protected override void OnWake()
    {
        // With a threshold of 1, two positive inputs and one negative one that are on give 1 + 1 -
        // 1 = 1, which is enough. A threshold of 0 is met with no input on.
        int energy = 0;
        foreach (ref var source in sources.AsSpan())
        {
            // Refreshes the entry in place, through the reference, before its state is read here
            // and its activators below.
            Find(ref source.Input);
            if (source.Input.IsOn)
                energy += source.Sign;
        }
        // Must come before the counting. When the sensor turns on, Count then adds the entities
        // that arrive in this same wake; when it turns off, Count changes only the table.
        Switch(energy >= threshold);

        foreach (var (input, sign) in sources)
        {
            Count(input.NewActivators, sign);
            // A removed activator takes back what it once added, so leaving a negative input
            // raises its count.
            Count(input.RemovedActivators, -sign);
        }
    }

    void Switch(bool on)
    {
        if (on == wasOn)
            return;
        wasOn = on;
        if (!on)
        {
            ClearActivators();
            return;
        }
        // The null activator keeps the sensor on even when no entity is counted.
        AddActivator(null);
        foreach (var activator in activatorCounts.Keys)
            AddActivator(activator);
    }

    void Count(ActivatorSet activators, int change)
    {
        // Most inputs show only that they are on, which counts for no entity.
        if (!activators.HoldsEntities)
            return;
        foreach (var activator in activators)
        {
            if (activator is null)
                continue;
            int before = activatorCounts.GetValueOrDefault(activator), after = before + change;
            if (after == 0)
                activatorCounts.Remove(activator);
            else
                activatorCounts[activator] = after;
            // Only crossing between zero and one matters: 1 to 2 changes nothing, 1 to 0 removes
            // the activator.
            if (wasOn && (before > 0) != (after > 0))
                SetActivator(activator, after > 0);
        }
    }
}
