/*
 * Moves the entity toward its target at a steady speed. MoveBehavior holds the speed and target
 * and copies them into MoveComponent, which picks its target on enabling and then gives
 * MotionComponent the displacement for one physics step.
 */
namespace Vexlo.Logic;

/// <summary>Moves at a steady speed, in a direction or up to another entity.</summary>
public sealed class MoveBehavior : EntityBehavior
{
    public static new readonly BehaviorType objectType = new("Move", "Move in a direction or toward an object",
        "When used with Solid and Physics behaviors, object will not be able to pass through other objects.\n"
        + "When used with Solid and Character behaviors, object will additionally be affected by gravity.\n"
        + "Increase the <b>Density</b> of the Physics/Character behavior to increase the object's pushing strength.",
        "arrow-right-bold-box-outline", typeof(MoveBehavior), BehaviorRules.Dynamic);

    float speed = 1;
    Target target = new(Target.NORTH);

    public override BehaviorType BehaviorObjectType => objectType;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
    [
        Property.Of("vel", "Speed", () => speed, value => speed = value, PropertyGUIs.Float),
        Property.Of("dir", "Toward", () => target, value => target = value, PropertyGUIs.Target),
    ]);

    public override BehaviorComponent MakeComponent(SceneObject host) =>
        host.Add(new MoveComponent { target = target, speed = speed });
}

public sealed class MoveComponent : MotionComponent
{
    public Target target;
    public float speed;

    /// <summary>
    /// The smaller of the two lengths keeps the object from overshooting. At speed 5 and a step of
    /// 0.02 seconds it moves 0.1, but only 0.04 if that is all that remains. A negative speed is
    /// the smaller one at any distance, so the object backs away without limit.
    /// </summary>
    public override Vector3 GetTranslateFixed() =>
        target.DirectionFrom(Transform) * MathF.Min(target.DistanceFrom(Transform), speed * Clock.PhysicsStep);

    /// <summary>
    /// Picked once per enabling, so the direction and distance in GetTranslateFixed refer to the
    /// same pick throughout.
    /// </summary>
    protected override void BehaviorEnabled() => target.PickRandom();
}
