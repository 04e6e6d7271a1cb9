using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vexlo.Engine;

/// <summary>What has happened to a body that the solver does not know yet.</summary>
[Flags]
enum BodyChanges { None = 0, Pose = 1, Mass = 2, Settings = 4 }

/// <summary>Takes one <see cref="Body"/> through the steps. The solver's body sits at its centre of mass.</summary>
sealed class BodyMotion
{
    const float Step = Clock.PhysicsStep;

    /// <summary>Slower than this, in units or radians a second, a body falls asleep.</summary>
    const float Resting = 0.04f;

    readonly PhysicsWorld physics;
    MassDistribution distribution = new(Vector3.Zero, JSymmetricMatrix.Identity);
    BodyChanges changes;
    Vector3 acceleration, angularAcceleration, drive, undrivenVelocity;
    Vector3? requestedPosition;
    Quaternion? requestedRotation;

    public BodyMotion(Body body, PhysicsWorld physics)
    {
        (Body, this.physics) = (body, physics);
        Rigid = physics.Solver.World.CreateRigidBody();
        Rigid.Tag = this;
        Rigid.Damping = (0, 0);
        Rigid.DeactivationThreshold = (Resting, Resting);
        Restart();
    }

    public Body Body { get; }
    public RigidBody Rigid { get; }
    public bool HasEnded { get; private set; }

    /// <summary>It is on the list of bodies that the coming step looks at.</summary>
    public bool IsListed { get; set; }

    /// <summary>Where the object was before the last step, and where that step left it.</summary>
    public Pose Previous { get; private set; }

    public Pose Current { get; private set; }

    /// <summary>In the object's frame. Anchors tied to the body must be made again when it changes.</summary>
    public Vector3 CenterOfMass => distribution.Center;

    /// <summary>A simulated body is making a requested move in this step.</summary>
    public bool IsDriven => drive != Vector3.Zero;

    /// <summary>How far the step under way has moved the centre of mass.</summary>
    public Vector3 Travel => (Vector3)Rigid.Position - Current.PointToWorld(CenterOfMass);

    /// <summary>Begins at rest, kinematic or simulated as the body now says.</summary>
    public void Restart()
    {
        Rigid.MotionType = Body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        (Rigid.Velocity, Rigid.AngularVelocity) = (JVector.Zero, JVector.Zero);
        Mark(BodyChanges.Pose | BodyChanges.Mass | BodyChanges.Settings);
    }

    public void End()
    {
        HasEnded = true;
        if (!Body.Scene.IsUnloading)
            physics.Solver.World.Remove(Rigid);
    }

    public void Mark(BodyChanges change)
    {
        changes |= change;
        physics.Bodies.List(this);
    }

    public void OnMoved()
    {
        if (!physics.Smoothing.IsShowing && !physics.Bodies.Absorbs(this))
            Mark(BodyChanges.Pose);
    }

    public void RequestMove(Vector3 position)
    {
        CaughtUp().requestedPosition = position;
        physics.Bodies.List(this);
    }

    public void RequestTurn(Quaternion rotation)
    {
        CaughtUp().requestedRotation = rotation;
        physics.Bodies.List(this);
    }

    public void Accelerate(Vector3 linear, Vector3 angular)
    {
        acceleration += linear;
        angularAcceleration += angular;
        physics.Bodies.List(this);
    }

    /// <summary>The change of spin that a turning impulse gives a body of this shape and mass 1.</summary>
    public Vector3 SpinFrom(Vector3 impulse)
    {
        var local = JVector.Transform(Current.Rotation.Inverted().Rotate(impulse), distribution.InverseInertia);
        return Limits.Place(Current.Rotation.Rotate(local));
    }

    /// <summary>Passes the body's changes on to the solver.</summary>
    public BodyMotion CaughtUp()
    {
        if (!Body.IsKinematic)
            physics.Colliders.CatchUp();
        if (changes == BodyChanges.None)
            return this;
        if ((changes & BodyChanges.Pose) != 0)
            Teleport();
        if ((changes & BodyChanges.Mass) != 0 && !Body.IsKinematic)
            Weigh();
        if ((changes & BodyChanges.Settings) != 0)
        {
            Rigid.AffectedByGravity = Body.HasGravity;
            Rigid.AllowedMotion = Body.IsKinematic ? MotionAxes.All : AxesLeftBy(Body.Frozen);
        }
        if (!Body.IsKinematic)
            Rigid.SetActivationState(true);
        changes = BodyChanges.None;
        return this;
    }

    /// <summary>Gives the solver's body its velocity for the step. False when it is going to stay as it is.</summary>
    public bool BeginStep()
    {
        CaughtUp();
        if (!Body.IsKinematic)
        {
            BeginSimulatedStep();
            return true;
        }
        var target = Requested;
        var move = target.PointToWorld(CenterOfMass) - Current.PointToWorld(CenterOfMass);
        Rigid.Velocity = Limits.Rate(move / Step, Limits.Speed);
        Rigid.AngularVelocity = target.Rotation == Current.Rotation ? Vector3.Zero : Current.SpinTo(target.Rotation);
        if (target == Current)
            (requestedPosition, requestedRotation) = (null, null);
        return target != Current;
    }

    public void EndStep()
    {
        Previous = Current;
        ref var data = ref Rigid.Data;
        if (Body.IsKinematic)
        {
            // Exactly where it was asked to go. Written past the properties, which would drop its riders' contacts.
            Current = Requested;
            (data.Position, data.Orientation) = (Current.PointToWorld(CenterOfMass), Current.Rotation);
        }
        else
        {
            var rotation = requestedRotation ?? (Allows(MotionAxes.Angular) ? data.Orientation : Current.Rotation);
            Current = new((Vector3)data.Position - rotation.Rotate(CenterOfMass), rotation);
            data.Orientation = rotation;

            // Takes back as much of a requested move's velocity as walls have left.
            var gained = (Vector3)data.Velocity - undrivenVelocity;
            data.Velocity -= (JVector)Vector3.Clamp(gained, Vector3.Min(drive, Vector3.Zero), Vector3.Max(drive, Vector3.Zero));
        }
        (requestedPosition, requestedRotation) = (null, null);
        drive = Vector3.Zero;
    }

    public void WritePose()
    {
        if (Current.Rotation == Body.Rotation)
            Body.Transform.Position = Current.Position;
        else
            Body.Transform.SetPose(Current.Position, Current.Rotation);
        // Read back, so that the transform's rounding is not taken for a move.
        Current = Pose.Of(Body.Transform);
    }

    Pose Requested => new(requestedPosition ?? Current.Position, requestedRotation ?? Current.Rotation);

    static MotionAxes AxesLeftBy(Freeze frozen) =>
        ((frozen & Freeze.PositionX) == 0 ? MotionAxes.LinearX : 0)
        | ((frozen & Freeze.PositionY) == 0 ? MotionAxes.LinearY : 0)
        | ((frozen & Freeze.PositionZ) == 0 ? MotionAxes.LinearZ : 0)
        | ((frozen & Freeze.Rotation) == 0 ? MotionAxes.Angular : 0);

    bool Allows(MotionAxes axes) => (Rigid.AllowedMotion & axes) != 0;

    void Teleport()
    {
        var pose = Pose.Of(Body.Transform);
        // The glide between steps goes along with the body, so that a jump between two like places cannot be seen.
        // A player that is only being turned also keeps a move that it has asked for.
        if (pose.Position != Current.Position)
            (Previous, requestedPosition) =
                (Previous with { Position = pose.Position - (Current.Position - Previous.Position) }, null);
        if (pose.Rotation != Current.Rotation)
            (Previous, requestedRotation) = (Previous with { Rotation = pose.Rotation }, null);
        Current = pose;
        (Rigid.Position, Rigid.Orientation) = (Limits.Place(pose.PointToWorld(CenterOfMass)), pose.Rotation);
    }

    void Weigh()
    {
        distribution = MassDistribution.Of(Body.Proxies, Current.Position, Current.Rotation);
        float inverseMass = 1 / (Body.HeldBy is null ? Body.Mass : HoldJoint.HeldMass);
        Rigid.SetMassInertia(distribution.InverseInertia * inverseMass, inverseMass, setAsInverse: true);
        Rigid.Position = Limits.Place(Current.PointToWorld(CenterOfMass));
    }

    void BeginSimulatedStep()
    {
        ref var data = ref Rigid.Data;
        Vector3 velocity = data.Velocity, spin = data.AngularVelocity;
        var move = requestedPosition - Current.Position ?? Vector3.Zero;
        bool pushed = acceleration != Vector3.Zero || angularAcceleration != Vector3.Zero;
        if (pushed || Requested != Current || Body.HeldBy is not null)
            Rigid.SetActivationState(true);

        if (Body.HeldBy is { } hold)
        {
            (velocity, spin) = hold.VelocitiesFor(Current);
            (acceleration, angularAcceleration, move) = (Vector3.Zero, Vector3.Zero, Vector3.Zero);
        }
        else
        {
            velocity /= 1 + Body.Drag * Step;
            spin /= 1 + Body.AngularDrag * Step;
            acceleration.Y -= Body.HasGravity ? PhysicsWorld.Gravity : 0;
        }

        var free = new Vector3(
            Allows(MotionAxes.LinearX) ? 1 : 0, Allows(MotionAxes.LinearY) ? 1 : 0, Allows(MotionAxes.LinearZ) ? 1 : 0);
        float freeToTurn = Allows(MotionAxes.Angular) ? 1 : 0;
        var gain = Limits.Rate(acceleration * Step, Limits.Speed) * free;
        velocity = Limits.Rate(velocity, Limits.Speed) * free;
        drive = Limits.Rate(move / Step, Limits.Speed) * free;
        undrivenVelocity = velocity + gain;

        // The library's own forces would act one step late; this is what it adds in each substep.
        data.DeltaVelocity = gain / Solver.Substeps;
        data.DeltaAngularVelocity = Limits.Rate(angularAcceleration * Step, Limits.Spin) * freeToTurn / Solver.Substeps;
        data.Velocity = velocity + drive;
        data.AngularVelocity = Limits.Rate(spin, Limits.Spin) * freeToTurn;
        (acceleration, angularAcceleration) = (Vector3.Zero, Vector3.Zero);
    }
}
