/*
 * Holds an on or off state that two inputs set and clear. ToggleComponent watches both from
 * OnStart, and each wake refreshes them, works out the wanted state and touches the activators
 * only if that state differs from the current one.
 */
namespace Vexlo.Logic;

/// <summary>Remembers which of its two inputs was on last.</summary>
public sealed class ToggleSensor : Sensor
{
    public static new readonly PropertiesObjectType objectType = new("Toggle",
        "One input switches it on, one input switches it off",
        "If both inputs turn on simultaneously, the sensor toggles between on/off.\n\n"
        + "Activators: the activators of the <b>On input</b>, frozen when it is first turned on",
        "toggle-switch", typeof(ToggleSensor));

    bool startOn;
    EntityReference offInput = new(), onInput = new();

    public override PropertiesObjectType ObjectType => objectType;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
    [
        Property.Of("sta", "Start on?", () => startOn, value => startOn = value, PropertyGUIs.Toggle),
        Property.Of("ofi", "Off input", () => offInput, value => offInput = value, PropertyGUIs.EntityReferenceWithNull),
        Property.Of("oni", "On input", () => onInput, value => onInput = value, PropertyGUIs.EntityReferenceWithNull),
    ]);

    public override SensorComponent MakeComponent(SceneObject host) =>
        host.Add(new ToggleComponent { offInput = offInput, onInput = onInput, value = startOn });
}

public sealed class ToggleComponent : SensorComponent
{
    public required EntityReference offInput, onInput;
    /// <summary>
    /// Holds the starting state until the first change, then the current one.
    /// </summary>
    public bool value;

    SensorInput onSource, offSource;
    /// <summary>
    /// Whether both inputs were on at the last wake, so that a lasting overlap toggles only once.
    /// </summary>
    bool bothOn;

    protected override void OnStart()
    {
        SetActivator(null, value);
        (onSource, offSource) = (new(onInput), new(offInput));
        Watch(ref onSource);
        Watch(ref offSource);
    }

    protected override void OnWakeAhead(bool near)
    {
        if (near)
        {
            Fetch(onSource);
            Fetch(offSource);
        }
    }

    protected override void OnWake()
    {
        Find(ref onSource);
        Find(ref offSource);
        bool on = onSource.IsOn, off = offSource.IsOn;
        // If the sensor is off and the second input joins the first, it turns on; while both stay
        // on it keeps that state. With neither on, it also keeps its state.
        bool wanted = (on, off) switch
        {
            (true, true) when !bothOn => !value,
            (true, false) => true,
            (false, true) => false,
            _ => value,
        };
        // Stored before the early return, or an overlap that ends without a change of state would
        // block the next toggle.
        bothOn = on && off;
        if (wanted == value)
            return;
        value = wanted;
        // Copied only at the moment of turning on; later wakes with the same state return above,
        // which freezes the set.
        if (value)
            AddActivators(onSource.Activators);
        else
            ClearActivators();
    }
}
