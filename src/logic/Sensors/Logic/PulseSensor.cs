namespace Vexlo.Logic;

/// <summary>Turns on and off in a steady cycle; with an input, only while that is on, and always in whole cycles.</summary>
public sealed class PulseSensor : Sensor
{
    public static new readonly PropertiesObjectType objectType = new("Pulse", "Turns on and off continuously",
        "<b>Input</b> is optional. When connected, it controls whether the pulse is active. "
        + "When the Input turns off, the pulse completes a full cycle then stops.",
        "pulse", typeof(PulseSensor));

    bool startOn = true;
    float offTime = 1, onTime = 1;
    EntityReference input = new();

    public override PropertiesObjectType ObjectType => objectType;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
    [
        Property.Of("sta", "Start on?", () => startOn, value => startOn = value, PropertyGUIs.Toggle),
        Property.Of("oft", "Off time", () => offTime, value => offTime = value, PropertyGUIs.Time),
        Property.Of("ont", "On time", () => onTime, value => onTime = value, PropertyGUIs.Time),
        Property.Of("inp", "Input", () => input, value => input = value, PropertyGUIs.EntityReferenceWithNull),
    ]);

    public override SensorComponent MakeComponent(SceneObject host) =>
        host.Add(new PulseComponent { startOn = startOn, offTime = offTime, onTime = onTime, input = input });
}

public sealed class PulseComponent : SensorComponent
{
    public bool startOn;
    public float offTime, onTime;
    public required EntityReference input;

    SensorInput source;
    float startTime;
    bool useInput, cyclePaused;

    float Period => offTime + onTime;

    protected override void OnStart()
    {
        startTime = Clock.Time;
        source = new(input);
        useInput = cyclePaused = Find(ref source) is not null;
        if (useInput)
            Watch(ref source);
    }

    protected override void OnWake()
    {
        if (useInput)
            FollowInput();
        // With a period of zero the phase is not a number, and both comparisons fail.
        float phase = (Clock.Time - startTime) % Period;
        SetActivator(null, !cyclePaused && (startOn ? phase < onTime : phase >= offTime));
        WakeForNextChange();
    }

    /// <summary>
    /// At the next edge of the cycle: where it turns off or on, or where a cycle ends and the input is heeded. A paused pulse
    /// waits for its input to commit.
    /// </summary>
    void WakeForNextChange()
    {
        if (cyclePaused)
            return;
        double period = Period;
        if (!(period >= Alarms.Shortest) || !double.IsFinite(period))
        {
            WakeUp();
            return;
        }
        // Measured from a little earlier, so that an edge which the sum in single precision has not yet reached is still ahead.
        double margin = Alarms.Margin(Clock.Time), elapsed = Clock.Time - (double)startTime - margin;
        double cycleStart = Math.Floor(elapsed / period) * period, edge = startOn ? onTime : offTime;
        double next = cycleStart + edge > elapsed ? Math.Min(cycleStart + edge, cycleStart + period) : cycleStart + period;
        WakeUpAt((float)(startTime + next - margin));
    }

    /// <summary>The input is heeded only between cycles.</summary>
    void FollowInput()
    {
        float elapsed = Clock.Time - startTime;
        if (!cyclePaused && !(elapsed >= Period))
            return;
        float overrun = !cyclePaused && Period > 0 ? elapsed % Period : 0;
        startTime = Clock.Time - overrun;
        Find(ref source);
        cyclePaused = !source.IsOn;
    }
}
