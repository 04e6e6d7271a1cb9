namespace Vexlo.Logic;

/// <summary>Turns at a steady speed about an axis.</summary>
public sealed class SpinBehavior : EntityBehavior
{
    public static new readonly BehaviorType objectType = new("Spin", "Rotate continuously",
        "<b>Speed</b> is in degrees per second. <b>Axis</b> specifies the axis of rotation.",
        "format-rotate-90", typeof(SpinBehavior), BehaviorRules.Dynamic);

    float speed = 50;
    Target axis = new(Target.UP);

    public override BehaviorType BehaviorObjectType => objectType;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
    [
        Property.Of("vel", "Speed", () => speed, value => speed = value, PropertyGUIs.Float),
        Property.Of("axi", "Axis", () => axis, value => axis = value, PropertyGUIs.TargetStatic),
    ]);

    public override BehaviorComponent MakeComponent(SceneObject host) =>
        host.Add(new SpinComponent { speed = speed, axis = axis });
}

public sealed class SpinComponent : MotionComponent
{
    public float speed;
    public Target axis;

    public override Quaternion GetRotateFixed()
    {
        // The turn is applied in the object's own frame, so a local axis must not be turned with the object as well.
        var about = axis.DirectionFrom(Transform);
        return Rotations.About(axis.IsLocal ? Transform.Rotation.Inverted().Rotate(about) : about, speed * Clock.PhysicsStep);
    }
}
