namespace Vexlo.Logic;

/// <summary>Turns on and off after random times.</summary>
public sealed class RandomPulseSensor : Sensor
{
    public static new readonly PropertiesObjectType objectType = new("Rand. Pulse", "Turns on and off in a random pattern",
        "Alternates on/off using random times selected within the ranges. "
        + "Useful for unpredictable behavior, flickering lights, etc.",
        "progress-question", typeof(RandomPulseSensor));

    (float, float) offTimeRange = (1, 5), onTimeRange = (1, 5);

    public override PropertiesObjectType ObjectType => objectType;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
    [
        Property.Of("oft", "Off time", () => offTimeRange, value => offTimeRange = value, PropertyGUIs.FloatRange),
        Property.Of("ont", "On time", () => onTimeRange, value => onTimeRange = value, PropertyGUIs.FloatRange),
    ]);

    public override SensorComponent MakeComponent(SceneObject host) =>
        host.Add(new RandomPulseComponent { offTimeRange = offTimeRange, onTimeRange = onTimeRange });
}

public sealed class RandomPulseComponent : SensorComponent
{
    const float MIN_PULSE = 1 / 30f;

    public (float Min, float Max) offTimeRange, onTimeRange;

    bool state;
    float flipTime;

    protected override void OnStart()
    {
        state = Chance.Between(0, 2) == 0;
        SetActivator(null, state);
        // Starts part of the way through a wait, so that sensors with the same ranges are out of step.
        flipTime = Clock.Time + Chance.Between(0, WaitTime());
        WakeUpAt(flipTime);
    }

    protected override void OnWake()
    {
        if (Clock.Time >= flipTime)
        {
            state = !state;
            SetActivator(null, state);
            flipTime += WaitTime();
        }
        WakeUpAt(flipTime);
    }

    /// <summary>Uniform in the logarithm, so that a wide range still gives plenty of short waits.</summary>
    float WaitTime()
    {
        var (min, max) = state ? onTimeRange : offTimeRange;
        return MathF.Exp(Chance.Between(MathF.Log(MathF.Max(min, MIN_PULSE)), MathF.Log(MathF.Max(max, MIN_PULSE))));
    }
}
