namespace Vexlo.Logic;

/// <summary>Lets the player pick the entity up with a tap, and drop or throw it with another.</summary>
public sealed class CarryableBehavior : EntityBehavior
{
    public static new readonly BehaviorType objectType = new("Carryable", "Allow the player to pick up and drop/throw the object",
        "Tap to pick up the object, tap again to throw. "
        + "Increasing the <b>Throw angle</b> causes the object to be thrown with an arc.\n\nRequires Physics",
        "coffee", typeof(CarryableBehavior), BehaviorRules.DynamicNotPlayer);

    float throwSpeed, throwAngle = 25;

    public override BehaviorType BehaviorObjectType => objectType;

    public override ICollection<Property> Properties => Property.JoinProperties(base.Properties,
    [
        Property.Of("ths", "Throw speed", () => throwSpeed, value => throwSpeed = value, PropertyGUIs.Float),
        Property.Of("tha", "Throw angle", () => throwAngle, value => throwAngle = value, PropertyGUIs.Float),
    ]);

    public override BehaviorComponent MakeComponent(SceneObject host) =>
        host.Add(new CarryableComponent { throwSpeed = throwSpeed, throwAngle = throwAngle });
}

public sealed class CarryableComponent : BehaviorComponent
{
    const float PICK_UP_TIME = 0.25f;

    /// <summary>From the player's feet to the bottom of the near side of what it carries.</summary>
    static readonly Vector3 CARRY_VECTOR = new(0, 0.1f, 0.85f);

    public float throwSpeed, throwAngle;

    HoldJoint? joint;
    Body? rb;

    /// <summary>Ends by itself when something holds the object back.</summary>
    public bool IsCarried => joint is { IsRunning: true };

    public void Carry(EntityComponent player)
    {
        if (IsCarried || player.Owner.Get<Body>() is not { } holder)
            return;
        joint = Owner.Add(new HoldJoint(holder));
        StartTask(PickUp(joint, player.Owner));
    }

    public void Drop()
    {
        joint?.Release();
        joint = null;
    }

    public void Throw(EntityComponent player)
    {
        Drop();
        var (sine, cosine) = MathF.SinCos(throwAngle * Scalar.DegreesToRadians);
        rb?.AddForce((player.Transform.Forward * cosine + Vector3.UnitY * sine) * throwSpeed, ForceKind.VelocityChange);
    }

    protected override void OnStart()
    {
        rb = Owner.Get<Body>();
        base.OnStart();
    }

    protected override void BehaviorDisabled() => Drop();

    static float EaseInOutSine(float x) => -(MathF.Cos(MathF.PI * x) - 1) / 2;

    /// <summary>Turns and stretches one vector into another.</summary>
    static Vector3 Swing(Vector3 from, Vector3 to, float amount) =>
        Quaternion.Slerp(Quaternion.Identity, Rotations.Between(from, to), amount).Rotate(from.Normalized())
        * float.Lerp(from.Length(), to.Length(), amount);

    /// <summary>Swings the object around the player's middle to its place. On the way it passes through the player.</summary>
    IEnumerable<Wait> PickUp(HoldJoint hold, SceneObject player)
    {
        yield return Wait.PhysicsStep;
        if (!hold.IsRunning)
            yield break;
        var capsule = player.Get<CapsuleCollider>();
        Vector3 middle = capsule?.Center ?? Vector3.Zero, feet = middle - Vector3.UnitY * (capsule?.Height ?? 0) / 2;
        Vector3 start = hold.Anchor, end = feet + CARRY_VECTOR + OriginFromNearBottom(player.Transform.Forward);
        for (float elapsed = 0; elapsed < PICK_UP_TIME; elapsed += Clock.PhysicsStep)
        {
            hold.Anchor = middle + Swing(start - middle, end - middle, EaseInOutSine(elapsed / PICK_UP_TIME));
            yield return Wait.PhysicsStep;
        }
        hold.Anchor = end;
        hold.CollidesWithHolder = true;
    }

    /// <summary>How far the object's origin lies above its bottom and behind the side that faces the player.</summary>
    Vector3 OriginFromNearBottom(Vector3 forward)
    {
        var origin = Transform.Position;
        var bounds = Owner.GetAllBelow<Collider>()
            .Aggregate(new Bounds(origin, origin), (all, part) => all.Including(part.Bounds));
        var nearSide = bounds.ClosestPoint(origin - forward * 100);
        return new(0, origin.Y - bounds.Min.Y, MathF.Abs(Vector3.Dot(nearSide - origin, forward)));
    }
}
