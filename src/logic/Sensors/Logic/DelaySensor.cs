namespace Vexlo.Logic;

/// <summary>Repeats its input, and each of the input's activators, some time later.</summary>
public sealed class DelaySensor : Sensor
{
    public static new readonly PropertiesObjectType objectType = new("Delay", "Adds a delay to an input turning on or off",
        "If the <b>Input</b> has been on for longer than the <b>On time</b>, sensor will turn on. "
        + "If the Input has been off for longer than the <b>Off time</b>, sensor will turn off. "
        + "If the Input cycles on/off faster than the on/off time, nothing happens.\n\n"
        + "Activators: the activators of the Input, added and removed with a delay",
        "timer", typeof(DelaySensor));

    EntityReference input = new();
    float offTime, onTime;
    bool startOn;

    public override PropertiesObjectType ObjectType => objectType;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
    [
        Property.Of("inp", "Input", () => input, value => input = value, PropertyGUIs.EntityReference),
        Property.Of("oft", "Off time", () => offTime, value => offTime = value, PropertyGUIs.Time),
        Property.Of("ont", "On time", () => onTime, value => onTime = value, PropertyGUIs.Time),
        Property.Of("sta", "Start on?", () => startOn, value => startOn = value, PropertyGUIs.Toggle),
    ]);

    public override SensorComponent MakeComponent(SceneObject host) =>
        host.Add(new DelayComponent { input = input, onTime = onTime, offTime = offTime, startOn = startOn });
}

public sealed class DelayComponent : SensorComponent
{
    public required EntityReference input;
    public float onTime, offTime;
    public bool startOn;

    /// <summary>
    /// The changes that wait for their time, in the order they began; an activator has at most one. Made with the component, so
    /// that it lies beside it in memory, with room for the one change of the input as a whole.
    /// </summary>
    DelayedActivator[] delayedActivators = new DelayedActivator[1];
    int delayedCount;

    SensorInput source;
    bool inputWasOn;

    protected override void OnStart()
    {
        source = new(input);
        Watch(ref source);
        if (!startOn)
            return;
        AddActivator(null);
        Delay(new(null, TurningOn: false, Clock.Time));
    }

    protected override void OnWakeAhead(bool near)
    {
        if (near)
            return;
        Prefetch.Near(delayedActivators, 64);
        Fetch(source);
    }

    protected override void OnWake()
    {
        ApplyDueChanges();
        if (Find(ref source) is not null)
            Follow();
        WakeForNextChange();
    }

    void Follow()
    {
        ChangeAll(source.NewActivators, on: true);
        ChangeAll(source.RemovedActivators, on: false);
        // The null activator stands for the input as a whole, whoever switched that on.
        if (source.IsOn != inputWasOn)
            Change(null, source.IsOn);
        inputWasOn = source.IsOn;
    }

    /// <summary>Its input wakes it as it commits; the changes that wait need an alarm.</summary>
    void WakeForNextChange()
    {
        if (delayedCount == 0)
            return;
        // A time that is not a number never comes, and must not hide those that do.
        double first = double.PositiveInfinity;
        foreach (var change in delayedActivators.AsSpan(0, delayedCount))
        {
            double due = (double)change.Since + DelayOf(change.TurningOn);
            if (due < first)
                first = due;
        }
        WakeUpAt(Alarms.Before(first));
    }

    void ApplyDueChanges()
    {
        int kept = 0;
        for (int i = 0; i < delayedCount; i++)
        {
            var change = delayedActivators[i];
            if (Clock.Time - change.Since >= DelayOf(change.TurningOn))
                SetActivator(change.Activator, change.TurningOn);
            else
                delayedActivators[kept++] = change;
        }
        delayedActivators.AsSpan(kept, delayedCount - kept).Clear();
        delayedCount = kept;
    }

    void ChangeAll(ActivatorSet activators, bool on)
    {
        if (!activators.HoldsEntities)
            return;
        foreach (var activator in activators)
        {
            if (activator is not null)
                Change(activator, on);
        }
    }

    void Change(EntityComponent? activator, bool on)
    {
        for (int i = 0; i < delayedCount; i++)
        {
            // The input went back before the delay was over: nothing happens.
            if (delayedActivators[i].Activator == activator)
            {
                delayedActivators.AsSpan(i + 1, delayedCount - i - 1).CopyTo(delayedActivators.AsSpan(i));
                delayedActivators[--delayedCount] = default;
                return;
            }
        }
        if (DelayOf(on) == 0)
            SetActivator(activator, on);
        else
            Delay(new(activator, on, Clock.Time));
    }

    void Delay(DelayedActivator change)
    {
        if (delayedCount == delayedActivators.Length)
            Array.Resize(ref delayedActivators, delayedCount * 2);
        delayedActivators[delayedCount++] = change;
    }

    float DelayOf(bool turningOn) => turningOn ? onTime : offTime;

    readonly record struct DelayedActivator(EntityComponent? Activator, bool TurningOn, float Since);
}
