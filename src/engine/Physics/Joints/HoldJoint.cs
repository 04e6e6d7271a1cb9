namespace Vexlo.Engine;

/// <summary>
/// Keeps its object's body at a point of another body and turns it along. What is held weighs little, so it does not burden
/// its holder and shoves only light things. It rides up over rising ground and slips through a crowd of loose bodies; when
/// anything else keeps it from its place, the joint destroys itself.
/// </summary>
public sealed class HoldJoint(Body holder) : Component, IContactListener
{
    /// <summary>Pulled from as far as <see cref="BreakDistance"/>, this mass presses with a force of about 40.</summary>
    internal const float HeldMass = 0.05f;

    const float BreakDistance = 0.3f;

    /// <summary>A graze or a hard landing leaves the body behind for a moment, which is no reason to lose it.</summary>
    const int StepsToBreak = 8;

    /// <summary>Once held back, the body passes through loose bodies for this long.</summary>
    const int SlippingSteps = 25;

    const float FastestCatchUp = 30;

    /// <summary>The upward share of the normal of the steepest slope that counts as ground.</summary>
    const float SteepestGround = 0.6f;

    const float HighestLift = 2.5f, SinkingSpeed = 3;

    Body? body;
    Quaternion attitude;
    int strainedSteps, slippingSteps;

    /// <summary>How far above the anchor the ground has raised the body.</summary>
    float lift;

    /// <summary>Where the last step was to take the body.</summary>
    Vector3 goal;

    /// <summary>Where the body's origin belongs, in the holder's frame. At first, where it is.</summary>
    public Vector3 Anchor { get; set; }

    public bool CollidesWithHolder { get; set; }

    Vector3 Place => holder.Transform.PointToWorld(Anchor) + Vector3.UnitY * lift;

    void IContactListener.OnContactEnter(in Contact contact) => RideOver(contact);
    void IContactListener.OnContactStay(in Contact contact) => RideOver(contact);

    /// <summary>Lets go at once, where destroying the joint would wait for the end of the frame.</summary>
    public void Release()
    {
        Enabled = false;
        Destroy();
    }

    internal bool PassesThrough(Body other) => other == holder ? !CollidesWithHolder : slippingSteps > 0 && !other.IsKinematic;

    internal (Vector3 Linear, Vector3 Angular) VelocitiesFor(Pose pose) =>
        (holder.Velocity + ((Place - pose.Position) / Clock.PhysicsStep).Limited(FastestCatchUp),
            pose.SpinTo(holder.Rotation * attitude));

    protected override void OnEnable()
    {
        Anchor = holder.Transform.PointToLocal(Transform.Position);
        attitude = holder.Rotation.Inverted() * Transform.Rotation;
        goal = Transform.Position;
        body = Owner.Get<Body>();
        body?.HeldBy = this;
    }

    protected override void OnPhysicsStep()
    {
        // Not measured from the anchor, which a turning holder has already swung further.
        strainedSteps = Vector3.Distance(goal, Transform.Position) > BreakDistance ? strainedSteps + 1 : 0;
        slippingSteps = strainedSteps > 0 ? SlippingSteps : Math.Max(slippingSteps - 1, 0);
        lift = MathF.Max(lift - SinkingSpeed * Clock.PhysicsStep, 0);
        goal = Place + holder.Velocity * Clock.PhysicsStep;
        if (strainedSteps >= StepsToBreak || !holder.IsRunning || body is not { IsRunning: true })
            Release();
    }

    protected override void OnDisable()
    {
        if (body?.HeldBy != this)
            return;
        body.HeldBy = null;
        // Let go, it travels on with its holder, however hard it was being pulled.
        (body.Velocity, body.AngularVelocity) = (holder.Velocity, Vector3.Zero);
    }

    /// <summary>Raises the body's place out of the ground that it lies on.</summary>
    void RideOver(in Contact contact)
    {
        if (contact.Normal.Y < SteepestGround || contact.Other.Body == holder)
            return;
        float buried = Vector3.Dot(Transform.Position - Place, contact.Normal) / contact.Normal.Y;
        lift = MathF.Min(lift + MathF.Max(buried, 0), HighestLift);
    }
}
