namespace Vexlo.Engine;

/// <summary>
/// Keeps its object's body at a point of another body and turns it along. What is held weighs next to nothing, so it neither
/// burdens its holder nor shoves things about; when something keeps it from its place, the joint destroys itself.
/// </summary>
public sealed class HoldJoint(Body holder) : Component
{
    internal const float HeldMass = 0.0025f;

    const float BreakDistance = 0.3f;

    /// <summary>A quick turn or a hard landing leaves the body behind for a moment, which is no reason to lose it.</summary>
    const int StepsToBreak = 8;

    const float FastestCatchUp = 30;

    Body? body;
    Quaternion attitude;
    int strainedSteps;

    /// <summary>Where the body's origin belongs, in the holder's frame. At first, where it is.</summary>
    public Vector3 Anchor { get; set; }

    public bool CollidesWithHolder { get; set; }

    /// <summary>Lets go at once, where destroying the joint would wait for the end of the frame.</summary>
    public void Release()
    {
        Enabled = false;
        Destroy();
    }

    internal bool PassesThrough(Body other) => other == holder && !CollidesWithHolder;

    internal (Vector3 Linear, Vector3 Angular) VelocitiesFor(Pose pose) =>
        (holder.Velocity + ((holder.Transform.PointToWorld(Anchor) - pose.Position) / Clock.PhysicsStep).Limited(FastestCatchUp),
            pose.SpinTo(holder.Rotation * attitude));

    protected override void OnEnable()
    {
        Anchor = holder.Transform.PointToLocal(Transform.Position);
        attitude = holder.Rotation.Inverted() * Transform.Rotation;
        body = Owner.Get<Body>();
        body?.HeldBy = this;
    }

    protected override void OnPhysicsStep()
    {
        bool strained = Vector3.Distance(holder.Transform.PointToWorld(Anchor), Transform.Position) > BreakDistance;
        strainedSteps = strained ? strainedSteps + 1 : 0;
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
}
