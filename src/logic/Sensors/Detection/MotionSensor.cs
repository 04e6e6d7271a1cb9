/*
 * Turns on while the entity's body reaches a minimum speed and a minimum turning rate and its
 * velocity passes a direction filter. MotionSensor keeps the three settings, and MakeComponent
 * copies them into a MotionSensorComponent on the host, which tests them against the body in its
 * update.
 */
namespace Vexlo.Logic;

/// <summary>On while the entity itself moves and turns fast enough.</summary>
public sealed class MotionSensor : Sensor
{
    public static new readonly PropertiesObjectType objectType = new("Motion", "Detect when moving above a minimum velocity",
        "Turns on when the object is both moving faster than the <b>Minimum velocity</b> in the given direction, "
        + "and rotating about any axis faster than the <b>Minimum angular velocity</b> (degrees per second).",
        "speedometer", typeof(MotionSensor));

    /// <summary>
    /// Both limits are inclusive, so a turning limit left at 0 lets a body pass that does not turn.
    /// </summary>
    float minVelocity = 1, minAngularVelocity;
    Target direction = new(Target.NO_DIRECTION);

    public override PropertiesObjectType ObjectType => objectType;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
    [
        Property.Of("vel", "Min velocity", () => minVelocity, value => minVelocity = value, PropertyGUIs.Float),
        Property.Of("ang", "Min angular vel.", () => minAngularVelocity, value => minAngularVelocity = value, PropertyGUIs.Float),
        Property.Of("dir", "Direction", () => direction, value => direction = value, PropertyGUIs.TargetDirectionFilter),
    ]);

    public override SensorComponent MakeComponent(SceneObject host) => host.Add(
        new MotionSensorComponent { minVelocity = minVelocity, minAngularVelocity = minAngularVelocity, direction = direction });
}

public sealed class MotionSensorComponent : SensorComponent
{
    public float minVelocity, minAngularVelocity;
    public Target direction;

    /// <summary>
    /// Without a body the pattern fails and the sensor is off. The turning rate is compared in
    /// degrees: 0.5 radians per second is about 28.6, so a limit of 30 keeps the sensor off at any
    /// speed.
    /// </summary>
    protected override void OnUpdate() => SetActivator(null,
        Owner.Get<Body>() is { } body
        && body.Velocity.Length() >= minVelocity
        && body.AngularVelocity.Length() * Scalar.RadiansToDegrees >= minAngularVelocity
        && direction.MatchesDirection(Transform, body.Velocity));
}
