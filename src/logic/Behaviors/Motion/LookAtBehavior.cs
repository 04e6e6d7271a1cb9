/*
 * Turns the entity step by step until its chosen front faces the target. LookAtBehavior holds the
 * settings and copies them into LookAtComponent, which picks its target on enabling.
 * GetRotateFixed then returns the turn for one physics step, not the final orientation, with each
 * Euler angle limited on its own by Turn.
 */
namespace Vexlo.Logic;

/// <summary>Turns one side of the entity, at a limited speed, to face a direction or another entity.</summary>
public sealed class LookAtBehavior : EntityBehavior
{
    public static new readonly BehaviorType objectType = new("Look At", "Point in a direction or towards an object",
        "•  <b>Speed</b> is the maximum angular velocity in degrees per second.\n"
        + "•  <b>Front</b> is the side of the object which will be pointed towards the target.\n"
        + "•  <b>Yaw</b> enables left-right rotation.\n"
        + "•  <b>Pitch</b> enables up-down rotation. Both can be used at once.",
        "compass", typeof(LookAtBehavior), BehaviorRules.Dynamic);

    float speed = 120;
    Target target = new(Target.EAST), front = new(Target.NORTH);
    bool yaw = true, pitch;

    public override BehaviorType BehaviorObjectType => objectType;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
    [
        Property.Of("vel", "Speed", () => speed, value => speed = value, PropertyGUIs.Float),
        Property.Of("dir", "Toward", () => target, value => target = value, PropertyGUIs.TargetWorldOnly),
        Property.Of("fro", "Front", () => front, value => front = value, PropertyGUIs.Target4Directions),
        Property.Of<(bool, bool)>("rot", "Yaw|Pitch", () => (yaw, pitch), value => (yaw, pitch) = value,
            PropertyGUIs.DoubleToggle),
    ]);

    public override BehaviorComponent MakeComponent(SceneObject host) =>
        host.Add(new LookAtComponent { target = target, front = front, speed = speed, yaw = yaw, pitch = pitch });
}

public sealed class LookAtComponent : MotionComponent
{
    public Target target, front;
    public float speed;
    public bool yaw, pitch;

    public override Quaternion GetRotateFixed()
    {
        // The right factor undoes a look along the front and the left one applies a look toward
        // the target, so together they carry the front onto the target's direction.
        var facing = Rotations.Look(target.DirectionFrom(Transform)) * Rotations.Look(front.DirectionFrom(Transform)).Inverted();
        Vector3 current = Transform.Rotation.ToEuler(), wanted = facing.ToEuler();
        // Pitch governs both X and Z, and yaw governs Y alone.
        return Rotations.Euler(
            Turn(pitch, current.X, wanted.X), Turn(yaw, current.Y, wanted.Y), Turn(pitch, current.Z, wanted.Z));
    }

    /// <summary>
    /// Done on enabling and not in GetRotateFixed, where the pick could change from step to step.
    /// </summary>
    protected override void BehaviorEnabled() => target.PickRandom();

    /// <summary>
    /// Gives the signed turn in degrees for one step, and 0 for an angle that may not change. At
    /// speed 120 and a step of 0.02 seconds the limit is 2.4 degrees, so a gap of 90 closes by 2.4
    /// and a gap of 1 closes fully.
    /// </summary>
    float Turn(bool allowed, float from, float to) =>
        allowed ? Scalar.Approach(0, Scalar.AngleBetween(from, to), speed * Clock.PhysicsStep) : 0;
}
