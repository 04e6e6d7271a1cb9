/*
 * Turns an edited mode, mass option, strength and target into pushes on the entity's body.
 * MakeComponent folds the mode and the mass option into one ForceKind, and the component reads
 * only that kind to decide when to push. The two instant kinds push once in BehaviorEnabled, the
 * two lasting kinds at each physics step. Both paths end in Push, which also makes a
 * ground-holding controller let go.
 */
namespace Vexlo.Logic;

/// <summary>A controller that holds its body to the ground, and has to let go while a force pushes it.</summary>
public interface IGroundChecker
{
    /// <summary>Set for each push; the controller clears it at its next ground check.</summary>
    bool disableGroundCheck { get; set; }
}

/// <summary>Pushes a simulated body: once each time it is switched on, or for as long as it is on.</summary>
public sealed class ForceBehavior : EntityBehavior
{
    public enum ForceBehaviorMode { IMPULSE, CONTINUOUS }

    public static new readonly BehaviorType objectType = new("Force", "An instant or continuous force toward a target",
        "Only works for objects with a Physics behavior.\n\n"
        + "•  <b>Impulse</b> mode will cause an instant impulse to be applied when the behavior activates.\n"
        + "•  <b>Continuous</b> mode will cause the force to be continuously applied while the behavior is active.\n"
        + "•  <b>Ignore mass</b> scales the force to compensate for the mass of the object.\n"
        + "•  <b>Stop object first</b> will stop any existing motion before applying the force.",
        "rocket", typeof(ForceBehavior), BehaviorRules.Dynamic);

    ForceBehaviorMode mode = ForceBehaviorMode.CONTINUOUS;
    bool ignoreMass, stopObjectFirst;
    float strength = 10;
    Target target = new(Target.UP);

    public override BehaviorType BehaviorObjectType => objectType;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
    [
        Property.Of("fmo", "Mode", () => mode, value => mode = value, PropertyGUIs.Enum),
        Property.Of("ima", "Ignore mass?", () => ignoreMass, value => ignoreMass = value, PropertyGUIs.Toggle),
        Property.Of("sto", "Stop object first?", () => stopObjectFirst, value => stopObjectFirst = value, PropertyGUIs.Toggle),
        Property.Of("mag", "Strength", () => strength, value => strength = value, PropertyGUIs.Float),
        Property.Of("dir", "Toward", () => target, value => target = value, PropertyGUIs.Target),
    ]);

    /// <summary>
    /// With mass ignored, the strength sets the change of velocity itself. An impulse of 10 on a
    /// mass of 2 adds a speed of 5, while a VelocityChange of 10 adds 10 whatever the mass.
    /// </summary>
    public override BehaviorComponent MakeComponent(SceneObject host) => host.Add(new ForceComponent
    {
        forceMode = mode switch
        {
            ForceBehaviorMode.CONTINUOUS => ignoreMass ? ForceKind.Acceleration : ForceKind.Force,
            _ => ignoreMass ? ForceKind.VelocityChange : ForceKind.Impulse,
        },
        strength = strength,
        target = target,
        stopObjectFirst = stopObjectFirst,
    });
}

public sealed class ForceComponent : BehaviorComponent
{
    public ForceKind forceMode;
    public float strength;
    public Target target;
    public bool stopObjectFirst;

    Body? rigidBody;
    IGroundChecker? player;

    bool IsContinuous => forceMode is ForceKind.Force or ForceKind.Acceleration;

    protected override void OnStart()
    {
        // Either may be null: without a body nothing is pushed, and without a controller there is
        // no ground check to suspend.
        rigidBody = Owner.Get<Body>();
        player = Owner.Get<IGroundChecker>();
        base.OnStart();
    }

    protected override void BehaviorEnabled()
    {
        // Done once for each activation and not in Push, so a continuous force does not pick again
        // at every step.
        target.PickRandom();
        // Comes before the push, so that an impulse starts from rest. A continuous force is
        // stopped only here, at activation, and can then build up speed over the following steps.
        if (stopObjectFirst)
            rigidBody?.Velocity = Vector3.Zero;
        if (!IsContinuous)
            Push();
    }

    protected override void OnPhysicsStep()
    {
        if (IsContinuous)
            Push();
    }

    void Push()
    {
        // The direction is worked out again from the current transform at each push, so a
        // continuous force is not tied to where the entity stood at activation.
        rigidBody?.AddForce(target.DirectionFrom(Transform) * strength, forceMode);
        player?.disableGroundCheck = true;
    }
}
